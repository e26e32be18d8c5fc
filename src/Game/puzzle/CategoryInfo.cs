namespace Lexicove;

/// <summary>One category of a pack: its display name, coin award and level files in play order.</summary>
public sealed class CategoryInfo
{
    public string displayName = "";
    public int coinsAwarded;
    public List<TextResource> levelFiles = new();

    /// <summary>One record per level file, same order; built at start-up.</summary>
    public List<LevelData> LevelDatas { get; set; } = new();
}
