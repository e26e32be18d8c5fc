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

        foreach (var word in level.levelData.Words.Select(w => w.Word).ToList())
        {
            game.Spell(word);
            game.Driver.Advance(0.6);
        }
        Assert.Equal(1, game.Controller.LastCompletedLevelNumber);
        game.Driver.Advance(3);
        var popup = game.Parts.Popups.GetPopupById("level_complete")!;
        Assert.True(popup.IsShowing);
        game.Driver.Advance(4);
        game.Driver.Tap("Popups/level_complete/Panel/PlayNext");
        game.Driver.Advance(1);
        Assert.Equal(2, game.Controller.CurrentActiveLevel!.levelData.GameLevelNumber);
        Assert.DoesNotContain(game.Driver.LogLines(LogLevel.Error), l => !l.Contains("privacy_login"));
    }
}
