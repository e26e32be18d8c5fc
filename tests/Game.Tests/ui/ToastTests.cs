/*
 * Exercises the toast layer that ToastLayerBuilder puts on a canvas: size, order, lifetime,
 * parent, touch handling and the case without a template. Each test gets its own scene from Start,
 * shows messages with CreatToast, and reads the outcome from ToastList and from the children of
 * the Anchor object. Time passes for the toasts when a test ticks or advances the scene driver.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Ui;

public class ToastTests
{
    /// <summary>
    /// Ticks once after the build, so the tests meet a layer that has already been through a frame.
    /// The caller owns the returned scene and must dispose it.
    /// </summary>
    private static (TestScene scene, ToastManager toasts, SceneObject anchor) Start()
    {
        var scene = new TestScene();
        var canvas = scene.Scene.CreateObject("Overlay");
        canvas.AddComponent<Canvas>();
        var layer = ToastLayerBuilder.Build(canvas);
        scene.Driver.Tick();
        return (scene, layer.GetComponent<ToastManager>()!, layer.Find("Anchor")!);
    }

    /// <summary>
    /// The rows fit a width of 250 plus 50 per character up to ten (4 gives 450, 10 gives 750) and
    /// 750 from there on. Ten characters or fewer are 150 high; beyond that each full ten adds 50,
    /// so 11 gives 200, 25 gives 250 and 30 gives 300.
    /// </summary>
    [Theory]
    [InlineData(4, 450, 150)]
    [InlineData(10, 750, 150)]
    [InlineData(11, 750, 200)]
    [InlineData(25, 750, 250)]
    [InlineData(30, 750, 300)]
    public void The_background_grows_with_the_message(int characters, float width, float height)
    {
        var (scene, toasts, _) = Start();
        using (scene)
        {
            var message = new string('词', characters);
            toasts.CreatToast(message);
            var toast = Assert.Single(toasts.ToastList);
            Assert.Equal(message, toast.text!.Content);
            Assert.Equal(new Vector2(width, height), toast.image!.UIRect.Size);
        }
    }

    [Fact]
    public void Two_toasts_of_one_frame_show_newest_first_and_both_go_after_a_second()
    {
        var (scene, toasts, anchor) = Start();
        using (scene)
        {
            toasts.CreatToast("网络连接错误！");
            toasts.CreatToast("金币不足");
            Assert.Equal(new[] { "金币不足", "网络连接错误！" }, toasts.ToastList.Select(t => t.text!.Content));
            Assert.All(toasts.ToastList, t => Assert.True(t.SceneObject.ActiveInHierarchy));
            Assert.Equal(2, anchor.ChildCount);

            // 0.9 seconds leave both toasts alive; the next 0.2 bring the total to 1.1, past their
            // one-second life.
            scene.Driver.Advance(0.9);
            Assert.Equal(2, toasts.ToastList.Count);
            scene.Driver.Advance(0.2);
            Assert.Empty(toasts.ToastList);
            Assert.Equal(0, anchor.ChildCount);
        }
    }

    [Fact]
    public void A_toast_can_appear_under_a_given_object_at_its_place()
    {
        var (scene, toasts, anchor) = Start();
        using (scene)
        {
            // Place is a sibling of the anchor, so a toast that ignored the argument would show up
            // in the anchor's child count below.
            var place = new SceneObject("Place", anchor.Parent!);
            place.UIRect.AnchoredPosition = new Vector2(120, -300);
            toasts.CreatToast("已复制", place);
            var toast = Assert.Single(toasts.ToastList);
            Assert.Same(place, toast.SceneObject.Parent);
            Assert.Equal(Vector2.Zero, toast.rectTransform!.LocalPosition);
            Assert.Equal(0, anchor.ChildCount);
        }
    }

    [Fact]
    public void The_template_stays_hidden_and_toasts_never_take_touches()
    {
        var (scene, toasts, _) = Start();
        using (scene)
        {
            var screen = scene.Scene.CreateObject("Screen");
            screen.AddComponent<Canvas>();
            var target = new SceneObject("Target", screen);
            // The target fills its canvas, so the middle of the toast lies over the button and a
            // counted click proves that the tap went through the toast.
            target.UIRect.Stretch();
            target.AddComponent<Image>();
            int clicks = 0;
            target.AddComponent<Button>().OnClick.AddListener(() => clicks++);
            // The toast layer's canvas was made first, so the screen draws over it; put the layer on top.
            toasts.SceneObject.Parent!.GetComponent<Canvas>()!.SortOrder = 10;

            toasts.CreatToast("提示");
            scene.Driver.Tick();
            scene.Driver.Tap(GameDriver.ScreenCenter(toasts.ToastList[0].image!.SceneObject));
            Assert.Equal(1, clicks);
            Assert.False(toasts.ToastPrefab!.ActiveSelf);
        }
    }

    [Fact]
    public void Without_a_template_nothing_is_shown_and_a_warning_says_so()
    {
        var (scene, toasts, _) = Start();
        using (scene)
        {
            toasts.ToastPrefab = null;
            toasts.CreatToast("提示");
            Assert.Empty(toasts.ToastList);
            Assert.Contains(scene.Driver.LogLines(LogLevel.Warning), l => l.StartsWith("[ToastManager]"));
        }
    }
}
