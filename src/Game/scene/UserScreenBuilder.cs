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
        AccountSceneKit.Label(root, "Title", "我的", 80, Color.White).UIRect.Stretch(0, 1920 - 330, 0, 170);

        var card = AccountSceneKit.Node(root, "Card", AccountSceneKit.Top, new Vector2(0, -760), new Vector2(900, 760));
        AccountSceneKit.Picture(card, "frames/panel", AccountSceneKit.Paper);
        screen.avatar = AccountSceneKit.Avatar(card, "Avatar", AccountSceneKit.Top, new Vector2(0, -220), 300);
        screen.DefautAvatar = SceneKit.ImagesPicture(root.Scene, "avatar-default");
        var name = AccountSceneKit.Node(card, "NickName", AccountSceneKit.Top, new Vector2(0, -460), new Vector2(800, 100));
        screen.nickName = AccountSceneKit.Label(name, "Text", "", 60, AccountSceneKit.Ink);
        AccountSceneKit.TextButton(card, "EditNickName", AccountSceneKit.Top, new Vector2(0, -620), new Vector2(420, 130), "修改名字", screen.OnEditNickNameClicked, "frames/button-blue");

        var login = AccountSceneKit.Node(root, "LoginButtons", AccountSceneKit.Bottom, new Vector2(0, 560), new Vector2(900, 360));
        AccountSceneKit.TextButton(login, "Wechat", AccountSceneKit.Top, new Vector2(0, -80), new Vector2(760, 150), "微信登录", screen.OnWechatLoginClicked);
        AccountSceneKit.TextButton(login, "QQ", AccountSceneKit.Bottom, new Vector2(0, 80), new Vector2(760, 150), "QQ登录", screen.OnQQLoginClicked, "frames/button-blue");
        screen.LoginButtonGroup = login;

        var logout = AccountSceneKit.TextButton(root, "Logout", AccountSceneKit.Bottom, new Vector2(0, 560), new Vector2(760, 150), "退出登录", screen.OnLogoutClicked, "frames/button-red");
        screen.LogoutButton = logout.SceneObject;

        var debug = AccountSceneKit.Node(root, "Debug", AccountSceneKit.Bottom, new Vector2(0, 190), new Vector2(980, 260));
        screen.debugInfo = AccountSceneKit.Label(debug, "Text", "", 24, new Color(1, 1, 1, 0.7f), TextAlignment.UpperLeft);
        screen.debugInfo.Wrap = true;
        return screen;
    }
}
