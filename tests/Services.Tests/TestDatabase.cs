using Lexicove.Services.Hosting;
using Npgsql;

namespace Lexicove.Services.Tests;

/// <summary>
/// A fresh database for one test: a SQLite file in a temporary folder, or, when the environment
/// names a PostgreSQL server (LEXICOVE_TEST_POSTGRES, a connection string), a schema of its own there.
/// </summary>
public sealed class TestDatabase : IDisposable
{
    public const string PostgresVariable = "LEXICOVE_TEST_POSTGRES";

    private readonly string? schema;
    private readonly string? serverConnectionString;

    public TestDatabase(string backend)
    {
        Options = ServicesFixture.Options(Folder);
        if (backend != "postgres") return;
        serverConnectionString = Environment.GetEnvironmentVariable(PostgresVariable)!;
        schema = "test_" + Guid.NewGuid().ToString("N");
        Run($"CREATE SCHEMA {schema}");
        Options.PostgresConnectionString = new NpgsqlConnectionStringBuilder(serverConnectionString) { SearchPath = schema }.ToString();
    }

    /// <summary>"sqlite", and "postgres" when a server is named.</summary>
    public static TheoryData<string> Backends
    {
        get
        {
            var backends = new TheoryData<string> { "sqlite" };
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(PostgresVariable))) backends.Add("postgres");
            return backends;
        }
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "lexicove-db-" + Guid.NewGuid().ToString("N"));

    public ServicesOptions Options { get; }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        if (schema is not null) Run($"DROP SCHEMA {schema} CASCADE");
    }

    private void Run(string sql)
    {
        using var connection = new NpgsqlConnection(serverConnectionString);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
