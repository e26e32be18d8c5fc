/*
 * Fits a piecewise cubic through knots and evaluates its values or slopes. Fit solves a
 * tridiagonal system for the slope at each knot and turns the slopes into two coefficients per
 * segment, which Eval and EvalSlope combine with the stored knots. Both walk forward through the
 * segments with a shared index, so their inputs must ascend and one instance cannot run two
 * evaluations at once. FitParametric builds two such splines to run a smooth curve through points
 * in the plane.
 */
namespace Lexicove;

/// <summary>A cubic spline through knots, natural or with clamped end slopes, and its parametric form.</summary>
public sealed class CubicSpline
{
    /// <summary>
    /// Segment j runs from knot j to knot j + 1, so a and b hold one item fewer than the knots.
    /// </summary>
    private float[]? a;
    private float[]? b;
    /// <summary>
    /// These refer to the caller's own arrays: changing them after Fit changes later results.
    /// </summary>
    private float[]? xOrig;
    private float[]? yOrig;
    private int _lastIndex;

    public CubicSpline() { }

    public CubicSpline(float[] x, float[] y, float startSlope = float.NaN, float endSlope = float.NaN, bool debug = false) =>
        Fit(x, y, startSlope, endSlope, debug);

    /// <summary>
    /// NaN as an end slope asks for a natural end (zero second derivative); a number fixes the
    /// slope there. The knots must ascend strictly, since their spacing is a divisor. With x = 0,
    /// 1, 2, y = 0, 1, 0 and natural ends, the solved slopes are 1.5, 0, -1.5, giving a[0] = 0.5
    /// and b[0] = 1.
    /// </summary>
    public void Fit(float[] x, float[] y, float startSlope = float.NaN, float endSlope = float.NaN, bool debug = false)
    {
        if (float.IsInfinity(startSlope) || float.IsInfinity(endSlope))
            throw new ArgumentException("startSlope and endSlope cannot be infinity.");
        xOrig = x;
        yOrig = y;
        int n = x.Length;
        var r = new float[n];
        var m = new TriDiagonalMatrixF(n);
        float dx1, dx2, dy1, dy2;

        if (float.IsNaN(startSlope))
        {
            dx1 = x[1] - x[0];
            m.C[0] = 1f / dx1;
            m.B[0] = 2f * m.C[0];
            r[0] = 3 * (y[1] - y[0]) / (dx1 * dx1);
        }
        else
        {
            m.B[0] = 1;
            r[0] = startSlope;
        }

        // Each inner row makes the second derivatives of the two neighbouring segments agree at
        // knot i.
        for (int i = 1; i < n - 1; i++)
        {
            dx1 = x[i] - x[i - 1];
            dx2 = x[i + 1] - x[i];
            m.A[i] = 1f / dx1;
            m.C[i] = 1f / dx2;
            m.B[i] = 2f * (m.A[i] + m.C[i]);
            dy1 = y[i] - y[i - 1];
            dy2 = y[i + 1] - y[i];
            r[i] = 3 * (dy1 / (dx1 * dx1) + dy2 / (dx2 * dx2));
        }

        if (float.IsNaN(endSlope))
        {
            dx1 = x[n - 1] - x[n - 2];
            dy1 = y[n - 1] - y[n - 2];
            m.A[n - 1] = 1f / dx1;
            m.B[n - 1] = 2f * m.A[n - 1];
            r[n - 1] = 3 * (dy1 / (dx1 * dx1));
        }
        else
        {
            m.B[n - 1] = 1;
            r[n - 1] = endSlope;
        }

        if (debug) Console.WriteLine("Tri-diagonal matrix:\n" + m.ToDisplayString(":0.0000", "  "));
        var k = m.Solve(r);
        a = new float[n - 1];
        b = new float[n - 1];
        for (int i = 1; i < n; i++)
        {
            dx1 = x[i] - x[i - 1];
            dy1 = y[i] - y[i - 1];
            a[i - 1] = k[i - 1] * dx1 - dy1;
            b[i - 1] = -k[i] * dx1 + dy1;
        }
    }

    /// <summary>
    /// Moves on from the last segment used. An x equal to an inner knot stays in the segment on its
    /// left, at t = 1. The index stops at the last segment, so an x past the last knot extends that
    /// cubic, while one below the first knot throws.
    /// </summary>
    private int GetNextXIndex(float x)
    {
        if (x < xOrig![_lastIndex]) throw new ArgumentException("The X values to evaluate must be sorted.");
        while (_lastIndex < xOrig.Length - 2 && xOrig[_lastIndex + 1] < x) _lastIndex++;
        return _lastIndex;
    }

    private void RequireFit()
    {
        if (a == null || xOrig == null) throw new InvalidOperationException("Fit must be called before you can evaluate.");
    }

    private float EvalSpline(float x, int j, bool debug)
    {
        float dx = xOrig![j + 1] - xOrig[j];
        float t = (x - xOrig[j]) / dx;
        // A straight line plus a correction that vanishes at t = 0 and t = 1, so the curve meets
        // its knots. In the example at Fit, x = 0.5 gives 0.5 + 0.25 * (0.25 + 0.5) = 0.6875.
        float y = (1 - t) * yOrig![j] + t * yOrig[j + 1] + t * (1 - t) * (a![j] * (1 - t) + b![j] * t);
        if (debug) Console.WriteLine("xs = {0}, j = {1}, t = {2}", x, j, t);
        return y;
    }

    public float[] Eval(float[] x, bool debug = false)
    {
        RequireFit();
        var y = new float[x.Length];
        _lastIndex = 0;
        for (int i = 0; i < x.Length; i++) y[i] = EvalSpline(x[i], GetNextXIndex(x[i]), debug);
        return y;
    }

    public float[] EvalSlope(float[] x, bool debug = false)
    {
        RequireFit();
        var qPrime = new float[x.Length];
        _lastIndex = 0;
        for (int i = 0; i < x.Length; i++)
        {
            int j = GetNextXIndex(x[i]);
            float dx = xOrig![j + 1] - xOrig[j];
            float dy = yOrig![j + 1] - yOrig[j];
            float t = (x[i] - xOrig[j]) / dx;
            // The formula in EvalSpline differentiated by the product rule. At t = 0 it reduces to
            // (dy + a[j]) / dx, the slope solved for knot j.
            qPrime[i] = dy / dx + (1 - 2 * t) * (a![j] * (1 - t) + b![j] * t) / dx + t * (1 - t) * (b[j] - a[j]) / dx;
            if (debug) Console.WriteLine("[{0}]: xs = {1}, j = {2}, t = {3}", i, x[i], j, t);
        }
        return qPrime;
    }

    public float[] FitAndEval(float[] x, float[] y, float[] xs, float startSlope = float.NaN, float endSlope = float.NaN, bool debug = false)
    {
        Fit(x, y, startSlope, endSlope, debug);
        return Eval(xs, debug);
    }

    public static float[] Compute(float[] x, float[] y, float[] xs, float startSlope = float.NaN, float endSlope = float.NaN, bool debug = false) =>
        new CubicSpline().FitAndEval(x, y, xs, startSlope, endSlope, debug);

    /// <summary>Fits x(s) and y(s) over the chord length s and samples nOutputPoints evenly spaced positions.</summary>
    public static void FitParametric(float[] x, float[] y, int nOutputPoints, out float[] xs, out float[] ys,
        float firstDx = float.NaN, float firstDy = float.NaN, float lastDx = float.NaN, float lastDy = float.NaN)
    {
        int n = x.Length;
        var dists = new float[n];
        float totalDist = 0;
        // Chord length grows even where x turns back, so it can serve as the knots. Two equal
        // points in a row would make a zero spacing.
        for (int i = 1; i < n; i++)
        {
            float dx = x[i] - x[i - 1], dy = y[i] - y[i - 1];
            totalDist += MathF.Sqrt(dx * dx + dy * dy);
            dists[i] = totalDist;
        }
        float dt = totalDist / (nOutputPoints - 1);
        var times = new float[nOutputPoints];
        // Rounding may carry the last sum slightly past totalDist; the evaluator then extends the
        // last segment.
        for (int i = 1; i < nOutputPoints; i++) times[i] = times[i - 1] + dt;

        NormalizeVector(ref firstDx, ref firstDy);
        NormalizeVector(ref lastDx, ref lastDy);
        xs = new CubicSpline().FitAndEval(dists, x, times, firstDx / totalDist, lastDx / totalDist);
        ys = new CubicSpline().FitAndEval(dists, y, times, firstDy / totalDist, lastDy / totalDist);
    }

    /// <summary>
    /// A NaN in either part makes both NaN, which gives x(s) and y(s) a natural end. Otherwise 3, 4
    /// becomes 0.6, 0.8; a zero vector has no direction and throws.
    /// </summary>
    private static void NormalizeVector(ref float dx, ref float dy)
    {
        if (float.IsNaN(dx) || float.IsNaN(dy))
        {
            dx = dy = float.NaN;
            return;
        }
        float d = MathF.Sqrt(dx * dx + dy * dy);
        if (d > float.Epsilon)
        {
            dx /= d;
            dy /= d;
        }
        else throw new ArgumentException("The input vector is too small to be normalized.");
    }
}
