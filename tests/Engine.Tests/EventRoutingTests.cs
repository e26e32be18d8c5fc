/*
 * Checks that when two buttons of the same size overlap exactly, a tap clicks only the one created
 * later, leaving the one beneath without a click.
 */
using System.Numerics;

namespace Lexicove.Engine.Tests;

public class EventRoutingTests
{
    [Fact]
    public void Top_most_touch_target_wins()
    {
        using var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        var clicks = new List<string>();
        Ui.Button(canvas, "below", Vector2.Zero, new Vector2(200, 200), clicks);
        Ui.Button(canvas, "above", Vector2.Zero, new Vector2(200, 200), clicks);
        d.Tick();
        d.Tap("Canvas/above");
        Assert.Equal(new[] { "above" }, clicks);
    }
}
