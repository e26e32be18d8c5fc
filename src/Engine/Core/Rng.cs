namespace Lexicove.Engine;

/// <summary>Uniform random numbers; seedable per scene so tests are repeatable.</summary>
public static class Rng
{
    [ThreadStatic] private static Random? fallback;

    private static Random Source => Scene.Current?.Random ?? (fallback ??= new Random());

    public static void Seed(int seed)
    {
        if (Scene.Current != null) Scene.Current.Random = new Random(seed);
        else fallback = new Random(seed);
    }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Source.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    public static double Value => Source.NextDouble();
}
