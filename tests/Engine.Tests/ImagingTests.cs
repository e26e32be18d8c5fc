/*
 * Checks the image codec in both directions: PNG must come back exactly, JPEG only closely, and
 * bytes that are no picture must be refused with a reason. Hand-built PNG files test decoding
 * without relying on the encoder, while the round trips feed encoder output back into Decode.
 * TryDecode reports failure through its out values; Decode returns null and leaves an error line
 * in the log.
 */
namespace Lexicove.Engine.Tests;

public class ImagingTests
{
    [Fact]
    public void Decoded_png_has_row_zero_at_the_top_and_keeps_alpha()
    {
        var png = ImagingTestFiles.Png(2, 2, (x, y) => y == 0 ? ((byte)255, (byte)0, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)255, (byte)(x == 0 ? 0 : 128)));
        var t = ImageCodec.Decode(png, "flag");
        Assert.NotNull(t);
        Assert.Equal((2, 2, "flag"), (t!.Width, t.Height, t.Name));
        // The third pixel has alpha 0 yet must keep its blue 255, so colour may not be cleared or
        // multiplied by alpha on the way.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 0, 0, 0, 255, 128 }, t.Pixels);
    }

    [Fact]
    public void Png_encoding_round_trips_every_pixel()
    {
        var source = ImagingTestFiles.Noise(37, 19, seed: 5);
        // Noise makes each pixel opaque, which would hide lost alpha; this changes the alpha of
        // one pixel in four to 3, 19, 35 and so on, wrapping at 256.
        for (int i = 3; i < source.Pixels.Length; i += 16) source.Pixels[i] = (byte)i; // varied alpha
        var back = ImageCodec.Decode(ImageCodec.EncodePng(source));
        Assert.NotNull(back);
        Assert.Equal((37, 19), (back!.Width, back.Height));
        Assert.Equal(source.Pixels, back.Pixels);
    }

    [Fact]
    public void Jpeg_encoding_keeps_size_and_colours_closely()
    {
        var source = ImagingTestFiles.Gradient(64, 48);
        var jpeg = ImageCodec.EncodeJpeg(source, quality: 95);
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, jpeg[..2]);
        var back = ImageCodec.Decode(jpeg);
        Assert.NotNull(back);
        Assert.Equal((64, 48), (back!.Width, back.Height));
        int worst = 0;
        // The comparison includes alpha, so the decoded JPEG must also come back nearly opaque.
        for (int i = 0; i < source.Pixels.Length; i++) worst = Math.Max(worst, Math.Abs(source.Pixels[i] - back.Pixels[i]));
        Assert.InRange(worst, 0, 16);
    }

    [Fact]
    public void Jpeg_quality_trades_size_for_fidelity()
    {
        var source = ImagingTestFiles.Noise(64, 64, seed: 9);
        Assert.True(ImageCodec.EncodeJpeg(source, 10).Length < ImageCodec.EncodeJpeg(source, 90).Length / 2);
    }

    /// <summary>
    /// The cut at 40 bytes falls after the 8-byte signature and the 25-byte header chunk, 7 bytes
    /// into the data chunk. The huge size would need 100,000 * 100,000 * 4 = 40 billion bytes of
    /// pixels.
    /// </summary>
    public static TheoryData<string, byte[]> NotPictures => new()
    {
        { "empty", Array.Empty<byte>() },
        { "text", "<html>not found</html>"u8.ToArray() },
        { "png cut short", ImagingTestFiles.Png(8, 8, (_, _) => (1, 2, 3, 4))[..40] },
        { "png with a damaged body", ImagingTestFiles.PngWithHeader(8, 8, new byte[] { 1, 2, 3, 4, 5 }) },
        { "jpeg start only", new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10 } },
        { "huge claimed size", ImagingTestFiles.PngWithHeader(100_000, 100_000, new byte[] { 0x78, 0x9C, 3, 0, 0, 0, 0, 1 }) },
    };

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void Bytes_that_are_no_picture_give_null_and_an_error_line(string what, byte[] bytes)
    {
        using var d = new GameDriver();
        Assert.False(ImageCodec.TryDecode(bytes, what, out var texture, out var reason));
        Assert.Null(texture);
        Assert.NotEmpty(reason);
        Assert.Null(ImageCodec.Decode(bytes, what));
        Assert.Contains(d.LogLines(LogLevel.Error), line => line.Contains(what));
    }

    [Fact]
    public void A_jpeg_cut_anywhere_is_refused_or_decoded_and_never_hangs_the_decoder()
    {
        // A download that broke off inside the header made the decoder loop forever.
        var jpeg = ImageCodec.EncodeJpeg(ImagingTestFiles.Gradient(24, 16), quality: 80);
        for (int cut = 0; cut < jpeg.Length; cut++)
        {
            bool decoded = ImageCodec.TryDecode(jpeg[..cut], "cut", out var texture, out var error);
            // A cut near the end may still decode, but then the full size must be reported;
            // otherwise an error text is required.
            Assert.True(decoded ? texture is { Width: 24, Height: 16 } : error.Length > 0, $"cut at {cut}");
        }
    }
}
