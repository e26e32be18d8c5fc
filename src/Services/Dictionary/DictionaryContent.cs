using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Lexicove.Services.Dictionary;

/// <summary>
/// The shipped word data behind the dictionary and speech endpoints, under one content folder:
/// pack explanation files explanations/*.json ({"LevelWords":[entry…]}), the offline dictionary
/// dictionary/*.jsonl (one entry per line) and voices/uk|us/&lt;word&gt;.mp3. An entry is
/// {"Word","Explains":[…],"UsPhonetic","UkPhonetic"}; pack entries win over dictionary lines.
/// Loaded once, on first use; a damaged file or line is logged and skipped.
/// </summary>
public sealed partial class DictionaryContent
{
    private readonly string contentFolder;
    private readonly ILogger logger;
    private readonly Lazy<IReadOnlyDictionary<string, JsonObject>> entries;

    public DictionaryContent(string contentFolder, ILogger logger)
    {
        this.contentFolder = contentFolder;
        this.logger = logger;
        entries = new Lazy<IReadOnlyDictionary<string, JsonObject>>(Load, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A copy of the entry for <paramref name="word"/> (any case, surrounding spaces ignored), or none.</summary>
    public JsonObject? FindEntry(string word) =>
        entries.Value.TryGetValue(Key(word), out var entry) ? (JsonObject)entry.DeepClone() : null;

    /// <summary>The voice file of a plain-letter word in the accent, or none.</summary>
    public string? FindVoiceFile(string word, VoiceAccent accent)
    {
        var key = Key(word);
        if (!PlainWord().IsMatch(key)) return null;
        var file = Path.Combine(contentFolder, "voices", accent == VoiceAccent.Uk ? "uk" : "us", key + ".mp3");
        return File.Exists(file) ? file : null;
    }

    private static string Key(string word) => word.Trim().ToLowerInvariant();

    private Dictionary<string, JsonObject> Load()
    {
        var loaded = new Dictionary<string, JsonObject>(StringComparer.Ordinal);
        foreach (var file in Files("dictionary", "*.jsonl"))
        {
            var lineNumber = 0;
            foreach (var line in File.ReadLines(file))
            {
                lineNumber++;
                if (line.Length > 0) Add(loaded, ParseObject(line, $"{file}:{lineNumber}"));
            }
        }
        foreach (var file in Files("explanations", "*.json"))
        {
            var pack = ParseObject(File.ReadAllText(file), file);
            if (pack?["LevelWords"] is JsonArray words)
                foreach (var word in words) Add(loaded, word as JsonObject);
            else if (pack is not null)
                logger.LogWarning("No LevelWords array in {File}", file);
        }
        logger.LogInformation("Dictionary content: {Count} words from {Folder}", loaded.Count, contentFolder);
        return loaded;
    }

    private IEnumerable<string> Files(string folder, string pattern)
    {
        var path = Path.Combine(contentFolder, folder);
        if (!Directory.Exists(path))
        {
            logger.LogWarning("No {Folder} folder in {ContentFolder}", folder, contentFolder);
            return [];
        }
        return Directory.EnumerateFiles(path, pattern).Order(StringComparer.Ordinal);
    }

    private static void Add(Dictionary<string, JsonObject> loaded, JsonObject? entry)
    {
        if (entry?["Word"] is JsonValue value && value.TryGetValue(out string? word) && word.Trim().Length > 0)
            loaded[Key(word)] = entry;
    }

    private JsonObject? ParseObject(string text, string where)
    {
        try
        {
            if (JsonNode.Parse(text) is JsonObject parsed) return parsed;
            logger.LogWarning("Not a JSON object: {Where}", where);
        }
        catch (JsonException exception)
        {
            logger.LogWarning("Unreadable JSON in {Where}: {Message}", where, exception.Message);
        }
        return null;
    }

    [GeneratedRegex("^[a-z]+$")]
    private static partial Regex PlainWord();
}
