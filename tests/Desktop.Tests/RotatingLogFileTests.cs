/*
 * Checks how RotatingLogFile renames and drops old files, once across several runs and once within
 * a single long run.
 */
using Lexicove.App;

namespace Lexicove.Desktop.Tests;

public sealed class RotatingLogFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets an empty folder of its own.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("lexicove-logs-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Each_run_starts_a_new_file_and_the_last_five_are_kept()
    {
        // Each pass stands for one program run. After seven, lexicove.log holds run 7, files 1 to
        // 4 hold runs 6 down to 3, and runs 1 and 2 are gone.
        for (int run = 1; run <= 7; run++)
        {
            using var log = new RotatingLogFile(folder);
            log.Write($"run {run}");
        }
        var files = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "lexicove.1.log", "lexicove.2.log", "lexicove.3.log", "lexicove.4.log", "lexicove.log" }, files);
        Assert.Equal("run 7", File.ReadAllText(Path.Combine(folder, "lexicove.log")).Trim());
        Assert.Equal("run 3", File.ReadAllText(Path.Combine(folder, "lexicove.4.log")).Trim());
    }

    [Fact]
    public void A_long_run_rotates_when_the_file_grows_too_big()
    {
        // Thirty lines of 21 characters pass 100 bytes many times over, yet three files remain, so
        // the count to keep includes the current one. The block closes the log before it is read.
        using (var log = new RotatingLogFile(folder, keep: 3, maxBytes: 100))
            for (int i = 0; i < 30; i++) log.Write($"line {i:D2} of a long run");
        Assert.Equal(3, Directory.GetFiles(folder).Length);
        Assert.Contains("line 29", File.ReadAllText(Path.Combine(folder, "lexicove.log")));
    }
}
