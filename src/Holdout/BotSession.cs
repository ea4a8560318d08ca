using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Game.Bot;

namespace Holdout;

/// <summary>
/// The program's side of --bot: the seeded random source and the clock the game is given, the
/// player bot's hand before every frame, and at the end its table and its verdict.
/// With a fixed frame time the game's wall clock moves with the frames, so a run that takes
/// seconds still sees the idle hours a player at 1x would.
/// </summary>
internal sealed class BotSession
{
    public const int Seed = 1;

    private readonly ManualClock? clock;
    private PlayerBot? bot;

    private readonly int speed;

    public BotSession(float? fixedDt, int? speed)
    {
        this.speed = speed ?? 1;
        if (fixedDt != null) clock = new ManualClock(DateTime.Now.Ticks);
    }

    public IClock? Clock => clock;
    public GameRandom Random { get; } = new(Seed);

    public void Attach(EngineHost host, TextWriter log) =>
        bot = new PlayerBot(host, new BotOptions(GameSpeed: speed, Trace: Environment.GetEnvironmentVariable("HOLDOUT_BOT_TRACE") == "1"), line => log.WriteLine($"holdout: bot: {line}"));

    public void BeforeFrame(float dt)
    {
        clock?.Advance(TimeSpan.FromSeconds(dt));
        bot?.BeforeFrame();
    }

    /// <summary>Writes the table (to the file asked for, else to <paramref name="stdout"/>); false if the bot did not win everything.</summary>
    public bool Finish(string? reportFile, TextWriter stdout, TextWriter stderr)
    {
        if (bot == null) return false;
        var table = bot.Report.ToMarkdown();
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
        if (!bot.Finished) stderr.WriteLine("holdout: bot: the run ended before the bot did");
        return bot.Finished && bot.StuckReason == null;
    }
}
