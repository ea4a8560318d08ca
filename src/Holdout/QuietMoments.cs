using Holdout.Engine.Scenes;

namespace Holdout;

/// <summary>
/// Notices the frames where a scene has just been replaced, when a pause of a few milliseconds goes
/// unseen and what the old scene held has been freed: the window then hands freed native memory back.
/// </summary>
internal sealed class QuietMoments(Action atQuietMoment)
{
    private Scene? _scene;

    /// <summary>Called at the start of each frame with the active scene.</summary>
    public void BeginFrame(Scene active)
    {
        if (_scene != null && active != _scene) atQuietMoment();
        _scene = active;
    }
}
