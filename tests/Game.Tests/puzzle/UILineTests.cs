/*
 * Checks the mesh that UILine builds from its points: a quad per segment, a half-circle cap at
 * both ends and a fill on the outer side of a bend. Line makes a scene with one configured line,
 * which the caller disposes, and Mesh sets the points and rebuilds at once, so no frame has to
 * pass before vertices are counted. SetPoints also prepares the points, dropping consecutive
 * duplicates and resampling along a spline when that is on; LinePoints holds the result. The
 * expected counts follow from lineRoundness, the number of triangles in a cap or rounded bend,
 * with three separate vertices for each.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Puzzle;

public class UILineTests
{
    /// <summary>
    /// Half the drawn width: the sides lie this far from the centre line on either side, so the
    /// line is 10 units wide.
    /// </summary>
    private const float Thickness = 5f;

    private static (TestScene, UILine) Line(int roundness, bool spline = false)
    {
        var test = new TestScene();
        var line = test.Add<UILine>("line");
        line.thickness = Thickness;
        line.lineRoundness = roundness;
        line.cubicSpline = spline;
        return (test, line);
    }

    private static MeshData Mesh(UILine line, params Vector2[] points)
    {
        line.SetPoints(points);
        line.RebuildMesh();
        return line.Mesh;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Fewer_than_two_points_draw_nothing(int count)
    {
        var (test, line) = Line(6);
        using var _ = test;
        var mesh = Mesh(line, Enumerable.Repeat(new Vector2(3, 4), count).ToArray());
        Assert.Equal((0, 0), (mesh.VertexCount, mesh.IndexCount));
    }

    // A quad (4 vertices, 2 triangles) and two half-circle caps of 3 vertices per triangle.
    [Theory]
    // One triangle spans the cap's chord only; an even count has a vertex straight out.
    [InlineData(0, 4, 2, 0f)]
    [InlineData(1, 10, 4, 0f)]
    [InlineData(4, 28, 10, Thickness)]
    [InlineData(8, 52, 18, Thickness)]
    public void Two_points_make_a_capsule(int roundness, int vertices, int triangles, float reach)
    {
        var (test, line) = Line(roundness);
        using var _ = test;
        var mesh = Mesh(line, new Vector2(0, 0), new Vector2(100, 0));
        Assert.Equal((vertices, triangles * 3), (mesh.VertexCount, mesh.IndexCount));
        // The caps reach one thickness beyond the end points, the sides one thickness beside them.
        var xs = mesh.Positions.ToArray().Select(p => p.X).ToArray();
        var ys = mesh.Positions.ToArray().Select(p => p.Y).ToArray();
        Assert.Equal(-reach, xs.Min(), 3);
        Assert.Equal(100 + reach, xs.Max(), 3);
        Assert.Equal((-Thickness, Thickness), (ys.Min(), ys.Max()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Collinear_points_get_no_bend_fill(int roundness)
    {
        var (test, line) = Line(roundness);
        using var _ = test;
        var mesh = Mesh(line, new Vector2(0, 0), new Vector2(50, 0), new Vector2(120, 0));
        // Two quads and two caps, with nothing added for the middle point: roundness 3 gives 8 +
        // 18 = 26 vertices and 4 + 6 = 10 triangles.
        Assert.Equal(8 + 2 * 3 * roundness, mesh.VertexCount);
        Assert.Equal((4 + 2 * roundness) * 3, mesh.IndexCount);
    }

    // Travelling +x then turning: a left turn leaves the gap on the right (below), a right turn on the left (above).
    [Theory]
    [InlineData(10f, -1f)]
    [InlineData(-10f, 1f)]
    public void A_bend_is_filled_on_its_outer_side(float turnY, float outerSideY)
    {
        const int roundness = 4;
        var (test, line) = Line(roundness);
        using var _ = test;
        var bend = new Vector2(10, 0);
        var mesh = Mesh(line, new Vector2(0, 0), bend, new Vector2(10, turnY));
        // The slice relies on the order in the mesh: one cap (12 vertices) and both quads (8) come
        // first, so the fan starts at 20. The other cap follows it, which makes 44 vertices in
        // all.
        int fillStart = 3 * roundness + 8;
        Assert.Equal(fillStart + 3 * roundness + 3 * roundness, mesh.VertexCount);
        var fill = mesh.Positions.Slice(fillStart, 3 * roundness).ToArray();
        foreach (var p in fill)
        {
            Assert.True(p.X >= bend.X - 1e-3f, $"fill vertex {p} lies inside the turn");
            // The product is positive on the outer side whichever way the line turns, so one check
            // serves both cases.
            Assert.True(p.Y * outerSideY >= -1e-3f, $"fill vertex {p} lies on the inner side");
            Assert.True(Vector2.Distance(p, bend) <= Thickness + 1e-3f);
        }
        // The fan closes the gap between the two segments' outer corners.
        Assert.Contains(fill, p => Vector2.Distance(p, new Vector2(10, Thickness * outerSideY)) < 1e-3f);
        // The second segment runs along y, so its outer corner is at (15, 0) for either turn. The
        // first segment's is at (10, -5) for the left turn and (10, 5) for the right.
        Assert.Contains(fill, p => Vector2.Distance(p, new Vector2(10 + Thickness, 0)) < 1e-3f);
    }

    [Fact]
    public void With_the_spline_a_bend_is_closed_by_one_triangle()
    {
        const int roundness = 2;
        var (test, line) = Line(roundness, spline: true);
        using var _ = test;
        line.cubicSplinePoints = 3;
        var mesh = Mesh(line, new Vector2(0, 0), new Vector2(40, 30), new Vector2(80, 0));
        Assert.Equal(3, line.LinePoints.Count);
        // Two quads, a single triangle where the fan would be, and two caps: 8 + 3 + 12 = 23
        // vertices and 4 + 1 + 4 = 9 triangles.
        Assert.Equal(2 * 4 + 3 + 2 * 3 * roundness, mesh.VertexCount);
        Assert.Equal((2 * 2 + 1 + 2 * roundness) * 3, mesh.IndexCount);
    }

    [Fact]
    public void Consecutive_duplicates_are_drawn_once()
    {
        var (test, line) = Line(0);
        using var _ = test;
        Vector2 a = new(0, 0), b = new(10, 0), c = new(10, 10);
        line.SetPoints(new[] { a, a, b, b, b, c, a });
        // Only neighbours are compared, so the closing a is kept although the line also starts
        // with it.
        Assert.Equal(new[] { a, b, c, a }, line.LinePoints);
        line.RebuildMesh();
        // Four points leave three quads, and roundness 0 adds neither caps nor fills.
        Assert.Equal(3 * 4, line.Mesh.VertexCount);
    }

    [Fact]
    public void The_spline_resamples_from_the_first_to_the_last_point()
    {
        var (test, line) = Line(0, spline: true);
        using var _ = test;
        line.cubicSplinePoints = 2;
        Vector2 first = new(0, 0), last = new(100, 0);
        line.SetPoints(new[] { first, new Vector2(50, 40), last });
        // Two samples are too few for three points, so SetPoints raised the count and wrote it
        // back to the field.
        Assert.Equal(3, line.cubicSplinePoints);
        Assert.Equal(3, line.LinePoints.Count);
        Assert.Equal(first, line.LinePoints[0]);
        Assert.True(Vector2.Distance(last, line.LinePoints[^1]) < 1e-3f);
        // Raised once, the sample count stays raised for shorter lines.
        line.cubicSplinePoints = 12;
        line.SetPoints(new[] { first, new Vector2(50, 40), last });
        Assert.Equal(12, line.LinePoints.Count);
        // Two points are kept as they are, even with the spline on and 12 samples set.
        line.SetPoints(new[] { first, last });
        Assert.Equal(new[] { first, last }, line.LinePoints);
    }
}
