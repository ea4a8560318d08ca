using System.Data.Common;
using Holdout.Server.Storage;

namespace Holdout.Server.Console;

/// <summary>The server's database as the console uses it: its pages are few and short, so a connection is opened and waited for in place.</summary>
public sealed class StorageConsoleDatabase(IDatabase database) : IConsoleDatabase
{
    public DbConnection Open() => database.OpenAsync().GetAwaiter().GetResult();

    public bool IsPostgres => database.Dialect == SqlDialect.Postgres;
}
