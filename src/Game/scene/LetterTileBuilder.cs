/*
 * Builds one letter tile and gives its LetterUI references to the letter text and the selection
 * disc, which it can then change without searching the children.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>The letter tile template: a letter over a disc that shows, in the pack colour, while selected.</summary>
public static class LetterTileBuilder
{
    public const float TileSize = 180f;
    public const float FontSize = 112f;

    public static LetterUI Build(SceneObject parent, FontSet fonts)
    {
        var root = new SceneObject("letter_tile", parent);
        root.UIRect.SizeDelta = new Vector2(TileSize, TileSize);
        var tile = root.AddComponent<LetterUI>();

        // Created before the letter so that the disc lies behind it; it starts hidden because a
        // new tile is not selected.
        var indicator = SceneKit.Stretched(root, "selected_indicator");
        tile.selectedIndicator = SceneKit.AddImage(indicator, PlayLook.CirclePicture, Color.White);
        tile.selectedIndicator.TouchTarget = false;
        indicator.SetActive(false);

        var letter = SceneKit.Stretched(root, "letter");
        tile.letterText = PlayLook.AddLetterText(letter, FontSize, PlayLook.Ink, fonts);
        return tile;
    }
}
