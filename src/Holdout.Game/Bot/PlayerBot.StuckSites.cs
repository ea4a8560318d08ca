using System.Collections;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Game.Data;
using Holdout.Game.Settlement;
using Holdout.Game.UI;

namespace Holdout.Game.Bot;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// A site that gets no building material holds the whole base up, since the bot places nothing
/// new while one is unfinished. A player who knows the game gives up on it: after a long while
/// with no material arriving and no Builder reaching it, the site is destroyed through its popup
/// and its spot is not used again in this settlement.
/// </summary>
public sealed partial class PlayerBot
{
    /// <summary>Game seconds a site may go without a unit of building material before it is given up.</summary>
    public const float StuckSiteSeconds = 90;

    /// <summary>World units around a given-up site where the bot places nothing again.</summary>
    private const float AbandonedSpotRadius = 2;

    private readonly Dictionary<Node, (float held, double since)> siteProgress = new();
    private readonly List<Vector2> abandonedSpots = new();
    private double nextSiteDestroy;

    /// <summary>Sites the bot gave up on and destroyed in this run.</summary>
    public int SitesDestroyed { get; private set; }

    private void ForgetSites()
    {
        siteProgress.Clear();
        abandonedSpots.Clear();
        nextSiteDestroy = 0;
        overrunSince = calmSince = null;
    }

    /// <summary>Notes each site's building material, and returns one that has had none arrive for too long.</summary>
    private Node? StuckSite(Game game)
    {
        var sites = Buildings(game).Where(n => !n.isActive && !n.placing).ToHashSet();
        foreach (var gone in siteProgress.Keys.Where(k => !sites.Contains(k)).ToArray()) siteProgress.Remove(gone);
        Node? stuck = null;
        foreach (var site in sites)
        {
            var held = site.GetComponent<Storage>()?.storage.GetValueOrDefault(MaterialKinds.Green) ?? 0;
            if (!siteProgress.TryGetValue(site, out var seen) || held > seen.held) siteProgress[site] = (held, GameSeconds);
            // A site a Builder reaches but zombies starve is waited for: given up, each new site would be starved in turn.
            else if (GameSeconds - seen.since >= StuckSiteSeconds && !site.IsReachedByBuilder && PopupBuilding.MayDestroy(site)) stuck ??= site;
        }
        return GameSeconds < nextSiteDestroy ? null : stuck;
    }

    /// <summary>Taps the site to open its popup, presses Destroy and, if asked, confirms.</summary>
    private IEnumerator DestroySite(Game game, Node site)
    {
        nextSiteDestroy = GameSeconds + 10;
        yield return CloseSideMenu(game);
        yield return CloseWindows();
        var at = ToScreen(site.transform.position);
        if (!OnScreen(at, EdgeMargin) || host.HitTestInterface(at) != null) yield break;
        var siteObject = site.gameObject;
        var spot = Flat(site);
        yield return Tap(at);
        var popup = (game.popupBuilding as Component)?.gameObject;
        var open = false;
        yield return WaitFor(() => Shown(popup) && (game.popupBuilding as PopupBuilding)?.Shown == site, FramesPerSecond, r => open = r);
        if (!open)
        {
            Trace($"destroy the site at ({spot.X:F1}, {spot.Y:F1}): its popup did not open");
            yield break;
        }
        expectedGone.Add(siteObject);
        yield return TapElement(FindDeep(popup, PopupBuilding.DestroyButtonName));
        yield return null;
        if (!siteObject.IsDestroyed && FindDeep(popup, PopupBuilding.ConfirmButtonName) is { } yes && Shown(yes)) yield return TapElement(yes);
        yield return null;
        var gone = siteObject.IsDestroyed || site.isDeleting;
        Trace($"destroy the {site.nodeType} site at ({spot.X:F1}, {spot.Y:F1}), no material for {StuckSiteSeconds:F0} s: {(gone ? "done" : "failed")}");
        if (!gone)
        {
            expectedGone.Remove(siteObject);
            yield return CloseWindows();
            yield break;
        }
        SitesDestroyed++;
        siteProgress.Remove(site);
        abandonedSpots.Add(spot);
        reachableView = null;
    }

    /// <summary>The spots a player can drop a building on, less those where a site was given up.</summary>
    private List<Vector2> UsableSpots(Game game)
    {
        var spots = ReachableSpots(game);
        if (abandonedSpots.Count == 0) return spots;
        return spots.Where(s => abandonedSpots.All(a => Vector2.Distance(a, s) >= AbandonedSpotRadius)).ToList();
    }
}
