/*
 * Presents the result of a solved level from an array of 11 values, without working out the awards
 * itself. OnShowing unpacks the array through Read, fills in the texts and, unless the level is a
 * replay, starts Animate, which counts the points, moves the category bar and then sends off the
 * coins. Either button goes through Close, which ends that routine and puts the real coin total on
 * the counter before hiding. animationEnumerator holds the running routine so that it can be
 * stopped early.
 */
using System.Collections;
using System.Globalization;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// Shown when a level is solved: the level summary, the points counting up, the category bar advancing
/// and the category and extra-word coins flying into the counter; hands back "play_next" or "back".
/// </summary>
public sealed class LevelCompletePopup : Popup
{
    public const string PlayNextAction = "play_next";
    public const string BackAction = "back";

    private const float ProgressFloor = 0.095f;
    private const double CountUpMilliseconds = 500;
    private const float BetweenDelay = 0.25f;
    private const int CoinsPerAward = 5;

    public Image? backgroundImage;
    public Text? packNameText;
    public Text? levelText;
    public Text? categoryText;
    public Text? extraWordsText;
    public UIRect? extraWordsCoinMarker;
    public Text? nextLevelButtonText;
    public Text? gamePointsText;
    public Slider? categoryProgressSlider;
    public Image? categoryProgressBar;
    public UIRect? categoryCoinPrizeIcon;
    public Routine? animationEnumerator;

    public override void OnShowing(object[]? inData)
    {
        base.OnShowing(inData);
        if (!Read(inData, out var d)) return;
        var level = d.Level;
        if (backgroundImage != null) backgroundImage.Picture = level.packInfo.background;
        SetText(packNameText, level.packInfo.displayPackName);
        SetText(levelText, string.Format("完成第{0}关", level.levelData.GameLevelNumber));
        SetText(gamePointsText, Number(d.PointsBefore));
        SetText(nextLevelButtonText, d.IsLastLevel ? "主页" : string.Format("第{0}关", level.levelData.GameLevelNumber + 1));
        // Animate hides both markers after their coins leave, so a later showing must switch them
        // on again.
        categoryCoinPrizeIcon?.SceneObject.SetActive(true);
        extraWordsCoinMarker?.SceneObject.SetActive(true);
        // A replay shows neither category progress nor awards, and the points stay at PointsBefore
        // because Animate is not started.
        if (d.Replay)
        {
            categoryText?.SceneObject.SetActive(false);
            extraWordsText?.SceneObject.SetActive(false);
            categoryProgressSlider?.SceneObject.SetActive(false);
            return;
        }
        categoryText?.SceneObject.SetActive(true);
        categoryProgressSlider?.SceneObject.SetActive(true);
        extraWordsText?.SceneObject.SetActive(d.ExtraWords > 0);
        int count = level.categoryInfo.LevelDatas.Count;
        int inCategory = level.levelData.CategoryLevelNumber;
        SetText(categoryText, string.Format("{0} {1} / {2}", level.categoryInfo.displayName, inCategory, count));
        SetText(extraWordsText, string.Format("+ {0}", d.ExtraWords));
        // The bar runs from the share of levels before this one to the share including it, mapped
        // onto ProgressFloor to 1. For level 3 of 10 that is 0.095 + 0.905 x 0.2 = 0.276 up to
        // 0.095 + 0.905 x 0.3 = 0.3665. A count of 0 gives the floor for both and avoids a
        // division by zero.
        float from = Lerp(ProgressFloor, 1, count == 0 ? 0 : (inCategory - 1) / (float)count);
        float to = Lerp(ProgressFloor, 1, count == 0 ? 0 : inCategory / (float)count);
        if (categoryProgressSlider != null) categoryProgressSlider.Value = from;
        if (categoryProgressBar != null) categoryProgressBar.Color = level.packInfo.color;
        StopRoutine(animationEnumerator);
        animationEnumerator = StartRoutine(Animate(d, from, to));
    }

    /// <summary>The completion data: the level, the replay flag, points, and the two coin awards with their totals.</summary>
    private readonly record struct CompletionData(
        ActiveLevel Level, bool Replay, int PointsBefore, int PointsAwarded,
        int CategoryCoins, int CategoryBefore, int CategoryAfter,
        int ExtraWords, int ExtraBefore, int ExtraAfter, bool IsLastLevel);

    private static bool Read(object[]? inData, out CompletionData data)
    {
        data = default;
        if (inData is not { Length: 11 } || inData[0] is not ActiveLevel level)
        {
            Log.Error("[LevelCompletePopup] Shown without its 11 completion values; nothing to show");
            return false;
        }
        // A number of another type is read as 0, and a flag that is not true as false, without a
        // log line; only the array length and the level are checked strictly.
        int At(int i) => inData[i] is int v ? v : 0;
        // Values are taken by position, in the order of the record's fields, so the caller's array
        // and CompletionData must change together.
        data = new CompletionData(level, inData[1] is true, At(2), At(3), At(4), At(5), At(6), At(7), At(8), At(9), inData[10] is true);
        return true;
    }

    private IEnumerator Animate(CompletionData d, float progressFrom, float progressTo)
    {
        yield return new WaitRealSeconds(animDuration + BetweenDelay);
        // The count starts one point up, not at the old total: with 100 before and 20 awarded it
        // shows 101, then 110 half way (10.5 cut to 10) and 120 at the end.
        yield return CountUp(p => SetText(gamePointsText, Number(d.PointsBefore + (int)Lerp(1, d.PointsAwarded, p))));
        yield return CountUp(p =>
        {
            if (categoryProgressSlider != null) categoryProgressSlider.Value = Lerp(progressFrom, progressTo, p);
        });
        var coins = CoinController.Instance;
        if (d.CategoryCoins >= 1 && categoryCoinPrizeIcon != null)
        {
            coins?.AnimateCoins(d.CategoryBefore, d.CategoryAfter, Enumerable.Repeat(categoryCoinPrizeIcon, CoinsPerAward).ToList());
            categoryCoinPrizeIcon.SceneObject.SetActive(false);
        }
        // Keeps the two coin flights apart; the pause also runs when no category coins were sent.
        yield return new WaitRealSeconds(2 * BetweenDelay);
        if (d.ExtraWords >= 1 && extraWordsCoinMarker != null)
        {
            coins?.AnimateCoins(d.ExtraBefore, d.ExtraAfter, Enumerable.Repeat(extraWordsCoinMarker, CoinsPerAward).ToList());
            extraWordsCoinMarker.SceneObject.SetActive(false);
        }
        animationEnumerator = null;
    }

    /// <summary>A 500 ms count-up by the wall clock: applies the progress once a frame, the last time at its end.</summary>
    private static IEnumerator CountUp(Action<float> apply)
    {
        // Progress is 1 minus the remaining share, so 250 of 500 ms left gives 0.5. The last frame
        // can land past the end, for instance 516 ms gives 1.032; both callers pass the value to
        // Lerp, whose clamp makes the final number exact.
        double timeEnd = NowMilliseconds() + CountUpMilliseconds;
        while (true)
        {
            double now = NowMilliseconds();
            apply((float)(1 - (timeEnd - now) / CountUpMilliseconds));
            if (now >= timeEnd) yield break;
            yield return null;
        }
    }

    public void OnPlayNextClicked() => Close(PlayNextAction);

    public void OnBackClicked() => Close(BackAction);

    private void Close(string action)
    {
        SettleCounter();
        HideWithAction(action);
    }

    /// <summary>Cuts the count-up short and shows the real coin total, so a skipped animation leaves the right number.</summary>
    private void SettleCounter()
    {
        // The routine is stopped first so that it cannot launch further coins, then the counter's
        // own count-up, which could otherwise overwrite the total set last.
        StopRoutine(animationEnumerator);
        animationEnumerator = null;
        var coins = CoinController.Instance;
        var controller = GameController.Instance;
        if (coins == null || controller == null) return;
        coins.StopCountingUp();
        coins.SetCoinsText(controller.Coins);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    private static double NowMilliseconds() => Time.RealTime * 1000;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Content = value;
    }
}
