/*
 * Checks the manifest's own values without opening the files it names. Check compares the pack
 * keys with DisplayNames, goes through each pack and its categories, and last looks for level
 * files listed twice. A wrong key list does not stop the checks on the packs, so one run reports
 * as much as it can.
 */
using Lexicove.Content.Model;

namespace Lexicove.Content.Validation;

/// <summary>The pack list: the ten pack keys once each, with their shown names, colours, pictures and 4–6 categories.</summary>
public static class ManifestRules
{
    /// <summary>
    /// Serves both as the list of allowed pack keys and as the names to show. Keys are
    /// case-sensitive, and adding one here also raises the number of packs that Check demands.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> DisplayNames = new Dictionary<string, string>
    {
        ["CITY"] = "城市", ["DESERT"] = "沙漠", ["FOREST"] = "森林", ["JUNGLE"] = "丛林", ["MOUNTAINS"] = "群山",
        ["OCEAN"] = "海洋", ["PLAINS"] = "绿洲", ["RIVERINE"] = "河畔", ["SPACE"] = "星空", ["TROPICAL"] = "雨林",
    };

    public const int MinCategories = 4;
    public const int MaxCategories = 6;

    public static List<string> Check(Manifest manifest)
    {
        var problems = new List<string>();
        var keys = manifest.Packs.Select(p => p.PackName).ToList();
        // The three tests together mean "once each": ten keys with one repeated have the right
        // count but fail Distinct, and ten different keys with a stranger among them fail
        // ContainsKey.
        if (keys.Count != DisplayNames.Count || keys.Distinct().Count() != keys.Count || !keys.All(DisplayNames.ContainsKey))
            problems.Add($"packs [{string.Join(", ", keys)}] are not the ten pack keys once each");
        foreach (var pack in manifest.Packs)
        {
            var name = pack.PackName;
            // An unknown key has no expected name and is passed over, as the key test above has
            // reported it.
            if (DisplayNames.TryGetValue(name, out var shown) && pack.DisplayName != shown) problems.Add($"{name}: display name \"{pack.DisplayName}\" is not \"{shown}\"");
            // The pattern also rejects a null colour, so Any only sees four values. 0 and 1
            // themselves are allowed.
            if (pack.Color is not { Length: 4 } || pack.Color.Any(v => v is < 0 or > 1)) problems.Add($"{name}: colour is not four values from 0 to 1");
            // This path and the next have the form that AssetLayout.Background and
            // AssetLayout.Explanation build, so a change there must be made here too.
            if (pack.Background != $"images/backgrounds/{name.ToLowerInvariant()}.png") problems.Add($"{name}: background \"{pack.Background}\" is not images/backgrounds/{name.ToLowerInvariant()}.png");
            if (pack.ExplanationFile != $"explanations/{name.ToLowerInvariant()}.json") problems.Add($"{name}: explanation file \"{pack.ExplanationFile}\" is misnamed");
            if (pack.Categories.Count is < MinCategories or > MaxCategories) problems.Add($"{name}: {pack.Categories.Count} categories, not {MinCategories}–{MaxCategories}");
            foreach (var category in pack.Categories)
            {
                // One Chinese character in the name is enough.
                if (!category.DisplayName.Any(Meanings.MeaningLine.IsChinese)) problems.Add($"{name}: category \"{category.DisplayName}\" has no Chinese name");
                if (category.CoinsAwarded <= 0) problems.Add($"{name}/{category.DisplayName}: coinsAwarded {category.CoinsAwarded} is not positive");
                if (category.LevelFiles.Count == 0) problems.Add($"{name}/{category.DisplayName}: no level files");
            }
        }
        // Looks across the packs together, because AssetValidator loads a file once per listing
        // and a repeated one would count twice in the journey.
        var files = manifest.Packs.SelectMany(p => p.Categories).SelectMany(c => c.LevelFiles).ToList();
        if (files.Distinct().Count() != files.Count) problems.Add("a level file is listed twice");
        return problems;
    }
}
