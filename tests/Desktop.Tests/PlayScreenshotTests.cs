using System.Numerics;
using Lexicove.Engine;
using Lexicove.Engine.Raylib;
using Xunit.Abstractions;

namespace Lexicove.Desktop.Tests;

/// <summary>
/// The real game scene in a real window: a shipped grid level and a shipped list level, a word spelled by
/// dragging across the wheel with the mouse, and the frame saved as a PNG (its path is in the test output)
/// and checked where the board, the wheel and the bubble must show.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class PlayScreenshotTests(DesktopThread desktop, ITestOutputHelper output)
{
    [DesktopFact]
    public void A_grid_level_in_play() => desktop.Run(() => Shoot("FOREST", "levels/forest/02-08.json", "step", "pen"));

    [DesktopFact]
    public void A_list_level_in_play() => desktop.Run(() => Shoot("DESERT", "levels/desert/01-04.json", "left", "fil"));

    private void Shoot(string packKey, string levelFile, string word, string held)
    {
        using var window = new GameWindow("Lexicove play");
        var (backend, scene, host, parts) = (window.Backend, window.Scene, window.Host, window.Parts);
        {
            var game = parts.Controller;
            game.UserAgreedPrivacy = true;
            WindowPlay.Frames(host, 2);
            var pack = game.packInfos.First(p => p.packName == packKey);
            var category = pack.categoryInfos.First(c => c.levelFiles.Any(f => f.Name == levelFile));
            game.StartLevel(pack, category, category.LevelDatas[category.levelFiles.FindIndex(f => f.Name == levelFile)]);
            parts.Screens.Show("game", false, true);
            WindowPlay.Run(host, 0.6);

            var wheel = parts.Surface.Wheel;
            WindowPlay.Drag(backend, host, wheel, word, release: true);
            WindowPlay.Run(host, 1.5);
            // Between words no line crosses the wheel: its middle shows the light face.
            var centre = wheel.RectT.LocalToScreen(Vector2.Zero);
            var face = new FramePixels(backend.CaptureLastFrame()).At(centre);
            Assert.True(face.R > 200 && face.G > 200 && face.B > 200, $"the wheel's face shows {face}");
            WindowPlay.Drag(backend, host, wheel, held, release: false);
            WindowPlay.Run(host, 0.2);

            var file = Path.Combine(Path.GetTempPath(), $"lexicove-{packKey.ToLowerInvariant()}-in-play.png");
            backend.Screenshot(file);
            output.WriteLine("Screenshot: " + file);
            var frame = new FramePixels(backend.CaptureLastFrame());
            Assert.True(frame.DistinctColors() > 200, "the frame is (nearly) blank");

            // The found word's cells show the pack colour beside their letters.
            var cells = (game.CurrentActiveLevel!.levelData.LevelType == LevelData.Type.Grid ? (WordBoard)parts.Surface.Grid : parts.Surface.List)
                .GetWordGridCells(game.CurrentActiveLevel.levelData.GetLevelWordData(word)!);
            Assert.All(cells, c => Assert.Equal(WordBoardCell.State.Found, c.CurrentState));
            foreach (var cell in cells)
            {
                var r = FramePixels.ScreenRect(cell.letterBackground!.SceneObject);
                var p = frame.At(new Vector2(r.XMin + r.Width * 0.2f, r.YMin + r.Height * 0.5f));
                Assert.True(FramePixels.Near(p, pack.color, 40), $"cell {cell.Row},{cell.Col} shows {p}, not the pack colour {pack.color}");
            }
            // The held selection: its bubble in the pack colour, the first tile's disc too.
            Assert.Equal(held, parts.Surface.SelectedLetters.selectedLettersText!.Content);
            var bubble = FramePixels.ScreenRect(parts.Surface.SelectedLetters.container!);
            Assert.True(FramePixels.Near(frame.At(new Vector2(bubble.XMin + 12, bubble.Center.Y)), pack.color, 40));
            var tile = FramePixels.ScreenRect(wheel.selectedLetterUIs![0].SceneObject);
            Assert.True(FramePixels.Near(frame.At(new Vector2(tile.Center.X, tile.YMin + tile.Height * 0.2f)), pack.color, 40));
        }
    }
}
