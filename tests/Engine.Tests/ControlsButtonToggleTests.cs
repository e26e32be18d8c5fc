/*
 * Runs a toggle and a button through simulated frames to check value, notifications and tint. Each
 * test builds its objects on a canvas, ticks the driver so they take effect, then drives them by
 * object path or property and reads the result back. Listeners collect reported values in order,
 * so a silent change shows up as a missing entry.
 */
using System.Numerics;

namespace Lexicove.Engine.Tests;

public class ControlsButtonToggleTests
{
    [Fact]
    public void A_tap_flips_the_toggle_shows_its_checkmark_and_reports_the_value()
    {
        using var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        var obj = Ui.Box(canvas, "toggle", Vector2.Zero, new Vector2(100, 100));
        var check = Ui.Rect(obj, "check", Vector2.Zero, new Vector2(50, 50));
        var toggle = obj.AddComponent<Toggle>();
        toggle.Checkmark = check;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        d.Tick();
        Assert.False(check.ActiveSelf);
        d.Tap("Canvas/toggle");
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);
        d.Tap("Canvas/toggle");
        // The second tap left the toggle off, so this call has a real change to make: the
        // checkmark returns, yet the list stays at true, false.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, values);
        Assert.True(check.ActiveSelf);
    }

    [Fact]
    public void The_button_tint_follows_press_and_multiplies_the_graphic_colour()
    {
        using var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        var button = Ui.Button(canvas, "b", Vector2.Zero, new Vector2(100, 100));
        var red = new Color(1, 0, 0);
        button.TargetGraphic!.Color = red;
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        d.Tick();
        d.Press("Canvas/b");
        Assert.Equal(ControlState.Pressed, button.State);
        // Base red (1, 0, 0) times the pressed grey 0.5 gives (0.5, 0, 0); the base survives, so
        // release brings back plain red.
        Assert.Equal(new Color(0.5f, 0, 0), button.TargetGraphic.Color);
        d.Release();
        Assert.Equal(red, button.TargetGraphic.Color);
    }

    [Fact]
    public void A_button_added_before_its_graphic_still_tints_it()
    {
        using var d = new GameDriver();
        var obj = Ui.Rect(Ui.Canvas(d), "b", Vector2.Zero, new Vector2(100, 100));
        var button = obj.AddComponent<Button>();
        // The graphic arrives after the button and is not assigned by hand, so the button has to
        // find it itself.
        var box = obj.AddComponent<Box>();
        button.Interactable = false;
        d.Tick();
        Assert.Same(box, button.TargetGraphic);
        Assert.Equal(button.DisabledColor, box.Color);
    }
}
