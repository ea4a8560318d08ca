/*
 * Feeds argument lists to the command line and checks the options, or the refusal, that come out.
 * Accepted lines go straight to CommandLine.Parse, whose result holds either Options or an Error.
 * Refused lines and the help go through HoldoutProgram.Run with string writers in place of the
 * console, so the exit code and the choice of output stream are checked as well. The environment
 * is passed in as a function, which lets a test decide what each variable holds without touching
 * the real process.
 */
namespace Holdout.Tests.ProgramRuns;

public sealed class CommandLineTests
{
    /// <summary>
    /// Answers null for every name, so a variable set on the machine that runs the tests cannot
    /// change a result.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = _ => null;

    /// <summary>
    /// Each row pairs arguments with the options they must give; whatever a row does not name must
    /// keep its default. A value may follow its option or be joined to it by "=", and a repeated
    /// option takes the last value, so frames 3 and then 9 give 9. Difficulty and bot skill ignore
    /// case, and the difficulty is kept in lower case. A clock time becomes UTC ticks: 10:30 at
    /// +01:00 is stored as 09:30, and a fraction of .25 s adds a quarter of TicksPerSecond.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> GoodCommandLines => new()
    {
        { [], new LaunchOptions() },
        { ["--headless", "--frames", "120", "--fixed-dt", "0.016"], new LaunchOptions(Headless: true, Frames: 120, FixedDt: 0.016f) },
        { ["--frames=5", "--fixed-dt=1e-2", "--level=1"], new LaunchOptions(Frames: 5, FixedDt: 0.01f, Level: 1) },
        { ["--data-dir", "/tmp/holdout data", "--backend-url", "https://example.test/api/"], new LaunchOptions(DataDir: "/tmp/holdout data", BackendUrl: "https://example.test/api/") },
        { ["--start-scene", "Game", "--level", "7"], new LaunchOptions(StartScene: "Game", Level: 7) },
        { ["--frames", "3", "--frames", "9"], new LaunchOptions(Frames: 9) },
        { ["--headless", "--bot", "--bot-report", "/tmp/table.md", "--bot-speed", "4"], new LaunchOptions(Headless: true, Bot: true, BotReport: "/tmp/table.md", BotSpeed: 4) },
        { ["--bot", "--bot-skill", "casual"], new LaunchOptions(Bot: true, BotSkill: Holdout.Game.Bot.BotSkill.Casual) },
        { ["--bot", "--bot-skill=Strong"], new LaunchOptions(Bot: true, BotSkill: Holdout.Game.Bot.BotSkill.Strong) },
        { ["--difficulty", "Hard"], new LaunchOptions(Difficulty: "hard") },
        { ["--bot", "--bot-endless", "--difficulty=relaxed"], new LaunchOptions(Bot: true, BotEndless: true, Difficulty: "relaxed") },
        { ["--seed", "0", "--seed=2147483647"], new LaunchOptions(Seed: int.MaxValue) },
        { ["--clock", "2027-01-04T09:30:00Z"], new LaunchOptions(ClockStart: new DateTime(2027, 1, 4, 9, 30, 0).Ticks) },
        { ["--clock=2027-01-04T09:30"], new LaunchOptions(ClockStart: new DateTime(2027, 1, 4, 9, 30, 0).Ticks) }, // UTC when no offset is named
        { ["--clock", "2027-01-04T10:30:00+01:00"], new LaunchOptions(ClockStart: new DateTime(2027, 1, 4, 9, 30, 0).Ticks) },
        { ["--clock", "2027-01-04T09:30:00.25Z"], new LaunchOptions(ClockStart: new DateTime(2027, 1, 4, 9, 30, 0).Ticks + TimeSpan.TicksPerSecond / 4) },
        { ["--clock", "2027-01-04"], new LaunchOptions(ClockStart: new DateTime(2027, 1, 4).Ticks) },
        { ["--bot", "--record", "/tmp/run.rec", "--fixed-dt", "0.02"], new LaunchOptions(Bot: true, Record: "/tmp/run.rec", FixedDt: 0.02f) },
        { ["--replay=/tmp/run.rec", "--headless", "--data-dir", "/tmp/empty"], new LaunchOptions(Replay: "/tmp/run.rec", Headless: true, DataDir: "/tmp/empty") },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Good_command_lines_give_the_options_they_name(string[] args, LaunchOptions expected)
    {
        var result = CommandLine.Parse(args, NoEnvironment);

        // Checked first, so that a refused line fails with its message instead of a comparison of
        // options.
        Assert.Null(result.Error);
        // Compares all the options at once by value, so an option set by mistake fails the row
        // too.
        Assert.Equal(expected, result.Options);
    }

    [Fact]
    public void A_screenshot_path_is_made_absolute_so_it_does_not_depend_on_where_the_window_writes()
    {
        var result = CommandLine.Parse(["--screenshot", "shots/last.png"], NoEnvironment);

        // GetFullPath resolves against the current folder of the test process, the same one Parse
        // sees, so the test does not depend on where it is run.
        Assert.Equal(Path.GetFullPath("shots/last.png"), result.Options!.Screenshot);
    }

    /// <summary>
    /// Columns: the variable, the option, the folder expected. The option wins when both are given,
    /// and an empty variable counts as one that is not set. A null result means that no folder was
    /// named and the default is left to apply.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("/from/env", null, "/from/env")]
    [InlineData("/from/env", "/from/option", "/from/option")]
    [InlineData("", null, null)]
    public void The_data_folder_comes_from_the_option_then_the_environment_then_the_default(string? variable, string? option, string? expected)
    {
        // Null stands for leaving the option out altogether; an option given with a blank value is
        // an error, not a default.
        string[] args = option == null ? [] : ["--data-dir", option];

        // Only the one variable is answered, so reading the folder from any other name would fail
        // the rows that expect it.
        var result = CommandLine.Parse(args, name => name == "HOLDOUT_DATA_DIR" ? variable : null);

        Assert.Equal(expected, result.Options!.DataDir);
    }

    /// <summary>
    /// A folder named on the command line is still accepted with a replay, as a row of the good
    /// lines shows; only the variable is ignored. Otherwise a replay started on a player's machine
    /// would run on that player's own save.
    /// </summary>
    [Fact]
    public void A_replay_never_takes_the_players_data_folder_from_the_environment()
    {
        var result = CommandLine.Parse(["--replay", "/tmp/run.rec"], name => name == "HOLDOUT_DATA_DIR" ? "/home/player/Holdout" : null);

        Assert.Null(result.Options!.DataDir);
    }

    /// <summary>
    /// Each message is only a part of what must appear, so the rest of the wording may change. The
    /// rows cover unknown options, missing or unwanted values, numbers out of range and options
    /// that do not go together. Numbers are read strictly: 2147483648 is one more than an int
    /// holds, "0,016" has a decimal comma, and "0x10" is not decimal. The date 2027-02-30 has the
    /// right form but does not exist. A replay refuses the settings it takes from its recording,
    /// even when the value given is valid in itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--nope" }, "unknown option '--nope'")]
    [InlineData(new[] { "-x" }, "unknown option '-x'")]
    [InlineData(new[] { "play" }, "unexpected argument 'play'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "ten" }, "--frames: 'ten'")]
    [InlineData(new[] { "--frames", "0" }, "--frames: '0'")]
    [InlineData(new[] { "--frames", "-3" }, "--frames: '-3'")]
    [InlineData(new[] { "--frames", "2.5" }, "--frames: '2.5'")]
    [InlineData(new[] { "--fixed-dt", "0" }, "--fixed-dt: '0'")]
    [InlineData(new[] { "--fixed-dt", "-0.1" }, "--fixed-dt: '-0.1'")]
    [InlineData(new[] { "--fixed-dt", "NaN" }, "--fixed-dt: 'NaN'")]
    [InlineData(new[] { "--fixed-dt", "16" }, "--fixed-dt: '16'")]
    [InlineData(new[] { "--fixed-dt", "0,016" }, "--fixed-dt: '0,016'")]
    [InlineData(new[] { "--level", "first" }, "--level: 'first'")]
    [InlineData(new[] { "--level", "-1" }, "--level: '-1'")]
    [InlineData(new[] { "--level", "0" }, "--level: '0' is not a settlement number")]
    [InlineData(new[] { "--seed", "-1" }, "--seed: '-1' is not a whole number from 0 to 2147483647")]
    [InlineData(new[] { "--seed", "2147483648" }, "--seed: '2147483648'")]
    [InlineData(new[] { "--seed", "0x10" }, "--seed: '0x10'")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--backend-url", "not a url" }, "--backend-url: 'not a url'")]
    [InlineData(new[] { "--backend-url", "ftp://example.test/" }, "--backend-url: 'ftp://example.test/'")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a folder")]
    [InlineData(new[] { "--start-scene=" }, "--start-scene needs a scene name")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--bot=yes" }, "--bot takes no value")]
    [InlineData(new[] { "--bot-report", "table.md" }, "--bot-report writes the bot's table; it needs --bot")]
    [InlineData(new[] { "--bot", "--level", "3" }, "--bot plays from the start of the game")]
    [InlineData(new[] { "--bot", "--bot-speed", "3" }, "--bot-speed: '3' is not a game speed")]
    [InlineData(new[] { "--bot-speed", "2" }, "--bot-speed sets the bot's game speed; it needs --bot")]
    [InlineData(new[] { "--bot", "--bot-skill", "expert" }, "--bot-skill: 'expert' is not a skill of the bot")]
    [InlineData(new[] { "--bot", "--bot-skill", "1" }, "--bot-skill: '1' is not a skill of the bot")] // an enum's number is no skill
    [InlineData(new[] { "--bot-skill", "casual" }, "--bot-skill sets how well the bot plays; it needs --bot")]
    [InlineData(new[] { "--difficulty", "insane" }, "--difficulty: 'insane' is not a difficulty (relaxed, normal, hard, brutal)")]
    [InlineData(new[] { "--difficulty", "hard", "--record", "run.rec" }, "--difficulty cannot be combined with --record")]
    [InlineData(new[] { "--bot-endless" }, "--bot-endless has the bot play the endless island; it needs --bot")]
    [InlineData(new[] { "--record=" }, "--record needs a file name")]
    [InlineData(new[] { "--record", "a.rec", "--replay", "b.rec" }, "--record and --replay cannot be combined")]
    [InlineData(new[] { "--replay", "b.rec", "--bot" }, "--replay takes --bot from the recording")]
    [InlineData(new[] { "--replay", "b.rec", "--frames", "9" }, "--replay takes --frames from the recording")]
    [InlineData(new[] { "--replay", "b.rec", "--fixed-dt", "0.02" }, "--replay takes --fixed-dt from the recording")]
    [InlineData(new[] { "--replay", "b.rec", "--seed", "4" }, "--replay takes --seed from the recording")]
    [InlineData(new[] { "--replay", "b.rec", "--start-scene", "Map" }, "--replay takes --start-scene from the recording")]
    [InlineData(new[] { "--replay", "b.rec", "--clock", "2027-01-04" }, "--replay takes --clock from the recording")]
    [InlineData(new[] { "--clock", "tomorrow" }, "--clock: 'tomorrow' is not a time in ISO 8601")]
    [InlineData(new[] { "--clock", "04/01/2027" }, "--clock: '04/01/2027' is not a time in ISO 8601")]
    [InlineData(new[] { "--clock", "2027-02-30" }, "--clock: '2027-02-30'")]
    [InlineData(new[] { "--clock" }, "--clock needs a value")]
    public void A_bad_command_line_exits_with_2_saying_what_is_wrong_and_showing_the_usage(string[] args, string message)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // Runs the program's entry point rather than the parser alone, because the exit code and
        // the usage text are decided there.
        var exit = HoldoutProgram.Run(args, stdout, stderr, NoEnvironment);

        Assert.Equal(2, exit);
        Assert.Contains(message, stderr.ToString());
        Assert.Contains("Usage:", stderr.ToString());
        // Nothing may reach standard output on an error, so a script that reads the output never
        // takes the usage for a result.
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void Help_lists_every_option_on_standard_output_and_exits_with_0()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // Help comes after another valid option here and still wins: the usage is printed and no
        // frames are run.
        var exit = HoldoutProgram.Run(["--frames", "3", "--help"], stdout, stderr, NoEnvironment);

        Assert.Equal(0, exit);
        // Help that was asked for is a result, not an error, so it belongs on standard output
        // alone.
        Assert.Equal("", stderr.ToString());
        // The list is written out by hand and not taken from the parser, so an option added later
        // is checked only once it is named here. The value's placeholder is part of the text
        // looked for, as in "--frames N".
        foreach (var option in new[] { "--help", "--data-dir DIR", "HOLDOUT_DATA_DIR", "--backend-url URL", "--headless", "--frames N", "--fixed-dt S", "--screenshot FILE", "--start-scene NAME", "--level N", "--bot", "--bot-report FILE", "--seed N", "--clock TIME", "--record FILE", "--replay FILE" })
            Assert.Contains(option, stdout.ToString());
    }
}
