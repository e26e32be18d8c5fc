/*
 * Checks cubic spline fitting and the tridiagonal solver against results obtained by other means.
 * Natural splines are compared with a reference solved here by dense elimination, and with
 * hand-computed values and slopes. Clamped ends, parametric fitting, matrix printing and error
 * messages have their own tests. Evaluation points are passed in ascending order except where the
 * rejection of unsorted input is itself the subject.
 */
namespace Lexicove.Game.Tests.Puzzle;

public class CubicSplineTests
{
    /// <summary>A natural cubic spline solved independently: second derivatives by dense Gaussian elimination, in double.</summary>
    private static double ReferenceNatural(double[] x, double[] y, double at)
    {
        // The unknowns are the second derivatives at the n points. The first and last rows of the
        // system set them to zero, which is what makes the spline natural.
        int n = x.Length;
        var m = new double[n, n + 1];
        m[0, 0] = 1;
        m[n - 1, n - 1] = 1;
        for (int i = 1; i < n - 1; i++)
        {
            double h0 = x[i] - x[i - 1], h1 = x[i + 1] - x[i];
            m[i, i - 1] = h0;
            m[i, i] = 2 * (h0 + h1);
            m[i, i + 1] = h1;
            // The right side is six times the change of slope at the point. For points (0,0),
            // (1,1), (2,0) the middle row reads 1, 4, 1 | -12, so the middle second derivative is
            // -3.
            m[i, n] = 6 * ((y[i + 1] - y[i]) / h1 - (y[i] - y[i - 1]) / h0);
        }
        // Clears each column above and below the diagonal, so no back substitution is needed. No
        // rows are swapped: with ascending x the diagonal 2(h0 + h1) outweighs its neighbours, so
        // the pivot is not zero.
        for (int col = 0; col < n; col++)
            for (int row = 0; row < n; row++)
            {
                if (row == col || m[row, col] == 0) continue;
                double f = m[row, col] / m[col, col];
                for (int k = col; k <= n; k++) m[row, k] -= f * m[col, k];
            }
        var second = new double[n];
        for (int i = 0; i < n; i++) second[i] = m[i, n] / m[i, i];
        // The search stops at the last interval, so a point beyond the end is extrapolated with
        // that interval's cubic.
        int j = 0;
        while (j < n - 2 && x[j + 1] < at) j++;
        // a and b are the weights of the left and right point and add up to 1. At 0.5 in the
        // example both are 0.5, giving 0.5 + (0.125 - 0.5) × (-3) / 6 = 0.6875.
        double h = x[j + 1] - x[j], a = (x[j + 1] - at) / h, b = (at - x[j]) / h;
        return a * y[j] + b * y[j + 1] + ((a * a * a - a) * second[j] + (b * b * b - b) * second[j + 1]) * h * h / 6;
    }

    public static IEnumerable<object[]> NaturalCases() => new[]
    {
        new object[] { new float[] { 0, 1, 2 }, new float[] { 0, 1, 0 } },
        new object[] { new float[] { 0, 1, 3, 4 }, new float[] { 0, 2, 1, 3 } },
        new object[] { new float[] { -2, -0.5f, 0, 2.5f, 3, 6 }, new float[] { 1, -1, 0.5f, 4, 2, 2 } },
    };

    [Theory]
    [MemberData(nameof(NaturalCases))]
    public void A_natural_spline_matches_an_independent_solution(float[] x, float[] y)
    {
        var at = new List<float>();
        // A step of 0.25 is exact in binary, so the sum gathers no rounding error and the points
        // stay ascending.
        for (float t = x[0]; t <= x[^1] + 1f; t += 0.25f) at.Add(t); // includes extrapolation past the end
        var values = CubicSpline.Compute(x, y, at.ToArray());
        for (int i = 0; i < at.Count; i++)
        {
            double expected = ReferenceNatural(x.Select(v => (double)v).ToArray(), y.Select(v => (double)v).ToArray(), at[i]);
            // The spline returns floats while the reference works in double, so a small absolute
            // tolerance is allowed.
            Assert.True(Math.Abs(expected - values[i]) < 1e-4, $"at {at[i]}: {values[i]} instead of {expected}");
        }
    }

    // Through (0,0), (1,1), (2,0) the natural spline is 1.5x − 0.5x³ on [0, 1].
    [Theory]
    [InlineData(0f, 0f, 1.5f)]
    [InlineData(0.5f, 0.6875f, 1.125f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(1.5f, 0.6875f, -1.125f)]
    public void Values_and_slopes_of_a_known_natural_spline(float at, float value, float slope)
    {
        // The data mirror around x = 1, so the value at 1.5 equals the one at 0.5 and the slope
        // changes sign. The slope at 0.5 is 1.5 - 1.5 × 0.25 = 1.125.
        var spline = new CubicSpline(new float[] { 0, 1, 2 }, new float[] { 0, 1, 0 });
        Assert.Equal(value, spline.Eval(new[] { at })[0], 5);
        Assert.Equal(slope, spline.EvalSlope(new[] { at })[0], 5);
    }

    // With both end slopes 0 one interval is the smoothstep 3t² − 2t³.
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void Clamped_end_slopes(float at, float value)
    {
        // The last two arguments are the start and end slopes. At 0.25 the result is 3 × 0.0625 -
        // 2 × 0.015625 = 0.15625.
        var values = new CubicSpline().FitAndEval(new float[] { 0, 1 }, new float[] { 0, 1 }, new[] { at }, 0f, 0f);
        Assert.Equal(value, values[0], 5);
    }

    [Fact]
    public void A_parametric_fit_samples_evenly_along_the_points()
    {
        CubicSpline.FitParametric(new float[] { 0, 1, 4 }, new float[] { 2, 2, 2 }, 5, out var xs, out var ys);
        Assert.Equal(new[] { 0f, 1f, 2f, 3f, 4f }, xs.Select(v => MathF.Round(v, 4)));
        Assert.All(ys, v => Assert.Equal(2f, v, 4));
    }

    [Fact]
    public void The_solver_solves_a_hand_solved_system()
    {
        // [2 1 0; 1 3 1; 0 1 2] · (1, 2, 3) = (4, 10, 8)
        var m = new TriDiagonalMatrixF(3);
        m[0, 0] = 2; m[0, 1] = 1;
        m[1, 0] = 1; m[1, 1] = 3; m[1, 2] = 1;
        m[2, 1] = 1; m[2, 2] = 2;
        var x = m.Solve(new float[] { 4, 10, 8 });
        Assert.Equal(new[] { 1f, 2f, 3f }, x.Select(v => MathF.Round(v, 5)));
        // Solving leaves the matrix entries as they were set, and reading outside the three
        // diagonals gives 0, although writing there throws.
        Assert.Equal((1f, 0f, 0f), (m[2, 1], m[0, 2], m[2, 0]));
    }

    [Fact]
    public void The_matrix_prints_its_rows()
    {
        Assert.Equal("0x0 Matrix", new TriDiagonalMatrixF(0).ToDisplayString());
        var m = new TriDiagonalMatrixF(2);
        m[0, 0] = 1; m[0, 1] = 3; m[1, 0] = 4; m[1, 1] = 2.5f;
        var nl = Environment.NewLine;
        // The prefix starts each row and a line break also follows the last one. An empty matrix
        // prints its size instead.
        Assert.Equal($"> 1.0, 3.0{nl}> 4.0, 2.5{nl}", m.ToDisplayString(":0.0", "> "));
    }

    /// <summary>
    /// Each case is wrapped in an action so that the exception is raised inside the assertion and
    /// not while the cases are being listed. The parametric case fails because its start direction
    /// (0, 0) has no length to normalize.
    /// </summary>
    public static IEnumerable<object[]> Failures() => new[]
    {
        new object[] { (Action)(() => new CubicSpline(new float[] { 0, 1 }, new float[] { 0, 1 }, float.PositiveInfinity)), "startSlope and endSlope cannot be infinity." },
        new object[] { (Action)(() => new CubicSpline(new float[] { 0, 1 }, new float[] { 0, 1 }, 0, float.NegativeInfinity)), "startSlope and endSlope cannot be infinity." },
        new object[] { (Action)(() => new CubicSpline().Eval(new float[] { 0 })), "Fit must be called before you can evaluate." },
        new object[] { (Action)(() => new CubicSpline().EvalSlope(new float[] { 0 })), "Fit must be called before you can evaluate." },
        new object[] { (Action)(() => new CubicSpline(new float[] { 0, 1, 2 }, new float[] { 0, 1, 0 }).Eval(new float[] { 1.5f, 0.5f })), "The X values to evaluate must be sorted." },
        new object[] { (Action)(() => new CubicSpline(new float[] { 0, 1, 2 }, new float[] { 0, 1, 0 }).EvalSlope(new float[] { 2, 0.5f })), "The X values to evaluate must be sorted." },
        new object[] { (Action)(() => CubicSpline.FitParametric(new float[] { 0, 1 }, new float[] { 0, 1 }, 3, out _, out _, 0f, 0f)), "The input vector is too small to be normalized." },
        new object[] { (Action)(() => new TriDiagonalMatrixF(3).Solve(new float[2])), "The input d is not the same size as this matrix." },
        new object[] { (Action)(() => { var m = new TriDiagonalMatrixF(3); m[0, 2] = 1; }), "Only the main, super, and sub diagonals can be set." },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_raise_their_messages(Action action, string message)
    {
        // Accepts exceptions of any type, so these cases pin down the message and not the class.
        var e = Assert.ThrowsAny<Exception>(action);
        Assert.Equal(message, e.Message);
    }
}
