using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Game.Bot;

namespace Holdout;

/// <summary>
/// The program's side of --bot: the player bot's hand before every frame, and at the end its
/// table (with the seed that repeats the run) and its verdict.
/// </summary>
internal sealed class BotSession(int? speed, int seed, BotSkill? skill = null, string? difficulty = null, bool endless = false)
{
    private PlayerBot? bot;

    public void Attach(EngineHost host, TextWriter log) =>
        bot = new PlayerBot(host, new BotOptions(GameSpeed: speed ?? 1, Skill: skill ?? BotSkill.Strong, Difficulty: difficulty, Endless: endless, Trace: Environment.GetEnvironmentVariable("HOLDOUT_BOT_TRACE") == "1"), line => log.WriteLine($"holdout: bot: {line}"));

    public void BeforeFrame(float dt) => bot?.BeforeFrame();

    /// <summary>Writes the table (to the file asked for, else to <paramref name="stdout"/>); false if the bot did not win everything.</summary>
    public bool Finish(string? reportFile, TextWriter stdout, TextWriter stderr)
    {
        if (bot == null) return false;
        var table = bot.Report.ToMarkdown() + SeedLine(seed);
        if (reportFile != null)
        {
            try
            {
                var temporary = reportFile + ".tmp";
                File.WriteAllText(temporary, table);
                File.Move(temporary, reportFile, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"holdout: cannot write the bot's report '{reportFile}': {e.Message}");
                return false;
            }
        }
        else stdout.Write(table);
        if (bot.Report.MemoryGrowthAfterFirst() is { } growth)
            stderr.WriteLine($"holdout: bot: managed memory after the first win grew by {growth:P1} at most");
        var (coins, gems) = bot.Report.SpentShare();
        stderr.WriteLine($"holdout: bot: spent {coins:P0} of the coins and {gems:P0} of the gems earned");
        if (!bot.Finished) stderr.WriteLine("holdout: bot: the run ended before the bot did");
        return bot.Finished && bot.StuckReason == null;
    }

    /// <summary>The line under the table that says how to play the same run again.</summary>
    internal static string SeedLine(int seed) => $"\nSeed {seed}: `--seed {seed}` plays this run again.\n";
}
