/*
 * Plays the first settlement from a fresh start with a bot, once for each pairing of skill and
 * preset. The bot acts before each frame and the run then steps it, until the bot finishes. The
 * progress must then hold the preset both as the answer given and as the one the settlement was
 * played on.
 */
using System.Numerics;
using Holdout.Engine.Platform;
using Holdout.Game.Bot;
using Holdout.Game.Difficulty;
using Holdout.Tests.Startup;

namespace Holdout.Tests.Difficulty;

/// <summary>The bots on a preset: they answer the first start's question with it and win the first settlement on it.</summary>
public sealed class DifficultyBotTests : IDisposable
{
    private readonly string folder = StartupRun.NewFolder();

    public void Dispose()
    {
        // A save still being written could fail or recreate files while the folder is deleted, so
        // this wait comes first.
        Holdout.Game.Data.DataManager.instance?.WaitForSaves();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(BotSkill.Strong, "hard")]
    [InlineData(BotSkill.Casual, "relaxed")]
    public void The_bot_picks_its_preset_in_the_question_and_wins_the_first_settlement_on_it(BotSkill skill, string preset)
    {
        var run = new StartupRun(folder, new OfflineHttp());
        run.Host.Camera.screenSize = new Vector2(1280, 720);
        var bot = new PlayerBot(run.Host, new BotOptions(SettlementTimeLimit: 20 * 60, Settlements: 1, SampleMemory: false, Skill: skill, Difficulty: preset));

        // The cap of 90,000 frames, 25 minutes at 60 a second, ends the loop even if the bot never
        // finishes.
        for (var frame = 0; frame < 25 * 60 * 60 && !bot.Finished; frame++)
        {
            bot.BeforeFrame();
            run.Step();
        }

        Assert.Null(bot.StuckReason);
        var progress = run.Manager.data;
        Assert.Equal((preset, true), (progress.difficulty!.chosen, progress.difficulty.asked));
        var first = run.Manager.gm.levelsData[0];
        Assert.True(first.IsCompleted(progress));
        Assert.Equal(preset, SettlementDifficulty.Of(progress, first)!.id);
        Assert.Equal(first.zombieStrength, Assert.Single(bot.Report.Settlements).killed);
    }
}
