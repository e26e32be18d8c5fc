namespace Lexicove.Reliability;

public enum FailureKind { Crash, Hang, Violation }

/// <summary>One failed input: what went wrong, the mutation that made the input, and the input itself.</summary>
public sealed record FuzzFailure(FailureKind Kind, string Message, FuzzInput Input)
{
    /// <summary>The first line of the message, for grouping failures of one cause.</summary>
    public string Signature => Kind + ": " + Message.Split('\n')[0].Trim();
}
