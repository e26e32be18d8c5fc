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

    /// <summary>Length in seconds when known (0 when the backend has not measured it).</summary>
    public double Length { get; set; }

    /// <summary>The backend's decoded form.</summary>
    internal object? BackendHandle;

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
