using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Engine.Recording;
using Holdout.Game.Data;
using Holdout.Game.Recording;

namespace Holdout;

/// <summary>
/// The program's side of --record: the recording gets the header (with the run's seed and the
/// start of its clock, which follows the frames), the files the run started from, each frame's input, the game-data documents and player ids the game took
/// up, a state digest every <see cref="DigestSeconds"/> seconds of frames and one at the end.
/// </summary>
internal sealed class RecordSession : IRunSession, IDisposable
{
    /// <summary>Seconds of frames (the fixed frame time times the frames) between two digests.</summary>
    public const float DigestSeconds = 10;

    private readonly RecordingWriter writer;
    private readonly RecordingHeader header;
    private readonly IReadOnlyList<RecordedFile> startFiles;
    private readonly int digestEvery;
    private readonly Queue<string> newIds = new();
    private readonly Func<string> previousIds;
    private EngineHost? host;
    private string? lastDocument;
    private TextWriter stderr = TextWriter.Null;
    private bool toldProblem;
    private readonly InputRecorder input;

    private RecordSession(RecordingWriter writer, RecordingHeader header, IReadOnlyList<RecordedFile> startFiles)
    {
        this.writer = writer;
        this.header = header;
        this.startFiles = startFiles;
        input = new InputRecorder(writer);
        digestEvery = DigestInterval(header.FrameTime);
        previousIds = SaveGame.NewPlayerId;
        SaveGame.NewPlayerId = () =>
        {
            var id = previousIds();
            newIds.Enqueue(id);
            return id;
        };
    }

    /// <summary>Frames between two digests at a frame time.</summary>
    public static int DigestInterval(float frameTime) => Math.Max(1, (int)MathF.Round(DigestSeconds / frameTime));

    /// <summary>
    /// Opens the recording and notes what the run starts from; null (said on <paramref name="stderr"/>)
    /// when the file cannot be written. Reads the data folder before the game touches it.
    /// </summary>
    public static RecordSession? Open(LaunchOptions options, string dataDir, RepeatableRun run, IPlayerSettings settings, TextWriter stderr)
    {
        RecordingWriter writer;
        try
        {
            writer = RecordingWriter.Create(options.Record!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"holdout: cannot write the recording '{options.Record}': {e.Message}");
            return null;
        }
        var header = new RecordingHeader(Holdout.Game.Data.AppVersion.Number, options.FixedDt!.Value, run.Seed, run.ClockStart, options.StartScene, options.Level,
            settings.InterfaceScale, settings.PauseOnFocusLoss, options.Bot, DateTime.UtcNow.ToString("O"));
        return new RecordSession(writer, header, StartFiles.Read(dataDir)) { stderr = stderr };
    }

    public IPlayerSettings? Settings => null;
    public IHttp? Http => null;

    public void Attach(EngineHost host)
    {
        this.host = host;
        writer.Begin(header, startFiles);
    }

    public void BeforeFrame(float dt) => input.Capture(host!);

    public void AfterFrame()
    {
        while (newIds.TryDequeue(out var id)) writer.PlayerId(id);
        if (DataManager.instance?.gm.document is { } document && !ReferenceEquals(document, lastDocument))
        {
            lastDocument = document;
            writer.Document(document);
        }
        if (writer.Frames % digestEvery == 0) writer.Digest(GameStateDigest.Of(host!), final: false);
        TellProblem();
    }

    /// <summary>Says once, as it happens, that the recording stopped and where: the game itself goes on.</summary>
    private void TellProblem()
    {
        if (writer.Problem == null || toldProblem) return;
        toldProblem = true;
        stderr.WriteLine($"holdout: {StoppedText()}; the game goes on");
    }

    private string StoppedText() =>
        $"the recording stopped early, after frame {writer.FramesKept} (a replay goes that far): {writer.Problem}";

    /// <summary>Closes the recording once the run has ended (the app's quit included); a failure, said on <paramref name="stderr"/>, if it could not be written whole.</summary>
    public int Finish(StopReason reason, TextWriter stdout, TextWriter stderr)
    {
        while (newIds.TryDequeue(out var id)) writer.PlayerId(id);
        writer.Digest(GameStateDigest.Of(host!), final: true);
        writer.End(reason.ToString());
        Dispose();
        if (writer.Problem == null) return HoldoutProgram.ExitOk;
        stderr.WriteLine($"holdout: {StoppedText()}");
        return HoldoutProgram.ExitFailure;
    }

    public void Dispose()
    {
        SaveGame.NewPlayerId = previousIds;
        writer.Dispose();
    }
}
