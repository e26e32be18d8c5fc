/*
 * Keeps the notebook twice: as the JSON tree that is saved, and as an ordinal set of its words for
 * membership tests. Awake loads the tree and rebuilds the set from it; adding and removing then
 * change both and write the file on the calling thread. Code that edits one directly must keep the
 * other in step.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

/// <summary>
/// The player's word notebook: copies of explanation entries in the order they were added, written to the
/// notebook file after every change.
/// </summary>
public sealed class WordNoteManager : SingletonComponent<WordNoteManager>
{
    public const string FileName = "/WordNote.json";
    private const string Tag = "WordNoteManager";

    public JsonObject jsonNote = new();
    public SortedSet<string> wordSets = new(StringComparer.Ordinal);
    public string initString = "{\"NoteWords\":[]}";

    public JsonObject JsonNote => jsonNote;

    public string SaveFilePath => Scene.Host.DataFolder + FileName;

    public override void Awake()
    {
        base.Awake();
        LoadNote();
    }

    public void LoadNote()
    {
        Log.Info(string.Format("Word note saved path:{0}", SaveFilePath));
        // Read tries the file and then its backup; when neither holds a NoteWords array, the
        // notebook starts from initString, or from the literal object if that text does not parse.
        jsonNote = JsonDataFile.Read(SaveFilePath, r => r["NoteWords"] is JsonArray, Tag)
            ?? Json.ParseObject(initString, out _)
            ?? new JsonObject { ["NoteWords"] = new JsonArray() };
        InitWordSets();
    }

    public void SaveNote() => JsonDataFile.Write(SaveFilePath, JsonDataFile.ToText(jsonNote), Tag);

    public void InitWordSets()
    {
        wordSets = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var entry in GetAllWords())
        {
            var word = entry.Str("Word");
            if (word.Length > 0) wordSets.Add(word);
        }
    }

    public JsonArray GetAllWords()
    {
        if (jsonNote["NoteWords"] is JsonArray words) return words;
        var fresh = new JsonArray();
        jsonNote["NoteWords"] = fresh;
        return fresh;
    }

    /// <summary>
    /// Hands out the live set, so callers see later changes; LoadNote replaces it, so a kept
    /// reference goes stale.
    /// </summary>
    public SortedSet<string> GetSortedWordSets() => wordSets;

    /// <summary>Adds the word's entry, from the current pack or else the extra-word explanations; true when added.</summary>
    public bool AddWord2Note(string word)
    {
        if (string.IsNullOrEmpty(word)) return false;
        var lower = word.ToLowerInvariant();
        return AddLevelWord(lower) || AddExtraWord(lower);
    }

    public bool AddLevelWord(string tword)
    {
        var entry = PackageExplanationManager.Instance?.GetWord(tword);
        if (entry == null) return false;
        // A second copy would survive its removal as a ghost row.
        if (wordSets.Contains(entry.Str("Word"))) return false;
        Append(entry);
        return true;
    }

    public bool AddExtraWord(string tword)
    {
        var entry = ExtraWordExplanationManager.Instance?.GetWord(tword);
        if (entry == null || entry["Word"] is not JsonValue value || !value.TryGetValue(out string? text)) return false;
        // An entry for another word is refused: asked for "apples" and given "apple", nothing is
        // added. Only the entry's side is lower-cased, so tword must arrive in lower case.
        if (text.Length == 0 || text.ToLowerInvariant() != tword || wordSets.Contains(text)) return false;
        Append(entry);
        return true;
    }

    public bool removeWordFromNote(string word)
    {
        if (string.IsNullOrEmpty(word)) return false;
        var key = word.ToLowerInvariant();
        var words = GetAllWords();
        for (int i = 0; i < words.Count; i++)
        {
            var text = words[i].Str("Word");
            if (text.ToLowerInvariant() != key) continue;
            words.RemoveAt(i);
            // The set is case-sensitive, so the stored spelling is removed: for "PARIS" the key
            // "paris" matches the entry "Paris", and "Paris" leaves the set.
            wordSets.Remove(text);
            SaveNote();
            return true;
        }
        return false;
    }

    private void Append(JsonObject entry)
    {
        // A JSON node can have only one parent, and the entry may already belong to the pack's
        // tree, so a copy is added.
        GetAllWords().Add(entry.DeepClone());
        wordSets.Add(entry.Str("Word"));
        SaveNote();
    }
}
