/*
 * Taps a started list row at the centre of the screen and checks that the click reaches its
 * listener with index and data, or that a missing listener or Button is logged.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Framework.Lists;

public class ClickableListItemTests
{
    /// <summary>
    /// The row is placed and parented before it is activated, and the tick lets it start, so a
    /// button is hooked up before the first tap arrives.
    /// </summary>
    private static CountingRow StartedRow(ListScene scene, bool withButton)
    {
        var row = scene.Template<CountingRow>(withButton);
        row.UIRect.AnchoredPosition = new System.Numerics.Vector2(0, 0);
        row.SceneObject.SetParent(scene.Canvas);
        row.SceneObject.SetActive(true);
        scene.Driver.Tick();
        return row;
    }

    [Fact]
    public void A_click_calls_OnListItemClicked_with_index_and_data()
    {
        using var scene = new ListScene();
        var row = StartedRow(scene, withButton: true);
        var calls = new List<(int, object?)>();
        // Index, data and listener are set after the row has started, so the click has to read
        // them at the moment it happens.
        row.Index = 7;
        row.Data = "seven";
        row.OnListItemClicked = (i, d) => calls.Add((i, d));
        scene.Driver.Tap(ListScene.ScreenCentre);
        Assert.Equal([(7, (object?)"seven")], calls);
    }

    [Fact]
    public void A_click_without_a_listener_is_reported_with_the_rows_name()
    {
        using var scene = new ListScene();
        StartedRow(scene, withButton: true);
        scene.Driver.Tap(ListScene.ScreenCentre);
        Assert.Contains("[ClickableListItem] OnListItemClicked has not been set on object row", scene.Driver.LogLines(LogLevel.Warning));
    }

    [Fact]
    public void A_row_without_a_button_is_reported_when_it_starts()
    {
        using var scene = new ListScene();
        StartedRow(scene, withButton: false);
        Assert.Contains("[ClickableListItem] There is no Button component on this GameObject.", scene.Driver.LogLines(LogLevel.Error));
    }
}
