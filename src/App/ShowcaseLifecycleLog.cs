using Lexicove.Engine;

namespace Lexicove.App;

/// <summary>Writes the application's pause and quit notifications to the log, so a run shows that they arrived.</summary>
public sealed class ShowcaseLifecycleLog : Component
{
    public const string QuitLine = "Showcase: quit notification received";

    public override void OnApplicationPause(bool paused) => Log.Info(paused ? "Showcase: paused (window lost the focus)" : "Showcase: resumed");

    public override void OnApplicationQuit() => Log.Info(QuitLine);
}
