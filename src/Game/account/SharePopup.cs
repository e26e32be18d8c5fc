using Lexicove.Engine;
using Quillmark;

/// <summary>The share popup: the invitation to WeChat or QQ (the Sina button shares nothing).</summary>
public sealed class SharePopup : Popup
{
    public void OnWechatShareButtonClicked()
    {
        Log.Info("Wechat share");
        SocialPlatformManager.Instance?.WechatShare();
        Hide(false);
    }

    public void OnQQShareButtonClicked()
    {
        Log.Info("QQ share");
        SocialPlatformManager.Instance?.QQShare();
        Hide(false);
    }

    public void OnSinaShareButtonClicked()
    {
        Log.Info("Sina share");
        Hide(false);
    }

    public void OnShareBgTouched() => Hide(false);
}
