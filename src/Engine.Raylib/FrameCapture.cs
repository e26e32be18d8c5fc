using Raylib_cs;
using StbImageWriteSharp;
using Rl = Raylib_cs.Raylib;

namespace Lexicove.Engine.Raylib;

/// <summary>Reads the framebuffer being drawn into (RGBA, row 0 at the top) and writes it as PNG.</summary>
internal static class FrameCapture
{
    /// <summary>Reads the back buffer; rlgl's pending vertices are flushed first, or the read would miss them.</summary>
    public static unsafe Texture Read(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        byte* data = Rlgl.ReadScreenPixels(width, height);
        if (data == null) throw new InvalidOperationException("Could not read the window's pixels");
        try
        {
            var pixels = new byte[width * height * 4];
            new ReadOnlySpan<byte>(data, pixels.Length).CopyTo(pixels);
            return new Texture(width, height, pixels, "screenshot");
        }
        finally
        {
            Rl.MemFree(data);
        }
    }

    /// <summary>Writes a PNG through a temporary file, so a failed write leaves no half file behind.</summary>
    public static void WritePng(Texture image, string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = full + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
                new ImageWriter().WritePng(image.Pixels, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, stream);
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }
}
