namespace Quillmark;

/// <summary>Switches screens by id with a back stack.</summary>
public sealed class ScreenManager : SingletonComponent<ScreenManager>
{
    public int BackCalls { get; private set; }
    public int HomeCalls { get; private set; }

    public void Back() => BackCalls++;
    public void Home() => HomeCalls++;
}
