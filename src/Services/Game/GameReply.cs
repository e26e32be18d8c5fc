/*
 * Builds the JSON answers: Ok and Refuse put the "error" member first, and both end in Json, which
 * fixes encoder and content type.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;

namespace Lexicove.Services.Game;

/// <summary>JSON replies of the game server: "error" 0 on success, with the endpoint's members.</summary>
public static class GameReply
{
    public const string JsonContentType = "application/json; charset=utf-8";

    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public static IResult Ok(JsonObject members)
    {
        var reply = new JsonObject { ["error"] = 0 };
        // Iterates over a copy, because the loop removes entries from the object.
        foreach (var (name, value) in members.ToList())
        {
            // A JsonNode can have only one parent, so it must be detached before it joins the
            // reply.
            members.Remove(name);
            reply[name] = value;
        }
        return Json(reply);
    }

    public static IResult Ok() => Json(new JsonObject { ["error"] = 0 });

    public static IResult Refuse(GameError error) =>
        Json(new JsonObject { ["error"] = error.Code, ["msg"] = error.Message });

    public static IResult Json(JsonNode node) => Results.Text(node.ToJsonString(WriteOptions), JsonContentType);
}
