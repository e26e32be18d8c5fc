/*
 * Runs mouse samples in order through one PointerConverter and checks the events and coordinates
 * that come out, since an event depends on how a sample differs from the one before it.
 */
using System.Numerics;
using Lexicove.Engine;
using Lexicove.Engine.Raylib;

namespace Lexicove.Desktop.Tests;

public class PointerConverterTests
{
    /// <summary>
    /// Makes a fresh converter per call, so no button state or position carries over from one test
    /// to the next.
    /// </summary>
    private static List<InputEvent> Convert(Vector2 scale, float height, params MouseSample[] samples)
    {
        var c = new PointerConverter();
        var events = new List<InputEvent>();
        foreach (var s in samples) c.Convert(s, scale, height, events);
        return events;
    }

    [Fact]
    public void Press_drag_and_release_become_down_moves_and_up_with_y_flipped()
    {
        var events = Convert(Vector2.One, 960,
            new MouseSample(new Vector2(10, 10), false),
            new MouseSample(new Vector2(10, 10), true),
            new MouseSample(new Vector2(50, 110), true),
            new MouseSample(new Vector2(50, 110), true),
            new MouseSample(new Vector2(50, 110), false));

        // Five samples give four events, because the repeated fourth sample adds nothing. With a
        // height of 960, y 10 becomes 950 and y 110 becomes 850.
        Assert.Equal(new[]
        {
            InputEvent.Move(new Vector2(10, 950)),
            InputEvent.Down(new Vector2(10, 950)),
            InputEvent.Move(new Vector2(50, 850)),
            InputEvent.Up(new Vector2(50, 850)),
        }, events);
    }

    /// <summary>
    /// The height is in pixels, so scaling comes before the flip: at scale 2, y 100 becomes 200,
    /// then 1920 - 200 = 1720.
    /// </summary>
    [Theory]
    [InlineData(1f, 960f, 100f, 100f, 100f, 860f)]
    [InlineData(2f, 1920f, 100f, 100f, 200f, 1720f)]
    [InlineData(1.5f, 1440f, 0f, 0f, 0f, 1440f)]
    public void Window_units_become_framebuffer_pixels_from_the_bottom_left(float scale, float height, float wx, float wy, float sx, float sy)
    {
        var s = new Vector2(scale);
        Assert.Equal(new Vector2(sx, sy), PointerConverter.ToScreen(new Vector2(wx, wy), s, height));
        Assert.Equal(new Vector2(wx, wy), PointerConverter.ToWindow(new Vector2(sx, sy), s, height));
    }

    [Fact]
    public void The_wheel_scrolls_at_the_pointer()
    {
        var events = Convert(Vector2.One, 100,
            new MouseSample(new Vector2(5, 5), false),
            new MouseSample(new Vector2(5, 5), false, new Vector2(0, -2)));

        Assert.Equal(InputEvent.Wheel(new Vector2(5, 95), new Vector2(0, -2)), events[^1]);
        // The pointer stays put, so the second sample adds a wheel event but no second move.
        Assert.Equal(2, events.Count);
    }
}
