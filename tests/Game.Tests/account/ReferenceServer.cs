/*
 * Runs one server for a whole test class: xUnit awaits InitializeAsync before the first test and
 * DisposeAsync after the last. Options builds a new object on each read but always names the same
 * folder, which is why a restart finds the earlier data.
 */
using Lexicove.Services.Hosting;

namespace Lexicove.Game.Tests.Account;

/// <summary>The reference game server and storage on 127.0.0.1 with a fresh database, for one test class.</summary>
public sealed class ReferenceServer : IAsyncLifetime
{
    public const string AppKey = "lexicove_dev_appkey";
    public const string AppSecret = "devsigningonly";

    private ReferenceServices? services;

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "lexicove-account-server-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Needs a started server, and must be read again after RestartAsync, since the port changes.
    /// </summary>
    public ServiceAddresses Addresses => services!.Addresses;

    public ServicesOptions Options => new()
    {
        GameAppKey = AppKey,
        GameAppSecret = AppSecret,
        DictionaryAppKey = "unused0123456789",
        DictionaryAppSecret = "UnusedDictionarySecret0000000000",
        DatabasePath = Path.Combine(Folder, "services.db"),
        ContentFolder = Folder,
        RankingPageSize = 3,
        SynthesizeMissingVoices = false,
    };

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Folder);
        services = await ReferenceServices.StartAsync(Options);
    }

    /// <summary>Stops the server and starts it again on the same database (a new port).</summary>
    public async Task RestartAsync()
    {
        await services!.DisposeAsync();
        services = await ReferenceServices.StartAsync(Options);
    }

    public async Task DisposeAsync()
    {
        if (services != null) await services.DisposeAsync();
        // Pooled SQLite connections can hold the database file open, which stops the delete on
        // Windows. A folder that still cannot be removed is left behind.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
