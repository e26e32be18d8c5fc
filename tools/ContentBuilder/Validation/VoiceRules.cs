namespace Lexicove.Content.Validation;

/// <summary>A voice file is a small MP3: an ID3 tag or an MPEG audio frame at the start, a sensible size.</summary>
public static class VoiceRules
{
    public static string? Problem(string path)
    {
        if (!File.Exists(path)) return "missing";
        var length = new FileInfo(path).Length;
        if (length < AssetLayout.MinVoiceBytes || length > AssetLayout.MaxVoiceBytes) return $"{length} bytes is no short spoken word";
        Span<byte> head = stackalloc byte[3];
        using (var stream = File.OpenRead(path)) stream.ReadExactly(head);
        var id3 = head[0] == 'I' && head[1] == 'D' && head[2] == '3';
        var frame = head[0] == 0xFF && (head[1] & 0xE0) == 0xE0;
        return id3 || frame ? null : "not an MP3 file";
    }
}
