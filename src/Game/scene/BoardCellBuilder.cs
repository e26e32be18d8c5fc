using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>
/// A board cell template: a white rounded square (blank), the pack-coloured square behind a found
/// letter, the letter, and a coin icon; a click on the cell reports its position.
/// </summary>
public static class BoardCellBuilder
{
    public static WordBoardCell Build(SceneObject parent, string name, float size, FontSet fonts)
    {
        var root = new SceneObject(name, parent);
        root.UIRect.SizeDelta = new Vector2(size, size);
        var cell = root.AddComponent<WordBoardCell>();
        float corner = size / 100f;
        var frame = SceneKit.AddImage(root, PlayLook.CellPicture, PlayLook.BlankCell, corner);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = frame;
        button.NormalColor = PlayLook.BlankCell;
        button.OnClick.AddListener(cell.OnClick);

        var background = SceneKit.Stretched(root, "letter_background");
        cell.letterBackground = SceneKit.AddImage(background, PlayLook.CellFillPicture, Color.White, corner);
        cell.letterBackground.TouchTarget = false;
        background.SetActive(false);

        var letter = SceneKit.Stretched(root, "letter");
        cell.letterText = PlayLook.AddLetterText(letter, size * 0.64f, PlayLook.Ink, fonts);

        var coin = new SceneObject("coin", root);
        coin.UIRect.SizeDelta = new Vector2(size * 0.5f, size * 0.5f);
        SceneKit.AddIcon(coin, PlayLook.CoinIcon, PlayLook.CoinFill);
        coin.SetActive(false);
        cell.coinObject = coin;

        cell.normalTextColor = PlayLook.Ink;
        cell.foundTextColor = PlayLook.LetterOnFill;
        return cell;
    }
}
