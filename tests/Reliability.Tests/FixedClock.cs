namespace Lexicove.Reliability.Tests;

/// <summary>A clock that always says the same moment, in the machine's time zone.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
}
