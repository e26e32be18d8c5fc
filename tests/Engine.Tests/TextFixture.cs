/*
 * Builds the scene the text tests run on: a canvas object holding one text object, driven by the
 * caller's GameDriver. The font properties throw when the locator finds no installed font, so such
 * a test stops with a named cause.
 */
using System.Numerics;

namespace Lexicove.Engine.Tests;

/// <summary>Fonts and a canvas with one text for the text tests.</summary>
internal static class TextFixture
{
    public static Font Latin => Font.Load(FontLocator.LatinFontPath() ?? throw new InvalidOperationException("No Latin font installed"));
    public static Font Cjk => Font.Load(FontLocator.CjkFontPath() ?? throw new InvalidOperationException("No CJK font installed"));

    /// <summary>Latin + CJK, no bold face (bold is thickened).</summary>
    public static FontSet Fonts => new(Latin, Cjk);

    /// <summary>
    /// Every call adds its own canvas, so two calls on one driver put both texts in the frame.
    /// FontSize is fixed at 40, which is why tests that work out expected widths multiply advances
    /// by 40.
    /// </summary>
    public static Text MakeText(GameDriver driver, string content, float width = 600, float height = 400, FontSet? fonts = null)
    {
        var canvas = driver.Scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var obj = driver.Scene.CreateObject("text", canvas);
        obj.UIRect.SetSize(new Vector2(width, height));
        var text = obj.AddComponent<Text>();
        text.FontSet = fonts ?? Fonts;
        text.FontSize = 40;
        text.Content = content;
        return text;
    }
}
