/*
 * Gives the client ping replies whose stamp lies outside the range of DateTime and expects the
 * device's own time instead of an exception.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Reliability.Tests;

/// <summary>Game server replies the fuzz runs found that crashed the client, each kept as a fixed case.</summary>
public class MendedServiceReplyTests
{
    /// <summary>
    /// The first two stamps are the limits of long; the third, in Unix milliseconds, is the first
    /// moment of the year 10000, just past DateTime's end.
    /// </summary>
    [Theory]
    [InlineData("""{"stamp":"9223372036854775807"}""")]
    [InlineData("""{"stamp":"-9223372036854775808"}""")]
    [InlineData("""{"stamp":"253402300800000"}""")]
    public void A_server_time_beyond_the_calendar_gives_the_devices_time(string ping)
    {
        using var driver = new GameDriver();
        var o = driver.Scene.CreateObject("GameServiceManager");
        // The object stays inactive until post is replaced, so the stub is in place before the
        // component goes live.
        o.SetActive(false);
        var service = o.AddComponent<GameServiceManager>();
        service.post = (url, _) => url.EndsWith("ping", StringComparison.Ordinal) ? ping : null;
        o.SetActive(true);
        var before = DateTime.Now.AddSeconds(-5);
        var time = service.GetSeriveOrLocalTime();
        Assert.InRange(time, before, DateTime.Now.AddSeconds(5));
    }
}
