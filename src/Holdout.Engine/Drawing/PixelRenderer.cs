using System.Numerics;

namespace Holdout.Engine.Drawing;

/// <summary>
/// A renderer that paints into a block of RGBA pixels in memory, with no window and no GPU: the
/// game's icon is drawn through it from the same drawing code as the game's pictures, at start-up
/// for the window and for the icon file. Coordinates are pixels with y pointing up from the bottom
/// edge, in both the world and the interface space. Edges are smoothed by 4×4 samples a pixel.
/// Texts are not drawn (an icon has none) and measure as nothing.
/// </summary>
public sealed class PixelRenderer : IRenderer
{
    private const int Samples = 4;
    private const int CirclePoints = 96;

    private readonly float[] _rgba;
    private readonly List<Vector2[]> _contours = new();

    public PixelRenderer(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs at least one pixel");
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The picture as 8-bit RGBA, rows from the top, not premultiplied.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[_rgba.Length];
        for (var p = 0; p < _rgba.Length; p += 4)
        {
            var a = _rgba[p + 3];
            bytes[p + 3] = ToByte(a);
            if (a <= 0) continue;
            for (var c = 0; c < 3; c++) bytes[p + c] = ToByte(_rgba[p + c] / a);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);

    public void BeginWorld(Camera2D camera) { }
    public void BeginInterface() { }
    public void Clip(Rect? screenRect) { }
    public void Text(string text, Vector2 position, float size, Color color, Vector2 align) { }
    public Vector2 MeasureText(string text, float size) => Vector2.Zero;

    public void Circle(Vector2 centre, float radius, Color color) => Fill(color, Ellipse(centre, radius, radius));

    public void Ring(Vector2 centre, float radius, float thickness, Color color)
    {
        // Even-odd: the inner circle cuts the hole.
        var inner = MathF.Max(0, radius - thickness);
        Fill(color, Ellipse(centre, radius, radius), Ellipse(centre, inner, inner));
    }

    public void Box(Vector2 centre, Vector2 size, float rotation, Color color, float cornerRadius = 0) =>
        Fill(color, BoxPoints(centre, size, rotation, cornerRadius));

    public void BoxOutline(Vector2 centre, Vector2 size, float rotation, float thickness, Color color)
    {
        var inner = Vector2.Max(Vector2.Zero, size - new Vector2(2 * thickness));
        Fill(color, BoxPoints(centre, size, rotation, 0), BoxPoints(centre, inner, rotation, 0));
    }

    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length >= 3) Fill(color, points.ToArray());
    }

    public void Line(Vector2 from, Vector2 to, float width, Color fromColor, Color toColor)
    {
        var along = to - from;
        if (along.LengthSquared() <= 0 || width <= 0) return;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2);
        // One colour for the whole line: an icon's lines are never graded.
        Fill(Color.Lerp(fromColor, toColor, 0.5f), [from + side, to + side, to - side, from - side]);
    }

    private static Vector2[] Ellipse(Vector2 centre, float rx, float ry)
    {
        var points = new Vector2[CirclePoints];
        for (var i = 0; i < points.Length; i++)
        {
            var a = MathF.Tau * i / points.Length;
            points[i] = centre + new Vector2(rx * MathF.Cos(a), ry * MathF.Sin(a));
        }
        return points;
    }

    private static Vector2[] BoxPoints(Vector2 centre, Vector2 size, float rotation, float corner)
    {
        var half = size / 2;
        corner = Math.Clamp(corner, 0, MathF.Min(half.X, half.Y));
        var local = new List<Vector2>();
        if (corner <= 0)
        {
            local.AddRange([new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)]);
        }
        else
        {
            const int arc = 8;
            (Vector2 c, float start)[] corners =
            [
                (new(half.X - corner, -half.Y + corner), -90), (new(half.X - corner, half.Y - corner), 0),
                (new(-half.X + corner, half.Y - corner), 90), (new(-half.X + corner, -half.Y + corner), 180),
            ];
            foreach (var (c, start) in corners)
                for (var k = 0; k <= arc; k++)
                {
                    var a = (start + 90f * k / arc) * MathF.PI / 180;
                    local.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * corner);
                }
        }
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180);
        return local.Select(p => centre + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos)).ToArray();
    }

    /// <summary>Paints the area inside an odd number of the contours, blended over what is there.</summary>
    private void Fill(Color color, params Vector2[][] contours)
    {
        if (color.a <= 0) return;
        _contours.Clear();
        _contours.AddRange(contours);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var c in _contours)
            foreach (var p in c)
            {
                minX = MathF.Min(minX, p.X);
                maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxY = MathF.Max(maxY, p.Y);
            }
        // Pixel rows counted from the top; the drawing's y counts from the bottom.
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX));
        int row0 = Math.Max(0, (int)MathF.Floor(Height - maxY)), row1 = Math.Min(Height - 1, (int)MathF.Ceiling(Height - minY));
        if (x0 > x1 || row0 > row1) return;

        var span = x1 - x0 + 1;
        var coverage = new float[span];
        var crossings = new List<float>();
        for (var row = row0; row <= row1; row++)
        {
            Array.Clear(coverage);
            for (var s = 0; s < Samples; s++)
            {
                var y = Height - (row + (s + 0.5f) / Samples);
                crossings.Clear();
                foreach (var c in _contours)
                    for (var i = 0; i < c.Length; i++)
                    {
                        Vector2 a = c[i], b = c[(i + 1) % c.Length];
                        if ((a.Y <= y) == (b.Y <= y)) continue;
                        crossings.Add(a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X));
                    }
                crossings.Sort();
                for (var k = 0; k + 1 < crossings.Count; k += 2) AddSpan(coverage, x0, crossings[k], crossings[k + 1]);
            }
            for (var i = 0; i < span; i++)
                if (coverage[i] > 0) Blend((row * Width + x0 + i) * 4, color, color.a * MathF.Min(1, coverage[i] / (Samples * Samples)));
        }
    }

    /// <summary>Adds the samples of one sample row that lie between two crossings.</summary>
    private static void AddSpan(float[] coverage, int x0, float from, float to)
    {
        for (var s = 0; s < Samples; s++)
        {
            var offset = (s + 0.5f) / Samples;
            var first = (int)MathF.Ceiling(from - offset - x0);
            var last = (int)MathF.Floor(to - offset - x0 - 1e-6f);
            first = Math.Max(first, 0);
            last = Math.Min(last, coverage.Length - 1);
            for (var i = first; i <= last; i++) coverage[i] += 1;
        }
    }

    /// <summary>Source over, kept premultiplied while drawing.</summary>
    private void Blend(int at, Color c, float alpha)
    {
        var keep = 1 - alpha;
        _rgba[at] = c.r * alpha + _rgba[at] * keep;
        _rgba[at + 1] = c.g * alpha + _rgba[at + 1] * keep;
        _rgba[at + 2] = c.b * alpha + _rgba[at + 2] * keep;
        _rgba[at + 3] = alpha + _rgba[at + 3] * keep;
    }
}
