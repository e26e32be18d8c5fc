namespace Lexicove.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Lexicove";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>Top-left corner on the desktop; null lets the window system place it.</summary>
    public (int X, int Y)? Position { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>Frames a second while focused; 0 runs unpaced (benchmarks, tests).</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>Frames a second while another window has the focus.</summary>
    public int UnfocusedFps { get; init; } = 10;
    public bool OpenAudio { get; init; } = true;
}
