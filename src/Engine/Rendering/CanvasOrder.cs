namespace Lexicove.Engine;

/// <summary>The active canvases in draw order: by SortOrder, stable for equal orders. Drawing and hit-testing share it.</summary>
internal static class CanvasOrder
{
    /// <summary>Refills the list; it is kept by the caller so a frame allocates nothing.</summary>
    public static void Fill(Scene scene, List<Canvas> order)
    {
        order.Clear();
        // Indexed: a foreach over the IReadOnlyList would box its enumerator every frame.
        var canvases = scene.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) order.Add(canvases[i]);
        // Insertion sort: stable, allocation-free, and the list is tiny.
        for (int i = 1; i < order.Count; i++)
        {
            var c = order[i];
            int j = i - 1;
            while (j >= 0 && order[j].SortOrder > c.SortOrder) { order[j + 1] = order[j]; j--; }
            order[j + 1] = c;
        }
    }
}
