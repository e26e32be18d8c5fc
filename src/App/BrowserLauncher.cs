using System.Diagnostics;
using Lexicove.Engine;

namespace Lexicove.App;

/// <summary>Opens a checked link in the desktop's browser, passing it as one argument and never through a shell.</summary>
public static class BrowserLauncher
{
    public static void Open(string url)
    {
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(url);
            using var _ = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open the browser for {url}: {e.Message}");
        }
    }
}
