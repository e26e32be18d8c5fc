namespace Lexicove.Engine;

public enum AudioFormat { Wav, Ogg, Mp3 }

/// <summary>An encoded sound (WAV, OGG or MP3) kept in memory; the backend decodes it.</summary>
public sealed class AudioClip : IAsset
{
    public AudioClip(string name, byte[] data, AudioFormat format)
    {
        Name = name;
        Data = data;
        Format = format;
    }

    public string Name { get; }
    public byte[] Data { get; }
    public AudioFormat Format { get; }

    /// <summary>Length in seconds: measured by the loaders (FromBytes, FromFile, Assets); 0 when unknown.</summary>
    public double Length { get; set; }

    /// <summary>The backend's decoded form.</summary>
    internal object? BackendHandle;

    /// <summary>A clip whose data has been checked and measured; null and an error line in the log when it is not playable sound.</summary>
    public static AudioClip? FromBytes(string name, byte[] data, AudioFormat format)
    {
        if (TryCreate(name, data, format, out var clip, out var error)) return clip;
        Log.Error($"Could not read sound '{name}': {error}");
        return null;
    }

    /// <summary>Reads a sound file anywhere on disk (the data folder's cached voices); the format comes from the extension.</summary>
    public static AudioClip? FromFile(string path)
    {
        if (!TryFormatFromPath(path, out var format))
        {
            Log.Error($"Could not read sound '{path}': the extension is not .wav, .ogg or .mp3");
            return null;
        }
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not read sound '{path}': {e.Message}");
            return null;
        }
        return FromBytes(path, data, format);
    }

    /// <summary>Checks the data against its format and measures its length.</summary>
    public static bool TryCreate(string name, byte[] data, AudioFormat format, out AudioClip? clip, out string error)
    {
        clip = null;
        double seconds;
        bool ok = format switch
        {
            AudioFormat.Wav => WavFile.TryMeasure(data, out seconds, out error),
            AudioFormat.Ogg => OggFile.TryMeasure(data, out seconds, out error),
            _ => Mp3File.TryMeasure(data, out seconds, out error),
        };
        if (!ok) return false;
        if (seconds <= 0) { error = "the sound holds no samples"; return false; }
        clip = new AudioClip(name, data, format) { Length = seconds };
        return true;
    }

    /// <summary>The format a reply's media type names (audio/mpeg, audio/ogg, audio/wav and their common aliases).</summary>
    public static bool TryFormatFromMediaType(string mediaType, out AudioFormat format)
    {
        switch (mediaType.ToLowerInvariant())
        {
            case "audio/wav": case "audio/x-wav": case "audio/wave": case "audio/vnd.wave": format = AudioFormat.Wav; return true;
            case "audio/ogg": case "audio/vorbis": case "application/ogg": format = AudioFormat.Ogg; return true;
            case "audio/mpeg": case "audio/mp3": case "audio/mpeg3": case "audio/x-mpeg-3": format = AudioFormat.Mp3; return true;
            default: format = default; return false;
        }
    }

    public static bool TryFormatFromPath(string path, out AudioFormat format)
    {
        switch (Path.GetExtension(path).ToLowerInvariant())
        {
            case ".wav": format = AudioFormat.Wav; return true;
            case ".ogg": format = AudioFormat.Ogg; return true;
            case ".mp3": format = AudioFormat.Mp3; return true;
            default: format = default; return false;
        }
    }
}
