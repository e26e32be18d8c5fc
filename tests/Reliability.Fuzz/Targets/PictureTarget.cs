/*
 * Feeds changed PNG, JPEG and nine-slice JSON bytes to the picture loader from a scratch folder
 * and checks whatever picture comes out. The seed's index picks the file name, so Names and Seeds
 * must keep the same order. A null picture is a refusal and passes; an accepted one needs
 * dimensions in range and a full pixel buffer.
 */
using Lexicove.Engine;

namespace Lexicove.Reliability;

/// <summary>Picture files through Assets and ImageCodec (PNG and JPEG), with the nine-slice side file of the PNG.</summary>
public sealed class PictureTarget : ReaderTarget
{
    private static readonly string[] Names = ["images/picture.png", "images/picture.jpg", "images/framed.json"];

    public override string Name => "pictures (Assets, ImageCodec)";

    public override IReadOnlyList<byte[]> Seeds { get; } =
    [
        ImageCodec.EncodePng(Gradient(12, 9)),
        ImageCodec.EncodeJpeg(Gradient(16, 16), 80),
        Utf8Text.Bytes("""{"left":3,"right":3,"top":2,"bottom":2}"""),
    ];

    public override void Read(FuzzInput input)
    {
        using var folder = new ScratchFolder("fuzz-picture");
        var name = Names[input.SeedIndex];
        // The JSON seed holds no pixels, so an intact PNG of the same base name goes beside it.
        if (input.SeedIndex == 2) folder.Write("images/framed.png", Seeds[0]);
        folder.Write(name, input.Bytes);
        var picture = new Assets(folder.Path).LoadPicture(Path.ChangeExtension(name, null));
        if (picture == null) return;
        var texture = picture.Texture;
        // The cast to long keeps the product from wrapping: 65536 x 65536 is 0 in int arithmetic
        // and would pass the limit.
        if (texture.Width <= 0 || texture.Height <= 0 || (long)texture.Width * texture.Height > ImageCodec.MaxPixels)
            throw new ReaderViolation($"a {texture.Width} x {texture.Height} picture was accepted");
        if (texture.Pixels.Length != texture.Width * texture.Height * 4)
            throw new ReaderViolation($"the pixels ({texture.Pixels.Length} bytes) do not fill {texture.Width} x {texture.Height}");
    }

    private static Texture Gradient(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // The byte casts wrap, so pixel 40 starts with 280 - 256 = 24; the fourth byte stays 255.
        for (int i = 0; i < width * height; i++)
            (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]) = ((byte)(i * 7), (byte)(i * 3), (byte)(255 - i), 255);
        return new Texture(width, height, pixels, "seed");
    }
}
