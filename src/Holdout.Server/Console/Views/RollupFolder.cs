using System.Data.Common;
using System.Globalization;
using Dapper;
using Holdout.Game.Data;
using Holdout.Server.Publishing;

namespace Holdout.Server.Console.Views;

/// <summary>
/// Folds the stored events, in the order they were stored, into the daily roll-ups the views
/// read: players and their active days, sessions, settlements entered and won, the tutorial step
/// reached and the economy per settlement. Each batch is written in one transaction with the id it
/// reached, and the id is moved only from where this fold read it, so a crash repeats a batch
/// rather than losing or doubling it, and two copies of the server never fold the same events.
/// </summary>
public sealed class RollupFolder(IConsoleDatabase database, EventTable events, GameDataCatalogues catalogues, TimeProvider clock)
{
    public const int BatchSize = 5000;
    /// <summary>Events younger than this (server time) wait for the next fold: see <see cref="EventTable.After"/>.</summary>
    public const long SettleMs = 5000;
    /// <summary>A longer gap between two events of a session is not counted as play (the game was left open).</summary>
    public const long MaxPlayGapMs = 10 * 60 * 1000;
    public const long DayMs = 86_400_000;
    public const int TutorialFinished = 14;

    /// <summary>Folds everything stored so far; the number of events folded.</summary>
    public int FoldAll()
    {
        int total = 0;
        while (FoldBatch() is var n and > 0) total += n;
        return total;
    }

    /// <summary>Folds the next batch; 0 when there was nothing new (or another copy of the server moved first).</summary>
    public int FoldBatch()
    {
        long from;
        using (var db = database.Open())
            from = db.ExecuteScalar<long?>("SELECT last_id FROM console_fold WHERE name = 'events'") ?? 0;
        var batch = events.After(from, clock.GetUtcNow().ToUnixTimeMilliseconds() - SettleMs, BatchSize);
        if (batch.Count == 0) return 0;

        using var connection = database.Open();
        using var tx = connection.BeginTransaction();
        var fold = new Batch(connection, tx, catalogues, database.IsPostgres);
        fold.Load(batch);
        foreach (var e in batch) fold.Add(e);
        fold.Write();

        long to = batch[^1].Id;
        int moved = from == 0 && connection.ExecuteScalar<long>("SELECT COUNT(*) FROM console_fold WHERE name = 'events'", transaction: tx) == 0
            ? connection.Execute("INSERT INTO console_fold (name, last_id) VALUES ('events', @to)", new { to }, tx)
            : connection.Execute("UPDATE console_fold SET last_id = @to WHERE name = 'events' AND last_id = @from", new { to, from }, tx);
        if (moved != 1) { tx.Rollback(); return 0; }
        tx.Commit();
        return batch.Count;
    }

    /// <summary>The rows one batch touches, read once, changed in memory and written back at the end.</summary>
    private sealed class Batch(DbConnection db, DbTransaction tx, GameDataCatalogues catalogues, bool postgres)
    {
        /// <summary>A list of values: Npgsql sends it as one array; for SQLite the mapper spells the list out.</summary>
        private string In => postgres ? "= ANY(@chunk)" : "IN @chunk";

        private readonly Dictionary<string, PlayerRow> _players = new();
        private readonly Dictionary<string, SessionRow> _sessions = new();
        private readonly Dictionary<(string, long), SettlementRow> _settlements = new();
        private readonly HashSet<(string, long)> _days = new();
        /// <summary>The settlements the batch's events name (a loaded player's others are left as they are).</summary>
        private readonly HashSet<(string, long)> _touched = new();
        private readonly Dictionary<(long day, long settlement, string version, string item), (double amount, long count)> _economy = new();

        /// <summary>
        /// On PostgreSQL, reads every row the batch will touch in a few queries rather than one
        /// round trip an event. SQLite answers in process, so there a row is read when first needed.
        /// </summary>
        public void Load(List<StoredEvent> batch)
        {
            if (!postgres) return;
            foreach (var chunk in batch.Select(e => e.PlayerId).Distinct().Chunk(500))
            {
                foreach (var row in db.Query<PlayerRow>($"SELECT * FROM console_players WHERE player_id {In}", new { chunk }, tx))
                    _players[row.player_id] = row;
                foreach (var row in db.Query<SettlementRow>($"SELECT * FROM console_settlements WHERE player_id {In}", new { chunk }, tx))
                    _settlements[(row.player_id, row.settlement)] = row;
            }
            foreach (var chunk in batch.Select(e => e.SessionId).Distinct().Chunk(500))
                foreach (var row in db.Query<SessionRow>($"SELECT * FROM console_sessions WHERE session_id {In}", new { chunk }, tx))
                    _sessions[row.session_id] = row;
        }

        public void Add(StoredEvent e)
        {
            long day = Math.DivRem(e.ServerMs, DayMs, out long rest) - (rest < 0 ? 1 : 0);
            var player = Player(e.PlayerId, day);
            player.last_day = Math.Max(player.last_day, day);
            player.first_day = Math.Min(player.first_day, day);
            if (e.DataVersion.Length > 0) player.data_version = e.DataVersion;
            if (e.GameVersion.Length > 0) player.game_version = e.GameVersion;
            _days.Add((e.PlayerId, day));

            var session = Session(e.SessionId, e.PlayerId, day, e.ClientMs);
            long gap = e.ClientMs - session.last_ms;
            if (gap > 0)
            {
                if (gap <= MaxPlayGapMs) player.play_ms += gap;
                session.last_ms = e.ClientMs;
            }
            session.first_ms = Math.Min(session.first_ms, e.ClientMs);

            int number = (int)Math.Clamp(e.Value ?? 0, 0, 10_000);
            switch (e.Name)
            {
                case "level" when e.Parameter is "start" or "resume":
                    session.settlement = number;
                    Settlement(e.PlayerId, number, e.DataVersion, day, player.play_ms);
                    break;
                case "level" when e.Parameter == "finish":
                    var won = Settlement(e.PlayerId, number, e.DataVersion, day, player.play_ms);
                    if (won.won_day == null)
                    {
                        won.won_day = day;
                        won.win_play_ms = player.play_ms - won.entered_play_ms;
                    }
                    break;
                case "tutorial_begin":
                    player.tutorial_step = Math.Max(player.tutorial_step, 1);
                    break;
                case "tutorial" when e.Parameter is "begin" or "complete":
                    player.tutorial_step = Math.Max(player.tutorial_step, Math.Min(number, TutorialFinished - 1));
                    break;
                case "tutorial_complete":
                    player.tutorial_step = TutorialFinished;
                    break;
                default:
                    if (e.Kind == "screen" && e.Name.StartsWith("Level", StringComparison.Ordinal) && int.TryParse(e.Name.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int screen))
                        session.settlement = screen;
                    Economy(e, day, session.settlement);
                    break;
            }
        }

        /// <summary>Money and gems as the events of the economy carry them, priced from the document the player played.</summary>
        private void Economy(StoredEvent e, long day, long settlement)
        {
            var catalogue = catalogues.For(e.DataVersion);
            int level = (int)Math.Clamp(e.Value ?? 0, 0, 1_000_000);
            switch (e.Name)
            {
                case "collect" when e.Parameter is { } p && p.StartsWith("money_", StringComparison.Ordinal)
                                    && long.TryParse(p.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out long from):
                    Count(day, from, e.DataVersion, EconomyItem.CoinsCollected, e.Value ?? 0);
                    break;
                case "upgrade" when e.Parameter is { } type:
                    Count(day, settlement, e.DataVersion, EconomyItem.CoinsOnUpgrades,
                        catalogue?.upgradesData.Find(u => u.upgradeType == type)?.CalculateUpgradeCost(level) ?? 0);
                    break;
                case "upgrade_building" when e.Parameter is { } kind:
                    Count(day, settlement, e.DataVersion, EconomyItem.CoinsOnBuildingLevels,
                        catalogue?.buildsData.Find(b => b.buildType == kind && b.level == level)?.cost ?? 0);
                    break;
                case "powerup" when e.Parameter is { } powerup:
                    Count(day, settlement, e.DataVersion, EconomyItem.GemsOnPowerups,
                        catalogue?.powerupData.Find(p => p.powerupType == powerup)?.priceGems ?? 0);
                    Count(day, settlement, e.DataVersion, EconomyItem.PowerupPrefix + powerup, 1);
                    break;
                default:
                    if (e.Name.StartsWith("map_upgrade", StringComparison.Ordinal)
                        && long.TryParse(e.Name.AsSpan(11), NumberStyles.None, CultureInfo.InvariantCulture, out long upgraded))
                    {
                        var target = catalogue?.levelsData.Find(l => l.level == upgraded);
                        float price = e.Parameter switch
                        {
                            "production" => target?.CalculateUpgradeProductionCost(level) ?? 0,
                            "storage" => target?.CalculateUpgradeStorageCost(level) ?? 0,
                            "collectable" => target?.CalculateUpgradeCollectCost(level) ?? 0,
                            _ => 0,
                        };
                        Count(day, upgraded, e.DataVersion, EconomyItem.CoinsOnSettlementUpgrades, price);
                    }
                    break;
            }
        }

        private void Count(long day, long settlement, string version, string item, double amount)
        {
            var key = (day, settlement, version, item);
            var (sum, count) = _economy.GetValueOrDefault(key);
            _economy[key] = (sum + (double.IsFinite(amount) ? amount : 0), count + 1);
        }

        private PlayerRow Player(string id, long day)
        {
            if (_players.TryGetValue(id, out var row)) return row;
            row = (postgres ? null : db.QuerySingleOrDefault<PlayerRow>("SELECT * FROM console_players WHERE player_id = @id", new { id }, tx))
                  ?? new PlayerRow { player_id = id, first_day = day, last_day = day };
            return _players[id] = row;
        }

        private SessionRow Session(string id, string playerId, long day, long clientMs)
        {
            if (_sessions.TryGetValue(id, out var row)) return row;
            row = (postgres ? null : db.QuerySingleOrDefault<SessionRow>("SELECT * FROM console_sessions WHERE session_id = @id", new { id }, tx))
                  ?? new SessionRow { session_id = id, player_id = playerId, day = day, first_ms = clientMs, last_ms = clientMs };
            return _sessions[id] = row;
        }

        private SettlementRow Settlement(string playerId, long number, string version, long day, long playMs)
        {
            _touched.Add((playerId, number));
            if (_settlements.TryGetValue((playerId, number), out var row)) return row;
            row = (postgres ? null : db.QuerySingleOrDefault<SettlementRow>(
                      "SELECT * FROM console_settlements WHERE player_id = @playerId AND settlement = @number", new { playerId, number }, tx))
                  ?? new SettlementRow { player_id = playerId, settlement = number, data_version = version, entered_day = day, entered_play_ms = playMs };
            return _settlements[(playerId, number)] = row;
        }

        public void Write()
        {
            Upsert("console_players", ["player_id", "first_day", "last_day", "data_version", "game_version", "tutorial_step", "play_ms"],
                _players.Values.Select(p => new object?[] { p.player_id, p.first_day, p.last_day, p.data_version, p.game_version, p.tutorial_step, p.play_ms }),
                """
                ON CONFLICT (player_id) DO UPDATE SET first_day = excluded.first_day, last_day = excluded.last_day,
                    data_version = excluded.data_version, game_version = excluded.game_version,
                    tutorial_step = excluded.tutorial_step, play_ms = excluded.play_ms
                """);
            Upsert("console_player_days", ["player_id", "day"], _days.Select(d => new object?[] { d.Item1, d.Item2 }), "ON CONFLICT DO NOTHING");
            Upsert("console_sessions", ["session_id", "player_id", "day", "first_ms", "last_ms", "settlement"],
                _sessions.Values.Select(x => new object?[] { x.session_id, x.player_id, x.day, x.first_ms, x.last_ms, x.settlement }),
                "ON CONFLICT (session_id) DO UPDATE SET first_ms = excluded.first_ms, last_ms = excluded.last_ms, settlement = excluded.settlement");
            Upsert("console_settlements", ["player_id", "settlement", "data_version", "entered_day", "entered_play_ms", "won_day", "win_play_ms"],
                _touched.Select(key => _settlements[key]).Select(x => new object?[] { x.player_id, x.settlement, x.data_version, x.entered_day, x.entered_play_ms, x.won_day, x.win_play_ms }),
                "ON CONFLICT (player_id, settlement) DO UPDATE SET won_day = excluded.won_day, win_play_ms = excluded.win_play_ms");
            Upsert("console_economy", ["day", "settlement", "data_version", "item", "amount", "count"],
                _economy.Select(x => new object?[] { x.Key.day, x.Key.settlement, x.Key.version, x.Key.item, x.Value.amount, x.Value.count }),
                """
                ON CONFLICT (day, settlement, data_version, item) DO UPDATE SET amount = console_economy.amount + excluded.amount,
                    count = console_economy.count + excluded.count
                """);
        }

        /// <summary>
        /// Writes the rows (the table and column names are this class's own; every value is a
        /// parameter). PostgreSQL takes a few hundred a statement, one round trip each, where a
        /// statement a row made its fold a tenth as fast as SQLite's; SQLite, in process and
        /// looking each parameter's name up along the whole list, is fastest with one a statement.
        /// </summary>
        private void Upsert(string table, string[] columns, IEnumerable<object?[]> rows, string conflict)
        {
            foreach (var chunk in rows.Chunk(postgres ? 400 : 1))
            {
                var sql = new System.Text.StringBuilder($"INSERT INTO {table} ({string.Join(", ", columns)}) VALUES ");
                var parameters = new DynamicParameters();
                for (int r = 0; r < chunk.Length; r++)
                {
                    sql.Append(r == 0 ? "(" : ", (");
                    for (int c = 0; c < columns.Length; c++)
                    {
                        var name = $"p{r}_{c}";
                        sql.Append(c == 0 ? "@" : ", @").Append(name);
                        parameters.Add(name, chunk[r][c]);
                    }
                    sql.Append(')');
                }
                sql.Append(' ').Append(conflict);
                db.Execute(sql.ToString(), parameters, tx);
            }
        }
    }

    // Rows with the tables' own column names, so one SELECT * fills them in either dialect.
    private sealed class PlayerRow
    {
        public string player_id { get; set; } = "";
        public long first_day { get; set; }
        public long last_day { get; set; }
        public string data_version { get; set; } = "";
        public string game_version { get; set; } = "";
        public long tutorial_step { get; set; }
        public long play_ms { get; set; }
    }

    private sealed class SessionRow
    {
        public string session_id { get; set; } = "";
        public string player_id { get; set; } = "";
        public long day { get; set; }
        public long first_ms { get; set; }
        public long last_ms { get; set; }
        public long settlement { get; set; }
    }

    private sealed class SettlementRow
    {
        public string player_id { get; set; } = "";
        public long settlement { get; set; }
        public string data_version { get; set; } = "";
        public long entered_day { get; set; }
        public long entered_play_ms { get; set; }
        public long? won_day { get; set; }
        public long? win_play_ms { get; set; }
    }
}

/// <summary>The names of the economy's roll-up items, as the economy view groups them.</summary>
public static class EconomyItem
{
    public const string CoinsCollected = "coins collected";
    public const string CoinsOnUpgrades = "coins spent on upgrades";
    public const string CoinsOnBuildingLevels = "coins spent on building levels";
    public const string CoinsOnSettlementUpgrades = "coins spent on settlement upgrades";
    public const string GemsOnPowerups = "gems spent on powerups";
    public const string PowerupPrefix = "powerup ";
}
