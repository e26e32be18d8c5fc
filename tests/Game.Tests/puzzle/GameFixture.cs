/*
 * Builds the small game that the puzzle tests play: a scene with save and sound managers, and a
 * controller holding two packs with nine levels and a short dictionary. The sound manager and the
 * controller are each created on an inactive object, filled with data, and only then activated.
 * Tests can change the controller through a callback that runs just before its activation. Whoever
 * creates a fixture must dispose it, which disposes the underlying scene.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Puzzle;

/// <summary>A scene with the save and sound managers and a game controller set up with small packs.</summary>
public sealed class GameFixture : IDisposable
{
    /// <summary>
    /// Each id also names its clip, so a test can recognise a verdict by the name of the sound that
    /// was played.
    /// </summary>
    public static readonly string[] SoundIds =
        { "letter-selected", "word-already-found", "word-correct", "word-extra", "word-invalid", "hint-used", "coins-awarded" };

    // "at" runs across the top row; "ab" and "to" run down from its two letters, so they fill it.
    public const string GridLevel = """
        {"id":"grid1","type":0,"letters":"atbo","rowCount":2,"colCount":2,
         "words":[{"word":"at","vertical":false,"rowIndex":0,"colIndex":0},
                  {"word":"ab","vertical":true,"rowIndex":0,"colIndex":0},
                  {"word":"to","vertical":true,"rowIndex":0,"colIndex":1}]}
        """;

    /// <summary>
    /// The letters are "abc" whatever the words are, so list levels count three letters when points
    /// are awarded.
    /// </summary>
    public static string ListLevel(string id, params string[] words) =>
        $$"""{"id":"{{id}}","type":1,"letters":"abc","words":[{{string.Join(",", words.Select(w => $$"""{"word":"{{w}}"}"""))}}]}""";

    public TestScene Test { get; }
    public GameDriver Driver => Test.Driver;
    public GameController Controller { get; private set; } = null!;
    public SoundManager Sounds { get; }
    public SaveManager Saves { get; }

    public GameFixture(string wordFile = "at\nab\nto\nbat\ntab\n", Action<GameController>? configure = null, string? dataFolder = null)
    {
        Test = new TestScene(dataFolder);
        Saves = Test.Add<SaveManager>("SaveManager");
        var soundObject = Test.Scene.CreateObject("SoundManager");
        // Kept inactive until its sounds are added, so that whatever runs on activation finds the
        // complete list.
        soundObject.SetActive(false);
        Sounds = soundObject.AddComponent<SoundManager>();
        foreach (var id in SoundIds)
            Sounds.soundInfos.Add(new SoundManager.SoundInfo { id = id, audioClip = new AudioClip(id, new byte[1], AudioFormat.Wav) { Length = 0.2 } });
        soundObject.SetActive(true);

        var controllerObject = Test.Scene.CreateObject("GameController");
        controllerObject.SetActive(false);
        Controller = controllerObject.AddComponent<GameController>();
        Controller.wordFile = new TextResource("words.txt", wordFile);
        // Levels are numbered through all packs in this order: c1 holds 1 to 3, c2 holds 4 and 5,
        // and c3 holds 6 to 9. Tests use these numbers directly, so inserting a level shifts their
        // expectations.
        Controller.packInfos = new List<PackInfo>
        {
            Pack("CITY", Category("c1", GridLevel, ListLevel("l2", "ab", "abc"), ListLevel("l3", "ba")), Category("c2", ListLevel("l4", "cab"), ListLevel("l5", "ca"))),
            Pack("OCEAN", Category("c3", ListLevel("l6", "ab"), ListLevel("l7", "ab"), ListLevel("l8", "ab"), ListLevel("l9", "ab"))),
        };
        // Runs after the defaults are set and before activation, so a test can replace starting
        // coins or pack names in time for the controller's startup.
        configure?.Invoke(Controller);
        controllerObject.SetActive(true);
    }

    public static PackInfo Pack(string key, params CategoryInfo[] categories) => new() { packName = key, categoryInfos = categories.ToList() };

    /// <summary>
    /// Every category pays 10 coins, a figure the completion tests rely on.
    /// </summary>
    public static CategoryInfo Category(string name, params string[] levels) => new()
    {
        displayName = name,
        coinsAwarded = 10,
        levelFiles = levels.Select((text, i) => new TextResource($"{name}/{i}.json", text)).ToList(),
    };

    /// <summary>Waits (a few frames at most) until the dictionary loader is collected.</summary>
    public void WaitForDictionary()
    {
        // The pause gives the loader time to work and the tick lets the controller pick up the
        // result. After 500 rounds the loop gives up and the assertion fails the test instead of
        // hanging.
        for (int i = 0; i < 500 && Controller.allWords == null; i++)
        {
            Thread.Sleep(2);
            Driver.Tick();
        }
        Assert.NotNull(Controller.allWords);
    }

    /// <summary>
    /// Built anew from the mixer on each read, so the last entry is the sound of the latest action.
    /// </summary>
    public List<string> PlayedSounds => Driver.Backend.Mixer.Played.Select(v => v.Clip.Name).ToList();

    public void Dispose() => Test.Dispose();
}
