/*
 * Sets the profile key, then makes the data folder and a GameDriver on it, so each test gets its
 * own storage unless it passes a folder to share; Dispose ends the driver but leaves the folder on
 * disk.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests;

/// <summary>A headless scene with a fresh data folder and the development profile key.</summary>
public sealed class TestScene : IDisposable
{
    public const string DevelopmentProfileKey = "Lexicove-dev-profile-key-32bytes";

    public TestScene(string? dataFolder = null)
    {
        // Static, so it applies to the whole process and not just this scene.
        UserProfileProtection.key = DevelopmentProfileKey;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "lexicove-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Driver = new GameDriver(dataFolder: DataFolder);
    }

    public GameDriver Driver { get; }
    public Scene Scene => Driver.Scene;
    public string DataFolder { get; }

    public T Add<T>(string name) where T : Component, new() => Scene.CreateObject(name).AddComponent<T>();

    public void Dispose() => Driver.Dispose();
}
