using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Game.Settlement;

namespace Holdout.Game.Scenes;

/// <summary>
/// The land of a scenery's island, beach included, as it is drawn: a box with rounded corners
/// and the ellipses that bulge along its coast. Surf, shallows and the sea beyond are water.
/// </summary>
public sealed class IslandLand : Component, IIslandLand
{
    public Rect body;
    public float cornerRadius;
    public List<(Vector2 centre, Vector2 radii)> bulges = new();

    public bool IsLand(Vector2 point)
    {
        if (InRoundedBox(point)) return true;
        foreach (var (centre, radii) in bulges)
        {
            var d = (point - centre) / radii;
            if (d.LengthSquared() <= 1) return true;
        }
        return false;
    }

    private bool InRoundedBox(Vector2 p)
    {
        if (!body.Contains(p)) return false;
        var r = Math.Clamp(cornerRadius, 0, Math.Min(body.width, body.height) / 2);
        // Distance past the inner box that the corners round off.
        var dx = Math.Max(Math.Max(body.xMin + r - p.X, p.X - (body.xMax - r)), 0);
        var dy = Math.Max(Math.Max(body.yMin + r - p.Y, p.Y - (body.yMax - r)), 0);
        return dx * dx + dy * dy <= r * r;
    }
}
