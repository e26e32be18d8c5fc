using System.Numerics;
using System.Runtime.InteropServices;

namespace Lexicove.Engine;

[StructLayout(LayoutKind.Sequential)]
public struct Vertex
{
    /// <summary>Screen pixels, y up, origin bottom-left.</summary>
    public Vector2 Position;
    /// <summary>Texture coordinates, (0,0) at the texture's top-left.</summary>
    public Vector2 Uv;
    public byte R, G, B, A;
}

/// <summary>A run of indices drawn with one texture and one clip rectangle.</summary>
public struct DrawBatch
{
    public Texture Texture;
    public bool Clipped;
    /// <summary>Screen pixels, y up.</summary>
    public Rect Clip;
    public int IndexStart;
    public int IndexCount;
}

/// <summary>
/// What a frame draws: vertices in screen space and batches of triangles. Buffers grow and are reused,
/// so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private Vertex[] vertices = new Vertex[4096];
    private int[] indices = new int[8192];
    private DrawBatch[] batches = new DrawBatch[64];
    private Rect[] clipStack = new Rect[16];
    private int vertexCount, indexCount, batchCount, clipDepth;

    /// <summary>Local space of the graphic being drawn → screen.</summary>
    public Matrix3x2 Transform = Matrix3x2.Identity;
    /// <summary>Alpha of the alpha groups above the graphic being drawn.</summary>
    public float Alpha = 1f;
    /// <summary>Local rectangle (UIRect.Rect) of the graphic being drawn, found by the renderer on its way down.</summary>
    public Rect LocalRect;

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);
    public ReadOnlySpan<DrawBatch> Batches => batches.AsSpan(0, batchCount);
    public int VertexCount => vertexCount;
    public int TriangleCount => indexCount / 3;

    public bool HasClip => clipDepth > 0;
    public Rect CurrentClip => clipDepth > 0 ? clipStack[clipDepth - 1] : default;

    public void Clear()
    {
        vertexCount = indexCount = batchCount = clipDepth = 0;
        Transform = Matrix3x2.Identity;
        Alpha = 1f;
        LocalRect = default;
    }

    /// <summary>Clips what follows to a screen rectangle (intersected with the current clip).</summary>
    public void PushClip(Rect screenRect)
    {
        if (clipDepth > 0) screenRect = screenRect.Intersect(clipStack[clipDepth - 1]);
        if (clipDepth == clipStack.Length) Array.Resize(ref clipStack, clipDepth * 2);
        clipStack[clipDepth++] = screenRect;
    }

    public void PopClip()
    {
        if (clipDepth > 0) clipDepth--;
    }

    /// <summary>True when a screen-space box lies wholly outside the clip (nothing to draw).</summary>
    public bool IsClippedAway(Rect screenBounds)
    {
        if (clipDepth == 0) return false;
        var c = clipStack[clipDepth - 1];
        return screenBounds.XMax < c.X || screenBounds.XMin > c.XMax || screenBounds.YMax < c.Y || screenBounds.YMin > c.YMax
            || c.Width <= 0 || c.Height <= 0;
    }

    /// <summary>A quad from local corners a (bottom-left), b (top-left), c (top-right), d (bottom-right).</summary>
    public void AddQuad(Texture? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d,
        Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Color color)
    {
        int v = Reserve(texture ?? Texture.White, 4, 6);
        var col = ToBytes(color);
        Put(v, a, uvA, col);
        Put(v + 1, b, uvB, col);
        Put(v + 2, c, uvC, col);
        Put(v + 3, d, uvD, col);
        indices[indexCount++] = v; indices[indexCount++] = v + 1; indices[indexCount++] = v + 2;
        indices[indexCount++] = v; indices[indexCount++] = v + 2; indices[indexCount++] = v + 3;
        batches[batchCount - 1].IndexCount += 6;
    }

    /// <summary>An axis-aligned local rectangle with a UV rectangle (uv.Min at the top-left).</summary>
    public void AddRect(Texture? texture, Rect local, Rect uv, Color color)
    {
        AddQuad(texture,
            new Vector2(local.XMin, local.YMin), new Vector2(local.XMin, local.YMax),
            new Vector2(local.XMax, local.YMax), new Vector2(local.XMax, local.YMin),
            new Vector2(uv.XMin, uv.YMax), new Vector2(uv.XMin, uv.YMin),
            new Vector2(uv.XMax, uv.YMin), new Vector2(uv.XMax, uv.YMax), color);
    }

    /// <summary>Triangles from local positions, per-vertex colours and indices into those arrays.</summary>
    public void AddTriangles(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color> colors, ReadOnlySpan<int> triangleIndices)
    {
        if (positions.Length == 0 || triangleIndices.Length == 0) return;
        int v = Reserve(texture ?? Texture.White, positions.Length, triangleIndices.Length);
        for (int i = 0; i < positions.Length; i++)
        {
            var uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
            var col = i < colors.Length ? colors[i] : Color.White;
            Put(v + i, positions[i], uv, ToBytes(col));
        }
        foreach (var idx in triangleIndices)
        {
            if ((uint)idx >= (uint)positions.Length) throw new ArgumentOutOfRangeException(nameof(triangleIndices));
            indices[indexCount++] = v + idx;
        }
        batches[batchCount - 1].IndexCount += triangleIndices.Length;
    }

    private int Reserve(Texture texture, int vertexNeed, int indexNeed)
    {
        if (vertexCount + vertexNeed > vertices.Length)
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + vertexNeed));
        if (indexCount + indexNeed > indices.Length)
            Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + indexNeed));
        bool clipped = clipDepth > 0;
        var clip = clipped ? clipStack[clipDepth - 1] : default;
        if (batchCount == 0 || !ReferenceEquals(batches[batchCount - 1].Texture, texture)
            || batches[batchCount - 1].Clipped != clipped || (clipped && batches[batchCount - 1].Clip != clip))
        {
            if (batchCount == batches.Length) Array.Resize(ref batches, batchCount * 2);
            batches[batchCount++] = new DrawBatch { Texture = texture, Clipped = clipped, Clip = clip, IndexStart = indexCount };
        }
        int start = vertexCount;
        vertexCount += vertexNeed;
        return start;
    }

    private void Put(int index, Vector2 local, Vector2 uv, (byte r, byte g, byte b, byte a) col)
    {
        ref var vx = ref vertices[index];
        vx.Position = Vector2.Transform(local, Transform);
        vx.Uv = uv;
        vx.R = col.r; vx.G = col.g; vx.B = col.b; vx.A = col.a;
    }

    private (byte, byte, byte, byte) ToBytes(Color c)
    {
        static byte B(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
        return (B(c.R), B(c.G), B(c.B), B(c.A * Alpha));
    }
}
