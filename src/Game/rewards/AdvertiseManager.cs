/*
 * Keeps two counts of videos left for the day and runs the coin video from button to popup.
 * WatchAds checks the count and hands ShowCoinsRewardPopop to the video player as a callback; only
 * when the video is rewarded does that callback lower the count and open the reward popup. The
 * spin count is only kept here, through IsSpinAdsContinue and SpinAdsOnce. LoadSave restores both
 * counts when the saved date is today's and otherwise fills them up.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

/// <summary>
/// The daily limits on video rewards: coins from the game screen's ad buttons and spins of the lucky wheel.
/// Saved as the profile section "ads_config" with the date of the save; a new date starts full counts.
/// </summary>
public sealed class AdvertiseManager : SingletonComponent<AdvertiseManager>, ISaveable
{
    /// <summary>The reward callback of a video, handed the requester's data unchanged.</summary>
    public delegate void CallBack(object[]? inData);

    /// <summary>
    /// The single d writes the day without a leading zero, as in 2024/03/5. The slash means the
    /// culture's date separator, which is why Save and TryReadDay both pass the invariant culture.
    /// </summary>
    public const string DayFormat = "yyyy/MM/d";
    public const string RewardMessage = "恭喜获奖";
    public const string LimitReachedToast = "视频已看完，请明天再尝试(◠‿◠)";

    public int coinsPerAwardAds = 100;
    public int MaxClickAdsEveryday = 20;
    public int MaxSpinAdsEveryday = 20;
    public string configName = "ads_config";
    /// <summary>
    /// Videos left, not videos watched: it starts at MaxClickAdsEveryday and drops by one per
    /// reward, so 0 means the limit is reached.
    /// </summary>
    public int clickAdsToday;
    public int spinAdsToday;

    /// <summary>The device's clock, whose date the counts belong to.</summary>
    public TimeProvider clock = TimeProvider.System;

    public int CoinsPerAwardAds { get => coinsPerAwardAds; set => coinsPerAwardAds = value; }
    public int ClickAdsToday { get => clickAdsToday; set => clickAdsToday = value; }
    public int SpinAdsToday { get => spinAdsToday; set => spinAdsToday = value; }
    public string SaveId => configName;

    public override void Awake()
    {
        base.Awake();
        SaveManager.Instance?.Register(this);
        LoadSave();
    }

    public void WatchAds()
    {
        // The count is only tested here, so a video that ends without a reward costs the player
        // nothing.
        if (clickAdsToday <= 0)
        {
            ToastManager.Instance?.CreatToast(LimitReachedToast);
            return;
        }
        // The amount travels with the request, so a later change of coinsPerAwardAds does not
        // alter this reward.
        TencentRewardVideoAd.Instance?.ShowAndGiveRewardVideoAd(ShowCoinsRewardPopop, new object[] { coinsPerAwardAds });
    }

    public void OnGameScreenAdsButtonClicked() => WatchAds();

    public void OnGameScreenWatchAdsButtonClicked() => WatchAds();

    public void ShowCoinsRewardPopop(object[]? inData)
    {
        ClickeAdsOnce();
        // Missing or null data falls back to the current coinsPerAwardAds. No coins are granted
        // here; the reward popup pays them when it closes.
        object amount = inData is { Length: > 0 } && inData[0] != null ? inData[0] : coinsPerAwardAds;
        PopupManager.Instance?.Show("coin_reward", new[] { amount, RewardMessage });
    }

    public bool IsClickedAdsContinue() => clickAdsToday > 0;

    public bool IsSpinAdsContinue() => spinAdsToday > 0;

    public void ClickeAdsOnce() => clickAdsToday--;

    public void SpinAdsOnce() => spinAdsToday--;

    public void LoadSave()
    {
        var section = SaveManager.Instance?.LoadSave(this);
        if (section == null) ResetCounts();
        else ParseSaveData(section);
    }

    public void ParseSaveData(JsonNode? json)
    {
        // A missing, unreadable or different date, even a later one, falls through to full counts.
        if (json.Has("ads_this_day") && TryReadDay(json.Str("ads_this_day"), out var day) && day == Today)
        {
            // A count missing from today's save reads as the full allowance, not as 0.
            clickAdsToday = json.Has("click_ads_num") ? json.Int("click_ads_num") : MaxClickAdsEveryday;
            spinAdsToday = json.Has("spin_ads_num") ? json.Int("spin_ads_num") : MaxSpinAdsEveryday;
            return;
        }
        ResetCounts();
    }

    public Dictionary<string, object?> Save() => new()
    {
        ["click_ads_num"] = clickAdsToday,
        ["spin_ads_num"] = spinAdsToday,
        ["ads_this_day"] = Today.ToString(DayFormat, CultureInfo.InvariantCulture),
    };

    public void Load() => LoadSave();

    private DateTime Today => clock.GetLocalNow().Date;

    private void ResetCounts()
    {
        clickAdsToday = MaxClickAdsEveryday;
        spinAdsToday = MaxSpinAdsEveryday;
    }

    private static bool TryReadDay(string text, out DateTime day)
    {
        bool ok = DateTime.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
        day = day.Date;
        return ok;
    }
}
