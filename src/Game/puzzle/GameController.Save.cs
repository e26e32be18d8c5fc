/*
 * Turns the controller's progress into a profile section and back. LoadSave prefers a stand-alone
 * save file if one exists, then falls back to the section held by SaveManager; both go through
 * ParseSaveData, which also converts data of another version. An imported file stays on disk until
 * SaveManager raises ProfileWritten, and is then deleted. Converting old data needs the level
 * numbers to have been assigned already.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

// The controller's section of the profile, the legacy save file and the older-format upgrade.
public sealed partial class GameController
{
    public string SaveId => saveFileName;

    /// <summary>The stand-alone save file of older versions of the game.</summary>
    public string SavedPlayerConfigPath => Path.Combine(Scene.Host.DataFolder, string.Format("{0}.json", saveFileName));

    /// <summary>
    /// The keys must match those read in ParseSaveData; a change of meaning needs a new
    /// SaveVersion, which selects the conversion there.
    /// </summary>
    public Dictionary<string, object?> Save()
    {
        var levels = new List<object?>();
        foreach (var (id, record) in levelSaveDatas)
            levels.Add(new Dictionary<string, object?> { ["id"] = id, ["data"] = record.Save() });
        return new Dictionary<string, object?>
        {
            ["version"] = SaveVersion,
            ["levels"] = levels,
            ["coins"] = Coins,
            ["game_points"] = GamePoints,
            ["num_levels_till_ad_shown"] = NumLevelsTillAdShows,
            ["last_completed_level_number"] = LastCompletedLevelNumber,
            ["user_agreed_privacy"] = UserAgreedPrivacy,
            ["speech_volume"] = speechVolume,
        };
    }

    public void Load() => LoadGame();

    public bool LoadSave()
    {
        // ParseSaveData adds to this dictionary without clearing it, so records of an earlier load
        // must go first.
        levelSaveDatas = new Dictionary<string, LevelSaveData>();
        // An unreadable old file gives false here, and the profile section is tried next.
        if (File.Exists(SavedPlayerConfigPath) && LoadLegacySave()) return true;
        var saveManager = SaveManager.Instance;
        if (saveManager == null) return false;
        var section = saveManager.LoadSave(this);
        if (section == null) return false;
        ParseSaveData(section);
        return true;
    }

    /// <summary>
    /// True while DeleteImportedLegacySave is subscribed, so that a repeated load does not
    /// subscribe it twice.
    /// </summary>
    private bool legacyImportPending;

    // The legacy file is deleted only once its state is in a written profile: deleting it at import would
    // lose it to a crash before the next save.
    private bool LoadLegacySave()
    {
        var text = SafeFile.ReadAllText(SavedPlayerConfigPath);
        var json = Json.ParseObject(text, out var error);
        if (json == null)
        {
            Log.Error($"[GameController] The old save file {Path.GetFileName(SavedPlayerConfigPath)} is not valid JSON ({error}); it is set aside");
            SafeFile.SetAside(SavedPlayerConfigPath);
            return false;
        }
        ParseSaveData(json);
        var saveManager = SaveManager.Instance;
        if (saveManager != null && !legacyImportPending)
        {
            legacyImportPending = true;
            saveManager.ProfileWritten += DeleteImportedLegacySave;
        }
        return true;
    }

    private void DeleteImportedLegacySave()
    {
        // Unsubscribing first makes this run once per import, whether or not the deletion
        // succeeds.
        if (SaveManager.Instance is { } saveManager) saveManager.ProfileWritten -= DeleteImportedLegacySave;
        legacyImportPending = false;
        try { File.Delete(SavedPlayerConfigPath); }
        catch (IOException e) { Log.Warning($"[GameController] The old save file could not be deleted: {e.Message}"); }
    }

    public void ParseSaveData(JsonNode? json)
    {
        GamePoints = json.Int("game_points");
        NumLevelsTillAdShows = json.Int("num_levels_till_ad_shown");
        Coins = json.Int("coins");
        LastCompletedLevelNumber = json.Int("last_completed_level_number");
        UserAgreedPrivacy = json.Bool("user_agreed_privacy");
        // A stored volume of 0 is a valid choice, so the default depends on the key being absent,
        // not on the value.
        speechVolume = json.Has("speech_volume") ? json.Float("speech_volume") : 0.6f;
        int version = json.Int("version");
        var completed = new HashSet<string>();
        foreach (var entry in json.Arr("levels"))
        {
            var id = entry.Str("id");
            var data = entry.Member("data");
            var record = new LevelSaveData(data);
            // Data in the current version keeps each record as it is. Otherwise the "completed"
            // flags are gathered for the conversion below, and a record is kept only if HasChanged
            // reports something in it.
            if (version == SaveVersion)
            {
                levelSaveDatas[id] = record;
                continue;
            }
            if (data.Bool("completed")) completed.Add(id);
            if (record.HasChanged()) levelSaveDatas[id] = record;
        }
        // Without completed levels the number read above stands.
        if (version != SaveVersion && completed.Count > 0)
            LastCompletedLevelNumber = FindLastCompletedLevelNumber(completed);
    }

    /// <summary>
    /// The loops follow the order of numbering, so the last match has the highest number. Completed
    /// levels 1, 2 and 5 give 5, which also counts 3 and 4 as completed; no match gives 0, leaving
    /// level 1 open.
    /// </summary>
    public int FindLastCompletedLevelNumber(HashSet<string> completedLevelIds)
    {
        int last = 0;
        foreach (var pack in packInfos)
            foreach (var category in pack.categoryInfos)
                foreach (var level in category.LevelDatas)
                    if (completedLevelIds.Contains(level.Id)) last = level.GameLevelNumber;
        return last;
    }

    /// <summary>
    /// Null means no record, as after CompleteLevel has removed it.
    /// </summary>
    public LevelSaveData? GetLevelSaveData(string levelId) => levelSaveDatas.TryGetValue(levelId, out var s) ? s : null;
}
