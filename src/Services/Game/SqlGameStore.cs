/*
 * Keeps players, logins and profiles in three tables behind one DbDataSource, which the two
 * factory methods create for their database. The constructor creates the tables before an instance
 * can be used. Each method opens its own connection and closes it on return; writes hold writeLock
 * for their whole duration, while reads take no lock. Most writes go through Execute, whose
 * affected-row count tells whether the player was found or added, but RegisterLogin runs two
 * statements in one transaction.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Lexicove.Services.Game;

/// <summary>
/// The game server's data in SQLite (one file, the default) or PostgreSQL; the statements are
/// written so that both run them unchanged, and every value goes in as a parameter. Writes are
/// serialised in process so that concurrent requests never meet a busy SQLite file.
/// </summary>
public sealed class SqlGameStore : IGameStore, IDisposable
{
    /// <summary>
    /// Runs at each start and leaves existing tables alone, so a column added here does not reach a
    /// database that already has the table. A null score means nothing has been reported yet, and
    /// such players stay out of the ranking. The partial index has the same filter and order as the
    /// query in TopRanks; change them together.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS users (
            userid TEXT PRIMARY KEY,
            nickname TEXT NOT NULL,
            avatar TEXT NOT NULL,
            social_avatar_url TEXT NOT NULL DEFAULT '',
            created BIGINT NOT NULL,
            score BIGINT,
            gamelevel BIGINT NOT NULL DEFAULT 0,
            score_time BIGINT);
        CREATE INDEX IF NOT EXISTS users_by_score ON users (score DESC, score_time, userid) WHERE score IS NOT NULL;
        CREATE TABLE IF NOT EXISTS logins (
            unionid TEXT NOT NULL,
            userid TEXT NOT NULL,
            openid TEXT NOT NULL,
            loginsocial TEXT NOT NULL,
            registered BIGINT NOT NULL,
            PRIMARY KEY (unionid, userid));
        CREATE TABLE IF NOT EXISTS profiles (
            unionid TEXT PRIMARY KEY,
            userid TEXT NOT NULL,
            profile TEXT NOT NULL,
            profile_id TEXT NOT NULL,
            updated BIGINT NOT NULL);
        """;

    private readonly DbDataSource dataSource;
    /// <summary>
    /// Guards writes of this instance only; a second instance or process on the same file is not
    /// held back by it.
    /// </summary>
    private readonly Lock writeLock = new();

    /// <summary>
    /// The setup text runs in front of the schema in the same command, so it must be empty or end
    /// with a semicolon.
    /// </summary>
    private SqlGameStore(DbDataSource dataSource, string setup)
    {
        this.dataSource = dataSource;
        lock (writeLock) Execute(setup + Schema);
    }

    public static SqlGameStore ForSqlite(string databasePath)
    {
        // A bare file name has no folder part and needs no directory; otherwise the folder must
        // exist first, since SQLite creates the file but not its folder.
        var folder = Path.GetDirectoryName(databasePath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        // Write-ahead logging lets readers go on while a write is under way, which suits reads
        // that take no lock.
        return new SqlGameStore(SqliteFactory.Instance.CreateDataSource(connectionString), "PRAGMA journal_mode = WAL;");
    }

    public static SqlGameStore ForPostgres(string connectionString) =>
        new(NpgsqlDataSource.Create(connectionString), "");

    public void Dispose() => dataSource.Dispose();

    /// <summary>
    /// A taken id makes the insert affect 0 rows instead of raising an error, so the check and the
    /// insert are one step and two requests for the same id cannot both get true.
    /// </summary>
    public bool TryCreateUser(UserRecord user, long nowSeconds)
    {
        lock (writeLock)
            return Execute("""
                INSERT INTO users (userid, nickname, avatar, created) VALUES (@userid, @nickname, @avatar, @now)
                ON CONFLICT (userid) DO NOTHING
                """,
                ("@userid", user.UserId), ("@nickname", user.Nickname), ("@avatar", user.Avatar), ("@now", nowSeconds)) == 1;
    }

    public UserRecord? FindUser(string userId)
    {
        using var connection = dataSource.OpenConnection();
        using var command = Command(connection, "SELECT userid, nickname, avatar FROM users WHERE userid = @userid", ("@userid", userId));
        using var reader = command.ExecuteReader();
        return reader.Read() ? new UserRecord(reader.GetString(0), reader.GetString(1), reader.GetString(2)) : null;
    }

    /// <summary>
    /// The count is of matched rows, so a known player gives true even when the new values equal
    /// the old ones.
    /// </summary>
    public bool UpdateUser(string userId, string nickname, string avatar)
    {
        lock (writeLock)
            return Execute(
                "UPDATE users SET nickname = @nickname, avatar = CASE WHEN @avatar = '' THEN avatar ELSE @avatar END WHERE userid = @userid",
                ("@userid", userId), ("@nickname", nickname), ("@avatar", avatar)) == 1;
    }

    /// <summary>
    /// Updates the player first and then the login, in one transaction, so a login is never stored
    /// for an unknown player and the new nickname never appears without its login. Unlike
    /// UpdateUser, an empty picture address is written as it is and clears the old one.
    /// </summary>
    public bool RegisterLogin(LoginRegistration login, long nowSeconds)
    {
        lock (writeLock)
        {
            using var connection = dataSource.OpenConnection();
            using var transaction = connection.BeginTransaction();
            using (var update = Command(connection,
                "UPDATE users SET nickname = @nickname, social_avatar_url = @url WHERE userid = @userid",
                ("@userid", login.UserId), ("@nickname", login.Nickname), ("@url", login.SocialAvatarUrl)))
            {
                update.Transaction = transaction;
                // Leaving here disposes the transaction without a commit, which rolls it back.
                if (update.ExecuteNonQuery() != 1) return false;
            }
            // Logging in again with the same account and player refreshes openid and loginsocial
            // but keeps the first registered time.
            using (var insert = Command(connection, """
                INSERT INTO logins (unionid, userid, openid, loginsocial, registered)
                VALUES (@unionid, @userid, @openid, @social, @now)
                ON CONFLICT (unionid, userid) DO UPDATE SET openid = excluded.openid, loginsocial = excluded.loginsocial
                """,
                ("@unionid", login.UnionId), ("@userid", login.UserId), ("@openid", login.OpenId),
                ("@social", login.LoginSocial), ("@now", nowSeconds)))
            {
                insert.Transaction = transaction;
                insert.ExecuteNonQuery();
            }
            transaction.Commit();
            return true;
        }
    }

    public bool IsLoginRegistered(string unionId, string userId) =>
        Exists("SELECT 1 FROM logins WHERE unionid = @unionid AND userid = @userid", ("@unionid", unionId), ("@userid", userId));

    public bool IsAccountRegistered(string unionId) =>
        Exists("SELECT 1 FROM logins WHERE unionid = @unionid", ("@unionid", unionId));

    /// <summary>
    /// Every right-hand side sees the row as it was before the update, so score_time is still
    /// compared with the old score. With 500 stored at time 100, a report of 500 at 200 changes
    /// neither, so the earlier time keeps its place among equals; 700 at 200 stores both. The level
    /// is raised on its own: a score of 300 with a higher level changes only the level. True means
    /// the player exists, not that anything improved.
    /// </summary>
    public bool ReportScore(string userId, long score, long gameLevel, long nowSeconds)
    {
        lock (writeLock)
            return Execute("""
                UPDATE users SET
                    score_time = CASE WHEN score IS NULL OR @score > score THEN @now ELSE score_time END,
                    score = CASE WHEN score IS NULL OR @score > score THEN @score ELSE score END,
                    gamelevel = CASE WHEN @level > gamelevel THEN @level ELSE gamelevel END
                WHERE userid = @userid
                """,
                ("@userid", userId), ("@score", score), ("@level", gameLevel), ("@now", nowSeconds)) == 1;
    }

    /// <summary>
    /// The userid as last sort key gives a definite order even when score and time are equal. Rows
    /// are read into a list before the connection closes, so callers can keep the result, as
    /// RankingVisits does.
    /// </summary>
    public IReadOnlyList<RankRow> TopRanks(int limit)
    {
        using var connection = dataSource.OpenConnection();
        using var command = Command(connection, """
            SELECT userid, nickname, avatar, social_avatar_url, score, gamelevel FROM users
            WHERE score IS NOT NULL ORDER BY score DESC, score_time, userid LIMIT @limit
            """, ("@limit", limit));
        using var reader = command.ExecuteReader();
        var rows = new List<RankRow>();
        while (reader.Read())
            rows.Add(new RankRow(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3),
                reader.GetInt64(4), reader.GetInt64(5)));
        return rows;
    }

    /// <summary>
    /// One row per account: a save by another player of the same account replaces the profile and
    /// its userid as well.
    /// </summary>
    public void SaveProfile(ProfileRecord profile, long nowSeconds)
    {
        lock (writeLock)
            Execute("""
                INSERT INTO profiles (unionid, userid, profile, profile_id, updated) VALUES (@unionid, @userid, @profile, @id, @now)
                ON CONFLICT (unionid) DO UPDATE SET
                    userid = excluded.userid, profile = excluded.profile, profile_id = excluded.profile_id, updated = excluded.updated
                """,
                ("@unionid", profile.UnionId), ("@userid", profile.UserId), ("@profile", profile.Profile),
                ("@id", profile.ProfileId), ("@now", nowSeconds));
    }

    public ProfileRecord? FindProfile(string unionId)
    {
        using var connection = dataSource.OpenConnection();
        using var command = Command(connection,
            "SELECT unionid, userid, profile, profile_id FROM profiles WHERE unionid = @unionid", ("@unionid", unionId));
        using var reader = command.ExecuteReader();
        return reader.Read()
            ? new ProfileRecord(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3))
            : null;
    }

    /// <summary>
    /// ExecuteScalar gives null when no row matches and the selected 1 otherwise, so only the
    /// presence of a row counts.
    /// </summary>
    private bool Exists(string sql, params (string Name, object Value)[] parameters)
    {
        using var connection = dataSource.OpenConnection();
        using var command = Command(connection, sql, parameters);
        return command.ExecuteScalar() is not null;
    }

    /// <summary>
    /// Callers hold writeLock, since this method does not take it. The connection is its own, so a
    /// statement run through here cannot join a transaction opened elsewhere.
    /// </summary>
    private int Execute(string sql, params (string Name, object Value)[] parameters)
    {
        using var connection = dataSource.OpenConnection();
        using var command = Command(connection, sql, parameters);
        return command.ExecuteNonQuery();
    }

    /// <summary>
    /// The caller disposes the command and keeps the connection open while using it. Names must
    /// include the "@" as written in the SQL, and a database null would have to be passed as
    /// DBNull.Value.
    /// </summary>
    private static DbCommand Command(DbConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
