using System.Buffers.Binary;

namespace Lexicove.Assets.Tests;

/// <summary>Finds the repository's assets folder and reads the headers of the shipped files.</summary>
internal static class AssetFiles
{
    public static string Root { get; } = FindAssets();

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    public static byte[] Read(string relative) => File.ReadAllBytes(PathOf(relative));

    /// <summary>Width and height from a PNG's IHDR chunk; fails on anything that is not a PNG.</summary>
    public static (int Width, int Height) PngSize(string relative)
    {
        var data = Read(relative);
        byte[] signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };
        Assert.True(data.Length > 24 && data.AsSpan(0, 8).SequenceEqual(signature), $"{relative} is not a PNG");
        Assert.True(data.AsSpan(12, 4).SequenceEqual("IHDR"u8), $"{relative} has no IHDR first");
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(16, 4)), (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(20, 4)));
    }

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lexicove.slnx")))
                return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException($"no Lexicove.slnx above {AppContext.BaseDirectory}");
    }
}
