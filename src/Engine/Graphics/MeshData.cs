using System.Numerics;
using System.Runtime.InteropServices;

namespace Lexicove.Engine;

/// <summary>Coloured triangles in a graphic's local space: vertices (position, colour, uv) and indices.</summary>
// Serializable: a cloned graphic gets its own copy instead of sharing the original's mesh.
[Serializable]
public sealed class MeshData
{
    private readonly List<Vector2> positions = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    public int VertexCount => positions.Count;
    public int IndexCount => indices.Count;
    public ReadOnlySpan<Vector2> Positions => CollectionsMarshal.AsSpan(positions);
    public ReadOnlySpan<Color> Colors => CollectionsMarshal.AsSpan(colors);
    public ReadOnlySpan<Vector2> Uvs => CollectionsMarshal.AsSpan(uvs);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public void Clear()
    {
        positions.Clear();
        colors.Clear();
        uvs.Clear();
        indices.Clear();
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector2 position, Color color, Vector2 uv = default)
    {
        positions.Add(position);
        colors.Add(color);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        int n = positions.Count;
        if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n)
            throw new ArgumentOutOfRangeException(nameof(a), "A triangle refers to a vertex that was not added");
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A quad of one colour from corners bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        int i = AddVertex(a, color);
        AddVertex(b, color);
        AddVertex(c, color);
        AddVertex(d, color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }
}
