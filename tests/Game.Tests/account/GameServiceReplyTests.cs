/*
 * Drives the account service with canned server replies and checks what callers get back. Each
 * test hands the transport a reply keyed by endpoint path, opens a scene on it through
 * GameServiceRequestTests.Scene, calls one service method and compares its result. That scene
 * starts with a saved identity (Tom, avatar2) and a clock fixed at 10:00:00.345 UTC in a UTC+8
 * zone, and the time and avatar tests rely on both. An endpoint without a prepared reply plays the
 * part of an unreachable server.
 */
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Account;

/// <summary>How the client reads the server's replies, the server clock and the built-in avatars.</summary>
public sealed class GameServiceReplyTests
{
    [Theory]
    [InlineData("{}", true)]
    [InlineData("{\"error\":0}", true)]
    [InlineData("{\"error\":1}", false)]
    [InlineData("{\"error\":1003,\"msg\":\"signature mismatch\"}", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("<html>", false)]
    public void UpdateUserIsAcceptedOnlyWhenTheReplyReadsWithErrorZero(string? reply, bool accepted)
    {
        // The reply goes in as raw text, so null, empty and non-JSON input take the same route as
        // real JSON, and each must give false rather than an exception.
        var transport = new RecordingTransport { Replies = { ["updateuser"] = reply } };
        using var scene = GameServiceRequestTests.Scene(transport);
        Assert.Equal(accepted, scene.Service.UpdateUser("lx1", "Tom", ""));
    }

    [Theory]
    [InlineData("{\"error\":0,\"data\":{\"avatar_url\":\"http://h/a.jpg\"}}", "http://h/a.jpg")]
    [InlineData("{\"error\":0,\"data\":{}}", null)]
    [InlineData("{\"error\":1006}", null)]
    [InlineData("", null)]
    public void LoginGivesTheServersAvatarAddressOrNone(string reply, string? avatar)
    {
        var transport = new RecordingTransport { Replies = { ["updateuserwithlogin"] = reply } };
        using var scene = GameServiceRequestTests.Scene(transport);
        Assert.Equal(avatar, scene.Service.UpdateUserWithLogin("lx1", "o", "u", "qq", "n", "http://h/a.jpg"));
        // The log must hold the raw reply as a whole line, for failures and the empty reply too.
        Assert.Contains("UpdateUserWithLogin:" + reply, scene.Driver.LogLines(LogLevel.Info));
    }

    /// <summary>
    /// Error zero alone is not enough here: an empty new_profile_id also counts as a refused
    /// upload.
    /// </summary>
    [Theory]
    [InlineData("{\"error\":0,\"data\":{\"new_profile_id\":\"p1\"}}", true)]
    [InlineData("{\"error\":0,\"data\":{\"new_profile_id\":\"\"}}", false)]
    [InlineData("{\"error\":1006,\"msg\":\"no login\"}", false)]
    [InlineData(null, false)]
    public void ProfileUploadIsAcceptedWithANewProfileId(string? reply, bool accepted)
    {
        var transport = new RecordingTransport { Replies = { ["gameprofilemanager"] = reply } };
        using var scene = GameServiceRequestTests.Scene(transport);
        Assert.Equal(accepted, scene.Service.UpdateProfile("lx1", "u1", "ENCRYPTJSONabc"));
    }

    [Fact]
    public void ProfileDownloadGivesTheThreeMembersOrNoneOfThem()
    {
        var transport = new RecordingTransport
        {
            Replies = { ["gameprofilemanager"] = "{\"error\":0,\"data\":{\"profile\":\"ENCRYPTJSONx\",\"userid\":\"lx9\",\"unionid\":\"u1\",\"profile_id\":\"p\"}}" },
        };
        using var scene = GameServiceRequestTests.Scene(transport);
        // The reply also carries profile_id, which must not reach the result, because the
        // comparison fails on an extra key.
        Assert.Equal(new Dictionary<string, string> { ["profile"] = "ENCRYPTJSONx", ["userid"] = "lx9", ["unionid"] = "u1" },
            scene.Service.GetProfile("u1"));

        // The scene keeps using this transport, so swapping the reply makes the next call fail.
        // Callers then get an empty dictionary, not null and not the earlier profile.
        transport.Replies["gameprofilemanager"] = "{\"error\":1006,\"msg\":\"no login\"}";
        Assert.Empty(scene.Service.GetProfile("u1"));
        Assert.Contains(scene.Driver.LogLines(LogLevel.Warning), l => l.StartsWith(" GetProfile :", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1000L)]
    [InlineData(1999L)]
    public void StampsBecomeLocalTimeToTheWholeSecond(long stamp)
    {
        var transport = new RecordingTransport { Replies = { ["ping"] = "{\"stamp\":\"" + stamp + "\"}" } };
        using var scene = GameServiceRequestTests.Scene(transport);
        // Stamps are milliseconds since 1970 UTC: 1000 and 1999 both drop to second 1, and the
        // zone adds eight hours, giving 08:00:01.
        var expected = new DateTime(1970, 1, 1, 8, 0, 1);
        Assert.Equal(expected, scene.Service.ConvertStampToLocalTime(stamp));
        Assert.Equal(expected, scene.Service.GetSeriveOrLocalTime());
    }

    [Fact]
    public void WithoutTheServerTheDevicesLocalTimeIsUsed()
    {
        using var scene = GameServiceRequestTests.Scene(new RecordingTransport());
        // No ping reply exists, so the fixed clock answers: 10:00 UTC becomes 18:00 local, and the
        // 345 milliseconds stay, unlike a time made from a stamp.
        Assert.Equal(new DateTime(2026, 12, 24, 18, 0, 0, 345), scene.Service.GetSeriveOrLocalTime());
    }

    [Fact]
    public void BuiltInAvatarsResolveByName()
    {
        using var scene = GameServiceRequestTests.Scene(new RecordingTransport());
        var service = scene.Service;
        service.DefautAvatar = new Picture(new Texture(2, 2), name: "default");

        var cat = service.LoadUserAvatarAsTextture2D("avatar1");
        Assert.NotNull(cat);
        Assert.Equal(256, cat.Width);
        // The caller gets a texture object of its own, not the one the asset store hands out.
        Assert.NotSame(scene.Test.Scene.Assets.LoadTexture("images/avatar/avatar1"), cat);
        // A numbered avatar that does not exist and an empty name fall back to the default
        // picture, while a name of another form, such as cat, gives null.
        Assert.Same(service.DefautAvatar.Texture, service.LoadUserAvatarAsTextture2D("avatar99"));
        Assert.Same(service.DefautAvatar.Texture, service.LoadUserAvatarAsTextture2D(""));
        Assert.Null(service.LoadUserAvatarAsTextture2D("cat"));

        Assert.Equal("avatar2", service.Avatar);
        Assert.NotNull(service.LoadCurrentUserAvatar());
        // The current user's texture has no such fallback: avatar99 gave the default picture above
        // but gives null here.
        service.Avatar = "avatar99";
        Assert.Null(service.LoadCurrentUserAvatarAsTexture());
    }
}
