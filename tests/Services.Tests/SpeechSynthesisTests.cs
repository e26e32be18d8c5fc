/*
 * Starts a separate instance of the services for each case, because the command paths and the
 * synthesis switch are set in the options before the start. Speak prepares the scripts, runs the
 * services, asks for one word and returns the content type and bytes. The theories then tell audio
 * from a JSON error by those two values.
 */
using System.Text;
using System.Text.Json.Nodes;
using Lexicove.Services.Hosting;

namespace Lexicove.Services.Tests;

/// <summary>Speech of dictionary words without a voice file, through stand-ins for espeak-ng and lame.</summary>
public sealed class SpeechSynthesisTests : IDisposable
{
    private static readonly string Tools = Path.Combine(AppContext.BaseDirectory, "fixtures", "tools");
    /// <summary>
    /// xUnit builds a new instance of the class for each theory row, so each row gets its own
    /// folder and Dispose removes it.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "lexicove-speech-" + Guid.NewGuid().ToString("N"));
    private readonly HttpClient http = new();

    private async Task<(string ContentType, byte[] Body)> Speak(string espeak, string q, string langType, int voice)
    {
        // Build copies may drop the executable bit of the stand-in scripts.
        if (!OperatingSystem.IsWindows())
            foreach (var tool in Directory.GetFiles(Tools))
                File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var options = ServicesFixture.Options(dataFolder);
        // The shared options switch synthesis off, so it has to be turned on here.
        options.SynthesizeMissingVoices = true;
        options.EspeakCommand = espeak;
        options.LameCommand = Path.Combine(Tools, "fake-lame");
        await using var services = await ReferenceServices.StartAsync(options);
        var dictionary = new DictionaryProtocolClient(http, services.Addresses.DictionaryServiceUrl,
            ServicesFixture.DictionaryAppKey, ServicesFixture.DictionaryAppSecret);
        // The await is needed: returning the bare task would dispose the services before the reply
        // had arrived.
        return await dictionary.SpeechAsync(q, langType, voice);
    }

    /// <summary>
    /// The expected bytes show which voice was asked for, en-gb-x-rp for en-GBR and en-us for
    /// en-USA, followed by the word. This proves that both language and text reached the scripts.
    /// </summary>
    [Theory]
    [InlineData("cat", "en-GBR", 5, "ID3RIFF-en-gb-x-rp-cat")]
    [InlineData("dog", "en-USA", 6, "ID3RIFF-en-us-dog")]
    public async Task ADictionaryWordWithoutAVoiceFileIsSpoken(string q, string langType, int voice, string expected)
    {
        var (contentType, body) = await Speak(Path.Combine(Tools, "fake-espeak"), q, langType, voice);

        Assert.Equal("audio/mp3", contentType);
        Assert.Equal(expected, Encoding.ASCII.GetString(body));
    }

    /// <summary>
    /// An unknown word, a phrase of two words and a speech command that cannot be run end in the
    /// same answer, so a missing program does not surface as a server failure.
    /// </summary>
    [Theory]
    [InlineData("fake-espeak", "zzzzz")]
    [InlineData("fake-espeak", "ice cream")]
    [InlineData("no-such-program", "cat")]
    public async Task WordsOutsideTheDictionaryOrWithoutTheProgramsAreNotSpoken(string espeak, string q)
    {
        var (contentType, body) = await Speak(Path.Combine(Tools, espeak), q, "en-USA", 6);

        // Compares only the start, since a charset may follow the media type.
        Assert.StartsWith("application/json", contentType);
        Assert.Equal("301", (string)JsonNode.Parse(body)!["errorCode"]!);
    }

    public void Dispose()
    {
        http.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
    }
}
