/*
 * Pins down the bytes sent to each endpoint and the text that is hashed into the signature.
 * Requests lists, per case, the path, the form fields and the signed text; Send turns the case
 * name into the service call, and the theory compares the single recorded post with them. The
 * clock decides curtime and salt, so the constants and Now must change together. Scene is also the
 * common way for other test classes to get a scene with a saved identity.
 */
using System.Security.Cryptography;
using System.Text;

namespace Lexicove.Game.Tests.Account;

/// <summary>The exact form bodies and signatures of every endpoint, for a fixed clock, key and secret.</summary>
public sealed class GameServiceRequestTests
{
    /// <summary>
    /// Now as whole Unix seconds; its milliseconds are left out here and form the salt instead.
    /// </summary>
    private const string Curtime = "1798106400";
    private const string Salt = "345";
    private const string Key = ReferenceServer.AppKey;
    private const string Secret = ReferenceServer.AppSecret;
    private static readonly DateTimeOffset Now = new(2026, 12, 24, 10, 0, 0, 345, TimeSpan.Zero);

    public static TheoryData<string, string, string, string> Requests => new()
    {
        { "new user", "useridservice", "curtime=" + Curtime, Key + Salt + Curtime + Secret },
        { "nickname with & and =", "updateuser", "userid=lx1&curtime=" + Curtime + "&nickname=Tom&Jerry=1&avatar=avatar2",
            Key + Salt + "lx1" + "Tom&Jerry=1" + "avatar2" + Curtime + Secret },
        { "login", "updateuserwithlogin",
            "userid=lx1&curtime=" + Curtime + "&openid=o1&unionid=u1&nickname=小明&loginsocial=wechat&avatar_tmp_url=%68%74%74%70%3a%2f%2f%68%2f%61%2e%6a%70%67",
            Key + Salt + "lx1" + "o1" + "u1" + "小明" + "a.jpg" + "wechat" + Curtime + Secret },
        { "login, address under five characters", "updateuserwithlogin",
            "userid=lx1&curtime=" + Curtime + "&openid=o1&unionid=u1&nickname=小明&loginsocial=qq&avatar_tmp_url=%78%2e%70%6e",
            Key + Salt + "lx1" + "o1" + "u1" + "小明" + "x.pn" + "qq" + Curtime + Secret },
        { "login, no address", "updateuserwithlogin",
            "userid=lx1&curtime=" + Curtime + "&openid=o1&unionid=u1&nickname=小明&loginsocial=qq&avatar_tmp_url=",
            Key + Salt + "lx1" + "o1" + "u1" + "小明" + "qq" + Curtime + Secret },
        { "ranking, first page, rankid none", "getnationranking", "userid=lx1&curtime=" + Curtime + "&rankid=&pageno=1",
            Key + Salt + "lx1" + "1" + Curtime + Secret },
        { "ranking, later page", "getnationranking", "userid=lx1&curtime=" + Curtime + "&rankid=r9&pageno=2",
            Key + Salt + "lx1" + "2" + "r9" + Curtime + Secret },
        { "score", "reportgamescore", "userid=lx1&curtime=" + Curtime + "&score=120&gamelevel=7",
            Key + Salt + "lx1" + "120" + "7" + Curtime + Secret },
        { "server time", "gametime", "curtime=" + Curtime, Key + Salt + Curtime + Secret },
        { "profile upload", "gameprofilemanager", "userid=lx1&unionid=u1&cmd=update&profile=%45%4e%3d%a&curtime=" + Curtime,
            Key + Salt + "update" + "lx1" + "u1" + Curtime + Secret },
        { "profile download", "gameprofilemanager", "unionid=u1&cmd=get&curtime=" + Curtime,
            Key + Salt + "get" + "u1" + Curtime + Secret },
    };

    /// <summary>
    /// The names must match the first column of Requests. A row added there without a case here
    /// ends in the exception instead of passing unnoticed.
    /// </summary>
    private static void Send(GameServiceManager service, string name)
    {
        switch (name)
        {
            case "new user": service.GetNewUser(); break;
            case "nickname with & and =": service.UpdateUser("lx1", "Tom&Jerry=1", "avatar2"); break;
            // The call takes the social network before the nickname, while the body sends the
            // nickname first.
            case "login": service.UpdateUserWithLogin("lx1", "o1", "u1", "wechat", "小明", "http://h/a.jpg"); break;
            case "login, address under five characters": service.UpdateUserWithLogin("lx1", "o1", "u1", "qq", "小明", "x.pn"); break;
            case "login, no address": service.UpdateUserWithLogin("lx1", "o1", "u1", "qq", "小明", null); break;
            case "ranking, first page, rankid none": service.GetNationRanking("lx1", null, 1); break;
            case "ranking, later page": service.GetNationRanking("lx1", "r9", 2); break;
            case "score": service.ReportGameScore("lx1", "120", "7"); break;
            case "server time": service.GetServiceTime(); break;
            case "profile upload": service.UpdateProfile("lx1", "u1", "EN=\n"); break;
            case "profile download": service.GetProfile("u1"); break;
            default: throw new ArgumentException(name);
        }
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void EveryEndpointSendsItsFieldsInOrderAndSignsTheTable(string name, string path, string fields, string signedInput)
    {
        var transport = new RecordingTransport();
        using var scene = Scene(transport);
        // Anything posted while the scene started is dropped, so that the single post found below
        // can come only from the call under test.
        transport.Posts.Clear();

        Send(scene.Service, name);

        var (url, body) = Assert.Single(transport.Posts);
        Assert.Equal("http://127.0.0.1:9/" + path, url);
        // Key, salt and signature follow the fields of every endpoint in this order.
        Assert.Equal(fields + "&appKey=" + Key + "&salt=" + Salt + "&sign=" + Sha256(signedInput), body);
    }

    [Fact]
    public void PingIsAnEmptyUnsignedPost()
    {
        var transport = new RecordingTransport { Replies = { ["ping"] = "{\"stamp\":\"1798106400345\"}" } };
        using var scene = Scene(transport);
        transport.Posts.Clear();

        Assert.Equal("1798106400345", scene.Service.GetServiceStamp());
        Assert.True(scene.Service.Ping());
        // Both calls go to the same address with an empty body, so neither curtime nor a signature
        // is added.
        Assert.All(transport.Posts, p => Assert.Equal(("http://127.0.0.1:9/ping", ""), p));
    }

    [Fact]
    public void TheSaltIsTheLocalMillisecondWithoutLeadingZerosAndTheStampWholeSeconds()
    {
        var transport = new RecordingTransport();
        // Only the milliseconds differ from Now: 7 must give salt 7, not 007, and curtime must
        // stay the same.
        using var scene = Scene(transport, new DateTimeOffset(2026, 12, 24, 10, 0, 0, 7, TimeSpan.Zero));
        transport.Posts.Clear();
        scene.Service.GetServiceTime();
        Assert.Contains("&salt=7&", transport.LastBody);
        Assert.StartsWith("curtime=1798106400&", transport.LastBody);
    }

    /// <summary>
    /// The text is taken as UTF-8 and even plain letters are escaped: é is the two bytes c3 a9, and
    /// a line feed, byte 0a, shrinks to %a.
    /// </summary>
    [Theory]
    [InlineData("é", "%c3%a9")]
    [InlineData("\n", "%a")]
    [InlineData("", "")]
    [InlineData("A1", "%41%31")]
    public void UrlEncodeWritesEveryByteInLowerCaseHexWithoutLeadingZero(string text, string encoded) =>
        Assert.Equal(encoded, GameServiceManager.UrlEncode(text));

    /// <summary>
    /// Ties the service's own hash to the helper below, which the signature checks use; the
    /// non-ASCII character would show a different text encoding.
    /// </summary>
    [Fact]
    public void ComputeHashIsUpperCaseHexOfUtf8() =>
        Assert.Equal(Sha256("词"), GameServiceManager.ComputeHash("词", SHA256.Create()));

    /// <summary>
    /// Leaving out now gives the shared instant that the constants above are worked out from. The
    /// caller owns the scene and disposes it.
    /// </summary>
    internal static AccountScene Scene(RecordingTransport transport, DateTimeOffset? now = null)
    {
        // The saved identity keeps start-up from asking for a user id.
        var folder = Path.Combine(Path.GetTempPath(), "lexicove-test-" + Guid.NewGuid().ToString("N"));
        // The config file has to be in place before the scene is built, because the identity is
        // read during start-up. The random folder name keeps tests from seeing each other's saves.
        Directory.CreateDirectory(folder);
        // Both parts matter: start-up asks the server again if user_init is false or if the saved
        // id cannot name a file.
        File.WriteAllText(Path.Combine(folder, "config.json"),
            "{\"game_service\":{\"userid\":\"lx1\",\"nickName\":\"Tom\",\"avatar\":\"avatar2\",\"user_init\":true}}");
        // The zone is a whole number of hours from UTC, so the local millisecond used as salt
        // equals the one in Now.
        return new AccountScene(transport: transport, dataFolder: folder,
            configure: s => s.clock = new FixedClock(now ?? Now, FixedClock.Beijing));
    }

    /// <summary>
    /// Computed with the platform's own hash functions, so an error in the service's hashing cannot
    /// hide in the expected value.
    /// </summary>
    private static string Sha256(string input) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(input)));
}
