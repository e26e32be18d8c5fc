namespace Lexicove.Content.Levels;

/// <summary>Wheel size and word count by position in the game: small anagram sets first, seven-letter wheels with many words at the end.</summary>
public static class DifficultyCurve
{
    /// <summary>(first level index of the band, wheel letters, words at band start, words at band end).</summary>
    private static readonly (int Start, int Letters, int FirstWords, int LastWords)[] Bands =
    [
        (0, 3, 2, 3),
        (8, 4, 3, 4),
        (50, 5, 4, 6),
        (140, 6, 5, 7),
        (250, 7, 7, 10),
    ];

    public const int ListEvery = 5;

    public static LevelShape ShapeOf(int levelIndex, int levelCount)
    {
        var band = Bands.Length - 1;
        while (Bands[band].Start > levelIndex) band--;
        var start = Bands[band].Start;
        var end = band + 1 < Bands.Length ? Bands[band + 1].Start : levelCount;
        var progress = end - start <= 1 ? 1.0 : (levelIndex - start) / (double)(end - start - 1);
        var (_, letters, first, last) = Bands[band];
        var words = (int)Math.Round(first + (last - first) * progress, MidpointRounding.AwayFromZero);
        var isList = levelIndex >= 3 && levelIndex % ListEvery == ListEvery - 2;
        return new LevelShape(letters, words, isList);
    }
}
