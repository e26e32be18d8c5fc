/*
 * Damages a byte array in the way named by kind, to feed readers with broken input. Apply hands
 * the work to one helper per random mutation, and all chance comes from the caller's Random, so
 * the same seed and order of calls repeat the same bytes. The input array is never written to.
 */
namespace Lexicove.Reliability;

/// <summary>Mutations that know nothing of the format: flipped bits, cut ends, inserted bytes, a byte-order mark.</summary>
public static class ByteMutations
{
    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];
    private static readonly byte[][] Interesting = [[0x00], [0xFF], [0x7F], [0x80], [0xFF, 0xFF, 0xFF, 0x7F], [0xC3], [0xED, 0xA0, 0x80], [(byte)'"'], [(byte)'\\'], [(byte)'{'], [(byte)']'], [(byte)'\n'], [(byte)'\r']];

    /// <summary>
    /// Must list the same names as the switch in Apply, which throws on any other.
    /// </summary>
    public static readonly string[] Kinds = ["flip", "cut", "insert", "bom", "duplicate", "zero-length"];

    public static byte[] Apply(string kind, byte[] input, Random random) => kind switch
    {
        "flip" => Flip(input, random),
        "cut" => Cut(input, random),
        "insert" => Insert(input, random),
        "bom" => [.. Bom, .. input],
        "duplicate" => Duplicate(input, random),
        "zero-length" => [],
        _ => throw new ArgumentException("unknown mutation " + kind, nameof(kind)),
    };

    private static byte[] Flip(byte[] input, Random random)
    {
        if (input.Length == 0) return [0xFF];
        var copy = (byte[])input.Clone();
        int flips = 1 + random.Next(Math.Min(8, copy.Length));
        for (int i = 0; i < flips; i++)
        {
            int at = random.Next(copy.Length);
            // One time in three the byte is replaced, otherwise one bit is turned. A position can
            // come up twice, so the result may equal the input.
            copy[at] = random.Next(3) == 0 ? (byte)random.Next(256) : (byte)(copy[at] ^ (1 << random.Next(8)));
        }
        return copy;
    }

    // Either end may go: a download broken off, or a file whose head was lost.
    private static byte[] Cut(byte[] input, Random random)
    {
        if (input.Length < 2) return [];
        // Less than the full length, so at least one byte goes; zero is possible.
        int keep = random.Next(input.Length);
        return random.Next(4) == 0 ? input[(input.Length - keep)..] : input[..keep];
    }

    private static byte[] Insert(byte[] input, Random random)
    {
        // The + 1 allows a place after the last byte.
        int at = random.Next(input.Length + 1);
        byte[] piece = random.Next(2) == 0
            ? Interesting[random.Next(Interesting.Length)]
            : Enumerable.Range(0, 1 + random.Next(16)).Select(_ => (byte)random.Next(256)).ToArray();
        return [.. input[..at], .. piece, .. input[at..]];
    }

    private static byte[] Duplicate(byte[] input, Random random)
    {
        if (input.Length == 0) return input;
        // The length stops at the end of the input: with 10 bytes and start 8 it is 1 or 2.
        int start = random.Next(input.Length), length = 1 + random.Next(Math.Min(256, input.Length - start));
        int at = random.Next(input.Length + 1);
        return [.. input[..at], .. input.AsSpan(start, length), .. input[at..]];
    }
}
