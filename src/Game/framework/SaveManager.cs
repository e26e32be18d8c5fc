using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Lexicove.Engine;

namespace Quillmark;

/// <summary>
/// Writes every registered saveable's section into one enciphered profile file and hands each its
/// section back at start-up; follows the social section's pointer to a per-account profile.
/// </summary>
public sealed partial class SaveManager : SingletonComponent<SaveManager>
{
    public List<ISaveable> saveables = new();
    public JsonNode? loadedSave;
    public string currentProfilePath = "";
    private bool quitSaved;

    public bool IsProfileOK { get; private set; }

    /// <summary>Raised after the current profile was written to disk.</summary>
    public event Action? ProfileWritten;

    /// <summary>What went wrong with the last profile read, for telling the player; null when it read well.</summary>
    public string? LastLoadProblem { get; private set; }

    public string SaveFilePath => Path.Combine(AppDataFolder, "config.json");

    private string AppDataFolder => (IsAttached ? SceneObject.Scene : Scene.Current)?.Host.DataFolder ?? Path.GetTempPath();

    public override void Start() => Log.Info("Save file path: " + SaveFilePath);

    public override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    public override void OnApplicationQuit()
    {
        Save();
        quitSaved = true;
    }

    public override void OnDisable()
    {
        if (!quitSaved) Save();
    }

    public void Register(ISaveable saveable) => saveables.Add(saveable);

    public JsonNode? LoadSave(ISaveable saveable)
    {
        if (!IsProfileOK) ResolveProfile();
        return LoadSave(saveable.SaveId);
    }

    public JsonNode? LoadSave(string saveId)
    {
        if (loadedSave == null) LoadSaveFromFile(out loadedSave);
        return loadedSave is JsonObject root && root.TryGetPropertyValue(saveId, out var section) ? section : null;
    }

    private void ResolveProfile()
    {
        Log.Info("IsProfileOK");
        LoadSaveFromFile(out loadedSave);
        if (loadedSave != null)
        {
            var pointer = PointerIn(loadedSave);
            if (pointer != null)
            {
                currentProfilePath = pointer;
                LoadSaveFromFile(out loadedSave);
            }
        }
        IsProfileOK = true;
    }

    /// <summary>The per-account profile a document points to, or null (also for a pointer outside the data folder).</summary>
    private string? PointerIn(JsonNode document)
    {
        var social = document.Member(SocialSectionName);
        if (!social.Bool("is_profile_init")) return null;
        var path = social.Str("login_local_profile");
        if (path.Length == 0) return "";
        if (IsAccountProfilePath(path))
        {
            if (File.Exists(path) || File.Exists(SafeFile.BackupPath(path))) return path;
            // Following it would start from nothing while this profile holds the player's state.
            Log.Warning("[SaveManager] The account profile the pointer names is missing; the default profile is used");
            return null;
        }
        Log.Warning("[SaveManager] The profile pointer names a file outside the game's data folder; the default profile is used");
        return null;
    }

    private static string SocialSectionName =>
        SocialPlatformManager.Instance?.SaveSectionName ?? SocialPlatformManager.DefaultSaveSectionName;

    [GeneratedRegex("^config_[A-Za-z0-9_-]{1,128}\\.json$")]
    private static partial Regex AccountProfileName();

    // A pointer may come from a downloaded cloud profile: only "config_<id>.json" directly in the data folder is followed.
    private bool IsAccountProfilePath(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            return AccountProfileName().IsMatch(Path.GetFileName(full))
                && string.Equals(Path.GetDirectoryName(full), Path.GetFullPath(AppDataFolder).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    /// <summary>Reads and parses the current profile; an unreadable one is set aside and its backup tried.</summary>
    public bool LoadSaveFromFile(out JsonNode? json)
    {
        json = null;
        LastLoadProblem = null;
        if (string.IsNullOrEmpty(currentProfilePath)) currentProfilePath = SaveFilePath;
        if (!File.Exists(currentProfilePath)) return TryBackup(out json, problem: null);
        json = ReadProfile(currentProfilePath, out var error);
        if (json != null) return true;
        Log.Error($"[SaveManager] The profile {Path.GetFileName(currentProfilePath)} cannot be read ({error}); it is set aside");
        SafeFile.SetAside(currentProfilePath);
        return TryBackup(out json, problem: error);
    }

    private bool TryBackup(out JsonNode? json, string? problem)
    {
        json = null;
        var backup = SafeFile.BackupPath(currentProfilePath);
        if (File.Exists(backup))
        {
            json = ReadProfile(backup, out var error);
            if (json != null)
            {
                Log.Warning($"[SaveManager] Restored the profile from its backup {Path.GetFileName(backup)}");
                LastLoadProblem = problem ?? "missing";
                return true;
            }
            Log.Error($"[SaveManager] The profile backup cannot be read either ({error})");
        }
        LastLoadProblem = problem;
        return false;
    }

    private static JsonNode? ReadProfile(string path, out string? error)
    {
        error = null;
        var text = SafeFile.ReadAllText(path);
        if (text == null) { error = "unreadable file"; return null; }
        string plain;
        try { plain = UserProfileProtection.Decipher(text); }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException)
        {
            error = "cannot decipher: " + e.Message;
            return null;
        }
#if DEBUG
        Log.Info(string.Format("LoadSave:{0}", plain));
#endif
        return Json.ParseObject(plain, out error);
    }

    public void Save()
    {
        var document = new Dictionary<string, object?>();
        foreach (var saveable in saveables)
        {
            try { document[saveable.SaveId] = saveable.Save(); }
            catch (Exception e)
            {
                // Keep what was loaded for this section rather than losing it.
                Log.Error($"[SaveManager] Saving section {saveable.SaveId} failed: {e.Message}");
                document[saveable.SaveId] = LoadSave(saveable.SaveId)?.DeepClone();
            }
        }
        var text = Utilities.ConvertToJsonString(document, false);
#if DEBUG
        Log.Info(string.Format("SaveJson:{0}", text));
#endif
        if (Json.ParseObject(text, out var error) == null)
        {
            Log.Error($"[SaveManager] The profile document would not read back ({error}); nothing was written");
            return;
        }
        var content = UserProfileProtection.Encrypt(text);
        if (string.IsNullOrEmpty(currentProfilePath)) currentProfilePath = SaveFilePath;
        if (!Write(currentProfilePath, content)) return;
        WriteStartupProfileToo(content);
        ProfileWritten?.Invoke();
        var social = SocialPlatformManager.Instance;
        if (social != null && social.IsLogin)
        {
            var service = GameServiceManager.Instance;
            bool result = service != null && service.UpdateProfile(service.UserId, social.UnionID, content);
            Log.Info("In Save,GameServiceManager.Instance.UpdateProfile Result:" + (result ? "True" : "False"));
        }
    }

    // The next start reads the default file and follows its pointer; when that does not lead to the file
    // just written, the same content goes there too, so no start reads an older copy.
    private void WriteStartupProfileToo(string content)
    {
        if (PathsEqual(currentProfilePath, SaveFilePath)) return;
        var defaultDoc = File.Exists(SaveFilePath) ? ReadProfile(SaveFilePath, out _) : null;
        var pointer = defaultDoc == null ? null : PointerIn(defaultDoc);
        if (pointer != null && pointer.Length > 0 && PathsEqual(pointer, currentProfilePath)) return;
        Write(SaveFilePath, content);
    }

    private static bool PathsEqual(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);

    private static bool Write(string path, string content)
    {
        try
        {
            SafeFile.WriteAllText(path, content);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SaveManager] Writing {Path.GetFileName(path)} failed: {e.Message}");
            return false;
        }
    }

    public void SaveAndUploadProfile(string? LoginProfileLocalPath)
    {
        currentProfilePath = string.IsNullOrEmpty(LoginProfileLocalPath) ? SaveFilePath : LoginProfileLocalPath;
        Save();
    }

    public void ReLoadProfile(string? profilePath)
    {
        if (string.IsNullOrEmpty(profilePath)) return;
        currentProfilePath = profilePath;
        LoadSaveFromFile(out loadedSave);
        foreach (var saveable in saveables.ToArray())
        {
            try { saveable.Load(); }
            catch (Exception e) { Log.Error($"[SaveManager] Reloading section {saveable.SaveId} failed: {e.Message}"); }
        }
    }

    public bool CopyProfileForNew(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
            if (File.Exists(SaveFilePath)) File.Copy(SaveFilePath, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SaveManager] Copying the profile failed: {e.Message}");
        }
        return true;
    }
}
