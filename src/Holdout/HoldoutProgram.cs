using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Engine.RaylibBackend;
using Holdout.Game;
using Holdout.Game.Audio;
using Holdout.Game.Data;
using Holdout.Game.Scenes;

namespace Holdout;

/// <summary>The program behind Main: reads the command line, wires the game into a host and runs the loop.</summary>
internal static class HoldoutProgram
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Func<string, string?> environment)
    {
        StartupTrace.Begin(environment);
        var parsed = CommandLine.Parse(args, environment);
        if (parsed.Error != null) return UsageError(stderr, parsed.Error);
        if (parsed.Help)
        {
            stdout.Write(Usage.Text);
            return ExitOk;
        }
        var options = parsed.Options!;
        if (options.Version)
        {
            stdout.WriteLine(AppVersion.Line);
            return ExitOk;
        }
        if (options.WriteIcon is { } icon) return ProgressCommands.WriteIcon(icon, stdout, stderr);
        if (options.Replay != null)
        {
            // The recording is checked whole before any folder is touched.
            using var replay = ReplaySession.Open(options, stderr);
            return replay == null ? ExitFailure : Play(replay.RunOptions(options), stdout, stderr, replay);
        }
        if (options.Record != null && options.FixedDt == null) options = options with { FixedDt = RecordingFrameTime };
        return Play(options, stdout, stderr, null);
    }

    /// <summary>The frame time of a recording made without --fixed-dt: a real frame time could not be repeated.</summary>
    public const float RecordingFrameTime = 1f / 60;

    private static int Play(LaunchOptions options, TextWriter stdout, TextWriter stderr, IRunSession? session)
    {
        var dataDir = options.DataDir ?? DiskDataFolder.DefaultRoot();
        using var folderLock = DataFolderLock.Take(dataDir, stderr);
        if (folderLock == null) return ExitFailure;
        if (options.ExportProgress is { } export) return ProgressCommands.Export(dataDir, export, stdout, stderr, new SystemClock());
        if (options.ImportProgress is { } import) return ProgressCommands.Import(dataDir, import, stdout, stderr, new SystemClock());
        using var interrupt = StopSignal.Listen(stderr);
        var run = RepeatableRun.From(options, new SystemClock());
        return options.Headless ? RunHeadless(options, run, stdout, stderr, interrupt, session) : RunInWindow(options, run, stdout, stderr, interrupt, session);
    }

    /// <summary>The recording of this run when one is asked for (the data folder is read before the game starts); null with <paramref name="failed"/> when it cannot be written.</summary>
    private static IRunSession? Recorder(LaunchOptions options, RepeatableRun run, IRunSession? session, IPlayerSettings? settings, TextWriter stderr, out bool failed)
    {
        failed = false;
        if (session != null || options.Record == null) return session;
        var recorder = RecordSession.Open(options, options.DataDir ?? DiskDataFolder.DefaultRoot(), run, settings ?? new PlayerSettings(), stderr);
        failed = recorder == null;
        return recorder;
    }

    private static int RunHeadless(LaunchOptions options, RepeatableRun run, TextWriter stdout, TextWriter stderr, StopSignal interrupt, IRunSession? session)
    {
        session = Recorder(options, run, session, null, stderr, out var failed);
        if (failed) return ExitFailure;
        using var _ = session as IDisposable;
        var bot = options.Bot ? new BotSession(options.BotSpeed, run.Seed, options.BotSkill, options.Difficulty, options.BotEndless) : null;
        var host = CreateHost(options, run, new SilentAudioOutput(), new HeadlessPlatform(), stderr, out var failure, bot: bot, session: session);
        if (host == null) return failure;
        var reason = Loop(host, new HeadlessFrames(paced: options.FixedDt == null), options, run, interrupt, bot, session).Run();
        var code = bot == null || bot.Finish(options.BotReport, stdout, stderr) ? ExitOk : ExitFailure;
        return Worse(code, session?.Finish(reason, stdout, stderr));
    }

    private static GameLoop Loop(EngineHost host, IFrameSource frames, LaunchOptions options, RepeatableRun run, StopSignal interrupt, BotSession? bot,
        IRunSession? session)
    {
        // The bot's hand goes in first: a recording reads the input the step will see.
        Action<float>? before = bot == null ? session == null ? null : session.BeforeFrame
            : session == null ? bot.BeforeFrame : dt => { bot.BeforeFrame(dt); session.BeforeFrame(dt); };
        return new GameLoop(host, frames, options.Frames, options.FixedDt, interrupt, before, run.FrameClock, session == null ? null : session.AfterFrame);
    }

    private static int Worse(int code, int? other) => other is { } o && o != ExitOk ? o : code;

    private static int RunInWindow(LaunchOptions options, RepeatableRun run, TextWriter stdout, TextWriter stderr, StopSignal interrupt, IRunSession? session)
    {
        RaylibLog.Forward = message => stderr.WriteLine($"holdout: window library: {message}");
        var settingsFolder = DesktopSettingsFolder(options, stderr);
        // The settings file is read while the display is checked (which loads the X11 and OpenGL
        // libraries): neither needs the other, and the window needs both. It goes to the workers
        // first, so that on a machine of one or two cores it does not queue behind the sounds.
        var reading = Task.Run(() => settingsFolder != null ? DesktopSettings.Load(settingsFolder, stderr) : new DesktopSettings());
        // The game's sounds take longer to make than the window takes to open: both at once.
        GameSounds.PrepareInBackground();
        // The window's icon, which the game draws itself, is drawn while the window opens, and given to it after.
        var drawing = Task.Run(() => new WindowIcon(GameIcon.Rgba(GameIcon.FileSize), GameIcon.FileSize));
        DisplayCheck.Problem();
        StartupTrace.Mark("display checked");
        var settings = new DesktopSettingsService(reading.GetAwaiter().GetResult(), settingsFolder, stderr);
        // The language chosen, else the system's when the game is written in it, else English.
        Holdout.Engine.Localization.Texts.Use(settings.Language ?? Holdout.Game.Languages.GameLanguages.ForSystem().code);
        StartupTrace.Mark("settings read");
        using var window = RaylibWindow.TryOpen(AppContext.BaseDirectory, new WindowOptions(settings.Current.Multisampling, settings.Current.window,
            null, settings.Current.frameRate), out var problem);
        if (window == null)
        {
            stderr.WriteLine($"holdout: cannot open the game window: {problem}. --headless runs without one.");
            return ExitFailure;
        }
        StartupTrace.Mark("window and GL context open");
        window.ShowIcon(drawing.GetAwaiter().GetResult());
        StartupTrace.Mark("icon shown");
        using var audio = RaylibAudioOutput.Open();
        StartupTrace.Mark("audio device open");
        if (!audio.IsAudible) stderr.WriteLine("holdout: no sound device was found; the game plays without sound.");
        session = Recorder(options, run, session, settings, stderr, out var failed);
        if (failed) return ExitFailure;
        using var _ = session as IDisposable;
        var bot = options.Bot ? new BotSession(options.BotSpeed, run.Seed, options.BotSkill, options.Difficulty, options.BotEndless) : null;
        var host = CreateHost(options, run, audio, new DesktopPlatform(line => stderr.WriteLine($"holdout: {line}")), stderr, out var failure, settings, bot, session,
            X11KeyNames.ForWindow());
        if (host == null) return failure;
        StartupTrace.Mark("game wired, first scene loaded");
        host.Camera.screenSize = window.Size;
        var frames = new WindowFrames(window, audio, options.Screenshot, stderr);
        var stats = options.FrameStats ? new FrameStats(frames, () => frames.BusySeconds) : null;
        var reason = Loop(host, (IFrameSource?)stats ?? frames, options, run, interrupt, bot, session).Run();
        var sessionCode = session?.Finish(reason, stdout, stderr);
        if (stats != null) stdout.WriteLine(stats.Report());
        if (settingsFolder != null) (settings.Current with { window = window.Placement }).Save(settingsFolder, stderr);
        if (frames.ScreenshotError is { } error)
        {
            stderr.WriteLine($"holdout: {error}");
            return ExitFailure;
        }
        return Worse(bot == null || bot.Finish(options.BotReport, stdout, stderr) ? ExitOk : ExitFailure, sessionCode);
    }

    /// <summary>The data folder for the desktop settings; null (with a message later from the host) when it cannot be used.</summary>
    private static DiskDataFolder? DesktopSettingsFolder(LaunchOptions options, TextWriter stderr)
    {
        try { return new DiskDataFolder(options.DataDir ?? DiskDataFolder.DefaultRoot()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return null; }
    }

    /// <summary>The host with the game wired in, or null (and the exit code) when it cannot start.</summary>
    private static EngineHost? CreateHost(LaunchOptions options, RepeatableRun run, IAudioOutput audio, IPlatform platform, TextWriter stderr, out int failure,
        IPlayerSettings? settings = null, BotSession? bot = null, IRunSession? session = null, Engine.Input.IKeyNames? keyNames = null)
    {
        failure = ExitOk;
        var dataDir = options.DataDir ?? DiskDataFolder.DefaultRoot();
        DiskDataFolder dataFolder;
        try
        {
            dataFolder = new DiskDataFolder(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"holdout: cannot use the data folder '{dataDir}': {e.Message}");
            failure = ExitFailure;
            return null;
        }

        // A progress that may not be read is not damaged: say so and stop before anything touches it.
        if (Holdout.Game.Data.SaveGame.AccessProblem(dataFolder) is { } refused)
        {
            stderr.WriteLine($"holdout: {refused}");
            failure = ExitFailure;
            return null;
        }

        // Which settlements exist is only known from the game data: the local copy decides here.
        if (options.Level is { } level && LocalGameData.SettlementCount(dataFolder) is var count && level > count)
        {
            failure = UsageError(stderr, count == 0
                ? $"--level: there is no game data, so no settlement {level}"
                : $"--level: there is no settlement {level}; the settlements are 1 to {count}");
            return null;
        }

        var host = new EngineHost(GameSetup.CreateServices(dataFolder, audio, e => stderr.WriteLine(e), platform, session?.Settings ?? settings,
            run.Clock, run.Random, session?.Http, keyNames, session?.Http == null ? options.BackendUrl : null));
        GameSetup.Configure(host, new GameOptions(options.BackendUrl, options.StartScene, options.Level, options.Difficulty));

        // Scene names are only known once the game has registered them.
        if (options.StartScene is { } start && host.Scenes.IndexOf(start) < 0)
        {
            var known = string.Join(", ", Enumerable.Range(0, host.Scenes.SceneCount).Select(host.Scenes.NameOf));
            failure = UsageError(stderr, $"--start-scene: no scene named '{start}' (the scenes are {known})");
            return null;
        }
        bot?.Attach(host, stderr);
        session?.Attach(host);
        return host;
    }

    private static int UsageError(TextWriter stderr, string message)
    {
        stderr.WriteLine($"holdout: {message}");
        stderr.WriteLine();
        stderr.Write(Usage.Text);
        return ExitUsage;
    }
}
