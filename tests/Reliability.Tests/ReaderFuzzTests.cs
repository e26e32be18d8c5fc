/*
 * Feeds damaged bytes to each reader in the catalog and fails with the runner's description if any
 * input breaks a rule. Two more tests check the fuzz tools themselves: equal seeds must give equal
 * inputs, and a stalled read must not end the run. The fixed seed makes a failure repeatable.
 */
namespace Lexicove.Reliability.Tests;

/// <summary>A fixed-seed share of the long fuzz run: a few hundred inputs per reader.</summary>
public class ReaderFuzzTests
{
    public const int Seed = 20261224;
    public const int Inputs = 300;

    public static TheoryData<string> Readers => new(ReaderCatalog.All.Select(r => r.Key));

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_reader_survives_damaged_input_with_its_rules_kept(string reader)
    {
        // Single throws if two readers share a key, so keys in the catalog must be unique.
        using var target = ReaderCatalog.All.Single(r => r.Key == reader).Create();
        var result = new FuzzRunner(TimeSpan.FromSeconds(20)).Run(target, Inputs, Seed);
        Assert.True(result.Failures.Count == 0, result.Describe());
    }

    [Fact]
    public void The_same_seed_makes_the_same_inputs()
    {
        var seed = Utf8Text.Bytes(LevelFileTarget.GridLevel);
        var (first, second) = (new Mutator(7), new Mutator(7));
        for (int i = 0; i < 50; i++) Assert.Equal(first.Mutate(seed).Bytes, second.Mutate(seed).Bytes);
    }

    [Fact]
    public void A_reader_that_loops_counts_as_a_hang_and_the_run_goes_on()
    {
        using var target = new StallingTarget();
        // Input 0 sleeps 3 seconds against a limit of 200 ms and counts as the one hang; the other
        // five return at once, which makes six inputs.
        var result = new FuzzRunner(TimeSpan.FromMilliseconds(200)).Run(target, 6, Seed);
        Assert.Equal(6, result.Inputs);
        Assert.Equal(1, result.Count(FailureKind.Hang));
    }

    /// <summary>Stalls on its first input and passes every other.</summary>
    private sealed class StallingTarget : ReaderTarget
    {
        public override string Name => "stalling";
        public override IReadOnlyList<byte[]> Seeds { get; } = [[1, 2, 3]];
        public override void Read(FuzzInput input)
        {
            if (input.Number == 0) Thread.Sleep(TimeSpan.FromSeconds(3));
        }
    }
}
