// Stand-in until the server's own start-up lands: the console alone, on SQLite.
using System.Data.Common;
using Dapper;
using Holdout.Server.Console;
using Holdout.Server.Console.Access;
using Microsoft.Data.Sqlite;

var dataDir = args.SkipWhile(a => a != "--data-dir").Skip(1).FirstOrDefault()
              ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Holdout.Server");
Directory.CreateDirectory(dataDir);
var database = new StandInDatabase(Path.Combine(dataDir, "server.db"));
database.Migrate();
var console = new ConsoleContext(database, TimeProvider.System);
if (AccountCommands.Wanted(args)) return AccountCommands.Run(args, console.Accounts, Console.In, Console.Out, Console.Error);
var app = ConsoleSetup.Build(console, ConsoleSetup.UrlFrom(args));
await app.RunAsync();
return 0;

internal sealed class StandInDatabase(string path) : IConsoleDatabase
{
    public bool IsPostgres => false;

    public DbConnection Open()
    {
        var c = new SqliteConnection($"Data Source={path};Pooling=True");
        c.Open();
        return c;
    }

    public void Migrate()
    {
        using var db = Open();
        db.Execute("PRAGMA journal_mode = WAL; CREATE TABLE IF NOT EXISTS schema_versions (version INTEGER PRIMARY KEY);");
        db.Execute("""
            CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY, event_id TEXT UNIQUE, player_id TEXT NOT NULL, session_id TEXT NOT NULL,
              session_index INTEGER NOT NULL, client_ms BIGINT NOT NULL, server_ms BIGINT NOT NULL, name TEXT NOT NULL, parameter TEXT, value REAL,
              data_version TEXT NOT NULL DEFAULT '', game_version TEXT NOT NULL DEFAULT '');
            CREATE INDEX IF NOT EXISTS events_player ON events (player_id, id);
            """);
        foreach (var m in ConsoleMigrations.All)
        {
            if (db.ExecuteScalar<long>("SELECT COUNT(*) FROM schema_versions WHERE version = @v", new { v = m.Version }) > 0) continue;
            using var tx = db.BeginTransaction();
            db.Execute(m.Sqlite, transaction: tx);
            db.Execute("INSERT INTO schema_versions (version) VALUES (@v)", new { v = m.Version }, tx);
            tx.Commit();
        }
    }
}
