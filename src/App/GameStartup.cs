/*
 * Connects the settings to the static fields that the game's clients read, and owns the embedded
 * services if they are started. Start checks the profile key, copies the settings and, when the
 * game server URL is empty, starts the services and replaces the URLs with their addresses. Only
 * then is the scene built, so that its components find the final values. The caller keeps the
 * returned object and disposes it after the frame loop, which stops the services.
 */
using System.Text;
using Lexicove.Engine;
using Lexicove.Services.Hosting;
using Quillmark;

namespace Lexicove.App;

/// <summary>
/// Puts the game scene on its feet: hands the build's settings to the game's clients, starts the reference
/// services on this machine when no outside game server is set, and composes the scene.
/// </summary>
public sealed class GameStartup : IDisposable
{
    /// <summary>
    /// Null when an outside game server is set; Dispose then has nothing to stop.
    /// </summary>
    private ReferenceServices? services;

    private GameStartup() { }

    /// <summary>Starts everything the game scene needs; throws <see cref="SettingsException"/> when a setting cannot work.</summary>
    public static GameStartup Start(Scene scene, AppSettings settings, AppFolders folders)
    {
        // Counts UTF-8 bytes and not characters: 32 ASCII letters pass, but 32 Chinese characters
        // make 96 bytes and are refused, as is an empty key.
        if (Encoding.UTF8.GetByteCount(settings.ProfileKey) != 32)
            throw new SettingsException("ProfileKey must be 32 ASCII characters (LEXICOVE_PROFILE_KEY)");
        UserProfileProtection.key = settings.ProfileKey;
        BuildSettings.GameServiceUrl = settings.GameServiceUrl;
        BuildSettings.StorageUrl = settings.StorageUrl;
        BuildSettings.DictionaryServiceUrl = settings.DictionaryServiceUrl;
        BuildSettings.ConsentLocationUrl = settings.ConsentLocationUrl;
        BuildSettings.GameAppKey = settings.GameAppKey;
        BuildSettings.GameAppSecret = settings.GameAppSecret;
        BuildSettings.DictionaryAppKey = settings.DictionaryAppKey;
        BuildSettings.DictionaryAppSecret = settings.DictionaryAppSecret;
        BuildSettings.AdAppId = settings.AdAppId;
        BuildSettings.RewardVideoPosId = settings.RewardVideoPosId;
        BuildSettings.ShareAppUrl = settings.ShareAppUrl;
        BuildSettings.ShareImageUrl = settings.ShareImageUrl;
        BuildSettings.PrivacyPolicyUrl = settings.PrivacyPolicyUrl;

        var startup = new GameStartup();
        // The game server URL alone decides this. When it is empty, the storage, dictionary and
        // consent URLs from the settings are replaced as well, even if they were set.
        if (settings.GameServiceUrl.Length == 0) startup.StartEmbeddedServices(scene, settings, folders);
        GameSceneBuilder.Build(scene);
        return startup;
    }

    private void StartEmbeddedServices(Scene scene, AppSettings settings, AppFolders folders)
    {
        // The services get the same keys and secrets that were just handed to the clients, so both
        // sides agree on them.
        var options = new ServicesOptions
        {
            GameAppKey = settings.GameAppKey,
            GameAppSecret = settings.GameAppSecret,
            DictionaryAppKey = settings.DictionaryAppKey,
            DictionaryAppSecret = settings.DictionaryAppSecret,
            DatabasePath = Path.Combine(folders.Data, "services", "services.db"),
            ContentFolder = scene.Assets.Root,
        };
        Directory.CreateDirectory(Path.GetDirectoryName(options.DatabasePath)!);
        try
        {
            // Blocks until the services have started, because their addresses are needed right
            // below and the scene is built next.
            services = ReferenceServices.StartAsync(options).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or ArgumentException)
        {
            throw new SettingsException($"The embedded services could not start: {e.Message}");
        }
        var a = services.Addresses;
        BuildSettings.GameServiceUrl = a.GameServiceUrl;
        BuildSettings.StorageUrl = a.StorageUrl;
        BuildSettings.DictionaryServiceUrl = a.DictionaryServiceUrl;
        BuildSettings.ConsentLocationUrl = a.ConsentLocationUrl;
        Log.Info($"Embedded services at {a.GameServiceUrl}");
    }

    public void Dispose()
    {
        // Waits for the services to stop. Clearing the field makes a second call do nothing.
        services?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        services = null;
    }
}
