using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout.Game.Scenes;

/// <summary>
/// A piece of world art composed of many flat shapes (an island's coast, a grove of trees),
/// recorded once when the scene is built and drawn in the order recorded by one drawing
/// callback. Points are in the object's own units around its position; the art is not turned or
/// scaled with the object, which scenery never is.
/// </summary>
internal sealed class WorldSketch
{
    private enum Kind { Polygon, Circle, Box, Line }

    private readonly record struct Mark(Kind kind, Color color, Vector2[]? points, Vector2 a, Vector2 b, float size, float rotation, float corner);

    private readonly List<Mark> marks = new();

    public int Count => marks.Count;

    /// <summary>A convex polygon, its points in order.</summary>
    public WorldSketch Polygon(Color color, params Vector2[] points)
    {
        marks.Add(new Mark(Kind.Polygon, color, points, default, default, 0, 0, 0));
        return this;
    }

    public WorldSketch Ellipse(Vector2 centre, Vector2 radii, Color color, int segments = 32) =>
        Polygon(color, ShapeGeometry.Ellipse(centre, radii, segments).ToArray());

    public WorldSketch Circle(Vector2 centre, float radius, Color color)
    {
        marks.Add(new Mark(Kind.Circle, color, null, centre, default, radius, 0, 0));
        return this;
    }

    public WorldSketch Box(Vector2 centre, Vector2 size, Color color, float rotation = 0, float corner = 0)
    {
        marks.Add(new Mark(Kind.Box, color, null, centre, size, 0, rotation, corner));
        return this;
    }

    public WorldSketch Line(Vector2 from, Vector2 to, float width, Color color)
    {
        marks.Add(new Mark(Kind.Line, color, null, from, to, width, 0, 0));
        return this;
    }

    /// <summary>A line through several points with round joints, as a trail or a riverbank.</summary>
    public WorldSketch Trail(float width, Color color, params Vector2[] points)
    {
        for (var i = 1; i < points.Length; i++) Line(points[i - 1], points[i], width, color);
        for (var i = 1; i < points.Length - 1; i++) Circle(points[i], width / 2, color);
        return this;
    }

    /// <summary>Draws the sketch at <paramref name="origin"/>.</summary>
    public void Draw(IRenderer renderer, Vector2 origin)
    {
        Span<Vector2> moved = stackalloc Vector2[64];
        foreach (var m in marks)
        {
            switch (m.kind)
            {
                case Kind.Polygon:
                    var points = m.points!;
                    Span<Vector2> span = points.Length <= moved.Length ? moved[..points.Length] : new Vector2[points.Length];
                    for (var i = 0; i < points.Length; i++) span[i] = points[i] + origin;
                    renderer.Polygon(span, m.color);
                    break;
                case Kind.Circle:
                    renderer.Circle(m.a + origin, m.size, m.color);
                    break;
                case Kind.Box:
                    renderer.Box(m.a + origin, m.b, m.rotation, m.color, m.corner);
                    break;
                case Kind.Line:
                    renderer.Line(m.a + origin, m.b + origin, m.size, m.color, m.color);
                    break;
            }
        }
    }

    /// <summary>Puts the sketch on an object as its drawing, at a sorting order.</summary>
    public DrawCallback AttachTo(SceneObject obj, int sortingOrder) =>
        obj.AddComponent<DrawCallback>(d =>
        {
            d.sortingOrder = sortingOrder;
            d.draw = (renderer, transform) => Draw(renderer, new Vector2(transform.position.X, transform.position.Y));
        });

    /// <summary>A new object named <paramref name="name"/> that draws the sketch.</summary>
    public SceneObject ToObject(string name, int sortingOrder)
    {
        var obj = new SceneObject(name);
        AttachTo(obj, sortingOrder);
        return obj;
    }
}
