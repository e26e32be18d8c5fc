namespace Lexicove.Engine;

/// <summary>What the game may ask of the application around it.</summary>
public sealed class AppHost
{
    /// <summary>The app's persistent data folder (saves, caches).</summary>
    public string DataFolder { get; set; } = Path.Combine(Path.GetTempPath(), "lexicove-data");

    public string DeviceModel { get; set; } = Environment.OSVersion.Platform + " desktop";

    /// <summary>The part of the screen free of notches and bars, in pixels (y up); empty means the whole screen.</summary>
    public Rect SafeArea { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Opens a link outside the game; the backend decides how (tests record it).</summary>
    public Action<string>? UrlOpener { get; set; }

    public List<string> OpenedUrls { get; } = new();

    /// <summary>Reads the clipboard's text for pasting; the desktop backend sets it, tests may set a fixed text.</summary>
    public Func<string?>? ClipboardReader { get; set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Opens http, https and mailto links only, so a link from a server cannot start a program.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeMailto))
        {
            Log.Warning($"Refused to open a link that is not http, https or mailto: {url}");
            return false;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        UrlOpener?.Invoke(uri.AbsoluteUri);
        return true;
    }
}
