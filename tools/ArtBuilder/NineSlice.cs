namespace Lexicove.ArtBuilder;

/// <summary>Border widths of a nine-slice picture, in pixels of the picture.</summary>
public sealed record NineSlice(int Left, int Right, int Top, int Bottom)
{
    public string ToJson() =>
        $"{{\"left\":{Left},\"right\":{Right},\"top\":{Top},\"bottom\":{Bottom}}}";
}
