/*
 * Builds the achievement screen in one pass and returns its component with the text and bar fields
 * filled. The upper panel holds four counts in a two by two grid, the lower one a bar and a number
 * for each chart day. Values start as placeholders, for the screen to update through those fields.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>Builds the "achievement" screen: four counts and a 14-day chart of words found.</summary>
public static class AchievementScreenBuilder
{
    public const string ScreenId = "achievement";

    public static AchievementScreen Build(SceneObject parent)
    {
        var root = SceneKit.Stretched(parent, ScreenId);
        // Kept inactive until the last step, so the screen is not active while its fields are
        // still unset.
        root.SetActive(false);
        var screen = root.AddComponent<AchievementScreen>();
        screen.id = ScreenId;
        screen.showTransition = SceneKit.Fade();
        screen.hideTransition = SceneKit.Fade();

        SceneKit.Label(root, "Title", "学习成就", 80, Color.White).UIRect.Band(top: true, 190, 120);

        var counts = SceneKit.Picture(root, "Counts", "images/frames/panel", Color.White, SceneKit.Paper, ImageType.Sliced).SceneObject;
        counts.UIRect.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -340), new Vector2(960, 520));
        // Names, captions and values share one index, and the assignment after the loop relies on
        // this order; reorder all of them together.
        string[] names = { "Levels", "BoardWords", "ExtraWords", "Notebook" };
        string[] captions = { "完成关卡", "找到的单词", "额外单词", "单词本" };
        var values = new Text[4];
        for (int i = 0; i < 4; i++)
        {
            var cell = SceneKit.Node(counts, names[i]);
            // Even indices go left and the first two go on top: index 2 lands at (0.25, 0.28), the
            // lower left.
            cell.UIRect.Place(new Vector2(i % 2 == 0 ? 0.25f : 0.75f, i < 2 ? 0.72f : 0.28f), SceneKit.Center, Vector2.Zero, new Vector2(420, 220));
            values[i] = SceneKit.Label(cell, "Value", "0", 96, SceneKit.Accent);
            values[i].UIRect.Band(top: true, 0, 150);
            SceneKit.Label(cell, "Caption", captions[i], 44, SceneKit.Ink).UIRect.Band(top: false, 0, 70);
        }
        (screen.levelsText, screen.boardWordsText, screen.extraWordsText, screen.notebookText) = (values[0], values[1], values[2], values[3]);

        var chart = SceneKit.Picture(root, "Chart", "images/frames/panel", Color.White, SceneKit.Paper, ImageType.Sliced).SceneObject;
        chart.UIRect.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 260), new Vector2(960, 700));
        SceneKit.Label(chart, "Caption", "最近14天找到的单词", 44, SceneKit.Ink).UIRect.Band(top: true, 30, 70);
        const float barWidth = 44f, step = 62f;
        for (int i = 0; i < AchievementScreen.ChartDays; i++)
        {
            // Centres the row on the panel: with 14 days, x runs from -62 × 13 / 2 = -403 to 403.
            float x = -step * (AchievementScreen.ChartDays - 1) / 2f + i * step;
            var bar = SceneKit.Picture(chart, $"Bar{i}", "images/frames/pill-white", SceneKit.Accent, SceneKit.Accent, ImageType.Sliced);
            // The pivot is at the bottom edge, so a change of height grows the bar upwards from
            // its base at 110.
            bar.UIRect.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(x, 110), new Vector2(barWidth, 6));
            screen.bars.Add(bar);
            var value = SceneKit.Label(chart, $"Value{i}", "", 30, SceneKit.Ink);
            value.UIRect.Place(new Vector2(0.5f, 0), SceneKit.Center, new Vector2(x, 80), new Vector2(60, 40));
            screen.barValues.Add(value);
        }
        // 62 × 6.5 = 403 is the last bar's x for 14 days; unlike the bars, this factor does not
        // follow ChartDays.
        SceneKit.Label(chart, "Today", "今天", 32, SceneKit.Ink).UIRect.Place(new Vector2(0.5f, 0), SceneKit.Center, new Vector2(step * 6.5f, 40), new Vector2(100, 40));
        root.SetActive(true);
        return screen;
    }
}
