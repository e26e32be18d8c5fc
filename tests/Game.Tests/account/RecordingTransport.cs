using System.Text;
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Account;

/// <summary>Stands in for the network: keeps every form post's address and exact body, answers from a table by path.</summary>
public sealed class RecordingTransport
{
    public List<(string Url, string Body)> Posts { get; } = new();

    /// <summary>Reply text per last path segment ("updateuser"); a missing entry answers null (no connection).</summary>
    public Dictionary<string, string?> Replies { get; } = new();

    public GameServiceManager.FormPost Post => (url, fields) =>
    {
        Posts.Add((url, Encoding.UTF8.GetString(WebRequest.FormBody(fields))));
        return Replies.GetValueOrDefault(url[(url.LastIndexOf('/') + 1)..]);
    };

    public string LastBody => Posts[^1].Body;
}
