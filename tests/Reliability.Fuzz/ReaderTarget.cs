namespace Lexicove.Reliability;

/// <summary>
/// One reader of outside data as the game runs it. A new reader is one subclass: its seeds (good
/// inputs) and a Read that feeds an input through the real code and checks the outcome.
/// </summary>
public abstract class ReaderTarget : IDisposable
{
    public abstract string Name { get; }

    /// <summary>Well-formed inputs the mutations start from; each must read without a failure.</summary>
    public abstract IReadOnlyList<byte[]> Seeds { get; }

    /// <summary>Reads one input; throws <see cref="ReaderViolation"/> when the outcome breaks the reader's rules.
    /// Any other exception counts as a crash.</summary>
    public abstract void Read(FuzzInput input);

    public virtual void Dispose() { }
}
