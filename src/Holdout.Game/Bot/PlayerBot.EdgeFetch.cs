using System.Collections;
using System.Numerics;
using Holdout.Game.Settlement;

namespace Holdout.Game.Bot;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// A building shoved to the island's very edge shows at the screen's edge in every view the
/// camera allows (the view never goes past the background), often under the wallet bars along
/// the top, where a press lands on the interface instead. A player pans the view toward it and
/// zooms in there, which draws the edge inward, picks it up, and sets it down nearer home;
/// from there the usual drag back to where it links can reach it.
/// </summary>
public sealed partial class PlayerBot
{
    /// <summary>Wheel notches the bot zooms in by at most to draw a building at the edge inward.</summary>
    private const int MaxEdgeZoomNotches = 8;

    /// <summary>Whether a building at this screen point can be pressed: inside the margin and clear of the interface.</summary>
    private bool Pressable(Vector2 at) => OnScreen(at, EdgeMargin) && host.HitTestInterface(at) == null;

    /// <summary>
    /// Brings a building the current view cannot press out to a free spot on the screen nearest to
    /// <paramref name="goal"/> (or onto the goal itself when it shows), then puts the view back.
    /// </summary>
    private IEnumerator FetchFromEdge(Game game, Node stray, Vector2 goal, Action<bool> done)
    {
        var (size, centre) = (host.Camera.orthographicSize, host.Camera.position);
        var notches = 0;
        for (var attempt = 0; attempt <= MaxEdgeZoomNotches && !Pressable(ToScreen(stray.transform.position)); attempt++)
        {
            yield return PanUntilShown(game, Flat(stray), host.Camera.screenSize / 2);
            if (Pressable(ToScreen(stray.transform.position)) || attempt == MaxEdgeZoomNotches) break;
            pointerAt = host.Camera.screenSize / 2;
            pointerWheel = 1;
            notches++;
            yield return null;
        }
        var from = ToScreen(stray.transform.position);
        var moved = false;
        if (Pressable(from) && DropSpotToward(game, stray, goal) is { } drop)
        {
            yield return Drag(from, host.Camera.WorldToScreen(drop), 16);
            yield return null;
            moved = Vector2.Distance(Flat(stray), drop) < 0.5f;
        }
        // The view as it was: out to the same zoom, then panned back over the same place.
        for (var i = 0; i < notches + 2 && host.Camera.orthographicSize < size - 0.01f; i++)
        {
            pointerAt = host.Camera.screenSize / 2;
            pointerWheel = -1;
            yield return null;
        }
        yield return PanUntilShown(game, centre, host.Camera.screenSize / 2);
        reachableView = null;
        Trace($"fetch the {stray.nodeType} from the edge at ({from.X:F0}, {from.Y:F0} on the screen) after {notches} notches in: " +
              $"{(moved ? $"set down at ({Flat(stray).X:F1}, {Flat(stray).Y:F1})" : "out of reach")}");
        done(moved);
    }

    /// <summary>A free spot on land on the screen, away from the interface and every other building, nearest to the goal.</summary>
    private Vector2? DropSpotToward(Game game, Node stray, Vector2 goal)
    {
        var others = Buildings(game).Where(n => n != stray).Select(Flat).ToArray();
        var spots = ScanReachableSpots(game).Where(s => others.All(o => Vector2.Distance(o, s) >= BuildSpots.Spacing)).ToList();
        if (spots.Count == 0) return null;
        return spots.MinBy(s => Vector2.Distance(s, goal));
    }

    /// <summary>
    /// Drags empty ground until the world point shows at the screen point, or as near as the
    /// view's limits let it come (a few drags: the pan's speed follows the zoom).
    /// </summary>
    private IEnumerator PanUntilShown(Game game, Vector2 world, Vector2 screenTarget)
    {
        for (var drag = 0; drag < 4; drag++)
        {
            var delta = screenTarget - host.Camera.WorldToScreen(world);
            if (delta.Length() < 20) yield break;
            if (EmptyGround(game, delta) is not { } start) yield break;
            var before = host.Camera.position;
            yield return Drag(start, start + ClampToScreen(start, delta), 12);
            // Clamped at the background's edge, the view does not move: as near as it comes.
            if (Vector2.Distance(before, host.Camera.position) < 0.01f) yield break;
        }
    }

    /// <summary>A shortened drag that keeps the pointer inside the screen's margin.</summary>
    private Vector2 ClampToScreen(Vector2 start, Vector2 delta)
    {
        var size = host.Camera.screenSize;
        var end = Vector2.Clamp(start + delta, new Vector2(EdgeMargin), size - new Vector2(EdgeMargin));
        return end - start;
    }

    /// <summary>Where a pan can begin: ground with no building under it and no interface over it, along the drag too.</summary>
    private Vector2? EmptyGround(Game game, Vector2 delta)
    {
        var size = host.Camera.screenSize;
        var buildings = Buildings(game).Select(n => host.Camera.WorldToScreen(Flat(n))).ToArray();
        var clearance = 2 * host.Camera.pixelsPerUnit;
        Vector2? best = null;
        var bestScore = float.MaxValue;
        for (var x = EdgeMargin; x <= size.X - EdgeMargin; x += 40)
            for (var y = EdgeMargin; y <= size.Y - EdgeMargin; y += 40)
            {
                var p = new Vector2(x, y);
                if (host.HitTestInterface(p) != null || buildings.Any(b => Vector2.Distance(b, p) < clearance)) continue;
                var end = p + ClampToScreen(p, delta);
                if (host.HitTestInterface(end) != null) continue;
                // The longer the drag can run before the screen's edge, the fewer drags it takes.
                var score = -Vector2.Distance(p, end);
                if (score < bestScore)
                {
                    bestScore = score;
                    best = p;
                }
            }
        return best;
    }
}
