namespace Lexicove.Platform;

/// <summary>What the social SDK shares: a web page message, optionally with per-platform contents.</summary>
public sealed class ShareContent
{
    public const int WebPage = 4;

    private readonly Dictionary<int, ShareContent> perPlatform = new();

    public string Title { get; private set; } = "";
    public string Text { get; private set; } = "";
    public string TitleUrl { get; private set; } = "";
    public string ThumbnailUrl { get; private set; } = "";
    public string Url { get; private set; } = "";
    public string ImageUrl { get; private set; } = "";
    public int ShareType { get; private set; }

    public void SetTitle(string title) => Title = title;
    public void SetText(string text) => Text = text;
    public void SetTitleUrl(string url) => TitleUrl = url;
    public void SetThumbImageUrl(string url) => ThumbnailUrl = url;
    public void SetUrl(string url) => Url = url;
    public void SetImageUrl(string url) => ImageUrl = url;
    public void SetShareType(int type) => ShareType = type;
    public void SetShareContentCustomize(int platform, ShareContent content) => perPlatform[platform] = content;

    /// <summary>The content meant for a platform: its customised content, else this one.</summary>
    public ShareContent For(int platform) => perPlatform.TryGetValue(platform, out var content) ? content : this;
}
