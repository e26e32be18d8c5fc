namespace Lexicove.Engine.Raylib;

/// <summary>A texture's upload to the GPU of one window's GL context.</summary>
internal sealed class GpuTexture
{
    public GpuTexture(uint id, int context, Texture owner)
    {
        Id = id;
        Context = context;
        Owner = new WeakReference<Texture>(owner);
    }

    public uint Id { get; }
    /// <summary>The GL context (window) the id belongs to; a texture met by a later window uploads again.</summary>
    public int Context { get; }
    public WeakReference<Texture> Owner { get; }
}
