/*
 * Shows the player's avatar and nickname and offers either login or logout, depending on the
 * social login state. LoadUserInfo redraws all of it; it runs on each Show and is called again
 * after a login or logout, while the button handlers only pass the click on.
 */
using Lexicove.Engine;
using Quillmark;

/// <summary>The profile screen "user": avatar, nickname, the WeChat and QQ login buttons or the logout button.</summary>
public sealed class UserScreen : Screen
{
    public Text? nickName;
    public RawImage? avatar;
    public Picture? DefautAvatar;
    public SceneObject? LoginButtonGroup;
    public SceneObject? LogoutButton;
    public Text? debugInfo;

    /// <summary>
    /// Looked up on every access and null when the scene has no such screen, so callers must check
    /// it.
    /// </summary>
    public static UserScreen? Instance => SceneInstance.Find<UserScreen>();

    public override void Show(bool back, bool immediate)
    {
        base.Show(back, immediate);
        LoadUserInfo();
    }

    public void LoadUserInfo()
    {
        var social = SocialPlatformManager.Instance;
        var service = GameServiceManager.Instance;
        bool loggedIn = social?.IsLogin ?? false;
        if (loggedIn) social!.LoadAvatar2DToRawImage(avatar);
        else if (avatar != null) avatar.Texture = service?.LoadCurrentUserAvatarAsTexture() ?? DefautAvatar?.Texture;
        LoginButtonGroup?.SetActive(!loggedIn);
        LogoutButton?.SetActive(loggedIn);
        if (nickName != null) nickName.Content = service?.Nickname ?? "";
    }

    public void OnWechatLoginClicked() => SocialPlatformManager.Instance?.WechatLogin();

    public void OnQQLoginClicked() => SocialPlatformManager.Instance?.QQLogin();

    public void OnLogoutClicked() => SocialPlatformManager.Instance?.Logout();

    public void OnEditNickNameClicked() => PopupManager.Instance?.Show("set_nickname");
}
