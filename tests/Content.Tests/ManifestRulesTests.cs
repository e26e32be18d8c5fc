/*
 * Tests the manifest rules for pack keys, shown names, colours, file names, categories, coins and
 * level files. Valid() derives a passing manifest from ManifestRules.DisplayNames, so its keys and
 * names follow that table. Each fault then changes one thing in a new copy and must produce a
 * message with the given fragment.
 */
using Lexicove.Content.Model;
using Lexicove.Content.Validation;
using Xunit;

namespace Lexicove.Content.Tests;

public class ManifestRulesTests
{
    /// <summary>
    /// The pack and category indexes make level paths unique, such as "levels/0-3.json". Four
    /// categories is the fewest allowed, so removing one is enough for a fault.
    /// </summary>
    private static Manifest Valid() => new()
    {
        Packs = ManifestRules.DisplayNames.Select((kv, i) => new ManifestPack
        {
            PackName = kv.Key,
            DisplayName = kv.Value,
            Color = [0.5f, 0.5f, 0.5f, 1f],
            Background = $"images/backgrounds/{kv.Key.ToLowerInvariant()}.png",
            ExplanationFile = $"explanations/{kv.Key.ToLowerInvariant()}.json",
            Categories = Enumerable.Range(0, 4).Select(c => new ManifestCategory
            {
                DisplayName = "街角", CoinsAwarded = 20, LevelFiles = [$"levels/{i}-{c}.json"],
            }).ToList(),
        }).ToList(),
    };

    [Fact]
    public void TheTenPacksPass() => Assert.Empty(ManifestRules.Check(Valid()));

    /// <summary>
    /// Repeating a key still leaves ten packs but nine distinct keys, so counting packs would miss
    /// it. The last case gives two packs the same list, so "levels/0-0.json" is found in both.
    /// </summary>
    public static TheoryData<string, Action<Manifest>, string> Faults => new()
    {
        { "a pack missing", m => m.Packs.RemoveAt(3), "ten pack keys" },
        { "a key twice", m => m.Packs[1].PackName = m.Packs[0].PackName, "ten pack keys" },
        { "wrong shown name", m => m.Packs[0].DisplayName = "城", "display name" },
        { "colour out of range", m => m.Packs[0].Color = [2f, 0f, 0f, 1f], "colour" },
        { "background misnamed", m => m.Packs[0].Background = "bg.png", "background" },
        { "three categories", m => m.Packs[0].Categories.RemoveAt(0), "categories" },
        { "category without Chinese name", m => m.Packs[0].Categories[0].DisplayName = "Corner", "Chinese" },
        { "no coins", m => m.Packs[0].Categories[0].CoinsAwarded = 0, "coinsAwarded" },
        { "a level file twice", m => m.Packs[1].Categories[0].LevelFiles = m.Packs[0].Categories[0].LevelFiles, "twice" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsCaught(string fault, Action<Manifest> spoil, string expected)
    {
        var manifest = Valid();
        spoil(manifest);
        var problems = ManifestRules.Check(manifest);
        Assert.True(problems.Any(p => p.Contains(expected)), $"{fault}: got [{string.Join("; ", problems)}]");
    }
}
