namespace Quillmark;

/// <summary>A row of a recyclable list: made once, then bound to one element after another.</summary>
public abstract class RecyclableListItem<T> : ClickableListItem
{
    /// <summary>Once, when the row object is first made.</summary>
    public abstract void Initialize(T dataObject);

    /// <summary>Each time the row is bound to an element.</summary>
    public abstract void Setup(T dataObject);

    /// <summary>When the row goes back to the pool.</summary>
    public abstract void Removed();
}
