using System.Numerics;
using Lexicove.Engine;
using Lexicove.Game.Tests.Puzzle;

namespace Lexicove.Game.Tests.SceneTests;

/// <summary>The game screen with the play surface built into it, on a canvas, and the controller driving it.</summary>
public sealed class PlayFixture : IDisposable
{
    public static readonly Color PackColor = Color.FromHex("#3F9E6B");

    public PlayFixture(string wordFile = "at\nab\nto\nbat\ntab\n", Action<GameController>? configure = null, params PackInfo[] packs)
    {
        Game = new GameFixture(wordFile, c =>
        {
            var canvas = c.Scene.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            var ui = c.Scene.CreateObject("UI");
            ui.SetActive(false);
            Screen = GameScreenBuilder.Build(canvas, c, ui.AddComponent<UIController>(), () => Surface.Wheel.Scramble());
            Surface = PlaySurfaceBuilder.BuildInto(Screen.SceneObject);
            Surface.AttachTo(c);
            if (packs.Length > 0) c.packInfos = packs.ToList();
            foreach (var pack in c.packInfos) pack.color = PackColor;
            configure?.Invoke(c);
        });
    }

    public GameFixture Game { get; }
    public PlaySurface Surface { get; private set; } = null!;
    public Quillmark.Screen Screen { get; private set; } = null!;
    public GameController Controller => Game.Controller;
    public GameDriver Driver => Game.Driver;
    public LetterWheel Wheel => Surface.Wheel;

    /// <summary>One pack of one category holding the given level files.</summary>
    public static PackInfo Pack(params string[] levels) => GameFixture.Pack("FOREST", GameFixture.Category("c", levels));

    /// <summary>A list level with these letters and words.</summary>
    public static string ListLevel(string letters, params string[] words) =>
        $$"""{"id":"list-{{letters}}","type":1,"letters":"{{letters}}","words":[{{string.Join(",", words.Select(w => $$"""{"word":"{{w}}","awardCoins":true}"""))}}]}""";

    public LetterUI Tile(char letter) => Wheel.letterUIs!.First(t => t.Letter == letter.ToString());

    public Vector2 ScreenOf(LetterUI tile) => GameDriver.ScreenCenter(tile.SceneObject);

    /// <summary>The screen point at a point of the wheel's local space.</summary>
    public Vector2 WheelToScreen(Vector2 local) => Wheel.RectT.LocalToScreen(local);

    /// <summary>Presses on the first letter, drags over the others in turn and releases.</summary>
    public void Spell(string word)
    {
        var tiles = new List<LetterUI>();
        foreach (char c in word) tiles.Add(Wheel.letterUIs!.First(t => t.Letter == c.ToString() && !tiles.Contains(t)));
        Driver.Press(ScreenOf(tiles[0]));
        foreach (var tile in tiles.Skip(1)) Driver.Drag(ScreenOf(tile));
        Driver.Release();
    }

    public void Dispose() => Game.Dispose();
}
