/*
 * Runs the schema migrations against a real, empty database of each kind and proves the result by
 * storing and reading rows, not just by comparing version numbers. Each theory creates its own
 * TestDatabase, migrates it through a MigrationRunner and then writes through GameStore on the
 * same connection source. The last test needs no database, because Combine works on the migration
 * lists alone.
 */
using Holdout.Server.Storage;
using Holdout.Server.Tests.Support;

namespace Holdout.Server.Tests.Storage;

public sealed class MigrationTests
{
    /// <summary>
    /// The tests rely on ascending version order here: All[^1] is the newest migration and All[^2]
    /// the one before it.
    /// </summary>
    private static readonly IReadOnlyList<Migration> All = MigrationRunner.Combine([new GameSchema()]);

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task An_empty_database_gets_every_migration_once_and_a_second_run_changes_nothing(SqlDialect kind)
    {
        await using var test = await TestDatabase.CreateAsync(kind);
        await using var database = test.Open();
        var runner = new MigrationRunner(database, new FixedTime());

        var first = await runner.MigrateAsync(All);
        var second = await runner.MigrateAsync(All);

        // MigrateAsync returns the versions applied by that call, so the first run lists all of
        // them and the second none.
        Assert.Equal(All.Select(m => m.Version), first);
        Assert.Empty(second);
        Assert.Equal(All.Select(m => m.Version), await runner.AppliedAsync());
        var store = new GameStore(database, new FixedTime());
        await store.StoreStatsAsync(new StatsRow("and.zombies", "P1", "10.0.1", 75, 2, false));
        var outcome = await store.StoreEventsAsync("and.zombies", [Rows.Event("e1")], "P1", 3);
        Assert.Equal(new StoreOutcome(1, 0), outcome);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task A_database_at_the_previous_version_keeps_its_rows_through_the_next_migration(SqlDialect kind)
    {
        await using var test = await TestDatabase.CreateAsync(kind);
        await using var database = test.Open();
        var runner = new MigrationRunner(database, new FixedTime());
        // GameSchema brings versions 1 and 2, so this stops at 1 and the rows below are written
        // under the older schema. Once a version 3 joins it, the same line stops at 2 and the test
        // covers the new last step.
        var previous = All[^2].Version;
        await runner.MigrateAsync(All, upTo: previous);
        var store = new GameStore(database, new FixedTime());
        await store.StoreStatsAsync(new StatsRow("and.zombies", "P1", "10.0.1", 75, 2, true));
        await store.StoreEventsAsync("and.zombies", [Rows.Event("e1"), Rows.Event("e2")], null, 0);

        var applied = await runner.MigrateAsync(All);

        Assert.Equal([All[^1].Version], applied);
        await using var connection = await database.OpenAsync();
        Assert.Equal(2, await Sql.ScalarAsync(connection, null, "SELECT COUNT(*) FROM events", default));
        Assert.Equal(75, await Sql.ScalarAsync(connection, null, "SELECT duration FROM stats_rows WHERE player_id = @p AND rated = 1", default, ("p", "P1")));
        // What the new version brought works on the old rows.
        await new DailyRollUp(database).RollUpAsync(GameStore.DayOf(FixedTime.Start));
        // Both events are stamped FixedTime.Start, the day rolled up above, so their counts add up
        // to 2.
        Assert.Equal(2, await Sql.ScalarAsync(connection, null, "SELECT SUM(events) FROM daily_event_counts", default));
    }

    [Fact]
    public void Migrations_from_several_sources_run_in_version_order_and_a_version_used_twice_is_refused()
    {
        var console = new Source(new Migration(50, "console", "SELECT 1", "SELECT 1"));
        // The source with version 50 is passed first yet comes out last: the version decides the
        // order, not the source.
        Assert.Equal([1, 2, 50], MigrationRunner.Combine([console, new GameSchema()]).Select(m => m.Version));

        var clash = new Source(new Migration(2, "clash", "SELECT 1", "SELECT 1"));
        var error = Assert.Throws<InvalidOperationException>(() => MigrationRunner.Combine([new GameSchema(), clash]));
        Assert.Contains("version 2", error.Message);
    }

    private sealed class Source(params Migration[] migrations) : IMigrationSource
    {
        public IReadOnlyList<Migration> Migrations { get; } = migrations;
    }
}
