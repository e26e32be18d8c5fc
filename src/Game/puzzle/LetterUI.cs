using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>One letter tile of the wheel: its letter and the disc shown behind it while it is selected.</summary>
public sealed class LetterUI : RectComponent
{
    public Text? letterText;
    public Image? selectedIndicator;

    public string Letter => letterText?.Content ?? "";

    /// <summary>Shows the tile as selected or not, with the letter in the matching colour.</summary>
    public void SetSelected(bool selected, Color textColor)
    {
        if (letterText != null) letterText.Color = textColor;
        selectedIndicator?.SceneObject.SetActive(selected);
    }
}
