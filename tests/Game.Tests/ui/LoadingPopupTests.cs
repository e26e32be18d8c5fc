/*
 * Checks the loading popup: its message, its six-second timeout, the back key, the singleton
 * lookup and the turning icon. The tests show it through the popup manager with the message as the
 * first element of the argument array, then advance the driver's clock past the moments of
 * interest. No real waiting is involved, so limits can be tested closely on both sides.
 */
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Ui;

public class LoadingPopupTests
{
    [Fact]
    public void It_shows_its_message_and_closes_itself_after_six_seconds()
    {
        using var scene = new TestScene();
        var popups = new UiPopups(scene.Scene);
        var closes = new List<bool>();
        popups.Manager.Show("loading", new object[] { "正在登录" }, (cancelled, _) => closes.Add(cancelled));
        var loading = popups.Get<LoadingPopup>("loading");
        Assert.Equal("正在登录", loading.message!.Content);

        // 5.9 seconds lies just before the limit and 6.1 just after it.
        scene.Driver.Advance(5.9);
        Assert.True(loading.isShowing);
        scene.Driver.Advance(0.2);
        Assert.False(loading.isShowing);
        // Closing by timeout reaches the callback as cancelled.
        Assert.Equal(new[] { true }, closes);
        Assert.Empty(popups.Manager.activePopups);
    }

    [Fact]
    public void A_null_message_keeps_the_text_shown_before()
    {
        using var scene = new TestScene();
        var popups = new UiPopups(scene.Scene);
        var loading = popups.Get<LoadingPopup>("loading");
        Assert.Equal(LoadingPopupBuilder.DefaultMessage, loading.message!.Content);
        popups.Manager.Show("loading", new object?[] { "正在同步" }!);
        // The popup is hidden and given a second to finish closing, so the null message meets an
        // ordinary new showing.
        loading.Hide(false);
        scene.Driver.Advance(1);
        popups.Manager.Show("loading", new object?[] { null }!);
        Assert.True(loading.isShowing);
        Assert.Equal("正在同步", loading.message.Content);
    }

    [Fact]
    public void Showing_again_while_it_fades_out_gives_the_new_showing_its_full_six_seconds()
    {
        using var scene = new TestScene();
        var popups = new UiPopups(scene.Scene);
        var loading = popups.Get<LoadingPopup>("loading");
        popups.Manager.Show("loading", new object[] { "一" });
        scene.Driver.Advance(1);
        loading.Hide(false);
        scene.Driver.Tick();
        popups.Manager.Show("loading", new object[] { "二" });
        // The first showing began over 6.5 seconds ago by now. If its timer were still running, it
        // would have closed the popup about 5 seconds into the new showing.
        scene.Driver.Advance(5.5);
        Assert.True(loading.isShowing);
        scene.Driver.Advance(0.6);
        Assert.False(loading.isShowing);
    }

    [Fact]
    public void The_back_key_does_not_close_it()
    {
        using var scene = new TestScene();
        var popups = new UiPopups(scene.Scene);
        popups.Manager.Show("loading", new object[] { "加载" });
        // The call returns true although the popup stays open, so its result can't be read as
        // "something was closed".
        Assert.True(popups.Manager.CloseActivePopup());
        Assert.True(popups.Get<LoadingPopup>("loading").isShowing);
    }

    [Fact]
    public void Instance_finds_the_scene_popup_or_warns_when_there_is_none()
    {
        // The block disposes the empty scene before the next one is made, so the two lookups don't
        // mix.
        using (var empty = new TestScene())
        {
            Assert.Null(LoadingPopup.Instance);
            Assert.Contains("[SingletonComponent] Returning null instance for component of type LoadingPopup.",
                empty.Driver.LogLines(LogLevel.Warning));
        }
        using var scene = new TestScene();
        var popups = new UiPopups(scene.Scene);
        Assert.Same(popups.Get<LoadingPopup>("loading"), LoadingPopup.Instance);
    }

    [Fact]
    public void The_icon_turns_clockwise_half_a_turn_a_second()
    {
        using var scene = new TestScene();
        var popups = new UiPopups(scene.Scene);
        popups.Manager.Show("loading", new object[] { "加载" });
        var spinner = popups.Get<LoadingPopup>("loading").LoadingSprite!.UIRect;
        scene.Driver.Tick();
        float start = spinner.LocalRotationZ;
        scene.Driver.Advance(0.5);
        // Clockwise is negative: 180 degrees a second for 0.5 seconds gives -90, with one degree
        // of tolerance for frame steps.
        Assert.Equal(-90f, spinner.LocalRotationZ - start, 1f);
    }
}
