using Lexicove.Engine;

namespace Quillmark;

/// <summary>A row of an expandable list; it asks its handler to grow or shrink it.</summary>
public abstract class ExpandableListItem<T> : Component
{
    public int Index { get; set; }
    public ExpandableListHandler<T>? ExpandableListHandler { get; set; }
    public bool IsExpanded { get; set; }
    public UIRect RectT => UIRect;

    /// <summary>Once, when the row object is first made.</summary>
    public abstract void Initialize(T dataObject);

    /// <summary>Each time the row is bound to an element.</summary>
    public abstract void Setup(T dataObject, bool isExpanded);

    /// <summary>After a collapse animation ends.</summary>
    public abstract void Collapsed();

    /// <summary>When the row goes back to the pool.</summary>
    public abstract void Removed();

    public void Expand(float extraHeight) => ExpandableListHandler?.ExpandListItem(Index, extraHeight);

    public void Collapse() => ExpandableListHandler?.CollapseListItem(Index, false);
}
