using System.Text.Json;
using Holdout.Game.Data;

namespace Holdout.Tests.ProgramRuns;

/// <summary>The real program run twice with the bot and the same seed: the second run plays the first again.</summary>
public sealed class SeededBotRunTests
{
    private const string UnreachableBackend = "http://127.0.0.1:9/";

    [Fact]
    public void Two_bot_runs_with_the_same_seed_end_in_the_same_save_and_another_seed_plays_differently()
    {
        using var temp = new TempFolder();

        var first = BotRun(temp, "first", seed: 5);
        var again = BotRun(temp, "again", seed: 5);
        var other = BotRun(temp, "other", seed: 6);

        // A fresh progress gets its own player id whatever the seed.
        Assert.NotEqual(first.save.user_id, again.save.user_id);
        Assert.Equal(Comparable(first.save), Comparable(again.save));
        Assert.NotEqual(Comparable(first.save), Comparable(other.save));
        Assert.Contains("Seed 5: `--seed 5` plays this run again.", first.report);
        // The first settlement was won in the run, so the comparison covers a whole battle.
        Assert.Contains(first.save.levelData, l => l.level == 1 && l.zombiesKilled > 0);
        var firstRow = first.report.Split('\n').Single(l => l.StartsWith("| 1 |", StringComparison.Ordinal));
        Assert.DoesNotContain("not won", firstRow);
    }

    [Fact]
    public void Two_bot_runs_from_one_save_with_the_same_clock_end_in_byte_equal_saves_though_started_at_different_times()
    {
        using var temp = new TempFolder();
        var saves = new List<byte[]>();
        foreach (var name in new[] { "first", "later" })
        {
            Holdout.Tests.Progress.ProgressTestData.WriteSave(temp[name], Holdout.Tests.Progress.ProgressTestData.Played());
            // The real clock has moved on to another second before the second run starts.
            if (saves.Count > 0) Thread.Sleep(1100);
            var run = ProgramProcess.RunProgram(["--headless", "--bot", "--fixed-dt", "0.016666667", "--seed", "3", "--frames", "1800",
                "--clock", "2026-03-14T17:30:12Z", "--data-dir", temp[name], "--backend-url", UnreachableBackend]);
            Assert.True(run.exitCode is 0 or 1, $"exit {run.exitCode}: {run.stderr}");
            Assert.DoesNotContain("Exception", run.stderr);
            saves.Add(File.ReadAllBytes(Path.Combine(temp[name], "zombies.dat")));
        }

        Assert.Equal(saves[0], saves[1]);
        Assert.True(SaveDataCodec.TryDecode(saves[0], out var save, out var problem), problem);
        // The first island was credited on the given clock, half a minute of frames at most after it.
        var clock = new DateTime(2026, 3, 14, 17, 30, 12).Ticks;
        Assert.InRange(save.levelData.Single(l => l.level == 1).lastCalced, clock, clock + 31 * TimeSpan.TicksPerSecond);
    }

    private static (SaveData save, string report) BotRun(TempFolder temp, string name, int seed)
    {
        var dataDir = temp[name];
        var report = temp[name + ".md"];
        // Ten game minutes at 60 frames a second: the tutorial, the first settlement and the start of the second.
        var run = ProgramProcess.RunProgram(["--headless", "--bot", "--fixed-dt", "0.016666667", "--seed", seed.ToString(), "--frames", "36000",
            "--data-dir", dataDir, "--backend-url", UnreachableBackend, "--bot-report", report]);
        // The run stops at the frame limit before the bot has won everything: exit 1 says so, nothing else may go wrong.
        Assert.True(run.exitCode is 0 or 1, $"exit {run.exitCode}: {run.stderr}");
        Assert.DoesNotContain("Exception", run.stderr);
        Assert.True(SaveDataCodec.TryDecode(File.ReadAllBytes(Path.Combine(dataDir, "zombies.dat")), out var save, out var problem), problem);
        return (save, File.ReadAllText(report));
    }

    /// <summary>The save as text, without what differs between runs by design: the player id, the clock stamps and the play time (blanked in place).</summary>
    private static string Comparable(SaveData save)
    {
        save.user_id = null;
        save.timeTotal = 0;
        foreach (var level in save.levelData) level.lastCalced = 0;
        return JsonSerializer.Serialize(save, new JsonSerializerOptions { IncludeFields = true, WriteIndented = true });
    }
}
