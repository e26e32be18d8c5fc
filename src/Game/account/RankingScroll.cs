using Lexicove.Engine;

/// <summary>Loads the ranking's next page when a drag of the list ends at its bottom.</summary>
public sealed class RankingScroll : Component, IEndDragHandler
{
    public Scrollbar? bar;
    public ScrollView? scrollRect;

    public void OnEndDrag(PointerEventData eventData)
    {
        if (bar == null || bar.Value > 0) return;
        Log.Info("OnEndDrag");
        var screen = RankingScreen.Instance;
        if (screen == null || screen.PageNo >= screen.PageTotal || screen.IsLoadRanking) return;
        screen.IsLoadRanking = true;
        screen.LoadRankingFromWeb(screen.PageNo + 1);
        screen.IsLoadRanking = false;
    }
}
