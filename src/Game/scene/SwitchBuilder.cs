/*
 * Builds the two settings controls as child objects under a given parent and returns the component
 * that drives each one. Both methods follow the same path: a track object first, then its visuals
 * and an inset area for the knob, and last the control component, which is handed references to
 * those pieces. The objects are only assembled here; reading and changing the value is left to the
 * returned component.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>The settings' controls: the two-state switch with its sliding knob, and a horizontal slider.</summary>
public static class SwitchBuilder
{
    public static readonly Color OnColor = Color.FromHex("#4CB85A");
    public static readonly Color OffColor = Color.FromHex("#B9AFA3");
    private const float KnobSize = 84;

    /// <summary>A switch (track "name" with "SlideArea/Handle", labels "On" and "Off") centred at the offset.</summary>
    public static ToggleSlider Switch(SceneObject parent, string name, Vector2 fromCentre)
    {
        var track = SceneKit.At(parent, name, fromCentre, new Vector2(200, 96));
        var trackImage = SceneKit.ApplyImagesPicture(track.AddComponent<Image>(), "frames/pill-white", Color.White);
        trackImage.TouchTarget = true;
        // The labels sit at -44 and +44, close to the knob's resting centres at -48 and +48, so
        // the knob covers the label at its own end and leaves the other readable.
        var on = SceneKit.TextAt(track, "On", "开", 34, new Vector2(-44, 0), new Vector2(80, 60), Color.White);
        var off = SceneKit.TextAt(track, "Off", "关", 34, new Vector2(44, 0), new Vector2(80, 60), Color.White);
        // The knob's centre runs between the track's rounded ends.
        var area = new SceneObject("SlideArea", track);
        // Insets of 52 on the 200-wide track leave a lane 96 wide; with its centre at either end
        // of it, the 84-wide knob stops 10 units inside the track's edge.
        area.UIRect.Stretch(52, 0, 52, 0);
        var knob = SceneKit.PictureAt(area, "Handle", "knob", Vector2.Zero, new Vector2(KnobSize, KnobSize), Color.White);
        knob.TouchTarget = true;
        knob.SceneObject.AddComponent<ToggleSliderHandle>();

        var toggle = track.AddComponent<ToggleSlider>();
        (toggle.handle, toggle.handleSlideArea, toggle.handleAnimSpeed, toggle.handleFollowsMouse) = (knob.UIRect, area.UIRect, 0.15f, true);
        (toggle.handleColorGraphic, toggle.handleOnColor, toggle.handleOffColor) = (trackImage, OnColor, OffColor);
        (toggle.onText, toggle.offText) = (on, off);
        return toggle;
    }

    /// <summary>A slider from 0 to 1 (track "name" with "FillArea/Fill" and "HandleArea/Handle") centred at the offset.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 fromCentre, float width)
    {
        var track = SceneKit.At(parent, name, fromCentre, new Vector2(width, 48));
        SceneKit.ApplyImagesPicture(track.AddComponent<Image>(), "frames/bar-back", new Color(0, 0, 0, 0.3f)).TouchTarget = true;
        var fillArea = SceneKit.Stretched(track, "FillArea");
        var fill = new SceneObject("Fill", fillArea);
        // Fill and knob take no touches, so the track's image receives them over the whole
        // control.
        SceneKit.ApplyImagesPicture(fill.AddComponent<Image>(), "frames/bar-fill", OnColor, OnColor).TouchTarget = false;
        var handleArea = new SceneObject("HandleArea", track);
        // The inset is half the track's height of 48.
        handleArea.UIRect.Stretch(24, 0, 24, 0);
        var knob = new SceneObject("Handle", handleArea);
        knob.UIRect.SizeDelta = new Vector2(KnobSize, KnobSize);
        SceneKit.ApplyImagesPicture(knob.AddComponent<Image>(), "knob", Color.White).TouchTarget = false;
        var slider = track.AddComponent<Slider>();
        (slider.FillRect, slider.HandleRect) = (fill.UIRect, knob.UIRect);
        return slider;
    }
}
