/*
 * Shows which daily awards are collected and pays today's, once or doubled. DailyAwardManager
 * holds the day and decides whether an award is due; this popup only reads it and calls
 * SetTodayRewardGranted to record a collection. The normal claim grants the coins at once,
 * animates them, then records the day and closes. The double claim closes first, plays a video,
 * and records the day in the video's callback before the reward popup pays.
 */
using System.Collections;
using Lexicove;
using Lexicove.Engine;
using Quillmark;

/// <summary>The seven days of the daily award with the normal and the double (video) claim.</summary>
public sealed class DailyAwardPopup : Popup
{
    public const string DoubleAwardMessage = "恭喜获取双倍奖励";

    public List<SceneObject> alreadyGot = new();
    public List<Text> prizeNumber = new();
    public List<Image> dayItem = new();
    public Picture? DailyBackground;
    public Picture? CurrentBackground;
    public List<UIRect> CoinPrizeIcon = new();
    public SceneObject? GivenDailyReward;
    public SceneObject? ShowMessage;

    private static DailyAwardManager? Awards => DailyAwardManager.Instance;

    public override void OnShowing(object[]? inData)
    {
        base.OnShowing(inData);
        var awards = Awards;
        if (awards == null || !awards.CheckDailyAward())
        {
            GivenDailyReward?.SetActive(false);
            ShowMessage?.SetActive(true);
            return;
        }
        GivenDailyReward?.SetActive(true);
        ShowMessage?.SetActive(false);
        int current = awards.GetCurrentAwardDay();
        // k is the number of days already collected: on day 3 it is 2, so tiles 1 and 2 are marked
        // as collected and tile 3 as current. The cap of 6 keeps k + 1 within the seven tiles.
        int k = current - 1 < DailyAwardManager.MAX_DAY ? current - 1 : DailyAwardManager.MAX_DAY - 1;
        for (int day = 1; day <= k; day++)
        {
            if (day - 1 < alreadyGot.Count) alreadyGot[day - 1].SetActive(true);
            SetTile(day, DailyBackground);
        }
        for (int i = 0; i < prizeNumber.Count; i++)
            prizeNumber[i].Content = "x" + awards.GetDayCoins(i + 1);
        SetTile(k + 1, CurrentBackground);
    }

    public void GetNormalAward()
    {
        var awards = Awards;
        // A result of 0 covers no manager, nothing due and an unreadable amount; each closes the
        // popup without paying.
        int coins = awards?.GetTodayRewardCoins() ?? 0;
        var game = GameController.Instance;
        if (coins == 0 || game == null)
        {
            Hide(true);
            return;
        }
        var starts = new List<UIRect>();
        // Picked before HideSelf runs, because recording the collection moves the current day on
        // to the next tile.
        var icon = TodayCoinIcon(awards!);
        if (icon != null) for (int i = 0; i < 10; i++) starts.Add(icon);
        // Read before the grant, so the counter animates from the old balance: 250 coins plus 300
        // runs from 250 to 550.
        int from = game.Coins;
        game.GiveCoinsOnly(coins);
        var display = CoinController.Instance;
        // HideSelf records the day on either path; without a coin display it is called directly,
        // so the claim is still recorded.
        if (display != null) display.AnimateCoinsWithCallback(from, from + coins, starts, HideSelf, coins);
        else HideSelf(coins);
    }

    public void HideSelf(int AwardCoins)
    {
        _ = AwardCoins;
        Awards?.SetTodayRewardGranted();
        StartRoutine(HideAfterCoins());
    }

    private IEnumerator HideAfterCoins()
    {
        yield return new WaitSeconds(1);
        Hide(false);
    }

    public void GetMoreAward()
    {
        Hide(false);
        // The amount is fixed now and handed to the callback, since after the collection is
        // recorded GetTodayRewardCoins would no longer return it.
        int coins = Awards?.GetTodayRewardCoins() ?? 0;
        // Nothing is due (collected meanwhile): no video for nothing.
        if (coins == 0) return;
        TencentRewardVideoAd.Instance?.ShowAndGiveRewardVideoAd(GivenDoubleReward, new object[] { coins });
    }

    public void GivenDoubleReward(object[]? inData)
    {
        var awards = Awards;
        if (awards == null || inData == null || inData.Length == 0) return;
        // Paid only when the award was still due and is now recorded.
        if (!awards.SetTodayRewardGranted()) return;
        int coins = PopupData.Int(inData[0]);
        // For day 3 the data holds 300 and the popup is given 600, which it grants when it closes.
        PopupManager.Instance?.Show("coin_reward", new object[] { 2 * coins, DoubleAwardMessage });
    }

    public void OnCloseButtonClicked() => Hide(true);

    private void SetTile(int day, Picture? picture)
    {
        // Days count from 1 and the list from 0. A day without a tile or a missing picture leaves
        // the tiles as they are.
        if (day < 1 || day > dayItem.Count || picture == null) return;
        dayItem[day - 1].Picture = picture;
    }

    private UIRect? TodayCoinIcon(DailyAwardManager awards)
    {
        // The inner Max keeps the upper bound at 0 for an empty list, as Clamp throws when the
        // maximum is below the minimum; the next line then returns null.
        int index = Math.Clamp(awards.GetCurrentAwardDay() - 1, 0, Math.Max(0, CoinPrizeIcon.Count - 1));
        return index < CoinPrizeIcon.Count ? CoinPrizeIcon[index] : null;
    }
}
