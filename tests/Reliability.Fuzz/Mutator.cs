namespace Lexicove.Reliability;

/// <summary>
/// Seeded mutations of good inputs: the same seed gives the same inputs on every run. JSON inputs get
/// format-aware changes half of the time; one to three changes are stacked.
/// </summary>
public sealed class Mutator(int seed)
{
    private readonly Random random = new(seed);

    public Random Random => random;

    public (byte[] Bytes, string Mutation) Mutate(byte[] input)
    {
        int steps = 1 + (random.Next(4) == 0 ? random.Next(3) : 0);
        var kinds = new List<string>(steps);
        for (int i = 0; i < steps; i++)
        {
            byte[]? changed = null;
            if (random.Next(2) == 0)
            {
                var kind = JsonMutations.Kinds[random.Next(JsonMutations.Kinds.Length)];
                changed = JsonMutations.Apply(kind, input, random);
                if (changed != null) kinds.Add(kind);
            }
            if (changed == null)
            {
                var kind = ByteMutations.Kinds[random.Next(ByteMutations.Kinds.Length)];
                // An empty input says little more the second time.
                if (kind == "zero-length" && random.Next(8) != 0) kind = "flip";
                changed = ByteMutations.Apply(kind, input, random);
                kinds.Add(kind);
            }
            input = changed;
        }
        return (input, string.Join("+", kinds));
    }
}
