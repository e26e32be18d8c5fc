using System.Text.Json.Nodes;
using Lexicove.Engine;

namespace Lexicove.Reliability;

/// <summary>
/// Request bodies of every endpoint of the reference services, as the game signs them, then damaged.
/// Rules: no server error, every answer is the endpoint's JSON reply (the speech endpoint may answer
/// with audio), and the service still answers good requests afterwards.
/// </summary>
public sealed class ServiceRequestTarget : ReaderTarget
{
    private readonly RunningServices services = new();
    private readonly IReadOnlyList<SignedRequests.Request> requests;

    public ServiceRequestTarget()
    {
        var userId = services.Game.CreatePlayerAsync("Fuzz").GetAwaiter().GetResult();
        const string unionId = "union_fuzz";
        services.Game.LoginAsync(userId, "open_fuzz", unionId, "qq", "Fuzz", "http://example.org/a.jpg").GetAwaiter().GetResult();
        requests = SignedRequests.All(services.Game, userId, unionId);
        Seeds = requests.Select(r => Utf8Text.Bytes(r.Body)).ToList();
    }

    public override string Name => "service request bodies (src/Services)";

    public override IReadOnlyList<byte[]> Seeds { get; }

    public override void Read(FuzzInput input)
    {
        var request = requests[input.SeedIndex];
        var root = request.IsDictionary ? services.Addresses.DictionaryServiceUrl + "/" : services.Addresses.GameServiceUrl;
        var (status, contentType, text) = services.Post(root + request.Path, input.Bytes);
        if (status >= 500) throw new ReaderViolation($"/{request.Path} answered {status}");
        if (request.Path == "ttsapi" && contentType.StartsWith("audio/", StringComparison.Ordinal)) return;
        var member = request.IsDictionary ? "errorCode" : "error";
        if (Json.Parse(text) is not JsonObject reply || !reply.Has(member))
            throw new ReaderViolation($"/{request.Path} answered {status} with no JSON \"{member}\" reply: {Shorten(text)}");
        // A seed must be accepted, or the run tests only the refusals.
        if (input.Mutation == "none" && reply.Str(member) != "0")
            throw new ReaderViolation($"the good request to /{request.Path} was refused: {Shorten(text)}");
    }

    private static string Shorten(string text) => text.Length <= 200 ? text : text[..200] + "…";

    public override void Dispose() => services.Dispose();
}
