namespace Lexicove;

/// <summary>The level being played and the records it refers to.</summary>
public sealed class ActiveLevel
{
    public ActiveLevel(PackInfo packInfo, CategoryInfo categoryInfo, LevelData levelData)
    {
        this.packInfo = packInfo;
        this.categoryInfo = categoryInfo;
        this.levelData = levelData;
    }

    public PackInfo packInfo;
    public CategoryInfo categoryInfo;
    public LevelData levelData;
    public LevelSaveData? levelSaveData;
}
