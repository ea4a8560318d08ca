using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Engine.Platform;
using Holdout.Engine.Recording;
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
    /// Reads <paramref name="options"/>' recording and prepares its data folder; null, with the
    /// one-line reason on <paramref name="stderr"/>, when it is refused. A refused recording leaves
    /// the data folder as it was.
    /// </summary>
    public static ReplaySession? Open(LaunchOptions options, TextWriter stderr)
    {
        Recording recording;
        try
        {
            recording = RecordingReader.ReadFile(options.Replay!, Holdout.Game.Data.AppVersion.Number);
        }
        catch (RecordingRefusedException e)
        {
            stderr.WriteLine($"holdout: cannot replay '{options.Replay}': {e.Message}");
            return null;
        }

        string folder;
        string? temporary = null;
        try
        {
            if (options.DataDir is { } given)
            {
                if (Directory.Exists(given) && Directory.EnumerateFileSystemEntries(given).Any())
                {
                    stderr.WriteLine($"holdout: cannot replay into '{given}': the folder is not empty; a replay needs an empty data folder");
                    return null;
                }
                folder = given;
            }
            else folder = temporary = Directory.CreateTempSubdirectory("holdout-replay-").FullName;
            Directory.CreateDirectory(folder);
            StartFiles.Write(folder, recording.StartFiles);
            if (recording.Documents.Count > 0)
                RegularFiles.WriteAllBytes(Path.Combine(folder, Config.json_file), System.Text.Encoding.UTF8.GetBytes(recording.Documents[0].Value));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"holdout: cannot prepare the replay's data folder: {e.Message}");
            return null;
        }
        if (recording.EndReason == null)
            stderr.WriteLine($"holdout: the recording stops at frame {recording.Frames.Count} without its end (the run was cut short there"
                + (recording.CutInsideBlock ? ", in the middle of a block" : "") + "); it is replayed that far");
        return new ReplaySession(recording, folder, temporary);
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
