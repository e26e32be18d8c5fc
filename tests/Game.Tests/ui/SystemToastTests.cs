/*
 * Checks the toast overlay that ToastHelper puts into the running scene: its place, duration,
 * queue and transparency to touches, and the logging of unknown bridge calls. Each test ticks or
 * builds a scene, calls the static helper and then looks the overlay up by object name. Time
 * passes only through the driver, so durations are tested just before and just after their end.
 */
using Lexicove.Engine;
using Lexicove.Platform;

namespace Lexicove.Game.Tests.Ui;

public class SystemToastTests
{
    /// <summary>
    /// Gives null while the scene holds no overlay, which the last test relies on.
    /// </summary>
    private static SystemToast? Overlay(TestScene scene) => scene.Scene.Find(SystemToast.ObjectName)?.GetComponent<SystemToast>();

    private static bool BarShown(TestScene scene) => scene.Scene.Find("SystemToast/Bar")!.ActiveInHierarchy;

    [Theory]
    [InlineData(false, 1.9, 2.1)]
    [InlineData(true, 3.4, 3.6)]
    public void The_system_toast_shows_at_the_bottom_and_goes_away(bool isLong, double stillThere, double gone)
    {
        using var scene = new TestScene();
        scene.Driver.Tick();
        ToastHelper.ShowToast("网络连接错误！", isLong);
        var toast = Overlay(scene)!;
        Assert.Equal("网络连接错误！", toast.ShownText);
        Assert.Equal("网络连接错误！", scene.Driver.Find<Text>("SystemToast/Bar/Text").Content);
        var bar = scene.Scene.Find("SystemToast/Bar")!.UIRect;
        // Screen y grows upward here, so the bottom quarter of the 1920-high screen is y below
        // 480.
        Assert.True(GameDriver.ScreenCenter(bar.SceneObject).Y < 1920 * 0.25f);

        scene.Driver.Advance(stillThere);
        Assert.True(BarShown(scene));
        // Advances only the remainder, so the total equals the second limit: 1.9 + 0.2 = 2.1 for a
        // short toast.
        scene.Driver.Advance(gone - stillThere);
        Assert.False(BarShown(scene));
        Assert.Null(toast.ShownText);
    }

    [Fact]
    public void Toasts_wait_their_turn()
    {
        using var scene = new TestScene();
        scene.Driver.Tick();
        ToastHelper.ShowToast("第一条", false);
        ToastHelper.ShowToast("第二条", false);
        var toast = Overlay(scene)!;
        // The toast on display is not counted as pending, so two calls leave one waiting.
        Assert.Equal(("第一条", 1), (toast.ShownText, toast.PendingCount));
        // Just over the short duration: the first toast ends and the second starts its own full
        // time, needing another 2.05 seconds to go.
        scene.Driver.Advance(2.05);
        Assert.Equal(("第二条", 0), (toast.ShownText, toast.PendingCount));
        scene.Driver.Advance(2.05);
        Assert.Null(toast.ShownText);
    }

    [Fact]
    public void The_toast_lets_touches_through_to_the_game()
    {
        using var scene = new TestScene();
        var canvas = scene.Scene.CreateObject("Screen");
        canvas.AddComponent<Canvas>();
        var target = new SceneObject("Target", canvas);
        target.UIRect.Stretch();
        target.AddComponent<Image>();
        int clicks = 0;
        target.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        scene.Driver.Tick();
        ToastHelper.ShowToast("提示", true);
        scene.Driver.Advance(0.5);
        // Taps the centre of the bar itself, where it covers the full-screen button, while the
        // long toast is still up.
        scene.Driver.Tap(GameDriver.ScreenCenter(scene.Scene.Find("SystemToast/Bar")!));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_activity_is_the_game_window_and_unknown_calls_are_logged()
    {
        using var scene = new TestScene();
        var activity = ToastHelper.getActivity();
        Assert.Same(scene.Scene, activity!.Scene);
        // The class is known but the argument list is not, while the next call names an unknown
        // class; each must log one error, and neither may create an overlay.
        new AndroidJavaClass(ToastHelper.ToastClass).CallStatic("showToast", "no activity flag");
        new AndroidJavaClass("missing.Other").GetStatic<AndroidJavaObject>("x");
        Assert.Null(Overlay(scene));
        Assert.Equal(2, scene.Driver.LogLines(LogLevel.Error).Count(l => l.StartsWith("[AndroidBridge]")));
    }
}
