/*
 * Tests SqlGameStore directly, without HTTP, once for each backend that TestDatabase lists. Each
 * test opens its own database and passes the times in as numbers, so order and ties don't depend
 * on the clock. The store is declared after the database and is therefore disposed first, before
 * the database is cleaned up.
 */
using Lexicove.Services.Game;

namespace Lexicove.Services.Tests;

/// <summary>The store's rules on every database it runs on.</summary>
public sealed class GameStoreTests
{
    /// <summary>
    /// A connection string selects PostgreSQL; without one the store is a SQLite file in the test's
    /// own folder.
    /// </summary>
    private static SqlGameStore Open(TestDatabase database) =>
        database.Options.PostgresConnectionString.Length > 0
            ? SqlGameStore.ForPostgres(database.Options.PostgresConnectionString)
            : SqlGameStore.ForSqlite(Path.Combine(database.Folder, "store.db"));

    [Theory]
    [MemberData(nameof(TestDatabase.Backends), MemberType = typeof(TestDatabase))]
    public void RanksByBestScoreThenByWhoReachedItFirst(string backend)
    {
        using var database = new TestDatabase(backend);
        using var store = Open(database);
        foreach (var id in new[] { "a", "b", "c", "d" }) Assert.True(store.TryCreateUser(new UserRecord(id, id, "avatar1"), 0));
        // A taken id is refused and the first record stays, which the nickname check at the end
        // confirms.
        Assert.False(store.TryCreateUser(new UserRecord("a", "again", "avatar2"), 0));

        store.ReportScore("a", 100, 2, nowSeconds: 10);
        store.ReportScore("b", 300, 5, nowSeconds: 20);
        store.ReportScore("c", 300, 4, nowSeconds: 15);
        // The lower score leaves 300 in place, but the level rises from 5 to 7.
        store.ReportScore("b", 200, 7, nowSeconds: 30);
        Assert.False(store.ReportScore("nobody", 1, 1, 0));

        var ranks = store.TopRanks(10);
        // "c" reached 300 at time 15 and "b" at 20, so "c" leads. "d" never scored and isn't
        // listed.
        Assert.Equal(["c", "b", "a"], ranks.Select(row => row.UserId));
        Assert.Equal((300L, 7L), (ranks[1].Score, ranks[1].GameLevel));
        Assert.Equal(["c", "b"], store.TopRanks(2).Select(row => row.UserId));
        Assert.Equal("a", store.FindUser("a")!.Nickname);
    }

    [Theory]
    [MemberData(nameof(TestDatabase.Backends), MemberType = typeof(TestDatabase))]
    public void LoginsAndProfilesBelongToTheirAccounts(string backend)
    {
        using var database = new TestDatabase(backend);
        using var store = Open(database);
        store.TryCreateUser(new UserRecord("u1", "n1", "avatar1"), 0);

        // A login for an unknown user must fail without leaving the account behind.
        Assert.False(store.RegisterLogin(new LoginRegistration("ghost", "o", "union", "qq", "Ghost", ""), 0));
        Assert.False(store.IsAccountRegistered("union"));
        Assert.True(store.RegisterLogin(new LoginRegistration("u1", "o1", "union", "qq", "QQ Name", "http://x/a.jpg"), 0));
        // Repeating the same login counts as success, not as a duplicate.
        Assert.True(store.RegisterLogin(new LoginRegistration("u1", "o1", "union", "qq", "QQ Name", "http://x/a.jpg"), 1));
        Assert.True(store.IsLoginRegistered("union", "u1"));
        Assert.False(store.IsLoginRegistered("union", "u2"));
        Assert.Equal("QQ Name", store.FindUser("u1")!.Nickname);

        store.SaveProfile(new ProfileRecord("union", "u1", "first", "p1"), 0);
        store.SaveProfile(new ProfileRecord("union", "u1", "second", "p2"), 1);
        // An account holds one profile, so the second save replaces the first.
        Assert.Equal(new ProfileRecord("union", "u1", "second", "p2"), store.FindProfile("union"));
        Assert.Null(store.FindProfile("other"));
    }
}
