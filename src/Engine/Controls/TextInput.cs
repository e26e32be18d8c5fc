using System.Text;

namespace Lexicove.Engine;

/// <summary>
/// A one-line text field. A press on it takes the keyboard focus; typed and pasted characters (any
/// script) go in at the caret, Backspace and Delete remove, Left/Right/Home/End move the caret, Enter
/// submits and Escape leaves. Line breaks and control characters never enter the value.
/// </summary>
public sealed partial class TextInput : Control, IKeyboardFocusHandler
{
    private string value = "";
    private int caret;
    private int characterLimit;
    private double blinkStart;
    private char pendingHighSurrogate;

    public UIEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Raised with the value when Enter is pressed.</summary>
    public UIEvent<string> OnSubmit { get; private set; } = new();

    /// <summary>Raised with the value whenever the field loses the focus.</summary>
    public UIEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>The caret's object, shown blinking while the field has the focus.</summary>
    public SceneObject? Caret { get; set; }

    /// <summary>Seconds of one on-off cycle of the caret.</summary>
    public float CaretBlinkPeriod { get; set; } = 1.06f;

    /// <summary>The most characters (UTF-16 units) the value may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Value = this.value;
        }
    }

    /// <summary>The text; setting it cleans it to one line within the limit and raises OnValueChanged on a change.</summary>
    public string Value
    {
        get => value;
        set => SetValueCore(value, notify: true);
    }

    public void SetValueWithoutNotify(string text) => SetValueCore(text, notify: false);

    /// <summary>Caret index in the value, 0..Value.Length.</summary>
    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = SnapToCharacter(Math.Clamp(value, 0, this.value.Length));
            RestartBlink();
            RefreshDisplay();
        }
    }

    public bool IsFocused { get; private set; }

    public void Focus() => Scene.Events?.SetFocus(this);

    public void Blur() => Scene.Events?.ClearFocus(this);

    /// <summary>Inserts text at the caret as typing or pasting does, cut to fit the limit.</summary>
    public void Insert(string text)
    {
        var clean = Clean(text);
        if (characterLimit > 0) clean = Cut(clean, characterLimit - value.Length);
        if (clean.Length == 0) return;
        var next = value.Insert(caret, clean);
        caret += clean.Length;
        SetValueCore(next, notify: true);
    }

    public void OnKey(in InputEvent e)
    {
        if (!IsInteractable) return;
        if (e.Kind == InputKind.Char)
        {
            TypeCharacter(e.Char);
            return;
        }
        if (e.Kind != InputKind.KeyDown) return;
        bool control = (e.Modifiers & KeyModifiers.Control) != 0;
        switch (e.Key)
        {
            case Key.Backspace: DeleteBefore(); break;
            case Key.Delete: DeleteAfter(); break;
            case Key.Left: CaretPosition = caret - StepBack(); break;
            case Key.Right: CaretPosition = caret + StepForward(); break;
            case Key.Home: CaretPosition = 0; break;
            case Key.End: CaretPosition = value.Length; break;
            case Key.Enter:
                OnSubmit.Invoke(value);
                Blur();
                break;
            case Key.Escape: Blur(); break;
            case Key.V when control:
                var pasted = Scene.Host.ClipboardReader?.Invoke();
                if (!string.IsNullOrEmpty(pasted)) Insert(pasted);
                break;
        }
    }

    public void OnFocusChanged(bool focused)
    {
        IsFocused = focused;
        if (focused) caret = value.Length;
        RestartBlink();
        UpdateCaret();
        RefreshDisplay();
        if (!focused) OnEndEdit.Invoke(value);
    }

    public override void Awake()
    {
        base.Awake();
        UpdateCaret();
        RefreshDisplay();
    }

    public override void Update()
    {
        base.Update();
        UpdateCaret();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        Blur();
        UpdateCaret();
    }

    // A character outside the basic plane arrives as two halves; it goes in whole or not at all.
    private void TypeCharacter(char c)
    {
        if (char.IsHighSurrogate(c)) { pendingHighSurrogate = c; return; }
        char high = pendingHighSurrogate;
        pendingHighSurrogate = '\0';
        if (char.IsLowSurrogate(c))
        {
            if (high != '\0') Insert(new string([high, c]));
            return;
        }
        if (!char.IsControl(c)) Insert(c.ToString());
    }

    /// <summary>Shows the value and the placeholder.</summary>
    partial void RefreshDisplay();

    /// <summary>Moves the caret's object to the caret index.</summary>
    partial void PlaceCaret();

    private void SetValueCore(string? text, bool notify)
    {
        var clean = Clean(text ?? "");
        if (characterLimit > 0) clean = Cut(clean, characterLimit);
        bool changed = clean != value;
        value = clean;
        caret = Math.Clamp(caret, 0, value.Length);
        RestartBlink();
        RefreshDisplay();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void DeleteBefore()
    {
        int n = StepBack();
        if (n == 0) return;
        caret -= n;
        SetValueCore(value.Remove(caret, n), notify: true);
    }

    private void DeleteAfter()
    {
        int n = StepForward();
        if (n == 0) return;
        SetValueCore(value.Remove(caret, n), notify: true);
    }

    // Surrogate pairs move and delete as one character.
    private int StepBack() =>
        caret == 0 ? 0 : caret >= 2 && char.IsLowSurrogate(value[caret - 1]) && char.IsHighSurrogate(value[caret - 2]) ? 2 : 1;

    private int StepForward() =>
        caret >= value.Length ? 0 : caret + 1 < value.Length && char.IsHighSurrogate(value[caret]) && char.IsLowSurrogate(value[caret + 1]) ? 2 : 1;

    private int SnapToCharacter(int index) =>
        index > 0 && index < value.Length && char.IsLowSurrogate(value[index]) && char.IsHighSurrogate(value[index - 1]) ? index - 1 : index;

    private static string Clean(string text)
    {
        bool clean = true;
        foreach (var c in text)
            if (char.IsControl(c)) { clean = false; break; }
        if (clean) return text;
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
            if (!char.IsControl(c)) sb.Append(c);
        return sb.ToString();
    }

    private static string Cut(string text, int room)
    {
        if (room <= 0) return "";
        if (text.Length <= room) return text;
        if (char.IsHighSurrogate(text[room - 1])) room--;
        return text[..room];
    }

    private void RestartBlink() => blinkStart = owner != null ? Scene.Clock.RealTime : 0;

    private void UpdateCaret()
    {
        if (Caret == null) return;
        bool on = IsFocused && IsActiveAndEnabled &&
            (CaretBlinkPeriod <= 0 || (Scene.Clock.RealTime - blinkStart) % CaretBlinkPeriod < CaretBlinkPeriod / 2);
        if (Caret.ActiveSelf != on) Caret.SetActive(on);
        if (on) PlaceCaret();
    }
}
