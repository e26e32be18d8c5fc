namespace Lexicove.Engine;

/// <summary>The text input's display: the value's text, the placeholder and the caret beside the typed characters.</summary>
public sealed partial class TextInput
{
    /// <summary>Shows the value as typed (tags are not read, so typed "&lt;b&gt;" stays visible).</summary>
    public Text? TextComponent
    {
        get;
        set
        {
            field = value;
            if (field != null)
            {
                field.RichText = false;
                field.Wrap = false;
            }
            RefreshDisplay();
        }
    }

    /// <summary>Shown while the value is empty.</summary>
    public Text? Placeholder { get; set { field = value; RefreshDisplay(); } }

    partial void RefreshDisplay()
    {
        if (TextComponent != null) TextComponent.Content = value;
        if (Placeholder != null) Placeholder.Enabled = value.Length == 0;
    }

    // The caret stands before the character at the caret index, its bottom on the line's bottom.
    partial void PlaceCaret()
    {
        if (Caret == null || TextComponent == null || Caret.Parent == null) return;
        var text = TextComponent;
        var screen = text.UIRect.LocalToScreen(text.CaretPosition(caret));
        if (!Caret.Parent.UIRect.ScreenPointToLocal(screen, out var local)) return;
        var rect = Caret.UIRect;
        rect.SetHeight(text.LineHeight);
        rect.LocalPosition = local + new System.Numerics.Vector2(0, rect.Height * rect.Pivot.Y);
    }
}
