using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Holdout.Server.Storage;

/// <summary>
/// The embedded database: one SQLite file in the server's data folder, in write-ahead-log mode so
/// that readers never wait on the writer. "synchronous=NORMAL" keeps every committed write across a
/// killed process (only a power cut may take the last ones back), which is what the log mode is made for.
/// </summary>
public sealed class SqliteDatabase : IDatabase
{
    public const string FileName = "holdout-server.db";

    private readonly string _connectionString;
    private readonly SemaphoreSlim _writer = new(1, 1);

    public SqliteDatabase(string path)
    {
        Path = path;
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        using var connection = new SqliteConnection(_connectionString);
        connection.Open();
        Execute(connection, "PRAGMA journal_mode=WAL;");
    }

    public string Path { get; }
    public SqlDialect Dialect => SqlDialect.Sqlite;
    public string Description => "SQLite " + Path;

    public async Task<DbConnection> OpenAsync(CancellationToken token = default)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(token).ConfigureAwait(false);
        Execute(connection, "PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=30000; PRAGMA foreign_keys=ON;");
        return connection;
    }

    public async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken token = default)
    {
        await using var connection = await OpenAsync(token).ConfigureAwait(false);
        await _writer.WaitAsync(token).ConfigureAwait(false);
        try
        {
            await using var transaction = await connection.BeginTransactionAsync(token).ConfigureAwait(false);
            var result = await work(connection, transaction).ConfigureAwait(false);
            await transaction.CommitAsync(token).ConfigureAwait(false);
            return result;
        }
        finally
        {
            _writer.Release();
        }
    }

    /// <summary>Folds the write-ahead log back into the file, so that a stopped server leaves one file behind.</summary>
    public void Checkpoint()
    {
        using var connection = new SqliteConnection(_connectionString);
        connection.Open();
        Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE);");
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public ValueTask DisposeAsync()
    {
        try { Checkpoint(); }
        catch (SqliteException) { /* a checkpoint is a tidy-up; the log replays on the next start anyway */ }
        SqliteConnection.ClearAllPools();
        _writer.Dispose();
        return ValueTask.CompletedTask;
    }
}
