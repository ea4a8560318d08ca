using Holdout.Engine.Routines;

namespace Holdout.Engine.Scenes;

/// <summary>
/// A scene load in the background. Its progress climbs over a few frames and stops at 0.9 while
/// <see cref="allowSceneActivation"/> is false; once allowed, the scene takes over at the end of a
/// frame and progress becomes 1.
/// </summary>
public sealed class SceneLoad : IWaitable
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public float progress { get; internal set; }
    public bool allowSceneActivation = true;
    public bool isDone { get; internal set; }
    bool IWaitable.IsDone => isDone;
}
