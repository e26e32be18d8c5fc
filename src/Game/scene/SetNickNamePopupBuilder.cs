/*
 * Lays out the nickname popup in one pass: the titled frame comes first, because the popup it
 * returns supplies the fields and handlers for the controls made after it.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>Builds the popup "set_nickname": the name input with its placeholder, confirm and cancel.</summary>
public static class SetNickNamePopupBuilder
{
    public static SetNickNamePopup Build(SceneObject parent)
    {
        var popup = PopupParts.Titled<SetNickNamePopup>(parent, "set_nickname", new Vector2(900, 640), "修改名字", out var panel);
        // Both texts come back empty and the input takes at most 32 characters; the popup keeps
        // the two texts as well as the input.
        popup.nameInput = SceneKit.Input(panel, "Input", SceneKit.Center, new Vector2(0, 30), new Vector2(760, 130), out var text, out var placeholder);
        (popup.newNameText, popup.holdNickName) = (text, placeholder);
        PopupParts.TextButton(panel, "Cancel", SceneKit.Bottom, new Vector2(-200, 120), new Vector2(340, 140), "取消", popup.CancelButtonClicked, "frames/button-grey");
        PopupParts.TextButton(panel, "Confirm", SceneKit.Bottom, new Vector2(200, 120), new Vector2(340, 140), "确定", popup.SetNickNameButtonClicked);
        return popup;
    }
}
