/*
 * Makes WAV, MP3 and Ogg bytes whose duration follows from the arguments, so the audio tests can
 * calculate what to expect. Each builder returns a new array and keeps no state. Wav and Id3v2Tag
 * write their fields directly, Mp3Frames asks Mp3File for the size of a frame, and both Ogg
 * overloads go through WritePage. Fixture only gives the path of an encoded file kept with the
 * tests.
 */
using System.Buffers.Binary;
using System.Text;

namespace Lexicove.Engine.Tests;

/// <summary>Builds small sound files byte by byte, and finds the encoded fixtures made with lame and oggenc.</summary>
internal static class AudioTestFiles
{
    /// <summary>
    /// Starts from the parent of the assets root, which is the solution folder when the tests run
    /// below it, so the fixtures are read in place and needn't be copied to the output folder.
    /// </summary>
    public static string Fixture(string name) =>
        Path.Combine(Path.GetDirectoryName(Assets.FindRoot(AppContext.BaseDirectory))!, "tests", "Engine.Tests", "AudioFixtures", name);

    /// <summary>A PCM WAV of silence; an optional chunk goes between fmt and data; declaredData overrides the data size field.</summary>
    public static byte[] Wav(int sampleRate, int channels, int bits, int frames, string? extraChunk = null, int? declaredData = null)
    {
        int blockAlign = channels * bits / 8;
        int dataSize = frames * blockAlign;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels);
        w.Write(sampleRate); w.Write(sampleRate * blockAlign); w.Write((short)blockAlign); w.Write((short)bits);
        if (extraChunk != null)
        {
            var body = Encoding.ASCII.GetBytes(extraChunk);
            w.Write("LIST"u8); w.Write(body.Length); w.Write(body);
            // RIFF chunks start at even offsets. The padding byte isn't counted in the size: "odd"
            // states 3 but takes up 4.
            if (body.Length % 2 == 1) w.Write((byte)0);
        }
        // declaredData changes only the size field; the samples written still follow from frames.
        w.Write("data"u8); w.Write(declaredData ?? dataSize); w.Write(new byte[dataSize]);
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size covers everything after its first 8 bytes, so it can be set only once the
        // whole file is written.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>MPEG audio frames with silent (zero) payloads. version: 3 = MPEG 1, 2 = MPEG 2, 0 = MPEG 2.5; layer 1–3.</summary>
    public static byte[] Mp3Frames(int version, int layer, int bitRateIndex, int rateIndex, int count, bool padding = false)
    {
        // For version 3 and layer 3 the second byte is 0xE0 | 0x18 | 0x02 | 1 = 0xFB. Layers are
        // stored in reverse, hence 4 - layer, and the lowest bit says that no checksum follows.
        var header = new byte[]
        {
            0xFF,
            (byte)(0xE0 | version << 3 | (4 - layer) << 1 | 1),
            (byte)(bitRateIndex << 4 | rateIndex << 2 | (padding ? 2 : 0)),
            0xC0, // mono
        };
        // The frame length comes from the engine's own parser, so a header it rejects fails the
        // test here, before any frames are built.
        Assert.True(Mp3File.TryReadHeader(header, out var frame));
        var frameBytes = new byte[frame.Length];
        header.CopyTo(frameBytes, 0);
        var all = new byte[frame.Length * count];
        for (int i = 0; i < count; i++) frameBytes.CopyTo(all, i * frame.Length);
        return all;
    }

    public static byte[] Id3v2Tag(int payload)
    {
        var tag = new byte[10 + payload];
        "ID3"u8.CopyTo(tag);
        tag[3] = 4;
        // The size is spread over four bytes of 7 bits each and leaves out the 10 header bytes. A
        // payload of 300 is stored as 0, 0, 2, 44, since 2 × 128 + 44 = 300.
        tag[6] = (byte)(payload >> 21 & 0x7F); tag[7] = (byte)(payload >> 14 & 0x7F);
        tag[8] = (byte)(payload >> 7 & 0x7F); tag[9] = (byte)(payload & 0x7F);
        return tag;
    }

    /// <summary>An Ogg stream: a Vorbis identification page, then one page per granule position.</summary>
    public static byte[] Ogg(int sampleRate, params long[] granules) => Ogg("vorbis", sampleRate, granules);

    public static byte[] Ogg(string codec, int sampleRate, params long[] granules)
    {
        using var ms = new MemoryStream();
        var ident = new byte[30];
        ident[0] = 1;
        // Puts the codec name after the packet type byte. "theora" is as long as "vorbis", so the
        // name is all that differs between the two streams.
        Encoding.ASCII.GetBytes(codec).CopyTo(ident, 1);
        ident[11] = 1; // channels
        BinaryPrimitives.WriteInt32LittleEndian(ident.AsSpan(12), sampleRate);
        WritePage(ms, 0, ident);
        foreach (var g in granules) WritePage(ms, g, new byte[40]);
        return ms.ToArray();
    }

    private static void WritePage(Stream s, long granule, byte[] body)
    {
        // 27 fixed bytes plus a table with one segment. One entry can end a body of at most 254
        // bytes; the 30 and 40 used here fit.
        var header = new byte[28];
        "OggS"u8.CopyTo(header);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        // The same serial number on each page makes them one logical stream.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(14), 0x1234);
        header[26] = 1;
        header[27] = (byte)body.Length;
        s.Write(header);
        s.Write(body);
    }
}
