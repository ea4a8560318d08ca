using Holdout.Engine.Core;

namespace Holdout.Game.Settlement;

/// <summary>Whether a referenced object is still part of the world.</summary>
internal static class SceneObjectLife
{
    /// <summary>
    /// True until the object has actually been destroyed: an object marked for destruction this
    /// frame still exists until the frame ends, and a hidden object exists too.
    /// </summary>
    public static bool Exists(this SceneObject? obj) => obj != null && obj.Host != null;

    /// <summary>A component whose object exists and which has not been removed.</summary>
    public static bool Exists(this Component? component) => component != null && !component.IsDestroyed && component.gameObject.Exists();
}
