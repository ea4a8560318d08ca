using System.Data.Common;

namespace Holdout.Server.Storage;

/// <summary>
/// Brings a database up to the newest schema: every migration not yet recorded in
/// "schema_migrations" runs, in order of version, each in its own transaction together with its
/// record. Several servers starting at once on one PostgreSQL are safe: the record is written
/// first, so a second server waits on it and then finds the step done.
/// </summary>
public sealed class MigrationRunner(IDatabase database, TimeProvider clock)
{
    /// <summary>Every migration of every source, in order; a version used twice is refused.</summary>
    public static IReadOnlyList<Migration> Combine(IEnumerable<IMigrationSource> sources)
    {
        var all = sources.SelectMany(source => source.Migrations).OrderBy(m => m.Version).ToList();
        for (var i = 1; i < all.Count; i++)
            if (all[i].Version == all[i - 1].Version)
                throw new InvalidOperationException($"two migrations have version {all[i].Version}: '{all[i - 1].Name}' and '{all[i].Name}'");
        if (all.Count > 0 && all[0].Version < 1) throw new InvalidOperationException("migration versions start at 1");
        return all;
    }

    /// <summary>Applies the missing migrations up to <paramref name="upTo"/> (all by default); returns the versions it applied.</summary>
    public async Task<IReadOnlyList<int>> MigrateAsync(IReadOnlyList<Migration> migrations, int upTo = int.MaxValue, CancellationToken token = default)
    {
        await using (var connection = await database.OpenAsync(token).ConfigureAwait(false))
        {
            await Sql.ExecuteAsync(connection, null, database.Dialect == SqlDialect.Sqlite
                ? "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, name TEXT NOT NULL, applied_at INTEGER NOT NULL)"
                : "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, name TEXT NOT NULL, applied_at BIGINT NOT NULL)", token).ConfigureAwait(false);
        }
        var applied = new List<int>();
        foreach (var migration in migrations.Where(m => m.Version <= upTo))
        {
            var ran = await database.WriteAsync(async (connection, transaction) =>
            {
                var claimed = await Sql.ExecuteAsync(connection, transaction,
                    "INSERT INTO schema_migrations (version, name, applied_at) VALUES (@version, @name, @at) ON CONFLICT (version) DO NOTHING", token,
                    ("version", migration.Version), ("name", migration.Name), ("at", clock.GetUtcNow().ToUnixTimeMilliseconds())).ConfigureAwait(false);
                if (claimed == 0) return false;
                await Sql.ExecuteAsync(connection, transaction, migration.SqlFor(database.Dialect), token).ConfigureAwait(false);
                return true;
            }, token).ConfigureAwait(false);
            if (ran) applied.Add(migration.Version);
        }
        return applied;
    }

    /// <summary>The versions recorded as applied, in order.</summary>
    public async Task<IReadOnlyList<int>> AppliedAsync(CancellationToken token = default)
    {
        await using var connection = await database.OpenAsync(token).ConfigureAwait(false);
        var versions = new List<int>();
        await using var command = Sql.Command(connection, null, "SELECT version FROM schema_migrations ORDER BY version");
        await using var reader = await command.ExecuteReaderAsync(token).ConfigureAwait(false);
        while (await reader.ReadAsync(token).ConfigureAwait(false)) versions.Add(Convert.ToInt32(reader.GetValue(0)));
        return versions;
    }
}
