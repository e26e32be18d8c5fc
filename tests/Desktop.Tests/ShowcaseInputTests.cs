/*
 * Moves the mouse through the backend's injection point and checks the showcase's controls, and in
 * most tests the drawn pixels too. Each test builds its own ShowcaseWindow and runs two frames
 * before it measures rectangles or captures colours. An injected mouse state takes effect when a
 * frame runs, so presses, moves and releases are separated by frames. Screen coordinates have y
 * pointing up, so subtracting from y moves the pointer down.
 */
using System.Numerics;
using Lexicove.App;
using Lexicove.Engine;

namespace Lexicove.Desktop.Tests;

/// <summary>Mouse input fed through the backend's own conversion, checked on screen and in the controls.</summary>
[Collection(DesktopCollection.Name)]
public sealed class ShowcaseInputTests(DesktopThread desktop)
{
    [DesktopFact]
    public void Clicking_the_button_changes_its_colour_on_screen() => desktop.Run(() =>
    {
        using var w = new ShowcaseWindow();
        w.Frames(2);
        var rect = FramePixels.ScreenRect(w.Object("Button"));
        // Left of the label, where only the button's own colour shows.
        var probe = new Vector2(rect.XMin + 12, rect.Center.Y);
        // Proves that the probe point shows the button's normal colour first, so the later check
        // really sees a change.
        Assert.True(FramePixels.Near(w.Capture().At(probe), Showcase.ButtonColor));

        w.Click(rect.Center);
        w.Frames(1);

        Assert.True(FramePixels.Near(w.Capture().At(probe), Showcase.ButtonClickedColor));
        Assert.Equal(Showcase.ButtonClickedText, w.Object("Button/Label").GetComponent<Text>()!.Content);
    });

    [DesktopFact]
    public void Pressing_along_the_slider_track_moves_its_value_and_handle() => desktop.Run(() =>
    {
        using var w = new ShowcaseWindow();
        w.Frames(2);
        var slider = w.Object("Slider").GetComponent<Slider>()!;
        var track = FramePixels.ScreenRect(w.Object("Slider"));
        // A point 80% along the track should give a value near 80, with 2 allowed on either side.
        var at = new Vector2(track.XMin + track.Width * 0.8f, track.Center.Y);

        // Hovers for a frame first, so the press arrives with the pointer already in place.
        w.Backend.InjectMouse(at, leftDown: false);
        w.Frames(1);
        w.Backend.InjectMouse(at, leftDown: true);
        w.Frames(1);

        Assert.InRange(slider.Value, 78, 82);
        w.Backend.InjectMouse(at, leftDown: false);
        w.Frames(2);
        // Looks 10 pixels above the pointer, where the handle, drawn in the header colour, should
        // now be.
        Assert.True(FramePixels.Near(w.Capture().At(at + new Vector2(0, 10)), Showcase.HeaderColor), "the handle is not under the pointer");
    });

    [DesktopFact]
    public void The_wheel_scrolls_the_list_and_dragging_brings_it_back() => desktop.Run(() =>
    {
        using var w = new ShowcaseWindow();
        w.Frames(2);
        var content = w.Object("ScrollView/Viewport/Content").UIRect;
        var centre = FramePixels.ScreenRect(w.Object("ScrollView")).Center;
        float top = content.AnchoredPosition.Y;

        w.Backend.InjectMouse(centre, leftDown: false, wheel: new Vector2(0, -2));
        // Thirty frames give the scrolling time to play out before the new position is read.
        w.Frames(30);
        float scrolled = content.AnchoredPosition.Y;
        Assert.True(scrolled > top + 50, $"the content did not move up ({top} → {scrolled})");

        w.Backend.InjectMouse(centre, leftDown: true);
        w.Frames(1);
        // Drags down in ten steps of 30 pixels, one per frame, so the scroll view sees a
        // continuous movement of 300 pixels rather than one jump.
        for (int i = 1; i <= 10; i++)
        {
            w.Backend.InjectMouse(centre - new Vector2(0, i * 30), leftDown: true);
            w.Frames(1);
        }
        w.Backend.InjectMouse(centre - new Vector2(0, 300), leftDown: false);
        // Lets any movement that goes on after the release come to rest before the position is
        // compared.
        w.Frames(120);
        Assert.True(content.AnchoredPosition.Y < scrolled - 20, "dragging down did not scroll back");
    });

    [DesktopFact]
    public void Chinese_text_draws_glyphs_inside_its_rectangle() => desktop.Run(() =>
    {
        using var w = new ShowcaseWindow(1080, 1920);
        w.Frames(2);
        var subtitle = w.Object("Header/Subtitle");
        var text = subtitle.GetComponent<Text>()!;
        Assert.Contains('学', text.Content);
        var rect = FramePixels.ScreenRect(subtitle);
        var frame = w.Capture();

        // The header behind the text is one flat colour, so a pixel that differs from it counts as
        // part of a glyph.
        int ink = frame.CountDifferent(rect, Showcase.HeaderColor);
        // For a box of 10,000 pixels this accepts 400 to 6,000. Missing glyphs would fall below
        // the range and a filled box would exceed it.
        float area = rect.Width * rect.Height;
        // Strokes cover part of the box, never all of it; nothing of the text spills outside it.
        Assert.InRange(ink, (int)(area * 0.04f), (int)(area * 0.6f));
        // Both strips are 20 pixels high and stay 2 pixels clear of the box: the lower one runs
        // from YMin - 22 to YMin - 2.
        var above = new Rect(rect.XMin, rect.YMax + 2, rect.Width, 20);
        var below = new Rect(rect.XMin, rect.YMin - 22, rect.Width, 20);
        Assert.Equal(0, frame.CountDifferent(above, Showcase.HeaderColor) + frame.CountDifferent(below, Showcase.HeaderColor));
    });
}
