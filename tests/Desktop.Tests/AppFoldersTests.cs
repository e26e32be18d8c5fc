/*
 * Checks which folders AppFolders.Resolve picks for data, config and logs. The environment goes in
 * as a lookup function, so the tests leave the real variables alone.
 */
using Lexicove.App;

namespace Lexicove.Desktop.Tests;

public class AppFoldersTests
{
    [Fact]
    public void Xdg_folders_are_used_and_relative_ones_ignored()
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string>
        {
            ["HOME"] = "/home/ann", ["XDG_DATA_HOME"] = "/data", ["XDG_CONFIG_HOME"] = "relative/config",
        };
        // XDG_STATE_HOME is left out of the dictionary, so the log folder has to come from HOME.
        var f = AppFolders.Resolve(null, n => env.GetValueOrDefault(n));
        Assert.Equal("/data/lexicove", f.Data);
        Assert.Equal("/home/ann/.config/lexicove", f.Config);
        Assert.Equal("/home/ann/.local/state/lexicove", f.Logs);
    }

    [Fact]
    public void A_data_dir_holds_everything()
    {
        // The lookup answers /elsewhere for any name, so results under /tmp/lx show that the
        // explicit folder wins.
        var f = AppFolders.Resolve("/tmp/lx", _ => "/elsewhere");
        Assert.Equal(Path.GetFullPath("/tmp/lx"), f.Data);
        Assert.StartsWith(f.Data, f.Config);
        Assert.StartsWith(f.Data, f.Logs);
    }
}
