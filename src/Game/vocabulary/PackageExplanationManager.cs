using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

/// <summary>Explanations of the level words of the pack being played, from the pack's shipped file.</summary>
public sealed class PackageExplanationManager : SingletonComponent<PackageExplanationManager>
{
    public List<PackageExplanation> packageExplanations = new();
    public JsonNode? currentPackageExplanation;

    public JsonNode? CurrentPackageExplanation => currentPackageExplanation;

    /// <summary>Makes the pack's file current; a pack without a (readable) file keeps the previous one.</summary>
    public void LoadCurrentPackageExplanation(string PackName)
    {
        foreach (var explanation in packageExplanations)
        {
            if (explanation.name != PackName) continue;
            var parsed = Json.Parse(explanation.infoFile?.Text, out var error);
            if (parsed != null) currentPackageExplanation = parsed;
            else Log.Error(error ?? "");
        }
    }

    /// <summary>The current pack's entry for the word, or null.</summary>
    public JsonObject? GetWord(string word)
    {
        if (string.IsNullOrEmpty(word)) return null;
        var key = word.Trim().ToLowerInvariant();
        var words = LevelWords();
        if (words == null) return null;
        foreach (var entry in words)
        {
            var text = entry.Str("Word");
            if (text.Length > 0 && text.ToLowerInvariant() == key) return entry as JsonObject;
        }
        return null;
    }

    /// <summary>The current pack's entries, in file order, whose word is in the set; null for an empty set or no file.</summary>
    public List<JsonObject>? GetWordList(ISet<string> wordSets)
    {
        if (wordSets == null || wordSets.Count == 0) return null;
        var words = LevelWords();
        if (words == null) return null;
        var list = new List<JsonObject>();
        foreach (var entry in words)
        {
            var text = entry.Str("Word");
            if (text.Length > 0 && entry is JsonObject found && wordSets.Contains(text.Trim().ToLowerInvariant())) list.Add(found);
        }
        return list;
    }

    private JsonArray? LevelWords() => currentPackageExplanation.Member("LevelWords") as JsonArray;
}
