using Lexicove.ArtBuilder.Scenes;

namespace Lexicove.ArtBuilder;

/// <summary>
/// Full-screen backgrounds, one per pack key (lower case) and one for the home screen, plus a JSON of
/// suggested pack colours that read well on white and over their background.
/// </summary>
public static class BackgroundArt
{
    private static readonly (string Key, Func<Random, SvgDoc> Build, string Color)[] Packs =
    {
        ("city", CityScene.Build, "#7B5CD6"),
        ("desert", DesertScene.Build, "#E8893A"),
        ("forest", ForestScene.Build, "#3F9E6B"),
        ("jungle", JungleScene.Build, "#5BAA3C"),
        ("mountains", MountainsScene.Build, "#4F7EC9"),
        ("ocean", OceanScene.Build, "#2A8FD0"),
        ("plains", PlainsScene.Build, "#6DB845"),
        ("riverine", RiverineScene.Build, "#2FB3B0"),
        ("space", SpaceScene.Build, "#8A4FD6"),
        ("tropical", TropicalScene.Build, "#E0577E"),
    };

    public static void AddAll(ArtSet set)
    {
        for (var i = 0; i < Packs.Length; i++)
            set.Add($"backgrounds/{Packs[i].Key}.png", Packs[i].Build(new Random(1000 + i)), quantize: true);
        set.Add("backgrounds/home.png", HomeScene.Build(new Random(999)), quantize: true);
        var colors = string.Join(",", Packs.Select(p => $"\"{p.Key.ToUpperInvariant()}\":\"{p.Color}\""));
        set.WriteJson("backgrounds/pack-colors.json", $"{{{colors}}}");
    }
}
