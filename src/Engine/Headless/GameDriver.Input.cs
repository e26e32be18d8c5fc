using System.Numerics;

namespace Lexicove.Engine;

/// <summary>Input for tests: every gesture is injected into the backend and handled in real frames.</summary>
public sealed partial class GameDriver
{
    /// <summary>Frames a drag takes by default: enough steps for drag thresholds to trigger on the way.</summary>
    public const int DefaultDragSteps = 8;

    /// <summary>Where the driver's pointer is (screen pixels, y up).</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The screen point of an object's rectangle centre.</summary>
    public static Vector2 ScreenCenter(SceneObject obj)
    {
        var rect = obj.UIRect;
        return rect.LocalToScreen(rect.Rect.Center);
    }

    public Vector2 ScreenCenter(string path) => ScreenCenter(Object(path));

    /// <summary>Presses and releases at the centre of an object (two frames).</summary>
    public void Tap(string path) => Tap(ScreenCenter(RequireActive(path)));

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    public void Press(string path) => Press(ScreenCenter(RequireActive(path)));

    /// <summary>Puts the pointer down at a screen point and runs a frame.</summary>
    public void Press(Vector2 screen)
    {
        PointerPosition = screen;
        PointerHeld = true;
        Backend.Inject(InputEvent.Down(screen));
        Tick();
    }

    public void Drag(string path, int steps = DefaultDragSteps) => Drag(ScreenCenter(path), steps);

    /// <summary>Moves the held pointer to a screen point in even steps, one frame each.</summary>
    public void Drag(Vector2 to, int steps = DefaultDragSteps)
    {
        if (!PointerHeld) throw new InvalidOperationException("Drag needs a pressed pointer; call Press first");
        var from = PointerPosition;
        steps = Math.Max(1, steps);
        for (int i = 1; i <= steps; i++)
        {
            PointerPosition = Vector2.Lerp(from, to, i / (float)steps);
            Backend.Inject(InputEvent.Move(PointerPosition));
            Tick();
        }
    }

    /// <summary>Press at one point, drag to another, release there.</summary>
    public void Swipe(Vector2 from, Vector2 to, int steps = DefaultDragSteps)
    {
        Press(from);
        Drag(to, steps);
        Release();
    }

    public void Release(string path) => Release(ScreenCenter(path));

    /// <summary>Lifts the pointer where it is.</summary>
    public void Release() => Release(PointerPosition);

    public void Release(Vector2 screen)
    {
        PointerPosition = screen;
        PointerHeld = false;
        Backend.Inject(InputEvent.Up(screen));
        Tick();
    }

    /// <summary>Turns the wheel over an object: positive notches scroll up.</summary>
    public void Scroll(string path, float notches) => Scroll(ScreenCenter(RequireActive(path)), new Vector2(0, notches));

    public void Scroll(Vector2 screen, Vector2 notches)
    {
        Backend.Inject(InputEvent.Wheel(screen, notches));
        Tick();
    }

    /// <summary>Types the characters of a text (any script) in one frame.</summary>
    public void Type(string text)
    {
        foreach (var c in text) Backend.Inject(InputEvent.Typed(c));
        Tick();
    }

    /// <summary>Presses and releases a key in one frame.</summary>
    public void Key(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Backend.Inject(InputEvent.Pressed(key, modifiers));
        Backend.Inject(InputEvent.Released(key));
        Tick();
    }

    /// <summary>Puts a text on the clipboard and presses Ctrl+V.</summary>
    public void Paste(string text)
    {
        Scene.Host.ClipboardReader = () => text;
        Key(Engine.Key.V, KeyModifiers.Control);
    }

    private SceneObject RequireActive(string path)
    {
        var obj = Object(path);
        if (!obj.ActiveInHierarchy) throw new InvalidOperationException($"'{path}' is not active");
        return obj;
    }
}
