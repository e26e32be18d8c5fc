/*
 * Pins down what AppOptions.Parse accepts and refuses, calling it in process without starting the
 * app. Good arguments are read back as properties; mistakes must raise a UsageException whose
 * message is not blank.
 */
using Lexicove.App;

namespace Lexicove.Desktop.Tests;

public class AppOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = AppOptions.Parse(new[] { "--data-dir", "/tmp/x", "--window", "800x600", "--fullscreen", "--frames", "12", "--screenshot", "s.png" });
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal((800, 600), o.Window);
        Assert.True(o.Fullscreen);
        Assert.False(o.Headless);
        Assert.Equal(12, o.Frames);
        Assert.Equal("s.png", o.Screenshot);
        Assert.True(AppOptions.Parse(new[] { "--headless" }).Headless);
        Assert.True(AppOptions.Parse(new[] { "--help" }).Help);
    }

    /// <summary>
    /// Some rows are wrong only in combination: --data-dir must not swallow --headless as its
    /// value, and --screenshot is refused without a frame count and also in a headless run.
    /// </summary>
    [Theory]
    [InlineData("--window", "800")]
    [InlineData("--window", "99x600")]
    [InlineData("--window", "axb")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--screenshot", "s.png")]
    [InlineData("--headless", "--frames", "3", "--screenshot", "s.png")]
    [InlineData("--colour")]
    public void Mistakes_are_refused_with_a_reason(params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => AppOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }
}
