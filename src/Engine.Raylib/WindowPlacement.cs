namespace Lexicove.Engine.Raylib;

/// <summary>Where the window sits on the desktop (window units) and whether it fills the screen; the size
/// and position are the windowed ones, kept while fullscreen so they come back.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);
