using Lexicove;
using Quillmark;

/// <summary>The popup "privacy_login" of the first start: agreeing records the consent, refusing ends the game.</summary>
public sealed class PrivacyLoginPopup : Popup
{
    public string privacyPolicyUrl = BuildSettings.PrivacyPolicyUrl;

    public void OnUserAgreedPrivacyButton()
    {
        SocialPlatformManager.Instance?.SetUserAgreeSocialSdk(true);
        GameController.Instance?.SetUserAgreedPrivacy();
        Hide(true);
    }

    public void OnUserCancelButton()
    {
        SocialPlatformManager.Instance?.SetUserAgreeSocialSdk(false);
        Scene.Host.Quit();
    }

    public void OnPrivacyPolicyClicked()
    {
        if (privacyPolicyUrl.Length > 0) Scene.Host.OpenUrl(privacyPolicyUrl);
    }
}
