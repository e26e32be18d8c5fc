using System.Text;

/// <summary>The Base64 texts of the saved avatar paths.</summary>
public static class QMUtils
{
    public static string EncodeBase64(string? code)
    {
        if (string.IsNullOrEmpty(code)) return "";
        return Convert.ToBase64String(Encoding.UTF8.GetBytes(code));
    }

    /// <summary>The decoded text; a text that is not Base64 of UTF-8 comes back unchanged.</summary>
    public static string DecodeBase64(string? code)
    {
        if (string.IsNullOrEmpty(code)) return "";
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Convert.FromBase64String(code));
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            return code;
        }
    }
}
