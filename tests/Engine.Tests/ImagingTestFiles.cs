/*
 * Builds the inputs for the imaging tests: PNG bytes assembled chunk by chunk, and textures filled
 * directly in memory. Png turns a pixel callback into compressed scanlines and hands them to
 * PngWithHeader, which frames them with the signature, a header and an end chunk. PngWithHeader
 * can also be called directly with a body that does not match the claimed size, since nothing here
 * compares the two. Chunk adds the length and checksum around each part.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Lexicove.Engine.Tests;

/// <summary>Writes PNG files by hand (RGBA, filter 0), independent of the codec under test.</summary>
internal static class ImagingTestFiles
{
    public static byte[] Png(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                raw.Write(new[] { r, g, b, a });
            }
        }
        var packed = new MemoryStream();
        // The ZLibStream has to be closed before packed is read, because closing it writes the
        // final block and checksum; leaveOpen keeps packed usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw.ToArray());
        return PngWithHeader(width, height, packed.ToArray());
    }

    /// <summary>A PNG whose header claims a size, with a tiny (wrong) body: only the header matters to a size check.</summary>
    public static byte[] PngWithHeader(int width, int height, byte[] idat)
    {
        var file = new MemoryStream();
        file.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; ihdr[9] = 6; // 8 bits, RGBA
        Chunk(file, "IHDR", ihdr);
        Chunk(file, "IDAT", idat);
        Chunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(head, 4);
        s.Write(head);
        s.Write(data);
        // The length field counts the data alone, while the checksum covers the type and the data
        // but not the length.
        var crcInput = head[4..].Concat(data).ToArray();
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(crcInput));
        s.Write(crc);
    }

    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    public static Texture Gradient(int width, int height)
    {
        var t = new Texture(width, height);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int i = (y * width + x) * 4;
            // Max keeps a one-pixel side from dividing by zero. At width 64, x = 32 gives 32 * 255
            // / 63 = 129, and the last column gives exactly 255.
            t.Pixels[i] = (byte)(x * 255 / Math.Max(1, width - 1));
            t.Pixels[i + 1] = (byte)(y * 255 / Math.Max(1, height - 1));
            t.Pixels[i + 2] = 128;
            t.Pixels[i + 3] = 255;
        }
        return t;
    }

    public static Texture Noise(int width, int height, int seed)
    {
        var t = new Texture(width, height);
        new Random(seed).NextBytes(t.Pixels);
        for (int i = 3; i < t.Pixels.Length; i += 4) t.Pixels[i] = 255;
        return t;
    }
}
