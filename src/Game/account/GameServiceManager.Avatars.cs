/*
 * Turns an avatar name into a picture with pixels of its own. The public loaders go through
 * CopyOfBuiltIn, which reads the asset and copies it. They differ in what they return when there
 * is no picture.
 */
using Lexicove.Engine;

/// <summary>The built-in avatar pictures, by name ("avatar1" is the picture "avatar/avatar1").</summary>
public sealed partial class GameServiceManager
{
    public const string AvatarPrefix = "avatar";
    public const string AvatarFolder = "avatar/";
    public const string PictureRoot = "images/";

    public Texture? LoadUserAvatarAsTextture2D(string? avatar) => LoadUserAvatar(avatar)?.Texture;

    public Picture? LoadUserAvatar(string? avatar)
    {
        if (string.IsNullOrEmpty(avatar)) return DefautAvatar;
        // A name without the prefix is not a built-in avatar and gives null, whereas an empty or
        // missing built-in one gives the default.
        if (!avatar.StartsWith(AvatarPrefix, StringComparison.Ordinal)) return null;
        return CopyOfBuiltIn(avatar) ?? DefautAvatar;
    }

    public Texture? LoadCurrentUserAvatarAsTexture() => LoadCurrentUserAvatar()?.Texture;

    public Picture? LoadCurrentUserAvatar() => CopyOfBuiltIn(avatar);

    private Picture? CopyOfBuiltIn(string name)
    {
        var picture = Scene.Assets.LoadPicture(PictureRoot + AvatarFolder + name);
        if (picture == null)
        {
            Log.Warning("[GameServiceManager] No built-in avatar " + AvatarFolder + name);
            return null;
        }
        // The pixels are cloned so that changes to the returned texture do not reach the loaded
        // asset.
        var texture = new Texture(picture.Texture.Width, picture.Texture.Height, (byte[])picture.Texture.Pixels.Clone(), picture.Texture.Name);
        return new Picture(texture, picture.Region, picture.Border, picture.Name);
    }
}
