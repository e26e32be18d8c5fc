using Lexicove.Engine;
using Lexicove.Engine.Raylib;
using Xunit.Abstractions;

namespace Lexicove.Desktop.Tests;

/// <summary>
/// A new player in a real window, with the mouse only: accepts the privacy terms, presses play, closes the
/// guide and solves the first levels by dragging across the wheel, each time going on with the level-complete
/// popup's play-next button.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class FirstLevelsWindowTests(DesktopThread desktop, ITestOutputHelper output)
{
    private const int Levels = 5;

    // What the engine logs when a component, a routine or a listener threw.
    private static readonly System.Text.RegularExpressions.Regex ComponentFailure =
        new(@"( on '[^']*' failed: )|(^Listener failed)|(^Routine of )");

    [DesktopFact]
    public void A_new_player_plays_the_first_levels_with_the_mouse() => desktop.Run(() =>
    {
        var failures = new List<string>();
        using var window = new GameWindow("Lexicove first levels",
            scene => scene.LogWritten += (level, text) => { if (ComponentFailure.IsMatch(text)) failures.Add(text); });
        var (backend, scene, host, parts) = (window.Backend, window.Scene, window.Host, window.Parts);
        {
            var game = parts.Controller;
            WindowPlay.Run(host, 1);

            WindowPlay.Click(backend, host, scene.Find("Popups/privacy_login/Panel/Agree")!);
            WindowPlay.Run(host, 0.6);
            Assert.True(game.UserAgreedPrivacy);
            WindowPlay.Click(backend, host, scene.Find("UI/Screens/Main/Play")!);
            WindowPlay.Run(host, 0.8);
            WindowPlay.Click(backend, host, scene.Find("Popups/start_guide/Panel/Start")!);
            WindowPlay.Run(host, 0.6);

            for (int n = 1; n <= Levels; n++)
            {
                var level = game.CurrentActiveLevel!;
                Assert.Equal(n, level.levelData.GameLevelNumber);
                foreach (var word in level.levelData.Words.Select(w => w.Word).ToList())
                {
                    if (level.levelSaveData?.foundWords.Contains(word) == true) continue;
                    WindowPlay.Drag(backend, host, parts.Surface.Wheel, word, release: true);
                    WindowPlay.Run(host, 0.8);
                }
                Assert.Equal(n, game.LastCompletedLevelNumber);
                WindowPlay.Run(host, 4);
                if (n == Levels) break;
                WindowPlay.Click(backend, host, scene.Find("Popups/level_complete/Panel/PlayNext")!);
                WindowPlay.Run(host, 1);
            }
            var file = Path.Combine(Path.GetTempPath(), "lexicove-level-complete.png");
            backend.Screenshot(file);
            output.WriteLine("Screenshot: " + file);
            Assert.True(parts.Popups.GetPopupById("level_complete")!.IsShowing);
            Assert.True(failures.Count == 0, string.Join("\n", failures));
        }
    });
}
