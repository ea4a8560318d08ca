/*
 * Serves connections and transactions from one Npgsql data source that lives as long as this
 * object. Unlike SqliteDatabase it has no writer queue, so writes may overlap and PostgreSQL
 * itself settles their conflicts.
 */
using System.Data.Common;
using Npgsql;

namespace Holdout.Server.Storage;

/// <summary>A PostgreSQL database reached through a connection string; many servers may share it.</summary>
public sealed class PostgresDatabase : IDatabase
{
    private readonly NpgsqlDataSource _source;

    public PostgresDatabase(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        Description = $"PostgreSQL {builder.Host}:{builder.Port}/{builder.Database}";
        _source = NpgsqlDataSource.Create(builder);
    }

    public SqlDialect Dialect => SqlDialect.Postgres;
    public string Description { get; }

    public async Task<DbConnection> OpenAsync(CancellationToken token = default) =>
        await _source.OpenConnectionAsync(token).ConfigureAwait(false);

    public async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken token = default)
    {
        await using var connection = await OpenAsync(token).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(token).ConfigureAwait(false);
        // If the work throws, the commit is skipped and disposing the transaction rolls everything
        // back. The work must therefore leave committing to this method, and callers see a result
        // only once it is committed.
        var result = await work(connection, transaction).ConfigureAwait(false);
        await transaction.CommitAsync(token).ConfigureAwait(false);
        return result;
    }

    /// <summary>
    /// Closes the pool, so call it only when no more connections will be asked for.
    /// </summary>
    public ValueTask DisposeAsync() => _source.DisposeAsync();
}
