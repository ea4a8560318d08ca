using System.Data.Common;

namespace Holdout.Server.Storage;

/// <summary>Where the server's rows are kept: an open connection on demand, and which SQL it speaks.</summary>
public interface IDatabase : IAsyncDisposable
{
    SqlDialect Dialect { get; }

    /// <summary>An open connection; the caller disposes it (it goes back to the pool).</summary>
    Task<DbConnection> OpenAsync(CancellationToken token = default);

    /// <summary>
    /// Runs one unit of writes in a transaction and commits it. SQLite takes one writer at a time,
    /// so its writes queue here instead of failing on a busy database.
    /// </summary>
    Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken token = default);

    /// <summary>What to show about the database in the start-up line: the file, or the server and database name (never a password).</summary>
    string Description { get; }
}
