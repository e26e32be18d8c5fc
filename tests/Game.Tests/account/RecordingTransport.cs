using System.Text;
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Account;

/// <summary>Stands in for the network: keeps every form post's address and exact body, answers from a table by path.</summary>
public sealed class RecordingTransport
{
    public List<(string Url, string Body)> Posts { get; } = new();

    /// <summary>Reply text per last path segment ("updateuser"); a missing entry answers null (no connection).</summary>
    public Dictionary<string, string?> Replies { get; } = new();

    /// <summary>When set, answers instead of the table, from the path and the body.</summary>
    public Func<string, string, string?>? Responder { get; set; }

    public GameServiceManager.FormPost Post => (url, fields) =>
    {
        var body = Encoding.UTF8.GetString(WebRequest.FormBody(fields));
        Posts.Add((url, body));
        var path = url[(url.LastIndexOf('/') + 1)..];
        return Responder != null ? Responder(path, body) : Replies.GetValueOrDefault(path);
    };

    public int CountOf(string path) => Posts.Count(p => p.Url.EndsWith("/" + path, StringComparison.Ordinal));

    public string LastBody => Posts[^1].Body;
}
