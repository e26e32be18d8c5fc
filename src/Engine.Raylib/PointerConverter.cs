using System.Numerics;

namespace Lexicove.Engine.Raylib;

/// <summary>
/// Turns successive mouse samples into pointer events in screen pixels (y up, origin bottom-left):
/// a move when the position changed, a press or release when the left button changed, a scroll when the
/// wheel turned.
/// </summary>
internal sealed class PointerConverter
{
    private Vector2 lastPosition;
    private bool lastDown;
    private bool hasLast;

    /// <param name="windowToPixels">Framebuffer pixels per window unit (above 1 on high-DPI screens).</param>
    /// <param name="framebufferHeight">Height of the drawing surface in pixels.</param>
    public void Convert(in MouseSample sample, Vector2 windowToPixels, float framebufferHeight, List<InputEvent> events)
    {
        var p = ToScreen(sample.WindowPosition, windowToPixels, framebufferHeight);
        if (!hasLast || p != lastPosition) events.Add(InputEvent.Move(p));
        if (sample.LeftDown && !lastDown) events.Add(InputEvent.Down(p));
        else if (!sample.LeftDown && lastDown) events.Add(InputEvent.Up(p));
        if (sample.Wheel != Vector2.Zero) events.Add(InputEvent.Wheel(p, sample.Wheel));
        lastPosition = p;
        lastDown = sample.LeftDown;
        hasLast = true;
    }

    public static Vector2 ToScreen(Vector2 window, Vector2 windowToPixels, float framebufferHeight) =>
        new(window.X * windowToPixels.X, framebufferHeight - window.Y * windowToPixels.Y);

    public static Vector2 ToWindow(Vector2 screen, Vector2 windowToPixels, float framebufferHeight) =>
        new(screen.X / windowToPixels.X, (framebufferHeight - screen.Y) / windowToPixels.Y);
}
