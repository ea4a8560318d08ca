using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Platform;

namespace Holdout.Engine.Ui;

/// <summary>
/// The root of an interface tree. Its elements are laid out in canvas units: the reference
/// resolution (1920×1080) scaled to the screen by <see cref="scaleFactor"/>, the geometric mean of
/// the width and height ratios, so the interface keeps its proportions as the window is resized.
/// The player's interface scale setting multiplies that; a larger interface is only granted while
/// the canvas keeps at least <see cref="minimumSize"/> units, so its windows still fit the screen.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1920, 1080);
    public int sortingOrder;

    /// <summary>The smallest canvas, in canvas units, that a larger interface scale may leave.</summary>
    public static readonly Vector2 MinimumCanvas = new(1280, 820);

    /// <summary>
    /// The smallest this canvas may become under a larger interface scale: <see cref="MinimumCanvas"/>,
    /// or more for a screen laid out whole for a larger canvas (a full-screen picture).
    /// </summary>
    public Vector2 minimumSize = MinimumCanvas;

    public Vector2 screenSize => Host.Camera.screenSize;

    public float scaleFactor
    {
        get
        {
            var s = screenSize;
            if (s.X <= 0 || s.Y <= 0) return 1;
            var automatic = MathF.Sqrt(s.X / referenceResolution.X * (s.Y / referenceResolution.Y));
            var chosen = PlayerSettings.ClampScale(gameObject.Host?.Settings.InterfaceScale ?? PlayerSettings.DefaultInterfaceScale) / 100f;
            if (chosen <= 1) return automatic * chosen;
            var fits = MathF.Min(s.X / minimumSize.X, s.Y / minimumSize.Y);
            return MathF.Min(automatic * chosen, MathF.Max(automatic, fits));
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
