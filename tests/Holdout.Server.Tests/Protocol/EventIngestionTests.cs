/*
 * Posts batches of events to a running server and checks both the answer's counts and the rows
 * behind them. Batches are built with the shared Batch and Event helpers, whose defaults form a
 * sound event that a test then alters. The cases cover repeated events, the stored fields and time
 * flag, refusal of single events, and the running total of dropped events. Tests that take a
 * SqlDialect run once for each kind of test database.
 */
using System.Text;
using Holdout.Server.Storage;
using Holdout.Server.Tests.Support;
using static Holdout.Server.Tests.Support.Batches;

namespace Holdout.Server.Tests.Protocol;

public sealed class EventIngestionTests
{
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task A_batch_sent_again_is_stored_once_and_its_repeats_are_counted_as_duplicates(SqlDialect kind)
    {
        await using var test = await TestDatabase.CreateAsync(kind);
        await using var server = await RunningServer.StartAsync(test);
        // The batch repeats e1 within itself: the first post stores 2 and counts 1 duplicate, and
        // the second stores 0 and counts all 3.
        var batch = Batch(Event("e1"), Event("e2", index: 1), Event("e1"));

        var first = await PostAsync(server.Client, Json(batch));
        // The repeat goes as gzip, so it is recognised by its events and not by the bytes of the
        // body.
        var again = await PostAsync(server.Client, Gzip(Encoding.UTF8.GetBytes(batch)));

        Assert.Equal((200, new Answer(2, 1, 0, null)), first);
        Assert.Equal((200, new Answer(0, 3, 0, null)), again);
        Assert.Equal(2, await server.CountAsync("events"));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task Each_event_keeps_its_fields_the_server_time_and_whether_its_client_time_was_far_off(SqlDialect kind)
    {
        await using var test = await TestDatabase.CreateAsync(kind);
        await using var server = await RunningServer.StartAsync(test);
        var now = server.Time.Now;
        // The cases sit on both sides of each limit: 23 hours behind passes and 25 is flagged, 59
        // minutes ahead passes and 61 is flagged. The range is wider for the past than for the
        // future.
        var cases = new (string id, TimeSpan offset, bool flagged)[]
        {
            ("behind-23h", TimeSpan.FromHours(-23), false), ("behind-25h", TimeSpan.FromHours(-25), true),
            ("ahead-59m", TimeSpan.FromMinutes(59), false), ("ahead-61m", TimeSpan.FromMinutes(61), true),
        };

        // The fifth event is a screen without param or value, which the last query of the test
        // looks for.
        var answer = await PostAsync(server.Client, Json(Batch(cases.Select(c => Event(c.id, time: now + c.offset)).Append(Event("screen", kind: "screen", name: "Level3", param: null, value: null)).ToArray())));

        Assert.Equal((200, new Answer(5, 0, 0, null)), answer);
        await using var connection = await server.Database.OpenAsync();
        foreach (var (id, offset, flagged) in cases)
        {
            await using var command = Sql.Command(connection, null, "SELECT client_time, time_clamped, server_time, name, param, value, data_version, game_version, player_id FROM events WHERE event_id = @id", ("id", id));
            await using var reader = await command.ExecuteReaderAsync();
            Assert.True(await reader.ReadAsync());
            // The client's time is stored as it was sent, even for a flagged event; time_clamped
            // marks the row and does not mean that client_time was altered.
            Assert.Equal((now + offset).ToUnixTimeMilliseconds(), Convert.ToInt64(reader.GetValue(0)));
            Assert.Equal(flagged ? 1 : 0, Convert.ToInt32(reader.GetValue(1)));
            // Equality to the millisecond works because the server takes its time from the test's
            // clock, which has not moved since now was read.
            Assert.Equal(now.ToUnixTimeMilliseconds(), Convert.ToInt64(reader.GetValue(2)));
            Assert.Equal(("level", "start", 1.0, "0123456789abcdef", "1.0.0", "P1"),
                (reader.GetString(3), reader.GetString(4), Convert.ToDouble(reader.GetValue(5)), reader.GetString(6), reader.GetString(7), reader.GetString(8)));
        }
        // Also shows that a JSON null is stored as SQL NULL, not as an empty text or zero.
        Assert.Equal(1, await Sql.ScalarAsync(connection, null, "SELECT COUNT(*) FROM events WHERE kind = 'screen' AND name = 'Level3' AND param IS NULL AND value IS NULL", default));
    }

    /// <summary>
    /// Each row gives the fields to overwrite in a sound event and the start of the expected
    /// reason. Some spoil one subtle thing: a time without an offset, upper-case hex in
    /// data_version, 1e400, which is beyond the range of a double, or a null param while value
    /// keeps its default, since the two go together. "level" is a sound event name but not a screen
    /// name.
    /// </summary>
    public static readonly TheoryData<string, string> RefusedEvents = new()
    {
        { """{"name": "no_such_event"}""", "unknown event name" },
        { """{"kind": "screen", "name": "level", "param": null, "value": null}""", "unknown screen name" },
        { """{"name": "map_upgrade0"}""", "unknown event name" },
        { """{"kind": "click"}""", "kind is neither" },
        { """{"id": ""}""", "id is missing" },
        { """{"id": "x'; DROP TABLE events; --"}""", "id is missing" },
        { """{"player": 12}""", "player is missing" },
        { """{"index": -1}""", "index is not" },
        { """{"index": 1.5}""", "index is not" },
        { """{"time": "yesterday"}""", "time is not" },
        { """{"time": "2027-01-04T12:00:00"}""", "time is not" },
        { """{"value": -3}""", "value is not" },
        { """{"value": "NaN"}""", "value is not" },
        { """{"value": 1e400}""", "value is not" },
        { """{"param": null}""", "param and value" },
        { """{"param": "has space"}""", "param is not" },
        { """{"data_version": "0123456789ABCDEF"}""", "data_version is not" },
        { """{"game_version": null}""", "game_version is missing" },
    };

    [Theory]
    [MemberData(nameof(RefusedEvents))]
    public async Task An_event_that_is_not_sound_is_refused_and_counted_while_the_rest_of_its_batch_is_stored(string spoil, string reason)
    {
        await using var test = await TestDatabase.CreateAsync(SqlDialect.Sqlite);
        await using var server = await RunningServer.StartAsync(test);
        var bad = Event("bad");
        // A JsonNode can have only one parent, so each value is cloned before it moves from the
        // parsed object into the event; a JSON null arrives as null and is assigned as such.
        foreach (var (key, value) in System.Text.Json.Nodes.JsonNode.Parse(spoil)!.AsObject().ToList())
            bad[key] = value?.DeepClone();

        var mixed = await PostAsync(server.Client, Json(Batch(Event("good"), bad)));
        // The same event alone gives 422, because nothing in the batch could be stored, while the
        // mixed batch gives 200 with the refusal counted.
        var alone = await PostAsync(server.Client, Json(Batch(bad)));

        Assert.Equal(200, mixed.status);
        Assert.Equal((1, 0, 1), (mixed.answer!.stored, mixed.answer.duplicates, mixed.answer.refused));
        // The index is the event's place in the batch, counted from 0, so the bad event after the
        // good one is events[1].
        Assert.StartsWith("events[1]: " + reason, mixed.answer.first_refusal);
        Assert.Equal(422, alone.status);
        Assert.Equal(1, alone.answer!.refused);
        Assert.Equal(1, await server.CountAsync("events"));
    }

    [Fact]
    public async Task The_dropped_count_is_a_running_total_so_a_batch_sent_again_changes_nothing()
    {
        await using var test = await TestDatabase.CreateAsync(SqlDialect.Sqlite);
        await using var server = await RunningServer.StartAsync(test);

        await PostAsync(server.Client, Json(Batch(5, Event("e1"))));
        await PostAsync(server.Client, Json(Batch(5, Event("e1"))));
        // The total stays 5 after 5, 5 and 3. Adding would give 13 and keeping the last would give
        // 3, so the highest total is kept, even when a lower one comes with an event not seen
        // before.
        await PostAsync(server.Client, Json(Batch(3, Event("e0"))));

        await using var connection = await server.Database.OpenAsync();
        Assert.Equal(5, await Sql.ScalarAsync(connection, null, "SELECT dropped FROM event_drops WHERE app = 'and.zombies' AND player_id = 'P1'", default));
    }
}
