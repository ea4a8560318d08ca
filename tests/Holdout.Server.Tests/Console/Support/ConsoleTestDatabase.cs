using System.Data.Common;
using Dapper;
using Holdout.Server.Console;
using Microsoft.Data.Sqlite;

namespace Holdout.Server.Tests.Console.Support;

/// <summary>A fresh SQLite database in a temporary folder, with the server's tables, removed afterwards.</summary>
public sealed class ConsoleTestDatabase : IConsoleDatabase, IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "holdout-console-" + Guid.NewGuid().ToString("N"));

    public ConsoleTestDatabase()
    {
        Directory.CreateDirectory(_folder);
        using var db = Open();
        db.Execute("""
            CREATE TABLE events (id INTEGER PRIMARY KEY, event_id TEXT UNIQUE, player_id TEXT NOT NULL, session_id TEXT NOT NULL,
              session_index INTEGER NOT NULL, client_ms BIGINT NOT NULL, server_ms BIGINT NOT NULL, name TEXT NOT NULL, parameter TEXT, value REAL,
              data_version TEXT NOT NULL DEFAULT '', game_version TEXT NOT NULL DEFAULT '');
            """);
        foreach (var m in ConsoleMigrations.All) db.Execute(m.Sqlite);
    }

    public bool IsPostgres => false;

    public DbConnection Open()
    {
        var c = new SqliteConnection($"Data Source={Path.Combine(_folder, "test.db")};Pooling=False");
        c.Open();
        return c;
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
