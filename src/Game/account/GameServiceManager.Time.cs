using System.Globalization;

/// <summary>The server clock for the daily award, with the device's clock when the server does not answer.</summary>
public sealed partial class GameServiceManager
{
    public DateTime GetSeriveOrLocalTime()
    {
        var stamp = GetServiceStamp();
        if (string.IsNullOrEmpty(stamp) || !long.TryParse(stamp, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ms))
            return clock.GetLocalNow().DateTime;
        return ConvertStampToLocalTime(ms);
    }

    /// <summary>Milliseconds since the Unix epoch as local time, to the whole second.</summary>
    public DateTime ConvertStampToLocalTime(long timeStamp) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.UnixEpoch, clock.LocalTimeZone).AddSeconds(timeStamp / 1000).DateTime;
}
