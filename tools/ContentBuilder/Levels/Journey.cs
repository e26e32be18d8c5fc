namespace Lexicove.Content.Levels;

/// <summary>The ten packs in play order: from the city out over the land, down the river, into the wild, and finally to the stars.</summary>
public static class Journey
{
    public const int LevelsPerPack = 40;

    public static readonly IReadOnlyList<PackDefinition> Packs =
    [
        new("CITY", "城市", [0.27f, 0.55f, 0.93f, 1f], ["街角", "公园", "地铁", "集市"]),
        new("PLAINS", "绿洲", [0.45f, 0.75f, 0.30f, 1f], ["草地", "风车", "麦田", "牧场"]),
        new("RIVERINE", "河畔", [0.20f, 0.68f, 0.75f, 1f], ["小桥", "渡口", "芦苇", "渔村", "码头"]),
        new("FOREST", "森林", [0.18f, 0.55f, 0.32f, 1f], ["小径", "木屋", "松林", "溪流", "蘑菇"]),
        new("JUNGLE", "丛林", [0.38f, 0.62f, 0.15f, 1f], ["藤蔓", "瀑布", "神庙", "猴群", "密林"]),
        new("TROPICAL", "雨林", [0.10f, 0.70f, 0.55f, 1f], ["雨季", "鹦鹉", "花海", "树冠", "蝴蝶"]),
        new("DESERT", "沙漠", [0.93f, 0.65f, 0.25f, 1f], ["沙丘", "驼队", "绿泉", "古城", "星夜", "日落"]),
        new("MOUNTAINS", "群山", [0.55f, 0.45f, 0.75f, 1f], ["山脚", "云海", "雪线", "峡谷", "山顶", "日出"]),
        new("OCEAN", "海洋", [0.12f, 0.40f, 0.80f, 1f], ["海滩", "珊瑚", "深海", "灯塔", "岛屿", "航行"]),
        new("SPACE", "星空", [0.45f, 0.30f, 0.85f, 1f], ["月球", "火星", "星云", "彗星", "银河", "远航"]),
    ];

    /// <summary>Coins for finishing a category: more as the puzzles grow.</summary>
    public static int CoinsAwarded(int packIndex, int categoryIndex) => 20 + packIndex * 5 + categoryIndex * 2;

    /// <summary>Level counts of the pack's categories: the pack's levels shared as evenly as they go, larger first.</summary>
    public static IReadOnlyList<int> CategorySizes(PackDefinition pack)
    {
        var n = pack.Categories.Count;
        return Enumerable.Range(0, n).Select(i => LevelsPerPack / n + (i < LevelsPerPack % n ? 1 : 0)).ToList();
    }

    public static int TotalLevels => Packs.Count * LevelsPerPack;
}
