using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>Builds the "achievement" screen: four counts and a 14-day chart of words found.</summary>
public static class AchievementScreenBuilder
{
    public static AchievementScreen Build(SceneObject parent)
    {
        var root = UiKit.Stretched(parent, "achievement");
        root.SetActive(false);
        var screen = root.AddComponent<AchievementScreen>();
        screen.id = "achievement";
        screen.showTransition = new Quillmark.TransitionInfo { animate = true, animationType = Quillmark.TransitionInfo.Type.Swipe, animationDuration = 0.3f, animationStyle = Quillmark.UIAnimation.Style.EaseOut };
        screen.hideTransition = screen.showTransition;

        UiKit.Label(root, "Title", "学习成就", 80, Color.White).UIRect.Stretch(0, 1920 - 330, 0, 170);

        var counts = UiKit.Node(root, "Counts", UiKit.Top, new Vector2(0, -560), new Vector2(960, 520));
        UiKit.Picture(counts, "frames/panel");
        string[] names = { "Levels", "BoardWords", "ExtraWords", "Notebook" };
        string[] captions = { "完成关卡", "找到的单词", "额外单词", "单词本" };
        var values = new Text[4];
        for (int i = 0; i < 4; i++)
        {
            var cell = UiKit.Node(counts, names[i], new Vector2(i % 2 == 0 ? 0.25f : 0.75f, i < 2 ? 0.72f : 0.28f), Vector2.Zero, new Vector2(420, 220));
            values[i] = UiKit.Label(cell, "Value", "0", 96, UiKit.Accent);
            values[i].UIRect.Stretch(0, 70, 0, 0);
            UiKit.Label(cell, "Caption", captions[i], 44, UiKit.Ink).UIRect.Stretch(0, 0, 0, 150);
        }
        (screen.levelsText, screen.boardWordsText, screen.extraWordsText, screen.notebookText) = (values[0], values[1], values[2], values[3]);

        var chart = UiKit.Node(root, "Chart", UiKit.Bottom, new Vector2(0, 520), new Vector2(960, 680));
        UiKit.Picture(chart, "frames/panel");
        UiKit.Label(chart, "Caption", "最近14天找到的单词", 44, UiKit.Ink).UIRect.Stretch(0, 600, 0, 20);
        const float barWidth = 44f, step = 62f;
        for (int i = 0; i < AchievementScreen.ChartDays; i++)
        {
            float x = -step * (AchievementScreen.ChartDays - 1) / 2f + i * step;
            var bar = UiKit.Node(chart, $"Bar{i}", new Vector2(0.5f, 0f), new Vector2(x, 90), new Vector2(barWidth, 6));
            bar.UIRect.Pivot = new Vector2(0.5f, 0f);
            var image = UiKit.Picture(bar, "frames/pill-white", UiKit.Accent);
            screen.bars.Add(image);
            var value = UiKit.Label(chart, $"Value{i}", "", 30, UiKit.Ink);
            value.UIRect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
            value.UIRect.SizeDelta = new Vector2(60, 40);
            value.UIRect.AnchoredPosition = new Vector2(x, 60);
            screen.barValues.Add(value);
        }
        UiKit.Label(chart, "Today", "今天", 32, UiKit.Ink).UIRect.Stretch(860, 10, 0, 630);
        return screen;
    }
}
