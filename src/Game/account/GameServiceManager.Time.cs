using System.Globalization;

/// <summary>The server clock for the daily award, with the device's clock when the server does not answer.</summary>
public sealed partial class GameServiceManager
{
    // The stamps a calendar date can have: 0001-01-01 to 9999-12-31.
    private static readonly long FirstStamp = (DateTime.MinValue.AddDays(1) - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
    private static readonly long LastStamp = (DateTime.MaxValue.AddDays(-1) - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    public DateTime GetSeriveOrLocalTime()
    {
        var stamp = GetServiceStamp();
        if (string.IsNullOrEmpty(stamp) || !long.TryParse(stamp, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ms)
            || ms < FirstStamp || ms > LastStamp)
            return clock.GetLocalNow().DateTime;
        return ConvertStampToLocalTime(ms);
    }

    /// <summary>Milliseconds since the Unix epoch as local time, to the whole second.</summary>
    public DateTime ConvertStampToLocalTime(long timeStamp) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.UnixEpoch, clock.LocalTimeZone).AddSeconds(timeStamp / 1000).DateTime;
}
