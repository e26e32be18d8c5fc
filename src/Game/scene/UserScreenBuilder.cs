using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>Builds the profile screen "user": avatar, nickname with its edit button, WeChat and QQ login buttons, logout, debug text.</summary>
public static class UserScreenBuilder
{
    public static UserScreen Build(SceneObject parent)
    {
        var screen = AccountSceneKit.Screen<UserScreen>(parent, "user");
        var root = screen.SceneObject;
        UiKit.Label(root, "Title", "我的", 80, Color.White).UIRect.Stretch(0, 1920 - 330, 0, 170);

        var card = UiKit.Node(root, "Card", UiKit.Top, new Vector2(0, -760), new Vector2(900, 760));
        UiKit.Picture(card, AccountSceneKit.Art("frames/panel"), UiKit.Paper);
        screen.avatar = AccountSceneKit.Avatar(card, "Avatar", UiKit.Top, new Vector2(0, -220), 300);
        screen.DefautAvatar = AccountSceneKit.DefaultAvatar();
        var name = UiKit.Node(card, "NickName", UiKit.Top, new Vector2(0, -460), new Vector2(800, 100));
        screen.nickName = UiKit.Label(name, "Text", "", 60, UiKit.Ink);
        AccountSceneKit.TextButton(card, "EditNickName", UiKit.Top, new Vector2(0, -620), new Vector2(420, 130), "修改名字", "frames/button-blue")
            .OnClick.AddListener(screen.OnEditNickNameClicked);

        var login = UiKit.Node(root, "LoginButtons", UiKit.Bottom, new Vector2(0, 560), new Vector2(900, 360));
        AccountSceneKit.TextButton(login, "Wechat", UiKit.Top, new Vector2(0, -80), new Vector2(760, 150), "微信登录")
            .OnClick.AddListener(screen.OnWechatLoginClicked);
        AccountSceneKit.TextButton(login, "QQ", UiKit.Bottom, new Vector2(0, 80), new Vector2(760, 150), "QQ登录", "frames/button-blue")
            .OnClick.AddListener(screen.OnQQLoginClicked);
        screen.LoginButtonGroup = login;

        var logout = AccountSceneKit.TextButton(root, "Logout", UiKit.Bottom, new Vector2(0, 560), new Vector2(760, 150), "退出登录", "frames/button-red");
        logout.OnClick.AddListener(screen.OnLogoutClicked);
        screen.LogoutButton = logout.SceneObject;

        var debug = UiKit.Node(root, "Debug", UiKit.Bottom, new Vector2(0, 190), new Vector2(980, 260));
        screen.debugInfo = UiKit.Label(debug, "Text", "", 24, new Color(1, 1, 1, 0.7f), TextAlignment.UpperLeft);
        screen.debugInfo.Wrap = true;
        return screen;
    }
}
