using Raylib_cs;

namespace Lexicove.Engine.Raylib;

/// <summary>
/// Uploads textures on first use, uploads again when their Version changes, and frees the GPU copies of
/// textures the game no longer holds.
/// </summary>
internal sealed class GpuTextureCache
{
    private const int SweepEveryFrames = 300;
    private static int nextContext;

    private readonly List<GpuTexture> uploaded = new();
    private readonly int context = Interlocked.Increment(ref nextContext);
    private int framesSinceSweep;

    /// <summary>Uploads so far, first ones and changes alike.</summary>
    public int UploadCount { get; private set; }

    public uint Resolve(Texture texture)
    {
        if (texture.BackendHandle is GpuTexture gpu && gpu.Context == context)
        {
            if (texture.UploadedVersion != texture.Version) Update(gpu.Id, texture);
            return gpu.Id;
        }
        return Upload(texture);
    }

    private unsafe uint Upload(Texture texture)
    {
        uint id;
        fixed (byte* p = texture.Pixels)
            id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        int filter = texture.Smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        var gpu = new GpuTexture(id, context, texture);
        texture.BackendHandle = gpu;
        texture.UploadedVersion = texture.Version;
        uploaded.Add(gpu);
        UploadCount++;
        return id;
    }

    private unsafe void Update(uint id, Texture texture)
    {
        fixed (byte* p = texture.Pixels)
            Rlgl.UpdateTexture(id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
        texture.UploadedVersion = texture.Version;
        UploadCount++;
    }

    /// <summary>Called once a frame; now and then frees uploads whose texture was collected.</summary>
    public void EndFrame()
    {
        if (++framesSinceSweep < SweepEveryFrames) return;
        framesSinceSweep = 0;
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            if (uploaded[i].Owner.TryGetTarget(out _)) continue;
            Rlgl.UnloadTexture(uploaded[i].Id);
            uploaded[i] = uploaded[^1];
            uploaded.RemoveAt(uploaded.Count - 1);
        }
    }

    /// <summary>Frees every upload (the window is closing).</summary>
    public void Clear()
    {
        foreach (var gpu in uploaded) Rlgl.UnloadTexture(gpu.Id);
        uploaded.Clear();
    }
}
