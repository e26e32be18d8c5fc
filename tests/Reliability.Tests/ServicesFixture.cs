/*
 * Starts the reference services, creates a player and registers a social login under UnionId,
 * giving tests known ids to sign with. The Services initializer runs before the constructor body,
 * which relies on it and blocks because constructors cannot await.
 */
using Lexicove.Services.Tests;

namespace Lexicove.Reliability.Tests;

/// <summary>The reference services with one player who has registered a social login.</summary>
public sealed class ServicesFixture : IDisposable
{
    public const string UnionId = "union_security";

    public ServicesFixture()
    {
        UserId = Services.Game.CreatePlayerAsync("Security").GetAwaiter().GetResult();
        Services.Game.LoginAsync(UserId, "open_security", UnionId, "qq", "Security", "http://example.org/a.jpg").GetAwaiter().GetResult();
    }

    public RunningServices Services { get; } = new();
    public string UserId { get; }
    public GameProtocolClient Game => Services.Game;

    public void Dispose() => Services.Dispose();
}
