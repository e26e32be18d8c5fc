/*
 * Holds what one run produced, the input count and the list of failures, and works out the counts,
 * the grouping by signature and the text report from that list on each call.
 */
namespace Lexicove.Reliability;

/// <summary>The outcome of fuzzing one reader.</summary>
public sealed class FuzzResult(string reader, int inputs, IReadOnlyList<FuzzFailure> failures)
{
    public string Reader { get; } = reader;
    public int Inputs { get; } = inputs;
    /// <summary>
    /// FuzzRunner keeps the input bytes of the first 200 failures; later ones carry an empty array,
    /// but still their seed index, mutation and number.
    /// </summary>
    public IReadOnlyList<FuzzFailure> Failures { get; } = failures;

    public int Count(FailureKind kind) => Failures.Count(f => f.Kind == kind);

    /// <summary>Distinct causes with how often each was met, most frequent first.</summary>
    public IEnumerable<(string Signature, int Count, FuzzFailure Example)> Causes() =>
        Failures.GroupBy(f => f.Signature).OrderByDescending(g => g.Count()).Select(g => (g.Key, g.Count(), g.First()));

    public string Describe(int maxCauses = 5)
    {
        var lines = new List<string> { $"{Reader}: {Inputs} inputs, {Count(FailureKind.Crash)} crashes, {Count(FailureKind.Hang)} hangs, {Count(FailureKind.Violation)} violations" };
        // Only the lines are cut to maxCauses: with 7 causes and the default 5, two get no line,
        // yet their failures are in the totals above.
        foreach (var (signature, count, example) in Causes().Take(maxCauses))
            lines.Add($"  {count} x {signature} (seed {example.Input.SeedIndex}, {example.Input.Mutation}, input {example.Input.Number})");
        return string.Join(Environment.NewLine, lines);
    }
}
