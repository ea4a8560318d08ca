using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout.Engine.Ui;

/// <summary>
/// The root of an interface tree. Its elements are laid out in canvas units: the reference
/// resolution (1920×1080) scaled to the screen by <see cref="scaleFactor"/>, the geometric mean of
/// the width and height ratios, so the interface keeps its proportions as the window is resized.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1920, 1080);
    public int sortingOrder;

    public Vector2 screenSize => Host.Camera.screenSize;

    public float scaleFactor
    {
        get
        {
            var s = screenSize;
            if (s.X <= 0 || s.Y <= 0) return 1;
            return MathF.Sqrt(s.X / referenceResolution.X * (s.Y / referenceResolution.Y));
        }
    }

    /// <summary>The whole canvas in canvas units.</summary>
    public Rect CanvasRect
    {
        get
        {
            var f = scaleFactor;
            return new Rect(0, 0, screenSize.X / f, screenSize.Y / f);
        }
    }

    /// <summary>
    /// Lays out every layout group under this canvas now: first the innermost ones, so a group
    /// that fits its height to its rows has its height before its parent stacks it, then parents
    /// before children, so each group places its rows within its final box.
    /// </summary>
    public void ForceUpdateLayout()
    {
        var groups = gameObject.GetComponentsInChildren<ILayoutGroup>();
        for (var i = groups.Count - 1; i >= 0; i--) groups[i].Layout();
        foreach (var group in groups) group.Layout();
    }

    /// <summary>Converts a screen point to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / scaleFactor;
}

/// <summary>An element that places its children (a vertical list, say).</summary>
public interface ILayoutGroup
{
    void Layout();
}
