using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

// Spelling from the desktop keyboard: a letter selects the first free tile with that letter, Backspace
// takes the last one back, Enter submits as a release does, Space shuffles. A drag in progress owns
// the selection, and a press cancels a typed one. Keys wait while a popup is open over the game.
public sealed partial class LetterWheel
{
    /// <summary>The current selection was made with the keyboard.</summary>
    private bool typedSelection;

    public override void Update()
    {
        var keyboard = Scene.Keyboard;
        if (keyboard.Captured || !keyboard.AnyPressed || letterUIs == null) return;
        if (state == State.Selecting || !EventSystem.IsInteractable(SceneObject)) return;
        if (PopupManager.Instance is { activePopups.Count: > 0 }) return;
        foreach (char c in keyboard.TypedText)
            if (char.IsLetter(c)) TypeLetter(c);
        if (keyboard.WasPressed(Key.Backspace)) RemoveLastTypedLetter();
        if (keyboard.WasPressed(Key.Enter)) SubmitTypedSelection();
        if (keyboard.WasPressed(Key.Space) && selectedLetterUIs!.Count == 0) Scramble();
    }

    private void TypeLetter(char c)
    {
        if (isAnimatingLetters) return;
        foreach (var tile in letterUIs!)
        {
            if (selectedLetterUIs!.Contains(tile)) continue;
            if (!string.Equals(tile.Letter, c.ToString(), StringComparison.OrdinalIgnoreCase)) continue;
            typedSelection = true;
            AddSelectedLetter(tile);
            return;
        }
    }

    private void RemoveLastTypedLetter()
    {
        if (!typedSelection || selectedLetterUIs!.Count == 0) return;
        selectedLetterUIs[^1].SetSelected(false, normalTextColor);
        selectedLetterUIs.RemoveAt(selectedLetterUIs.Count - 1);
        if (selectedLetterUIs.Count == 0) typedSelection = false;
        UpdateLine();
        OnSelectedLettersUpdated?.Invoke(GetSelectedWord());
    }

    private void SubmitTypedSelection()
    {
        if (typedSelection) SubmitSelection();
    }

    private void CancelTypedSelection()
    {
        ClearSelectedLetters();
        typedSelection = false;
        OnSelectedLettersUpdated?.Invoke("");
    }
}
