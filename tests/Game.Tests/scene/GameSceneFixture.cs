using Lexicove.Engine;

namespace Lexicove.Game.Tests.SceneSetup;

/// <summary>The real game scene on the headless backend, with the shipped content and a fresh data folder.</summary>
public sealed class GameSceneFixture : IDisposable
{
    public GameSceneFixture(string? dataFolder = null)
    {
        Test = new TestScene(dataFolder);
        Parts = GameSceneBuilder.Build(Test.Scene);
        Driver.Tick(2);
    }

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

    public void Dispose() => Test.Dispose();
}
