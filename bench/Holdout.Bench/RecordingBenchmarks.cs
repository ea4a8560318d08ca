using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Engine.Platform;
using Holdout.Engine.Recording;
using Holdout.Game.Data;

namespace Holdout.Bench;

/// <summary>
/// What a recording costs a frame: reading the input the host was just handed, handing it again
/// as a replay will, and adding it to the recording, whose blocks go to a real file and are
/// flushed once a second. Three kinds of
/// hand: a person's mouse (whole pixels, moving every frame, a press now and then), the bot's
/// (positions anywhere between pixels) and a hand at rest. <see cref="FeedOnly"/> is the feeding
/// alone, to take away. The set-up also prints how large a minute of recorded play is, from a
/// fresh player's start and from a late player's large save.
/// </summary>
[MemoryDiagnoser]
public class RecordingBenchmarks
{
    private const int Frames = 600;

    public enum Hand { Mouse, Bot, Resting }

    [Params(Hand.Mouse, Hand.Bot, Hand.Resting)]
    public Hand hand;

    private readonly EngineHost _host = new();
    private readonly List<Key> _keys = new();
    private InputFrame[] _input = null!;
    private string _file = null!;
    private RecordingWriter _writer = null!;
    private InputRecorder _recorder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _input = Enumerable.Range(0, Frames).Select(i => Input(hand, i)).ToArray();
        _file = Path.Combine(Path.GetTempPath(), $"holdout-recording-bench-{Guid.NewGuid():N}.rec");
        _writer = RecordingWriter.Create(_file);
        _writer.Begin(Header(), []);
        _recorder = new InputRecorder(_writer);
        if (hand == Hand.Mouse) PrintMinuteSizes();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _writer.Dispose();
        File.Delete(_file);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void FeedOnly()
    {
        foreach (var frame in _input) frame.Apply(_host, _keys);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FeedAndRecord()
    {
        foreach (var frame in _input)
        {
            frame.Apply(_host, _keys);
            _recorder.Capture(_host);
        }
    }

    private static InputFrame Input(Hand hand, int i)
    {
        var size = new Vector2(1280, 720);
        var pressed = i % 90 < 20 ? PointerButtons.Primary : PointerButtons.None;
        return hand switch
        {
            Hand.Mouse => new InputFrame(new Vector2(400 + i % 300, 300 + (i / 3) % 200), pressed, i % 240 == 0 ? 1 : 0, i % 500 < 10 ? 1UL << (int)Key.W : 0, size, false),
            Hand.Bot => new InputFrame(new Vector2(400.37f + i * 1.13f % 300, 300.71f + i * 0.61f % 200), pressed, 0, 0, size, false),
            _ => new InputFrame(new Vector2(640, 360), PointerButtons.None, 0, 0, size, false),
        };
    }

    private static RecordingHeader Header() => new("bench", 1f / 60, 1, DateTime.Now.Ticks, null, null, 100, false, false, DateTime.UtcNow.ToString("O"));

    /// <summary>A minute at 60 frames a second of a person's mouse, with a digest every ten seconds and the game-data document.</summary>
    private static void PrintMinuteSizes()
    {
        var document = new EmbeddedResources(typeof(DataManager).Assembly).LoadText(DataManager.PackagedDocumentName)!;
        var late = SaveDataCodec.Encode(SaveBenchmarks.LargeProgress());
        foreach (var (who, files) in new[]
        {
            ("a fresh player", Array.Empty<RecordedFile>()),
            ("a late player (a save of 12 settlements, 1200 buildings, and its backup)", new[] { new RecordedFile("zombies.dat", late), new RecordedFile("zombies.dat.bak", late) }),
        })
        {
            var bytes = new MemoryStream();
            using (var writer = new RecordingWriter(bytes))
            {
                writer.Begin(Header(), files);
                writer.Document(document);
                for (var i = 0; i < 3600; i++)
                {
                    writer.Frame(Input(Hand.Mouse, i));
                    if ((i + 1) % 600 == 0) writer.Digest(Digest(i), final: false);
                }
                writer.End("FrameLimit");
            }
            // The writer has closed the stream; its bytes are still there to count.
            Console.WriteLine($"// a minute of mouse play from {who}: {bytes.ToArray().Length:N0} bytes");
        }
    }

    private static StateDigest Digest(int i)
    {
        var digest = new DigestBuilder();
        foreach (var name in new[] { "scene", "time", "random", "wallet", "progress", "settlement", "buildings", "zombies", "powerups" })
            digest.Section(name).Add(i).End($"{name} summary of about this length {i}");
        return digest.Build();
    }
}
