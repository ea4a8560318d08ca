using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout.Game.Scenes;

/// <summary>
/// The circles shown while a building is carried, told apart without colour: each has its own
/// line style and a small badge on its edge. A Builder's reach is dashed with a crane, a link
/// range dotted with a chain link, a Tower's range whole with a crosshair. Each badge is a dark
/// disc with a light rim, which reads on grass, snow and sand alike.
/// </summary>
public static class RangeMarks
{
    /// <summary>The radius of a badge on a circle's edge, in world units.</summary>
    public const float BadgeRadius = 0.3f;
    /// <summary>The dark rim of every range circle, on each side of its line.</summary>
    public const float RimWidth = 0.025f;

    private static readonly Color Disc = Color.Hex(0x1B2328);
    private static readonly Color Light = Color.Hex(0xF4F1E6);

    public enum Kind { BuilderReach, LinkRange, TowerRange }

    /// <summary>The line style of each circle.</summary>
    public static LineStyle StyleOf(Kind kind) => kind switch
    {
        Kind.BuilderReach => LineStyle.Dashed,
        Kind.LinkRange => LineStyle.Dotted,
        _ => LineStyle.Solid,
    };

    /// <summary>
    /// How far round from the view's side each kind's badge sits, in degrees: two circles that
    /// face the view at one point keep their badges apart.
    /// </summary>
    private static float BadgeTurn(Kind kind) => kind switch
    {
        Kind.BuilderReach => 0,
        Kind.LinkRange => 28,
        _ => -28,
    };

    /// <summary>
    /// Where a kind's badge sits on its circle: on the side that faces the middle of the view
    /// (<paramref name="viewCentre"/>), where the circle is most likely on screen, turned a little
    /// by kind; at the top when the view's middle is the circle's own.
    /// </summary>
    public static Vector2 BadgePoint(Kind kind, Vector2 centre, float radius, Vector2 viewCentre)
    {
        var toView = viewCentre - centre;
        var a = toView.LengthSquared() > 1e-4f ? MathF.Atan2(toView.Y, toView.X) : MathF.PI / 2;
        a += BadgeTurn(kind) * MathF.PI / 180;
        return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }

    /// <summary>A badge for the circle drawn by <paramref name="line"/> (in its own units, a circle round its object).</summary>
    public static DrawCallback BadgeFor(SceneObject circle, LineRenderer line, Kind kind, int sortingOrder)
    {
        return circle.AddComponent<DrawCallback>(d =>
        {
            d.sortingOrder = sortingOrder;
            d.draw = (r, t) =>
            {
                if (line.positionCount < 2) return;
                var radius = new Vector2(line.GetPosition(0).X, line.GetPosition(0).Y).Length() * MathF.Abs(t.lossyScale.X);
                var p = t.position;
                var view = t.gameObject.Host?.Camera.position ?? Vector2.Zero;
                Badge(r, kind, BadgePoint(kind, new Vector2(p.X, p.Y), radius, view), line.startColor);
            };
        });
    }

    /// <summary>
    /// Stripes on a slant across an ellipse of semi-axes <paramref name="semiAxes"/>: the hatch of a
    /// spot where the carried building cannot stand, which no other circle has.
    /// </summary>
    public static void Hatch(IRenderer r, Vector2 centre, Vector2 semiAxes, float spacing, float width, Color colour)
    {
        if (semiAxes.X <= 0 || semiAxes.Y <= 0 || spacing <= 0) return;
        var along = Vector2.Normalize(new Vector2(1, 1));
        var across = new Vector2(along.Y, -along.X);
        var reach = MathF.Max(semiAxes.X, semiAxes.Y);
        var (ia, ib) = (1 / (semiAxes.X * semiAxes.X), 1 / (semiAxes.Y * semiAxes.Y));
        var a = along.X * along.X * ia + along.Y * along.Y * ib;
        for (var k = -reach + spacing / 2; k < reach; k += spacing)
        {
            // Where the stripe through centre + across·k meets the ellipse.
            var u = across * k;
            var b = 2 * (u.X * along.X * ia + u.Y * along.Y * ib);
            var c = u.X * u.X * ia + u.Y * u.Y * ib - 1;
            var root = b * b - 4 * a * c;
            if (root <= 0) continue;
            var q = MathF.Sqrt(root);
            var (t0, t1) = ((-b - q) / (2 * a), (-b + q) / (2 * a));
            if (t1 - t0 < width) continue;
            r.Line(centre + u + along * t0, centre + u + along * t1, width, colour, colour);
        }
    }

    /// <summary>The badge: a dark disc with a rim in the circle's colour and the kind's picture in light ink.</summary>
    public static void Badge(IRenderer r, Kind kind, Vector2 at, Color colour)
    {
        var s = BadgeRadius;
        r.Circle(at, s + 0.04f, Light);
        r.Circle(at, s, Disc);
        r.Ring(at, s - 0.02f, 0.05f, colour.WithAlpha(1));
        switch (kind)
        {
            case Kind.BuilderReach: Crane(r, at, s); break;
            case Kind.LinkRange: ChainLink(r, at, s); break;
            default: Crosshair(r, at, s); break;
        }
    }

    /// <summary>A crane: mast, jib and a hanging hook.</summary>
    private static void Crane(IRenderer r, Vector2 at, float s)
    {
        var w = s * 0.14f;
        r.Line(at + new Vector2(-0.3f, -0.5f) * s, at + new Vector2(-0.3f, 0.45f) * s, w, Light, Light);
        r.Line(at + new Vector2(-0.45f, 0.4f) * s, at + new Vector2(0.5f, 0.4f) * s, w, Light, Light);
        r.Line(at + new Vector2(0.35f, 0.4f) * s, at + new Vector2(0.35f, -0.1f) * s, w * 0.6f, Light, Light);
        r.Box(at + new Vector2(0.35f, -0.2f) * s, new Vector2(0.22f, 0.18f) * s, 0, Light);
        r.Line(at + new Vector2(-0.5f, -0.5f) * s, at + new Vector2(-0.1f, -0.5f) * s, w, Light, Light);
    }

    /// <summary>Two rings linked on a slant.</summary>
    private static void ChainLink(IRenderer r, Vector2 at, float s)
    {
        var d = new Vector2(0.2f, 0.2f) * s;
        r.Ring(at - d, 0.3f * s, 0.12f * s, Light);
        r.Ring(at + d, 0.3f * s, 0.12f * s, Light);
    }

    /// <summary>A sight: a ring crossed by four ticks and a centre dot.</summary>
    private static void Crosshair(IRenderer r, Vector2 at, float s)
    {
        r.Ring(at, 0.42f * s, 0.11f * s, Light);
        var w = 0.11f * s;
        foreach (var d in (ReadOnlySpan<Vector2>)[new(1, 0), new(-1, 0), new(0, 1), new(0, -1)])
            r.Line(at + d * 0.22f * s, at + d * 0.62f * s, w, Light, Light);
        r.Circle(at, 0.08f * s, Light);
    }
}
