using System.Text;

namespace Lexicove.Reliability;

public static class Utf8Text
{
    public static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>The text as the game's readers decode it: UTF-8, one leading byte-order mark dropped.</summary>
    public static string WithoutBom(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }
}
