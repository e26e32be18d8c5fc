/*
 * Passes each message through Write on the caller's thread, first to the shared sinks in the order
 * added, then to the scene.
 */
namespace Lexicove.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log: every line goes to the global sinks and to the current scene's listeners.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogLevel, string>> Sinks = new();

    public static void AddSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Add(sink); }
    /// <summary>
    /// Removes one matching entry, so a sink added twice still gets each line once.
    /// </summary>
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Remove(sink); }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] sinks;
        // The copy lets sinks run outside the lock; one may add or remove sinks without disturbing
        // this loop.
        lock (Gate) sinks = Sinks.ToArray();
        foreach (var sink in sinks) sink(level, message);
        // Current is per thread; with no scene there, only the sinks get the line.
        Scene.Current?.RaiseLog(level, message);
    }
}
