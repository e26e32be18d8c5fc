using System.Collections;
using Lexicove.Engine;

namespace Quillmark;

/// <summary>Runs a routine on its own object, which goes away when the routine ends.</summary>
public sealed class CoroutineStarter : Component
{
    public static Routine Start(IEnumerator routine)
    {
        var starter = new SceneObject("routine").AddComponent<CoroutineStarter>();
        return starter.StartRoutine(starter.RunThenDestroy(routine));
    }

    private IEnumerator RunThenDestroy(IEnumerator routine)
    {
        yield return routine;
        SceneObject.Destroy();
    }
}
