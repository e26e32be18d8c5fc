/*
 * Plays one game server endpoint, chosen by the constructor argument, against GameServiceManager
 * and the feature that uses its reply. Read plants a profile with known coins, starts the service
 * with a transport that returns the input, and checks the user id. For endpoints other than
 * "useridservice", Use then triggers the request and judges its effect. At the end the profile is
 * saved and read from disk to see that the coins are still there.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Reliability;

/// <summary>
/// One reply of the game server, handed to GameServiceManager through its transport and taken on by the
/// feature that asked. Rules: a reply that is no JSON object grants nothing (no user id, no nickname, no
/// avatar, no upload taken, no cloud profile) and the device's profile survives every reply.
/// </summary>
public sealed class GameServerReplyTarget(string endpoint) : ReaderTarget
{
    private const string Avatar = "http://example.org/avatar.jpg";

    public override string Name => $"game server reply \"{endpoint}\" (GameServiceManager)";

    /// <summary>
    /// The endpoint name has to agree here, in Use and in the transport set by AddService; an
    /// unknown one is refused when the target is created.
    /// </summary>
    public override IReadOnlyList<byte[]> Seeds { get; } = endpoint switch
    {
        "useridservice" => [Utf8Text.Bytes("""{"error":0,"userid":"lx20261224ab","nickName":"玩家8812","avatar":"avatar3"}""")],
        "updateuser" => [Utf8Text.Bytes("""{"error":0}"""), Utf8Text.Bytes("""{"error":1003,"msg":"signature mismatch"}""")],
        "updateuserwithlogin" => [Utf8Text.Bytes($$$"""{"error":0,"data":{"avatar_url":"{{{Avatar}}}"}}""")],
        "getnationranking" => [Utf8Text.Bytes("""
            {"error":0,"data":{"userranking":{"userrankno":"7"},"rankid":"r1","pageno":1,"pagetotal":2,"pagesize":3,"ranklist":[
             {"userid":"a","nickName":"Tom","score":90,"gamelevel":"3","avatar":"avatar1","social_avatar_url":""},
             {"userid":"b","nickName":"小明","score":"80","gamelevel":2,"avatar":"cat","social_avatar_url":""}]}}
            """)],
        "reportgamescore" => [Utf8Text.Bytes("""{"error":0,"data":{"rankno":12}}""")],
        "gametime" => [Utf8Text.Bytes("""{"error":0,"stamp":"1766563200000","data":{"gametime":"2025-12-24 08:00:00"}}"""), Utf8Text.Bytes("""{"stamp":1766563200000}""")],
        "gameprofilemanager" => [Utf8Text.Bytes("""{"error":0,"data":{"profile":"","userid":"lx1","unionid":"u1"}}""")],
        _ => throw new ArgumentException("unknown endpoint " + endpoint, nameof(endpoint)),
    };

    public override void Read(FuzzInput input)
    {
        // Decoding replaces invalid UTF-8 instead of throwing, and both the service and the check
        // below work from this same string.
        var reply = System.Text.Encoding.UTF8.GetString(input.Bytes);
        bool isObject = Json.Parse(reply) is JsonObject;
        using var folder = new ScratchFolder("fuzz-game-server");
        const int coins = 4321;
        folder.Write("config.json", Utf8Text.Bytes(UserProfileProtection.Encrypt($$$"""{"save":{"version":2,"levels":[],"coins":{{{coins}}}}}""", ProfileKeys.Development)));
        using var scene = new ProfileScene(folder.Path, s => AddService(s, reply));
        var service = (GameServiceManager)scene.Owner;
        // The user id is requested while the service starts, so this endpoint is judged on the
        // finished scene and needs no call to Use.
        var fresh = endpoint == "useridservice";
        if (fresh && !isObject && service.UserId != GameServiceManager.NoUserId)
            throw new ReaderViolation($"a reply that is no JSON object gave the user id '{service.UserId}'");
        // The flag must be set exactly when there is a real id. A real id with the flag false
        // compares false == false, which is true and so a violation; no id with the flag false
        // passes.
        if (service.UserInit == (service.UserId == GameServiceManager.NoUserId) || !SafeUserId.IsValid(service.UserId))
            throw new ReaderViolation($"the user id '{service.UserId}' is kept with user_init {service.UserInit}");
        if (fresh && input.Mutation == "none" && service.UserId != "lx20261224ab") throw new ReaderViolation("the good reply's user id was not taken");
        if (!fresh) Use(scene, service, reply, input.Mutation == "none" ? null : isObject);
        SceneFailures.ThrowIfAnyFailed(scene.Driver);
        // Saving after the reply has been taken on is what would carry any damage to disk, so the
        // file is read only after this.
        scene.Saves.Save();
        SceneFailures.ThrowIfAnyFailed(scene.Driver);
        if (ProfileOracle.ReadFile(folder.File("config.json")).Member("save").Int("coins") != coins)
            throw new ReaderViolation("the device's profile lost its coins");
    }

    // isObject is null for a good seed, which must be taken whole.
    private void Use(ProfileScene scene, GameServiceManager service, string reply, bool? isObject)
    {
        // True only for an unmutated seed that reports success: the seed with error 1003 and the
        // one without an error member give false, and so does every mutated input.
        bool good = isObject == null && reply.Contains("\"error\":0");
        switch (endpoint)
        {
            case "updateuser":
                var popup = scene.Driver.Scene.CreateObject("SetNickNamePopup").AddComponent<SetNickNamePopup>();
                popup.newNameText = scene.Driver.Scene.CreateObject("NewName").AddComponent<Text>();
                popup.newNameText.Content = "NewName";
                popup.SetNickNameButtonClicked();
                if (isObject == false && service.Nickname == "NewName") throw new ReaderViolation("a reply that is no JSON object changed the nickname");
                // Both seeds are decisive: error 0 must change the nickname and error 1003 must
                // leave it. A mutated reply that is still an object may do either.
                if (isObject == null && good != (service.Nickname == "NewName")) throw new ReaderViolation($"the good reply {reply} left the nickname {service.Nickname}");
                break;
            case "updateuserwithlogin":
                var avatar = service.UpdateUserWithLogin(service.UserId, "open", "union", "qq", "Tom", Avatar);
                if (good && avatar != Avatar) throw new ReaderViolation("the good reply's avatar was not taken");
                // An avatar, if one is returned, must be the one in the reply, also for mutated
                // input; null is accepted here.
                if (avatar != null && (isObject == false || avatar != Json.Parse(reply).Member("data").Str("avatar_url")))
                    throw new ReaderViolation($"the avatar '{avatar}' is not the reply's");
                break;
            case "getnationranking":
                // ShowRanking stands first so that it runs for mutated replies too; with "good" in
                // front, its check of the nicknames would be skipped for them.
                if (ShowRanking(scene) != 2 && good) throw new ReaderViolation("the good ranking page did not show its two rows");
                break;
            case "reportgamescore":
                // The returned value is not judged; the call only has to get through the reply
                // without a failure.
                _ = service.ReportGameScore(service.UserId, "120", "3");
                break;
            case "gametime":
                _ = service.GetServiceTime();
                _ = service.GetSeriveOrLocalTime();
                // The award manager is added after the time calls, so that the day's reward is
                // worked out with this reply as the server's answer.
                var award = ProfileScene.AddManager<DailyAwardManager>(scene.Driver.Scene);
                _ = award.GetTodayRewardCoins();
                break;
            case "gameprofilemanager":
                var map = service.GetProfile("union");
                if (good && map.Count != 3) throw new ReaderViolation("the good cloud profile reply gave no profile");
                if (isObject == false && map.Count != 0) throw new ReaderViolation("a reply that is no JSON object gave a cloud profile");
                // The profile is taken whole or not at all: the three members of the good reply's
                // data, or an empty map.
                if (map.Count is not (0 or 3)) throw new ReaderViolation($"the cloud profile has {map.Count} members");
                _ = service.UpdateProfile(service.UserId, "union", "ENCRYPTJSONabc");
                break;
        }
    }

    private static int ShowRanking(ProfileScene scene)
    {
        var canvas = scene.Driver.Scene.CreateObject("UI");
        canvas.AddComponent<Canvas>();
        var screen = RankingScreenBuilder.Build(canvas);
        screen.SceneObject.SetActive(true);
        screen.LoadRankingFromWeb(1);
        // Only active rows count, since the list may hold row objects that are not shown.
        var rows = screen.verticalListContent!.Children.Select(c => c.GetComponent<RankingItem>()).OfType<RankingItem>().Where(r => r.SceneObject.ActiveSelf).ToList();
        foreach (var row in rows)
        {
            var shown = row.nickNameText!;
            // The two texts differ once a tag in a nickname is read as formatting, so equality
            // shows that a player's name cannot style the row.
            if (shown.PlainText != shown.Content) throw new ReaderViolation($"the nickname '{shown.Content}' shows as '{shown.PlainText}': its tags were read");
        }
        return rows.Count;
    }

    // The server answers the target's endpoint with the input; every other request finds no connection.
    private GameServiceManager AddService(Scene scene, string reply)
    {
        // The controller owns the "save" section, so the planted coins pass through a load and a
        // save.
        ProfileScene.AddController(scene);
        var o = scene.CreateObject("GameServiceManager");
        o.SetActive(false);
        var service = o.AddComponent<GameServiceManager>();
        // Matching the end of the address keeps similar endpoints apart: one ending in
        // "updateuserwithlogin" does not end in "updateuser". For "gametime" a "ping" request gets
        // the reply as well.
        service.post = (url, _) => url.EndsWith(endpoint, StringComparison.Ordinal) || (endpoint == "gametime" && url.EndsWith("ping", StringComparison.Ordinal)) ? reply : null;
        o.SetActive(true);
        return service;
    }
}
