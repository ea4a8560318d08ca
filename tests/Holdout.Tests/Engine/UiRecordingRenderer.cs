using System.Numerics;
using Holdout.Engine.Drawing;

namespace Holdout.Tests.Engine;

/// <summary>
/// A renderer that writes down what it is asked to draw. Text measures half its size per
/// character and its size in height, so wrapping and shrinking can be worked out by hand.
/// </summary>
public sealed class UiRecordingRenderer : IRenderer
{
    public sealed record Call(string kind, Vector2 at, Vector2 size, float rotation, Color color, string? text = null, Vector2[]? points = null)
    {
        /// <summary>A line's colour at its end point.</summary>
        public Color EndColor { get; init; }
    }

    public readonly List<Call> Calls = new();
    public readonly List<Rect?> Clips = new();

    public IEnumerable<Call> Of(string kind) => Calls.Where(c => c.kind == kind);

    public void BeginWorld(Camera2D camera) { }
    public void BeginInterface() { }
    public void Circle(Vector2 centre, float radius, Color color) => Calls.Add(new("circle", centre, new Vector2(radius * 2), 0, color));
    public void Ring(Vector2 centre, float radius, float thickness, Color color) => Calls.Add(new("ring", centre, new Vector2(radius * 2), thickness, color));
    public void Box(Vector2 centre, Vector2 size, float rotation, Color color, float cornerRadius = 0) => Calls.Add(new("box", centre, size, rotation, color));
    public void BoxOutline(Vector2 centre, Vector2 size, float rotation, float thickness, Color color) => Calls.Add(new("outline", centre, size, rotation, color));
    public void Polygon(ReadOnlySpan<Vector2> points, Color color) => Calls.Add(new("polygon", Vector2.Zero, Vector2.Zero, 0, color, points: points.ToArray()));
    public void Line(Vector2 from, Vector2 to, float width, Color fromColor, Color toColor) =>
        Calls.Add(new("line", from, to, width, fromColor, points: new[] { from, to }) { EndColor = toColor });
    public void Text(string text, Vector2 position, float size, Color color, Vector2 align) => Calls.Add(new("text", position, new Vector2(size), 0, color, text));
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
    public void Clip(Rect? screenRect) => Clips.Add(screenRect);

    /// <summary>How many pieces this renderer gives every curve, and the radii it was asked about.</summary>
    public int CurvePieces { get; init; } = 64;
    public readonly List<float> CurveRadii = new();
    public int CurveSegments(float radius)
    {
        CurveRadii.Add(radius);
        return CurvePieces;
    }
}
