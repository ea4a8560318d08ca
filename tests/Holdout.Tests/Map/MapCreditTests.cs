using Holdout.Game.Audio;
using Holdout.Game.Data;

namespace Holdout.Tests.Map;

/// <summary>
/// Won islands earn on their own: the catch-up for the time since their last credit when the map
/// opens, a live half second every half second while it is shown, never beyond the capacity.
/// Settlement 1 of the packaged catalogue makes 10 a minute and holds 200.
/// </summary>
public sealed class MapCreditTests : IDisposable
{
    private readonly MapFixture map = new();

    public void Dispose() => map.Dispose();

    [Fact]
    public void Coming_back_from_the_apps_pause_credits_the_time_away_and_going_away_saves()
    {
        map.Reopen();
        var record = map.Won(1, money: 0, secondsAgo: 0);
        map.FreezeGameTime();
        map.Run.Host.Pause(true);
        map.Run.Manager.WaitForSaves();
        Assert.Equal(0, map.SavedOnDisk().levelData!.Find(l => l.level == 1)!.money, 3);

        // Six minutes minimised: no frame runs the live credit meanwhile.
        map.Clock.Advance(TimeSpan.FromMinutes(6));
        map.Run.Host.Pause(false);
        Assert.Equal(60, record.money, 3);
        Assert.Equal(map.Clock.NowTicks, record.lastCalced);
    }

    [Theory]
    [InlineData(0f, 60f, 10f)]            // a minute of production
    [InlineData(200f, 30f, 200f)]         // a full store stays exactly full
    [InlineData(195f, 60f, 200f)]         // just below the capacity: the whole credit, then cut
    [InlineData(300f, 60f, 200f)]         // above it (an older, larger capacity): cut, not raised
    [InlineData(0f, 3 * 86400f, 200f)]    // days away: cut to the capacity
    [InlineData(100f, -3600f, 100f)]      // the clock set back an hour: nothing taken back
    [InlineData(-1e30f, 60f, 10f)]        // a store left below zero by bad game data: from zero again
    public void A_credit_adds_the_production_of_its_time_up_to_the_capacity_and_restarts_the_clock(float money, float seconds, float expected)
    {
        var record = map.Won(1, money, secondsAgo: 30);
        map.Clock.Advance(TimeSpan.FromSeconds(7));

        map.Map.UpdateLevel(map.Levels[0], record, seconds);

        Assert.Equal(expected, record.money, 3);
        Assert.Equal(map.Clock.NowTicks, record.lastCalced);
    }

    [Fact]
    public void The_money_of_a_span_away_is_the_same_whatever_second_the_clock_started_at()
    {
        var record = map.Won(1);
        float MoneyAfterAway(long start)
        {
            // The stamp falls half way between two that a save can hold, where rounding would go by the second.
            map.Clock.NowTicks = start + 30 * TimeSpan.TicksPerSecond + 64;
            record.money = 0;
            map.Map.UpdateLevel(map.Levels[0], record, 0);
            map.Clock.Advance(TimeSpan.FromSeconds(45));
            map.Map.UpdateLevelStorageSinceSave();
            return record.money;
        }

        var even = MoneyAfterAway(MapFixture.StartTicks);
        var odd = MoneyAfterAway(MapFixture.StartTicks + TimeSpan.TicksPerSecond);

        Assert.Equal(even, odd);
        Assert.Equal(10f * 45 / 60, even, 1e-4f);
    }

    [Theory]
    [InlineData(-1e30f, 0f)]
    [InlineData(-5f, 0f)]
    public void A_negative_capacity_counts_as_zero_and_no_credit_takes_the_store_below_it(float storage, float expected)
    {
        var record = map.Won(1, money: 50, secondsAgo: 30);
        map.Levels[0].storage = storage;

        map.Map.UpdateLevel(map.Levels[0], record, 60);

        Assert.Equal(0, map.Levels[0].CalculateStorage(record.storageUpgrade));
        Assert.Equal(expected, record.money);
    }

    [Fact]
    public void Opening_the_map_credits_won_settlements_since_their_last_credit_and_skips_the_others()
    {
        var won = map.Won(1, secondsAgo: 360);
        var notWon = map.Record(2, kills: 3, secondsAgo: 360);
        var notWonClock = notWon.lastCalced;

        map.Reopen();

        var credit = Assert.Single(map.Map.lastCatchUp);
        Assert.Same(map.Levels[0], credit.level);
        Assert.Equal(360f, credit.seconds, 3);
        Assert.Equal(60f, credit.after, 3);
        Assert.True(won.money >= 60, "the catch-up's 60 was credited");
        Assert.Equal(0, notWon.money);
        Assert.Equal(notWonClock, notWon.lastCalced);
        Assert.Equal(2, map.Data.levelData.Count);
    }

    [Fact]
    public void Only_the_first_record_of_a_settlement_is_credited()
    {
        var first = map.Won(1, secondsAgo: 60);
        var second = map.Won(1, secondsAgo: 60);
        map.Reopen();
        map.FreezeGameTime();

        Assert.True(first.money >= 10);
        Assert.Equal(0, second.money);
    }

    [Fact]
    public void A_clock_set_back_since_the_last_credit_takes_nothing_and_restarts_the_clock()
    {
        var record = map.Won(1, money: 120, secondsAgo: -3600);
        map.Reopen();

        Assert.Equal(120, Assert.Single(map.Map.lastCatchUp).after);
        Assert.Equal(map.Clock.NowTicks, record.lastCalced);
        Assert.True(record.money >= 120);
    }

    [Fact]
    public void While_the_map_is_shown_each_pass_credits_half_a_second_of_production_every_half_second()
    {
        var record = map.Won(1, money: 50);
        map.Reopen();
        var perPass = 10f / 60 * 0.5f;
        var passFrames = new List<int>();
        var last = record.money;

        for (var frame = 0; frame < 240; frame++)
        {
            map.Step();
            if (record.money == last) continue;
            Assert.Equal(perPass, record.money - last, 4);
            passFrames.Add(frame);
            last = record.money;
        }

        // 240 frames are four seconds: about eight passes, each half a second of game time after the last.
        Assert.InRange(passFrames.Count, 7, 8);
        Assert.All(passFrames.Zip(passFrames.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 30, 31));
    }

    [Fact]
    public void The_sound_manager_finds_the_map_while_it_lives()
    {
        var scene = new LiveSoundScene(map.Run.Host);
        Assert.True(scene.MapLives());

        map.Run.Host.Scenes.LoadScene("Game");
        map.Step(2);

        Assert.False(scene.MapLives());
        Assert.True(scene.SettlementLives());
    }
}
