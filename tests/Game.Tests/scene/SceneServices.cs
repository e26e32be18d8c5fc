using Lexicove.Services.Hosting;
using Quillmark;

namespace Lexicove.Game.Tests.SceneSetup;

/// <summary>
/// One set of reference services on 127.0.0.1 for the tests of the composed scene, and the build settings
/// pointing at them as the app sets them (development keys). Each scene test reads them on its own thread.
/// </summary>
public static class SceneServices
{
    private static readonly Lazy<BuildSettings.Values> Started = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);

    public static BuildSettings.Values Settings => Started.Value;

    private static BuildSettings.Values Start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lexicove-scene-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var services = ReferenceServices.StartAsync(new ServicesOptions
        {
            GameAppKey = "lexicove_dev_appkey",
            GameAppSecret = "devsigningonly",
            DictionaryAppKey = "de7e10feed0c0ffe",
            DictionaryAppSecret = "DevOnlyDictionarySecret000000000",
            DatabasePath = Path.Combine(folder, "services.db"),
            ContentFolder = new Lexicove.Engine.Assets(Lexicove.Engine.Assets.DefaultRoot).Root,
            SynthesizeMissingVoices = false,
        }).GetAwaiter().GetResult();
        var a = services.Addresses;
        return new BuildSettings.Values
        {
            GameServiceUrl = a.GameServiceUrl, StorageUrl = a.StorageUrl,
            DictionaryServiceUrl = a.DictionaryServiceUrl, ConsentLocationUrl = a.ConsentLocationUrl,
            GameAppKey = "lexicove_dev_appkey", GameAppSecret = "devsigningonly",
            DictionaryAppKey = "de7e10feed0c0ffe", DictionaryAppSecret = "DevOnlyDictionarySecret000000000",
            AdAppId = "1000000000", RewardVideoPosId = "1000000000000000",
        };
    }
}
