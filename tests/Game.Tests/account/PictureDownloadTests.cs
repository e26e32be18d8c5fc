/*
 * Runs the picture download against a real local storage server and checks which files come
 * through. The test framework makes a new instance for each theory row, so each row writes its own
 * files, starts its own server and removes both afterwards. The test starts the download as a
 * routine and ticks the driver by hand until it ends.
 */
using Lexicove.Engine;
using Lexicove.Services.Hosting;

namespace Lexicove.Game.Tests.Account;

/// <summary>Downloads of other players' pictures: http and https only, at most 2 MB, and only real pictures.</summary>
public sealed class PictureDownloadTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "lexicove-pictures-" + Guid.NewGuid().ToString("N"));
    private ReferenceServices? storage;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "small.jpg"), ImageCodec.EncodeJpeg(new Texture(4, 3)));
        // Noise at full quality: a real picture of well over 2 MB.
        var noise = new byte[1400 * 1400 * 4];
        // The fixed seed gives the same noise on each run. Noise compresses badly, and the check
        // below stops the test if the file would not exceed the limit.
        new Random(7).NextBytes(noise);
        var big = ImageCodec.EncodeJpeg(new Texture(1400, 1400, noise), 100);
        Assert.True(big.Length > SocialPlatformManager.MaxPictureBytes);
        File.WriteAllBytes(Path.Combine(folder, "big.jpg"), big);
        File.WriteAllText(Path.Combine(folder, "text.jpg"), "not a picture");
        storage = await ReferenceServices.StartAsync(new ServicesOptions
        {
            GameAppKey = "k", GameAppSecret = "s", DictionaryAppKey = "k", DictionaryAppSecret = "s",
            DatabasePath = Path.Combine(folder, "db.sqlite"), StorageFolder = folder, ContentFolder = folder, SynthesizeMissingVoices = false,
        });
    }

    [Theory]
    [InlineData("small.jpg", true)]
    [InlineData("big.jpg", false)]
    [InlineData("text.jpg", false)]
    [InlineData("file:///etc/hostname", false)]
    [InlineData("", false)]
    public void OnlyAPictureOfAtMostTwoMegabytesOverTheWebIsTaken(string name, bool taken)
    {
        using var scene = GameServiceRequestTests.Scene(new RecordingTransport());
        // A name with a colon is a full address already, and the empty one must stay empty instead
        // of turning into the storage root.
        var url = name.Contains(':') || name.Length == 0 ? name : storage!.Addresses.StorageUrl + name;
        Texture? picture = null;
        bool done = false;
        scene.Social.StartRoutine(Run());
        // The routine moves on only with ticks, while the transfer needs real time: at least two
        // seconds of waiting in all before giving up.
        for (int i = 0; i < 400 && !done; i++)
        {
            Thread.Sleep(5);
            scene.Driver.Tick();
        }
        // A refusal and a timeout both leave the picture null, so the end of the routine is
        // checked first.
        Assert.True(done);
        Assert.Equal(taken, picture != null);

        System.Collections.IEnumerator Run()
        {
            yield return SocialPlatformManager.DownloadPicture(url, t => picture = t);
            done = true;
        }
    }

    public async Task DisposeAsync()
    {
        if (storage != null) await storage.DisposeAsync();
        // Pooled connections can keep the database file open and block the delete. A folder that
        // still cannot be removed does not fail the test.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
