/*
 * Sets up the scene that the vocabulary tests share. The constructor starts the game fixture
 * first, then adds the managers one by one, then builds a canvas with the toast layer and the
 * popups, and ends with one tick so that everything has been through a frame. No level is running
 * at that point: tests that need a current pack or a level call StartLevel. Disposing the scene
 * disposes the game fixture that holds all of it.
 */
using Lexicove.Engine;
using Lexicove.Game.Tests.Puzzle;
using Quillmark;

namespace Lexicove.Game.Tests.Vocabulary;

/// <summary>
/// The game fixture with one list level of fruit words in pack CITY, the word-learning managers, the
/// dictionary client pointed at a given host, and the word list and notebook popups as the scene builds them.
/// </summary>
public sealed class VocabularyScene : IDisposable
{
    /// <summary>
    /// The signatures expected in the client tests were computed from this key and the secret
    /// below, so changing either one calls for new digests.
    /// </summary>
    public const string AppKey = "0123456789abcdef";
    public const string AppSecret = "TestDictionarySecret000000000000";
    public static readonly string[] LevelWords = { "apple", "berry", "cherry", "date", "fig" };

    public static string FixtureFolder => Path.Combine(AppContext.BaseDirectory, "vocabulary", "fixtures", "assets");

    public static string CityExplanations => File.ReadAllText(Path.Combine(FixtureFolder, "explanations", "city.json"));

    /// <summary>
    /// Passing the same dataFolder to a second scene lets it find the files that the first one left
    /// there.
    /// </summary>
    public VocabularyScene(string serviceUrl, string? dataFolder = null, int coins = 100)
    {
        Game = new GameFixture(configure: controller =>
        {
            controller.packInfos = new List<PackInfo>
            {
                GameFixture.Pack("CITY", GameFixture.Category("fruit", GameFixture.ListLevel("fruit1", LevelWords))),
            };
            controller.coinsToStart = coins;
        }, dataFolder: dataFolder);
        // The three fields are set through one tuple assignment while the component's object is
        // still inactive.
        Api = Add<YoudaoAPI>(api => (api.serviceUrl, api.appKey, api.appSecret) = (serviceUrl, AppKey, AppSecret));
        Speech = Add<WordSpeechManager>();
        Packs = Add<PackageExplanationManager>(packs => packs.packageExplanations.Add(
            new PackageExplanation { name = "CITY", infoFile = new TextResource("explanations/city.json", CityExplanations) }));
        Extras = Add<ExtraWordExplanationManager>();
        Notes = Add<WordNoteManager>();

        var canvas = Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Toaster = ToastLayerBuilder.Build(canvas).GetComponent<ToastManager>()!;
        var host = new SceneObject("Popups", canvas);
        host.UIRect.Stretch();
        // Kept inactive until the three popups are in the list, so the manager becomes active with
        // its list complete.
        host.SetActive(false);
        Popups = host.AddComponent<PopupManager>();
        WordList = WordListPopupBuilder.Build(host);
        WordNotes = WordNotePopupBuilder.Build(host);
        var notEnoughCoins = new SceneObject("not_enough_coins", host);
        notEnoughCoins.SetActive(false);
        Register("not_enough_coins", notEnoughCoins.AddComponent<Popup>());
        Register(WordListPopupBuilder.PopupId, WordList);
        Register(WordNotePopupBuilder.PopupId, WordNotes);
        // With a duration of zero, opening and closing take no animation time in the tests. The
        // loop must follow the registrations, as it reaches only popups already in the list.
        foreach (var info in Popups.popupInfos) info.popup!.animDuration = 0;
        host.SetActive(true);
        Driver.Tick();
    }

    public GameFixture Game { get; }
    public GameDriver Driver => Game.Driver;
    public Scene Scene => Game.Test.Scene;
    public string DataFolder => Game.Test.DataFolder;
    public GameController Controller => Game.Controller;
    public YoudaoAPI Api { get; }
    public WordSpeechManager Speech { get; }
    public PackageExplanationManager Packs { get; }
    public ExtraWordExplanationManager Extras { get; }
    public WordNoteManager Notes { get; }
    public PopupManager Popups { get; }
    public WordListPopup WordList { get; }
    public WordNotePopup WordNotes { get; }

    public ToastManager Toaster { get; }

    /// <summary>The in-game toasts on screen, oldest first.</summary>
    public List<string> Toasts => Toaster.ToastList.Select(t => t.text!.Content).Reverse().ToList();

    public List<string> AllLogLines => Driver.Logs.Select(l => l.Text).ToList();

    /// <summary>Starts the fruit level and returns its save record.</summary>
    public LevelSaveData StartLevel()
    {
        // The level must be started before the next line, which relies on there being an active
        // level with a save record.
        Controller.StartLevel(1);
        return Controller.CurrentActiveLevel!.levelSaveData!;
    }

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Adds the component to an inactive object and activates it only after configure has run, so
    /// code that runs on activation already sees the configured fields. Each component gets an
    /// object of its own, named after its type.
    /// </summary>
    private T Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var o = Scene.CreateObject(typeof(T).Name);
        o.SetActive(false);
        var component = o.AddComponent<T>();
        configure?.Invoke(component);
        o.SetActive(true);
        return component;
    }

    private void Register(string id, Popup popup) => Popups.popupInfos.Add(new PopupInfo { popupId = id, popup = popup });
}
