/*
 * Runs the reference services and the game scene in one process. Run reads the keys from LEXICOVE_
 * variables and starts the services with a database in the data folder; Play then points the game
 * at their addresses, ticks the scene, fetches a notice, saves and shuts down. Both sides are
 * given the same keys, which signed requests need to be accepted.
 */
using Lexicove.Engine;
using Lexicove.Services.Hosting;
using Microsoft.Extensions.Logging;
using Quillmark;

namespace Lexicove.SaveCrashChild;

/// <summary>
/// A short headless run of the composed game scene with the reference services embedded, every log line
/// written to standard output: what a release log of a session holds. Keys come from the environment, as
/// the app's settings do.
/// </summary>
public static class HeadlessSession
{
    public static int Run(string dataFolder, string assetsFolder)
    {
        UserProfileProtection.key = Setting("PROFILE_KEY");
        var options = new ServicesOptions
        {
            GameAppKey = Setting("GAME_APP_KEY"), GameAppSecret = Setting("GAME_APP_SECRET"),
            DictionaryAppKey = Setting("DICTIONARY_APP_KEY"), DictionaryAppSecret = Setting("DICTIONARY_APP_SECRET"),
            DatabasePath = Path.Combine(dataFolder, "services.db"), SynthesizeMissingVoices = false,
            StorageFolder = Setting("STORAGE_FOLDER"), ContentFolder = assetsFolder,
        };
        // Added before the scene is built, so the lines logged during its start are printed too.
        Log.AddSink((level, line) => Console.WriteLine($"[{level}] {line}"));
        var services = ReferenceServices.StartAsync(options, logging => logging.AddSimpleConsole()).GetAwaiter().GetResult();
        // The services are disposed even when Play throws; the exception still goes up, so 0 is
        // returned only after a full run.
        try { Play(dataFolder, assetsFolder, services.Addresses); }
        finally { services.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
        return 0;
    }

    private static void Play(string dataFolder, string assetsFolder, ServiceAddresses addresses)
    {
        // These settings are static and are filled before the scene is built, so its components
        // find them from the start.
        BuildSettings.GameServiceUrl = addresses.GameServiceUrl;
        BuildSettings.StorageUrl = addresses.StorageUrl;
        BuildSettings.DictionaryServiceUrl = addresses.DictionaryServiceUrl;
        BuildSettings.GameAppKey = Setting("GAME_APP_KEY");
        BuildSettings.GameAppSecret = Setting("GAME_APP_SECRET");
        BuildSettings.DictionaryAppKey = Setting("DICTIONARY_APP_KEY");
        BuildSettings.DictionaryAppSecret = Setting("DICTIONARY_APP_SECRET");

        using var driver = new GameDriver(dataFolder: dataFolder);
        driver.Scene.Assets = new Assets(assetsFolder);
        var parts = GameSceneBuilder.Build(driver.Scene);
        driver.Tick(30);
        var notices = driver.Scene.FindObjectsOfType<GameServiceManager>().FirstOrDefault();
        // A scene without a game service manager skips the notice and still saves.
        if (notices != null)
        {
            notices.Notification_URL = addresses.StorageUrl + "config/notification_config.json";
            notices.GetNotification();
        }
        // Changes the coins first, so the save has something new to write.
        parts.Controller.Coins += 5;
        parts.Save.Save();
        driver.Tick(5);
        driver.Host.Shutdown();
    }

    /// <summary>
    /// Reads "PROFILE_KEY" as LEXICOVE_PROFILE_KEY, for example. An unset variable throws with its
    /// full name, which ends the run with an error and not with a missing key.
    /// </summary>
    private static string Setting(string name) =>
        Environment.GetEnvironmentVariable("LEXICOVE_" + name) ?? throw new InvalidOperationException("LEXICOVE_" + name + " is not set");
}
