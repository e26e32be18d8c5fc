using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Platform;

/// <summary>The stand-in's share page: shows the message, its link and picture; confirming shares it.</summary>
public sealed class SocialSharePreviewPopup : Popup
{
    public const long MaxPictureBytes = 2L * 1024 * 1024;

    public Text? titleText;
    public Text? messageText;
    public Text? linkText;
    public RawImage? picture;

    public override void OnShowing(object[]? inData)
    {
        if (inData is [int platform, ShareContent content])
        {
            if (titleText != null) titleText.Content = "分享到" + SocialTestAccounts.PlatformTitle(platform) + "：" + content.Title;
            if (messageText != null) messageText.Content = content.Text;
            if (linkText != null) linkText.Content = content.Url;
            if (picture != null)
            {
                picture.Texture = null;
                if (content.ImageUrl.Length > 0) StartRoutine(LoadPicture(content.ImageUrl));
            }
        }
        base.OnShowing(inData);
    }

    public void OnShareClicked() => Hide(false);

    public void OnCloseClicked() => Hide(true);

    // Only http and https, at most 2 MB; a reply that is no picture leaves the frame empty.
    private System.Collections.IEnumerator LoadPicture(string url)
    {
        using var request = WebRequest.GetTexture(url, maxBytes: MaxPictureBytes);
        yield return request;
        if (request.Succeeded && request.Texture != null && picture != null) picture.Texture = request.Texture;
        else Log.Warning("[SocialSharePreviewPopup] The share picture was not shown: " + request.Error);
    }
}
