/*
 * Builds the invitation from fixed texts and build settings and hands it to the social SDK.
 * WechatShare and QQShare differ only in the platform and in whether the title link and thumbnail
 * are added.
 */
using Lexicove.Platform;
using Quillmark;

/// <summary>The fixed invitation message, shared as a web page to WeChat or QQ.</summary>
public sealed partial class SocialPlatformManager
{
    public const string ShareTitle = "老师喊你不要背单词";
    public const string ShareText = "《词趣岛》只玩不背，有趣又有益。(>‿◠)✌";
    public const string ShareImagePath = "images/shares/socialshare_tencent.jpg";

    public string ShareAPP_Tencent = BuildSettings.ShareAppUrl;
    /// <summary>
    /// A configured image URL wins; when it is empty, the address is the storage URL followed
    /// directly by ShareImagePath, with no separator added.
    /// </summary>
    public string ShareImage_Tencent = BuildSettings.ShareImageUrl.Length > 0
        ? BuildSettings.ShareImageUrl
        : BuildSettings.StorageUrl + ShareImagePath;

    public string GetShareAppUrl() => ShareAPP_Tencent;

    public string GetShareImageUrl() => ShareImage_Tencent;

    public void WechatShare() => Share(PlatformWechat, withTitleLink: false);

    public void QQShare() => Share(PlatformQQ, withTitleLink: true);

    public void SinaShare() { }

    private void Share(int platform, bool withTitleLink)
    {
        var content = new ShareContent();
        content.SetTitle(ShareTitle);
        content.SetText(ShareText);
        if (withTitleLink)
        {
            content.SetTitleUrl(GetShareAppUrl());
            content.SetThumbImageUrl(GetShareImageUrl());
        }
        content.SetUrl(GetShareAppUrl());
        content.SetImageUrl(GetShareImageUrl());
        content.SetShareType(ShareContent.WebPage);
        // The filled content is wrapped in a second one that assigns it to the platform, and the
        // wrapper is what is sent. Without an SDK nothing happens.
        var message = new ShareContent();
        message.SetShareContentCustomize(platform, content);
        ssdk?.ShareContent(platform, message);
    }
}
