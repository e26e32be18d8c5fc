namespace Lexicove.Engine;

/// <summary>Routes pointer and key events to handlers found by hit-testing.</summary>
public sealed class EventSystem
{
    private readonly Scene scene;

    internal EventSystem(Scene scene) => this.scene = scene;

    public Scene Scene => scene;

    /// <summary>Handles one backend event.</summary>
    public void Process(in InputEvent e)
    {
        _ = e;
    }
}
