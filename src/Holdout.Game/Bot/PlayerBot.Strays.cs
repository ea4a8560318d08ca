using System.Numerics;
using System.Collections;
using Holdout.Game.Settlement;

namespace Holdout.Game.Bot;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// A big zombie can shove a Miner out of every Crafter's reach, or a Crafter away from everything
/// it feeds; its output then has nowhere to go, and with no ore or nothing crafted there is no
/// ammunition and no building material, so nothing can be built to replace it. A player who knows
/// the game drags it back to where it links again.
/// </summary>
public sealed partial class PlayerBot
{
    private double nextStrayMove;
    /// <summary>Wheel notches the bot widens the view by at most to reach a stray building.</summary>
    private const int MaxZoomOutNotches = 10;

    /// <summary>A free spot on the screen from which a Crafter reaches a finished Builder, nearest to that Builder.</summary>
    private Vector2? BesideBuilder(Game game, Node crafter)
    {
        var others = Buildings(game).Where(n => n != crafter).ToList();
        var builders = others.Where(n => n is { nodeType: BuildingKinds.Builder, isActive: true }).Select(Flat).ToArray();
        var reach = crafter.rangeConnect - 0.5f;
        var spots = UsableSpots(game).Where(s => others.All(o => Vector2.Distance(Flat(o), s) >= BuildSpots.Spacing)
                                                && builders.Any(b => Vector2.Distance(b, s) < reach)).ToList();
        return spots.Count == 0 ? null : spots.MinBy(s => builders.Min(b => Vector2.Distance(b, s)));
    }

    private IEnumerator BringBackStray(Game game)
    {
        if (GameSeconds < nextStrayMove) yield break;
        var nodes = Buildings(game).ToList();
        // A Builder no Crafter reaches any more gets nothing to build with, and with it away no site can be placed.
        var strays = nodes.Where(n => !n.placing && (n.nodeType is BuildingKinds.Miner or BuildingKinds.Crafter && n.HasNowhereToSend
                                                     || n is { nodeType: BuildingKinds.Builder, isActive: true, IsReachedBySupply: false })).ToArray();
        if (strays.Length == 0) yield break;
        nextStrayMove = GameSeconds + 15;
        // A Miner with no Crafter left in place has nowhere to go back to: the Crafter is brought back first.
        var (stray, found) = strays.Select(n => (n, BuildSpots.Find(nodes.Where(o => o != n).ToList(), n.nodeType, UsableSpots(game), n.rangeConnect,
                needsBuilder: n.nodeType != BuildingKinds.Builder)))
            .FirstOrDefault(c => c.Item2 != null);
        // Miner and Crafter both shoved off, each out of the other's reach: the Crafter goes back to the Builder first.
        if (found == null && strays.FirstOrDefault(n => n.nodeType == BuildingKinds.Crafter) is { } crafter && BesideBuilder(game, crafter) is { } beside)
            (stray, found) = (crafter, beside);
        if (found is not { } spot)
        {
            Trace($"a {strays[0].nodeType} has nowhere to send, and no spot where it links is free");
            yield break;
        }
        // Shoved far off, it is out of the view: the wheel widens the view until both ends of the drag show.
        yield return CloseSideMenu(game);
        yield return CloseWindows();
        var notches = 0;
        var zoom = host.Camera.orthographicSize;
        // The building must also be clear of the interface (the buttons at the screen's corners) to be picked up.
        bool BothShow() => OnScreen(ToScreen(stray.transform.position), EdgeMargin) && OnScreen(host.Camera.WorldToScreen(spot), EdgeMargin)
                           && host.HitTestInterface(ToScreen(stray.transform.position)) == null;
        while (!BothShow() && notches < MaxZoomOutNotches)
        {
            pointerAt = host.Camera.screenSize / 2;
            pointerWheel = -1;
            notches++;
            yield return null;
        }
        var from = ToScreen(stray.transform.position);
        var moved = false;
        if (BothShow())
        {
            yield return Drag(from, host.Camera.WorldToScreen(spot), 16);
            yield return null;
            moved = true;
        }
        else if (!Pressable(ToScreen(stray.transform.position)))
        {
            // At the island's edge, under the wallet bars or past the margin in every view: fetched nearer first.
            yield return FetchFromEdge(game, stray, spot, r => moved = r);
            if (moved)
            {
                nextStrayMove = GameSeconds + 1;
                from = ToScreen(stray.transform.position);
            }
        }
        // Back in as far as the view was, never closer (the widest view is clamped, so notches out and in need not match).
        for (var i = 0; i < notches + 2 && host.Camera.orthographicSize / UI.DragCamera.ZoomStep >= zoom - 0.01f; i++)
        {
            pointerAt = host.Camera.screenSize / 2;
            pointerWheel = 1;
            yield return null;
        }
        reachableView = null;
        if (!moved)
        {
            Trace($"a {stray.nodeType} has nowhere to send, out of reach at ({from.X:F0}, {from.Y:F0}) on the screen");
            yield break;
        }
        Trace($"bring the {stray.nodeType} at ({from.X:F0}, {from.Y:F0} on the screen) back to ({spot.X:F1}, {spot.Y:F1}): " +
              $"{(stray.HasNowhereToSend ? "still nowhere to send" : "linked")}");
    }
}
