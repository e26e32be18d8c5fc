using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Reliability;

/// <summary>A headless scene over a data folder with the save manager and one saveable, started as the game starts them.</summary>
public sealed class ProfileScene : IDisposable
{
    public ProfileScene(string dataFolder, Func<Scene, ISaveable> addOwner)
    {
        UserProfileProtection.key = ProfileKeys.Development;
        Driver = new GameDriver(dataFolder: dataFolder);
        Saves = Driver.Scene.CreateObject("SaveManager").AddComponent<SaveManager>();
        Owner = addOwner(Driver.Scene);
        Driver.Tick();
    }

    public GameDriver Driver { get; }
    public SaveManager Saves { get; }
    public ISaveable Owner { get; }

    /// <summary>The owner's state as its section would be written.</summary>
    public string Snapshot() => Utilities.ConvertToJsonString(Owner.Save(), false);

    public void Dispose() => Driver.Dispose();

    /// <summary>A game controller with a small pack, set up before its Awake as the scene builder does.</summary>
    public static GameController AddController(Scene scene)
    {
        var o = scene.CreateObject("GameController");
        o.SetActive(false);
        var controller = o.AddComponent<GameController>();
        controller.wordFile = new TextResource("words.txt", "at\nab\nto\ncat\nact\n");
        controller.packInfos =
        [
            new PackInfo
            {
                packName = "CITY",
                categoryInfos = [new CategoryInfo { displayName = "c1", coinsAwarded = 10, levelFiles =
                    [new TextResource("l/1.json", LevelFileTarget.GridLevel), new TextResource("l/2.json", LevelFileTarget.ListLevel)] }],
            },
        ];
        o.SetActive(true);
        return controller;
    }

    public static T AddManager<T>(Scene scene) where T : Component, ISaveable, new() =>
        scene.CreateObject(typeof(T).Name).AddComponent<T>();
}
