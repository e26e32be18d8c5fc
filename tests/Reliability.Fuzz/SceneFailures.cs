using Lexicove.Engine;

namespace Lexicove.Reliability;

/// <summary>Turns exceptions that the engine caught and logged during a scene's run back into crashes.</summary>
public static class SceneFailures
{
    public static void ThrowIfAnyFailed(GameDriver driver)
    {
        foreach (var line in driver.LogLines(LogLevel.Error))
            if (line.Contains(" failed: ") && line.Contains("Exception"))
                throw new ReaderCrash(line);
    }
}
