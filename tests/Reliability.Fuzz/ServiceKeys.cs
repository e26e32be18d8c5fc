using Lexicove.Services.Hosting;

namespace Lexicove.Reliability;

/// <summary>Keys of the reference services started by the reliability runs (never those of a deployment).</summary>
public static class ServiceKeys
{
    public const string GameAppKey = "reliability_app_key";
    public const string GameAppSecret = "reliabilitysecret";
    public const string DictionaryAppKey = "0123456789abcdef";
    public const string DictionaryAppSecret = "ReliabilityDictionarySecret00000";

    /// <summary>Options over a fresh database in <paramref name="dataFolder"/> and the service tests' content and storage.</summary>
    public static ServicesOptions Options(string dataFolder) => new()
    {
        GameAppKey = GameAppKey,
        GameAppSecret = GameAppSecret,
        DictionaryAppKey = DictionaryAppKey,
        DictionaryAppSecret = DictionaryAppSecret,
        DatabasePath = Path.Combine(dataFolder, "services.db"),
        StorageFolder = RepositoryFiles.PathOf("tests/Services.Tests/fixtures/storage"),
        ContentFolder = RepositoryFiles.PathOf("tests/Services.Tests/fixtures/assets"),
        SynthesizeMissingVoices = false,
    };
}
