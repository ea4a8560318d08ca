using Holdout.Server.Storage;
using Npgsql;

namespace Holdout.Server.Tests.Support;

/// <summary>
/// A fresh, empty database of either kind for one test: an SQLite file in a temporary folder, or
/// a database of its own on the throw-away PostgreSQL cluster named by HOLDOUT_TEST_POSTGRES
/// (which .ci/run starts). Without that cluster the PostgreSQL cases are skipped on a developer's
/// machine and fail on CI.
/// </summary>
public sealed class TestDatabase : IAsyncDisposable
{
    public const string PostgresVariable = "HOLDOUT_TEST_POSTGRES";
    public static readonly TheoryData<SqlDialect> Kinds = new() { SqlDialect.Sqlite, SqlDialect.Postgres };

    private readonly string? _postgresName;
    private readonly string? _folder;

    private TestDatabase(SqlDialect dialect, string? folder, string? postgresConnection, string? postgresName)
    {
        Dialect = dialect;
        _folder = folder;
        PostgresConnection = postgresConnection;
        _postgresName = postgresName;
    }

    public SqlDialect Dialect { get; }
    /// <summary>The SQLite file's folder (the server's data folder); null for PostgreSQL.</summary>
    public string? Folder => _folder;
    public string? PostgresConnection { get; }

    /// <summary>The command-line options that point the server at this database.</summary>
    public string[] ServerArgs(string dataDir) => PostgresConnection != null
        ? ["--data-dir", dataDir, "--postgres", PostgresConnection]
        : ["--data-dir", _folder!];

    public IDatabase Open() => PostgresConnection != null
        ? new PostgresDatabase(PostgresConnection)
        : new SqliteDatabase(Path.Combine(_folder!, SqliteDatabase.FileName));

    public static async Task<TestDatabase> CreateAsync(SqlDialect dialect)
    {
        if (dialect == SqlDialect.Sqlite) return new TestDatabase(dialect, TempFolder.Create("holdout-server-db"), null, null);

        var admin = Environment.GetEnvironmentVariable(PostgresVariable);
        if (string.IsNullOrEmpty(admin))
        {
            if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
                throw new InvalidOperationException($"{PostgresVariable} is not set: CI must run the PostgreSQL tests (.ci/run starts a cluster)");
            Skip.If(true, $"{PostgresVariable} is not set (no PostgreSQL cluster to test against)");
        }
        var name = "holdout_test_" + Guid.NewGuid().ToString("N")[..12];
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await command.ExecuteNonQueryAsync();
        }
        var builder = new NpgsqlConnectionStringBuilder(admin) { Database = name };
        return new TestDatabase(dialect, null, builder.ConnectionString, name);
    }

    public async ValueTask DisposeAsync()
    {
        if (_folder != null)
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            TempFolder.Delete(_folder);
        }
        if (_postgresName != null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var connection = new NpgsqlConnection(Environment.GetEnvironmentVariable(PostgresVariable));
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS {_postgresName} WITH (FORCE)", connection);
            await command.ExecuteNonQueryAsync();
        }
    }
}
