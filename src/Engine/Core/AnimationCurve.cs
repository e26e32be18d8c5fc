/*
 * Keys are sorted by time once, at construction, and Evaluate depends on that order to find the
 * segment around a time and blend its two keys.
 */
namespace Lexicove.Engine;

/// <summary>A curve through keys with tangents, evaluated by cubic Hermite segments; flat outside the keys.</summary>
[Serializable]
public sealed class AnimationCurve
{
    public readonly record struct Key(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

    private readonly List<Key> keys = new();

    public AnimationCurve(params Key[] keys)
    {
        this.keys.AddRange(keys);
        this.keys.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Key> Keys => keys;

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        // Two keys at the same time get slope 0 instead of a division by zero.
        float slope = t1 == t0 ? 0 : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Key(t0, v0, slope, slope), new Key(t1, v1, slope, slope));
    }

    /// <summary>
    /// Zero tangents flatten both ends: a quarter of the way from 0 to 1 gives 0.15625.
    /// </summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Key(t0, v0), new Key(t1, v1));

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float dt = b.Time - a.Time;
        if (dt <= 0) return b.Value;
        float s = (time - a.Time) / dt, s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        // Tangents are value per unit of time, so dt scales them to the segment's 0..1 range.
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
