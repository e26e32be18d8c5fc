/*
 * Exercises a recycling scroll list end to end: rows come from a pool, are bound to elements, and
 * are given back as the content moves. Most tests build a ListScene, create a handler through
 * Build, move the content by drag, wheel or normalized position, and compare the live rows with
 * the window that the scene computes from its scroll offset. The handler's callbacks have to be
 * assigned before Setup, so the tests that use them construct the handler themselves. Rows are
 * read after the scene has ticked, because layout and recycling follow the driver's frames.
 */
using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Framework.Lists;

public class RecyclableListHandlerTests
{
    private static List<string> Words(int count) => Enumerable.Range(0, count).Select(i => "word " + i).ToList();

    /// <summary>
    /// Setup starts the list and one tick lets the layout settle, so callers can read heights and
    /// rows at once. Elements are named "word 0", "word 1" and so on, which lets a row's text be
    /// checked from its index alone.
    /// </summary>
    private static RecyclableListHandler<string> Build(ListScene scene, int count)
    {
        var handler = new RecyclableListHandler<string>(Words(count), scene.Template<CountingRow>(), scene.Content, scene.Scroll);
        handler.Setup();
        scene.Driver.Tick();
        return handler;
    }

    /// <summary>The live rows are exactly those of the window, each bound to the element of its placeholder.</summary>
    private static void AssertRowsMatchWindow(ListScene scene, RecyclableListHandler<string> handler, int count)
    {
        // At offset 0 the window is rows 0 to 9, ten rows; at offset 250 it is rows 2 to 12,
        // eleven rows, because both edges cut through a row.
        var expected = scene.ExpectedWindow(count);
        var live = scene.LiveRows<CountingRow>();
        // Sorted first, so the comparison does not depend on the order in which the hierarchy
        // returns reused rows.
        Assert.Equal(expected, live.Select(r => r.Index).Order().ToList());
        foreach (var row in live)
        {
            Assert.Same(handler.listItemPlaceholders[row.Index].SceneObject, row.SceneObject.Parent);
            Assert.Equal("word " + row.Index, row.Element);
        }
        // Counting pool objects in use also catches a row that was taken from the pool but is not
        // active in the content.
        Assert.Equal(expected.Count, handler.listItemPool.instantiatedObjects.Count(o => !o.isInPool));
    }

    [Fact]
    public void An_empty_list_makes_no_placeholders_and_no_rows()
    {
        using var scene = new ListScene();
        var handler = Build(scene, 0);
        // Scrolling with nothing to show must neither create rows nor log an error.
        scene.Driver.Scroll(ListScene.ScreenCentre, new Vector2(0, -3));
        scene.Driver.Tick(5);
        Assert.Empty(handler.listItemPlaceholders);
        Assert.Empty(handler.listItemPool.instantiatedObjects);
        // The pool's container is itself a child of the content, so an empty list still has one
        // child, which must add no height.
        Assert.Equal(["pool_container"], scene.Content.SceneObject.Children.Select(c => c.Name));
        Assert.Equal(0f, scene.Content.Height);
        Assert.Empty(scene.Driver.LogLines(LogLevel.Error));
    }

    [Fact]
    public void Placeholders_keep_the_full_length_of_the_content()
    {
        using var scene = new ListScene();
        var handler = Build(scene, 1000);
        // The placeholders alone give the content its 100000 units, so the scroll range is right
        // although few rows exist.
        Assert.Equal(1000 * ListScene.ItemHeight, scene.Content.Height);
        Assert.All(handler.listItemPlaceholders, p => Assert.Equal("list_item", p.Name));
        Assert.Equal(new Vector2(ListScene.ViewWidth, ListScene.ItemHeight), handler.ListItemSize);
    }

    [Fact]
    public void Scrolling_a_thousand_elements_keeps_only_the_rows_in_view_alive()
    {
        using var scene = new ListScene();
        var handler = Build(scene, 1000);
        AssertRowsMatchWindow(scene, handler, 1000);
        Assert.Equal(10, scene.LiveRows<CountingRow>().Count);

        // Six drags of 330 move the content about 1980 units, and the window is checked after each
        // one. The bound of 1500 below only proves that the list really moved.
        for (int i = 0; i < 6; i++)
        {
            scene.DragContent(330);
            AssertRowsMatchWindow(scene, handler, 1000);
        }
        Assert.True(scene.ScrollOffset > 1500, $"offset {scene.ScrollOffset}");

        for (int i = 0; i < 5; i++)
        {
            scene.Driver.Scroll(ListScene.ScreenCentre, new Vector2(0, 1)); // up one notch
            scene.Driver.Tick();
            AssertRowsMatchWindow(scene, handler, 1000);
        }
        // One row object per row that was ever in view at once, never one per element.
        Assert.InRange(handler.listItemPool.instantiatedObjects.Count, 10, 11);
    }

    /// <summary>
    /// With 1000 rows the scroll range is 100000 - 1000 = 99000, and position 1 is the top.
    /// Position 0.5 therefore gives offset 49500 and rows 495 to 504, and position 0 gives rows 990
    /// to 999.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(1f, 0f)]   // to the very end
    [InlineData(0f, 1f)]   // from the end back to the top
    [InlineData(0f, 0.3f)] // from the end far up
    public void A_jump_binds_the_new_window_and_leaves_no_old_row_alive(float from, float to)
    {
        using var scene = new ListScene();
        var handler = Build(scene, 1000);
        scene.Scroll.VerticalNormalizedPosition = from;
        scene.Driver.Tick(2);
        var oldRows = scene.LiveRows<CountingRow>().Select(r => r.Index).ToList();
        int made = handler.listItemPool.instantiatedObjects.Count;

        scene.Scroll.VerticalNormalizedPosition = to;
        scene.Driver.Tick(2);

        AssertRowsMatchWindow(scene, handler, 1000);
        // Holds only because each jump is longer than the view, so the old and new windows share
        // no index.
        Assert.DoesNotContain(scene.LiveRows<CountingRow>(), r => oldRows.Contains(r.Index));
        Assert.Equal(handler.topItemIndex, scene.ExpectedWindow(1000)[0]);
        Assert.Equal(handler.bottomItemIndex, scene.ExpectedWindow(1000)[^1]);
        // The jump must be served by the row objects that already exist, so the pool may not grow.
        Assert.Equal(made, handler.listItemPool.instantiatedObjects.Count);
    }

    [Fact]
    public void Initialize_runs_once_per_row_object_and_Setup_on_every_reuse()
    {
        using var scene = new ListScene();
        var created = new List<RecyclableListItem<string>>();
        var handler = new RecyclableListHandler<string>(Words(200), scene.Template<CountingRow>(), scene.Content, scene.Scroll);
        // Assigned before Setup so that the rows made for the first window are reported too.
        handler.OnListItemCreated = created.Add;
        handler.Setup();
        scene.Driver.Tick();
        for (int i = 0; i < 4; i++) scene.DragContent(450);

        var rows = handler.listItemPool.instantiatedObjects.Select(o => o.SceneObject.GetComponent<CountingRow>()!).ToList();
        Assert.Equal(rows.Count, created.Count);
        Assert.All(rows, r => Assert.Equal(1, r.Initialized));
        // Every binding is one Setup: the ones given back plus the one a live row holds now.
        Assert.All(rows, r => Assert.Equal(r.RemovedCount + (r.SceneObject.ActiveSelf ? 1 : 0), r.SetUp));
        // About 1800 units of travel bring some 18 further rows into view after the first ten, so
        // around 28 bindings are shared by 10 or 11 objects.
        Assert.True(rows.Sum(r => r.SetUp) > 2 * rows.Count, "rows were reused");
    }

    [Fact]
    public void Refresh_sets_every_live_row_up_again_and_UpdateDataObjects_rebinds_from_the_top()
    {
        using var scene = new ListScene();
        var handler = Build(scene, 100);
        scene.DragContent(250);
        var live = scene.LiveRows<CountingRow>();
        // Keyed by row object, so the check after Refresh compares the same instances and expects
        // exactly one more Setup on each, without a tick.
        var before = live.ToDictionary(r => r, r => r.SetUp);
        handler.Refresh();
        Assert.All(live, r => Assert.Equal(before[r] + 1, r.SetUp));

        // Three rows are shorter than the view, so the earlier offset of about 250 has to return
        // to 0.
        handler.UpdateDataObjects(Words(3));
        scene.Driver.Tick();
        Assert.Equal(0f, scene.ScrollOffset);
        Assert.Equal([0, 1, 2], scene.LiveRows<CountingRow>().Select(r => r.Index).Order());
        Assert.Equal(3 * ListScene.ItemHeight, scene.Content.Height);
        // Only active placeholders are counted; inactive ones left from the longer list would not
        // matter.
        Assert.Equal(3, handler.listItemPlaceholders.Count(p => p.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_click_on_a_row_is_relayed_with_its_element()
    {
        using var scene = new ListScene();
        var clicked = new List<string>();
        var handler = new RecyclableListHandler<string>(Words(100), scene.Template<CountingRow>(), scene.Content, scene.Scroll);
        handler.OnListItemClicked = clicked.Add;
        handler.Setup();
        scene.Driver.Tick();
        // Two drags reach offset 1250 because one drag of that length would start 625 units from
        // the centre, outside the view's half height of 500. Row 15 then lies 250 units below the
        // top of the view, and its object has been reused, so the click must report the current
        // element.
        scene.DragContent(600);
        scene.DragContent(650);
        var row = scene.LiveRows<CountingRow>().First(r => r.Index == 15);

        scene.Driver.Tap(GameDriver.ScreenCenter(row.SceneObject));

        Assert.Equal(["word 15"], clicked);
    }
}
