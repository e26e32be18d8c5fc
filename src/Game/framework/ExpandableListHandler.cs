using System.Collections;
using System.Numerics;
using Lexicove.Engine;

namespace Quillmark;

/// <summary>
/// A long list of rows of one height, one of which at a time can grow taller with an animation that
/// scrolls it to the middle of the view. Scrolling is off while a row grows or shrinks.
/// </summary>
public sealed class ExpandableListHandler<T> : PlaceholderListHandler<T, ExpandableListItem<T>>
{
    public float expandAnimDuration;
    public int expandedItemIndex = -1;
    public float expandedHeight;

    public ExpandableListHandler(List<T> dataObjects, ExpandableListItem<T> listItemPrefab, UIRect listContainer,
        ScrollView listScrollRect, float expandAnimDuration)
        : base(dataObjects, listItemPrefab, listContainer, listScrollRect)
    {
        this.expandAnimDuration = expandAnimDuration;
    }

    public Action<ExpandableListItem<T>>? OnItemCreated { get; set; }
    public bool IsExpandingOrCollapsing { get; private set; }

    protected override int IndexLimit => listItemPlaceholders.Count;

    protected override void MakePlaceholders() => CreateListItemPlaceholders();

    private void CreateListItemPlaceholders()
    {
        for (int i = 0; i < dataObjects.Count; i++) listItemPlaceholders.Add(CreatePlaceholder());
    }

    protected override void ResetState()
    {
        // The row that was expanded goes back to its normal height so the content's length stays exact.
        if (expandedItemIndex >= 0 && expandedItemIndex < listItemPlaceholders.Count)
            listItemPlaceholders[expandedItemIndex].SetHeight(ListItemSize.Y);
        expandedItemIndex = -1;
    }

    protected override void AddListItem(int index, UIRect placeholder, bool addingOnTop)
    {
        var row = TakeRow(placeholder, out bool created);
        SetPlaceholderSize(index, placeholder, addingOnTop);
        row.RectT.Stretch();
        row.Index = index;
        row.ExpandableListHandler = this;
        var element = dataObjects[index];
        if (created)
        {
            OnItemCreated?.Invoke(row);
            row.Initialize(element);
        }
        row.IsExpanded = index == expandedItemIndex;
        row.Setup(element, row.IsExpanded);
    }

    private void SetPlaceholderSize(int index, UIRect placeholder, bool addingOnTop)
    {
        float height = index == expandedItemIndex ? expandedHeight : ListItemSize.Y;
        // A row growing above the window pushes the content down so the rows in view stay put.
        if (addingOnTop) listContainer.AnchoredPosition += new Vector2(0, height - placeholder.Height);
        placeholder.SizeDelta = placeholder.SizeDelta with { Y = height };
        listContainer.MarkLayoutDirty();
    }

    protected override void RefreshRow(int index, ExpandableListItem<T> row)
    {
        row.IsExpanded = index == expandedItemIndex;
        row.Setup(dataObjects[index], row.IsExpanded);
    }

    protected override void RowRemoved(ExpandableListItem<T> row) => row.Removed();

    public void ExpandListItem(int index, float extraHeight)
    {
        if (IsExpandingOrCollapsing || !IsPlaceholderIndex(index)) return;
        if (expandedItemIndex != -1 && expandedItemIndex != index) CollapseListItem(expandedItemIndex, true);
        IsExpandingOrCollapsing = true;
        float height = ListItemSize.Y + extraHeight;
        var placeholder = listItemPlaceholders[index];
        ScrollToMiddle(placeholder, height, index);
        expandedItemIndex = index;
        expandedHeight = height;
        var grow = HeightAnimation(placeholder, height);
        grow.OnAnimationFinished = _ => EndAnimation();
        StopScrolling();
        grow.Play();
        listContainer.StartRoutine(UpdateListWhileAnimating());
        if (RowAt(placeholder) is { } row) row.IsExpanded = true;
    }

    public void CollapseListItem(int index, bool isExpandingNewItem)
    {
        if (IsExpandingOrCollapsing || index != expandedItemIndex || !IsPlaceholderIndex(index)) return;
        IsExpandingOrCollapsing = true;
        var placeholder = listItemPlaceholders[index];
        var shrink = HeightAnimation(placeholder, ListItemSize.Y);
        shrink.OnAnimationFinished = _ => RowAt(placeholder)?.Collapsed();
        if (!isExpandingNewItem)
        {
            ScrollToMiddle(placeholder, ListItemSize.Y, index);
            expandedItemIndex = -1;
            StopScrolling();
            shrink.OnAnimationFinished += _ => EndAnimation();
            listContainer.StartRoutine(UpdateListWhileAnimating());
        }
        shrink.Play();
        if (RowAt(placeholder) is { } row) row.IsExpanded = false;
    }

    private bool IsPlaceholderIndex(int index) => index >= 0 && index < listItemPlaceholders.Count;

    private UIAnimation HeightAnimation(UIRect placeholder, float height)
    {
        var animation = UIAnimation.Height(placeholder, height, expandAnimDuration);
        animation.style = UIAnimation.Style.EaseOut;
        animation.startOnFirstFrame = true;
        return animation;
    }

    private void StopScrolling()
    {
        listScrollRect.StopMovement();
        listScrollRect.Enabled = false;
    }

    private void EndAnimation()
    {
        listScrollRect.Enabled = true;
        IsExpandingOrCollapsing = false;
    }

    // The scroll view is off meanwhile, so the rows coming into view are bound from here.
    private IEnumerator UpdateListWhileAnimating()
    {
        while (IsExpandingOrCollapsing)
        {
            listContainer.MarkLayoutDirty();
            yield return null;
            UpdateList(false);
        }
    }

    /// <summary>Scrolls so the row, at its new height, is centred in the view (its top at the view's top
    /// when it is taller than the view), never past the content's ends.</summary>
    private void ScrollToMiddle(UIRect placeholder, float height, int index)
    {
        float itemHeight = ListItemSize.Y;
        float s = ScrollOffset, v = ViewportHeight;
        float c = height / 2 - (CentreFromTop(placeholder) + placeholder.Height / 2);
        if (expandedItemIndex != -1 && expandedItemIndex < index) c -= expandedHeight - itemHeight;
        float delta = c - (s + v / 2);
        if (height > v) delta -= (height - v) / 2;
        if (delta > 0)
        {
            // The content's height once the animations end: the expanded row (if any) back to its
            // normal height, this row at its new one.
            float finalHeight = listContainer.Height + (height - itemHeight);
            if (expandedItemIndex != -1) finalHeight -= expandedHeight - itemHeight;
            delta = Math.Min(delta, finalHeight - s - v);
        }
        if (delta < 0 && s < Math.Abs(delta)) delta = -s;
        var scroll = UIAnimation.PositionY(listContainer, listContainer.AnchoredPosition.Y + delta, expandAnimDuration);
        scroll.style = UIAnimation.Style.EaseOut;
        scroll.startOnFirstFrame = true;
        scroll.OnAnimationFinished = null;
        scroll.Play();
    }
}
