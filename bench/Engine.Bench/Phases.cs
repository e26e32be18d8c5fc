/*
 * Times update, pending layout and draw-list build separately by calling the three steps by hand,
 * in frame order, with a timestamp between neighbours. Each step works on what the one before it
 * left in the scene. The frames before index 0 run the same steps but are not recorded.
 */
using System.Diagnostics;

namespace Lexicove.Engine.Bench;

/// <summary>Median cost of each frame phase (update, layout, draw-list build) of the tree.</summary>
internal static class Phases
{
    public static void Run(int frames, int warmUp, bool churn)
    {
        using var driver = new GameDriver();
        var scene = driver.Scene;
        var labels = UiTree.Build(scene);
        var renderer = new Renderer();
        var list = new DrawList();
        var update = new long[frames];
        var layout = new long[frames];
        var draw = new long[frames];
        using var _ = scene.Use();
        for (int i = -warmUp; i < frames; i++)
        {
            // The label index cycles through 200 and the width through 7. As 200 % 7 is 4, a label
            // gets a new width on each return, such as 300 and then 304.
            if (churn) labels[(i + warmUp) % labels.Length].Set(300 + (i + warmUp) % 7, 60);
            long t0 = Stopwatch.GetTimestamp();
            scene.RunUpdate();
            long t1 = Stopwatch.GetTimestamp();
            Layout.RunPending(scene);
            long t2 = Stopwatch.GetTimestamp();
            renderer.Build(scene, list);
            long t3 = Stopwatch.GetTimestamp();
            if (i < 0) continue;
            update[i] = t1 - t0;
            layout[i] = t2 - t1;
            draw[i] = t3 - t2;
        }
        Console.WriteLine($"{(churn ? "one label resized" : "steady")}, phase medians µs: update {Micro(update):F1}, layout {Micro(layout):F1}, draw list {Micro(draw):F1}");
    }

    private static double Micro(long[] ticks)
    {
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        // For an even count this is the upper middle: of 3000 values, index 1500.
        return sorted[sorted.Length / 2] * 1e6 / Stopwatch.Frequency;
    }
}
