namespace Lexicove.Engine;

/// <summary>
/// A graphic made of triangles it fills itself in PopulateMesh (local space). The mesh is kept and built
/// again only after SetMeshDirty; a draw just transforms it. Vertex colours are tinted by Color.
/// </summary>
public abstract class MeshGraphic : Graphic
{
    private readonly MeshData mesh = new();
    private Color[] tinted = Array.Empty<Color>();
    private bool meshDirty = true;

    /// <summary>The texture the uvs refer to; white when null.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The mesh as last built.</summary>
    public MeshData Mesh => mesh;

    /// <summary>Fills the mesh (already cleared) with this graphic's triangles.</summary>
    protected abstract void PopulateMesh(MeshData mesh);

    /// <summary>Asks for PopulateMesh before the next draw.</summary>
    public void SetMeshDirty() => meshDirty = true;

    /// <summary>Builds the mesh now if it was marked dirty.</summary>
    public void RebuildMesh()
    {
        if (!meshDirty) return;
        meshDirty = false;
        mesh.Clear();
        PopulateMesh(mesh);
    }

    public override void Draw(DrawList list)
    {
        RebuildMesh();
        var colors = mesh.Colors;
        if (Color != Color.White)
        {
            if (tinted.Length < colors.Length) tinted = new Color[Math.Max(colors.Length, tinted.Length * 2)];
            for (int i = 0; i < colors.Length; i++) tinted[i] = colors[i] * Color;
            colors = tinted.AsSpan(0, colors.Length);
        }
        list.AddTriangles(Texture ?? Texture.White, mesh.Positions, mesh.Uvs, colors, mesh.Indices);
    }
}
