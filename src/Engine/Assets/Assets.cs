namespace Lexicove.Engine;

/// <summary>
/// The game's shipped resources under one root folder: texts, bytes, pictures and sounds by relative path.
/// A path without an extension also finds the file with the usual extensions of its kind. Loaded texts,
/// pictures and sounds are cached. A bad, missing or refused file gives null and a log line, never an exception.
/// </summary>
public sealed class Assets
{
    private static readonly string[] TextExtensions = { ".txt", ".json" };
    private static readonly string[] PictureExtensions = { ".png", ".jpg", ".jpeg" };
    private static readonly string[] SoundExtensions = { ".wav", ".ogg", ".mp3" };
    private static readonly string[] AllExtensions = TextExtensions.Concat(PictureExtensions).Concat(SoundExtensions).ToArray();
    private static readonly Lazy<string> FoundRoot = new(() => FindRoot(AppContext.BaseDirectory));

    private readonly object gate = new();
    private readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);

    public Assets(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>The repository's assets folder (found from the folder that holds Lexicove.slnx), else "assets" beside the executable.</summary>
    public static string DefaultRoot => FoundRoot.Value;

    public static string FindRoot(string startFolder)
    {
        for (var dir = new DirectoryInfo(startFolder); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lexicove.slnx")))
                return Path.Combine(dir.FullName, "assets");
        return Path.Combine(startFolder, "assets");
    }

    public bool Exists(string path) =>
        AssetPath.Normalize(path, out _) is { } normalized && FindFile(normalized, AllExtensions) != null;

    /// <summary>UTF-8 text (a byte-order mark is dropped).</summary>
    public string? LoadText(string path) =>
        Load(path, "text", TextExtensions, static (file, _) => File.ReadAllText(file), cached: true);

    /// <summary>The file's bytes, a fresh array each time (not cached).</summary>
    public byte[]? LoadBytes(string path) =>
        Load(path, "file", Array.Empty<string>(), static (file, _) => File.ReadAllBytes(file), cached: false);

    /// <summary>A PNG or JPEG as a picture of its whole texture, with the nine-slice borders of a side file
    /// of the same name ending in .json when there is one.</summary>
    public Picture? LoadPicture(string path) =>
        Load(path, "picture", PictureExtensions, ReadPicture, cached: true);

    /// <summary>The texture of LoadPicture (the same shared instance).</summary>
    public Texture? LoadTexture(string path) => LoadPicture(path)?.Texture;

    /// <summary>A WAV, OGG or MP3 clip, checked and measured.</summary>
    public AudioClip? LoadSound(string path) =>
        Load(path, "sound", SoundExtensions, ReadSound, cached: true);

    /// <summary>Relative paths of the files directly in a folder, sorted ordinally; empty when it does not exist.</summary>
    public IReadOnlyList<string> List(string folder, string searchPattern = "*")
    {
        if (AssetPath.Normalize(folder, out var reason) is not { } normalized || AssetPath.ToFile(Root, normalized) is not { } dir)
        {
            Log.Warning($"Refused asset folder '{folder}': {(reason.Length > 0 ? reason : "it leaves the asset folder")}");
            return Array.Empty<string>();
        }
        // A pattern with a folder part would list another folder, perhaps one outside the root.
        if (searchPattern.IndexOfAny(new[] { '/', '\\' }) >= 0 || searchPattern.Contains(".."))
        {
            Log.Warning($"Refused file pattern '{searchPattern}': it may only match names inside '{normalized}'");
            return Array.Empty<string>();
        }
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        var names = Directory.GetFiles(dir, searchPattern).Select(f => normalized + "/" + Path.GetFileName(f)).ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public void ClearCache()
    {
        lock (gate) cache.Clear();
    }

    private T? Load<T>(string path, string kind, string[] extensions, Func<string, string, T?> read, bool cached) where T : class
    {
        var normalized = AssetPath.Normalize(path, out var reason);
        if (normalized == null)
        {
            Log.Warning($"Refused {kind} asset '{path}': {reason}");
            return null;
        }
        string key = kind + ":" + normalized;
        if (cached)
            lock (gate)
                if (cache.TryGetValue(key, out var hit)) return (T)hit;

        var file = FindFile(normalized, extensions);
        if (file == null)
        {
            Log.Warning($"Missing {kind} asset '{normalized}' (asset folder {Root})");
            return null;
        }
        T? value;
        try { value = read(file, normalized); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read {kind} asset '{normalized}': {e.Message}");
            return null;
        }
        if (value == null || !cached) return value;
        lock (gate)
        {
            // Another thread may have loaded it meanwhile: everyone shares the first copy.
            if (cache.TryGetValue(key, out var first)) return (T)first;
            cache[key] = value;
        }
        return value;
    }

    private string? FindFile(string normalized, string[] extensions)
    {
        if (AssetPath.ToFile(Root, normalized) is not { } exact) return null;
        if (File.Exists(exact)) return exact;
        foreach (var extension in extensions)
            if (File.Exists(exact + extension)) return exact + extension;
        return null;
    }

    private static Picture? ReadPicture(string file, string name)
    {
        if (!ImageCodec.TryDecode(File.ReadAllBytes(file), name, out var texture, out var error))
        {
            Log.Error($"Could not decode picture asset '{name}': {error}");
            return null;
        }
        var border = Border.None;
        var sideFile = Path.ChangeExtension(file, ".json");
        if (File.Exists(sideFile))
        {
            if (NineSliceFile.TryParse(File.ReadAllText(sideFile), texture!.Width, texture.Height, out var parsed, out var borderError))
                border = parsed;
            else
                Log.Warning($"Ignored the nine-slice borders of picture asset '{name}': {borderError}");
        }
        return new Picture(texture!, border: border, name: name);
    }

    private static AudioClip? ReadSound(string file, string name)
    {
        if (!AudioClip.TryFormatFromPath(file, out var format))
        {
            Log.Error($"Could not read sound asset '{name}': the extension is not .wav, .ogg or .mp3");
            return null;
        }
        if (AudioClip.TryCreate(name, File.ReadAllBytes(file), format, out var clip, out var error)) return clip;
        Log.Error($"Could not read sound asset '{name}': {error}");
        return null;
    }
}
