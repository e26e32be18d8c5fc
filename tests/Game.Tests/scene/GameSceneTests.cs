/*
 * Plays the full game scene from GameSceneFixture with the shipped content, using taps and drags
 * as a player would. It checks the starting state, the way from level one through the complete
 * popup into level two, and what a restart brings back. The waits between steps give words, popups
 * and coin flights time to finish before the next input.
 */
using Lexicove.Engine;

namespace Lexicove.Game.Tests.SceneSetup;

public class GameSceneTests
{
    [Fact]
    public void The_scene_starts_on_main_with_the_shipped_packs()
    {
        using var game = new GameSceneFixture();
        Assert.Equal("main", game.Parts.Screens.CurrentScreenId);
        Assert.Equal(10, game.Controller.packInfos.Count);
        // Levels are summed over the categories of each pack. A lower bound lets content grow
        // without breaking the test.
        Assert.True(game.Controller.packInfos.Sum(p => p.categoryInfos.Sum(c => c.LevelDatas.Count)) >= 400);
        Assert.Equal("第1关", game.Parts.UI.playButtonText!.Content);
    }

    [Fact]
    public void Play_then_dragging_across_the_wheel_solves_level_one_and_play_next_starts_level_two()
    {
        using var game = new GameSceneFixture();
        game.Controller.SetUserAgreedPrivacy();
        game.Driver.Tap("UI/Screens/Main/Play");
        game.Driver.Advance(0.5);
        Assert.Equal("game", game.Parts.Screens.CurrentScreenId);
        var level = game.Controller.CurrentActiveLevel!;
        Assert.Equal(1, level.levelData.GameLevelNumber);

        // The words are copied to a list first, so the loop does not depend on the level's own
        // collection while the last word completes it.
        foreach (var word in level.levelData.Words.Select(w => w.Word).ToList())
        {
            game.Spell(word);
            game.Driver.Advance(0.6);
        }
        // Progress is recorded by the last word itself, before the popup has had its time to open.
        Assert.Equal(1, game.Controller.LastCompletedLevelNumber);
        game.Driver.Advance(3);
        var popup = game.Parts.Popups.GetPopupById("level_complete")!;
        Assert.True(popup.IsShowing);
        game.Driver.Advance(4);
        game.Driver.Tap("Popups/level_complete/Panel/PlayNext");
        game.Driver.Advance(1);
        Assert.Equal(2, game.Controller.CurrentActiveLevel!.levelData.GameLevelNumber);
        // Error lines that mention "privacy_login" are tolerated; any other error during the run
        // fails the test.
        Assert.DoesNotContain(game.Driver.LogLines(LogLevel.Error), l => !l.Contains("privacy_login"));
    }

    [Fact]
    public void A_half_played_level_its_hints_and_coins_survive_quitting_and_starting_again()
    {
        // Disposed by hand halfway, not with using, because the first game must have shut down
        // before the second opens the same data folder.
        var first = new GameSceneFixture();
        first.Controller.SetUserAgreedPrivacy();
        first.Driver.Tap("UI/Screens/Main/Play");
        first.Driver.Advance(0.5);
        var level = first.Controller.CurrentActiveLevel!;
        var firstWord = level.levelData.Words[0].Word;
        first.Spell(firstWord);
        first.Driver.Advance(2);
        // Read after the word has settled, so the difference measured below is the hint's price
        // alone.
        int beforeHint = first.Controller.Coins;
        first.Driver.Tap("UI/Screens/Game/Hints/Hint");
        first.Driver.Advance(0.6);
        // The flags are copied into arrays, which fixes their state at this moment for the
        // comparison after the restart.
        var hints = level.levelSaveData!.hintIndicesUsed.ToDictionary(kv => kv.Key, kv => kv.Value.ToArray());
        int coins = first.Controller.Coins;
        Assert.Equal(beforeHint - first.Controller.coinCostPerHint, coins);
        Assert.Contains(hints.Values, flags => flags.Contains(true));
        first.Dispose();

        using var second = new GameSceneFixture(first.Test.DataFolder);
        Assert.Equal(coins, second.Controller.Coins);
        Assert.True(second.Controller.UserAgreedPrivacy);
        // Level one was never completed, so Play returns to it and must restore the found word and
        // hint flags.
        second.Driver.Tap("UI/Screens/Main/Play");
        second.Driver.Advance(0.5);
        var restored = second.Controller.CurrentActiveLevel!.levelSaveData!;
        Assert.Equal(new[] { firstWord }, restored.foundWords);
        Assert.Equal(hints, restored.hintIndicesUsed.ToDictionary(kv => kv.Key, kv => kv.Value.ToArray()));
    }
}
