using Lexicove.Engine;

namespace Lexicove;

/// <summary>The wheel of letter tiles the player drags across to spell words.</summary>
public sealed class LetterWheel : Component
{
    /// <summary>The finger was lifted over a non-empty selection.</summary>
    public event Action<string>? OnWordSelected;

    /// <summary>The selection changed.</summary>
    public event Action<string>? OnSelectedLettersUpdated;

    public void Initialize() { }
    public void Setup(ActiveLevel level) { _ = level; }

    internal void RaiseWordSelected(string word) => OnWordSelected?.Invoke(word);
    internal void RaiseSelectedLettersUpdated(string letters) => OnSelectedLettersUpdated?.Invoke(letters);
}
