using System.Numerics;
using Lexicove.Engine;

namespace Lexicove.App;

/// <summary>
/// The scene the app shows until the game scene exists: a tour of the engine's pieces on one canvas.
/// Object names are stable; the desktop tests find them by path.
/// </summary>
public static class Showcase
{
    public const string RootName = "Showcase";
    public static readonly Color LetterboxColor = Color.FromHex("#1E2229");
    public static readonly Color BackgroundColor = Color.FromHex("#F6F1E7");
    public static readonly Color HeaderColor = Color.FromHex("#2A7F87");
    public static readonly Color ButtonColor = Color.FromHex("#E8833A");
    public static readonly Color ButtonClickedColor = Color.FromHex("#3A7FE8");
    public static readonly Color PanelColor = Color.FromHex("#FFFFFF");

    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject(RootName);
        root.AddComponent<Canvas>();
        var background = Box("Background", root, Vector2.Zero, Vector2.Zero, BackgroundColor);
        background.UIRect.Stretch();

        var header = Box("Header", root, Vector2.Zero, new Vector2(0, 300), HeaderColor);
        header.UIRect.AnchorMin = new Vector2(0, 1);
        header.UIRect.AnchorMax = new Vector2(1, 1);
        header.UIRect.Pivot = new Vector2(0.5f, 1);
        header.UIRect.AnchoredPosition = Vector2.Zero;

        var pictures = scene.CreateObject("Pictures", root);
        pictures.UIRect.SizeDelta = new Vector2(960, 300);
        pictures.UIRect.AnchoredPosition = new Vector2(0, 420);
        Picture("Gradient", pictures, -320, ShowcasePictures.Gradient());
        Picture("Checker", pictures, 0, ShowcasePictures.Checker());
        Picture("Ring", pictures, 320, ShowcasePictures.Ring());

        Box("Button", root, new Vector2(0, 80), new Vector2(520, 150), ButtonColor);

        var slider = Box("Slider", root, new Vector2(0, -130), new Vector2(760, 28), Color.FromHex("#C9C2B4"));
        Box("Handle", slider, new Vector2(-120, 0), new Vector2(64, 64), HeaderColor);

        var scroll = Box("ScrollView", root, new Vector2(0, -580), new Vector2(920, 620), PanelColor);
        scroll.AddComponent<RectMask>();
        var content = scene.CreateObject("Content", scroll);
        content.UIRect.AnchorMin = new Vector2(0, 1);
        content.UIRect.AnchorMax = new Vector2(1, 1);
        content.UIRect.Pivot = new Vector2(0.5f, 1);
        content.UIRect.SizeDelta = new Vector2(0, 12 * 110);
        for (int i = 0; i < 12; i++)
        {
            var row = Box($"Row{i}", content, Vector2.Zero, new Vector2(-40, 96), i % 2 == 0 ? Color.FromHex("#E7F1F2") : Color.FromHex("#F4E9DC"));
            row.UIRect.AnchorMin = new Vector2(0, 1);
            row.UIRect.AnchorMax = new Vector2(1, 1);
            row.UIRect.Pivot = new Vector2(0.5f, 1);
            row.UIRect.AnchoredPosition = new Vector2(0, -20 - i * 110);
        }
        return root;
    }

    private static SceneObject Picture(string name, SceneObject parent, float x, Texture texture)
    {
        var o = Box(name, parent, new Vector2(x, 0), new Vector2(260, 260), Color.White);
        o.GetComponent<ShowcaseSwatch>()!.Texture = texture;
        return o;
    }

    private static SceneObject Box(string name, SceneObject parent, Vector2 position, Vector2 size, Color color)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.UIRect.SizeDelta = size;
        o.UIRect.AnchoredPosition = position;
        o.AddComponent<ShowcaseSwatch>().Color = color;
        return o;
    }
}
