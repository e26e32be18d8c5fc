namespace Lexicove.Game.Tests.Rewards;

/// <summary>A device clock the test sets; local time is UTC.</summary>
public sealed class FakeClock : TimeProvider
{
    public FakeClock(DateTime localNow) => Now = localNow;

    public DateTime Now { get; set; }

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Now, DateTimeKind.Utc));

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
