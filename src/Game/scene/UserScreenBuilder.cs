/*
 * Assembles the profile screen top to bottom: title, a card with avatar and nickname, the login or
 * logout area, and a debug text. The UserScreen component is created first, because its methods
 * become the buttons' click handlers and its fields receive the pieces it later fills or switches.
 * Texts that depend on the user start empty.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>Builds the profile screen "user": avatar, nickname with its edit button, WeChat and QQ login buttons, logout, debug text.</summary>
public static class UserScreenBuilder
{
    public static UserScreen Build(SceneObject parent)
    {
        var screen = SceneKit.SwipeScreen<UserScreen>(parent, "user");
        var root = screen.SceneObject;
        // On a 1920-high screen the bottom inset of 1590 and the top inset of 170 leave a title
        // band 160 high.
        SceneKit.StretchedLabel(root, "Title", "我的", 80, Color.White).UIRect.Stretch(0, 1920 - 330, 0, 170);

        var card = SceneKit.Node(root, "Card", SceneKit.Top, new Vector2(0, -760), new Vector2(900, 760));
        SceneKit.AddPicture(card, "frames/panel", SceneKit.Paper);
        screen.avatar = SceneKit.Avatar(card, "Avatar", SceneKit.Top, new Vector2(0, -220), 300);
        screen.DefautAvatar = SceneKit.ImagesPicture(root.Scene, "avatar-default");
        var name = SceneKit.Node(card, "NickName", SceneKit.Top, new Vector2(0, -460), new Vector2(800, 100));
        screen.nickName = SceneKit.StretchedLabel(name, "Text", "", 60, SceneKit.Ink);
        PopupParts.TextButton(card, "EditNickName", SceneKit.Top, new Vector2(0, -620), new Vector2(420, 130), "修改名字", screen.OnEditNickNameClicked, "frames/button-blue");

        var login = SceneKit.Node(root, "LoginButtons", SceneKit.Bottom, new Vector2(0, 560), new Vector2(900, 360));
        PopupParts.TextButton(login, "Wechat", SceneKit.Top, new Vector2(0, -80), new Vector2(760, 150), "微信登录", screen.OnWechatLoginClicked);
        PopupParts.TextButton(login, "QQ", SceneKit.Bottom, new Vector2(0, 80), new Vector2(760, 150), "QQ登录", screen.OnQQLoginClicked, "frames/button-blue");
        screen.LoginButtonGroup = login;

        // Shares the login group's anchor and position, so the two overlap; the screen holds both
        // objects to show one or the other. Move them together.
        var logout = PopupParts.TextButton(root, "Logout", SceneKit.Bottom, new Vector2(0, 560), new Vector2(760, 150), "退出登录", screen.OnLogoutClicked, "frames/button-red");
        screen.LogoutButton = logout.SceneObject;

        var debug = SceneKit.Node(root, "Debug", SceneKit.Bottom, new Vector2(0, 190), new Vector2(980, 260));
        screen.debugInfo = SceneKit.StretchedLabel(debug, "Text", "", 24, new Color(1, 1, 1, 0.7f), TextAlignment.UpperLeft);
        screen.debugInfo.Wrap = true;
        return screen;
    }
}
