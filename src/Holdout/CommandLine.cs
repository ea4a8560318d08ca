/*
 * Turns the argument list into an immutable LaunchOptions, or into the first message about what is
 * wrong with it. Parse walks the arguments once: flags are handled in the loop itself, while an
 * option that TakesValue knows gets its value split off or fetched and goes to Apply, which checks
 * it and returns an updated copy. Only after the loop does Parse fall back to the environment for
 * the data folder and check which options may stand together, ending with RecordingProblem.
 * Nothing is kept between calls, and wrong input comes back as a failed CommandLineResult rather
 * than an exception.
 */
using System.Globalization;

namespace Holdout;

/// <summary>
/// Reads the program's options. Each option may take its value as the next argument or after an
/// equals sign; a later repeat of an option wins. Numbers use the invariant culture, so "0.016"
/// means the same on every machine.
/// </summary>
internal static class CommandLine
{
    /// <summary>
    /// Looked up only when the arguments name no data folder; an empty value counts as not set.
    /// </summary>
    public const string DataDirVariable = "HOLDOUT_DATA_DIR";
    /// <summary>
    /// Seconds, inclusive: "--fixed-dt 1" passes and "--fixed-dt 1.5" does not. The error message
    /// prints this constant, so the two stay in step.
    /// </summary>
    public const float MaxFixedDt = 1f;

    /// <summary>
    /// The environment comes in as a function, so a caller can supply variables without touching
    /// the process. The first problem met ends the reading: "--help --nonsense" shows the help,
    /// while "--nonsense --help" fails.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var name = arg;
            string? inlineValue = null;
            // Only the first equals sign splits, so "--data-dir=a=b" gives the value "a=b".
            var equals = arg.IndexOf('=');
            // An index above 2 means at least one character of name after the dashes. "--=x"
            // (index 2) and "-h=x" (one dash) therefore stay whole and are reported as unknown
            // options.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            if (name is "--help" or "-h")
            {
                if (inlineValue != null) return CommandLineResult.Fail($"{name} takes no value");
                // Returns at once, so later arguments and the combination checks below are not
                // looked at.
                return CommandLineResult.ShowHelp();
            }
            if (name == "--headless")
            {
                if (inlineValue != null) return CommandLineResult.Fail("--headless takes no value");
                options = options with { Headless = true };
                continue;
            }
            if (name == "--frame-stats")
            {
                if (inlineValue != null) return CommandLineResult.Fail("--frame-stats takes no value");
                options = options with { FrameStats = true };
                continue;
            }
            if (name == "--version")
            {
                if (inlineValue != null) return CommandLineResult.Fail("--version takes no value");
                // Unlike the help, this only sets a flag: the remaining arguments and the
                // combinations must still be valid.
                options = options with { Version = true };
                continue;
            }
            if (name == "--bot-endless")
            {
                if (inlineValue != null) return CommandLineResult.Fail("--bot-endless takes no value");
                options = options with { BotEndless = true };
                continue;
            }
            if (name == "--bot")
            {
                if (inlineValue != null) return CommandLineResult.Fail("--bot takes no value");
                options = options with { Bot = true };
                continue;
            }
            // Asked before a value is looked for, so an unknown last argument is called unknown
            // rather than told it needs a value. It also keeps names without a case away from the
            // throw in Apply.
            if (!TakesValue(name))
                return CommandLineResult.Fail(arg.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{arg}'");

            string value;
            // An empty inline value ("--seed=") still counts as given and is left for Apply to
            // judge. Otherwise the next argument is taken as it stands, dash or not, and the index
            // moves past it: "--seed -5" fails as a bad seed, not as an unknown option "-5".
            if (inlineValue != null) value = inlineValue;
            else if (i + 1 < args.Count) value = args[++i];
            else return CommandLineResult.Fail($"{name} needs a value");

            var (updated, error) = Apply(options, name, value);
            if (error != null) return CommandLineResult.Fail(error);
            options = updated;
        }

        // A replay runs in a folder of its own: the variable, which names the player's folder, does not count.
        if (options.DataDir == null && options.Replay == null && environment(DataDirVariable) is { Length: > 0 } fromEnvironment)
            options = options with { DataDir = fromEnvironment };
        // The combination checks wait until all arguments are read, so the order in which options
        // were typed makes no difference.
        if (options.Screenshot != null && options.Headless)
            return CommandLineResult.Fail("--screenshot needs a window; it cannot be combined with --headless");
        if (options.FrameStats && options.Headless)
            return CommandLineResult.Fail("--frame-stats measures the window; it cannot be combined with --headless");
        // BotReport, BotSpeed and BotSkill are null unless given, which is how a missing option is
        // told from one set to its default.
        if (options.BotReport != null && !options.Bot)
            return CommandLineResult.Fail("--bot-report writes the bot's table; it needs --bot");
        if (options.BotSpeed != null && !options.Bot)
            return CommandLineResult.Fail("--bot-speed sets the bot's game speed; it needs --bot");
        if (options.BotEndless && !options.Bot)
            return CommandLineResult.Fail("--bot-endless has the bot play the endless island; it needs --bot");
        if (options.BotSkill != null && !options.Bot)
            return CommandLineResult.Fail("--bot-skill sets how well the bot plays; it needs --bot");
        if (options.Bot && (options.StartScene != null || options.Level != null))
            return CommandLineResult.Fail("--bot plays from the start of the game; it cannot be combined with --start-scene or --level");
        if (options.ExportProgress != null && options.ImportProgress != null)
            return CommandLineResult.Fail("--export-progress and --import-progress cannot be combined; run one, then the other");
        // A recording replays what the save held at its start; a difficulty set on top of it would not be replayed.
        if (options.Difficulty != null && options.Record != null)
            return CommandLineResult.Fail("--difficulty cannot be combined with --record: choose the difficulty in the game, then record");
        if (RecordingProblem(options) is { } problem) return CommandLineResult.Fail(problem);
        return CommandLineResult.Run(options);
    }

    /// <summary>
    /// A replay takes everything that shapes the run from its recording; a recording needs a
    /// fixed frame time (a real one never repeats), one frame at 60 fps unless given.
    /// </summary>
    private static string? RecordingProblem(LaunchOptions options)
    {
        if (options.Record != null && options.Replay != null) return "--record and --replay cannot be combined";
        if (options.Replay == null) return null;
        // The first given entry in this order is the one named: with both --seed and --level, the
        // message names --seed. The other --bot-... options need no entry, since Parse has already
        // refused them without --bot, and --bot is listed.
        var taken = new (bool given, string name)[]
        {
            (options.Bot, "--bot"), (options.Frames != null, "--frames"), (options.FixedDt != null, "--fixed-dt"), (options.Seed != null, "--seed"), (options.ClockStart != null, "--clock"),
            (options.StartScene != null, "--start-scene"), (options.Level != null, "--level"), (options.BackendUrl != null, "--backend-url"),
            (options.ExportProgress != null, "--export-progress"), (options.ImportProgress != null, "--import-progress"),
            (options.Difficulty != null, "--difficulty"),
        };
        foreach (var (given, name) in taken)
            if (given) return $"--replay takes {name} from the recording; it cannot be combined with {name}";
        return null;
    }

    /// <summary>
    /// Must list the same names as the cases in Apply. A name only here ends in the exception
    /// there; a name only there is reported as an unknown option.
    /// </summary>
    private static bool TakesValue(string name) => name is
        "--data-dir" or "--backend-url" or "--frames" or "--fixed-dt" or "--screenshot" or "--start-scene" or "--level" or "--bot-report" or "--bot-speed" or "--seed" or "--clock"
        or "--export-progress" or "--import-progress" or "--write-icon" or "--record" or "--replay"
        or "--bot-skill" or "--difficulty";

    /// <summary>
    /// On failure the options come back unchanged beside the message; on success the error is null.
    /// </summary>
    private static (LaunchOptions options, string? error) Apply(LaunchOptions options, string name, string value)
    {
        switch (name)
        {
            case "--data-dir":
                if (value.Trim().Length == 0) return (options, "--data-dir needs a folder");
                return (options with { DataDir = value }, null);

            case "--backend-url":
                // The scheme is tested as well because other absolute addresses, such as file
                // ones, also parse.
                if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                    return (options, $"--backend-url: '{value}' is not an http or https address");
                return (options with { BackendUrl = value }, null);

            case "--frames":
                // NumberStyles.None accepts digits alone, so "-5", "+5", " 5" and "1,000" all
                // fail, as does a number too large for an int.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    return (options, $"--frames: '{value}' is not a whole number of frames from 1 up");
                return (options with { Frames = frames }, null);

            case "--fixed-dt":
                // No sign is allowed, but an exponent is: "1e-2" gives 0.01. The finite test is
                // needed because "NaN" parses and would slip through both comparisons.
                if (!float.TryParse(value, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var dt)
                    || !float.IsFinite(dt) || dt <= 0 || dt > MaxFixedDt)
                    return (options, $"--fixed-dt: '{value}' is not a frame time in seconds above 0 and at most {MaxFixedDt.ToString(CultureInfo.InvariantCulture)}");
                return (options with { FixedDt = dt }, null);

            case "--screenshot":
                if (value.Trim().Length == 0) return (options, "--screenshot needs a file name");
                // Made absolute now, against the current folder, so a later change of that folder
                // cannot move the file.
                return (options with { Screenshot = Path.GetFullPath(value) }, null);

            case "--start-scene":
                if (value.Trim().Length == 0) return (options, "--start-scene needs a scene name");
                return (options with { StartScene = value }, null);

            case "--bot-report":
                if (value.Trim().Length == 0) return (options, "--bot-report needs a file name");
                return (options with { BotReport = Path.GetFullPath(value) }, null);

            case "--bot-speed":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var speed) || speed is not (1 or 2 or 4 or 8))
                    return (options, $"--bot-speed: '{value}' is not a game speed of the speed button (1, 2, 4 or 8)");
                return (options with { BotSpeed = speed }, null);

            case "--seed":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                    return (options, $"--seed: '{value}' is not a whole number from 0 to {int.MaxValue}");
                return (options with { Seed = seed }, null);

            case "--clock":
                // Null alone means failure, so a time of zero ticks is accepted. An offset is
                // already worked in: 09:30 at +01:00 is stored as the ticks of 08:30 UTC.
                if (ClockTime.Parse(value) is not { } ticks)
                    return (options, $"--clock: '{value}' is not a time in ISO 8601 (2027-01-04T09:30:00Z, or a date)");
                return (options with { ClockStart = ticks }, null);
            case "--export-progress":
            case "--import-progress":
            case "--write-icon":
                if (value.Trim().Length == 0) return (options, $"{name} needs a file name");
                var file = Path.GetFullPath(value);
                // Only the three names of the shared case labels get here, so the default arm
                // means --write-icon.
                return (name switch
                {
                    "--export-progress" => options with { ExportProgress = file },
                    "--import-progress" => options with { ImportProgress = file },
                    _ => options with { WriteIcon = file },
                }, null);

            case "--record":
                if (value.Trim().Length == 0) return (options, "--record needs a file name");
                return (options with { Record = Path.GetFullPath(value) }, null);

            case "--replay":
                if (value.Trim().Length == 0) return (options, "--replay needs a file name");
                return (options with { Replay = Path.GetFullPath(value) }, null);

            case "--bot-skill":
                // Enum.TryParse also reads numbers, and IsDefined passes one that matches a
                // member; the digit test leaves names as the only way in.
                if (!Enum.TryParse<Holdout.Game.Bot.BotSkill>(value, ignoreCase: true, out var skill) || !Enum.IsDefined(skill)
                    || value.Any(char.IsDigit))
                    return (options, $"--bot-skill: '{value}' is not a skill of the bot (strong or casual)");
                return (options with { BotSkill = skill }, null);

            case "--difficulty":
                if (Holdout.Game.Difficulty.DifficultyPresets.Find(value) is not { } preset)
                    return (options, $"--difficulty: '{value}' is not a difficulty ({string.Join(", ", Holdout.Game.Difficulty.DifficultyPresets.All.Select(p => p.id))})");
                // Stores the id from the preset found, not the text typed.
                return (options with { Difficulty = preset.id }, null);

            case "--level":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
                    return (options, $"--level: '{value}' is not a settlement number (1 for the first settlement)");
                return (options with { Level = level }, null);
        }
        // Reached only when TakesValue accepts a name that has no case above: a mistake in the
        // program, not in the user's input.
        throw new InvalidOperationException($"no handler for {name}");
    }
}
