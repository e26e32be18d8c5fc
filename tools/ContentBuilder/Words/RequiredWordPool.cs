using Lexicove.Content.Sources;

namespace Lexicove.Content.Words;

/// <summary>Chooses the words that boards may ask for: the most frequent eligible words of the sources.</summary>
public static class RequiredWordPool
{
    public const int PoolSize = 4500;

    /// <summary>Eligible words by falling spoken frequency; with a reviewed set, only words whose entry was reviewed.</summary>
    public static List<string> Build(SourceData data, IReadOnlySet<string>? reviewedOnly)
    {
        var eligible = data.ScowlLevels.Keys
            .Where(w => WordRules.MayBeRequired(w, data) && data.FrequencyOf(w) > 0)
            .Where(w => reviewedOnly is null || reviewedOnly.Contains(w))
            .OrderByDescending(data.FrequencyOf)
            .ThenBy(w => w, StringComparer.Ordinal);
        return eligible.Take(PoolSize).ToList();
    }
}
