/*
 * Connects the settings controls to the sound manager and the game controller, which hold the
 * values. Awake attaches the switch listeners, OnShowing copies the current values into the
 * controls, and the handlers write the player's changes back.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>The settings: music and sound-effect switches, the pronunciation volume, nickname and privacy policy.</summary>
public sealed class SettingsPopup : Popup
{
    public ToggleSlider? musicToggle;
    public ToggleSlider? soundToggle;
    public Slider? VolumeSilder;
    public Slider? VoiceSilder;
    public Text? nickName;
    public Image? avatar;
    public Picture? DefautAvatar;
    public string privacyPolicyUrl = "";

    // On first showing, before the switches are set, so that setting them reports to these listeners.
    public override void Awake()
    {
        base.Awake();
        if (musicToggle != null) musicToggle.OnValueChanged += OnMusicValueChanged;
        if (soundToggle != null) soundToggle.OnValueChanged += OnSoundEffectsValueChanged;
    }

    public override void OnShowing(object[]? inData)
    {
        var sounds = SoundManager.Instance;
        // SetToggle reports even an unchanged state, so opening the popup writes the current
        // setting back to the sound manager. It also marks the switch as set, which stops its
        // Start from applying defaultIsOn afterwards. Without a sound manager the switch shows on.
        musicToggle?.SetToggle(sounds?.IsMusicOn ?? true, false);
        soundToggle?.SetToggle(sounds?.IsSoundEffectsOn ?? true, false);
        if (VolumeSilder != null && GameController.Instance is { } game) VolumeSilder.Value = game.speechVolume;
        base.OnShowing(inData);
    }

    public void OnMusicValueChanged(bool isOn) => SoundManager.Instance?.SetSoundTypeOnOff(SoundManager.SoundType.Music, isOn);

    public void OnSoundEffectsValueChanged(bool isOn) => SoundManager.Instance?.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, isOn);

    public void OnVolumeSliderValueChanged()
    {
        // Both the slider and a running game are needed, since the volume is stored in the game
        // controller.
        if (VolumeSilder == null || GameController.Instance is not { } game) return;
        game.speechVolume = VolumeSilder.Value;
        Log.Info(string.Format("Volume Slider value:{0}", VolumeSilder.Value));
    }

    public void OnVoiceSliderValueChanged() { }

    public void OnSetNickNameButtonClicked() => PopupManager.Instance?.Show("set_nickname");

    public void OnPrivacyPolicyClicked() => Scene.Host.OpenUrl(privacyPolicyUrl);
}
