/*
 * Exercises the game service over HTTP: new players, refused requests, nicknames, avatars, logins,
 * scores, cloud profiles and the clock. The tests share one fixture, so each makes its own players
 * and, where a login must stand alone, builds the union id from the new user id. No endpoint used
 * here returns a single player's record, so changes are read back through the ranking by
 * RankingRow. That is why a test reports a score before it looks at a nickname or avatar.
 */
using System.Text.Json.Nodes;
using static Lexicove.Services.Tests.GameProtocolClient;

namespace Lexicove.Services.Tests;

public sealed class GameServerTests(ServicesFixture services) : IClassFixture<ServicesFixture>
{
    private GameProtocolClient Game => services.Game;

    private static int Error(JsonObject reply) => (int)reply["error"]!;

    [Fact]
    public async Task NewUserGetsAnIdANicknameAndABuiltInAvatar()
    {
        var first = await Game.NewUserAsync();
        var second = await Game.NewUserAsync();

        Assert.Equal(0, Error(first));
        // Ids are written unencoded into request bodies, and this alphabet keeps "&" and "=" out
        // of them.
        Assert.Matches("^[A-Za-z0-9_-]+$", (string)first["userid"]!);
        Assert.NotEqual((string)first["userid"]!, (string)second["userid"]!);
        Assert.False(string.IsNullOrEmpty((string?)first["nickName"]));
        Assert.StartsWith("avatar", (string)first["avatar"]!);
    }

    public static TheoryData<string, int> Tamperings => new()
    {
        { "sign", 1003 },
        { "appKey", 1002 },
        { "late", 1004 },
        { "early", 1004 },
    };

    /// <summary>
    /// Crosses eight endpoint names with four tamperings, which gives 32 cases. The profile
    /// endpoint appears twice because its update and get commands take different fields.
    /// </summary>
    public static IEnumerable<object[]> EveryEndpointWithEveryTampering =>
        from endpoint in new[] { "useridservice", "updateuser", "updateuserwithlogin", "getnationranking",
            "reportgamescore", "gameprofilemanager-update", "gameprofilemanager-get", "gametime" }
        from tampering in Tamperings
        select new object[] { endpoint, tampering[0], tampering[1] };

    [Theory]
    [MemberData(nameof(EveryEndpointWithEveryTampering))]
    public async Task ForgedOrStaleRequestsAreRefused(string endpoint, string tamperingName, int expectedError)
    {
        // The player is real, so the refusal can't come from an unknown id.
        var userId = await Game.CreatePlayerAsync("Refusal");
        Tampering tampering = tamperingName switch
        {
            "sign" => new(Sign: new string('A', 64)),
            "appKey" => new(AppKey: "someone_elses_key_1"),
            "late" => new(CurtimeShift: 3600),
            _ => new(CurtimeShift: -3600),
        };
        var reply = await Send(endpoint, userId, tampering);

        // Nothing here registers "union-tamper" successfully, so an account check would answer
        // 1006 for the profile calls. Expecting the tampering's own code means that the key, time
        // and sign are checked first.
        Assert.Equal(expectedError, Error(reply));
        Assert.Null(reply["userid"]);
        Assert.Null(reply["data"]);
    }

    /// <summary>
    /// Maps each name from the case list to a request that would change or reveal something if it
    /// were accepted. The last arm serves "gametime", so a new endpoint needs its own arm or it
    /// will silently test that one.
    /// </summary>
    private Task<JsonObject> Send(string endpoint, string userId, Tampering tampering) => endpoint switch
    {
        "useridservice" => Game.NewUserAsync(tampering),
        "updateuser" => Game.UpdateUserAsync(userId, "Hacked", "avatar2", tampering),
        "updateuserwithlogin" => Game.LoginAsync(userId, "open1", "union-tamper", "qq", "QQ Name", "http://pics/a.jpg", tampering),
        "getnationranking" => Game.RankingAsync(userId, null, 1, tampering),
        "reportgamescore" => Game.ReportScoreAsync(userId, "999", "9", tampering),
        "gameprofilemanager-update" => Game.UpdateProfileAsync(userId, "union-tamper", "ENCRYPTJSONabc", tampering),
        "gameprofilemanager-get" => Game.GetProfileAsync("union-tamper", tampering),
        _ => Game.GameTimeAsync(tampering),
    };

    [Fact]
    public async Task ASaltChangedAfterSigningIsRefused()
    {
        var userId = await Game.CreatePlayerAsync("Salted");
        var body = Game.UpdateUserBody(userId, "Hacked", "avatar2");
        var salt = body.Split('&').Single(pair => pair.StartsWith("salt=", StringComparison.Ordinal))[5..];

        // The ampersands on both sides make the match cover the whole pair, so salt 7 isn't found
        // inside 75. If the salt is already 7 it becomes 8, so the body differs in every case.
        var swapped = body.Replace("&salt=" + salt + "&", "&salt=" + (salt == "7" ? "8" : "7") + "&");

        Assert.Equal(1003, Error(await Game.PostAsync("updateuser", swapped)));
    }

    [Fact]
    public async Task ARefusedNicknameChangeChangesNothing()
    {
        var userId = await Game.CreatePlayerAsync("Original");
        // The score puts the player into the ranking, where the nickname is read afterwards.
        await Game.ReportScoreAsync(userId, "5", "1");

        await Game.UpdateUserAsync(userId, "Hacked", "avatar2", new Tampering(Sign: new string('0', 64)));

        Assert.Equal("Original", await NicknameInRanking(userId));
    }

    /// <summary>
    /// For useridservice the third body has the right names but puts curtime last instead of first,
    /// and the fourth has one field too many. Both expect 1001 and not the sign error 1003, so the
    /// form is checked before the sign.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("curtime=1")]
    [InlineData("appKey=x&salt=1&sign=y&curtime=1")]
    [InlineData("curtime=1&appKey=x&salt=1&sign=y&extra=1")]
    public async Task MalformedBodiesAreRefused(string body)
    {
        Assert.Equal(1001, Error(await Game.PostAsync("useridservice", body)));
        Assert.Equal(1001, Error(await Game.PostAsync("updateuser", body)));
        Assert.Equal(1001, Error(await Game.PostAsync("gameprofilemanager", body)));
    }

    /// <summary>
    /// Nicknames may contain the separators themselves. The fourth gives
    /// "nickname=x&amp;avatar=avatar9&amp;avatar=avatar3", and the server must still read the
    /// nickname as "x&amp;avatar=avatar9", which splitting at each ampersand would not do.
    /// </summary>
    [Theory]
    [InlineData("小明")]
    [InlineData("Tom & Jerry")]
    [InlineData("a=b&c=d")]
    [InlineData("x&avatar=avatar9")]
    [InlineData("100%")]
    public async Task NicknamesTravelUnencodedAndComeBackExactly(string nickname)
    {
        var userId = (string)(await Game.NewUserAsync())["userid"]!;

        var reply = await Game.UpdateUserAsync(userId, nickname, "avatar3");
        await Game.ReportScoreAsync(userId, "1", "1");

        Assert.Equal(0, Error(reply));
        Assert.Equal(nickname, await NicknameInRanking(userId));
    }

    /// <summary>
    /// CreatePlayerAsync sets "avatar1", so that is what must remain when an empty avatar is sent,
    /// while the nickname changes in both cases.
    /// </summary>
    [Theory]
    [InlineData("", "avatar1")]
    [InlineData("avatar4", "avatar4")]
    public async Task TheNicknamePopupsEmptyAvatarKeepsTheAvatar(string sentAvatar, string expectedAvatar)
    {
        var userId = await Game.CreatePlayerAsync("Avatar keeper");
        await Game.ReportScoreAsync(userId, "2", "1");

        Assert.Equal(0, Error(await Game.UpdateUserAsync(userId, "New name", sentAvatar)));

        var row = await RankingRow(userId);
        Assert.Equal(("New name", expectedAvatar), ((string)row["nickName"]!, (string)row["avatar"]!));
    }

    /// <summary>
    /// The cases are an empty name, one of 34 characters, one with a control character and a null,
    /// which travels as an empty value.
    /// </summary>
    [Theory]
    [InlineData("", "avatar1", 1007)]
    [InlineData("这个昵称实在是太长了这个昵称实在是太长了这个昵称实在是太长了这个昵称", "avatar1", 1007)]
    [InlineData("tab\tname", "avatar1", 1007)]
    [InlineData(null, "avatar1", 1007)]
    public async Task BadNicknamesAreRefused(string? nickname, string avatar, int expectedError)
    {
        var userId = (string)(await Game.NewUserAsync())["userid"]!;
        Assert.Equal(expectedError, Error(await Game.UpdateUserAsync(userId, nickname, avatar)));
    }

    [Fact]
    public async Task UnknownPlayersAreRefused()
    {
        Assert.Equal(1005, Error(await Game.UpdateUserAsync("NOT_USERID", "Name", "avatar1")));
        Assert.Equal(1005, Error(await Game.ReportScoreAsync("NOT_USERID", "10", "1")));
        Assert.Equal(1005, Error(await Game.LoginAsync("NOT_USERID", "o1", "u1", "qq", "Name", "")));
    }

    /// <summary>
    /// An address that isn't accepted is replaced by an empty one, and the login itself still
    /// succeeds. "a.jp" is shorter than the five characters that are signed, so it also covers
    /// signing a short address whole.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:9/storage/avatars/wechat_1.jpg", "http://127.0.0.1:9/storage/avatars/wechat_1.jpg")]
    [InlineData("https://thirdqq.qlogo.cn/g?b=oidb&k=1&s=100", "https://thirdqq.qlogo.cn/g?b=oidb&k=1&s=100")]
    [InlineData("a.jp", "")]
    [InlineData("", "")]
    [InlineData("file:///etc/passwd", "")]
    [InlineData("javascript:alert(1)", "")]
    public async Task LoginKeepsOnlyDownloadableAvatarAddresses(string avatarTmpUrl, string expectedAvatarUrl)
    {
        var userId = await Game.CreatePlayerAsync("Before login");

        var reply = await Game.LoginAsync(userId, "open-" + userId, "union-" + userId, "wechat", "微信用户", avatarTmpUrl);
        await Game.ReportScoreAsync(userId, "3", "1");

        Assert.Equal(0, Error(reply));
        Assert.Equal(expectedAvatarUrl, (string)reply["data"]!["avatar_url"]!);
        var row = await RankingRow(userId);
        Assert.Equal("微信用户", (string)row["nickName"]!);
        Assert.Equal(expectedAvatarUrl, (string)row["social_avatar_url"]!);
    }

    /// <summary>
    /// The first two fail on the characters of the union id; the third has a good id but a social
    /// name that isn't accepted.
    /// </summary>
    [Theory]
    [InlineData("../../etc", "qq")]
    [InlineData("union id", "qq")]
    [InlineData("union-ok", "weibo")]
    public async Task LoginRefusesIdsThatCouldReachFileNames(string unionId, string social)
    {
        var userId = await Game.CreatePlayerAsync("Login");
        Assert.Equal(1007, Error(await Game.LoginAsync(userId, "open", unionId, social, "Name", "")));
    }

    /// <summary>
    /// Score and level are kept as separate maximums: the reports 100/4, 50/6 and 150/5 leave 150
    /// from the third and 6 from the second.
    /// </summary>
    [Fact]
    public async Task ScoresKeepTheBestTotalAndTheHighestLevel()
    {
        var userId = await Game.CreatePlayerAsync("Scorer");

        foreach (var (score, level) in new[] { ("100", "4"), ("50", "6"), ("150", "5") })
            Assert.Equal(0, Error(await Game.ReportScoreAsync(userId, score, level)));

        var row = await RankingRow(userId);
        Assert.Equal(150, (long)row["score"]!);
        Assert.Equal(6, (long)row["gamelevel"]!);
    }

    [Theory]
    [InlineData("-1", "1")]
    [InlineData("ten", "1")]
    [InlineData("10", "1.5")]
    [InlineData("", "1")]
    public async Task ScoresThatAreNotWholeNumbersAreRefused(string score, string level)
    {
        var userId = await Game.CreatePlayerAsync("Bad score");
        Assert.Equal(1007, Error(await Game.ReportScoreAsync(userId, score, level)));
    }

    [Fact]
    public async Task CloudProfilesBelongToTheAccountsLogins()
    {
        var deviceA = await Game.CreatePlayerAsync("Device A");
        var deviceB = await Game.CreatePlayerAsync("Device B");
        var stranger = await Game.CreatePlayerAsync("Stranger");
        var unionId = "union-profile-" + deviceA;
        // The text holds a line break, separators and non-ASCII characters, so it comes back
        // unchanged only if the escaping is undone exactly.
        const string profile = "ENCRYPTJSON+/=abc\n小明&x=1";

        // Before any login the account is unknown and answers 1006. After the first login the same
        // call succeeds with an empty profile.
        Assert.Equal(1006, Error(await Game.GetProfileAsync(unionId)));
        Assert.Equal(0, Error(await Game.LoginAsync(deviceA, "openA", unionId, "qq", "QQ玩家", "")));
        var empty = await Game.GetProfileAsync(unionId);
        Assert.Equal(0, Error(empty));
        Assert.Equal("", (string)empty["data"]!["profile"]!);

        var update = await Game.UpdateProfileAsync(deviceA, unionId, profile);
        Assert.False(string.IsNullOrEmpty((string?)update["data"]!["new_profile_id"]));
        // This player exists but never logged in to the account, so the update is refused, and the
        // later fetch must still find the first profile.
        Assert.Equal(1006, Error(await Game.UpdateProfileAsync(stranger, unionId, "ENCRYPTJSONstolen")));

        Assert.Equal(0, Error(await Game.LoginAsync(deviceB, "openB", unionId, "qq", "QQ玩家", "")));
        var fetched = (JsonObject)(await Game.GetProfileAsync(unionId))["data"]!;
        Assert.Equal(profile, (string)fetched["profile"]!);
        // The reply names the player who saved the profile, not device B, which logged in last.
        Assert.Equal(deviceA, (string)fetched["userid"]!);
        Assert.Equal(unionId, (string)fetched["unionid"]!);
    }

    [Fact]
    public async Task AnEmptyProfileIsRefused()
    {
        var userId = await Game.CreatePlayerAsync("Empty profile");
        await Game.LoginAsync(userId, "open", "union-empty-" + userId, "qq", "Name", "");
        // The login has made this player an owner of the account, so 1007 can only concern the
        // empty profile.
        Assert.Equal(1007, Error(await Game.UpdateProfileAsync(userId, "union-empty-" + userId, "")));
    }

    [Fact]
    public async Task ServerTimeIsTheServerClockInMilliseconds()
    {
        // The clock is read before and after both calls, so each stamp must fall between them.
        // This needs the service to run on the same clock as the test.
        var before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var ping = await Game.PingAsync();
        var gameTime = await Game.GameTimeAsync();
        var after = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        foreach (var reply in new[] { ping, gameTime })
        {
            Assert.Equal(0, Error(reply));
            Assert.InRange(long.Parse((string)reply["stamp"]!), before, after);
        }
    }

    /// <summary>
    /// Finds a player's row in two steps. The first request gives the player's rank, the page size
    /// and the rank id; the second asks for the page that holds that rank. With 20 rows a page,
    /// rank 20 is on page 1 and rank 21 on page 2. Single throws if the row is missing or appears
    /// twice, and an unranked player can't be found this way.
    /// </summary>
    private async Task<JsonObject> RankingRow(string userId)
    {
        var data = (await Game.RankingAsync(userId, null, 1))["data"]!;
        var rank = int.Parse((string)data["userranking"]!["userrankno"]!);
        var pageSize = (int)data["pagesize"]!;
        var page = await Game.RankingAsync(userId, (string)data["rankid"]!, (rank - 1) / pageSize + 1);
        return page["data"]!["ranklist"]!.AsArray().Cast<JsonObject>().Single(row => (string)row["userid"]! == userId);
    }

    private async Task<string> NicknameInRanking(string userId) => (string)(await RankingRow(userId))["nickName"]!;
}
