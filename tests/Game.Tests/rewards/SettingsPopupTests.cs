/*
 * Checks the settings popup: two sliding switches tied to the sound manager, a speech volume
 * slider and the privacy button. ShowSettings prepares the stored state first and then shows the
 * popup, since showing is what copies that state into the controls. The tests then press, drag and
 * tap at screen points worked out from the control's own rectangle, and compare the control with
 * the sound manager or game controller behind it. Points are given as fractions of the track width
 * measured from its centre, so the ends lie at -0.5 and 0.5.
 */
using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Rewards;

public class SettingsPopupTests
{
    private const string Panel = "Overlay/settings/Panel/";

    /// <summary>
    /// The before action runs on a finished fixture whose popup exists but is not shown, so it can
    /// both store settings and attach listeners that hear what showing raises. The caller disposes
    /// the fixture.
    /// </summary>
    private static (RewardsFixture f, SettingsPopup popup) ShowSettings(Action<RewardsFixture>? before = null)
    {
        var f = new RewardsFixture();
        before?.Invoke(f);
        f.Popups.Show(SettingsPopupBuilder.PopupId);
        f.Driver.Tick(2);
        return (f, f.Popup<SettingsPopup>(SettingsPopupBuilder.PopupId));
    }

    /// <summary>
    /// The distance from the centre of the track to the knob's resting place: a track 80 wide rests
    /// the knob at 40 when on and at -40 when off.
    /// </summary>
    private static float HalfTrack(ToggleSlider toggle) => toggle.handleSlideArea!.Size.X / 2;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Showing_re_applies_the_stored_switches_without_sliding_and_reports_them(bool music, bool effects)
    {
        var reports = new List<(string, bool)>();
        var (f, popup) = ShowSettings(x =>
        {
            x.Game.Sounds.SetSoundTypeOnOff(SoundManager.SoundType.Music, music);
            x.Game.Sounds.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, effects);
            var settings = x.Popup<SettingsPopup>(SettingsPopupBuilder.PopupId);
            // Listens before the popup is shown; a listener added afterwards would miss the
            // reports under test.
            settings.musicToggle!.OnValueChanged += v => reports.Add(("music", v));
            settings.soundToggle!.OnValueChanged += v => reports.Add(("sound", v));
        });
        using (f)
        {
            // One report per switch is expected, music first, even for a stored value that equals
            // the switch's current one.
            Assert.Equal(new[] { ("music", music), ("sound", effects) }, reports);
            Assert.Equal(music, popup.musicToggle!.IsOn);
            Assert.Equal(effects, popup.soundToggle!.IsOn);
            // The knob has to stand at its end already, which the exact position checks below rely
            // on.
            Assert.False(popup.musicToggle.isHandleAnimating);
            Assert.Equal((music ? 1 : -1) * HalfTrack(popup.musicToggle), popup.musicToggle.handle!.AnchoredPosition.X);
            Assert.Equal((effects ? 1 : -1) * HalfTrack(popup.soundToggle), popup.soundToggle.handle!.AnchoredPosition.X);
            // The switch's own start-up default does not turn a stored "off" back on.
            Assert.Equal(music, f.Game.Sounds.IsMusicOn);
            Assert.Equal(effects, f.Game.Sounds.IsSoundEffectsOn);
            Assert.Equal(music ? 1 : 0, popup.musicToggle.onText!.Color.A);
            Assert.Equal(music ? 0 : 1, popup.musicToggle.offText!.Color.A);
            Assert.Equal(music ? SwitchBuilder.OnColor : SwitchBuilder.OffColor, popup.musicToggle.handleColorGraphic!.Color);
        }
    }

    /// <summary>
    /// The releases at 0.6 and -0.6 lie beyond the ends of the track, those at 0.4 and -0.4 within
    /// it. A release at the exact centre counts as off.
    /// </summary>
    [Theory]
    [InlineData(false, 0.6f, true)]
    [InlineData(true, -0.6f, false)]
    [InlineData(false, -0.4f, false)]
    [InlineData(true, 0.4f, true)]
    [InlineData(true, 0.0f, false)]
    public void Releasing_the_knob_decides_the_state_by_the_side_of_the_track(bool startOn, float releaseAt, bool endsOn)
    {
        var (f, popup) = ShowSettings(x => x.Game.Sounds.SetSoundTypeOnOff(SoundManager.SoundType.Music, startOn));
        using (f)
        {
            var toggle = popup.musicToggle!;
            var reports = new List<bool>();
            toggle.OnValueChanged += reports.Add;
            var area = toggle.handleSlideArea!;
            f.Driver.Press(GameDriver.ScreenCenter(toggle.handle!.SceneObject));
            f.Driver.Drag(area.LocalToScreen(new Vector2(releaseAt * area.Size.X, 0)));
            Assert.True(toggle.isHandleMoving);
            // Dragging moves the knob but leaves the state alone until the release.
            Assert.Equal(startOn, toggle.IsOn);
            f.Driver.Release();
            Assert.False(toggle.isHandleMoving);

            Assert.Equal(endsOn, toggle.IsOn);
            Assert.Equal(endsOn, f.Game.Sounds.IsMusicOn);
            // A release on the side where the switch already stood reports nothing: starting off
            // and let go at -0.4 gives an empty list.
            Assert.Equal(startOn == endsOn ? Array.Empty<bool>() : new[] { endsOn }, reports);
            // After the release the knob slides the rest of the way; 0.3 seconds is enough for it
            // to arrive.
            f.Driver.Advance(0.3);
            Assert.False(toggle.isHandleAnimating);
            Assert.Equal((endsOn ? 1 : -1) * HalfTrack(toggle), toggle.handle.AnchoredPosition.X, 0.01f);
        }
    }

    [Fact]
    public void A_drag_along_the_track_moves_the_knob_with_the_finger_and_the_colours_follow_it()
    {
        var (f, popup) = ShowSettings(x => x.Game.Sounds.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, false));
        using (f)
        {
            var toggle = popup.soundToggle!;
            var area = toggle.handleSlideArea!;
            // Pressed beside the knob: the drag belongs to the switch (one begun on the knob is the knob's).
            f.Driver.Press(area.LocalToScreen(new Vector2(0.45f * area.Size.X, 0)));
            // The centre is halfway between off and on, so the "on" text must be half visible,
            // with alpha 0.5.
            f.Driver.Drag(area.LocalToScreen(new Vector2(0, 0)));
            f.Driver.Tick();
            Assert.Equal(0, toggle.handle!.AnchoredPosition.X, 0.5f);
            Assert.Equal(0.5f, toggle.onText!.Color.A, 0.01f);
            // Aims a full track width right of the centre, twice as far as the knob can go, to
            // show that it stops at the end.
            f.Driver.Drag(area.LocalToScreen(new Vector2(area.Size.X, 0)));
            Assert.Equal(HalfTrack(toggle), toggle.handle.AnchoredPosition.X, 0.5f);
            f.Driver.Release();
            Assert.True(toggle.IsOn);
        }
    }

    [Fact]
    public void A_tap_on_the_track_of_an_off_switch_turns_it_on()
    {
        var (f, popup) = ShowSettings(x => x.Game.Sounds.SetSoundTypeOnOff(SoundManager.SoundType.Music, false));
        using (f)
        {
            var area = popup.musicToggle!.handleSlideArea!;
            // An off switch has its knob at the left end, so this point near the right end hits
            // the bare track.
            f.Driver.Tap(area.LocalToScreen(new Vector2(area.Size.X * 0.45f, 0)));
            Assert.True(popup.musicToggle.IsOn);
            Assert.True(f.Game.Sounds.IsMusicOn);
        }
    }

    [Fact]
    public void The_speech_volume_is_shown_set_from_the_slider_and_saved()
    {
        string folder;
        float chosen;
        var (f, popup) = ShowSettings(x => x.Controller.speechVolume = 0.25f);
        using (f)
        {
            folder = f.DataFolder;
            Assert.Equal(0.25f, popup.VolumeSilder!.Value);
            var track = popup.VolumeSilder.UIRect;
            // A point 0.3 of the width right of the centre is 0.8 along the track; the range below
            // leaves room for the slider's usable length differing from its rectangle.
            f.Driver.Tap(track.LocalToScreen(new Vector2(track.Size.X * 0.3f, 0)));
            chosen = f.Controller.speechVolume;
            Assert.InRange(chosen, 0.7f, 0.85f);
            Assert.Equal(chosen, popup.VolumeSilder.Value);
            Assert.Contains(string.Format("Volume Slider value:{0}", chosen), f.Lines(LogLevel.Info));
            // Written out before the first fixture is disposed, so the second one, opened on the
            // same folder, can load the value.
            f.Game.Saves.Save();
        }
        using var again = new RewardsFixture(dataFolder: folder);
        Assert.Equal(chosen, again.Controller.speechVolume);
    }

    [Fact]
    public void The_privacy_button_opens_the_policy_address()
    {
        var (f, popup) = ShowSettings();
        using (f)
        {
            // Set on the popup after it is shown, so the button must read the address when tapped;
            // the host records what was opened.
            popup.privacyPolicyUrl = "https://example.org/privacy";
            f.Driver.Tap(Panel + "PrivacyButton");
            Assert.Contains("https://example.org/privacy", f.Scene.Host.OpenedUrls);
        }
    }
}
