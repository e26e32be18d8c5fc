using StbImageSharp;
using StbImageWriteSharp;

namespace Lexicove.Engine;

/// <summary>Turns picture files (PNG, JPEG and the other formats stb reads) into textures and textures into PNG or JPEG.</summary>
public static class ImageCodec
{
    /// <summary>Largest picture decoded, in pixels (4096 × 4096): a damaged or hostile header cannot claim gigabytes.</summary>
    public const long MaxPixels = 4096L * 4096L;

    public const int DefaultJpegQuality = 75;

    /// <summary>Decodes a picture; null and an error line in the log when the bytes are not one.</summary>
    public static Texture? Decode(byte[] bytes, string name = "")
    {
        if (TryDecode(bytes, name, out var texture, out var error)) return texture;
        Log.Error($"Could not decode picture '{name}': {error}");
        return null;
    }

    public static bool TryDecode(byte[] bytes, string name, out Texture? texture, out string error)
    {
        texture = null;
        if (bytes.Length == 0) { error = "the file is empty"; return false; }
        if (JpegStructure.IsJpeg(bytes) && !JpegStructure.TryCheck(bytes, out error)) return false;
        try
        {
            using (var stream = new MemoryStream(bytes, writable: false))
            {
                var info = ImageInfo.FromStream(stream);
                if (info is null) { error = "not a picture format that can be read"; return false; }
                if (info.Value.Width <= 0 || info.Value.Height <= 0 || (long)info.Value.Width * info.Value.Height > MaxPixels)
                {
                    error = $"unsupported size {info.Value.Width} x {info.Value.Height}";
                    return false;
                }
            }
            var image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            texture = new Texture(image.Width, image.Height, image.Data, name);
            error = "";
            return true;
        }
        catch (Exception e)
        {
            // stb reports damaged data by throwing, with a type that depends on where the data breaks off.
            error = e.Message;
            return false;
        }
    }

    /// <summary>JPEG of the texture's colour (JPEG has no alpha); quality 1–100.</summary>
    public static byte[] EncodeJpeg(Texture texture, int quality = DefaultJpegQuality)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(texture.Pixels, texture.Width, texture.Height,
            StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream, Math.Clamp(quality, 1, 100));
        return stream.ToArray();
    }

    public static byte[] EncodePng(Texture texture)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height,
            StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
