/*
 * Writes tagged messages to the engine's log and, when a Logger instance with a logText exists,
 * appends them to that text. Errors logged elsewhere reach the same text through the
 * Scene.LogWritten event, which the instance listens to from Awake until OnDestroy. The writing
 * flag separates the two routes.
 */
using Lexicove.Engine;

namespace Quillmark;

/// <summary>A tagged logger ("[tag] message") that can also show the log on screen.</summary>
public sealed class Logger : SingletonComponent<Logger>
{
    public Text? logText;
    public bool enableTextColor = true;
    public Color warningColor = new(1f, 0.8f, 0.2f, 1f);
    public Color errorColor = new(1f, 0.3f, 0.3f, 1f);
    private bool writing;

    public static void Log(string tag, string message) => Write(LogLevel.Info, tag, message);
    public static void LogWarning(string tag, string message) => Write(LogLevel.Warning, tag, message);
    public static void LogError(string tag, string message) => Write(LogLevel.Error, tag, message);

    private static void Write(LogLevel level, string tag, string message)
    {
        var text = string.Format("[{0}] {1}", tag, message);
        // Read once, so the flag is raised and lowered on the same object. While it is up,
        // OnEngineLog ignores the engine's report of this message, which would otherwise put an
        // error on screen twice; the finally lowers it even if the write throws.
        var onScreen = Instance;
        if (onScreen != null) onScreen.writing = true;
        try { Lexicove.Engine.Log.Write(level, text); }
        finally { if (onScreen != null) onScreen.writing = false; }
        onScreen?.Append(level, text);
    }

    public override void Awake()
    {
        // A second Logger stops here without subscribing, so an engine error is not appended once
        // per instance.
        if (Instance != null && Instance != this)
        {
            Lexicove.Engine.Log.Warning("[Logger] There is more than one Logger in the scene.");
            return;
        }
        base.Awake();
        Scene.LogWritten += OnEngineLog;
    }

    public override void OnDestroy()
    {
        Scene.LogWritten -= OnEngineLog;
        base.OnDestroy();
    }

    // Failures logged elsewhere in the game (exceptions included) show on screen as error lines.
    private void OnEngineLog(LogLevel level, string text)
    {
        if (writing || level != LogLevel.Error) return;
        Append(LogLevel.Error, text.TrimEnd());
    }

    private void Append(LogLevel level, string text)
    {
        if (logText == null) return;
        var shown = level == LogLevel.Info || !enableTextColor
            ? text
            : string.Format("<color=#{0}>{1}</color>", Hex(level == LogLevel.Warning ? warningColor : errorColor), text);
        logText.Content += "\n" + shown;
    }

    /// <summary>
    /// X8 pads with leading zeros to eight digits, keeping the colour tag's length constant.
    /// </summary>
    private static string Hex(Color c) => c.ToRgba32().ToString("X8");
}
