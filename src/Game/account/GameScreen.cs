using Lexicove;
using Quillmark;

/// <summary>The level screen "game": shows the start guide whenever the first level is shown.</summary>
public sealed class GameScreen : Screen
{
    public const string StartGuidePopupId = "start_guide";

    public override void Show(bool back, bool immediate)
    {
        base.Show(back, immediate);
        var level = GameController.Instance?.CurrentActiveLevel;
        if (level != null && level.levelData.GameLevelNumber <= 1) PopupManager.Instance?.Show(StartGuidePopupId);
    }
}
