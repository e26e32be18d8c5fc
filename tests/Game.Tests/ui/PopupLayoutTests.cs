/*
 * Checks what the popups have in common: they are built inactive under their id, block touches
 * while open and close by their button. The touch test puts a full-screen button behind the popups
 * and counts the clicks that get through.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Ui;

public class PopupLayoutTests
{
    [Theory]
    [InlineData("notification", true)]
    [InlineData("debug", false)]
    [InlineData("about", true)]
    public void An_open_popup_takes_every_touch_and_its_close_button_closes_it(string id, bool closeCancels)
    {
        using var scene = new TestScene();
        var screen = scene.Scene.CreateObject("Screen");
        screen.AddComponent<Canvas>();
        var behind = new SceneObject("Behind", screen);
        behind.UIRect.Stretch();
        behind.AddComponent<Image>();
        int clicks = 0;
        behind.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var popups = new UiPopups(scene.Scene);
        var closes = new List<bool>();
        scene.Driver.Tick();

        popups.Manager.Show(id, null, (cancelled, _) => closes.Add(cancelled));
        scene.Driver.Advance(0.5);
        scene.Driver.Tap(new System.Numerics.Vector2(40, 40));
        Assert.Equal(0, clicks);
        scene.Driver.Tap($"Popups/{id}/Panel/CloseButton");
        // The cancelled flag differs by popup: the debug popup reports false, the other two true.
        Assert.Equal(new[] { closeCancels }, closes);
        scene.Driver.Advance(0.5);
        Assert.False(popups.Manager.GetPopupById(id)!.SceneObject.ActiveSelf);
        scene.Driver.Tap(new System.Numerics.Vector2(40, 40));
        // The same point now reaches the button, which proves that the earlier count of 0 was due
        // to the popup and not to a missed target.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Every_popup_is_built_closed_under_its_id()
    {
        using var scene = new TestScene();
        var popups = new UiPopups(scene.Scene);
        foreach (var (id, type) in new[] { ("loading", typeof(LoadingPopup)), ("notification", typeof(NotificationPopup)),
                     ("debug", typeof(DebugPopup)), ("about", typeof(AboutPopup)) })
        {
            // Fetched without any Show, so the popup must be registered while still inactive.
            var popup = popups.Manager.GetPopupById(id)!;
            Assert.IsType(type, popup);
            Assert.Equal(("Popups/" + id, false), (popup.SceneObject.Path, popup.SceneObject.ActiveSelf));
        }
    }
}
