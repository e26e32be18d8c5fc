using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

/// <summary>A popup listing word rows made from a row template in a scrolling vertical list.</summary>
public abstract class WordRowsPopup : Popup
{
    public UIRect? verticalListContent;
    public Scrollbar? scrollbar;
    public ScrollView? scrollView;
    public WordItem? wordItemTemplate;
    private Routine? zoomWait;

    /// <summary>The rows now in the list, top first.</summary>
    public List<WordItem> Rows
    {
        get
        {
            var rows = new List<WordItem>();
            if (verticalListContent == null) return rows;
            foreach (var child in verticalListContent.SceneObject.Children)
                if (child.ActiveSelf && !child.IsDestroyed && child.GetComponent<WordItem>() is { } row) rows.Add(row);
            return rows;
        }
    }

    public override void OnHiding()
    {
        StopRoutine(zoomWait);
        zoomWait = null;
        if (scrollView != null) scrollView.Enabled = true;
        EmptyWordListUI();
        base.OnHiding();
    }

    /// <summary>A word row for (w, button type, entry) at the end of the list.</summary>
    public WordItem? ShowWordItemUI(string w, string buttonType, JsonNode jo)
    {
        var row = NewRow();
        row?.ShowWord(w, buttonType, jo, ActionPictureFor(row, w), TemplateSize);
        return row;
    }

    /// <summary>Removes every row of the list.</summary>
    public void EmptyWordListUI()
    {
        if (verticalListContent == null) return;
        foreach (var child in verticalListContent.SceneObject.Children.ToArray())
        {
            // Inactive at once, so a list rebuilt in the same frame does not lay out the rows being destroyed.
            child.SetActive(false);
            child.Destroy();
        }
    }

    public void CloseButtonClicked() => Hide(false);

    /// <summary>The picture of a word row's action button.</summary>
    protected abstract Picture? ActionPictureFor(WordItem row, string w);

    protected Vector2 TemplateSize => wordItemTemplate?.UIRect.Size ?? Vector2.Zero;

    protected WordItem? NewRow()
    {
        if (wordItemTemplate == null || verticalListContent == null) return null;
        var copy = wordItemTemplate.SceneObject.Clone(verticalListContent.SceneObject);
        copy.SetActive(true);
        return copy.GetComponent<WordItem>();
    }

    /// <summary>Back to the first row: the content hangs from the top of the view, so its rest position is the top.</summary>
    protected void ScrollToTop()
    {
        if (verticalListContent != null) verticalListContent.AnchoredPosition = System.Numerics.Vector2.Zero;
        if (scrollView == null) return;
        scrollView.StopMovement();
        // While the panel zooms in from nothing the view has no size to measure the list against, and the
        // scroll view would pull the rows off the top: the list waits until the panel has its size.
        if (isShowing && animType == AnimType.Zoom && animDuration > 0)
        {
            scrollView.Enabled = false;
            StopRoutine(zoomWait);
            zoomWait = StartRoutine(ScrollAfterZoom());
        }
    }

    private IEnumerator ScrollAfterZoom()
    {
        yield return new WaitSeconds(animDuration);
        if (scrollView != null) scrollView.Enabled = true;
        zoomWait = null;
    }
}
