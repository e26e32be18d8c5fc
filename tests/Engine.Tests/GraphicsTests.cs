/*
 * Checks the geometry that images, raw images and custom meshes hand to the renderer. Tests build
 * a graphic on a canvas, tick the driver so the geometry is generated, then inspect the graphic's
 * local quads or the vertices of the backend's last frame. Local rectangles are relative to the
 * pivot with Y up, while texture coordinates run downwards, so bottom and top swap between the
 * two. Later tests count mesh rebuilds and check that clones stay independent.
 */
using System.Numerics;
using Lexicove.Engine;
using static Lexicove.Engine.Tests.GraphicsFixture;

namespace Lexicove.Engine.Tests;

public class GraphicsTests
{
    // A 30 × 30 picture at (2, 4) of a 64 × 64 texture, borders left 6, bottom 8, right 10, top 12.
    private static Picture FramePicture() =>
        new(new Texture(64, 64), new Rect(2, 4, 30, 30), new Border(6, 8, 10, 12), "frame");

    /// <summary>
    /// Creates its own canvas, so one call per driver is expected. A null picture gives a plain
    /// coloured rectangle.
    /// </summary>
    private static Image MakeImage(GameDriver d, float width, float height, Picture? picture = null)
    {
        var image = Box(Canvas(d), "image", width, height).AddComponent<Image>();
        image.Picture = picture;
        return image;
    }

    /// <summary>
    /// Turns pixel edges, counted from the texture's top-left, into texture fractions. The divisor
    /// 64 ties it to the frame picture's texture size.
    /// </summary>
    private static Rect Uv(float x0, float y0, float x1, float y1) => Rect.FromMinMax(new(x0 / 64, y0 / 64), new(x1 / 64, y1 / 64));

    /// <summary>
    /// A multiplier of 2 halves the borders. At 8 × 10 the borders need 16 × 20, twice the room, so
    /// they shrink by half: left 3 and right 5 fill the width, bottom 4 and top 6 the height.
    /// Middle row and column vanish, leaving four quads.
    /// </summary>
    [Theory]
    // width, height, multiplier, quads, bottom-left corner, top-right corner
    [InlineData(200, 100, 1, 9, 6, 8, 10, 12)]
    [InlineData(200, 100, 2, 9, 3, 4, 5, 6)]
    [InlineData(8, 10, 1, 4, 3, 4, 5, 6)]
    public void Nine_slice_corners_keep_their_pixel_size(float width, float height, float multiplier, int quadCount,
        float blWidth, float blHeight, float trWidth, float trHeight)
    {
        using var d = new GameDriver();
        var image = MakeImage(d, width, height, FramePicture());
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = multiplier;
        d.Tick();
        var quads = image.Quads;
        Assert.Equal(quadCount, quads.Count);
        // Quads run from the bottom-left corner first to the top-right corner last, so the two
        // ends of the list can be checked whatever the count.
        Assert.Equal(new Rect(-width / 2, -height / 2, blWidth, blHeight), quads[0].Local);
        Assert.Equal(new Rect(width / 2 - trWidth, height / 2 - trHeight, trWidth, trHeight), quads[^1].Local);
        // Whatever the size on screen, the corners show the same picture pixels.
        Assert.Equal(Uv(2, 4 + 22, 2 + 6, 4 + 30), quads[0].Uv);
        // The top-right corner is the picture's last 10 columns and first 12 rows, since texture
        // rows count downwards.
        Assert.Equal(Uv(2 + 20, 4, 2 + 30, 4 + 12), quads[^1].Uv);
        Assert.Equal(quadCount * 4, d.Backend.LastFrame!.VertexCount);
        float covered = quads.Sum(q => q.Local.Width * q.Local.Height);
        // An area equal to the whole rectangle, 20000 for 200 × 100, reveals gaps or overlaps
        // between the quads.
        Assert.Equal(width * height, covered, 2);
    }

    [Fact]
    public void Nine_slice_middle_stretches_between_the_borders()
    {
        using var d = new GameDriver();
        var image = MakeImage(d, 200, 100, FramePicture());
        image.Type = ImageType.Sliced;
        d.Tick();
        // Index 4 is the centre of the nine. It starts at -100 + 6 and -50 + 8, and measures 200 -
        // 16 by 100 - 20, so borders come off the rectangle while the corners keep their size.
        var centre = image.Quads[4];
        Assert.Equal(new Rect(-94, -42, 184, 80), centre.Local);
        Assert.Equal(Uv(2 + 6, 4 + 12, 2 + 20, 4 + 22), centre.Uv);
    }

    /// <summary>
    /// Amounts outside 0 to 1 are clamped: 1.5 draws the full 200 and -1 draws nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 200)]
    [InlineData(0.25f, 50)]
    [InlineData(1.5f, 200)]
    [InlineData(-1f, 0)]
    public void Filled_image_shows_fill_amount_from_the_left(float fill, float width)
    {
        using var d = new GameDriver();
        var image = MakeImage(d, 200, 100, FramePicture());
        image.Type = ImageType.Filled;
        image.FillAmount = fill;
        d.Tick();
        // Nothing to show means no quad at all, not one of zero width, so the frame holds no
        // vertices either.
        if (width == 0)
        {
            Assert.Empty(image.Quads);
            Assert.Equal(0, d.Backend.LastFrame!.VertexCount);
            return;
        }
        var quad = Assert.Single(image.Quads);
        Assert.Equal(new Rect(-100, -50, width, 100), quad.Local);
        // The texture is cropped along with the quad: a quarter fill shows 7.5 of the 30 picture
        // columns at normal scale instead of squeezing the whole picture in.
        Assert.Equal(Uv(2, 4, 2 + 30 * width / 200, 4 + 30), quad.Uv);
    }

    [Fact]
    public void Geometry_follows_size_and_fill_changes()
    {
        using var d = new GameDriver();
        var image = MakeImage(d, 200, 100);
        image.Type = ImageType.Filled;
        image.FillAmount = 0.5f;
        d.Tick();
        Assert.Equal(new Rect(-100, -50, 100, 100), image.Quads[0].Local);
        image.UIRect.SizeDelta = new Vector2(400, 100);
        d.Tick();
        // The fill amount is kept as a share, so doubling the width doubles the filled part to
        // 200, and the left edge moves to -200 because the rectangle grows around its centre.
        Assert.Equal(new Rect(-200, -50, 200, 100), image.Quads[0].Local);
        image.FillAmount = 0.75f;
        d.Tick();
        Assert.Equal(new Rect(-200, -50, 300, 100), image.Quads[0].Local);
    }

    [Fact]
    public void Image_without_picture_fills_its_rect_with_its_colour()
    {
        using var d = new GameDriver(540, 960);
        var image = MakeImage(d, 200, 100);
        image.Color = new Color(1, 0, 0, 1);
        d.Tick();
        var frame = d.Backend.LastFrame!;
        // Without a picture the shared white texture is used, so the vertex colour alone decides
        // what is seen.
        Assert.Same(Texture.White, Assert.Single(frame.Batches.ToArray()).Texture);
        Assert.Equal(4, frame.VertexCount);
        var v = frame.Vertices[0];
        // A 540 × 960 window is half the canvas size, so 200 × 100 becomes 100 × 50 pixels around
        // the centre (270, 480). Vertex 0 is the bottom-left corner and vertex 2 the top-right.
        Assert.Equal(new Vector2(270 - 50, 480 - 25), v.Position);
        Assert.Equal((255, 0, 0, 255), (v.R, v.G, v.B, v.A));
        Assert.Equal(new Vector2(270 + 50, 480 + 25), frame.Vertices[2].Position);
    }

    /// <summary>
    /// A 2:1 picture in a 100 square becomes 100 × 50. The pivot places the spare height: a central
    /// pivot splits it evenly, giving -25, while a pivot at the bottom-left keeps the picture on
    /// the bottom edge.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, -50, -25)]
    [InlineData(0f, 0f, 0, 0)]
    public void Preserve_aspect_fits_the_picture_inside_the_rect(float pivotX, float pivotY, float x, float y)
    {
        using var d = new GameDriver();
        var wide = new Picture(new Texture(40, 20));
        var image = MakeImage(d, 100, 100, wide);
        image.UIRect.Pivot = new Vector2(pivotX, pivotY);
        image.PreserveAspect = true;
        d.Tick();
        Assert.Equal(new Rect(x, y, 100, 50), Assert.Single(image.Quads).Local);
    }

    [Fact]
    public void Image_reports_its_picture_size_to_the_layout()
    {
        using var d = new GameDriver();
        var image = MakeImage(d, 1, 1, FramePicture());
        Assert.Equal((30f, 30f), (LayoutUtility.GetPreferredWidth(image.UIRect), LayoutUtility.GetPreferredHeight(image.UIRect)));
        image.Type = ImageType.Sliced;
        // A sliced image asks only for room for its borders, 6 + 10 = 16 wide and 8 + 12 = 20
        // high, because its middle may shrink to nothing.
        Assert.Equal((16f, 20f), (LayoutUtility.GetPreferredWidth(image.UIRect), LayoutUtility.GetPreferredHeight(image.UIRect)));
        image.Picture = null;
        Assert.Equal(0, LayoutUtility.GetPreferredWidth(image.UIRect));
    }

    [Fact]
    public void Raw_image_maps_its_uv_rect_over_the_rect()
    {
        using var d = new GameDriver();
        var texture = new Texture(8, 8);
        var raw = Box(Canvas(d), "raw", 100, 100).AddComponent<RawImage>();
        raw.Texture = texture;
        raw.UvRect = new Rect(0.25f, 0.5f, 0.5f, 0.5f);
        d.Tick();
        var frame = d.Backend.LastFrame!;
        Assert.Same(texture, frame.Batches[0].Texture);
        // Bottom-left, top-left, top-right, bottom-right; uv y grows downwards.
        Assert.Equal(new Vector2(0.25f, 1f), frame.Vertices[0].Uv);
        Assert.Equal(new Vector2(0.25f, 0.5f), frame.Vertices[1].Uv);
        Assert.Equal(new Vector2(0.75f, 0.5f), frame.Vertices[2].Uv);
    }

    /// <summary>
    /// Counts how often its mesh is built, which tells a rebuild apart from a mere move or
    /// recolour.
    /// </summary>
    private sealed class CountingTriangle : MeshGraphic
    {
        public int Populated;

        protected override void PopulateMesh(MeshData mesh)
        {
            Populated++;
            var grey = new Color(0.5f, 0.5f, 0.5f, 1);
            int a = mesh.AddVertex(new Vector2(0, 0), grey);
            int b = mesh.AddVertex(new Vector2(0, 10), grey);
            int c = mesh.AddVertex(new Vector2(10, 0), Color.White, new Vector2(1, 1));
            mesh.AddTriangle(a, b, c);
        }
    }

    [Fact]
    public void Mesh_graphic_is_built_once_and_moved_by_its_transform()
    {
        using var d = new GameDriver();
        var tri = Box(Canvas(d), "tri", 10, 10).AddComponent<CountingTriangle>();
        d.Tick(3);
        Assert.Equal(1, tri.Populated);
        // Vertex 1 lies 10 above the local origin, and the origin sits at the screen centre (540,
        // 960).
        Assert.Equal(new Vector2(540, 970), d.Backend.LastFrame!.Vertices[1].Position);

        tri.UIRect.AnchoredPosition = new Vector2(100, 0);
        tri.Color = new Color(1, 0, 0, 1);
        d.Tick();
        // Moving and tinting must reuse the built mesh. Red times the 0.5 grey still reaches the
        // frame as 128, so the graphic's colour is applied outside PopulateMesh.
        Assert.Equal(1, tri.Populated);
        var v = d.Backend.LastFrame!.Vertices;
        Assert.Equal(new Vector2(640, 970), v[1].Position);
        Assert.Equal((128, 0, 0, 255), (v[0].R, v[0].G, v[0].B, v[0].A));
        Assert.Equal(new Vector2(1, 1), v[2].Uv);
        Assert.Equal(1, d.Backend.LastFrame!.TriangleCount);

        tri.SetMeshDirty();
        // Two frames but a single rebuild: the dirty mark is cleared once it has been served.
        d.Tick(2);
        Assert.Equal(2, tri.Populated);
    }

    [Fact]
    public void A_cloned_mesh_graphic_has_its_own_mesh()
    {
        using var d = new GameDriver();
        var tri = Box(Canvas(d), "tri", 10, 10).AddComponent<CountingTriangle>();
        d.Tick();
        var copy = tri.SceneObject.Clone(tri.SceneObject.Parent).GetComponent<CountingTriangle>()!;
        Assert.NotSame(tri.Mesh, copy.Mesh);
        // The copy already holds its three vertices before any frame has run.
        Assert.Equal(3, copy.Mesh.VertexCount);
        // Rebuilding the copy alone would disturb the source if they shared a mesh; the source
        // keeps its build count of 1 and its three vertices, and the frame draws six.
        copy.SetMeshDirty();
        d.Tick();
        Assert.Equal(1, tri.Populated);
        Assert.Equal(3, tri.Mesh.VertexCount);
        Assert.Equal(6, d.Backend.LastFrame!.VertexCount);
    }

    [Fact]
    public void Mesh_data_refuses_a_triangle_with_a_missing_vertex()
    {
        var mesh = new MeshData();
        mesh.AddVertex(Vector2.Zero, Color.White);
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.AddTriangle(0, 0, 1));
        // Two of the three indices were valid, so a count of 0 shows that the refused triangle
        // leaves nothing half written.
        Assert.Equal(0, mesh.IndexCount);
    }
}
