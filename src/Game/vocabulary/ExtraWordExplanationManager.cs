using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

/// <summary>
/// Explanations of extra words: looked up through the dictionary service the first time they are needed and
/// kept in a cache file. New entries are written in the background from a snapshot, one write at a time,
/// the latest snapshot winning.
/// </summary>
public sealed class ExtraWordExplanationManager : SingletonComponent<ExtraWordExplanationManager>
{
    public const string FileNamePattern = "/{0}.json";
    public const string FileName = "ExtraWordExplanation";
    private const string Tag = "ExtraWordExplanationManager";

    public Dictionary<string, JsonObject> extraWordExplanation = new();
    public string savedExtraWordExplanationPath = "";
    public string initString = "{\"extraWords\":[]}";
    public JsonObject initWordItem = NewWordItem();

    private readonly object writeLock = new();
    private readonly List<Thread> writers = new();
    private long snapshotsTaken;
    private long snapshotWritten;

    /// <summary>Called on a writer's thread with its snapshot number before it waits for its turn (tests order writers with it).</summary>
    internal Action<long>? beforeWrite;

    public Dictionary<string, JsonObject> ExtraWordExplanation => extraWordExplanation;
    public string SavedExtraWordExplanationPath => savedExtraWordExplanationPath;
    public JsonObject InitWordItem => initWordItem;

    /// <summary>A new entry of the four members, empty: the template every looked-up entry starts from.</summary>
    public static JsonObject NewWordItem() => new()
    {
        ["Word"] = "",
        ["Explains"] = new JsonArray(),
        ["UsPhonetic"] = "",
        ["UkPhonetic"] = "",
    };

    public override void Awake()
    {
        base.Awake();
        savedExtraWordExplanationPath = Scene.Host.DataFolder + string.Format(FileNamePattern, FileName);
        LoadCachedData();
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused) SaveCachedData();
    }

    public override void OnApplicationQuit() => SaveCachedData();

    public override void OnDestroy()
    {
        SaveCachedData();
        base.OnDestroy();
    }

    /// <summary>The cached entry of the word, else a dictionary lookup (a network request on this thread); null when there is none.</summary>
    public JsonObject? GetWord(string extraWord)
    {
        if (string.IsNullOrEmpty(extraWord)) return null;
        var word = extraWord.Trim().ToLowerInvariant();
        if (word.Length == 0) return null;
        if (extraWordExplanation.TryGetValue(word, out var cached)) return cached;
        var entry = YoudaoAPI.Instance?.GetExplanationFromWeb(word);
        var found = entry.Str("Word");
        if (entry == null || found.Length == 0) return null;
        extraWordExplanation[found.Trim().ToLowerInvariant()] = entry;
        SaveCachedDataInBackground();
        return entry;
    }

    /// <summary>The entries of the words in list order; words without one are left out.</summary>
    public List<JsonObject> GetExplanationList(IEnumerable<string> wordList)
    {
        var list = new List<JsonObject>();
        foreach (var word in wordList)
            if (GetWord(word) is { } entry) list.Add(entry);
        return list;
    }

    public void LoadCachedData()
    {
        extraWordExplanation = new Dictionary<string, JsonObject>();
        var root = JsonDataFile.Read(savedExtraWordExplanationPath, r => r["extraWords"] is JsonArray, Tag);
        if (root == null) return;
        foreach (var item in root.Arr("extraWords"))
        {
            var word = item.Str("Word").Trim().ToLowerInvariant();
            if (word.Length > 0 && item is JsonObject entry) extraWordExplanation[word] = (JsonObject)entry.DeepClone();
        }
    }

    /// <summary>Writes the cache now, on this thread, after any write in progress.</summary>
    public void SaveCachedData()
    {
        if (savedExtraWordExplanationPath.Length == 0) return;
        var (number, text) = TakeSnapshot();
        WriteSnapshot(number, text);
    }

    /// <summary>Writes the cache on a new thread from a snapshot taken now, so later changes never disturb it.</summary>
    public void SaveCachedDataInBackground()
    {
        var (number, text) = TakeSnapshot();
        var writer = new Thread(() => WriteSnapshot(number, text)) { IsBackground = true, Name = "Extra word cache writer" };
        lock (writers)
        {
            writers.RemoveAll(thread => !thread.IsAlive);
            writers.Add(writer);
        }
        writer.Start();
    }

    /// <summary>Waits until every background write has ended.</summary>
    public void WaitForWrites()
    {
        Thread[] running;
        lock (writers) running = writers.ToArray();
        foreach (var thread in running) thread.Join();
    }

    private (long Number, string Text) TakeSnapshot()
    {
        var tree = Json.ParseObject(initString, out _) ?? new JsonObject();
        tree["extraWords"] = new JsonArray(extraWordExplanation.Values.Select(entry => (JsonNode?)entry.DeepClone()).ToArray());
        return (Interlocked.Increment(ref snapshotsTaken), JsonDataFile.ToText(tree));
    }

    private void WriteSnapshot(long number, string text)
    {
        beforeWrite?.Invoke(number);
        lock (writeLock)
        {
            // A writer that lost the race to a newer snapshot must not put older content back.
            if (number < snapshotWritten) return;
            if (JsonDataFile.Write(savedExtraWordExplanationPath, text, Tag)) snapshotWritten = number;
        }
    }
}
