/*
 * Shows the logged-in player's avatar from a file on disk and downloads it when that file is
 * missing. A downloaded picture goes to the user screen first and is then saved under the user id,
 * where LoadAvatarFromLocal finds it again. File and decoding failures are logged and come back as
 * null, so callers must accept a missing texture.
 */
using System.Collections;
using Lexicove.Engine;

/// <summary>The logged-in player's avatar picture and the cache of players' avatars in the data folder.</summary>
public sealed partial class SocialPlatformManager
{
    public const long MaxPictureBytes = 2L * 1024 * 1024;
    private const string AvatarLogTag = "[SocialPlatformManager] ";

    public void LoadAvatar2DToRawImage(RawImage? rawImage)
    {
        if (rawImage == null) return;
        if (!isLogin)
        {
            rawImage.Texture = GameServiceManager.Instance?.LoadCurrentUserAvatarAsTexture();
            return;
        }
        // StartRoutine does not wait for the download, so a missing file gives a null texture
        // here; the routine sets the user screen's avatar itself once the picture has arrived.
        if (!File.Exists(avatarSaveLocalPath)) StartRoutine(DownloadAvararToLocal(avatarSaveWebPath));
        rawImage.Texture = LoadTexture2DFromFile(avatarSaveLocalPath);
    }

    public IEnumerator DownloadAvararToLocal(string? url)
    {
        // Filled by the callback while the nested routine runs; it stays null when the URL is
        // empty or the download fails, and then nothing is shown or saved.
        var texture = (Texture?)null;
        yield return DownloadPicture(url, t => texture = t);
        if (texture == null) yield break;
        var screen = UserScreen.Instance;
        if (screen?.avatar != null) screen.avatar.Texture = texture;
        SaveTexture2Local(texture, GameServiceManager.Instance?.UserId ?? "");
    }

    /// <summary>Downloads a picture: http and https only, at most 2 MB; one that does not decode is ignored.</summary>
    public static IEnumerator DownloadPicture(string? url, Action<Texture> done)
    {
        // On an empty URL or a failed request, done is not called; callers learn of failure only
        // by its absence.
        if (string.IsNullOrEmpty(url)) yield break;
        using var request = WebRequest.GetTexture(url, maxBytes: MaxPictureBytes);
        yield return request;
        if (request.Succeeded && request.Texture != null) done(request.Texture);
        else Log.Warning(AvatarLogTag + "Picture not taken from " + url + ": " + request.Error);
    }

    public void SaveTexture2Local(Texture texture, string userid)
    {
        // The id becomes part of a path, so this check must come before it is joined. An empty id,
        // as passed when there is no game service, is refused too.
        if (!SafeUserId.IsValid(userid))
        {
            Log.Error(AvatarLogTag + "Refused to name an avatar file after the user id " + userid);
            return;
        }
        try
        {
            Directory.CreateDirectory(avatarBasePath);
            SafeFile.WriteAllBytes(avatarBasePath + userid + avatatType, ImageCodec.EncodeJpeg(texture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error(AvatarLogTag + "Saving the avatar failed: " + e.Message);
        }
    }

    public Texture? LoadTexture2DFromFile(string filePath)
    {
        if (!File.Exists(filePath))
        {
            Log.Info(AvatarLogTag + "not file:" + filePath);
            return null;
        }
        try
        {
            return ImageCodec.TryDecode(File.ReadAllBytes(filePath), Path.GetFileName(filePath), out var texture, out var error)
                ? texture
                : Fail(error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(e.Message);
        }

        // Gives the decoding and the reading failure one shared log line and the null result.
        Texture? Fail(string error)
        {
            Log.Warning(AvatarLogTag + "Cannot read the picture " + filePath + ": " + error);
            return null;
        }
    }

    /// <summary>A player's cached avatar; none for an id that cannot name a file.</summary>
    public Texture? LoadAvatarFromLocal(string userid) =>
        SafeUserId.IsValid(userid) ? LoadTexture2DFromFile(avatarBasePath + userid + avatatType) : null;
}
