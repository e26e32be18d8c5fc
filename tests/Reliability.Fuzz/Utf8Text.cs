using System.Text;

namespace Lexicove.Reliability;

public static class Utf8Text
{
    public static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}
