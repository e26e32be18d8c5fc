/*
 * Drives screen navigation and popups with simulated frames, key presses and elapsed time, then
 * checks the current screen, the back stack, the raised events and the log. The screen tests take
 * their scene from Start, whose recorders are in place before the first tick. The popup tests put
 * a RecordingPopups on a scene and look at callbacks, the active list and the first values of the
 * zoom. Each test owns its scene and disposes it with a using, so nothing carries over from one
 * test to the next.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Framework;

public class ScreenAndPopupTests
{
    /// <summary>
    /// The returned lists stay live: the handlers keep adding to them after Start returns, so a
    /// test reads them after its own moves. Disposing the scene is left to the caller.
    /// </summary>
    private static (TestScene scene, ScreenManager screens, List<string> shown, List<(string, string)> switches) Start()
    {
        var scene = new TestScene();
        // The home screen "main" is not among these ids, yet every test finds it, so Build
        // supplies it.
        var screens = TestScreens.Build(scene.Scene, "pack", "level", "game", "ranking");
        var shown = new List<string>();
        var switches = new List<(string, string)>();
        // Both handlers must be attached before the tick below, because that tick shows the home
        // screen; attached later, shown would miss its first "main".
        screens.OnShowingScreen += id => shown.Add(id);
        screens.OnSwitchingScreens += (from, to) => switches.Add((from, to));
        scene.Driver.Tick();
        return (scene, screens, shown, switches);
    }

    [Fact]
    public void Start_up_hides_every_screen_and_shows_home_without_a_switch()
    {
        var (scene, screens, shown, switches) = Start();
        using (scene)
        {
            Assert.Equal("main", screens.CurrentScreenId);
            Assert.Equal(new[] { "main" }, shown);
            // The first screen has no predecessor, so only the showing event is raised and nothing
            // is put on the stack.
            Assert.Empty(switches);
            Assert.Empty(screens.backStack);
            Assert.Equal(0f, screens.GetScreenById("pack")!.CG.Alpha);
            Assert.Equal(1f, screens.GetScreenById("main")!.CG.Alpha);
        }
    }

    [Fact]
    public void The_back_stack_follows_forward_moves_and_back_to()
    {
        var (scene, screens, _, switches) = Start();
        using (scene)
        {
            screens.Show("pack");
            screens.Show("level");
            // The stack holds the screens left behind, oldest first, and not the current one:
            // leaving main and then pack gives [main, pack] while level is on view.
            Assert.Equal(new[] { "main", "pack" }, screens.backStack);
            screens.Back();
            Assert.Equal("pack", screens.CurrentScreenId);
            Assert.Equal(new[] { "main" }, screens.backStack);
            screens.Show("level");
            screens.Show("game");
            // The two moves above make the stack [main, pack, level]. BackTo drops level and also
            // pack, since pack becomes the current screen, which leaves [main].
            screens.BackTo("pack");
            Assert.Equal("pack", screens.CurrentScreenId);
            Assert.Equal(new[] { "main" }, screens.backStack);
            screens.Show("game");
            // "ranking" is a known screen but not on the stack [main, pack], so BackTo unwinds all
            // of it and ends on main. The switch is reported straight from game to main.
            screens.BackTo("ranking");
            Assert.Equal(("main", 0), (screens.CurrentScreenId, screens.backStack.Count));
            Assert.Contains(("game", "main"), switches);
        }
    }

    [Fact]
    public void Unknown_ids_and_an_empty_back_stack_change_nothing()
    {
        var (scene, screens, shown, _) = Start();
        using (scene)
        {
            // Four calls that must leave main in place: an unknown id, a back with nothing on the
            // stack, a home while at home, and a show of the current screen. The count of 1 below
            // is the start-up show alone.
            screens.Show("nowhere");
            screens.Back();
            screens.Home();
            screens.Show("main");
            Assert.Equal(("main", 1), (screens.CurrentScreenId, shown.Count));
            var errors = scene.Driver.LogLines(LogLevel.Error).ToList();
            // One unknown id gives two errors, from two different log prefixes, while going back
            // on an empty stack is only a warning.
            Assert.Contains("[ScreenTransitionController] No Screen exists with the id nowhere", errors);
            Assert.Contains("[ScreenController] Could not find screen with the given screenId: nowhere", errors);
            Assert.Contains("[ScreenController] There is no screen on the back stack to go back to.", scene.Driver.LogLines(LogLevel.Warning));
        }
    }

    [Fact]
    public void A_swipe_back_enters_from_the_left()
    {
        var (scene, screens, _, _) = Start();
        using (scene)
        {
            var pack = screens.GetScreenById("pack")!;
            foreach (var s in screens.screens)
                s.showTransition = s.hideTransition = new TransitionInfo { animate = true, animationType = TransitionInfo.Type.Swipe, animationDuration = 0.3f };
            screens.Show("pack");
            screens.Show("level");
            // 0.4 s outlasts the 0.3 s transition, so the forward moves have settled before the
            // way back is tested.
            scene.Driver.Advance(0.4);
            screens.Back();
            // No tick lies between Back and this check, so it reads the start of the swipe: one
            // full width left of the resting place, for instance -1000 for a width of 1000.
            Assert.Equal(-pack.RectT.Width, pack.RectT.AnchoredPosition.X);
            scene.Driver.Advance(0.4);
            Assert.Equal(0f, pack.RectT.AnchoredPosition.X, 3);
            Assert.Equal(0f, screens.GetScreenById("level")!.CG.Alpha);
        }
    }

    [Fact]
    public void The_back_key_closes_a_popup_that_allows_it_else_goes_back_or_quits()
    {
        var (scene, screens, _, _) = Start();
        using (scene)
        {
            var popups = new RecordingPopups(scene.Scene);
            var closes = new List<bool>();
            screens.Show("pack");
            popups.Manager.Show("debug", null, (cancelled, _) => closes.Add(cancelled));
            // The open popup takes the key: it closes with cancelled set to true, and the screen
            // below stays where it is.
            scene.Driver.Key(Key.Escape);
            Assert.Equal(new[] { true }, closes);
            Assert.Equal("pack", screens.CurrentScreenId);

            // A popup with this flag off still uses up the key, so neither the popup nor the
            // screen moves. Hide(false) from code closes it all the same, which clears the way for
            // the next presses.
            popups["loading"].canAndroidBackClosePopup = false;
            popups.Manager.Show("loading");
            scene.Driver.Key(Key.Escape);
            Assert.True(popups["loading"].IsShowing);
            Assert.Equal("pack", screens.CurrentScreenId);
            popups["loading"].Hide(false);

            // With no popup open, the first press goes back from pack to main; the second finds
            // the stack empty and asks the host to quit.
            scene.Driver.Key(Key.Escape);
            Assert.Equal("main", screens.CurrentScreenId);
            Assert.False(scene.Scene.Host.QuitRequested);
            scene.Driver.Key(Key.Escape);
            Assert.True(scene.Scene.Host.QuitRequested);
        }
    }

    [Fact]
    public void A_popup_callback_runs_before_its_hiding_and_a_second_show_only_replaces_it()
    {
        using var scene = new TestScene();
        var popups = new RecordingPopups(scene.Scene);
        var calls = new List<string>();
        popups.Manager.Show("word_list", new object[] { "first" }, (_, _) => calls.Add("first"));
        // The popup is already open, so this call swaps the callback but does not hand over its
        // data: LastData stays "first". Both shows are entered in activePopups, hence the count of
        // 2.
        popups.Manager.Show("word_list", new object[] { "second" }, (c, data) => calls.Add($"second {c} {data?[0]}"));
        Assert.Equal(new object[] { "first" }, popups["word_list"].LastData);
        Assert.Equal(2, popups.Manager.activePopups.Count);
        popups["word_list"].HideWithAction("play_next");
        // Checked without a tick in between, so the callback ran inside HideWithAction, with
        // cancelled false and the action name as data[0].
        Assert.Equal(new[] { "second False play_next" }, calls);
        Assert.Single(popups.Manager.activePopups);
        // The popup is already being hidden, so a further hide must not run the callback again.
        popups["word_list"].Hide(true);
        Assert.Single(calls);
        scene.Driver.Tick(2);
        Assert.False(popups["word_list"].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_zoom_popup_starts_at_scale_zero_and_alpha_zero()
    {
        using var scene = new TestScene();
        var popups = new RecordingPopups(scene.Scene);
        var popup = popups["coin_reward"];
        (popup.animType, popup.animDuration) = (Popup.AnimType.Zoom, 0.3f);
        popups.Manager.Show("coin_reward");
        // Read before any tick, so Show itself has set the zoom's start values; 0.4 s later the
        // 0.3 s animation is over and the scale is 1.
        Assert.Equal(0f, popup.RectT.LocalScale.X);
        Assert.Equal(0f, popup.SceneObject.GetComponent<AlphaGroup>()!.Alpha);
        scene.Driver.Advance(0.4);
        Assert.Equal(1f, popup.RectT.LocalScale.X, 3);
        Assert.Equal("[PopupController] Popup with id nope does not exist", TryUnknown(popups, scene));
    }

    /// <summary>
    /// Showing an unknown id logs an error and returns normally, so the newest error line is the
    /// one this call caused.
    /// </summary>
    private static string TryUnknown(RecordingPopups popups, TestScene scene)
    {
        popups.Manager.Show("nope");
        return scene.Driver.LogLines(LogLevel.Error).Last();
    }
}
