using System.Numerics;
using Lexicove.Engine;

namespace Quillmark;

/// <summary>
/// What the recyclable and the expandable list share: one placeholder rectangle per element keeps the
/// content's full length, and only placeholders overlapping the viewport hold a row taken from a pool.
/// The content is expected to sit at the top of the viewport (scroll offset 0) and be laid out by a
/// vertical layout that keeps the placeholders' own heights (it must not control child heights).
/// </summary>
public abstract class PlaceholderListHandler<T, TItem> where TItem : Component
{
    public List<T> dataObjects;
    public TItem listItemPrefab;
    public UIRect listContainer;
    public ScrollView listScrollRect;
    public ObjectPool listItemPool;
    public List<UIRect> listItemPlaceholders = new();
    public int topItemIndex;
    public int bottomItemIndex;

    protected PlaceholderListHandler(List<T> dataObjects, TItem listItemPrefab, UIRect listContainer, ScrollView listScrollRect)
    {
        this.dataObjects = dataObjects;
        this.listItemPrefab = listItemPrefab;
        this.listContainer = listContainer;
        this.listScrollRect = listScrollRect;
        listItemPool = new ObjectPool(listItemPrefab.SceneObject, 0, CreatePoolContainer(listContainer), ObjectPool.PoolBehaviour.Deactivate);
    }

    public Vector2 ListItemSize => listItemPrefab.UIRect.Size;

    /// <summary>Indices below this may hold a row.</summary>
    protected abstract int IndexLimit { get; }

    public void Setup()
    {
        listScrollRect.OnValueChanged.AddListener(OnListScrolled);
        MakePlaceholders();
        Layout.RebuildNow(listContainer);
        Reset();
    }

    /// <summary>Back to the top with every row returned and the rows of the first window bound again.</summary>
    public void Reset()
    {
        listContainer.AnchoredPosition = Vector2.Zero;
        foreach (var pooled in listItemPool.instantiatedObjects)
            if (!pooled.isInPool && pooled.SceneObject.Parent is { } placeholder) RemoveListItem(placeholder.UIRect);
        ResetState();
        Layout.RebuildNow(listContainer);
        UpdateList(true);
    }

    /// <summary>Binds every live row to its element again.</summary>
    public void Refresh()
    {
        for (int i = Math.Max(0, topItemIndex); i <= bottomItemIndex && i < IndexLimit; i++)
            if (RowAt(listItemPlaceholders[i]) is { } row) RefreshRow(i, row);
    }

    protected abstract void MakePlaceholders();
    protected abstract void AddListItem(int index, UIRect placeholder, bool addingOnTop);
    protected abstract void RefreshRow(int index, TItem row);
    protected abstract void RowRemoved(TItem row);

    /// <summary>Handler state to clear on Reset, before the first window is bound.</summary>
    protected virtual void ResetState() { }

    private static SceneObject CreatePoolContainer(UIRect listContainer)
    {
        var container = ObjectPool.CreatePoolContainer(listContainer.SceneObject, "pool_container");
        // Idle rows wait here; the container itself takes no room in the list.
        container.AddComponent<LayoutElement>().IgnoreLayout = true;
        container.UIRect.SizeDelta = Vector2.Zero;
        return container;
    }

    protected UIRect CreatePlaceholder()
    {
        var placeholder = new SceneObject("list_item", listContainer.SceneObject).UIRect;
        placeholder.SetSize(ListItemSize);
        return placeholder;
    }

    private void OnListScrolled(Vector2 normalizedPosition) => UpdateList(false);

    protected void UpdateList(bool reset)
    {
        if (reset)
        {
            topItemIndex = 0;
            bottomItemIndex = FillList(0, 1);
            return;
        }
        RecycleList();
        topItemIndex = FillList(topItemIndex, -1);
        bottomItemIndex = FillList(bottomItemIndex, 1);
    }

    private int FillList(int start, int step)
    {
        int last = start;
        for (int i = start; IsVisible(i); i += step)
        {
            var placeholder = listItemPlaceholders[i];
            if (RowAt(placeholder) == null) AddListItem(i, placeholder, step == -1);
            last = i;
        }
        return last;
    }

    private void RecycleList()
    {
        while (topItemIndex <= bottomItemIndex && !IsVisible(topItemIndex))
        {
            RemoveListItem(topItemIndex);
            topItemIndex++;
        }
        while (bottomItemIndex >= topItemIndex && !IsVisible(bottomItemIndex))
        {
            RemoveListItem(bottomItemIndex);
            bottomItemIndex--;
        }
        if (bottomItemIndex < topItemIndex) FindWindowAfterJump();
    }

    // Every live row scrolled out at once: look for the new window from where the old one was.
    private void FindWindowAfterJump()
    {
        int j = topItemIndex < IndexLimit ? topItemIndex : bottomItemIndex;
        if (j < 0 || j >= IndexLimit) return;
        int step = ScrollOffset > -CentreFromTop(listItemPlaceholders[j]) ? 1 : -1;
        for (int i = j; i >= 0 && i < IndexLimit; i += step)
        {
            if (!IsVisible(i)) continue;
            topItemIndex = bottomItemIndex = i;
            return;
        }
    }

    private void RemoveListItem(int index)
    {
        if (index >= 0 && index < listItemPlaceholders.Count) RemoveListItem(listItemPlaceholders[index]);
    }

    protected void RemoveListItem(UIRect placeholder)
    {
        if (RowAt(placeholder) is not { } row) return;
        ObjectPool.ReturnObjectToPool(row.SceneObject);
        RowRemoved(row);
    }

    protected TItem TakeRow(UIRect placeholder, out bool created) =>
        listItemPool.GetObject(placeholder.SceneObject, out created).GetComponent<TItem>()
        ?? throw new InvalidOperationException($"The list item template {listItemPrefab.Name} lost its {typeof(TItem).Name}");

    protected static TItem? RowAt(UIRect placeholder) =>
        placeholder.SceneObject.ChildCount > 0 ? placeholder.SceneObject.GetChild(0).GetComponent<TItem>() : null;

    /// <summary>Placeholder i overlaps the window [s, s + v] measured downwards from the content's top.</summary>
    private bool IsVisible(int index)
    {
        if (index < 0 || index >= IndexLimit) return false;
        var placeholder = listItemPlaceholders[index];
        float y = CentreFromTop(placeholder), h = placeholder.Height, s = ScrollOffset;
        return -h / 2 - y < s + ViewportHeight && s < h / 2 - y;
    }

    /// <summary>y of a placeholder's centre relative to the content's top, positive upwards.</summary>
    protected float CentreFromTop(UIRect placeholder) =>
        placeholder.LocalPosition.Y + (0.5f - placeholder.Pivot.Y) * placeholder.Height - listContainer.Rect.YMax;

    /// <summary>How far the content has been scrolled down from its top (0 at the top).</summary>
    protected float ScrollOffset
    {
        get
        {
            float contentTop = listContainer.LocalPosition.Y + listContainer.Rect.YMax;
            return contentTop - listScrollRect.ViewRect.Rect.YMax;
        }
    }

    protected float ViewportHeight => listScrollRect.ViewRect.Height;
}
