using Lexicove.Engine;

namespace Lexicove;

/// <summary>
/// Colours, pictures and letter texts of the play surface. Letters and boards sit on white pieces, so they read the
/// same on every pack background; the pack colour only tints fills.
/// </summary>
public static class PlayLook
{
    public static readonly Color Ink = SceneKit.Ink;
    public static readonly Color WheelFace = new(1f, 1f, 1f, 0.88f);
    public static readonly Color BlankCell = new(1f, 1f, 1f, 0.92f);
    public static readonly Color LetterOnFill = Color.White;
    public static readonly Color CoinFill = SceneKit.Gold;

    public const string CirclePicture = "images/circle.png";
    public const string CellPicture = "images/frames/cell.png";
    public const string CellFillPicture = "images/frames/cell-fill.png";
    public const string PillPicture = "images/frames/pill-white.png";
    public const string CoinIcon = "images/icons/coin.png";

    /// <summary>The default fonts with the bold face as the regular one, for letters.</summary>
    public static FontSet BoldFonts()
    {
        var fonts = Fonts.Default;
        return fonts.Bold == null ? fonts : new FontSet(fonts.Bold, fonts.Cjk, fonts.Ipa, fonts.Bold);
    }

    public static Text AddLetterText(SceneObject obj, float fontSize, Color color, FontSet fonts)
    {
        var text = obj.AddComponent<Text>();
        text.FontSet = fonts;
        text.FontSize = fontSize;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Wrap = false;
        text.Color = color;
        text.TouchTarget = false;
        return text;
    }
}
