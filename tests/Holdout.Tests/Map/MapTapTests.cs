/*
 * Taps islands through the real pointer and checks which of two outcomes follows, collecting the
 * store or opening the popup, and what collecting does to wallet, record, analytics and save file.
 * Most tests add a record, reopen the map so it sees the record, then freeze game time so that no
 * live credit changes the amounts being compared. One calls Collect directly to reach cases a tap
 * would send to the popup.
 */
using System.Numerics;
using Holdout.Game.Data;

namespace Holdout.Tests.Map;

/// <summary>A tap on an island collects its money when it is ready, and otherwise opens its popup.</summary>
public sealed class MapTapTests : IDisposable
{
    private readonly MapFixture map = new();

    public void Dispose() => map.Dispose();

    [Theory]
    [InlineData(8, 160f, true)]    // won, at the threshold: collected
    [InlineData(8, 159f, false)]   // won, below it: the popup
    [InlineData(3, 0f, false)]     // not won: the popup
    public void A_tap_collects_when_the_money_is_ready_and_otherwise_opens_the_popup(int kills, float money, bool collects)
    {
        var record = map.Record(1, kills, money);
        map.Data.money = 40;
        map.Reopen();
        map.FreezeGameTime();
        // Read after the freeze, so a credit given while the map opened is already included and
        // the sums below match exactly.
        var stored = record.money;

        map.TapMarker(1);

        Assert.Equal(collects ? 40 + stored : 40, map.Data.money);
        Assert.Equal(collects ? 0 : stored, record.money);
        // The outcomes exclude each other: wallet, store, popup, event and coin particles all hang
        // on the same flag.
        Assert.Equal(!collects, map.Popup.gameObject.activeSelf);
        Assert.Equal(!collects, map.Analytics.Contains("event open popup_level=1"));
        Assert.Equal(collects, map.Marker(1).coinsParticles!.isPlaying);
        if (!collects) Assert.Same(map.Levels[0], map.Popup.GetLevel());
    }

    [Fact]
    public void Collecting_reports_the_amount_then_pays_it_in_empties_the_store_restarts_its_clock_and_saves()
    {
        // The store is already at its capacity of 200, so the catch-up for 90 seconds, worth 15,
        // is cut and the amount stays 200.
        var record = map.Won(1, money: 200, secondsAgo: 90);
        map.Data.money = 40;
        map.Reopen();
        map.FreezeGameTime();
        // Moves the clock past the credit given on opening; with game time frozen, only collecting
        // can bring lastCalced up to this new reading.
        map.Clock.Advance(TimeSpan.FromMinutes(3));

        map.TapMarker(1);

        var (line, walletWhenReported) = Assert.Single(map.Events.WithWallet, e => e.line.StartsWith("event collect"));
        Assert.Equal("event collect money_1=200", line);
        // The wallet still holds 40 when the event goes out, which proves the report comes before
        // the payment.
        Assert.Equal(40, walletWhenReported);
        Assert.Equal(240, map.Data.money);
        Assert.Equal(0, record.money);
        Assert.Equal(map.Clock.NowTicks, record.lastCalced);
        // Reading the file makes no save of its own, so these values are there only because
        // collecting saved them.
        var saved = map.SavedOnDisk();
        Assert.Equal(240, saved.money);
        Assert.Equal(0, saved.levelData.Single(d => d.level == 1).money);
        Assert.Equal(map.Clock.NowTicks, saved.levelData.Single(d => d.level == 1).lastCalced);
    }

    [Fact]
    public void Collecting_an_empty_store_still_reports_and_restarts_the_clock_and_a_settlement_never_entered_does_nothing()
    {
        var record = map.Won(1, money: 0, secondsAgo: 90);
        map.Data.money = 40;

        // No frame runs after the record is added, so no credit touches it and a changed
        // lastCalced comes from Collect alone. Settlement 2 has no record, and the call must not
        // create one.
        map.Levels[0].Collect();
        map.Levels[1].Collect();

        Assert.Contains("event collect money_1=0", map.Analytics);
        Assert.DoesNotContain(map.Analytics, l => l.StartsWith("event collect money_2"));
        Assert.Equal(40, map.Data.money);
        Assert.Equal(map.Clock.NowTicks, record.lastCalced);
        Assert.Null(map.Levels[1].FindLevelData(map.Data));
    }

    [Fact]
    public void A_press_that_pans_the_map_is_no_tap()
    {
        map.Record(1, kills: 3);
        map.Reopen();
        map.FreezeGameTime();
        var camera = map.Run.Host.Camera.position;
        var p = map.Marker(1).transform.position;

        // The press starts on the marker but slides 120 pixels left before release, so the camera
        // moves and the popup stays shut.
        map.TapWorld(new Vector2(p.X, p.Y), travel: -120);

        Assert.False(map.Popup.gameObject.activeSelf);
        Assert.NotEqual(camera, map.Run.Host.Camera.position);
    }
}
