/*
 * Follows one player's data through the console: shown on a page, exported as JSON, then deleted.
 * Rows for ann and bob are written to the event, stats, rating and folded tables, and the requests
 * go through a logged-in publisher. Bob's rows are the control: they must be missing from ann's
 * export and still be there after her deletion.
 */
using System.Net;
using System.Text.Json;
using Dapper;
using Holdout.Server.Console.Access;
using Holdout.Server.Storage;
using Holdout.Server.Tests.Console.Support;
using Holdout.Server.Tests.Support;

namespace Holdout.Server.Tests.Console;

public sealed class PlayerDataTests
{
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task A_players_rows_are_shown_exported_and_deleted_after_a_confirmation_and_nobody_elses(SqlDialect dialect)
    {
        await using var server = await ConsoleServer.StartAsync(dialect);
        var events = new EventWriter(server.Database);
        events.Add("ann", "a1", 0, 0, "level", "start", 1);
        events.Add("ann", "a1", 0, 5, "level", "finish", 1);
        events.Add("bob", "b1", 0, 0, "level", "start", 1);
        // EventWriter fills only the events table, so this row is inserted directly to give the
        // export one stats_rows entry.
        using (var db = server.Database.Open())
            db.Execute("INSERT INTO stats_rows (app, player_id, ver, duration, level, rated, received_at, day) VALUES ('and.zombies', 'ann', '10.0.1', 300, 1, 1, 0, '2027-01-04')");
        // Ann's start and finish of settlement 1 fold into a single console_settlements row, which
        // is why the export holds two events but one settlement.
        server.Console.Folder.FoldAll();
        Assert.Null(server.Console.Ratings.Add("ann", "1.0.0", 5, "fun"));
        using var client = await server.LoggedIn("ada", ConsoleRole.Publisher);

        var page = await client.GetStringAsync("/players?id=ann");
        Assert.Contains("rows for <code>ann</code>", page);

        var export = JsonDocument.Parse(await client.GetStringAsync("/players/export?id=ann")).RootElement;
        var tables = export.GetProperty("tables");
        Assert.Equal(2, tables.GetProperty("events").GetArrayLength());
        Assert.Equal(1, tables.GetProperty("stats_rows").GetArrayLength());
        Assert.Equal(1, tables.GetProperty("console_ratings").GetArrayLength());
        Assert.Equal(1, tables.GetProperty("console_settlements").GetArrayLength());
        Assert.All(tables.GetProperty("events").EnumerateArray(), e => Assert.Equal("ann", e.GetProperty("player_id").GetString()));

        // "an" is a prefix of "ann", so a confirmation that matched only the beginning would be
        // caught here. The refusal must also leave both event rows in place.
        var unconfirmed = await ConsoleServer.Post(client, "/players?id=ann", "/players/delete", ("id", "ann"), ("confirm", "an"));
        Assert.Equal(HttpStatusCode.BadRequest, unconfirmed.StatusCode);
        Assert.Equal(2, server.Console.Players.Rows("ann")["events"].Count);

        var deleted = await ConsoleServer.Post(client, "/players?id=ann", "/players/delete", ("id", "ann"), ("confirm", "ann"));
        Assert.Equal(HttpStatusCode.Redirect, deleted.StatusCode);
        // Rows gives a list per table, and each must be empty, the folded ones included.
        Assert.All(server.Console.Players.Rows("ann"), t => Assert.Empty(t.Value));
        Assert.Single(server.Console.Players.Rows("bob")["events"]);
        Assert.Single(server.Console.Players.Rows("bob")["console_settlements"]);
    }
}
