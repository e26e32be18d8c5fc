/*
 * Stores an n by n matrix as three arrays of length n and solves M·x = d in linear time. The
 * indexer maps row and column to the arrays, and Solve eliminates the sub-diagonal going down,
 * then substitutes back going up. Solve leaves the matrix and d unchanged.
 */
using System.Text;

namespace Lexicove;

/// <summary>A tridiagonal matrix (sub, main and super diagonals) and its Thomas-algorithm solver.</summary>
public sealed class TriDiagonalMatrixF
{
    /// <summary>
    /// Indexed by row: A[i] is the entry at column i - 1 and C[i] the one at column i + 1, so A[0]
    /// and C[n - 1] lie outside the matrix.
    /// </summary>
    public float[] A;
    public float[] B;
    public float[] C;

    public TriDiagonalMatrixF(int n)
    {
        A = new float[n];
        B = new float[n];
        C = new float[n];
    }

    public int N => A?.Length ?? 0;

    public float this[int row, int col]
    {
        get
        {
            int di = row - col;
            if (di == 0) return B[row];
            if (di == -1) return C[row];
            if (di == 1) return A[row];
            return 0;
        }
        set
        {
            int di = row - col;
            if (di == 0) B[row] = value;
            else if (di == -1) C[row] = value;
            else if (di == 1) A[row] = value;
            else throw new ArgumentException("Only the main, super, and sub diagonals can be set.");
        }
    }

    public float[] Solve(float[] d)
    {
        int n = N;
        if (d.Length != n) throw new ArgumentException("The input d is not the same size as this matrix.");
        var cPrime = new float[n];
        var dPrime = new float[n];
        var x = new float[n];
        if (n == 0) return x;
        cPrime[0] = C[0] / B[0];
        dPrime[0] = d[0] / B[0];
        for (int i = 1; i < n; i++)
        {
            // Rows are not swapped, so no denominator may be zero; float division would give
            // infinity or NaN, not an exception.
            float denominator = B[i] - cPrime[i - 1] * A[i];
            cPrime[i] = C[i] / denominator;
            dPrime[i] = (d[i] - dPrime[i - 1] * A[i]) / denominator;
        }
        x[n - 1] = dPrime[n - 1];
        // For B = {2, 2}, A[1] = C[0] = 1 and d = {3, 3}, cPrime[0] is 0.5 and dPrime is {1.5, 1},
        // giving x[1] = 1 and x[0] = 1.5 - 0.5 = 1.
        for (int i = n - 2; i >= 0; i--) x[i] = dPrime[i] - cPrime[i] * x[i + 1];
        return x;
    }

    public string ToDisplayString(string fmt = "", string prefix = "")
    {
        int n = N;
        if (n == 0) return "0x0 Matrix";
        var sb = new StringBuilder();
        // The fmt argument includes its colon: ":0.00" makes "{0:0.00}".
        var format = "{0" + fmt + "}";
        for (int r = 0; r < n; r++)
        {
            sb.Append(prefix);
            for (int c = 0; c < n; c++)
            {
                sb.AppendFormat(format, this[r, c]);
                if (c < n - 1) sb.Append(", ");
            }
            sb.AppendLine();
        }
        return sb.ToString();
    }
}
