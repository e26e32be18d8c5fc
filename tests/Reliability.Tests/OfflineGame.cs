/*
 * Builds a game scene by hand in a scratch data folder and points its network components at one
 * service address, so a test can watch what the game does when no answer comes. The constructor
 * writes an encrypted profile first, then creates the components one after another and ticks the
 * driver once. Toasts and SavedProfile read back what the toast layer shows and what reached the
 * disk.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Reliability.Tests;

/// <summary>
/// The game's online pieces over one data folder with every service at the given address (nothing
/// listening, or a server that never answers): save manager, game controller, game server client,
/// dictionary and speech client, voices, social login and the toast layer.
/// </summary>
public sealed class OfflineGame : IDisposable
{
    /// <summary>
    /// Written into the starting profile, so a test can tell earned or spent coins from this
    /// amount.
    /// </summary>
    public const int StartCoins = 500;

    private readonly ScratchFolder folder = new("offline");

    /// <param name="withServerId">A player who has a server id already, so that starting asks the server nothing.</param>
    public OfflineGame(string serviceRoot, bool withServerId = true)
    {
        // The fragment begins with a comma because it is spliced in right after the save object;
        // when empty, the JSON is still valid with the save section alone.
        var identity = withServerId ? ""","game_service":{"userid":"lx5001","nickName":"Tom","avatar":"avatar3","user_init":true}""" : "";
        // Three dollar signs make only triple braces an insertion, so the single JSON braces stay
        // as text. The file has to exist before the save manager is created below.
        File.WriteAllText(folder.File("config.json"), UserProfileProtection.Encrypt($$$"""
            {"save":{"version":2,"levels":[],"coins":{{{StartCoins}}},"game_points":40,"last_completed_level_number":0,"user_agreed_privacy":true}{{{identity}}}}
            """, ProfileKeys.Development));
        // The key is static, so it holds for the whole process, and it must equal the key the file
        // was encrypted with.
        UserProfileProtection.key = ProfileKeys.Development;
        Driver = new GameDriver(dataFolder: folder.Path);
        var scene = Driver.Scene;
        var canvas = scene.CreateObject("UI");
        canvas.AddComponent<Canvas>();
        ToastLayerBuilder.Build(canvas);
        var popups = scene.CreateObject("PopupManager");
        // Inactive while the popup list is filled, so the manager is not active with an empty
        // list.
        popups.SetActive(false);
        Loading = LoadingPopupBuilder.Build(canvas).GetComponent<LoadingPopup>()!;
        popups.AddComponent<PopupManager>().popupInfos.Add(new PopupInfo { popupId = LoadingPopupBuilder.PopupId, popup = Loading });
        popups.SetActive(true);
        Saves = scene.CreateObject("SaveManager").AddComponent<SaveManager>();
        Controller = ProfileScene.AddController(scene);
        // The game service roots end in a slash, while the dictionary address on the next
        // component is used without one.
        Service = Configured<GameServiceManager>(scene, s => { s.API_ROOT_URL = serviceRoot + "/"; s.StorageRootUrl = serviceRoot + "/"; });
        Configured<YoudaoAPI>(scene, api => api.serviceUrl = serviceRoot);
        Speech = scene.CreateObject("WordSpeechManager").AddComponent<WordSpeechManager>();
        Cache = scene.CreateObject("ExtraWordExplanationManager").AddComponent<ExtraWordExplanationManager>();
        Social = scene.CreateObject("SocialPlatformManager").AddComponent<SocialPlatformManager>();
        Award = scene.CreateObject("DailyAwardManager").AddComponent<DailyAwardManager>();
        Driver.Tick();
    }

    public GameDriver Driver { get; }
    public LoadingPopup Loading { get; }
    public SaveManager Saves { get; }
    public Lexicove.GameController Controller { get; }
    public GameServiceManager Service { get; }
    public WordSpeechManager Speech { get; }
    public ExtraWordExplanationManager Cache { get; }
    public SocialPlatformManager Social { get; }
    public DailyAwardManager Award { get; }
    public string DataFolder => folder.Path;

    public List<string> Toasts => ToastManager.Instance!.ToastList.Select(t => t.text!.Content).Reverse().ToList();

    /// <summary>The saved profile as it reads from disk.</summary>
    public System.Text.Json.Nodes.JsonObject? SavedProfile() => ProfileOracle.ReadFile(folder.File("config.json"));

    public void LogIn()
    {
        // Sets the login state directly instead of going through a login call, which could not
        // succeed without a service.
        Social.IsLogin = true;
        Social.LoginWithSocial = SocialPlatformManager.SocialNameQQ;
        Social.UnionID = "union_5001";
        Social.OpenID = "open_5001";
    }

    private static T Configured<T>(Scene scene, Action<T> setUp) where T : Component, new()
    {
        // The object stays inactive until setUp has run, so the component becomes active with the
        // test's address and not its default one.
        var o = scene.CreateObject(typeof(T).Name);
        o.SetActive(false);
        var component = o.AddComponent<T>();
        setUp(component);
        o.SetActive(true);
        return component;
    }

    public void Dispose()
    {
        // The driver goes first, since it works on files in the folder that is removed next.
        Driver.Dispose();
        folder.Dispose();
    }
}
