using System.Collections;
using System.Numerics;
using Holdout.Game.Settlement;

namespace Holdout.Game.Bot;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// A base overrun with too few gems for the bait: the zombies eating at the Miner and the Crafter
/// take nearly all they make (a building shares its output in turn between its links and every
/// zombie eating at it), so no tower is armed. Zombies stop eating while they walk after a
/// building that was moved, so a player who knows the game keeps dragging the eaten building a
/// few steps to another spot where it still links: while its eaters walk, what it makes goes
/// down its links, and the towers get their shots back. Only once the overrun has lasted long
/// (<see cref="BotOptions.ShakeOffAfter"/>) with nothing changing: hops in a rush the towers can
/// still answer pull the base apart for nothing.
/// </summary>
public sealed partial class PlayerBot
{
    /// <summary>Game seconds between two hops of an eaten building.</summary>
    private const float ShakeOffInterval = 1.5f;
    /// <summary>How far a hop goes at least and at most, in world units: far enough to make its eaters walk.</summary>
    private const float ShakeOffMinHop = 3, ShakeOffMaxHop = 7;

    private double nextShakeOff;
    /// <summary>Game seconds without an overrun after which a new one is waited for again.</summary>
    private const float ShakeOffCalm = 20;

    private double? overrunSince, calmSince;

    /// <summary>Hops made to shake off eaters in this run.</summary>
    public int ShakeOffHops { get; private set; }

    private IEnumerator ShakeOffEaters(Game game)
    {
        if (GameSeconds < nextShakeOff || Data is not { } manager || Battle.EnemySpawner.Live is not { enemyContainer: { } container } spawner) yield break;
        if (!Overrun(game, spawner))
        {
            // A tower that gets a shot or two between hops has not ended the overrun: only a calm that lasts does.
            calmSince ??= GameSeconds;
            if (GameSeconds - calmSince >= ShakeOffCalm) overrunSince = null;
            yield break;
        }
        calmSince = null;
        // A rush the towers may still answer is no dead end: only an overrun that lasts is shaken off.
        overrunSince ??= GameSeconds;
        if (GameSeconds - overrunSince < options.ShakeOffAfter) yield break;
        var bait = manager.gm.powerupData.Find(p => p.powerupType == "zombie_bait");
        if (bait != null && bait.priceGems <= manager.data.gems) yield break;
        nextShakeOff = GameSeconds + ShakeOffInterval;

        var eaters = container.Children.Where(z => z.activeInHierarchy)
            .Select(z => z.GetComponent<Battle.Enemy>())
            .Where(e => e is { isDeleting: false, isAtTarget: true } && e.enemyType != Battle.enemyTypes.big && e.target != null)
            .GroupBy(e => e!.target!).ToDictionary(g => g.Key, g => g.Count());
        var nodes = Buildings(game).ToList();
        var eaten = nodes.Where(n => n is { isActive: true, placing: false, nodeType: BuildingKinds.Miner or BuildingKinds.Crafter } && eaters.ContainsKey(n.gameObject))
            .OrderByDescending(n => eaters[n.gameObject]).ToList();
        foreach (var building in eaten)
        {
            var at = Flat(building);
            // What it feeds now it still feeds after the hop (a Miner's Crafter is checked by the spot search).
            var fed = nodes.Where(o => building.nodeType == BuildingKinds.Crafter && o.nodeType is not (BuildingKinds.Miner or BuildingKinds.Crafter)
                                       && Vector2.Distance(Flat(o), at) < building.rangeConnect)
                .Select(Flat).ToArray();
            var spots = UsableSpots(game).Where(s => Vector2.Distance(s, at) is >= ShakeOffMinHop and <= ShakeOffMaxHop
                                                     && fed.All(f => Vector2.Distance(f, s) < building.rangeConnect - 0.5f));
            if (BuildSpots.Find(nodes.Where(o => o != building).ToList(), building.nodeType, spots, building.rangeConnect) is not { } spot) continue;
            var from = ToScreen(building.transform.position);
            if (!Pressable(from)) continue;
            yield return CloseSideMenu(game);
            yield return CloseWindows();
            yield return Drag(from, host.Camera.WorldToScreen(spot), 10);
            yield return null;
            ShakeOffHops++;
            Trace($"shake {eaters[building.gameObject]} eaters off the {building.nodeType}: to ({spot.X:F1}, {spot.Y:F1}), " +
                  $"{(building.HasNowhereToSend ? "nowhere to send" : "linked")}");
            yield break;
        }
    }
}
