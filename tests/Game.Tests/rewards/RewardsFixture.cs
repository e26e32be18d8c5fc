/*
 * Assembles a scene for reward tests and offers its managers and helpers as properties. The
 * managers are created under an inactive object, given the fake clock and the caller's
 * configuration, joined to their popups and then activated together. The network is looked up
 * after that, and one tick lets the scene settle. Time passes when a test advances the driver, and
 * Dispose hands the clean-up to the GameFixture that owns the scene.
 */
using Lexicove.Engine;
using Lexicove.Game.Tests.Puzzle;
using Lexicove.Platform;
using Quillmark;

namespace Lexicove.Game.Tests.Rewards;

/// <summary>
/// The game controller's scene with the reward managers, the coin display, the toasts, the simulated ad network
/// and the reward popups as the scene builds them, on a device clock the test sets.
/// </summary>
public sealed class RewardsFixture : IDisposable
{
    public const string TestAppId = "1000000001";
    public static readonly DateTime Start = new(2026, 12, 7, 10, 0, 0);

    /// <summary>
    /// Passing the data folder of an earlier fixture lets a test read back what that one saved. The
    /// configure action runs when the managers exist but are inactive and the reward popups are not
    /// yet added. Network is still null at that point, so the action has to use
    /// SimulatedAdNetwork.For with the scene instead.
    /// </summary>
    public RewardsFixture(string? dataFolder = null, DateTime? now = null, Action<RewardsFixture>? configure = null)
    {
        BuildSettings.AdAppId = TestAppId;
        Game = new GameFixture(dataFolder: dataFolder);
        Clock = new FakeClock(now ?? Start);
        Game.Sounds.soundInfos.Add(new SoundManager.SoundInfo { id = PopupParts.ClickSound, audioClip = new AudioClip("click", new byte[1], AudioFormat.Wav) { Length = 0.05 } });
        var scene = Scene;
        Toasts = ToastLayerBuilder.Build(Canvas("ToastCanvas", 20)).GetComponent<ToastManager>()!;
        Coins = CoinDisplayBuilder.Build(Canvas("Hud", 0), Canvas("Flights", 15));

        var managers = scene.CreateObject("Managers");
        // Must stay inactive until the clocks and the caller's settings are in place; otherwise
        // the components could start with their defaults.
        managers.SetActive(false);
        Service = new SceneObject("GameServiceManager", managers).AddComponent<GameServiceManager>();
        Service.clock = Clock;
        Awards = new SceneObject("DailyAwardManager", managers).AddComponent<DailyAwardManager>();
        Awards.clock = Clock;
        Limits = new SceneObject("AdvertiseManager", managers).AddComponent<AdvertiseManager>();
        Limits.clock = Clock;
        Video = new SceneObject("TencentRewardVideoAd", managers).AddComponent<TencentRewardVideoAd>();
        var popupHost = new SceneObject("PopupManager", managers);
        Popups = popupHost.AddComponent<PopupManager>();
        configure?.Invoke(this);

        var overlay = Canvas("Overlay", 10);
        RewardsSceneBuilder.AddPopups(overlay, Popups);
        // Removes the opening and closing animation so tests can check a popup right after an
        // action. Popups registered by configure are included, and an entry without a popup would
        // throw here.
        foreach (var info in Popups.popupInfos) info.popup!.animDuration = 0;
        managers.SetActive(true);
        Network = SimulatedAdNetwork.For(scene);
        Driver.Tick();
    }

    public GameFixture Game { get; }
    public GameDriver Driver => Game.Driver;
    public Scene Scene => Game.Test.Scene;
    public GameController Controller => Game.Controller;
    public FakeClock Clock { get; }
    public GameServiceManager Service { get; }
    public DailyAwardManager Awards { get; }
    public AdvertiseManager Limits { get; }
    public TencentRewardVideoAd Video { get; }
    public PopupManager Popups { get; }
    public ToastManager Toasts { get; }
    public CoinController Coins { get; }
    public SimulatedAdNetwork Network { get; }
    public string DataFolder => Game.Test.DataFolder;

    /// <summary>
    /// The cast throws when the popup registered under the id is of another type.
    /// </summary>
    public T Popup<T>(string id) where T : Popup => (T)Popups.GetPopupById(id)!;

    public bool IsShowing(string id) => Popups.IsShowing(id);

    public bool VideoOnScreen => Network.Overlay.IsShown;

    /// <summary>Plays the video on screen to its end and closes it with its close control.</summary>
    public void WatchVideoToTheEnd()
    {
        // Needs a video on screen already, and fails here rather than at the tap if there is none.
        Assert.True(VideoOnScreen);
        // Goes 0.1 seconds past the end, so the reward is earned before the close control is
        // tapped.
        Driver.Advance(Network.videoSeconds + 0.1);
        Driver.Tap(SimulatedAdNetwork.ObjectName + "/Video/CloseButton");
        Driver.Tick();
    }

    /// <summary>Waits until the next video has loaded.</summary>
    public void WaitForVideo() => Driver.Advance(Network.loadSeconds + 0.1);

    /// <summary>The coins flying to the counter now.</summary>
    public int FlyingCoins => Scene.Find("Flights/" + CoinDisplayBuilder.FlightsName)!.Children.Count(c => c.ActiveSelf && c.Name != "Templates");

    public List<string> Lines(LogLevel level) => Driver.LogLines(level).ToList();

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Creates a root canvas. The orders used rank the HUD at 0, popups at 10, coin flights at 15
    /// and toasts at 20, so flying coins pass over an open popup.
    /// </summary>
    private SceneObject Canvas(string name, int order)
    {
        var canvas = Scene.CreateObject(name);
        canvas.AddComponent<Canvas>().SortOrder = order;
        return canvas;
    }
}
