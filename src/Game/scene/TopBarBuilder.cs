using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// The top bar over every screen: the back button and the pack, category and level captions, which the
/// HUD controller fades in and out as screens change (all start hidden, as on the home screen).
/// </summary>
public static class TopBarBuilder
{
    public const string RootName = "TopBar";
    public const float Height = 170;

    public static SceneObject Build(SceneObject parent, UIController ui)
    {
        var root = SceneKit.Node(parent, RootName);
        root.UIRect.Band(top: true, offset: 0, height: Height);

        var back = SceneKit.Button(root, "Back", "images/icons/back", new Color(0.35f, 0.55f, 0.95f), () => ScreenManager.Instance?.Back());
        back.UIRect.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(120, 120));
        Hidden(back.SceneObject);

        ui.topBarBackButton = back.SceneObject;
        ui.topBarPackText = Caption(root, "PackName", 52, new Vector2(0, 26));
        ui.topBarCategoryText = Caption(root, "CategoryName", 38, new Vector2(0, -34));
        ui.topBarLevelText = Caption(root, "Level", 60, Vector2.Zero);
        return root;
    }

    private static Text Caption(SceneObject root, string name, float size, Vector2 position)
    {
        var text = SceneKit.Label(root, name, "", size, Color.White);
        text.UIRect.Centre(position, new Vector2(520, size + 16));
        Hidden(text.SceneObject);
        return text;
    }

    /// <summary>Starts invisible and untouchable; the HUD controller's fades bring it in.</summary>
    private static void Hidden(SceneObject piece)
    {
        var group = piece.AddComponent<AlphaGroup>();
        group.Alpha = 0;
        group.BlocksTouches = false;
    }
}
