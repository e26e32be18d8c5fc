/*
 * Covers the storage service from two sides: over HTTP against the running fixture, and directly
 * on StorageFolder. The HTTP tests fetch known files, a missing one and paths that try to climb
 * out of the folder. The direct tests pin down the path rules behind this, with IsSafe judging the
 * text and Resolve turning it into a full path or null.
 */
using System.Text.Json.Nodes;
using Lexicove.Services.Storage;

namespace Lexicove.Services.Tests;

public sealed class StorageTests(ServicesFixture services) : IClassFixture<ServicesFixture>
{
    [Fact]
    public async Task TheNoticeFileIsServedAsJson()
    {
        var text = await services.Http.GetStringAsync(services.Addresses.StorageUrl + "config/notification_config.json");
        Assert.Equal("欢迎来到词趣岛！测试公告。", (string)JsonNode.Parse(text)!["content"]!);
    }

    [Theory]
    [InlineData("images/shares/socialshare_tencent.jpg", "image/jpeg")]
    [InlineData("avatars/wechat_1.jpg", "image/jpeg")]
    public async Task PicturesAreServedWithTheirBytes(string path, string contentType)
    {
        using var reply = await services.Http.GetAsync(services.Addresses.StorageUrl + path);
        // The expected bytes come from the same folder that the fixture's options name as
        // StorageFolder, so the picture must arrive unchanged.
        var expected = await File.ReadAllBytesAsync(Path.Combine(AppContext.BaseDirectory, "fixtures", "storage", path));

        Assert.Equal(contentType, reply.Content.Headers.ContentType?.MediaType);
        Assert.Equal(expected, await reply.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task AMissingFileIsNotFound()
    {
        using var reply = await services.Http.GetAsync(services.Addresses.StorageUrl + "config/none.json");
        Assert.Equal(System.Net.HttpStatusCode.NotFound, reply.StatusCode);
    }

    /// <summary>
    /// The rows vary how the escape is written: plain or encoded dots, encoded slashes and
    /// backslashes, an absolute path, a NUL character and a drive letter.
    /// </summary>
    [Theory]
    [InlineData("/storage/../assets/voices/secret.mp3")]
    [InlineData("/storage/..%2fassets%2fvoices%2fsecret.mp3")]
    [InlineData("/storage/%2e%2e/assets/voices/secret.mp3")]
    [InlineData("/storage/%2e%2e%2fassets/voices/secret.mp3")]
    [InlineData("/storage/config/..%5c..%5cassets%5cvoices%5csecret.mp3")]
    [InlineData("/storage/%2fetc%2fpasswd")]
    [InlineData("/storage/config%00/notification_config.json")]
    [InlineData("/storage/C:%5cWindows%5cwin.ini")]
    public async Task PathsLeavingTheStorageFolderAreRefused(string rawPath)
    {
        // RawHttp is needed because Uri would collapse segments such as ".." before sending.
        var (status, response) = await RawHttp.GetAsync(new Uri(services.Addresses.StorageUrl), rawPath);

        // Any status but 200 will do, since a path may be turned down at different stages. The
        // text checks also make sure that no file content or name leaks into the reply.
        Assert.NotEqual(200, status);
        Assert.DoesNotContain("secret", response);
        Assert.DoesNotContain("root:", response);
    }

    /// <summary>
    /// Refused are empty paths, empty segments, "." and ".." segments, a leading slash,
    /// backslashes, colons and NUL. "a/../../b" shows that dots are caught in the middle of a path
    /// too.
    /// </summary>
    [Theory]
    [InlineData("config/notification_config.json", true)]
    [InlineData("a/b.jpg", true)]
    [InlineData("..", false)]
    [InlineData("a/../../b", false)]
    [InlineData("./a", false)]
    [InlineData("a//b", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("a\\..\\b", false)]
    [InlineData("c:x", false)]
    [InlineData("a\0b", false)]
    [InlineData("", false)]
    public void OnlyPlainRelativePathsAreSafe(string path, bool safe) => Assert.Equal(safe, StorageFolder.IsSafe(path));

    [Fact]
    public void ASafeLookingPathStillResolvesInsideTheRoot()
    {
        var folder = new StorageFolder(Path.Combine(AppContext.BaseDirectory, "fixtures", "storage"));
        Assert.StartsWith(folder.Root, folder.Resolve("config/notification_config.json"));
        // Resolve answers null and does not throw, so its callers have to check the result.
        Assert.Null(folder.Resolve("../assets/voices/secret.mp3"));
    }
}
