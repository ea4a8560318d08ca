using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Engine.Platform;
using Holdout.Engine.Recording;
using Holdout.Game;
using Holdout.Game.Data;
using Holdout.Game.Recording;

namespace Holdout;

/// <summary>
/// The program's side of --replay: the recording is read and checked whole before anything is
/// touched, its start files (and the game-data document the run took up) go into an empty data
/// folder, and the run gets the recorded seed, clock start, settings and player ids, no network,
/// and each frame's recorded input in place of the mouse and keys. Every digest is checked as
/// its frame passes; the first that differs ends the replay.
/// </summary>
internal sealed class ReplaySession : IRunSession, IDisposable
{
    private readonly Recording recording;
    private readonly List<Key> keys = new();
    private readonly Queue<string> ids;
    private readonly Func<string> previousIds;
    private readonly string? temporaryFolder;
    private EngineHost? host;
    private int frame;
    private int nextDigest;

    private ReplaySession(Recording recording, string dataDir, string? temporaryFolder)
    {
        this.recording = recording;
        this.temporaryFolder = temporaryFolder;
        DataDir = dataDir;
        Settings = new PlayerSettings { InterfaceScale = recording.Header.InterfaceScale, PauseOnFocusLoss = recording.Header.PauseOnFocusLoss };
        ids = new Queue<string>(recording.PlayerIds.Select(e => e.Value));
        previousIds = SaveGame.NewPlayerId;
        SaveGame.NewPlayerId = () => ids.TryDequeue(out var id) ? id : previousIds();
    }

    public IPlayerSettings? Settings { get; }
    public IHttp? Http { get; } = new OfflineHttp();

    /// <summary>The data folder the replay runs in.</summary>
    public string DataDir { get; }

    /// <summary>The frame where the replay first differed from the recording, and what differs; null while it matches.</summary>
    public (int frame, string what)? Difference { get; private set; }

    /// <summary>The options the recorded run had, in the replay's data folder, with its window or without.</summary>
    public LaunchOptions RunOptions(LaunchOptions given) => given with
    {
        DataDir = DataDir,
        FixedDt = recording.Header.FrameTime,
        Seed = recording.Header.Seed,
        ClockStart = recording.Header.ClockStartTicks,
        Frames = recording.Frames.Count,
        StartScene = recording.Header.StartScene,
        Level = recording.Header.Level,
        Bot = false,
        Record = null,
    };

    /// <summary>
    /// What a recording may unpack to: a game-data document as large as the game reads (in UTF-8,
    /// up to three bytes a character), start files as large as a recording takes, and in all room
    /// for those and a few documents more.
    /// </summary>
    public static readonly RecordingLimits Limits = new(3L * GameDataLimits.MaxDocumentLength, StartFiles.MaxTotalBytes,
        StartFiles.MaxTotalBytes + 2 * 3L * GameDataLimits.MaxDocumentLength);

    /// <summary>
    /// Reads <paramref name="options"/>' recording and prepares its data folder; null, with the
    /// one-line reason on <paramref name="stderr"/>, when it is refused. The recording, its header
    /// and its start files are checked whole before anything is written, and a refusal removes
    /// whatever it made: a data folder it made, the files it put in an empty one, the temporary one.
    /// </summary>
    public static ReplaySession? Open(LaunchOptions options, TextWriter stderr)
    {
        Recording recording;
        try
        {
            recording = RecordingReader.ReadFile(options.Replay!, Holdout.Game.Data.AppVersion.Number, Limits);
            if (Problem(recording) is { } problem) throw new RecordingRefusedException(problem);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the reader did not foresee is a recording it cannot read, never a crash.
            var reason = e is RecordingRefusedException ? e.Message : $"it cannot be read ({e.GetType().Name}: {e.Message})";
            stderr.WriteLine($"holdout: cannot replay '{options.Replay}': {OneLine(reason)}");
            return null;
        }

        string folder;
        string? temporary = null;
        var madeFolder = false;
        try
        {
            if (options.DataDir is { } given)
            {
                if (Directory.Exists(given) && Directory.EnumerateFileSystemEntries(given).Any())
                {
                    stderr.WriteLine($"holdout: cannot replay into '{given}': the folder is not empty; a replay needs an empty data folder");
                    return null;
                }
                madeFolder = !Directory.Exists(given);
                folder = given;
            }
            else folder = temporary = Directory.CreateTempSubdirectory("holdout-replay-").FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"holdout: cannot prepare the replay's data folder: {e.Message}");
            return null;
        }
        try
        {
            Directory.CreateDirectory(folder);
            StartFiles.Write(folder, recording.StartFiles);
            if (recording.Documents.Count > 0)
                RegularFiles.WriteAllBytes(Path.Combine(folder, Config.json_file), System.Text.Encoding.UTF8.GetBytes(recording.Documents[0].Value));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"holdout: cannot prepare the replay's data folder: {e.Message}");
            RemoveMade(folder, whole: temporary != null || madeFolder);
            return null;
        }
        if (recording.EndReason == null)
            stderr.WriteLine($"holdout: the recording stops at frame {recording.Frames.Count} without its end (the run was cut short there"
                + (recording.CutInsideBlock ? ", in the middle of a block" : "") + "); it is replayed that far");
        return new ReplaySession(recording, folder, temporary);
    }

    /// <summary>
    /// What makes a recording that reads well no run this game can replay: a start scene it does
    /// not have, a settlement its game data does not list, start files no run starts from.
    /// </summary>
    private static string? Problem(Recording recording)
    {
        var header = recording.Header;
        if (header.StartScene is { } scene && Array.IndexOf(GameSetup.SceneNames, scene) < 0)
            return $"it starts in the scene '{scene}', which this Holdout does not have";
        if (StartFiles.Problem(recording.StartFiles) is { } files) return files;
        if (header.Level is { } level)
        {
            // The game data the replay starts with: the document the run took up, else the cached copy it started from, else the packaged one.
            var cached = recording.Documents.Count > 0 ? recording.Documents[0].Value
                : recording.StartFiles.FirstOrDefault(f => f.Name == Config.json_file) is { } file ? Utf8OrNull(file.Bytes) : null;
            var count = LocalGameData.CatalogueOf(cached).levelsData.Count;
            if (level > count) return $"it starts in settlement {level}, and its game data has {count}";
        }
        return null;
    }

    private static string? Utf8OrNull(byte[] bytes)
    {
        try { return new System.Text.UTF8Encoding(false, true).GetString(bytes); }
        catch (System.Text.DecoderFallbackException) { return null; }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    /// <summary>Takes away what a refused replay made: the whole folder when it made it, else what it put in the empty one.</summary>
    private static void RemoveMade(string folder, bool whole)
    {
        try
        {
            if (whole) Directory.Delete(folder, recursive: true);
            else
                foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
                {
                    if (entry is DirectoryInfo directory) directory.Delete(recursive: true);
                    else entry.Delete();
                }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What is left is only the recording's own files, in a folder that was empty.
        }
    }

    public void Attach(EngineHost host) => this.host = host;

    public void BeforeFrame(float dt)
    {
        var now = recording.Frames[frame];
        // A window has fed its real mouse and keys by now; the recorded input takes their place.
        now.ApplyAfter(frame == 0 ? InputFrame.Untouched(now.ScreenSize) : recording.Frames[frame - 1], host!, keys);
        frame++;
    }

    public void AfterFrame()
    {
        var digests = recording.Digests;
        while (Difference == null && nextDigest < digests.Count && digests[nextDigest].Frame <= frame)
        {
            var expected = digests[nextDigest++];
            if (expected.Final) continue;
            Compare(expected);
        }
        if (Difference != null) host!.RequestQuit();
    }

    private void Compare(RecordedDigest expected)
    {
        var differences = GameStateDigest.Of(host!).DifferencesFrom(expected.Digest);
        if (differences.Count > 0) Difference = (expected.Frame, string.Join("; ", differences));
    }

    /// <summary>Checks the final digest once the run has ended, says how the replay went and gives the exit code.</summary>
    public int Finish(StopReason reason, TextWriter stdout, TextWriter stderr)
    {
        if (Difference == null && frame < recording.Frames.Count)
        {
            // Closed or interrupted by whoever watches; otherwise the game itself ended the run early.
            stdout.WriteLine(reason is StopReason.WindowClosed or StopReason.Interrupted
                ? $"replay: stopped at frame {frame} of {recording.Frames.Count}"
                : $"replay: differs from frame {frame}: the run ended there ({reason}) where the recording goes on to frame {recording.Frames.Count}");
            return HoldoutProgram.ExitFailure;
        }
        if (Difference == null && recording.Digests.LastOrDefault() is { Final: true } final) Compare(final);
        if (Difference is { } d)
        {
            stdout.WriteLine($"replay: differs from frame {d.frame}: {d.what}");
            return HoldoutProgram.ExitFailure;
        }
        stdout.WriteLine($"replay: matches ({frame} frames)");
        return HoldoutProgram.ExitOk;
    }

    public void Dispose()
    {
        SaveGame.NewPlayerId = previousIds;
        if (temporaryFolder == null) return;
        try { Directory.Delete(temporaryFolder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the system's temporary folder is cleaned in time */ }
    }
}
