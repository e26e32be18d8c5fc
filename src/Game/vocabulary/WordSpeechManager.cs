using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Lexicove.Engine;
using Quillmark;

/// <summary>
/// Plays words in a British or American voice. Each voice is fetched once, kept as an MP3 in the voice cache
/// and played from there; a fetched voice is charged and recorded as bought, which hides its cost badge.
/// </summary>
public sealed partial class WordSpeechManager : SingletonComponent<WordSpeechManager>
{
    public const string PayedSpeechFileName = "/PayedWordSpeech.json";
    public const string SpeechFolderName = "/WordSpeech/";
    public const string US = "us";
    public const string UK = "uk";
    private const string Tag = "WordSpeechManager";

    public AudioSource? audioSource;
    public Dictionary<string, JsonObject> dicPayedSpeech = new();
    public string payedSpeechPath = "";

    public string PayedSpeechPath => payedSpeechPath;

    public string SpeechFolder => Scene.Host.DataFolder + SpeechFolderName;

    public override void Awake()
    {
        base.Awake();
        payedSpeechPath = Scene.Host.DataFolder + PayedSpeechFileName;
    }

    public override void Start()
    {
        audioSource = CreateAudioSource("aa");
        LoadPayedWordSpeech();
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused) SavePayedWordSpeech();
    }

    public override void OnApplicationQuit() => SavePayedWordSpeech();

    public override void OnDestroy()
    {
        SavePayedWordSpeech();
        base.OnDestroy();
    }

    /// <summary>
    /// Plays the voice, fetching, charging and recording it first when it is not cached. False when the voice
    /// is not available: a word that is not plain letters, or a fetch that failed (then nothing is charged).
    /// </summary>
    public bool GetAndPlaySpeech(string word, string langType, int voice, float volume)
    {
        // The word and language become a file name: only plain letters (and the language's hyphen) get there.
        if (!IsPlainWord(word) || !LanguageName().IsMatch(langType))
        {
            Log.Warning($"[{Tag}] Refused the voice of \"{word}\" ({langType}): only plain letters make a voice file name");
            return false;
        }
        var folder = SpeechFolder;
        var path = folder + word + "_" + langType + "_" + voice.ToString(CultureInfo.InvariantCulture) + ".mp3";
        if (!File.Exists(path))
        {
            bool ok = CreateFolder(folder) && YoudaoAPI.Instance?.GetSpeechFromWeb(word, langType, path, voice, null) == true;
            if (!ok)
            {
                DeletePartial(path);
                Log.Warning($"[{Tag}] The voice of \"{word}\" ({langType}) could not be fetched; nothing was charged");
                return false;
            }
            AddPayedWordSpeech(word, SpeechTypeOf(voice));
            Lexicove.GameController.Instance?.PlayWordSpeech();
        }
        StartRoutine(PlaySpeech(path, volume));
        return true;
    }

    /// <summary>Loads the cached file (a frame later) and plays it on the one speech player.</summary>
    public IEnumerator PlaySpeech(string savedPath, float volume)
    {
        Log.Info("playPath:" + "file:///" + savedPath);
        yield return null;
        var clip = AudioClip.FromFile(savedPath);
        if (clip == null || audioSource == null) yield break;
        audioSource.Clip = clip;
        audioSource.Volume = volume;
        audioSource.Play();
    }

    public bool CheckPayedWordSpeech(string word, string speechType)
    {
        if (word == null || (speechType != US && speechType != UK)) return false;
        return dicPayedSpeech.TryGetValue(word.Trim().ToLowerInvariant(), out var entry) && entry.Bool(speechType);
    }

    public void AddPayedWordSpeech(string word, string? speechType)
    {
        if (speechType != US && speechType != UK) return;
        var key = word.Trim().ToLowerInvariant();
        if (!IsPlainWord(key))
        {
            Log.Warning($"[{Tag}] Refused to record the voice of \"{word}\": not a plain word");
            return;
        }
        if (dicPayedSpeech.TryGetValue(key, out var entry)) entry[speechType] = true;
        else dicPayedSpeech[key] = Record(speechType == US, speechType == UK);
    }

    public void LoadPayedWordSpeech()
    {
        dicPayedSpeech = new Dictionary<string, JsonObject>();
        var root = JsonDataFile.Read(payedSpeechPath, r => r["PayedSpeech"] is JsonArray, Tag);
        if (root == null) return;
        foreach (var item in root.Arr("PayedSpeech"))
        {
            var w = item.Str("w").ToLowerInvariant();
            if (w.Length == 0) continue;
            // The file writes words unescaped: anything but plain letters would break it.
            if (!IsPlainWord(w))
            {
                Log.Warning($"[{Tag}] Skipped a paid voice record that is not a plain word");
                continue;
            }
            dicPayedSpeech[w] = Record(item.Bool(US), item.Bool(UK));
        }
    }

    public void SavePayedWordSpeech()
    {
        if (payedSpeechPath.Length == 0) return;
        var entries = dicPayedSpeech.Select(pair => new Dictionary<string, object?>
        {
            ["w"] = pair.Key,
            [US] = pair.Value.Bool(US),
            [UK] = pair.Value.Bool(UK),
        }).ToList();
        var text = Utilities.ConvertToJsonString(new Dictionary<string, object?> { ["PayedSpeech"] = entries }, false);
        JsonDataFile.Write(payedSpeechPath, text, Tag);
    }

    public AudioSource CreateAudioSource(string id) => new SceneObject("sound_" + id, SceneObject).AddComponent<AudioSource>();

    /// <summary>Whether a word may reach a file name: lower-case letters a–z only.</summary>
    public static bool IsPlainWord(string? word) => word != null && PlainWord().IsMatch(word);

    private static string? SpeechTypeOf(int voice) => voice switch
    {
        YoudaoAPI.VoiceType.DIC_US => US,
        YoudaoAPI.VoiceType.DIC_UK => UK,
        _ => null,
    };

    private static JsonObject Record(bool us, bool uk) => new() { [US] = us, [UK] = uk };

    private static bool CreateFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[{Tag}] The voice cache folder cannot be made: {e.Message}");
            return false;
        }
    }

    private static void DeletePartial(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[{Tag}] A partial voice file could not be removed: {e.Message}");
        }
    }

    [GeneratedRegex("^[a-z]+$")]
    private static partial Regex PlainWord();

    [GeneratedRegex("^[A-Za-z]+(-[A-Za-z]+)*$")]
    private static partial Regex LanguageName();
}
