/*
 * Checks what the backend really draws by capturing frames of the showcase and reading single
 * pixels or counting them over an area. It covers letterboxing, clipping, texture uploads, group
 * alpha, screenshots and memory use. The tests run on the shared desktop thread, each with a
 * window of its own, and render a few frames before capturing or measuring. The allocation tests
 * depend on that thread too, because they read a per-thread counter.
 */
using System.Numerics;
using Lexicove.App;
using Lexicove.Engine;

namespace Lexicove.Desktop.Tests;

[Collection(DesktopCollection.Name)]
public sealed class ShowcaseRenderingTests(DesktopThread desktop)
{
    [DesktopFact]
    public void A_wider_window_letterboxes_the_canvas_and_shows_background_and_header_where_they_belong() => desktop.Run(() =>
    {
        using var w = new ShowcaseWindow(600, 960);
        w.Frames(3);
        var frame = w.Capture();

        Assert.Equal(new Vector2(600, 960), w.Backend.ScreenSize);
        Assert.True(frame.DistinctColors() > 50, "the frame is (nearly) blank");
        // The canvas is 540 wide at this height: 30-pixel bars on both sides.
        Assert.True(FramePixels.Near(frame.At(10, 480), Showcase.LetterboxColor));
        // The canvas covers x from 30 to 570, so x 10 and x 590 fall in the left and right bars.
        Assert.True(FramePixels.Near(frame.At(590, 480), Showcase.LetterboxColor));
        // Both x 45 and x 40 lie just inside the canvas. With y counted from the bottom, 930 is
        // near the top, in the header, and 700 is below it.
        Assert.True(FramePixels.Near(frame.At(45, 700), Showcase.BackgroundColor));
        Assert.True(FramePixels.Near(frame.At(40, 930), Showcase.HeaderColor));
    });

    [DesktopFact]
    public void The_scroll_view_clips_rows_that_reach_below_it() => desktop.Run(() =>
    {
        using var w = new ShowcaseWindow();
        w.Frames(2);
        var frame = w.Capture();
        var view = FramePixels.ScreenRect(w.Object("ScrollView"));
        float x = view.Center.X;

        // The content is twice as tall as the view; without the scissor its rows would cover the background below.
        Assert.True(FramePixels.Near(frame.At(new Vector2(x, view.YMin - 3)), Showcase.BackgroundColor));
        // Three pixels inside the edge there must be row content. Without this check an empty view
        // would pass the clipping test as well.
        Assert.False(FramePixels.Near(frame.At(new Vector2(x, view.YMin + 3)), Showcase.BackgroundColor));
        // Covers the full width of the view from 25 to 5 pixels below its edge, so a row leaking
        // beside the centre line is caught too.
        Assert.Equal(0, frame.CountDifferent(new Rect(view.XMin, view.YMin - 25, view.Width, 20), Showcase.BackgroundColor, 3));
    });

    [DesktopFact]
    public void A_texture_changed_after_its_upload_is_uploaded_again() => desktop.Run(() =>
    {
        using var w = new ShowcaseWindow();
        var picture = w.Object("Pictures/Checker");
        var texture = picture.GetComponent<Image>()!.Picture!.Texture;
        w.Frames(2);
        var centre = FramePixels.ScreenRect(picture).Center;
        var red = new Color(1, 0, 0);
        Assert.False(FramePixels.Near(w.Capture().At(centre), red));
        // The count after the first frames is the baseline: three unchanged frames must not add to
        // it.
        int uploads = w.Backend.Textures.UploadCount;
        w.Frames(3);
        Assert.Equal(uploads, w.Backend.Textures.UploadCount);

        // Pixels are four bytes each, in the order red, green, blue, alpha, so this paints the
        // whole texture opaque red.
        for (int i = 0; i < texture.Pixels.Length; i += 4)
        {
            texture.Pixels[i] = 255; texture.Pixels[i + 1] = 0; texture.Pixels[i + 2] = 0; texture.Pixels[i + 3] = 255;
        }
        // The array was written directly, so this call is what tells the backend that its uploaded
        // copy is out of date.
        texture.MarkChanged();
        w.Frames(1);
        Assert.Equal(uploads + 1, w.Backend.Textures.UploadCount);

        Assert.True(FramePixels.Near(w.Capture().At(centre), red));
    });

    [DesktopFact]
    public void An_alpha_group_blends_its_subtree_with_what_lies_behind() => desktop.Run(() =>
    {
        using var w = new ShowcaseWindow();
        var button = w.Object("Button");
        button.AddComponent<AlphaGroup>().Alpha = 0.5f;
        w.Frames(2);
        var rect = FramePixels.ScreenRect(button);
        var p = w.Capture().At(new Vector2(rect.XMin + 12, rect.Center.Y));

        // At alpha 0.5 the button should lie halfway between its own colour and the background: a
        // channel of 100 over 200 gives 150.
        var expected = Color.Lerp(Showcase.BackgroundColor, Showcase.ButtonColor, 0.5f);
        Assert.True(FramePixels.Near(p, expected, 4), $"got {p}, expected about {expected}");
    });

    [DesktopFact]
    public void A_screenshot_is_a_png_of_the_last_frame() => desktop.Run(() =>
    {
        using var w = new ShowcaseWindow();
        w.Frames(2);
        // The unique name keeps parallel or repeated runs from sharing a file in the common temp
        // folder.
        string file = Path.Combine(Path.GetTempPath(), $"lexicove-shot-{Guid.NewGuid():N}.png");
        try
        {
            w.Backend.Screenshot(file);
            var png = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(file), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            // Wrapping the decoded image in FramePixels lets the file and the live frame be read
            // with the same coordinates, so a flipped image or swapped channels would show up as
            // different colours.
            var saved = new FramePixels(new Texture(png.Width, png.Height, png.Data));
            var live = w.Capture();
            Assert.Equal((live.Width, live.Height), (saved.Width, saved.Height));
            foreach (var (x, y) in new[] { (10, 10), (270, 900), (100, 690), (270, 480), (500, 200) })
                Assert.Equal(live.At(x, y), saved.At(x, y));
        }
        finally
        {
            File.Delete(file);
        }
    });

    [DesktopFact]
    public void Steady_frames_allocate_nothing_in_the_backend() => desktop.Run(() =>
    {
        using var w = new ShowcaseWindow();
        w.Frames(5);
        // The list and the draw list are obtained before measuring, and Clear keeps the list's
        // capacity, so the loop itself adds no allocations.
        var events = new List<InputEvent>();
        var list = w.Host.DrawList;
        void Frame(int i)
        {
            events.Clear();
            // The pointer moves each frame and the button is down for 10 frames of every 20, so
            // moves, presses and releases all occur while measuring.
            w.Backend.InjectMouse(new Vector2(100 + i % 50, 300), leftDown: i % 20 < 10);
            w.Backend.PollInput(events);
            // Presents the same draw list again without running the scene, which keeps the
            // engine's own work out of the figure.
            w.Backend.Present(list, Showcase.LetterboxColor);
        }
        // Warm-up: first calls compile code and grow buffers, which would otherwise count as
        // allocations.
        for (int i = 0; i < 30; i++) Frame(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    });

    [DesktopFact]
    public void Steady_frames_of_the_showcase_allocate_nothing() => desktop.Run(() =>
    {
        using var w = new ShowcaseWindow();
        // A longer warm-up, since here the whole frame is measured, scene included, and not just
        // the backend.
        w.Frames(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });
}
