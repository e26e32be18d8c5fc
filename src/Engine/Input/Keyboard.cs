namespace Lexicove.Engine;

/// <summary>The keys pressed and characters typed during the current frame. Escape is the device back key.</summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> held = new();
    private readonly System.Text.StringBuilder typed = new();

    public bool WasPressed(Key key) => pressed.Contains(key);
    public bool IsHeld(Key key) => held.Contains(key);
    public bool BackPressed => pressed.Contains(Key.Escape);
    public string TypedText => typed.ToString();
    public bool AnyPressed => pressed.Count > 0 || typed.Length > 0;

    /// <summary>Set when a focused text field has taken this frame's keys, so game shortcuts ignore them.</summary>
    public bool Captured { get; set; }

    internal void BeginFrame()
    {
        pressed.Clear();
        typed.Clear();
        Captured = false;
    }

    internal void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.KeyDown: pressed.Add(e.Key); held.Add(e.Key); break;
            case InputKind.KeyUp: held.Remove(e.Key); break;
            case InputKind.Char: typed.Append(e.Char); break;
        }
    }
}
