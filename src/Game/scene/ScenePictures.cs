using Lexicove.Engine;

namespace Lexicove;

/// <summary>Pictures of assets/images for the scene's images; a missing picture leaves a plain fill of the given colour.</summary>
public static class ScenePictures
{
    public static Picture? Find(Scene scene, string name)
    {
        var path = "images/" + name;
        return scene.Assets.Exists(path) ? scene.Assets.LoadPicture(path) : null;
    }

    /// <summary>Puts the picture on the image (sliced when it has borders), tinted; without it the image is a fill.</summary>
    public static Image Apply(Image image, string name, Color fallback, Color? tint = null)
    {
        var picture = Find(image.Scene, name);
        image.Picture = picture;
        image.Type = picture is { Border.IsZero: false } ? ImageType.Sliced : ImageType.Simple;
        image.Color = picture != null ? tint ?? Color.White : fallback;
        return image;
    }
}
