/*
 * Runs the reference services for the tests and hands out protocol clients that carry matching
 * keys. InitializeAsync must finish before Addresses, Game or Dictionary is read, since they need
 * the started instance. The static Options method also serves tests that start services themselves
 * or need only the settings.
 */
using Lexicove.Services.Hosting;

namespace Lexicove.Services.Tests;

/// <summary>One running instance on loopback over the test fixtures and a fresh database.</summary>
public sealed class ServicesFixture : IAsyncLifetime
{
    public const string GameAppKey = "test_app_key_abcdef";
    public const string GameAppSecret = "testsecretabcd";
    public const string DictionaryAppKey = "0123456789abcdef";
    public const string DictionaryAppSecret = "TestDictionarySecret000000000000";
    public const int PageSize = 5;

    private ReferenceServices? services;

    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "lexicove-services-tests-" + Guid.NewGuid().ToString("N"));

    public ServiceAddresses Addresses => services!.Addresses;

    public HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>
    /// Each read builds a new client, but they share the one Http instance, so none of them works
    /// after DisposeAsync.
    /// </summary>
    public GameProtocolClient Game => new(Http, Addresses.GameServiceUrl, GameAppKey, GameAppSecret);

    public DictionaryProtocolClient Dictionary => new(Http, Addresses.DictionaryServiceUrl, DictionaryAppKey, DictionaryAppSecret);

    /// <summary>
    /// Only the database path depends on the given folder; storage and content come from the
    /// fixtures copied beside the test assembly. Each call returns a new object, so a test may
    /// change its copy.
    /// </summary>
    public static ServicesOptions Options(string dataFolder) => new()
    {
        GameAppKey = GameAppKey,
        GameAppSecret = GameAppSecret,
        DictionaryAppKey = DictionaryAppKey,
        DictionaryAppSecret = DictionaryAppSecret,
        DatabasePath = Path.Combine(dataFolder, "services.db"),
        StorageFolder = Path.Combine(AppContext.BaseDirectory, "fixtures", "storage"),
        ContentFolder = Path.Combine(AppContext.BaseDirectory, "fixtures", "assets"),
        RankingPageSize = PageSize,
        SynthesizeMissingVoices = false,
    };

    public async Task InitializeAsync() => services = await ReferenceServices.StartAsync(Options(DataFolder));

    /// <summary>
    /// The order matters: the services stop before their database goes, and the SQLite pools are
    /// cleared because a pooled connection keeps the file open, which makes the delete fail on
    /// Windows. The null check covers a start that failed.
    /// </summary>
    public async Task DisposeAsync()
    {
        Http.Dispose();
        if (services is not null) await services.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
