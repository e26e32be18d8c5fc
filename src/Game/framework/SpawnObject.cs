using System.Collections;
using Lexicove.Engine;

namespace Quillmark;

/// <summary>An object a spawner takes from its pool; it can fade itself in and out and go back to the pool.</summary>
public sealed class SpawnObject : Component
{
    public float fadeDuration = 0.3f;

    public void FadeIn() => StartRoutine(Fade(0f, 1f, returnAfter: false));

    public void FadeOutAndReturn() => StartRoutine(Fade(1f, 0f, returnAfter: true));

    public void ReturnToPool() => ObjectPool.ReturnObjectToPool(SceneObject);

    private IEnumerator Fade(float from, float to, bool returnAfter)
    {
        var group = GetComponent<AlphaGroup>() ?? AddComponent<AlphaGroup>();
        for (float t = 0; t < fadeDuration; t += Time.DeltaTime)
        {
            group.Alpha = from + (to - from) * (t / fadeDuration);
            yield return null;
        }
        group.Alpha = to;
        if (returnAfter) ReturnToPool();
    }
}
