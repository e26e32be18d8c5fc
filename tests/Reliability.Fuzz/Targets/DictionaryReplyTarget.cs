/*
 * Follows one dictionary reply from the service client into the explanation cache and back from
 * disk. Read serves the input bytes, looks up "apple" through the cache manager, waits for the
 * cache to be written and then judges the entry. The reply server outlives the single input; the
 * scene and its data folder are made anew, so each lookup starts with an empty cache.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;

namespace Lexicove.Reliability;

/// <summary>
/// The dictionary service's lookup reply, read by YoudaoAPI for ExtraWordExplanationManager. Rules: a reply
/// that is no JSON object gives no entry; an entry always has its word; the cache it is kept in reads back.
/// </summary>
public sealed class DictionaryReplyTarget : ReaderTarget
{
    private readonly ReplyServer server = new();

    public override string Name => "dictionary lookup reply (YoudaoAPI)";

    public override IReadOnlyList<byte[]> Seeds { get; } =
    [
        Utf8Text.Bytes("""{"errorCode":"0","query":"apple","basic":{"explains":["n. 苹果","n. 苹果树"],"uk-phonetic":"ˈæp(ə)l","us-phonetic":"ˈæpl","phonetic":"ˈæp(ə)l"},"translation":["苹果"]}"""),
        Utf8Text.Bytes("""{"errorCode":"301"}"""),
    ];

    public override void Read(FuzzInput input)
    {
        server.Body = input.Bytes;
        bool isObject = Json.Parse(Utf8Text.WithoutBom(input.Bytes)) is JsonObject;
        using var folder = new ScratchFolder("fuzz-dictionary");
        var driver = new GameDriver(dataFolder: folder.Path);
        try
        {
            var api = driver.Scene.CreateObject("YoudaoAPI").AddComponent<YoudaoAPI>();
            api.serviceUrl = server.Root;
            var cache = driver.Scene.CreateObject("ExtraWordExplanationManager").AddComponent<ExtraWordExplanationManager>();
            driver.Tick();
            var entry = cache.GetWord("apple");
            // The write must be finished before LoadCachedData below reads the file, or the count
            // would depend on timing.
            cache.WaitForWrites();
            SceneFailures.ThrowIfAnyFailed(driver);
            // Only the first seed has to give an entry; the second is an error reply, and a
            // mutated one may rightly give none.
            if (entry == null && input.Mutation == "none" && input.SeedIndex == 0) throw new ReaderViolation("the good reply gave no entry");
            if (entry == null) return;
            if (!isObject) throw new ReaderViolation("a reply that is no JSON object gave an entry");
            if (entry.Str("Word").Length == 0) throw new ReaderViolation("an entry without its word was taken");
            cache.LoadCachedData();
            // One lookup in an empty folder must read back as exactly one entry: 0 means it was
            // lost, 2 that loading added it again.
            if (cache.ExtraWordExplanation.Count != 1) throw new ReaderViolation($"the cache holds {cache.ExtraWordExplanation.Count} entries after one lookup");
        }
        finally
        {
            driver.Dispose();
        }
    }

    public override void Dispose() => server.Dispose();
}
