using System.Numerics;

namespace Lexicove;

public static class Vector2Extension
{
    /// <summary>Turns a vector counter-clockwise by the given degrees.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
