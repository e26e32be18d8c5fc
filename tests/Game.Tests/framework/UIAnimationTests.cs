/*
 * Checks UI animations on a simulated clock: easing, take-over of a running animation, loops,
 * delays, custom curves and shared ids, and also a text swap and a shake. Most tests take a canvas
 * with one Image box from Start, prepare an animation through a factory method, call Play and
 * advance the driver. The alias Anim means Lexicove.UIAnimation; SwapText belongs to a different
 * class with the same short name in Quillmark, which is why it is written out in full.
 */
using System.Numerics;
using Lexicove.Engine;
using Anim = Lexicove.UIAnimation;

namespace Lexicove.Game.Tests.Framework;

public class UIAnimationTests
{
    private static (TestScene scene, UIRect rect) Start()
    {
        var scene = new TestScene();
        var canvas = scene.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("Box", canvas);
        o.AddComponent<Image>();
        return (scene, o.UIRect);
    }

    /// <summary>
    /// The expected values are those of cubic easing: ease-in gives 0.25³ = 0.015625, and ease-out
    /// is its mirror, 1 - 0.75³ = 1 - 0.421875 = 0.578125.
    /// </summary>
    [Theory]
    [InlineData(Anim.Style.Linear, 0.25f)]
    [InlineData(Anim.Style.EaseIn, 0.015625f)]
    [InlineData(Anim.Style.EaseOut, 0.578125f)]
    public void Easing_at_a_quarter_of_the_time(Anim.Style style, float expected)
    {
        var (scene, rect) = Start();
        using (scene)
        {
            // The duration is 1, so 0.25 is the same number as seconds and as a share of the
            // whole. GetLerpT is called directly, without Play.
            var a = Anim.PositionX(rect, 0, 100, 1);
            a.style = style;
            Assert.Equal(expected, a.GetLerpT(0.25f), 6);
        }
    }

    [Fact]
    public void Duration_zero_applies_the_end_value_on_the_first_update_and_ends()
    {
        var (scene, rect) = Start();
        using (scene)
        {
            var finished = 0;
            var a = Anim.Width(rect, 10, 50, 0);
            a.OnAnimationFinished = _ => finished++;
            a.Play();
            // The second tick would expose a callback that fires again; finished has to stay at 1.
            scene.Driver.Tick(2);
            Assert.Equal((50f, 1), (rect.SizeDelta.X, finished));
            Assert.True(a.IsDestroyed);
        }
    }

    [Fact]
    public void A_new_request_takes_over_the_running_animation_from_where_it_is()
    {
        var (scene, rect) = Start();
        using (scene)
        {
            var first = Anim.PositionX(rect, 0, 100, 1);
            int firstEnds = 0;
            first.OnAnimationFinished = _ => firstEnds++;
            first.Play();
            scene.Driver.Advance(0.5);
            float midway = rect.AnchoredPosition.X;
            // This overload takes no start value: it begins at the current position. Since the box
            // already has a PositionX animation, the same component is returned and reused.
            var second = Anim.PositionX(rect, -20, 0.5f);
            Assert.Same(first, second);
            // The reused component still carries the first request's callback, so it has to be
            // cleared or replaced here; otherwise the end of the second run would count as the end
            // of the first.
            second.OnAnimationFinished = null;
            second.Play();
            Assert.Equal(midway, second.fromValue);
            scene.Driver.Advance(0.6);
            Assert.Equal(-20f, rect.AnchoredPosition.X, 3);
            Assert.Equal(0, firstEnds);
        }
    }

    [Fact]
    public void Reverse_ping_pongs_between_its_values()
    {
        var (scene, rect) = Start();
        using (scene)
        {
            var a = Anim.ScaleX(rect, 1f, 1.1f, 0.5f);
            a.loopType = Anim.LoopType.Reverse;
            a.Play();
            // Each leg lasts 0.5 s: up to 1.1, then back to 1. Another 0.25 s is half of the third
            // leg, about 1 + 0.05 = 1.05, and the animation keeps running.
            scene.Driver.Advance(0.5);
            Assert.Equal(1.1f, rect.LocalScale.X, 3);
            scene.Driver.Advance(0.5);
            Assert.Equal(1f, rect.LocalScale.X, 3);
            scene.Driver.Advance(0.25);
            Assert.InRange(rect.LocalScale.X, 1.04f, 1.06f);
            Assert.True(a.IsPlaying);
            Assert.Equal(1f, rect.LocalScale.Y);
        }
    }

    [Fact]
    public void An_alpha_animation_adds_a_touch_transparent_group_and_removes_it_when_done()
    {
        var (scene, rect) = Start();
        using (scene)
        {
            // The group is there straight after Play, without a tick. It lets touches through
            // while fading, and at the end both it and the animation component are removed.
            Anim.Alpha(rect.SceneObject, 1, 0, 0.2f).Play();
            var group = rect.SceneObject.GetComponent<AlphaGroup>();
            Assert.NotNull(group);
            Assert.False(group!.BlocksTouches);
            scene.Driver.Advance(0.3);
            Assert.Null(rect.SceneObject.GetComponent<AlphaGroup>());
            Assert.Empty(rect.SceneObject.GetComponents<Anim>());
        }
    }

    [Fact]
    public void Start_on_first_frame_shows_the_start_value_during_the_delay()
    {
        var (scene, rect) = Start();
        using (scene)
        {
            var a = Anim.PositionY(rect, 40, 80, 0.2f);
            a.startDelay = 0.5f;
            a.startOnFirstFrame = true;
            a.Play();
            // Play itself applies the start value, before any tick. At 0.4 s the 0.5 s delay is
            // still running; at 0.9 s both the delay and the 0.2 s movement are over.
            Assert.Equal(40f, rect.AnchoredPosition.Y);
            scene.Driver.Advance(0.4);
            Assert.Equal(40f, rect.AnchoredPosition.Y);
            scene.Driver.Advance(0.5);
            Assert.Equal(80f, rect.AnchoredPosition.Y);
        }
    }

    [Fact]
    public void A_custom_curve_overshoots_numbers_but_colours_stay_between_their_ends()
    {
        var (scene, rect) = Start();
        using (scene)
        {
            // Reaches 1.5 at half time. The height then goes past its target, 100 + 1.5 × (200 -
            // 100) = 250, while the colour is held at white instead of going beyond it.
            var overshoot = new AnimationCurve(new AnimationCurve.Key(0, 0), new AnimationCurve.Key(0.5f, 1.5f), new AnimationCurve.Key(1, 1));
            var h = Anim.Height(rect, 200, 1); // from the current height, 100
            h.style = Anim.Style.Custom;
            h.animationCurve = overshoot;
            var image = rect.SceneObject.GetComponent<Image>()!;
            var c = Anim.Color(image, Color.Black, Color.White, 1);
            c.style = Anim.Style.Custom;
            c.animationCurve = overshoot;
            h.Play();
            c.Play();
            Assert.Equal(100f, h.fromValue);
            scene.Driver.Advance(0.5);
            Assert.InRange(rect.Height, 240f, 260f);
            Assert.Equal(Color.White, image.Color);
        }
    }

    [Fact]
    public void A_colour_animation_without_a_graphic_logs_and_stays_idle()
    {
        using var scene = new TestScene();
        var bare = scene.Scene.CreateObject("Bare");
        // Added directly, not through a factory, so that the object can do without a graphic. Play
        // then logs an error and returns without starting.
        var a = bare.AddComponent<Anim>();
        a.type = Anim.Type.Color;
        a.Play();
        Assert.False(a.IsPlaying);
        Assert.Contains(scene.Driver.LogLines(LogLevel.Error), l => l.StartsWith("[UIAnimation] Cannot play Color animation on"));
    }

    [Fact]
    public void Animations_with_an_id_play_and_stop_together()
    {
        var (scene, rect) = Start();
        using (scene)
        {
            var o = rect.SceneObject;
            foreach (var type in new[] { Anim.Type.ScaleX, Anim.Type.ScaleY })
            {
                // Two components on one object share the id. They loop, so neither can end by
                // itself before StopAllById is called.
                var a = o.AddComponent<Anim>();
                (a.type, a.id, a.fromValue, a.toValue, a.duration, a.loopType) = (type, "highlight", 1, 1.2f, 0.3f, Anim.LoopType.Reverse);
            }
            Anim.PlayAllById(o, "highlight");
            Assert.All(Anim.GetAnimationsById(o, "highlight"), a => Assert.True(a.IsPlaying));
            Anim.StopAllById(o, "highlight");
            Assert.All(Anim.GetAnimationsById(o, "highlight"), a => Assert.False(a.IsPlaying));
            // Stopping leaves the components on the object, so they can still be found by type.
            Assert.Equal(Anim.Type.ScaleY, Anim.GetAnimation(o, Anim.Type.ScaleY)!.type);
        }
    }

    [Fact]
    public void Swap_text_fades_out_replaces_and_fades_in()
    {
        using var scene = new TestScene();
        var text = scene.Scene.CreateObject("Label").AddComponent<Text>();
        text.Content = "old";
        Quillmark.UIAnimation.SwapText(text, "new", 0.4f);
        // 0.1 s falls in the fade-out. At 0.25 s, past the middle of the 0.4 s, the text has been
        // exchanged; at 0.55 s the fade-in is complete.
        scene.Driver.Advance(0.1);
        Assert.InRange(text.Color.A, 0.01f, 0.99f);
        scene.Driver.Advance(0.15);
        Assert.Equal("new", text.Content);
        scene.Driver.Advance(0.3);
        Assert.Equal(1f, text.Color.A, 3);
    }

    [Fact]
    public void A_shake_ends_back_at_its_origin()
    {
        using var scene = new TestScene();
        var box = scene.Scene.CreateObject("Box").AddComponent<Shaker>();
        // The origin is not zero, so a shake that ended at zero instead of at its start would be
        // noticed.
        box.RectT.AnchoredPosition = new Vector2(10, 0);
        box.Shake(10, 3, 5, 0.05f);
        var seen = new List<float>();
        // Every frame is sampled, because the extremes of 10 ± 5 show up only in some of them.
        // Thirty ticks also outlast the shake, after which shakeRoutine is null again.
        for (int i = 0; i < 30; i++) { scene.Driver.Tick(); seen.Add(box.RectT.AnchoredPosition.X); }
        Assert.Equal(5f, seen.Min(), 2);
        Assert.Equal(15f, seen.Max(), 2);
        Assert.Equal(10f, box.RectT.AnchoredPosition.X, 2);
        Assert.Null(box.shakeRoutine);
    }

    /// <summary>
    /// Adds nothing of its own, so the test sees the shake as a bare RectComponent has it.
    /// </summary>
    private sealed class Shaker : Quillmark.RectComponent { }
}
