namespace Lexicove.Game.Tests.Rewards;

/// <summary>Random numbers given in advance, in order, for the integer ranges the game asks for.</summary>
public sealed class ScriptedRandom : Random
{
    private readonly Queue<int> values;

    public ScriptedRandom(params int[] values) => this.values = new Queue<int>(values);

    public override int Next(int minValue, int maxValue)
    {
        int v = values.Count > 0 ? values.Dequeue() : minValue;
        Assert.InRange(v, minValue, maxValue - 1);
        return v;
    }
}
