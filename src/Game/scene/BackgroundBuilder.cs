using Lexicove.Engine;

namespace Lexicove;

/// <summary>The full-screen background behind every screen, which the HUD controller cross-fades.</summary>
public static class BackgroundBuilder
{
    public const string RootName = "Background";
    public const string HomePicture = "images/backgrounds/home";
    public static readonly Color Sky = new(0.55f, 0.75f, 0.95f);

    /// <summary>Builds "Background" (no children: the cross-fade layer is added as its first child) and sets
    /// the HUD controller's background and home picture.</summary>
    public static Image Build(SceneObject parent, UIController ui)
    {
        var background = SceneKit.Picture(parent, RootName, HomePicture, Color.White, Sky);
        background.UIRect.Stretch();
        background.TouchTarget = false;
        ui.backgroundImage = background;
        ui.mainBackgroundSprite = background.Picture;
        return background;
    }
}
