/*
 * Checks where layout groups, grids and size fitters put their children and what sizes they
 * report. A typical test makes a group on a fresh canvas with Group, adds children with Child,
 * runs a frame with Tick and compares rectangles through AssertPlaced, which measures from the
 * parent's top left corner. Settings a test does not touch stay at their defaults, and several
 * expected numbers depend on that. Later tests change something after the first frame and tick
 * again, to see that the change alone triggers a new layout and reaches no further than it should.
 */
using System.Numerics;
using Lexicove.Engine;
using static Lexicove.Engine.Tests.GraphicsFixture;

namespace Lexicove.Engine.Tests;

public class LayoutTests
{
    /// <summary>
    /// Four different sides, so that swapped edges show up. Together they take 30 from the width
    /// and 70 from the height.
    /// </summary>
    private static readonly Padding Pad = new(Left: 10, Right: 20, Top: 30, Bottom: 40);

    private static T Group<T>(GameDriver d, float width, float height) where T : Component, new()
    {
        var obj = Box(Canvas(d), "group", width, height);
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// A negative value means "not set". With none set, the child gets no LayoutElement at all, so
    /// a test can add its own kind of element or rely on the child's own size.
    /// </summary>
    private static SceneObject Child(Component group, float width, float height, float preferredWidth = -1,
        float preferredHeight = -1, float minHeight = -1, float flexibleWidth = -1)
    {
        var child = Box(group.SceneObject, "c" + group.SceneObject.ChildCount, width, height);
        if (preferredWidth >= 0 || preferredHeight >= 0 || minHeight >= 0 || flexibleWidth >= 0)
        {
            var e = child.AddComponent<LayoutElement>();
            e.PreferredWidth = preferredWidth;
            e.PreferredHeight = preferredHeight;
            e.MinHeight = minHeight;
            e.FlexibleWidth = flexibleWidth;
        }
        return child;
    }

    private static void AssertPlaced(SceneObject child, float left, float top, float width, float height)
    {
        var (l, t, w, h) = FromTopLeft(child);
        // The expected values pass through the fixture's Round so that fractions such as 340 / 3
        // can be compared with the measured ones.
        Assert.Equal((Round(left), Round(top), Round(width), Round(height)), (l, t, w, h));
    }

    /// <summary>
    /// The stack is 50 + 60 + 70 + 2 * 5 = 190 high in a room of 530, leaving 340 spare: the middle
    /// case starts at 30 + 170 = 200, the lower one at 30 + 340 = 370. Horizontally each child is
    /// aligned on its own: 100 wide in 370 gives 10 + 135 = 145 when centred.
    /// </summary>
    [Theory]
    [InlineData(ChildAlignment.UpperLeft, 10, 10, 10, 30, 85, 150)]
    [InlineData(ChildAlignment.MiddleCenter, 145, 135, 155, 200, 255, 320)]
    [InlineData(ChildAlignment.LowerRight, 280, 260, 300, 370, 425, 490)]
    public void Vertical_layout_stacks_children_with_padding_spacing_and_alignment(ChildAlignment alignment,
        float left0, float left1, float left2, float top0, float top1, float top2)
    {
        using var d = new GameDriver();
        var v = Group<VerticalLayout>(d, 400, 600);
        v.Padding = Pad;
        v.Spacing = 5;
        v.ChildAlignment = alignment;
        // With control and expansion off, the children keep their own sizes and only their
        // positions are set.
        v.ChildControlWidth = v.ChildControlHeight = false;
        v.ChildForceExpandWidth = v.ChildForceExpandHeight = false;
        var a = Child(v, 100, 50);
        var b = Child(v, 120, 60);
        var c = Child(v, 80, 70);
        d.Tick();
        AssertPlaced(a, left0, top0, 100, 50);
        AssertPlaced(b, left1, top1, 120, 60);
        AssertPlaced(c, left2, top2, 80, 70);
        Assert.Equal(30 + 50 + 5 + 60 + 5 + 70 + 40, v.PreferredHeight);
        // Across the stacking direction the widest child counts, not the sum, plus the padding on
        // both sides.
        Assert.Equal(10 + 120 + 20, v.PreferredWidth);
    }

    [Fact]
    public void Vertical_layout_expands_controlled_children_into_the_spare_room()
    {
        using var d = new GameDriver();
        var v = Group<VerticalLayout>(d, 400, 600);
        v.Padding = Pad;
        v.Spacing = 5;
        // The children's own size of 1 × 1 must be replaced: the height comes from the preferred
        // size plus a share of the spare room, the width from the group.
        var a = Child(v, 1, 1, preferredHeight: 50);
        var b = Child(v, 1, 1, preferredHeight: 60);
        var c = Child(v, 1, 1, preferredHeight: 70);
        d.Tick();
        // 600 − 260 preferred = 340 spare, a third each.
        float extra = 340f / 3;
        AssertPlaced(a, 10, 30, 370, 50 + extra);
        AssertPlaced(b, 10, 30 + 50 + extra + 5, 370, 60 + extra);
        // The last child starts at about 376.7 and is about 183.3 high, so it ends at 560, exactly
        // the bottom padding of 40 above the edge.
        AssertPlaced(c, 10, 30 + 50 + 60 + 2 * extra + 10, 370, 70 + extra);
    }

    [Fact]
    public void Vertical_layout_shrinks_controlled_children_between_min_and_preferred()
    {
        using var d = new GameDriver();
        var v = Group<VerticalLayout>(d, 400, 200);
        v.Padding = Pad;
        v.Spacing = 5;
        v.ChildForceExpandHeight = false;
        var a = Child(v, 1, 1, preferredHeight: 50, minHeight: 20);
        var b = Child(v, 1, 1, preferredHeight: 60, minHeight: 20);
        var c = Child(v, 1, 1, preferredHeight: 70, minHeight: 20);
        d.Tick();
        // min 140, preferred 260, room 200: halfway from min to preferred.
        AssertPlaced(a, 10, 30, 370, 35);
        AssertPlaced(b, 10, 70, 370, 40);
        AssertPlaced(c, 10, 115, 370, 45);
    }

    [Fact]
    public void Horizontal_layout_places_children_in_a_row_with_alignment()
    {
        using var d = new GameDriver();
        var h = Group<HorizontalLayout>(d, 600, 200);
        h.Padding = Pad;
        h.Spacing = 5;
        h.ChildAlignment = ChildAlignment.MiddleRight;
        // Only the height is left to the children, so their width of 1 gives way to the preferred
        // width while 50 and 80 stay.
        h.ChildControlHeight = false;
        h.ChildForceExpandWidth = h.ChildForceExpandHeight = false;
        var a = Child(h, 1, 50, preferredWidth: 100);
        var b = Child(h, 1, 80, preferredWidth: 150);
        d.Tick();
        // The row is 100 + 5 + 150 = 255 wide in a room of 570, so right alignment starts it at 10
        // + 315 = 325. Each child is centred by itself in the 130 of height: 30 + (130 - 50) / 2 =
        // 70, and 55 for the taller one.
        AssertPlaced(a, 325, 70, 100, 50);
        AssertPlaced(b, 430, 55, 150, 80);
    }

    [Fact]
    public void Horizontal_layout_shares_spare_width_by_flexible_size()
    {
        using var d = new GameDriver();
        var h = Group<HorizontalLayout>(d, 600, 100);
        h.ChildForceExpandWidth = false;
        var a = Child(h, 1, 1, preferredWidth: 100, flexibleWidth: 1);
        var b = Child(h, 1, 1, preferredWidth: 100, flexibleWidth: 2);
        d.Tick();
        // 600 - 200 leaves 400 spare, divided 1 to 2: about 133.3 and 266.7 are added to the
        // preferred 100. The height is the group's full 100.
        AssertPlaced(a, 0, 0, 100 + 400f / 3, 100);
        AssertPlaced(b, 100 + 400f / 3, 0, 100 + 800f / 3, 100);
    }

    /// <summary>
    /// Two fixed rows for 5 cells need 3 columns, as 5 / 2 is rounded up. A flexible grid takes
    /// what fits: 390 of room holds 3 cells at a pitch of 110, and that stays 3 when there are only
    /// 2 cells.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, 5, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, 5, 3)]
    [InlineData(GridConstraint.Flexible, 0, 5, 3)]
    [InlineData(GridConstraint.Flexible, 0, 2, 3)]
    public void Grid_fills_rows_from_the_upper_left(GridConstraint constraint, int constraintCount, int count, int columns)
    {
        using var d = new GameDriver();
        var g = Group<GridLayout>(d, 400, 500);
        g.CellSize = new Vector2(100, 80);
        g.Spacing = new Vector2(10, 20);
        g.Padding = Padding.All(5);
        g.Constraint = constraint;
        // A count of 0 in the test data means the grid's own value is left alone.
        if (constraintCount > 0) g.ConstraintCount = constraintCount;
        // The 30 × 30 size is there to be overridden by CellSize.
        var cells = Enumerable.Range(0, count).Select(_ => Child(g, 30, 30)).ToList();
        d.Tick();
        for (int i = 0; i < count; i++)
            AssertPlaced(cells[i], 5 + 110 * (i % columns), 5 + 100 * (i / columns), 100, 80);
    }

    [Fact]
    public void Grid_can_start_from_the_lower_right()
    {
        using var d = new GameDriver();
        var g = Group<GridLayout>(d, 400, 500);
        g.CellSize = new Vector2(100, 80);
        g.Spacing = new Vector2(10, 20);
        g.Padding = Padding.All(5);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.StartCorner = GridCorner.LowerRight;
        var cells = Enumerable.Range(0, 3).Select(_ => Child(g, 30, 30)).ToList();
        d.Tick();
        // Three cells in two columns make a block of 2 × 2 places. Filling starts at the block's
        // lower right, (5 + 110, 5 + 100), and runs left, then up. The block itself stays at the
        // group's upper left, not in the far corner of the 400 × 500 area.
        AssertPlaced(cells[0], 115, 105, 100, 80);
        AssertPlaced(cells[1], 5, 105, 100, 80);
        AssertPlaced(cells[2], 115, 5, 100, 80);
    }

    [Fact]
    public void Size_fitter_gives_a_grid_its_content_size()
    {
        using var d = new GameDriver();
        var g = Group<GridLayout>(d, 10, 10);
        g.CellSize = new Vector2(100, 80);
        g.Spacing = new Vector2(10, 20);
        g.Padding = Padding.All(5);
        g.Constraint = GridConstraint.FixedColumnCount;
        var fitter = g.AddComponent<SizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 5; i++) Child(g, 30, 30);
        d.Tick();
        // Five cells in two columns take three rows: 5 + 100 + 10 + 100 + 5 = 220 wide and 5 + 3 *
        // 80 + 2 * 20 + 5 = 290 high. The starting size of 10 × 10 must not matter.
        Assert.Equal(new Vector2(10 + 2 * 110 - 10, 10 + 3 * 100 - 20), g.UIRect.Size);
    }

    [Theory]
    [InlineData(FitMode.PreferredSize, 120, 40)]
    [InlineData(FitMode.MinSize, 30, 10)]
    public void Size_fitter_follows_the_objects_layout_element(FitMode mode, float width, float height)
    {
        using var d = new GameDriver();
        var obj = Box(Canvas(d), "label", 500, 500);
        var measured = obj.AddComponent<LayoutTestElement>();
        measured.MinWidth = 30; measured.PreferredWidth = 120;
        measured.MinHeight = 10; measured.PreferredHeight = 40;
        var fitter = obj.AddComponent<SizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = mode;
        d.Tick();
        Assert.Equal(new Vector2(width, height), obj.UIRect.Size);
        // The element's setters mark the layout dirty, which is what makes the next Tick fit the
        // object again.
        measured.MinWidth = 60; measured.PreferredWidth = 240;
        d.Tick();
        Assert.Equal(mode == FitMode.PreferredSize ? 240 : 60, obj.UIRect.Width);
        // Unconstrained must leave the width where the last fit put it: neither the new 999 nor
        // the original 500 may appear.
        fitter.HorizontalFit = FitMode.Unconstrained;
        measured.PreferredWidth = 999;
        d.Tick();
        Assert.Equal(mode == FitMode.PreferredSize ? 240 : 60, obj.UIRect.Width);
    }

    [Fact]
    public void Content_with_a_fitter_follows_its_childrens_preferred_sizes_and_activity()
    {
        using var d = new GameDriver();
        var v = Group<VerticalLayout>(d, 300, 10);
        v.Padding = new Padding(0, 0, 5, 5);
        v.Spacing = 10;
        v.ChildForceExpandHeight = false;
        v.AddComponent<SizeFitter>().VerticalFit = FitMode.PreferredSize;
        var first = Child(v, 1, 1).AddComponent<LayoutTestElement>();
        first.PreferredHeight = 40;
        var second = Child(v, 1, 1).AddComponent<LayoutTestElement>();
        second.PreferredHeight = 60;
        d.Tick();
        Assert.Equal(5 + 40 + 10 + 60 + 5, v.UIRect.Height);

        first.PreferredHeight = 100;
        d.Tick();
        Assert.Equal(5 + 100 + 10 + 60 + 5, v.UIRect.Height);

        // An inactive child gives up its height and also the spacing next to it, so 5 + 60 + 5
        // remains and the second child moves up to the top padding.
        first.SceneObject.SetActive(false);
        d.Tick();
        Assert.Equal(5 + 60 + 5, v.UIRect.Height);
        AssertPlaced(second.SceneObject, 0, 5, 300, 60);

        var third = Child(v, 1, 1).AddComponent<LayoutTestElement>();
        third.PreferredHeight = 20;
        d.Tick();
        Assert.Equal(5 + 60 + 10 + 20 + 5, v.UIRect.Height);
        AssertPlaced(third.SceneObject, 0, 75, 300, 20);

        second.SceneObject.Destroy();
        third.SceneObject.Destroy();
        d.Tick();
        // Two children are destroyed and the first is still inactive, so only the padding of 5 + 5
        // is left, with no spacing.
        Assert.Equal(10, v.UIRect.Height);
    }

    [Fact]
    public void Nested_groups_report_their_content_to_the_group_around_them()
    {
        using var d = new GameDriver();
        var row = Group<HorizontalLayout>(d, 10, 10);
        row.Spacing = 4;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        var fitter = row.AddComponent<SizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        var columns = new List<VerticalLayout>();
        foreach (var (w, h) in new[] { (50f, 30f), (70f, 20f) })
        {
            var column = Box(row.SceneObject, "column", 1, 1).AddComponent<VerticalLayout>();
            column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
            for (int i = 0; i < 2; i++)
            {
                var e = Box(column.SceneObject, "cell", 1, 1).AddComponent<LayoutTestElement>();
                e.PreferredWidth = w;
                e.PreferredHeight = h;
            }
            columns.Add(column);
        }
        d.Tick();
        // The row can reach this size only if the columns report their cells first: widths 50 and
        // 70 with 4 between them, and the taller column's 2 * 30 = 60 as height.
        Assert.Equal(new Vector2(50 + 4 + 70, 60), row.UIRect.Size);
        // The second column keeps its own 2 * 20 = 40 instead of the row's 60, because the row
        // does not expand its children.
        AssertPlaced(columns[1].SceneObject, 54, 0, 70, 40);
        AssertPlaced(columns[1].SceneObject.GetChild(1), 0, 20, 70, 20);
    }

    [Fact]
    public void Changing_a_group_setting_lays_it_out_again()
    {
        using var d = new GameDriver();
        var v = Group<VerticalLayout>(d, 400, 600);
        // Width control stays on, so the children become 400 wide but keep their own height of 50.
        v.ChildControlHeight = v.ChildForceExpandHeight = false;
        Child(v, 100, 50);
        var b = Child(v, 100, 50);
        d.Tick();
        AssertPlaced(b, 0, 50, 400, 50);
        // Nothing but the setter runs before the Tick, so the setter itself must ask for a new
        // layout. The second child moves from 50 to 50 + 25 = 75, then to 85 with the top padding.
        v.Spacing = 25;
        d.Tick();
        AssertPlaced(b, 0, 75, 400, 50);
        v.Padding = new Padding(0, 0, 10, 0);
        d.Tick();
        AssertPlaced(b, 0, 85, 400, 50);
    }

    [Fact]
    public void Ignored_children_keep_their_place_and_the_others_close_up()
    {
        using var d = new GameDriver();
        var v = Group<VerticalLayout>(d, 400, 600);
        v.ChildControlWidth = v.ChildControlHeight = false;
        v.ChildForceExpandWidth = v.ChildForceExpandHeight = false;
        var a = Child(v, 100, 50);
        var b = Child(v, 100, 50);
        a.AddComponent<LayoutElement>().IgnoreLayout = true;
        // A position the group would not choose by itself, so any attempt to place the ignored
        // child shows.
        a.UIRect.AnchoredPosition = new Vector2(7, 7);
        d.Tick();
        AssertPlaced(b, 0, 0, 100, 50);
        Assert.Equal(new Vector2(7, 7), a.UIRect.AnchoredPosition);
    }

    [Fact]
    public void A_change_under_a_parent_that_lays_nothing_out_stays_in_its_subtree()
    {
        using var d = new GameDriver();
        var v = Group<VerticalLayout>(d, 400, 600);
        v.ChildControlHeight = v.ChildForceExpandHeight = false;
        var plain = Child(v, 100, 100);
        var inner = Box(plain, "inner", 10, 10);
        d.Tick();
        var placed = plain.UIRect.AnchoredPosition;
        // Moves the child by hand to leave a trace: if the outer group were laid out again, it
        // would put the child back and the shift of 33 would vanish.
        plain.UIRect.AnchoredPosition = placed + new Vector2(0, 33);

        // The plain parent has no layout component, so a size change inside it must not travel up
        // to the group.
        inner.UIRect.SizeDelta = new Vector2(20, 20);
        d.Tick();
        Assert.Equal(placed + new Vector2(0, 33), plain.UIRect.AnchoredPosition);

        plain.UIRect.SizeDelta = new Vector2(100, 90);
        d.Tick();
        Assert.Equal(placed.X, plain.UIRect.AnchoredPosition.X);
        // Changing the child's own size does concern the group, which drops the manual shift. At
        // the top of the group, a child 90 high has its centre 45 below the edge.
        Assert.Equal(-45, plain.UIRect.AnchoredPosition.Y);
    }

    [Fact]
    public void A_group_under_a_resized_plain_parent_is_laid_out_again()
    {
        using var d = new GameDriver();
        var holder = Box(Canvas(d), "holder", 200, 100);
        var row = Box(holder, "row", 0, 0);
        // The row stretches with its holder, so its size changes without anything being set on the
        // row itself. The two children must then go from 100 to 200 wide each.
        row.UIRect.Stretch();
        var h = row.AddComponent<HorizontalLayout>();
        var a = Child(h, 1, 1);
        var b = Child(h, 1, 1);
        d.Tick();
        AssertPlaced(b, 100, 0, 100, 100);
        holder.UIRect.SizeDelta = new Vector2(400, 100);
        d.Tick();
        AssertPlaced(a, 0, 0, 200, 100);
        AssertPlaced(b, 200, 0, 200, 100);
    }

    [Fact]
    public void Rebuild_now_lays_out_without_a_frame_and_the_pass_leaves_nothing_dirty()
    {
        using var d = new GameDriver();
        var v = Group<VerticalLayout>(d, 400, 600);
        v.ChildForceExpandHeight = false;
        var a = Child(v, 1, 1, preferredHeight: 50);
        var b = Child(v, 1, 1, preferredHeight: 50);
        // No frame has run yet, so the placement checked next can come only from this call.
        Layout.RebuildNow(v.UIRect);
        AssertPlaced(b, 0, 50, 400, 50);
        _ = a;
        d.Tick();
        // Laying out sets sizes and positions, which could mark objects dirty again; an empty list
        // shows the pass does not cause another one. The second Tick checks the same for a frame
        // in which nothing changed.
        Assert.Empty(d.Scene.TakeLayoutDirty());
        d.Tick();
        Assert.Empty(d.Scene.TakeLayoutDirty());
    }
}
