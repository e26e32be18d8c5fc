using Lexicove.Platform;
using Quillmark;

/// <summary>
/// Loads and shows the ad network's rewarded videos and, when one grants its reward, calls back the feature that
/// asked for it (the latest request wins). The flags and the callback belong to the scene's instance.
/// </summary>
public sealed class TencentRewardVideoAd : SingletonComponent<TencentRewardVideoAd>
{
    public const string WaitForLoadToast = "等待广告加载完成";
    public const string LoadFirstToast = "请先加载广告";

    public RewardVideoAD? rewardVideoAd;
    public bool volumeOn = true;

    private bool loaded;
    private bool showAfterLoaded;
    private AdvertiseManager.CallBack? callback;
    private object[]? data;

    public static bool isLoaded { get => Instance?.loaded ?? false; set { if (Instance is { } i) i.loaded = value; } }
    public static bool isShowAfterLoaded { get => Instance?.showAfterLoaded ?? false; set { if (Instance is { } i) i.showAfterLoaded = value; } }
    public static AdvertiseManager.CallBack? callbackFunction { get => Instance?.callback; set { if (Instance is { } i) i.callback = value; } }
    public static object[]? callbackData { get => Instance?.data; set { if (Instance is { } i) i.data = value; } }

    public override void Awake()
    {
        base.Awake();
        TencentAdSdk.Init(Constants.appid);
    }

    public override void Start() => LoadRewardVideoAd();

    public void ShowAndGiveRewardVideoAd(AdvertiseManager.CallBack callback, object[]? inData)
    {
        this.callback = callback;
        data = inData;
        ShowAds();
    }

    public void ShowAds()
    {
        if (rewardVideoAd != null && loaded && rewardVideoAd.GetExpireTimestamp() >= Environment.TickCount64 / 1000)
        {
            Log("rewardad ecpmlevel=" + rewardVideoAd.GetECPMLevel());
            rewardVideoAd.ShowAD();
            return;
        }
        // Loaded but expired (or already shown) asks for a fresh load; otherwise the load is still on its way.
        string message = loaded ? LoadFirstToast : WaitForLoadToast;
        showAfterLoaded = true;
        LoadRewardVideoAd();
        ToastHelper.ShowToast(message, false);
        Log(message);
    }

    public void LoadRewardVideoAd()
    {
        loaded = false;
        rewardVideoAd = new RewardVideoAD(Constants.rewardVideoPosId);
        rewardVideoAd.SetListener(new TencentRewardVideoADListener(this, rewardVideoAd));
        rewardVideoAd.SetVideoMuted(!volumeOn);
        rewardVideoAd.LoadAD();
    }

    internal void OnLoaded(RewardVideoAD ad)
    {
        // A video replaced by a newer load is not the one to show: counting it would restart the load over and over.
        if (!ReferenceEquals(ad, rewardVideoAd)) return;
        loaded = true;
        if (showAfterLoaded)
        {
            showAfterLoaded = false;
            ShowAds();
        }
    }

    internal void OnRewarded() => callback?.Invoke(data);

    internal static void Log(string message) => Logger.Log(Constants.tagForLog, message);
}
