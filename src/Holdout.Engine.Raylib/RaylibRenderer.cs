using System.Numerics;
using EngineTransform = Holdout.Engine.Core.Transform;
using Holdout.Engine.Drawing;
using Raylib_cs;
using EngineCamera = Holdout.Engine.Drawing.Camera2D;
using EngineColor = Holdout.Engine.Drawing.Color;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// Draws the engine's shapes and texts with Raylib. Every point is turned into window pixels here:
/// world points through the host's camera, interface points as they are, and then y is flipped,
/// because the engine's y points up and Raylib's down. Fills are emitted as triangles with
/// back-face culling off, so the winding of a shape does not matter.
/// Needs an open window (it loads its font on creation). Texts come from glyph atlases made at the
/// pixel size drawn (<see cref="TextPainter"/>).
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly Font _defaultFont;
    /// <summary>The font texts are measured with: the painter's, which changes with the language's glyphs.</summary>
    private Font _font => _painter?.MeasuringFont ?? _defaultFont;
    /// <summary>Draws the TrueType font's texts; null with Raylib's built-in font.</summary>
    private readonly TextPainter? _painter;
    private readonly float _spacingPerSize;
    private EngineCamera? _camera;
    private bool _world;
    private float _screenHeight;
    private readonly List<Vector2> _points = new();
    private readonly StaticLayer _staticLayer = new();
    /// <summary>Added to every window point: non-zero while the static layer's picture is drawn.</summary>
    private Vector2 _offset;
    private readonly PictureAtlas _pictures = new();
    /// <summary>The object whose picture is being made: world points go through its inverse into the picture's cell.</summary>
    private EngineTransform? _pictureOf;
    private Vector2 _pictureCentre;
    private float _picturePixels, _pictureUnit;
    /// <summary>Pictures are placed with premultiplied alpha; the flat shapes need the usual blending back.</summary>
    private bool _placingPictures;
    /// <summary>The window's background, until the first drawing clears to it: a kept scenery picture covers the window and needs none.</summary>
    private Raylib_cs.Color? _pendingClear;

    public RaylibRenderer(string? fontPath)
    {
        if (fontPath != null && TextPainter.Load(fontPath) is { } painter)
        {
            _painter = painter;
            FontName = Path.GetFileName(fontPath);
        }
        else
        {
            // Raylib's bitmap font is drawn with a tenth of its size between letters.
            _defaultFont = Raylib.GetFontDefault();
            _spacingPerSize = 0.1f;
            FontName = "raylib default";
        }
        Rlgl.DisableBackfaceCulling();
        _screenHeight = Raylib.GetScreenHeight();
    }

    /// <summary>Whether the scenery may be shown by a copy of memory (see <see cref="StaticLayer"/>); not into a multisampled window.</summary>
    public bool SceneryMayCopy { set => _staticLayer.MayCopy = value; }

    /// <summary>Whether the scenery picture is shown by a copy of memory rather than drawn as a texture.</summary>
    public bool SceneryShownByCopy => _staticLayer.ShownByCopy;

    /// <summary>Which font the texts use, for the start-up log.</summary>
    public string FontName { get; }

    // ---------------------------------------------------------------- spaces

    public void BeginWorld(EngineCamera camera)
    {
        _camera = camera;
        _world = true;
        _painter?.BeginFrame();
        _pictures.BeginFrame();
        _screenHeight = Raylib.GetScreenHeight();
        _pendingClear = camera.background.ToRaylib();
    }

    /// <summary>Before the frame is shown: a frame that drew nothing still shows its background.</summary>
    internal void EndFrame() => ClearIfPending();

    private void ClearIfPending()
    {
        if (_pendingClear is not { } colour) return;
        _pendingClear = null;
        GlFunctions.ClearColour(colour);
    }

    public void BeginInterface()
    {
        // The world's vertices go to the GPU before the interface's: one batch filled by both came
        // out partly out of order at larger interface sizes (the kill counter over an open window).
        Flat();
        Rlgl.DrawRenderBatchActive();
        _world = false;
        _screenHeight = Raylib.GetScreenHeight();
    }

    /// <summary>Window pixels per unit of the current space.</summary>
    private float Scale => _pictureOf != null ? _pictureUnit : _world && _camera != null ? _camera.pixelsPerUnit : 1f;

    /// <summary>A point of the current space in Raylib's window pixels (y down).</summary>
    private Vector2 ToWindow(Vector2 p)
    {
        if (_pictureOf != null)
        {
            var local = _pictureOf.InverseTransformPoint(new Vector3(p, 0));
            return _pictureCentre + new Vector2(local.X, -local.Y) * _picturePixels;
        }
        var screen = _world && _camera != null ? _camera.WorldToScreen(p) : p;
        return new Vector2(screen.X, _screenHeight - screen.Y) + _offset;
    }

    // ---------------------------------------------------------------- shapes

    public void Circle(Vector2 centre, float radius, EngineColor color)
    {
        Flat();
        var r = radius * Scale;
        if (r <= 0 || color.a <= 0) return;
        Raylib.DrawCircleSector(ToWindow(centre), r, 0, 360, SegmentsFor(r), color.ToRaylib());
    }

    /// <summary>A band inside the circle of <paramref name="radius"/>, <paramref name="thickness"/> wide.</summary>
    public void Ring(Vector2 centre, float radius, float thickness, EngineColor color)
    {
        Flat();
        var outer = radius * Scale;
        var inner = Math.Max(0, (radius - thickness) * Scale);
        if (outer <= 0 || thickness <= 0 || color.a <= 0) return;
        Raylib.DrawRing(ToWindow(centre), inner, outer, 0, 360, SegmentsFor(outer), color.ToRaylib());
    }

    public int CurveSegments(float radius) => SegmentsFor(radius * Scale);

    public void Box(Vector2 centre, Vector2 size, float rotation, EngineColor color, float cornerRadius = 0)
    {
        Flat();
        if (size.X <= 0 || size.Y <= 0 || color.a <= 0) return;
        var half = size / 2;
        var corner = Math.Clamp(cornerRadius, 0, Math.Min(half.X, half.Y));
        _points.Clear();
        if (corner * Scale < 0.5f)
        {
            AddCorners(half);
        }
        else
        {
            var steps = Math.Clamp((int)(corner * Scale / 3), 2, 16);
            // Corner arcs counter-clockwise from the lower right, each around its inset centre.
            AddArc(new Vector2(half.X - corner, -half.Y + corner), corner, -90, steps);
            AddArc(new Vector2(half.X - corner, half.Y - corner), corner, 0, steps);
            AddArc(new Vector2(-half.X + corner, half.Y - corner), corner, 90, steps);
            AddArc(new Vector2(-half.X + corner, -half.Y + corner), corner, 180, steps);
        }
        PlaceAndFill(centre, rotation, color);
    }

    /// <summary>A frame along the inside of the box's edge.</summary>
    public void BoxOutline(Vector2 centre, Vector2 size, float rotation, float thickness, EngineColor color)
    {
        Flat();
        if (size.X <= 0 || size.Y <= 0 || thickness <= 0 || color.a <= 0) return;
        var half = size / 2;
        var inner = Vector2.Max(Vector2.Zero, half - new Vector2(thickness));
        Span<Vector2> outerCorners = stackalloc Vector2[4];
        Span<Vector2> innerCorners = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            var sign = CornerSign(i);
            outerCorners[i] = ToWindow(centre + EngineTransform.Rotate(half * sign, rotation));
            innerCorners[i] = ToWindow(centre + EngineTransform.Rotate(inner * sign, rotation));
        }
        var c = color.ToRaylib();
        Rlgl.CheckRenderBatchLimit(24);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            Vertex(outerCorners[i]); Vertex(outerCorners[j]); Vertex(innerCorners[j]);
            Vertex(outerCorners[i]); Vertex(innerCorners[j]); Vertex(innerCorners[i]);
        }
        Rlgl.End();
    }

    public void Polygon(ReadOnlySpan<Vector2> points, EngineColor color)
    {
        Flat();
        if (points.Length < 3 || color.a <= 0) return;
        _points.Clear();
        foreach (var p in points) _points.Add(ToWindow(p));
        FillConvex(color);
    }

    /// <summary>A straight band from one point to the other, its colour blending along it; at least a pixel wide.</summary>
    public void Line(Vector2 from, Vector2 to, float width, EngineColor fromColor, EngineColor toColor)
    {
        Flat();
        if (fromColor.a <= 0 && toColor.a <= 0) return;
        var a = ToWindow(from);
        var b = ToWindow(to);
        var along = b - a;
        var length = along.Length();
        if (length < 1e-4f) return;
        var halfWidth = Math.Max(1f, width * Scale) / 2;
        var side = new Vector2(-along.Y, along.X) / length * halfWidth;
        var ca = fromColor.ToRaylib();
        var cb = toColor.ToRaylib();
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A); Vertex(a + side);
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A); Vertex(a - side);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A); Vertex(b - side);
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A); Vertex(a + side);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A); Vertex(b - side);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A); Vertex(b + side);
        Rlgl.End();
    }

    // ---------------------------------------------------------------- text

    public void Text(string text, Vector2 position, float size, EngineColor color, Vector2 align)
    {
        Flat();
        if (string.IsNullOrEmpty(text) || color.a <= 0) return;
        var pixels = size * Scale;
        if (pixels < 1) return;
        var spacing = pixels * _spacingPerSize;
        var extent = Raylib.MeasureTextEx(_font, text, pixels, spacing);
        var anchor = ToWindow(position);
        // The anchor sits at align of the text's box; in window pixels the box's top is above it.
        var topLeft = new Vector2(anchor.X - align.X * extent.X, anchor.Y - (1 - align.Y) * extent.Y);
        // Whole pixels keep small text sharp.
        topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        if (_painter != null) _painter.Draw(text, topLeft, pixels, spacing, color.ToRaylib());
        else Raylib.DrawTextEx(_font, text, topLeft, pixels, spacing, color.ToRaylib());
    }

    public Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        var scale = Scale;
        var pixels = size * scale;
        return Raylib.MeasureTextEx(_font, text, pixels, pixels * _spacingPerSize) / scale;
    }

    // ---------------------------------------------------------------- the static layer

    public bool BeginStaticLayer(long signature)
    {
        if (_camera == null)
        {
            Flat();
            return true;
        }
        // The kept picture is the window's size and more: shown or made and shown, it covers the clear.
        var pending = _pendingClear;
        _pendingClear = null;
        Flat();
        if (_staticLayer.TryShow(_camera, signature)) return false;
        _offset = _staticLayer.BeginDrawing(_camera, signature);
        if (!_staticLayer.HasPicture && pending is { } colour) GlFunctions.ClearColour(colour);
        return true;
    }

    public void EndStaticLayer()
    {
        if (_camera == null || !_staticLayer.IsDrawing) return;
        _offset = Vector2.Zero;
        _staticLayer.EndDrawing(_camera);
    }

    // ---------------------------------------------------------------- kept pictures

    public void DrawPicture(Drawable drawable)
    {
        // Pictures are made in world drawing only, and never inside another texture being drawn.
        if (!_world || _camera == null || _staticLayer.IsDrawing || _pictureOf != null)
        {
            drawable.Draw(this);
            return;
        }
        var t = drawable.transform;
        var scale = t.lossyScale;
        var objectScale = Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (objectScale <= 0 || MathF.Abs(scale.X) * MathF.Abs(scale.Y) <= 0 || drawable.color.a <= 0) return;
        var step = PictureAtlas.StepOf(_camera.pixelsPerUnit * objectScale);
        var pixels = PictureAtlas.PixelsOf(step);
        var reach = drawable.pictureReach;
        var side = PictureAtlas.SideOf(reach, pixels);
        var key = new PictureAtlas.Key(drawable.pictureLook!, drawable.color.WithAlpha(1), step);
        if (!_pictures.TryGet(key, side, out var cell, out var fresh))
        {
            drawable.Draw(this);
            return;
        }
        var centre = new Vector2(cell.x + cell.side / 2f, cell.y + cell.side / 2f);
        if (fresh) MakePicture(drawable, centre, pixels, objectScale, cell);
        PlacePicture(t, centre, reach, pixels, drawable.color.a);
    }

    /// <summary>Draws the drawable, opaque, into its cell: its own units around its position, <paramref name="pixels"/> to a unit.</summary>
    private void MakePicture(Drawable drawable, Vector2 centre, float pixels, float objectScale, PictureAtlas.Cell cell)
    {
        Flat();
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_pictures.Target);
        // The cell may hold an older picture: clear it without blending.
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangle(cell.x, cell.y, cell.side, cell.side, new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        // Colour blends as usual and alpha adds up, so the cell holds premultiplied colour over clear.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var colour = drawable.color;
        _pictureOf = drawable.transform;
        _pictureCentre = centre;
        _picturePixels = pixels;
        _pictureUnit = pixels / objectScale;
        try
        {
            drawable.color = colour.WithAlpha(1);
            drawable.Draw(this);
        }
        finally
        {
            drawable.color = colour;
            _pictureOf = null;
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
    }

    /// <summary>Places the picture's square with the object's position, turn and scale, faded by <paramref name="alpha"/>.</summary>
    private void PlacePicture(EngineTransform t, Vector2 centre, float reach, float pixels, float alpha)
    {
        ClearIfPending();
        if (!_placingPictures)
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            _placingPictures = true;
        }
        var size = (float)PictureAtlas.SheetSize;
        var a = (byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(_pictures.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(a, a, a, a);
        Span<Vector2> corners = [new(-reach, reach), new(-reach, -reach), new(reach, -reach), new(reach, reach)];
        foreach (var c in corners)
        {
            var texel = centre + new Vector2(c.X, -c.Y) * pixels;
            // Render textures are stored upside down.
            Rlgl.TexCoord2f(texel.X / size, 1 - texel.Y / size);
            var world = t.TransformPoint(new Vector3(c, 0));
            Vertex(ToWindow(new Vector2(world.X, world.Y)));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Back to the usual blending after placed pictures.</summary>
    private void Flat()
    {
        ClearIfPending();
        if (!_placingPictures) return;
        Raylib.EndBlendMode();
        _placingPictures = false;
    }

    // GL blend factors for making pictures.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    // ---------------------------------------------------------------- clipping

    public void Clip(Rect? screenRect)
    {
        if (screenRect is not { } r)
        {
            Raylib.EndScissorMode();
            return;
        }
        var left = (int)MathF.Floor(r.xMin);
        var right = (int)MathF.Ceiling(r.xMax);
        var top = (int)MathF.Floor(_screenHeight - r.yMax);
        var bottom = (int)MathF.Ceiling(_screenHeight - r.yMin);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    // ---------------------------------------------------------------- helpers

    /// <summary>
    /// Enough segments that the outline strays less than a quarter pixel from the true circle: a
    /// small circle needs few, and every triangle saved is one a software renderer need not set up.
    /// </summary>
    internal static int SegmentsFor(float radiusPixels)
    {
        const float Error = 0.25f;
        if (radiusPixels <= 2 * Error) return MinSegments;
        var perSegment = MathF.Acos(1 - Error / radiusPixels);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / perSegment), MinSegments, MaxSegments);
    }

    private const int MinSegments = 8, MaxSegments = 180;

    /// <summary>The signs of the box corners, counter-clockwise from the lower left.</summary>
    private static Vector2 CornerSign(int i) => i switch
    {
        0 => new Vector2(-1, -1),
        1 => new Vector2(1, -1),
        2 => new Vector2(1, 1),
        _ => new Vector2(-1, 1),
    };

    private void AddCorners(Vector2 half)
    {
        for (var i = 0; i < 4; i++) _points.Add(half * CornerSign(i));
    }

    private void AddArc(Vector2 centre, float radius, float startDegrees, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var angle = (startDegrees + 90f * i / steps) * (MathF.PI / 180f);
            _points.Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
    }

    /// <summary>Turns the local outline in <see cref="_points"/> and moves it to the centre, then fills it.</summary>
    private void PlaceAndFill(Vector2 centre, float rotation, EngineColor color)
    {
        for (var i = 0; i < _points.Count; i++) _points[i] = ToWindow(centre + EngineTransform.Rotate(_points[i], rotation));
        FillConvex(color);
    }

    /// <summary>Fills the convex outline in <see cref="_points"/> (window pixels) as a fan of triangles.</summary>
    private void FillConvex(EngineColor color)
    {
        var c = color.ToRaylib();
        Rlgl.CheckRenderBatchLimit(3 * (_points.Count - 2));
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 1; i < _points.Count - 1; i++)
        {
            Vertex(_points[0]);
            Vertex(_points[i]);
            Vertex(_points[i + 1]);
        }
        Rlgl.End();
    }

    private static void Vertex(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);

    public void Dispose()
    {
        _staticLayer.Dispose();
        _pictures.Dispose();
        _painter?.Dispose();
    }
}
