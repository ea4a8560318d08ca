using System.Numerics;
using Holdout.Engine.Platform;
using Holdout.Game.Bot;
using Holdout.Tests.Startup;

namespace Holdout.Tests.Bot;

/// <summary>The automatic player, from a fresh progress through the first settlement, by the pointer alone.</summary>
public sealed class PlayerBotTests : IDisposable
{
    private readonly string folder = StartupRun.NewFolder();

    public void Dispose()
    {
        Holdout.Game.Data.DataManager.instance?.WaitForSaves();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void From_a_fresh_progress_the_bot_skips_the_intro_does_the_tutorial_and_wins_the_first_settlement()
    {
        var run = new StartupRun(folder, new OfflineHttp());
        run.Host.Camera.screenSize = new Vector2(1280, 720);
        var bot = new PlayerBot(run.Host, new BotOptions(SettlementTimeLimit: 15 * 60, Settlements: 1, SampleMemory: false));

        // Twenty game minutes of frames at most; the bot's own limit ends it sooner if it is stuck.
        for (var frame = 0; frame < 20 * 60 * 60 && !bot.Finished; frame++)
        {
            bot.BeforeFrame();
            run.Step();
        }

        Assert.True(bot.Finished, "the bot never finished");
        Assert.Null(bot.StuckReason);
        Assert.Equal(Enumerable.Range(1, 13), run.Manager.data.doneTutorials);
        var first = Assert.Single(bot.Report.Settlements);
        var level = run.Manager.gm.levelsData[0];
        Assert.True(level.IsCompleted());
        Assert.Equal(level.zombieStrength, first.killed);
        // The packaged first settlement is tuned to a few minutes for a player who knows the game.
        Assert.InRange(first.seconds!.Value, 3 * 60, 6 * 60);
        Assert.True(first.buildingsAtWin > 3, "the bot built nothing beyond the first three buildings");
        Assert.Equal("Map", run.Scene);
        Assert.True(run.Host.QuitRequested);
    }

    /// <summary>Runs the bot until it is done, or for at most <paramref name="gameMinutes"/> of frames.</summary>
    private static void Play(StartupRun run, PlayerBot bot, int gameMinutes)
    {
        for (var frame = 0; frame < gameMinutes * 60 * 60 && !bot.Finished; frame++)
        {
            bot.BeforeFrame();
            run.Step();
        }
    }

    [Fact]
    public void The_casual_bot_wins_the_first_two_settlements_without_merging_or_gems()
    {
        var run = new StartupRun(folder, new OfflineHttp());
        run.Host.Camera.screenSize = new Vector2(1280, 720);
        var bot = new PlayerBot(run.Host, new BotOptions(SettlementTimeLimit: 30 * 60, Settlements: 2, SampleMemory: false, Skill: BotSkill.Casual));

        Play(run, bot, 70);

        Assert.True(bot.Finished, "the casual bot never finished");
        Assert.Null(bot.StuckReason);
        Assert.Equal(2, bot.Report.Settlements.Count);
        Assert.All(run.Manager.gm.levelsData.Take(2), l => Assert.True(l.IsCompleted()));
        foreach (var row in bot.Report.Settlements)
        {
            Assert.NotNull(row.seconds);
            // A new player merges nothing, uses no powerup and never calls a wave before its countdown.
            Assert.Equal(0, row.merges);
            Assert.Empty(row.powerups);
            Assert.Equal(0, row.gemsSpent);
            Assert.True(row.buildingsAtWin > 3, "the casual bot built nothing");
        }
        // Every wave came by the countdown: at least the first one's doubled wait and one more per wave.
        var first = bot.Report.Settlements[0];
        var level = run.Manager.gm.levelsData[0];
        Assert.True(first.seconds >= 2 * level.battle_countdown_to_next_wave_min + (first.waves - 1) * level.battle_countdown_to_next_wave_min,
            $"{first.waves} waves in {first.seconds:F0} s is faster than the countdown");
        // It spent its money on kind levels, cheapest first: never more than it had.
        Assert.True(bot.Report.Settlements.Sum(r => r.coinsSpent) > 0, "the casual bot bought nothing");
    }

    [Fact]
    public void Back_after_an_absence_the_bot_closes_the_away_summary_and_enters_the_next_settlement()
    {
        var save = Holdout.Game.Data.SaveGame.Reset();
        save.appStarts = 1;
        save.introSkipped = true;
        save.doneTutorials = Enumerable.Range(1, 13).ToList();
        save.levelData.Add(Holdout.Tests.Map.MapFixture.SavedRecord(1, kills: 8, secondsAgo: 3600));
        var disk = new Holdout.Game.Data.SaveGame(new DiskDataFolder(folder), new ManualClock(Holdout.Tests.Map.MapFixture.StartTicks));
        disk.Save(save);
        disk.Flush();
        var run = new StartupRun(folder, new OfflineHttp());
        run.Host.Camera.screenSize = new Vector2(1280, 720);
        var bot = new PlayerBot(run.Host, new BotOptions(SettlementTimeLimit: 60, SampleMemory: false));

        // A game minute is time enough to close the summary and press Start on the second island.
        for (var frame = 0; frame < 90 * 60 && !bot.Finished && run.Scene != "Game"; frame++)
        {
            bot.BeforeFrame();
            run.Step();
        }

        Assert.Null(bot.StuckReason);
        Assert.Equal("Game", run.Scene);
        Assert.Equal(2, run.Manager.curLevel.level);
        Assert.False(Holdout.Game.Map.Map.instance is { awaySummary.gameObject.activeInHierarchy: true });
    }

    [Fact]
    public void The_report_has_a_row_per_settlement_with_a_dash_for_what_did_not_happen()
    {
        var report = new BotReport();
        report.Settlements.Add(new SettlementRecord(1, "Driftwood Landing")
        {
            seconds = 275, waves = 4, killed = 8, mostAlive = 3, lost = 1, moneyIn = 0, moneyOut = 140, gemsIn = 20, gemsOut = 25, firstCoinSeconds = 48,
            coinsEarned = 400, coinsSpent = 260, gemsEarned = 45, gemsSpent = 40, materialSent = 800, materialEaten = 120,
            idleHour = 600, cheapestOnOffer = 150, marketFinished = true, memoryBytes = 10 * 1048576,
        });
        report.Settlements[0].powerups.AddRange(["battle_drums", "battle_drums", "zombie_emp"]);
        (report.Settlements[0].kindsSeen[0], report.Settlements[0].kindsSeen[2]) = (7, 1);
        // Stopped by the time limit: no time, nothing sent, no coin.
        report.Settlements.Add(new SettlementRecord(2, "Gull Point") { waves = 30, killed = 9, coinsEarned = 100, marketFinished = true, marketToEndSeconds = 74.4, memoryBytes = 11 * 1048576 });
        // No Market was finished there at all.
        report.Settlements.Add(new SettlementRecord(3, "Meadow Cove") { seconds = 61 });

        var lines = report.ToMarkdown().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(5, lines.Length);
        Assert.StartsWith("| # | settlement | game time to win | waves | zombies killed | most alive | walkers / crawlers / big | buildings lost | eaten % | merges | coins earned | coins spent | gems earned | gems spent |", lines[0]);
        Assert.StartsWith("| 1 | Driftwood Landing | 4:35 | 4 | 8 | 3 | 7 / 0 / 1 | 1 | 15 | 0 | 400 | 260 | 45 | 40 | 0 → 140 | 20 → 25 | 0 | 600 / 150 | 48 s | battle_drums ×2, zombie_emp ×1 |", lines[2]);
        Assert.StartsWith("| 2 | Gull Point | – | 30 | 9 | 0 | 0 / 0 / 0 | 0 | – | 0 | 100 | 0 | 0 | 0 |", lines[3]);
        Assert.Contains("| 0 | – | none in 74 s | none |", lines[3]);
        Assert.Equal(lines[0].Count(c => c == '|'), lines[3].Count(c => c == '|'));
        Assert.StartsWith("| 3 | Meadow Cove | 1:01 |", lines[4]);
        Assert.Contains("| no Market |", lines[4]);
        Assert.Equal(0.1, report.MemoryGrowthAfterFirst()!.Value, 6);
        var (coins, gems) = report.SpentShare();
        Assert.Equal(260.0 / 500, coins, 6);
        Assert.Equal(40.0 / 45, gems, 6);
    }
}
