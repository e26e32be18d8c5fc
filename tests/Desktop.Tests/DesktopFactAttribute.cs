namespace Lexicove.Desktop.Tests;

/// <summary>A test that opens a real window; skipped, saying why, only when no display can be had.</summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute()
    {
        if (!DisplayServer.CanHaveDisplay)
            Skip = "No display: DISPLAY is not set and Xvfb is not installed (./scripts/test.sh provides one)";
    }
}
