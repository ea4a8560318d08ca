namespace Holdout.Engine.Input;

/// <summary>
/// The files dropped onto the window: the backend hands over, before each frame, the paths dropped
/// since the last one (usually none), and the game reads them during the frame.
/// </summary>
public sealed class FileDrops
{
    private readonly List<string> _dropped = new();

    /// <summary>Full paths of the files dropped since the last frame, in the order given.</summary>
    public IReadOnlyList<string> ThisFrame => _dropped;

    public void Feed(IEnumerable<string> paths)
    {
        _dropped.Clear();
        _dropped.AddRange(paths);
    }
}
