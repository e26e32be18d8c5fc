/*
 * Serves each input as the speech service's reply, asks the game for the voice of "apple" and
 * compares three outcomes: played, recorded as bought, and stored on disk. They must all agree.
 * One ReplyServer serves the whole run and gets its content type and body anew for each input,
 * while the data folder and driver are made fresh, so an earlier input's voice cannot be found
 * again.
 */
using Lexicove.Engine;

namespace Lexicove.Reliability;

/// <summary>
/// The speech service's reply (an MP3, or JSON for an error), read by YoudaoAPI for WordSpeechManager.
/// Rules: a voice is stored, charged and recorded only when it plays; otherwise no file is left behind.
/// </summary>
public sealed class SpeechReplyTarget : ReaderTarget
{
    private readonly ReplyServer server = new();

    public override string Name => "speech reply (YoudaoAPI)";

    public override IReadOnlyList<byte[]> Seeds { get; } =
    [
        RepositoryFiles.Read("tests/Engine.Tests/AudioFixtures/tone-cbr.mp3"),
        Utf8Text.Bytes("""{"errorCode":"301"}"""),
    ];

    public override void Read(FuzzInput input)
    {
        // The type follows the seed and not the bytes, so a damaged MP3 is still announced as
        // audio.
        server.ContentType = input.SeedIndex == 0 ? "audio/mp3" : "application/json";
        server.Body = input.Bytes;
        using var folder = new ScratchFolder("fuzz-speech");
        var driver = new GameDriver(dataFolder: folder.Path);
        try
        {
            var api = driver.Scene.CreateObject("YoudaoAPI").AddComponent<YoudaoAPI>();
            api.serviceUrl = server.Root;
            var speech = driver.Scene.CreateObject("WordSpeechManager").AddComponent<WordSpeechManager>();
            driver.Tick();
            bool played = speech.GetAndPlaySpeech("apple", YoudaoAPI.LangType.enUSA, YoudaoAPI.VoiceType.DIC_US, 1);
            driver.Tick(3);
            SceneFailures.ThrowIfAnyFailed(driver);
            // The name is put together here from word, language and voice, and must match the
            // manager's own naming, or a stored voice would be reported as missing.
            var file = speech.SpeechFolder + "apple_" + YoudaoAPI.LangType.enUSA + "_" + YoudaoAPI.VoiceType.DIC_US + ".mp3";
            bool paid = speech.CheckPayedWordSpeech("apple", WordSpeechManager.US);
            if (played != paid) throw new ReaderViolation($"the voice was {(played ? "" : "not ")}played but {(paid ? "" : "not ")}recorded as bought");
            if (played != File.Exists(file)) throw new ReaderViolation($"the voice was {(played ? "" : "not ")}played and its file is {(File.Exists(file) ? "" : "not ")}there");
            if (played && AudioClip.FromFile(file) == null) throw new ReaderViolation("a voice file that does not play was stored");
            // Without this check, a reader that refused every reply would satisfy the agreement
            // checks above.
            if (input.Mutation == "none" && played != (input.SeedIndex == 0)) throw new ReaderViolation($"the good reply of seed {input.SeedIndex} was {(played ? "" : "not ")}played");
            if (input.SeedIndex == 1 && played) throw new ReaderViolation("a JSON reply was stored as a voice");
        }
        finally
        {
            // The finally block runs inside the scope of the folder's using, so the driver is gone
            // before its data folder is disposed of.
            driver.Dispose();
        }
    }

    public override void Dispose() => server.Dispose();
}
