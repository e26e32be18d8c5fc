/*
 * Tests a scrolling list of 50 words in which one row at a time can grow in height. Build makes
 * the handler on a ListScene and ticks once; a test then expands or collapses by row or by index,
 * lets the animation run out and compares heights, scroll offset and live rows. Heights are read
 * from the placeholders, which the pooled row objects fill while they are in view.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Framework.Lists;

public class ExpandableListHandlerTests
{
    private const int Count = 50;
    private const float Duration = 0.3f;

    private static ExpandableListHandler<string> Build(ListScene scene)
    {
        var words = Enumerable.Range(0, Count).Select(i => "word " + i).ToList();
        var handler = new ExpandableListHandler<string>(words, scene.Template<CountingExpandableRow>(), scene.Content, scene.Scroll, Duration);
        handler.Setup();
        scene.Driver.Tick();
        return handler;
    }

    /// <summary>
    /// Single also guards the list: it throws when no live row has this index or when two have it.
    /// </summary>
    private static CountingExpandableRow Row(ListScene scene, int index) =>
        scene.LiveRows<CountingExpandableRow>().Single(r => r.Index == index);

    /// <summary>
    /// Runs 0.1 s longer than the handler's own duration, so the last frame of the animation is
    /// included.
    /// </summary>
    private static void FinishAnimation(ListScene scene) => scene.Driver.Advance(Duration + 0.1);

    private static float Height(ExpandableListHandler<string> handler, int index) => handler.listItemPlaceholders[index].Height;

    [Fact]
    public void Rows_in_view_are_bound_once_made_and_fill_their_placeholders_while_scrolling()
    {
        using var scene = new ListScene();
        var handler = Build(scene);
        for (int i = 0; i < 5; i++)
        {
            // Rows are 100 high, so steps of 370 stop partway through a row and test a window with
            // cut-off edges.
            scene.DragContent(370);
            var live = scene.LiveRows<CountingExpandableRow>();
            Assert.Equal(scene.ExpectedWindow(Count), live.Select(r => r.Index).Order().ToList());
            Assert.All(live, r => Assert.Equal("word " + r.Index, r.Element));
            Assert.All(live, r => Assert.Equal(handler.listItemPlaceholders[r.Index].Rect, r.RectT.Rect));
            Assert.All(live, r => Assert.Same(handler, r.ExpandableListHandler));
        }
        // Takes the whole pool, idle rows included, since a row out of view must have balanced
        // counts too.
        var rows = handler.listItemPool.instantiatedObjects.Select(o => o.SceneObject.GetComponent<CountingExpandableRow>()!).ToList();
        Assert.All(rows, r => Assert.Equal(1, r.Initialized));
        // Each Setup is matched by one Removed, except for a row in use now: active with 3
        // removals means 4 setups.
        Assert.All(rows, r => Assert.Equal(r.RemovedCount + (r.SceneObject.ActiveSelf ? 1 : 0), r.SetUp));
    }

    [Fact]
    public void Expanding_row_5_while_row_2_is_expanded_collapses_2_and_centres_5()
    {
        using var scene = new ListScene();
        var handler = Build(scene);
        var row2 = Row(scene, 2);
        // The argument is the added height, so the row becomes 100 + 200 = 300.
        row2.Expand(200);
        FinishAnimation(scene);
        Assert.Equal(300f, Height(handler, 2));

        Row(scene, 5).Expand(200);
        scene.Driver.Tick();
        // One tick in, row 2 is shrinking while row 5 grows; scrolling is off until both are done.
        Assert.True(handler.IsExpandingOrCollapsing);
        Assert.False(scene.Scroll.Enabled);
        FinishAnimation(scene);

        Assert.Equal(ListScene.ItemHeight, Height(handler, 2));
        Assert.Equal(300f, Height(handler, 5));
        Assert.Equal(5, handler.expandedItemIndex);
        Assert.Equal(1, row2.CollapsedCount);
        Assert.False(row2.IsExpanded);
        Assert.True(Row(scene, 5).IsExpanded);
        Assert.False(handler.IsExpandingOrCollapsing);
        Assert.True(scene.Scroll.Enabled);
        // Row 5 moves up as row 2 above it loses 200, so the scroll offset has to follow that
        // shift for the row to end in the centre.
        Assert.Equal(ListScene.ScreenCentre.Y, ListScene.ScreenCentreY(handler.listItemPlaceholders[5]), 0.5f);
    }

    /// <summary>
    /// An expandedBefore of -1 means no row is open beforehand. In the third case row 45 loses 600
    /// while row 49 gains 100, so the content gets 500 shorter and an offset that was valid before
    /// may lie past its new end.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0f, 300f)]
    [InlineData(Count - 1, -1, 0f, 300f)]
    [InlineData(Count - 1, Count - 5, 600f, 100f)] // a taller row above shrinks meanwhile
    public void Expanding_the_first_or_last_row_keeps_the_content_inside_its_ends(int index, int expandedBefore, float extraBefore, float extra)
    {
        using var scene = new ListScene();
        var handler = Build(scene);
        if (index > 10)
        {
            // Position 0 is the bottom of the list, which brings the last rows into view.
            scene.Scroll.VerticalNormalizedPosition = 0;
            scene.Driver.Tick(2);
        }
        if (expandedBefore >= 0)
        {
            handler.ExpandListItem(expandedBefore, extraBefore);
            FinishAnimation(scene);
        }

        handler.ExpandListItem(index, extra);
        FinishAnimation(scene);
        float offset = scene.ScrollOffset;
        // The offset runs from 0 at the top to the content height less the view height at the
        // bottom.
        Assert.InRange(offset, 0f, scene.Content.Height - ListScene.ViewHeight + 0.01f);
        // Nothing springs back once scrolling is on again.
        scene.Driver.Tick(30);
        Assert.Equal(offset, scene.ScrollOffset, 0.01f);
        var placeholder = handler.listItemPlaceholders[index];
        Assert.Equal(ListScene.ItemHeight + extra, placeholder.Height);
        Assert.Contains(Row(scene, index), scene.LiveRows<CountingExpandableRow>());
    }

    [Fact]
    public void A_row_taller_than_the_viewport_is_brought_to_its_top()
    {
        using var scene = new ListScene();
        var handler = Build(scene);
        // The row becomes 1500 high, more than the viewport. Centring would push its head out of
        // view, so the top edges are lined up and no earlier row stays live.
        handler.ExpandListItem(20, 1400);
        FinishAnimation(scene);
        var viewport = scene.Scroll.ViewRect;
        Assert.Equal(ListScene.ScreenTop(viewport), ListScene.ScreenTop(handler.listItemPlaceholders[20]), 0.5f);
        Assert.Equal(20, scene.LiveRows<CountingExpandableRow>().Min(r => r.Index));
    }

    [Fact]
    public void Expand_and_collapse_are_refused_while_an_animation_runs()
    {
        using var scene = new ListScene();
        var handler = Build(scene);
        var row = Row(scene, 3);
        row.Expand(200);
        scene.Driver.Tick();
        // Both calls come while row 3 is still growing. They are dropped, not queued: after the
        // animation row 3 is open and row 4 keeps its height.
        handler.ExpandListItem(4, 200);
        row.Collapse();
        FinishAnimation(scene);
        Assert.Equal(3, handler.expandedItemIndex);
        Assert.Equal(300f, Height(handler, 3));
        Assert.Equal(ListScene.ItemHeight, Height(handler, 4));

        row.Collapse();
        FinishAnimation(scene);
        Assert.Equal(-1, handler.expandedItemIndex);
        Assert.Equal(ListScene.ItemHeight, Height(handler, 3));
        // The refused collapse left no trace, so only the second one is counted.
        Assert.Equal(1, row.CollapsedCount);
        Assert.False(row.IsExpanded);
        Assert.Equal(Count * ListScene.ItemHeight, scene.Content.Height);
    }

    [Fact]
    public void Reset_returns_to_the_top_with_no_row_expanded()
    {
        using var scene = new ListScene();
        var handler = Build(scene);
        handler.ExpandListItem(30, 200);
        FinishAnimation(scene);
        handler.Reset();
        // A single tick is enough, as Reset does not animate.
        scene.Driver.Tick();
        Assert.Equal(-1, handler.expandedItemIndex);
        Assert.Equal(0f, scene.ScrollOffset);
        Assert.Equal(Count * ListScene.ItemHeight, scene.Content.Height);
        // Rows are reused, so none may carry the expanded state over from row 30.
        Assert.All(scene.LiveRows<CountingExpandableRow>(), r => Assert.False(r.IsExpanded));
    }
}
