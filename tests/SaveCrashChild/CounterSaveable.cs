using Lexicove.Engine;
using Quillmark;

namespace Lexicove.SaveCrashChild;

/// <summary>A profile section holding a counter and a few kilobytes of level-like records, so a save takes real writing.</summary>
public sealed class CounterSaveable : Component, ISaveable
{
    public const string Section = "counter";

    public long Counter { get; set; }

    public string SaveId => Section;

    public override void Awake()
    {
        SaveManager.Instance?.Register(this);
        Load();
    }

    public void Load() => Counter = SaveManager.Instance?.LoadSave(this).Long("counter") ?? 0;

    public Dictionary<string, object?> Save()
    {
        var records = new List<object?>();
        for (int i = 0; i < 40; i++)
            records.Add(new Dictionary<string, object?> { ["id"] = $"level{i}", ["found_words"] = new List<object?> { "apple", "orange", "词语" }, ["counter"] = Counter });
        return new Dictionary<string, object?> { ["counter"] = Counter, ["records"] = records };
    }
}
