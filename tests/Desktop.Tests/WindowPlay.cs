using System.Numerics;
using Lexicove.Engine;
using Lexicove.Engine.Raylib;

namespace Lexicove.Desktop.Tests;

/// <summary>Playing the game scene in a real window: frames, frame time, and the mouse dragged across the wheel
/// through the backend's own input path.</summary>
internal static class WindowPlay
{
    public static void Frames(EngineHost host, int n)
    {
        for (int i = 0; i < n; i++) host.RunFrame();
    }

    // Unpaced frames: run until that much frame time has passed.
    public static void Run(EngineHost host, double seconds)
    {
        double end = host.Scene.Clock.Time + seconds;
        while (host.Scene.Clock.Time < end) host.RunFrame();
    }

    public static void Drag(RaylibBackend backend, EngineHost host, LetterWheel wheel, string word, bool release)
    {
        var used = new List<LetterUI>();
        Vector2 at = default;
        foreach (char c in word)
        {
            var tile = wheel.letterUIs!.First(t => t.Letter == c.ToString() && !used.Contains(t));
            used.Add(tile);
            var target = Centre(tile);
            if (used.Count == 1)
            {
                at = target;
                backend.InjectMouse(at, leftDown: false);
                Frames(host, 1);
                backend.InjectMouse(at, leftDown: true);
                Frames(host, 1);
                continue;
            }
            for (int s = 1; s <= 6; s++)
            {
                backend.InjectMouse(Vector2.Lerp(at, target, s / 6f), leftDown: true);
                Frames(host, 1);
            }
            at = target;
        }
        if (!release)
        {
            // Hold the selection with the finger off to the side, so the line runs on to it.
            backend.InjectMouse(at + new Vector2(-60, -40), leftDown: true);
            Frames(host, 1);
            return;
        }
        backend.InjectMouse(at, leftDown: false);
        Frames(host, 1);
    }

    public static Vector2 Centre(LetterUI tile) => tile.RectT.LocalToScreen(tile.RectT.Rect.Center);

    /// <summary>Presses and releases the mouse at the centre of an object.</summary>
    public static void Click(RaylibBackend backend, EngineHost host, SceneObject target)
    {
        var at = target.UIRect.LocalToScreen(target.UIRect.Rect.Center);
        backend.InjectMouse(at, leftDown: false);
        Frames(host, 1);
        backend.InjectMouse(at, leftDown: true);
        Frames(host, 2);
        backend.InjectMouse(at, leftDown: false);
        Frames(host, 2);
    }
}
