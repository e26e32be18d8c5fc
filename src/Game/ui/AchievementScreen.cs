/*
 * Shows the learning totals and a bar chart of recent days, reading LearningRecord, GameController
 * and the notebook counter afresh on each Refresh. Missing sources count as zero, and unset text
 * fields are skipped.
 */
using Lexicove;
using Lexicove.Engine;
using Quillmark;

/// <summary>The learning record on screen: counts and a chart of the words found over the last days.</summary>
public sealed class AchievementScreen : Quillmark.Screen
{
    public const int ChartDays = 14;
    public const float ChartHeight = 420f;

    public Text? levelsText;
    public Text? boardWordsText;
    public Text? extraWordsText;
    public Text? notebookText;
    public List<Image> bars = new();
    public List<Text> barValues = new();
    /// <summary>How many words the notebook holds; set up with the scene.</summary>
    public Func<int>? notebookCount;

    /// <summary>
    /// Refreshes first, so the numbers are current before the base class shows the screen.
    /// </summary>
    public override void Show(bool back, bool immediate)
    {
        Refresh();
        base.Show(back, immediate);
    }

    public void Refresh()
    {
        var record = LearningRecord.Instance;
        Set(levelsText, (GameController.Instance?.LastCompletedLevelNumber ?? 0).ToString());
        Set(boardWordsText, (record?.BoardWords ?? 0).ToString());
        Set(extraWordsText, (record?.ExtraWords ?? 0).ToString());
        Set(notebookText, (notebookCount?.Invoke() ?? 0).ToString());
        var days = record?.LastDays(ChartDays) ?? new int[ChartDays];
        // At least 1, so an all-zero period does not divide by zero.
        int max = Math.Max(1, days.Max());
        for (int i = 0; i < bars.Count && i < days.Length; i++)
        {
            // Bars scale to the busiest day: with a maximum of 10, a day of 5 gets 210 of 420, and
            // an empty day keeps a 6-unit stub.
            bars[i].UIRect.SetHeight(Math.Max(6f, ChartHeight * days[i] / max));
            if (i < barValues.Count) barValues[i].Content = days[i] > 0 ? days[i].ToString() : "";
        }
    }

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Content = value;
    }
}
