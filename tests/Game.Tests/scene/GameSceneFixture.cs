using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.SceneSetup;

/// <summary>The real game scene on the headless backend, with the shipped content and a fresh data folder.</summary>
public sealed class GameSceneFixture : IDisposable
{
    public GameSceneFixture(string? dataFolder = null)
    {
        settings = BuildSettings.UseOnThisThread(SceneServices.Settings);
        Test = new TestScene(dataFolder);
        Parts = GameSceneBuilder.Build(Test.Scene);
        Driver.Tick(2);
    }

    private readonly IDisposable settings;

    public TestScene Test { get; }
    public GameDriver Driver => Test.Driver;
    public GameSceneParts Parts { get; }
    public GameController Controller => Parts.Controller;

    /// <summary>Spells a word by pressing on its first letter tile and dragging across the others, as a player would.</summary>
    public void Spell(string word)
    {
        var tiles = Parts.Surface.Wheel.letterUIs!;
        var used = new HashSet<LetterUI>();
        var path = new List<LetterUI>();
        foreach (var ch in word)
        {
            var tile = tiles.First(t => !used.Contains(t) && string.Equals(t.Letter, ch.ToString(), StringComparison.OrdinalIgnoreCase));
            used.Add(tile);
            path.Add(tile);
        }
        Driver.Press(GameDriver.ScreenCenter(path[0].SceneObject));
        foreach (var tile in path.Skip(1)) Driver.Drag(GameDriver.ScreenCenter(tile.SceneObject));
        Driver.Release();
    }

    /// <summary>Accepts the privacy terms in the popup that a first start shows.</summary>
    public void AgreeToPrivacy()
    {
        Assert.True(Parts.Popups.GetPopupById("privacy_login")!.IsShowing);
        Driver.Advance(0.5);
        Driver.Tap("Popups/privacy_login/Panel/Agree");
        Driver.Advance(0.5);
        Assert.True(Controller.UserAgreedPrivacy);
    }

    /// <summary>Taps the home screen's play button and, on the first level, closes the guide with its start button.</summary>
    public void Play()
    {
        Driver.Tap("UI/Screens/Main/Play");
        Driver.Advance(0.5);
        if (Parts.Popups.GetPopupById("start_guide")!.IsShowing)
        {
            Driver.Tap("Popups/start_guide/Panel/Start");
            Driver.Advance(0.5);
        }
    }

    /// <summary>Waits (in frames) for the dictionary loader to finish.</summary>
    public void WaitForDictionary()
    {
        for (int i = 0; i < 2000 && Controller.allWords == null; i++)
        {
            Thread.Sleep(2);
            Driver.Tick();
        }
        Assert.NotNull(Controller.allWords);
    }

    public void Dispose()
    {
        Test.Dispose();
        settings.Dispose();
    }
}
