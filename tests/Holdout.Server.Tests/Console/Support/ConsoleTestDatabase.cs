/*
 * Wraps a test database as the IConsoleDatabase that the console reads. CreateAsync opens the
 * storage and migrates it before handing out the instance, so callers never see it without its
 * tables.
 */
using System.Data.Common;
using Holdout.Server.Console;
using Holdout.Server.Storage;
using Holdout.Server.Tests.Support;

namespace Holdout.Server.Tests.Console.Support;

/// <summary>A fresh database of either kind with the server's tables and the console's, migrated as the server does it.</summary>
public sealed class ConsoleTestDatabase : IConsoleDatabase, IAsyncDisposable
{
    private readonly TestDatabase _database;

    private ConsoleTestDatabase(TestDatabase database, IDatabase storage)
    {
        _database = database;
        Storage = storage;
    }

    public IDatabase Storage { get; }
    public SqlDialect Dialect => Storage.Dialect;
    public bool IsPostgres => Storage.Dialect == SqlDialect.Postgres;

    public static async Task<ConsoleTestDatabase> CreateAsync(SqlDialect dialect = SqlDialect.Sqlite)
    {
        var database = await TestDatabase.CreateAsync(dialect);
        var storage = database.Open();
        // The game's and the console's schemas are combined into one migration run, timed by the
        // system clock rather than a test's fixed one.
        await new MigrationRunner(storage, TimeProvider.System).MigrateAsync(MigrationRunner.Combine([new GameSchema(), new ConsoleSchema()]));
        return new ConsoleTestDatabase(database, storage);
    }

    /// <summary>
    /// Blocks on the asynchronous open to give a ready connection, which the caller disposes.
    /// </summary>
    public DbConnection Open() => Storage.OpenAsync().GetAwaiter().GetResult();

    public async ValueTask DisposeAsync()
    {
        // The storage is closed before the test database it was opened from.
        await Storage.DisposeAsync();
        await _database.DisposeAsync();
    }
}
