/*
 * Checks the console's views against sixteen events of three players. Every test first calls Seed,
 * which creates the database for the given dialect, writes the events and folds them, then
 * compares a view's result with figures that follow from those events. Days are numbers counted
 * from Today, the day of the clock's start. The last test folds again to check that progress is
 * kept and that new events extend earlier results.
 */
using Holdout.Server.Console;
using Holdout.Server.Console.Views;
using Holdout.Server.Publishing;
using Holdout.Server.Storage;
using Holdout.Server.Tests.Console.Support;
using Holdout.Server.Tests.Support;

namespace Holdout.Server.Tests.Console;

/// <summary>Each view's numbers against a small data set whose answers are worked out by hand.</summary>
public sealed class ViewTests : IAsyncDisposable
{
    /// <summary>
    /// These stay null until Seed runs. xUnit creates a new instance for each test case, so no case
    /// sees another's data.
    /// </summary>
    private ConsoleTestDatabase _database = null!;
    private ConsoleContext _console = null!;
    private EventWriter _events = null!;
    /// <summary>
    /// Ann's play events carry the packaged document's version, so the economy view can find the
    /// prices for them.
    /// </summary>
    private readonly string _packaged = Holdout.Game.Data.GameDataVersion.Of(Documents.Packaged);

    public static TheoryData<SqlDialect> Kinds => TestDatabase.Kinds;

    private async Task Seed(SqlDialect dialect)
    {
        _database = await ConsoleTestDatabase.CreateAsync(dialect);
        _console = new ConsoleContext(_database, new FixedClock());
        _events = new EventWriter(_database);

        // ann: starts on day 0, back on days 1 and 7; enters settlement 1 and wins it after 12 minutes of play
        // (a 30-minute gap in between is not play), enters 2 and stops there. Tutorial finished.
        _events.Add("ann", "a1", 0, 0, "tutorial_begin");
        _events.Add("ann", "a1", 0, 1, "tutorial", "begin", 5);
        _events.Add("ann", "a1", 0, 2, "level", "start", 1, dataVersion: _packaged);
        _events.Add("ann", "a1", 0, 10, "upgrade_building", "miner", 2, dataVersion: _packaged);
        _events.Add("ann", "a1", 0, 40, "powerup", "zombie_emp", 0, dataVersion: _packaged);
        // Ann's play time is 8 minutes from 2 to 10 plus 4 from 40 to 44, which makes 12; the
        // stretch from 10 to 40 is left out.
        _events.Add("ann", "a1", 0, 44, "level", "finish", 1, dataVersion: _packaged);
        _events.Add("ann", "a2", 1, 0, "tutorial_complete");
        _events.Add("ann", "a2", 1, 3, "level", "start", 2, dataVersion: _packaged);
        _events.Add("ann", "a3", 7, 0, "collect", "money_1", 250, dataVersion: _packaged);
        // bob: starts on day 0, never back; enters 1 on version v2 and wins it after 20 minutes; tutorial to step 3.
        _events.Add("bob", "b1", 0, 0, "tutorial", "begin", 3);
        _events.Add("bob", "b1", 0, 1, "level", "start", 1, dataVersion: "v2");
        // This screen splits Bob's 20 minutes into two stretches of 10, and both count as play.
        _events.Add("bob", "b1", 0, 11, "Level1");
        _events.Add("bob", "b1", 0, 21, "level", "finish", 1, dataVersion: "v2");
        // cid: starts on day 1 and is back on day 2; enters 1 and stops there; a 2-hour session.
        _events.Add("cid", "c1", 1, 0, "level", "start", 1, dataVersion: "v2");
        _events.Add("cid", "c1", 1, 130, "level", "resume", 1, dataVersion: "v2");
        _events.Add("cid", "c2", 2, 0, "Map");
        // Nine events of ann, four of bob and three of cid. A changed seed needs a new count here.
        Assert.Equal(16, _console.Folder.FoldAll());
    }

    public async ValueTask DisposeAsync()
    {
        // A case skipped before Seed has created the database leaves the field null.
        if (_database != null) await _database.DisposeAsync();
    }

    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task Players_per_day_count_the_active_players_and_the_new_ones(SqlDialect dialect)
    {
        await Seed(dialect);
        // Both ends of the range are included, which gives eight rows, and days without players
        // appear as zeros. Day 1 has ann and cid active but only cid new.
        var days = _console.Views.PlayersPerDay(0 + Today, 7 + Today);
        Assert.Equal(
            [(2L, 2L), (2, 1), (1, 0), (0, 0), (0, 0), (0, 0), (0, 0), (1, 0)],
            days.Select(d => (d.Players, d.NewPlayers)));
    }

    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task Retention_counts_by_start_day_the_players_back_on_day_1_7_and_30(SqlDialect dialect)
    {
        await Seed(dialect);
        // Of the two who started on day 0, only ann returned, on days 1 and 7. Cid's return on day
        // 2 is day 1 counted from cid's own start. Days on which nobody started give no row.
        var retention = _console.Views.RetentionByStartDay(Today, Today + 30);
        Assert.Equal(
            [(Today, 2L, 1L, 1L, 0L), (Today + 1, 1, 1, 0, 0)],
            retention.Select(r => (r.Day, r.Players, r.Day1, r.Day7, r.Day30)));
    }

    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task The_funnel_counts_entries_wins_the_median_play_time_to_win_and_where_players_stopped(SqlDialect dialect)
    {
        await Seed(dialect);
        // Ann needed 12 minutes and bob 20, so the median for settlement 1 is 16, and cid stopped
        // there. Only ann entered settlement 2; with no win its median is null, not zero.
        var funnel = _console.Views.Funnel();
        Assert.Equal(
            [(1L, 3L, 2L, (double?)16, 1L), (2, 1, 0, null, 1)],
            funnel.Select(f => (f.Settlement, f.Entered, f.Won, f.MedianMinutesToWin, f.StoppedHere)));
    }

    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task Two_versions_side_by_side_count_only_the_players_who_played_each(SqlDialect dialect)
    {
        await Seed(dialect);
        Assert.Equal([(1L, 2L, 1L)], _console.Views.Funnel("v2").Select(f => (f.Settlement, f.Entered, f.Won)));
        Assert.Equal([(1L, 1L, 1L), (2, 1, 0)], _console.Views.Funnel(_packaged).Select(f => (f.Settlement, f.Entered, f.Won)));
        // The version with more players comes first. The default v1, carried here only by tutorial
        // and screen events, is not listed as played.
        Assert.Equal([("v2", 2L), (_packaged, 1L)], _console.Views.PlayedVersions().Select(v => (v.DataVersion, v.Players)));
    }

    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task The_funnel_and_the_tutorial_keep_to_the_range_of_days(SqlDialect dialect)
    {
        await Seed(dialect);
        // Day 1 alone: ann entered settlement 2 and cid settlement 1 then; only cid started then.
        Assert.Equal([(1L, 1L, 0L), (2, 1, 0)], _console.Views.Funnel(null, Today + 1, Today + 1).Select(f => (f.Settlement, f.Entered, f.Won)));
        // Cid's only v2 events are on day 1, and the screen on day 2 is not an entry, so the range
        // is empty.
        Assert.Empty(_console.Views.Funnel("v2", Today + 2, Today + 9));
        // The range applies to the day a player started. Ann's tutorial_complete falls on day 1
        // but she started on day 0, and cid did no tutorial, so each step has zero.
        Assert.All(_console.Views.Tutorial(Today + 1, Today + 1), s => Assert.Equal(0, s.Players));
        Assert.Equal(2, _console.Views.Tutorial(Today, Today).Single(s => s.Step == 1).Players);
    }

    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task The_tutorial_counts_players_at_or_past_each_step(SqlDialect dialect)
    {
        await Seed(dialect);
        // Bob reached step 3 and ann finished, so steps 1 to 3 have two players and later ones
        // only ann. Her highest reported step is 5; finishing counts her at 13 as well.
        var steps = _console.Views.Tutorial().ToDictionary(s => s.Step, s => s.Players);
        Assert.Equal(2, steps[1]);
        Assert.Equal(2, steps[3]);
        Assert.Equal(1, steps[4]);
        Assert.Equal(1, steps[13]);
        Assert.Equal(1, steps[RollupFolder.TutorialFinished]);
    }

    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task Sessions_are_counted_by_their_length(SqlDialect dialect)
    {
        await Seed(dialect);
        // Length runs from a session's first event to its last, so a single event gives zero.
        // Unlike play time, pauses are included: a1 counts its full 44 minutes.
        var buckets = _console.Views.SessionLengths(Today, Today + 7).ToDictionary(b => b.Label, b => b.Sessions);
        // a1 44 min, a2 3 min, a3 and c2 one event, b1 21 min, c1 130 min
        Assert.Equal(2, buckets["under 1 min"]);
        Assert.Equal(1, buckets["1–5 min"]);
        Assert.Equal(1, buckets["15–30 min"]);
        Assert.Equal(1, buckets["30–60 min"]);
        Assert.Equal(1, buckets["over 2 h"]);
    }

    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task The_economy_prices_purchases_from_the_document_the_player_played(SqlDialect dialect)
    {
        await Seed(dialect);
        // Expected prices are looked up in the packaged document, so the test still holds when
        // those prices change.
        var catalogue = DocumentDiff.Catalogue(Documents.Packaged);
        var economy = _console.Views.Economy(Today, Today + 7).ToDictionary(e => (e.Settlement, e.Item), e => (e.Amount, e.Count));
        // The upgrade event's value, 2, is the level bought, so the amount is the cost of the
        // miner's level 2 and the count is one purchase.
        Assert.Equal((catalogue.buildsData.Find(b => b.buildType == "miner" && b.level == 2)!.cost, 1L), economy[(1, EconomyItem.CoinsOnBuildingLevels)]);
        Assert.Equal((catalogue.powerupData.Find(p => p.powerupType == "zombie_emp")!.priceGems, 1L), economy[(1, EconomyItem.GemsOnPowerups)]);
        Assert.Equal((1.0, 1L), economy[(1, EconomyItem.PowerupPrefix + "zombie_emp")]);
        // The coins from day 7 are expected under settlement 1, although ann's latest entry was
        // settlement 2.
        Assert.Equal((250.0, 1L), economy[(1, EconomyItem.CoinsCollected)]);
    }

    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task Folding_again_adds_nothing_and_later_events_extend_what_was_folded(SqlDialect dialect)
    {
        await Seed(dialect);
        var before = _console.Views.Funnel();
        Assert.Equal(0, _console.Folder.FoldAll());
        Assert.Equal(before, _console.Views.Funnel());

        // Cid entered in session c1 and wins in c2, so the fold has to join the new event to an
        // entry folded earlier.
        _events.Add("cid", "c2", 2, 30, "level", "finish", 1, dataVersion: "v2");
        // A new context holds nothing in memory, so folding only one event shows that the progress
        // is read from the database.
        Assert.Equal(1, new ConsoleContext(_database, new FixedClock()).Folder.FoldAll());
        Assert.Equal((3L, 3L), _console.Views.Funnel().Where(f => f.Settlement == 1).Select(f => (f.Entered, f.Won)).Single());
    }

    /// <summary>
    /// The day number since the Unix epoch; integer division drops the twelve hours by which the
    /// clock's start is past midnight.
    /// </summary>
    private static long Today => FixedClock.Start.ToUnixTimeMilliseconds() / RollupFolder.DayMs;
}
