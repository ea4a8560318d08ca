/*
 * Walks the scene trees once a frame, sorting world drawables into one list and canvas roots into
 * another, then turns both into renderer calls. The world goes first: the leading static run as
 * one layer, then the rest one by one. The canvases follow, walked recursively with a clip handed
 * down. The lists and the view rectangle are fields refilled on each draw, so a draw must not
 * start inside another on the same instance.
 */
using System.Runtime.CompilerServices;
using Holdout.Engine.Core;
using Holdout.Engine.Scenes;
using Holdout.Engine.Ui;

namespace Holdout.Engine.Drawing;

/// <summary>
/// Draws a frame: every shown world drawable through the camera (lower sorting order first, ties
/// in scene order), then every canvas on top in screen pixels, its elements in scene order with
/// children over their parents and clip regions honoured. A drawable that fails is reported and
/// skipped; the frame goes on.
/// </summary>
internal sealed class SceneDrawer(Action<Exception> onError)
{
    /// <summary>
    /// order is the list index at collection; List.Sort is unstable, so it settles ties.
    /// </summary>
    private readonly List<(Drawable drawable, int order, bool isStatic)> _world = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<SceneObject> _canvasRoots = new();
    private Rect _view;

    public void Draw(SceneManager scenes, Camera2D camera, IRenderer renderer)
    {
        // The copy ensures the amount added is the amount taken away, even if a drawing changes
        // camera.shake meanwhile.
        var shake = camera.shake;
        camera.position += shake;
        try
        {
            DrawShaken(scenes, camera, renderer);
        }
        finally
        {
            camera.position -= shake;
        }
    }

    private void DrawShaken(SceneManager scenes, Camera2D camera, IRenderer renderer)
    {
        _world.Clear();
        _canvasRoots.Clear();
        // Must precede the collecting, as InView reads it; it includes the shake.
        _view = camera.ViewRect;
        foreach (var root in scenes.ActiveScene.Roots) CollectWorld(root, false);
        foreach (var root in scenes.Persistent.Roots) CollectWorld(root, false);
        _world.Sort((x, y) => x.drawable.sortingOrder != y.drawable.sortingOrder
            ? x.drawable.sortingOrder.CompareTo(y.drawable.sortingOrder)
            : x.order.CompareTo(y.order));

        renderer.BeginWorld(camera);
        var first = DrawStaticLayer(renderer);
        for (var i = first; i < _world.Count; i++)
        {
            var drawable = _world[i].drawable;
            if (drawable.pictureLook == null || drawable.pictureReach <= 0) DrawOne(drawable, renderer);
            else DrawPicture(drawable, renderer);
        }

        renderer.BeginInterface();
        CanvasCollector.Collect(_canvasRoots, _canvases);
        foreach (var canvas in _canvases)
        {
            canvas.ForceUpdateLayout();
            DrawInterface(canvas.gameObject, renderer, null);
        }
        renderer.Clip(null);
    }

    /// <summary>The leading unchanging drawings, through the renderer's kept picture; returns how many there were.</summary>
    private int DrawStaticLayer(IRenderer renderer)
    {
        var count = 0;
        var signature = 17L;
        // Stops at the first non-static drawable, since a later static one must be painted over
        // it: static, static, moving, static gives 2, and the fourth is drawn in the ordinary
        // loop.
        while (count < _world.Count && _world[count].isStatic)
        {
            // Hashes object identity in draw order, not colours or shapes. One drawable with hash
            // 5 gives 17 * 31 + 5 = 532, then 532 * 31 + 1 = 16493 with the count.
            signature = signature * 31 + RuntimeHelpers.GetHashCode(_world[count].drawable);
            count++;
        }
        if (count == 0) return 0;
        signature = signature * 31 + count;
        if (renderer.BeginStaticLayer(signature))
        {
            for (var i = 0; i < count; i++) DrawOne(_world[i].drawable, renderer);
            renderer.EndStaticLayer();
        }
        return count;
    }

    private void DrawOne(Drawable drawable, IRenderer renderer)
    {
        try { drawable.Draw(renderer); }
        catch (Exception e) { onError(e); }
    }

    private void DrawPicture(Drawable drawable, IRenderer renderer)
    {
        try { renderer.DrawPicture(drawable); }
        catch (Exception e) { onError(e); }
    }

    /// <summary>World drawables, stopping at canvases (whose trees are drawn as the interface).</summary>
    private void CollectWorld(SceneObject o, bool isStatic)
    {
        if (!o.activeInHierarchy) return;
        foreach (var c in o.Components)
        {
            // Checked for all components before any drawable is added, so component order does not
            // matter. The return leaves this object's own drawables to the interface pass.
            if (c is Canvas { enabled: true }) { _canvasRoots.Add(o); return; }
            if (c is StaticDrawing { enabled: true }) isStatic = true;
        }
        foreach (var c in o.Components)
            if (c is Drawable d && d.isActiveAndEnabled && (d.cullRadius <= 0 || InView(o, d.cullRadius))) _world.Add((d, _world.Count, isStatic));
        // Children are visited even when this object was culled, and inherit isStatic; siblings do
        // not.
        foreach (var child in o.Children) CollectWorld(child, isStatic);
    }

    /// <summary>
    /// Tests the object's position against the view widened on each side: with x from -10 to 10 and
    /// radius 2, 11.5 passes and 12.5 fails.
    /// </summary>
    private bool InView(SceneObject o, float radius)
    {
        var p = o.transform.position;
        return p.X >= _view.xMin - radius && p.X <= _view.xMax + radius && p.Y >= _view.yMin - radius && p.Y <= _view.yMax + radius;
    }

    private void DrawInterface(SceneObject o, IRenderer renderer, Rect? clip)
    {
        if (!o.activeInHierarchy) return;
        foreach (var c in o.Components)
            if (c is Drawable d && d.isActiveAndEnabled) DrawOne(d, renderer);
        var childClip = clip;
        foreach (var c in o.Components)
            if (c is IClipRegion region && c.isActiveAndEnabled) childClip = Intersect(clip, region.ClipRect);
        // The clip binds the children, not this object's own drawables, and is put back afterwards
        // for the next sibling.
        if (childClip != clip) renderer.Clip(childClip);
        foreach (var child in o.Children) DrawInterface(child, renderer, childClip);
        if (childClip != clip) renderer.Clip(clip);
    }

    private static Rect Intersect(Rect? a, Rect b)
    {
        if (a is not { } r) return b;
        var x0 = Math.Max(r.xMin, b.xMin);
        var y0 = Math.Max(r.yMin, b.yMin);
        var x1 = Math.Min(r.xMax, b.xMax);
        var y1 = Math.Min(r.yMax, b.yMax);
        // Rectangles that do not meet give zero size, not a negative one: 0 to 10 with 20 to 30
        // gives width max(0, 10 - 20) = 0.
        return new Rect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
