namespace Lexicove;

/// <summary>The pieces of the play surface that the game controller drives.</summary>
public sealed class PlaySurface
{
    public required LetterWheel Wheel { get; init; }
    public required UILine Line { get; init; }
    public required SelectedLetters SelectedLetters { get; init; }
    public required WordBoardGrid Grid { get; init; }
    public required WordBoardList List { get; init; }

    /// <summary>Gives the controller its boards, wheel and selection display; call before the controller wakes.</summary>
    public void AttachTo(GameController controller)
    {
        controller.wordBoardGrid = Grid;
        controller.wordBoardList = List;
        controller.letterWheel = Wheel;
        controller.selectedLetters = SelectedLetters;
    }
}
