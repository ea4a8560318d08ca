using Holdout.Engine.Core;
using Holdout.Engine.Input;

namespace Holdout.Engine.Recording;

/// <summary>
/// Takes each frame's input from a host just before its step and adds it to a recording. The
/// host is then handed that input again, judged against the frame recorded before, which is how
/// a replay hands it: whatever was fed in between (a window's input while start-up was awaited,
/// the bot's hand fed twice) the step sees what its replay will see.
/// </summary>
public sealed class InputRecorder(RecordingWriter writer)
{
    private readonly List<Key> _keys = new();
    private InputFrame? _previous;

    public void Capture(EngineHost host)
    {
        var now = InputFrame.Read(host);
        now.ApplyAfter(_previous ?? InputFrame.Untouched(now.ScreenSize), host, _keys);
        writer.Frame(now);
        _previous = now;
    }
}
