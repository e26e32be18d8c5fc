/*
 * Assembles the settings popup from shared parts. The SettingsPopup component goes on the root
 * before the controls are made, so that each control can be stored in its fields or wired to its
 * methods on the spot. Build calls Row for the icon and caption of a setting, then adds the switch
 * or slider itself at the same height.
 */
using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// The settings popup: the player's avatar and nickname, switches for music and sound effects, the
/// pronunciation volume, and buttons for the nickname and the privacy policy.
/// </summary>
public static class SettingsPopupBuilder
{
    public const string PopupId = "settings";

    /// <summary>Builds the popup under the parent, closed; the root ("settings") holds the SettingsPopup.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var root = PopupParts.Root(parent, PopupId);
        var panel = PopupParts.Panel(root, new Vector2(900, 1300));
        var popup = root.AddComponent<SettingsPopup>();
        PopupParts.Label(panel, "Title", "<b>设置</b>", 64, new Vector2(700, 100), 100, PopupParts.PanelText);

        // Null when the art is not installed; the avatar image below then shows the Dim fill
        // instead.
        popup.DefautAvatar = SceneKit.ImagesPicture(root.Scene, "avatar-default");
        popup.avatar = SceneKit.PictureAt(panel, "Avatar", "avatar-default", new Vector2(-260, 380), new Vector2(150, 150), SceneKit.Dim);
        popup.nickName = SceneKit.TextAt(panel, "NickName", "未起名", 48, new Vector2(80, 380), new Vector2(440, 80), PopupParts.PanelText);
        popup.nickName.Alignment = TextAlignment.MiddleLeft;

        // The rows sit 160 apart (190, 30, -130). Each height is written twice, for the row and
        // for its control, so both must move together.
        Row(panel, "Music", "icons/music", "音乐", 190);
        popup.musicToggle = SwitchBuilder.Switch(panel, "MusicToggle", new Vector2(250, 190));
        Row(panel, "Sound", "icons/speaker", "音效", 30);
        popup.soundToggle = SwitchBuilder.Switch(panel, "SoundToggle", new Vector2(250, 30));
        Row(panel, "Volume", "icons/speaker", "发音音量", -130);
        popup.VolumeSilder = SwitchBuilder.Slider(panel, "VolumeSlider", new Vector2(170, -130), 360);
        // The handler takes no argument, so the lambda drops the new value; the slider is already
        // in its field by then.
        popup.VolumeSilder.OnValueChanged.AddListener(_ => popup.OnVolumeSliderValueChanged());

        popup.privacyPolicyUrl = BuildSettings.PrivacyPolicyUrl;
        var nick = PopupParts.TextButton(panel, "NicknameButton", "修改昵称", new Vector2(360, 140), 260, popup.OnSetNickNameButtonClicked, "frames/button-blue");
        // Two buttons 360 wide, centred at -195 and 195, leave a gap of 30.
        PopupParts.Shift(nick, -195);
        var privacy = PopupParts.TextButton(panel, "PrivacyButton", "隐私政策", new Vector2(360, 140), 260, popup.OnPrivacyPolicyClicked, "frames/button-purple");
        PopupParts.Shift(privacy, 195);
        // Passes false to Hide, while the close button passes true.
        PopupParts.TextButton(panel, "OkButton", "确定", new Vector2(420, 140), 100, () => popup.Hide(false));
        PopupParts.CloseButton(panel, () => popup.Hide(true));
        PopupParts.ZoomIn(popup, panel);
        return root;
    }

    /// <summary>
    /// Measured from the panel's centre, the icon spans -378 to -282 and the caption -260 to 40.
    /// TextAt centres its text, hence the alignment set afterwards.
    /// </summary>
    private static void Row(SceneObject panel, string name, string icon, string caption, float y)
    {
        SceneKit.PictureAt(panel, name + "Icon", icon, new Vector2(-330, y), new Vector2(96, 96), SceneKit.Accent);
        var label = SceneKit.TextAt(panel, name + "Label", caption, 46, new Vector2(-110, y), new Vector2(300, 80), PopupParts.PanelText);
        label.Alignment = TextAlignment.MiddleLeft;
    }
}
