using System.Text;

namespace Lexicove.Services.Game;

/// <summary>
/// The game client's encoding of "profile" and "avatar_tmp_url": every UTF-8 byte as "%" and
/// its value in lower-case hexadecimal without a leading zero ("%a" for a line feed).
/// Since every byte starts with "%", the digits of one byte run up to the next "%".
/// </summary>
public static class ByteHexEncoding
{
    /// <summary>The decoded text, or none when <paramref name="encoded"/> is not in this encoding.</summary>
    public static string? Decode(string encoded)
    {
        if (encoded.Length == 0) return "";
        if (encoded[0] != '%') return null;
        var parts = encoded[1..].Split('%');
        var bytes = new byte[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length is < 1 or > 2) return null;
            if (!byte.TryParse(parts[i], System.Globalization.NumberStyles.AllowHexSpecifier, null, out bytes[i])) return null;
        }
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }
}
