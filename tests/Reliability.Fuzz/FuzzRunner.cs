namespace Lexicove.Reliability;

/// <summary>
/// Feeds a reader its seeds and then mutated inputs, each on its own thread under a time budget. An input
/// still running when its budget is spent counts as a hang; its thread is left behind (it cannot be
/// stopped safely) and the run goes on.
/// </summary>
public sealed class FuzzRunner(TimeSpan budget)
{
    // The game's main thread has a large stack; the readers get the same, so depth limits and not the
    // test thread decide about deep documents.
    private const int StackBytes = 8 * 1024 * 1024;
    private const int KeptFailures = 200;

    public TimeSpan Budget { get; } = budget;

    public FuzzResult Run(ReaderTarget target, int inputs, int seed)
    {
        var mutator = new Mutator(seed);
        var seeds = target.Seeds;
        var failures = new List<FuzzFailure>();
        int count = 0;
        for (int n = 0; n < inputs; n++)
        {
            var input = n < seeds.Count
                ? new FuzzInput(seeds[n], n, "none", n)
                : Mutated(mutator, seeds, n);
            var failure = RunOne(target, input);
            count++;
            if (failure != null && failures.Count < KeptFailures) failures.Add(failure);
            else if (failure != null) failures.Add(failure with { Input = failure.Input with { Bytes = [] } });
        }
        return new FuzzResult(target.Name, count, failures);
    }

    private static FuzzInput Mutated(Mutator mutator, IReadOnlyList<byte[]> seeds, int number)
    {
        int from = mutator.Random.Next(seeds.Count);
        var (bytes, mutation) = mutator.Mutate(seeds[from]);
        return new FuzzInput(bytes, from, mutation, number);
    }

    /// <summary>Runs one input; null when the reader passed.</summary>
    public FuzzFailure? RunOne(ReaderTarget target, FuzzInput input)
    {
        Exception? thrown = null;
        var thread = new Thread(() =>
        {
            try { target.Read(input); }
            catch (Exception e) { thrown = e; }
        }, StackBytes) { IsBackground = true, Name = "fuzz " + target.Name };
        thread.Start();
        if (!thread.Join(Budget))
            return new FuzzFailure(FailureKind.Hang, $"still running after {Budget.TotalSeconds:0.#} s", input);
        return thrown switch
        {
            null => null,
            ReaderViolation v => new FuzzFailure(FailureKind.Violation, v.Message, input),
            ReaderCrash c => new FuzzFailure(FailureKind.Crash, c.Message, input),
            var e => new FuzzFailure(FailureKind.Crash, $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}", input),
        };
    }
}
