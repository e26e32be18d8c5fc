/*
 * Binds list elements to reusable row objects, with one placeholder per element marking its place
 * in the list. AddListItem takes a row for a placeholder and fills it from the element at that
 * index. UpdateDataObjects swaps the list, matches the placeholders to it and then resets. A click
 * travels from the row through one shared relay to OnListItemClicked.
 */
using Lexicove.Engine;

namespace Quillmark;

/// <summary>A long list of clickable rows of one height, with row objects only for the rows in view.</summary>
public sealed class RecyclableListHandler<T> : PlaceholderListHandler<T, RecyclableListItem<T>>
{
    private readonly Action<int, object?> clickRelay;

    public RecyclableListHandler(List<T> dataObjects, RecyclableListItem<T> listItemPrefab, UIRect listContainer, ScrollView listScrollRect)
        : base(dataObjects, listItemPrefab, listContainer, listScrollRect)
    {
        clickRelay = OnItemClicked;
    }

    public Action<RecyclableListItem<T>>? OnListItemCreated { get; set; }
    public Action<T>? OnListItemClicked { get; set; }

    protected override int IndexLimit => dataObjects.Count;

    public void UpdateDataObjects(List<T> newDataObjects)
    {
        dataObjects = newDataObjects;
        // Must follow the swap, because the number of active placeholders is taken from
        // dataObjects.
        SyncPlaceholdersObjects();
        Reset();
    }

    protected override void MakePlaceholders() => SyncPlaceholdersObjects();

    private void SyncPlaceholdersObjects()
    {
        // Surplus placeholders are switched off, not removed. Going from 10 elements to 4 leaves 6
        // inactive, and growing to 7 wakes 3 of them without creating any.
        int kept = Math.Min(dataObjects.Count, listItemPlaceholders.Count);
        for (int i = 0; i < kept; i++) listItemPlaceholders[i].SceneObject.SetActive(true);
        while (listItemPlaceholders.Count < dataObjects.Count) listItemPlaceholders.Add(CreatePlaceholder());
        for (int i = dataObjects.Count; i < listItemPlaceholders.Count; i++) listItemPlaceholders[i].SceneObject.SetActive(false);
    }

    protected override void AddListItem(int index, UIRect placeholder, bool addingOnTop)
    {
        var row = TakeRow(placeholder, out bool created);
        var element = dataObjects[index];
        row.Index = index;
        // Checked at each binding: a row bound while no handler is set receives no relay here, so
        // set OnListItemClicked before the rows are filled.
        if (OnListItemClicked != null)
        {
            row.Data = element;
            row.OnListItemClicked = clickRelay;
        }
        // A new row is announced and initialized before its first Setup; a reused row goes
        // straight to Setup.
        if (created)
        {
            OnListItemCreated?.Invoke(row);
            row.Initialize(element);
        }
        row.Setup(element);
    }

    protected override void RefreshRow(int index, RecyclableListItem<T> row) => row.Setup(dataObjects[index]);

    protected override void RowRemoved(RecyclableListItem<T> row) => row.Removed();

    private void OnItemClicked(int index, object? data) => OnListItemClicked?.Invoke((T)data!);
}
