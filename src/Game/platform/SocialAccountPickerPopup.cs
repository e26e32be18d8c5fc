using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Platform;

/// <summary>The stand-in's login page: pick a test account or type a name; closing it cancels the login.</summary>
public sealed class SocialAccountPickerPopup : Popup
{
    public Text? titleText;
    public TextInput? nameInput;

    public override void OnShowing(object[]? inData)
    {
        int platform = inData is [int code] ? code : 0;
        if (titleText != null) titleText.Content = "用" + SocialTestAccounts.PlatformTitle(platform) + "测试账号登录";
        if (nameInput != null) nameInput.Value = "";
        base.OnShowing(inData);
    }

    public void Choose(string name) => Hide(false, new object[] { name });

    /// <summary>Logs in with the typed name; an empty name does nothing.</summary>
    public void OnTypedNameConfirmed()
    {
        var name = nameInput?.Value.Trim() ?? "";
        if (name.Length > 0) Choose(name);
    }

    public void OnCloseClicked() => Hide(true);
}
