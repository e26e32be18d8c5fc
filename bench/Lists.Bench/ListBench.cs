/*
 * Measures a recycled list with 1,000 and 10,000 elements and prints one line for each size.
 * Measure builds a fresh scene, warms it up by scrolling, then times idle frames, scrolling
 * frames, the change event alone and forced layout rebuilds, in that order on the same scene.
 * Frames runs whole engine ticks, while HandlerUpdates and the layout loop call their part without
 * ticking. Scrolling is done by moving the content's anchored position, so that position carries
 * over from one measurement to the next.
 */
using System.Diagnostics;
using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Bench.Lists;

/// <summary>
/// Scrolls a recyclable list by one viewport a frame on the headless backend and measures whole frames:
/// the median cost, the bytes allocated per frame and the live rows, beside idle frames of the same scene.
/// </summary>
public static class ListBench
{
    private const float ViewHeight = 1000, ItemHeight = 100;
    private const int WarmUpFrames = 300, MeasuredFrames = 2000;

    public static void Run()
    {
        Console.WriteLine("elements  frame-us  idle-frame-us  handler-us  layout-us  bytes/frame  idle-bytes/frame  handler-bytes  live-rows  row-objects");
        foreach (int count in new[] { 1_000, 10_000 }) Measure(count);
    }

    private static void Measure(int count)
    {
        using var driver = new GameDriver();
        var (scroll, content, template) = BuildScene(driver);
        var handler = new RecyclableListHandler<int>(Enumerable.Range(0, count).ToList(), template, content, scroll);
        handler.Setup();
        driver.Tick();
        // The furthest offset that still fills the view: 1,000 elements of 100 less a view of 1000
        // gives 99,000.
        float maxOffset = count * ItemHeight - ViewHeight;

        Frames(driver, WarmUpFrames, () => ScrollOneViewport(content, maxOffset), out _, out _, handler);
        // Idle frames do nothing beforehand and run for a quarter as long, 500 frames, so their
        // byte total is divided by 500 and not by MeasuredFrames when printed.
        var idle = Frames(driver, MeasuredFrames / 4, () => { }, out long idleBytes, out _, handler);
        var frames = Frames(driver, MeasuredFrames, () => ScrollOneViewport(content, maxOffset), out long bytes, out var live, handler);
        var updates = HandlerUpdates(scroll, content, maxOffset, out long handlerBytes);
        var layouts = new List<double>();
        // Rebuilds the content's layout directly, so this cost is seen without the rest of a
        // frame.
        for (int i = 0; i < 50; i++) layouts.Add(Time(() => Layout.RebuildNow(content)));

        Console.WriteLine($"{count,8}  {Median(frames),8:F1}  {Median(idle),13:F1}  {Median(updates),10:F1}  {Median(layouts),9:F1}  " +
            $"{bytes / (double)MeasuredFrames,11:F0}  {idleBytes / (MeasuredFrames / 4.0),16:F0}  {handlerBytes / (double)updates.Count,13:F0}  " +
            $"{live.Min,4}..{live.Max,-3}  {handler.listItemPool.instantiatedObjects.Count,11}");
    }

    /// <summary>The handler's own work for one viewport of scrolling: the scroll view's change event alone.</summary>
    private static List<double> HandlerUpdates(ScrollView scroll, UIRect content, float maxOffset, out long bytes)
    {
        // The full capacity is reserved up front because Add runs inside the byte count below; a
        // growing list would show up as handler allocations.
        var costs = new List<double>(MeasuredFrames);
        bytes = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            // The content is moved outside the timing, so the cost covers the event's listeners
            // and not the move.
            ScrollOneViewport(content, maxOffset);
            long before = GC.GetAllocatedBytesForCurrentThread();
            costs.Add(Time(() => scroll.OnValueChanged.Invoke(Vector2.Zero)));
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return costs;
    }

    private static double Time(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }

    // Down one viewport a frame; from the end back to the top, which is a jump as well.
    private static void ScrollOneViewport(UIRect content, float maxOffset)
    {
        // With 1,000 elements the offset goes 0, 1000, up to 99,000; the next step would be
        // 100,000, past the end, so it returns to 0. One pass is 100 steps.
        float next = content.AnchoredPosition.Y + ViewHeight;
        content.AnchoredPosition = new Vector2(0, next > maxOffset ? 0 : next);
    }

    /// <summary>
    /// Calls beforeFrame outside both the clock and the byte count, so only the tick is charged.
    /// The live range is taken after each tick, from rows that are not in the pool.
    /// </summary>
    private static List<double> Frames(GameDriver driver, int frames, Action beforeFrame, out long bytes,
        out (int Min, int Max) live, RecyclableListHandler<int> handler)
    {
        var costs = new List<double>(frames);
        // Opposite extremes, so the first frame's row count replaces both.
        live = (int.MaxValue, 0);
        bytes = 0;
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            beforeFrame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            driver.Tick();
            watch.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // Stored after the bytes are read, so the list's own memory is not counted.
            costs.Add(watch.Elapsed.TotalMicroseconds);
            int rows = handler.listItemPool.instantiatedObjects.Count(o => !o.isInPool);
            live = (Math.Min(live.Min, rows), Math.Max(live.Max, rows));
        }
        return costs;
    }

    /// <summary>
    /// Sorts the caller's list in place, so the frame order is lost afterwards. An even count gives
    /// the upper middle: index 1000 of 2000.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>A 600 × 1000 scroll view whose content is a column of rows of 100.</summary>
    private static (ScrollView, UIRect, BenchRow) BuildScene(GameDriver driver)
    {
        var canvas = driver.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var view = new SceneObject("view", canvas);
        view.UIRect.SizeDelta = new Vector2(600, ViewHeight);
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = new SceneObject("content", view).UIRect;
        // Anchored and pivoted at the view's top edge, so offset 0 shows the start of the list and
        // a growing Y moves the content up. ScrollOneViewport depends on this.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var column = content.AddComponent<VerticalLayout>();
        // Rows keep their own height of ItemHeight, which the scroll limit in Measure assumes.
        column.ChildControlHeight = false;
        column.ChildForceExpandHeight = false;
        content.AddComponent<SizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        var template = new SceneObject("row", canvas);
        // The template is inactive and sits under the canvas, outside the content, so it is not a
        // row of the list itself.
        template.SetActive(false);
        template.UIRect.SizeDelta = new Vector2(600, ItemHeight);
        template.AddComponent<Image>();
        template.AddComponent<Button>();
        return (scroll, content, template.AddComponent<BenchRow>());
    }
}
