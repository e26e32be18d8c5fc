/*
 * Builds the mesh of a thick polyline. SetPoints stores the points without repeats, smoothed if
 * asked, and marks the mesh dirty; PopulateMesh reads that list and lays down a quad per segment,
 * with half circles at both ends. Where two segments meet at an angle, FillBend picks the outer
 * side and closes the wedge with one triangle on a splined line, or with a PopulateCircle fan
 * otherwise. Angles are in degrees, positive for a counter-clockwise turn with Y pointing up.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>
/// A thick line through points: a quad per segment, rounded caps and rounded fills on the outer side of
/// each bend, optionally smoothed by a parametric cubic spline first.
/// </summary>
public sealed class UILine : MeshGraphic
{
    public float thickness;
    /// <summary>
    /// Number of triangles in a cap or bend fan. At 0 the fans are left out, while the
    /// single-triangle fill of a splined line is still drawn.
    /// </summary>
    public int lineRoundness;
    public bool cubicSpline;
    public int cubicSplinePoints;
    private List<Vector2>? linePoints;

    private const float RadToDeg = 57.29578f;

    public List<Vector2> LinePoints => linePoints ??= new List<Vector2>();

    public void SetPoints(IReadOnlyList<Vector2> newPoints)
    {
        var points = LinePoints;
        points.Clear();
        for (int i = 0; i < newPoints.Count; i++)
        {
            if (i > 0 && newPoints[i].X == newPoints[i - 1].X && newPoints[i].Y == newPoints[i - 1].Y) continue;
            points.Add(newPoints[i]);
        }
        if (cubicSpline && points.Count >= 3)
        {
            if (cubicSplinePoints < points.Count) cubicSplinePoints = points.Count;
            var xs = new float[points.Count];
            var ys = new float[points.Count];
            for (int i = 0; i < points.Count; i++) (xs[i], ys[i]) = (points[i].X, points[i].Y);
            CubicSpline.FitParametric(xs, ys, cubicSplinePoints, out var sx, out var sy);
            points.Clear();
            for (int i = 0; i < cubicSplinePoints; i++) points.Add(new Vector2(sx[i], sy[i]));
        }
        SetMeshDirty();
    }

    protected override void PopulateMesh(MeshData mesh)
    {
        var points = LinePoints;
        if (points.Count < 2) return;
        float t = thickness;
        PopulateCircle(mesh, points[0], points[0] - points[1], 180f);
        bool hasPrevious = false;
        Vector2 previousDirection = default, previousPlus = default, previousMinus = default;
        for (int i = 1; i < points.Count; i++)
        {
            var p = points[i - 1];
            var q = points[i];
            // A zero-length segment has no direction, as normalising it gives NaN. Skipping it
            // keeps the previous direction, so the next bend is measured from the last real
            // segment.
            if (q == p) continue;
            var d = Vector2.Normalize(q - p);
            var n = new Vector2(d.Y, -d.X);
            int v = mesh.AddVertex(p - n * t, Color.White);
            mesh.AddVertex(q - n * t, Color.White);
            mesh.AddVertex(q + n * t, Color.White);
            mesh.AddVertex(p + n * t, Color.White);
            mesh.AddTriangle(v, v + 1, v + 2);
            mesh.AddTriangle(v + 2, v + 3, v);
            if (hasPrevious) FillBend(mesh, p, n * t, previousDirection, d, previousPlus, previousMinus);
            previousDirection = d;
            previousPlus = q + n * t;
            previousMinus = q - n * t;
            hasPrevious = true;
        }
        PopulateCircle(mesh, points[^1], points[^1] - points[^2], 180f);
    }

    private void FillBend(MeshData mesh, Vector2 p, Vector2 normal, Vector2 previous, Vector2 d, Vector2 previousPlus, Vector2 previousMinus)
    {
        float cross = previous.X * d.Y - previous.Y * d.X;
        float angle = MathF.Atan2(cross, Vector2.Dot(previous, d)) * RadToDeg;
        if (angle == 0) return;
        // Going from (1,0) to (0,1) gives cross 1 and dot 0, so 90 degrees: a left turn, whose gap
        // opens on the plus side, to the right of travel.
        bool left = angle > 0;
        var gapFrom = left ? previousPlus : previousMinus;
        var gapTo = left ? p + normal : p - normal;
        if (cubicSpline)
        {
            // The vertex order swaps with the side, so the triangle winds the same way as the
            // segment quads.
            int v = left ? mesh.AddVertex(gapTo, Color.White) : mesh.AddVertex(gapFrom, Color.White);
            mesh.AddVertex(left ? gapFrom : gapTo, Color.White);
            mesh.AddVertex(p, Color.White);
            mesh.AddTriangle(v, v + 1, v + 2);
            return;
        }
        FillGap(mesh, gapFrom, gapTo, p, angle);
    }

    private void FillGap(MeshData mesh, Vector2 point1, Vector2 point2, Vector2 pivot, float angle)
    {
        var axis = point2 + (point1 - point2) / 2f - pivot;
        PopulateCircle(mesh, pivot, axis, angle);
    }

    private void PopulateCircle(MeshData mesh, Vector2 center, Vector2 direction, float angle)
    {
        if (lineRoundness == 0) return;
        // The fan starts half the angle to one side of direction and turns back across it. With
        // angle 180 and lineRoundness 4 the step is 45, running from +90 to -90 around direction;
        // a negative angle sweeps the other way.
        var start = Vector2.Normalize(Rotate(direction, angle / 2f));
        float step = angle / lineRoundness;
        var previous = start;
        for (int k = 1; k <= lineRoundness; k++)
        {
            var dir = Vector2.Normalize(Rotate(start, -k * step));
            int v = mesh.AddVertex(center + previous * thickness, Color.White);
            mesh.AddVertex(center + dir * thickness, Color.White);
            mesh.AddVertex(center, Color.White);
            mesh.AddTriangle(v, v + 1, v + 2);
            previous = dir;
        }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
