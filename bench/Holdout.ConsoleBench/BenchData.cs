/*
 * Fills the console's database with seeded data to measure against, on SQLite or PostgreSQL. Write
 * first plans each player's sessions in memory, then sends the events through an EventInserter
 * while it collects the rows of the console tables, and inserts those rows in a second transaction
 * together with the fold's position. WriteFreshEvents adds events beyond that position, so it
 * belongs after Write. Both share the event counter and the player id formula, so fresh events get
 * new ids and land on known players. Days are whole numbers counted from 1970-01-01.
 */
using System.Data.Common;
using Dapper;
using Holdout.Server.Console;
using Holdout.Server.Console.Views;
using Holdout.Server.Publishing;
using Npgsql;
using NpgsqlTypes;

namespace Holdout.ConsoleBench;

/// <summary>
/// A studio-sized, seeded data set written straight into the database: players who start over
/// 60 days and come back less and less, sessions, raw events (as ingestion stores them) and the
/// daily roll-ups that the fold would have made of them. A tenth of the players plays a second
/// game-data version, so the comparison has two sides.
/// </summary>
public sealed class BenchData(IConsoleDatabase database, int players, long events, long today, int seed)
{
    public const int Days = 60;
    private const long DayMs = RollupFolder.DayMs;
    private static readonly string VersionA = Holdout.Game.Data.GameDataVersion.Of(GameDataCatalogues.Packaged);
    /// <summary>
    /// The comparison has two sides only while this differs from VersionA.
    /// </summary>
    private const string VersionB = "b0b0b0b0b0b0b0b0";
    /// <summary>
    /// Read with the same index as Params: kind 2 gives upgrade_building with miner. An entry added
    /// here needs its partner there, or the lookup in Params runs out of range.
    /// </summary>
    private static readonly string[] Names = ["build", "open_menu", "upgrade_building", "upgrade", "collect", "powerup", "map_upgrade1"];
    private static readonly string[] Params = ["Miner", "build", "miner", "tower_range", "money_1", "zombie_emp", "production"];

    /// <summary>
    /// Runs on across both write methods, so one instance does not repeat a number; a new instance
    /// counts from 1 again.
    /// </summary>
    private long _eventNumber;

    /// <summary>
    /// Worked out from index and seed alone, so WriteFreshEvents can name the same players without
    /// a list: player 42 with seed 7 is 00000042-0000-4000-8000-000000000007.
    /// </summary>
    public string PlayerId(int i) => $"{i:D8}-0000-4000-8000-{seed:D12}";

    /// <summary>
    /// Day is the day the session starts; its events keep that day even if they run past midnight.
    /// </summary>
    private sealed record Session(string Id, long Day, long StartMs, int Events);

    public void Write()
    {
        // One generator feeds every draw in a fixed order, so adding, removing or moving a draw
        // changes all the data after it for the same seed.
        var random = new Random(seed);
        var sessionsOf = new List<(int player, List<Session> sessions)>();
        int totalSessions = 0;
        for (int p = 0; p < players; p++)
        {
            long first = today - random.Next(Days);
            var sessions = new List<Session>();
            for (long d = first; d <= today; d++)
            {
                // The chance to play falls from 1 on the first day to about 0.46 the day after and
                // 0.22 after 12 days, and levels off at 0.05.
                double back = d == first ? 1 : 0.45 * Math.Exp(-(d - first) / 12.0) + 0.05;
                if (random.NextDouble() >= back) continue;
                int count = 1 + random.Next(3);
                // A start is drawn within the first 20 hours and moved on by s hours, so it is
                // 21:59:59 at the latest and stays within day d. Sessions of one day may overlap
                // or be out of order.
                for (int s = 0; s < count; s++)
                    sessions.Add(new Session($"{p:D8}-{d}-{s}", d, d * DayMs + random.Next(20 * 3600) * 1000L + s * 3600_000L, 0));
            }
            totalSessions += sessions.Count;
            sessionsOf.Add((p, sessions));
        }
        // Needs the full session count, hence the separate planning pass. With 10 events over 4
        // sessions it is 2.5, and the running totals 2, 5, 7, 10 give the sessions 2, 3, 2 and 3
        // events.
        double perSession = (double)events / totalSessions;

        using var db = database.Open();
        // On PostgreSQL this starts the COPY, which occupies the connection until Finish; the
        // other tables' rows therefore wait in the lists below.
        var inserter = EventInserter.For(db, database.IsPostgres);
        // COPY takes effect as a whole by itself, so only SQLite gets a transaction, which spares
        // it a commit per event.
        using var tx = database.IsPostgres ? null : db.BeginTransaction();
        long written = 0, sessionNumber = 0;
        var playerRows = new List<object>();
        var dayRows = new List<object>();
        var sessionRows = new List<object>();
        var settlementRows = new List<object>();
        var economy = new Dictionary<(long day, long settlement, string version, string item), (double amount, long count)>();
        foreach (var (p, sessions) in sessionsOf)
        {
            string player = PlayerId(p);
            string version = random.Next(10) == 0 ? VersionB : VersionA;
            long playMs = 0;
            foreach (var session in sessions)
            {
                // An even share of the events for each session, the rounding carried on to the next.
                int n = (int)((long)(perSession * ++sessionNumber) - written);
                long t = session.StartMs;
                for (int i = 0; i < n; i++)
                {
                    int kind = random.Next(Names.Length);
                    inserter.Add(db, tx, "e" + (++_eventNumber), player, session.Id, i, t, session.Day, Names[kind], Params[kind], random.Next(1, 5), version);
                    t += 5000 + random.Next(30_000);
                }
                written += n;
                playMs += t - session.StartMs;
                // t already includes the gap after the last event (5 to 35 seconds), so the
                // session's end and the play time do too. A session without events ends where it
                // starts.
                sessionRows.Add(new { session.Id, player, session.Day, first = session.StartMs, last = t, settlement = 1 + random.Next(6) });
                dayRows.Add(new { player, session.Day });
                // These amounts are drawn here, not added up from the events written above.
                Count(economy, session.Day, 1 + random.Next(12), version, EconomyItem.CoinsOnBuildingLevels, 100 + random.Next(900));
                Count(economy, session.Day, 1 + random.Next(12), version, EconomyItem.PowerupPrefix + "zombie_emp", 1);
            }
            // How far the player got: the first settlements are won by most, later ones by fewer.
            int furthest = 1;
            while (furthest < 12 && random.NextDouble() < 0.7) furthest++;
            // Play time in milliseconds, not clock time: wins taking 300,000 and 600,000 put the
            // entry into settlement 3 at 900,000.
            long enteredAt = 0;
            for (int s = 1; s <= furthest; s++)
            {
                // Settlements before the furthest are always won; only the furthest draws, with a
                // 30% chance. An unwon one stores null for its day and time.
                bool won = s < furthest || random.NextDouble() < 0.3;
                long win = 300_000 + random.Next(1_800_000);
                settlementRows.Add(new { player, s, version, day = sessions[0].Day, entered = enteredAt, wonDay = won ? (long?)sessions[^1].Day : null, win = won ? (long?)win : null });
                enteredAt += win;
            }
            // The first and last session exist because the chance on a player's first day is 1,
            // which NextDouble never reaches.
            playerRows.Add(new { player, first = sessions[0].Day, last = sessions[^1].Day, version, step = 1 + random.Next(14), playMs });
        }
        // Must come before the commit and before any other command, since it ends the COPY.
        inserter.Finish(db);
        tx?.Commit();

        using var rollups = db.BeginTransaction();
        // Dapper runs the statement once per row and binds by property name, so the names in the
        // anonymous objects, even the loop variable s, are part of the SQL.
        db.Execute("INSERT INTO console_players (player_id, first_day, last_day, data_version, game_version, tutorial_step, play_ms) VALUES (@player, @first, @last, @version, '1.0.0', @step, @playMs)", playerRows, rollups);
        // The list has one row per session, so a player with three sessions in a day brings the
        // same pair three times; the repeats are dropped.
        db.Execute("INSERT INTO console_player_days (player_id, day) VALUES (@player, @Day) ON CONFLICT DO NOTHING", dayRows, rollups);
        db.Execute("INSERT INTO console_sessions (session_id, player_id, day, first_ms, last_ms, settlement) VALUES (@Id, @player, @Day, @first, @last, @settlement)", sessionRows, rollups);
        db.Execute("INSERT INTO console_settlements (player_id, settlement, data_version, entered_day, entered_play_ms, won_day, win_play_ms) VALUES (@player, @s, @version, @day, @entered, @wonDay, @win)", settlementRows, rollups);
        db.Execute("INSERT INTO console_economy (day, settlement, data_version, item, amount, count) VALUES (@day, @settlement, @version, @item, @amount, @count)",
            economy.Select(e => new { e.Key.day, e.Key.settlement, e.Key.version, e.Key.item, e.Value.amount, e.Value.count }), rollups);
        // The roll-ups stand for every event written so far: the fold starts after them.
        long last = db.ExecuteScalar<long>(database.IsPostgres ? "SELECT COALESCE(MAX(seq), 0) FROM events" : "SELECT COALESCE(MAX(rowid), 0) FROM events", transaction: rollups);
        // Committed together with the roll-ups: without this position the fold would count the
        // same events again on top of them.
        db.Execute("INSERT INTO console_fold (name, last_id) VALUES ('events', @last)", new { last }, rollups);
        rollups.Commit();
        // Refreshes the planner's statistics after the bulk load, so queries are planned for the
        // real table sizes.
        db.Execute("ANALYZE", commandType: System.Data.CommandType.Text);
    }

    /// <summary>New events, an hour old, for players the data set already has: what the fold would find on its next rounds.</summary>
    public void WriteFreshEvents(long count)
    {
        var random = new Random(seed + 1);
        using var db = database.Open();
        var inserter = EventInserter.For(db, database.IsPostgres);
        using var tx = database.IsPostgres ? null : db.BeginTransaction();
        long t = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() - 3600_000;
        for (long i = 0; i < count; i++)
        {
            int p = random.Next(players), kind = random.Next(Names.Length);
            // Every fiftieth event, from the first on, is a level start. The index i runs over all
            // players, so within one session it rises with gaps.
            inserter.Add(db, tx, "f" + (++_eventNumber), PlayerId(p), $"fresh-{p}", i, t + i, today, i % 50 == 0 ? "level" : Names[kind],
                i % 50 == 0 ? "start" : Params[kind], 1 + random.Next(12), VersionA);
        }
        inserter.Finish(db);
        tx?.Commit();
    }

    private static void Count(Dictionary<(long, long, string, string), (double, long)> economy, long day, long settlement, string version, string item, double amount)
    {
        // A new key starts from (0, 0): amounts of 300 and then 450 under one key leave (750, 2).
        var key = (day, settlement, version, item);
        var (sum, count) = economy.GetValueOrDefault(key);
        economy[key] = (sum + amount, count + 1);
    }

    /// <summary>Writes events as fast as each database takes them: prepared inserts in one transaction on SQLite, COPY on PostgreSQL.</summary>
    private abstract class EventInserter
    {
        /// <summary>
        /// Call order: For, then Add per event, then Finish once. The COPY variant ignores the
        /// transaction passed to Add.
        /// </summary>
        public static EventInserter For(DbConnection db, bool postgres) => postgres ? new Copy((NpgsqlConnection)db) : new Prepared();

        public abstract void Add(DbConnection db, DbTransaction? tx, string id, string player, string session, long index, long ms, long day,
            string name, string parameter, double value, string version);

        public abstract void Finish(DbConnection db);

        /// <summary>
        /// The events table holds the day as text while the console tables hold the number: 0
        /// becomes 1970-01-01 and 365 becomes 1971-01-01.
        /// </summary>
        protected static string DayText(long day) => DateOnly.FromDayNumber((int)(day + new DateOnly(1970, 1, 1).DayNumber)).ToString("yyyy-MM-dd");

        private sealed class Prepared : EventInserter
        {
            /// <summary>
            /// Created on the first Add and kept, so the transaction of that first call holds for
            /// all later ones.
            /// </summary>
            private DbCommand? _command;

            public override void Add(DbConnection db, DbTransaction? tx, string id, string player, string session, long index, long ms, long day,
                string name, string parameter, double value, string version)
            {
                if (_command == null)
                {
                    _command = db.CreateCommand();
                    _command.Transaction = tx;
                    _command.CommandText = """
                        INSERT INTO events (event_id, app, player_id, session_id, session_index, client_time, time_clamped, server_time, day, kind, name, param, value, data_version, game_version)
                        VALUES (@id, 'and.zombies', @player, @session, @index, @ms, 0, @ms, @day, 'event', @name, @param, @value, @version, '1.0.0')
                        """;
                    foreach (var p in new[] { "id", "player", "session", "index", "ms", "day", "name", "param", "value", "version" })
                    {
                        var parameter1 = _command.CreateParameter();
                        parameter1.ParameterName = "@" + p;
                        _command.Parameters.Add(parameter1);
                    }
                    _command.Prepare();
                }
                var ps = _command.Parameters;
                ps[0].Value = id; ps[1].Value = player; ps[2].Value = session; ps[3].Value = index; ps[4].Value = ms;
                ps[5].Value = DayText(day); ps[6].Value = name; ps[7].Value = parameter; ps[8].Value = value; ps[9].Value = version;
                _command.ExecuteNonQuery();
            }

            public override void Finish(DbConnection db) => _command?.Dispose();
        }

        private sealed class Copy(NpgsqlConnection db) : EventInserter
        {
            private readonly NpgsqlBinaryImporter _import = db.BeginBinaryImport(
                "COPY events (event_id, app, player_id, session_id, session_index, client_time, time_clamped, server_time, day, kind, name, param, value, data_version, game_version) FROM STDIN (FORMAT BINARY)");

            public override void Add(DbConnection _, DbTransaction? tx, string id, string player, string session, long index, long ms, long day,
                string name, string parameter, double value, string version)
            {
                // Binary COPY takes values by position and converts nothing, so the writes must
                // follow the column list above in order, number and type.
                _import.StartRow();
                _import.Write(id, NpgsqlDbType.Text);
                _import.Write("and.zombies", NpgsqlDbType.Text);
                _import.Write(player, NpgsqlDbType.Text);
                _import.Write(session, NpgsqlDbType.Text);
                _import.Write(index, NpgsqlDbType.Bigint);
                _import.Write(ms, NpgsqlDbType.Bigint);
                _import.Write((short)0, NpgsqlDbType.Smallint);
                _import.Write(ms, NpgsqlDbType.Bigint);
                _import.Write(DayText(day), NpgsqlDbType.Text);
                _import.Write("event", NpgsqlDbType.Text);
                _import.Write(name, NpgsqlDbType.Text);
                _import.Write(parameter, NpgsqlDbType.Text);
                _import.Write(value, NpgsqlDbType.Double);
                _import.Write(version, NpgsqlDbType.Text);
                _import.Write("1.0.0", NpgsqlDbType.Text);
            }

            public override void Finish(DbConnection _)
            {
                // Without Complete, disposing the importer cancels the COPY and drops its rows.
                _import.Complete();
                _import.Dispose();
            }
        }
    }
}
