/*
 * Keeps the award button and the ranking lock in step with the player's progress. InitUI works out
 * both and runs at Start and on each Show, so progress made on another screen appears on return.
 * Awake and OnDestroy keep the registry entry behind Instance.
 */
using Lexicove;
using Lexicove.Engine;
using Quillmark;

/// <summary>The home screen "main": the daily award button and the lock over the ranking until level 6.</summary>
public sealed class MainScreen : Screen
{
    public const int RankingUnlockLevel = 6;
    public const string RankingLockedToast = "达到6级解锁";

    public SceneObject? dailyAwardButton;
    public SceneObject? RankingLockerMask;
    public bool IsShowRankLockerMask = true;

    public SceneObject? DailyAwardButton => dailyAwardButton;

    public static MainScreen? Instance => SingletonRegistry.Get<MainScreen>();

    public override void Awake()
    {
        base.Awake();
        SingletonRegistry.Register(this);
    }

    public override void OnDestroy()
    {
        SingletonRegistry.Unregister(this);
        base.OnDestroy();
    }

    public override void Start()
    {
        base.Start();
        InitUI();
    }

    public void InitUI()
    {
        // The button is hidden only when the manager exists and says everything is given.
        dailyAwardButton?.SetActive(!(DailyAwardManager.Instance?.IsGivenAllDailyAward() ?? false));
        // Counts the level now being played: with 5 completed, 5 + 1 reaches 6 and unlocks; with 4
        // the lock stays.
        bool reached = (GameController.Instance?.LastCompletedLevelNumber ?? 0) + 1 >= RankingUnlockLevel;
        RankingLockerMask?.SetActive(!reached);
        IsShowRankLockerMask = !reached;
    }

    public override void Show(bool back, bool immediate)
    {
        base.Show(back, immediate);
        InitUI();
    }

    public void OnRankLockerMaskClicked()
    {
        if (IsShowRankLockerMask) ToastManager.Instance?.CreatToast(RankingLockedToast);
    }
}
