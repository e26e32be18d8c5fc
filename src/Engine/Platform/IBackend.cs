using System.Numerics;

namespace Lexicove.Engine;

/// <summary>A place the engine runs: a desktop window or the headless test backend.</summary>
public interface IBackend
{
    /// <summary>Drawing surface size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Seconds since the backend started.</summary>
    double RealTime { get; }

    bool Focused { get; }
    bool CloseRequested { get; }
    IAudioMixer Audio { get; }

    /// <summary>Adds the input events that arrived since the last call.</summary>
    void PollInput(List<InputEvent> events);

    /// <summary>Draws a finished frame and waits for the next one as the backend paces frames.</summary>
    void Present(DrawList list, Color clearColor);
}
