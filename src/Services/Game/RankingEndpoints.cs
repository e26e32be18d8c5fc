/*
 * Takes score reports into the store and hands out the ranking page by page. Both routes parse the
 * body, verify the signature over the texts as received, and only then read the numbers. Ranking
 * pages are cut from the list that RankingVisits keeps for a rankid, so the client has to send
 * back the returned rankid to stay in the same order.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Lexicove.Services.Hosting;

namespace Lexicove.Services.Game;

/// <summary>Score reports and the national ranking in pages.</summary>
public static class RankingEndpoints
{
    /// <summary>
    /// Goes out in "userrankno" in place of a number, so that member is always a string.
    /// </summary>
    public const string NotRanked = "未上榜";

    private static readonly string[] ReportFields = GameRequestVerifier.WithSignature("userid", "curtime", "score", "gamelevel");
    private static readonly string[] RankingFields = GameRequestVerifier.WithSignature("userid", "curtime", "rankid", "pageno");

    private const long MaxScore = 1_000_000_000_000;
    private const long MaxLevel = 1_000_000;

    public static void Map(IEndpointRouteBuilder app, ILogger logger)
    {
        app.MapPost("/reportgamescore", async (HttpRequest request, GameRequestVerifier verifier, IGameStore store,
            TimeProvider clock) =>
        {
            var form = RawForm.Parse(await GameRequests.ReadBodyAsync(request), ReportFields);
            if (form is null) return GameRequests.Refuse(logger, request, GameError.BadRequest);
            var (userId, scoreText, levelText) = (form["userid"], form["score"], form["gamelevel"]);
            if (verifier.Verify(form, userId, scoreText, levelText) is { } error) return GameRequests.Refuse(logger, request, error);
            // Zero is accepted for both values; signs, blanks, empty text and anything above the
            // limits are refused.
            if (!TryReadWhole(scoreText, MaxScore, out var score) || !TryReadWhole(levelText, MaxLevel, out var level))
                return GameRequests.Refuse(logger, request, GameError.InvalidValue);
            return store.ReportScore(userId, score, level, clock.GetUtcNow().ToUnixTimeSeconds())
                ? GameReply.Ok()
                : GameRequests.Refuse(logger, request, GameError.UnknownUser);
        });

        app.MapPost("/getnationranking", async (HttpRequest request, GameRequestVerifier verifier, IGameStore store,
            RankingVisits visits, ServicesOptions options) =>
        {
            var form = RawForm.Parse(await GameRequests.ReadBodyAsync(request), RankingFields);
            if (form is null) return GameRequests.Refuse(logger, request, GameError.BadRequest);
            var (userId, rankId, pageText) = (form["userid"], form["rankid"], form["pageno"]);
            // The signed order is user, page, rankid, although the body carries rankid before
            // pageno; swapping them would break every valid signature.
            if (verifier.Verify(form, userId, pageText, rankId) is { } error) return GameRequests.Refuse(logger, request, error);
            // The upper bound makes the later cast to int lossless, and page 0 is refused because
            // pages count from 1.
            if (!TryReadWhole(pageText, int.MaxValue, out var pageNo) || pageNo < 1)
                return GameRequests.Refuse(logger, request, GameError.InvalidValue);

            // The store is queried only when the rankid is unknown or expired; visitId is then a
            // new id, not the one sent.
            var (visitId, rows) = visits.Get(rankId, () => store.TopRanks(options.RankingMaxRows));
            return GameReply.Ok(new JsonObject { ["data"] = Page(rows, visitId, userId, (int)pageNo, options.RankingPageSize, request) });
        });
    }

    private static JsonObject Page(IReadOnlyList<RankRow> rows, string rankId, string userId, int pageNo, int pageSize,
        HttpRequest request)
    {
        // Searches the whole frozen list, not just this page, so the rank is right on any page; a
        // player beyond RankingMaxRows counts as not ranked.
        var ownIndex = rows.ToList().FindIndex(row => row.UserId == userId);
        var list = new JsonArray();
        // The product is computed as long because a large page number would overflow int. With 45
        // rows and a page size of 20, page 3 skips 40 and lists 5, while page 4 skips min(60, 45)
        // = 45 and lists none.
        foreach (var row in rows.Skip((int)Math.Min((long)(pageNo - 1) * pageSize, rows.Count)).Take(pageSize))
            list.Add(new JsonObject
            {
                ["userid"] = row.UserId,
                ["nickName"] = row.Nickname,
                ["score"] = row.Score,
                ["gamelevel"] = row.GameLevel,
                ["avatar"] = row.Avatar,
                ["social_avatar_url"] = AvatarAddress.ToPublic(row.SocialAvatarUrl, request),
            });
        // The page total rounds up: 45 rows at 20 a page give (45 + 19) / 20 = 3, and no rows give
        // 0.
        return new JsonObject
        {
            ["userranking"] = new JsonObject
            {
                ["userid"] = userId,
                ["userrankno"] = ownIndex < 0 ? NotRanked : (ownIndex + 1).ToString(CultureInfo.InvariantCulture),
            },
            ["rankid"] = rankId,
            ["pageno"] = pageNo,
            ["pagetotal"] = (rows.Count + pageSize - 1) / pageSize,
            ["pagesize"] = pageSize,
            ["ranklist"] = list,
        };
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so a parsed value is never negative; a number too big
    /// for long fails the parse instead of wrapping.
    /// </summary>
    private static bool TryReadWhole(string text, long max, out long value) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value <= max;
}
