using System.Collections;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Data;
using Holdout.Game.Settlement;
using Holdout.Game.UI;

namespace Holdout.Game.Bot;

using Game = Holdout.Game.Settlement.Game;

/// <summary>What the bot does with its hands in a settlement: the side menu, placing, merging, buying.</summary>
public sealed partial class PlayerBot
{
    /// <summary>Screen pixels kept clear of the screen's edge for a spot.</summary>
    private const float EdgeMargin = 70;

    // ------------------------------------------------------------------ the side menu

    private static MenuGame? SideMenu(Game game) => game.GetComponent<MenuGame>();

    private static SceneObject? FindDeep(SceneObject? root, string name)
    {
        if (root == null) return null;
        if (root.name == name) return root;
        foreach (var child in root.Children)
            if (FindDeep(child, name) is { } found) return found;
        return null;
    }

    /// <summary>Opens the side menu on a tab as a player does: the Build button, then the tab's header.</summary>
    private IEnumerator OpenTab(Game game, string tab, Action<bool> done)
    {
        var menu = SideMenu(game);
        if (menu?.sideMenu == null)
        {
            done(false);
            yield break;
        }
        var index = menu.TabNames.ToList().IndexOf(tab);
        if (!Shown(menu.sideMenu))
        {
            var build = Find("Canvas/LeftBottom/ButtonBuild");
            // A window left over the settlement (a building's popup a drag ended on) covers the button.
            if (TapPoint(build) == null) yield return CloseWindows();
            yield return TapElement(build);
            yield return Wait(0.3f);
        }
        if (!Shown(menu.tabContent[index]))
        {
            var header = FindDeep(menu.sideMenu, "Tab" + char.ToUpperInvariant(tab[0]) + tab[1..]);
            yield return TapElement(header);
            yield return null;
        }
        done(Shown(menu.tabContent[index]));
    }

    private IEnumerator CloseSideMenu(Game game)
    {
        var menu = SideMenu(game);
        if (menu?.sideMenu == null || !Shown(menu.sideMenu)) yield break;
        yield return TapElement(FindDeep(menu.sideMenu, "ButtonClose"));
        yield return Wait(0.3f);
    }

    // ------------------------------------------------------------------ building

    /// <summary>How far a tower shoots, as the towers standing show it.</summary>
    private static float TowerRange(Game game) =>
        Buildings(game).Select(n => n.GetComponent<Battle.Tower>()).FirstOrDefault(t => t != null)?.range
        ?? 6 * game.towerRange / Battle.Tower.RangeUnit;

    /// <summary>The kinds worth building next, most wanted first: towers and miners with each crafter, a market and a builder with every second.</summary>
    private static IEnumerable<string> NextKinds(Game game)
    {
        var nodes = Buildings(game).ToArray();
        int Strength(string kind) => nodes.Where(n => n.nodeType == kind).Sum(n => n.nodeLevel);
        var crafters = Math.Max(1, Strength(BuildingKinds.Crafter));
        var wants = new (string kind, float deficit)[]
        {
            (BuildingKinds.Tower, 2 * crafters + 0.5f - Strength(BuildingKinds.Tower)),
            (BuildingKinds.Miner, 2 * crafters - Strength(BuildingKinds.Miner)),
            // A market soaks up crafted material long before its first coin: only once the chain can spare it.
            (BuildingKinds.Market, crafters / 2 - Strength(BuildingKinds.Market) + 0.25f),
            (BuildingKinds.Builder, crafters / 2 - Strength(BuildingKinds.Builder)),
        };
        var ordered = wants.Where(w => w.deficit > 0).OrderByDescending(w => w.deficit).Select(w => w.kind).ToList();
        if (BuildSpots.Uncovered(nodes, TowerRange(game)).Length > 0)
        {
            ordered.Remove(BuildingKinds.Tower);
            ordered.Insert(0, BuildingKinds.Tower);
        }
        ordered.Add(BuildingKinds.Crafter);
        return ordered;
    }

    /// <summary>The spots on the screen where a player can drop a building: land, clear of the interface and the open menu.</summary>
    private List<Vector2> ReachableSpots(Game game)
    {
        // The view only moves when panned; the spots are worked out again then, and once the
        // tutorial's bubbles are gone.
        var view = (host.Camera.position, host.Camera.screenSize, game, game.tutorialMode);
        if (reachableView != view)
        {
            reachable = ScanReachableSpots(game).ToList();
            reachableView = view;
        }
        return reachable;
    }

    private (Vector2, Vector2, Game, bool)? reachableView;
    private List<Vector2> reachable = new();

    private IEnumerable<Vector2> ScanReachableSpots(Game game)
    {
        var size = host.Camera.screenSize;
        var min = host.Camera.ScreenToWorld(new Vector2(EdgeMargin, EdgeMargin));
        var max = host.Camera.ScreenToWorld(size - new Vector2(EdgeMargin, EdgeMargin));
        var menuEdge = Node.SideMenuWidth * (game.canvas?.scaleFactor ?? 1) + 40;
        foreach (var spot in BuildSpots.Grid(min, max))
        {
            var screen = host.Camera.WorldToScreen(spot);
            if (screen.X <= menuEdge) continue;
            if (!game.IsOnLand(new Vector3(spot, 0))) continue;
            if (host.HitTestInterface(screen) != null) continue;
            yield return spot;
        }
    }

    /// <summary>
    /// Drags a new building of a kind from its build row to a good spot; true once it stands there.
    /// Given points to <paramref name="cover"/>, a tower goes only where it reaches one of them.
    /// </summary>
    private IEnumerator PlaceBuilding(Game game, string kind, Action<bool> done, IReadOnlyList<Vector2>? cover = null)
    {
        var nodes = Buildings(game).ToList();
        // A new player puts a tower by the Builder, not where it covers what no tower covers.
        var range = Casual && cover == null ? 0 : TowerRange(game);
        var spot = BuildSpots.Find(nodes, kind, UsableSpots(game), 6 * game.rangeConnectModifier, range, cover);
        if (spot is { } found && cover != null && !cover.Any(p => Vector2.Distance(p, found) < range - BuildSpots.CoverMargin)) spot = null;
        if (spot is not { } target)
        {
            done(false);
            yield break;
        }
        var open = false;
        yield return OpenTab(game, MenuGame.BuildTab, r => open = r);
        var tile = FindDeep(SideMenu(game)!.sideMenu, "Row" + kind)?.Find("Tile");
        if (!open || TapPoint(tile) is not { } from)
        {
            done(false);
            yield break;
        }
        yield return Drag(from, host.Camera.WorldToScreen(target), 20);
        yield return null;
        var stands = Buildings(game).Any(n => n.nodeType == kind && !n.isActive && !n.placing &&
                                      Vector2.Distance(new Vector2(n.transform.position.X, n.transform.position.Y), target) < 0.3f);
        Trace($"place {kind} at ({target.X:F1}, {target.Y:F1}): {(stands ? "stands" : "failed")}");
        done(stands);
    }

    /// <summary>
    /// Drags a finished building onto an equal one, which then rises a level. Unforced, only towers
    /// and miners are merged, and only where two or more others of the kind remain; forced (no spot
    /// is left), any kind with a pair is.
    /// </summary>
    private double nextMerge;

    private IEnumerator MergeOnePair(Game game, bool force)
    {
        if (GameSeconds < nextMerge) yield break;
        var nodes = Buildings(game).Where(n => n.isActive).ToArray();
        string[] kinds = force
            ? [BuildingKinds.Tower, BuildingKinds.Miner, BuildingKinds.Market]
            : [BuildingKinds.Tower, BuildingKinds.Miner];
        foreach (var kind in kinds)
        {
            var ofKind = nodes.Where(n => n.nodeType == kind).ToArray();
            if (!force && ofKind.Length < 4) continue;
            foreach (var group in ofKind.GroupBy(n => n.nodeLevel).OrderBy(g => g.Key))
            {
                var pair = group.Take(2).ToArray();
                if (pair.Length < 2) continue;
                var (moved, kept) = (pair[1], pair[0]);
                var from = ToScreen(moved.transform.position);
                var to = ToScreen(kept.transform.position);
                if (!OnScreen(from, EdgeMargin) || !OnScreen(to, EdgeMargin)) continue;
                if (host.HitTestInterface(from) != null || host.HitTestInterface(to) != null) continue;
                yield return CloseSideMenu(game);
                var level = kept.nodeLevel;
                var movedObject = moved.gameObject;
                expectedGone.Add(movedObject);
                yield return Drag(from, to, 16);
                yield return null;
                Trace($"merge {kind} level {level}: {(movedObject.IsDestroyed ? "done" : "failed")}");
                if (movedObject.IsDestroyed && kept.nodeLevel == level + 1)
                {
                    current!.merges++;
                    yield break;
                }
                // Something stood in the way (a zombie's shove, a link redraw): try again a little later.
                expectedGone.Remove(movedObject);
                nextMerge = GameSeconds + 20;
                yield break;
            }
        }
    }

    private double nextRescue;

    /// <summary>
    /// A zombie that eats where no tower reaches would eat there for ever: the bot carries the
    /// nearest finished tower over to where a Crafter still feeds it and it reaches the zombie.
    /// </summary>
    private IEnumerator RescueWithTower(Game game)
    {
        if (GameSeconds < nextRescue || Battle.EnemySpawner.Live?.enemyContainer is not { } container) yield break;
        var towers = Buildings(game).Where(n => n.nodeType == BuildingKinds.Tower && n.isActive && n.GetComponent<Battle.Tower>() != null).ToArray();
        if (towers.Length == 0) yield break;
        var range = TowerRange(game);
        foreach (var zombie in container.Children)
        {
            if (!zombie.activeInHierarchy || zombie.GetComponent<Battle.Enemy>() is not { isAtTarget: true }) continue;
            var at = new Vector2(zombie.transform.position.X, zombie.transform.position.Y);
            if (towers.Any(t => Vector2.Distance(Flat(t), at) < range - 0.5f)) continue;
            nextRescue = GameSeconds + 15;
            var tower = towers.OrderBy(t => Vector2.Distance(Flat(t), at)).First();
            var others = Buildings(game).Where(n => n != tower).ToList();
            if (BuildSpots.FindCovering(others, at, range - 1.5f, ReachableSpots(game)) is not { } spot) yield break;
            var from = ToScreen(tower.transform.position);
            if (!OnScreen(from, EdgeMargin) || host.HitTestInterface(from) != null) yield break;
            yield return CloseSideMenu(game);
            yield return Drag(from, host.Camera.WorldToScreen(spot), 16);
            Trace($"move a tower to ({spot.X:F1}, {spot.Y:F1}) for a zombie at ({at.X:F1}, {at.Y:F1})");
            yield break;
        }
    }

    private static Vector2 Flat(Node n) => new(n.transform.position.X, n.transform.position.Y);

    // ------------------------------------------------------------------ money and gems

    /// <summary>What money can buy, each with a weight for how much it helps: kind levels and the global upgrades.</summary>
    private static IEnumerable<(string tab, string what, float price, float worth)> Purchases(DataManager manager)
    {
        var gm = manager.gm;
        var data = manager.data;
        var kindWorth = new Dictionary<string, float>
        {
            ["tower"] = 1.3f, ["miner"] = 1.1f, ["crafter"] = 1.1f, ["builder"] = 0.6f, ["market"] = 0.8f, ["storage"] = 0.2f,
        };
        foreach (var (kind, worth) in kindWorth)
        {
            if (worth <= 0) continue;
            var level = data.buildData?.Find(b => b.buildType == kind)?.level ?? 1;
            if (gm.buildsData.Find(b => b.buildType == kind && b.level == level + 1) is { } next)
                yield return (MenuGame.BuildTab, kind, next.cost, worth);
        }
        var upgradeWorth = new Dictionary<string, float>
        {
            ["tower_damage"] = 1.5f, ["tower_accuracy"] = 1.0f, ["tower_multiple_shot"] = 1.4f, ["tower_headshot"] = 0.8f,
            ["connection_distance"] = 0.7f, ["tower_range"] = 0.3f,
        };
        foreach (var upgrade in gm.upgradesData)
        {
            if (upgrade == null || !upgradeWorth.TryGetValue(upgrade.upgradeType, out var worth)) continue;
            var level = data.upgradeData?.Find(u => u.upgradeType == upgrade.upgradeType)?.level ?? 0;
            if (level >= upgrade.MaxLevel()) continue;
            yield return (MenuGame.UpgradeTab, upgrade.upgradeType, upgrade.CalculateUpgradeCost(level + 1), worth);
        }
    }

    /// <summary>Buys the best-value thing the wallet can pay for, through its row's button.</summary>
    private IEnumerator SpendMoney(Game game) =>
        Buy(game, offers => offers.OrderBy(p => p.price / p.worth));

    /// <summary>Buys the first of the offers the wallet can pay for, in the order given, through its row's button.</summary>
    private IEnumerator Buy(Game game, Func<IEnumerable<(string tab, string what, float price, float worth)>,
        IEnumerable<(string tab, string what, float price, float worth)>> order)
    {
        if (Data is not { } manager) yield break;
        var money = manager.data.money;
        var choice = order(Purchases(manager).Where(p => p.price <= money)).FirstOrDefault();
        if (choice.what == null) yield break;
        var open = false;
        yield return OpenTab(game, choice.tab, r => open = r);
        if (!open)
        {
            Trace($"buy {choice.what}: the {choice.tab} tab did not open");
            yield break;
        }
        SceneObject? button = null;
        if (choice.tab == MenuGame.BuildTab && game.menuBuild is MenuBuild build)
        {
            var row = build.kinds.ToList().IndexOf(choice.what);
            if (row >= 0) button = build.buttonUpgrade[row]?.gameObject;
        }
        else if (game.menuUpgrades is MenuUpgrades upgrades) button = upgrades.RowOf(choice.what)?.Find(MenuUpgrades.ButtonPath);
        yield return ScrollTo(button);
        var tapped = false;
        yield return TapElement(button, r => tapped = r);
        if (tapped) current!.purchases++;
        Trace($"buy {choice.what} for {choice.price:F0}: {(tapped ? "done" : "button out of reach")}");
    }

    /// <summary>Turns the wheel over the side menu until an element in its list can be tapped.</summary>
    private IEnumerator ScrollTo(SceneObject? element)
    {
        if (element == null) yield break;
        for (var i = 0; i < 12 && TapPoint(element) == null; i++)
        {
            if (element.GetComponent<RectTransform>() is not { } rect) yield break;
            var menuCentre = new Vector2(Node.SideMenuWidth / 2 * (Settlement.Game.Live?.canvas?.scaleFactor ?? 1), host.Camera.screenSize.Y / 2);
            var below = rect.screenRect.center.Y < host.Camera.screenSize.Y / 2;
            pointerAt = menuCentre;
            pointerWheel = below ? -1 : 1;
            yield return null;
        }
    }

    /// <summary>
    /// Gems: the bait when the base is overrun, the drums and the frenzy while a crowd of zombies
    /// is about, the EMP when many press in, the gold mine when the field is calm.
    /// </summary>
    private IEnumerator UsePowerups(Game game)
    {
        if (Data is not { } manager || Battle.EnemySpawner.Live is not { } spawner) yield break;
        var gems = manager.data.gems;
        string? wanted = null;
        foreach (var (type, when) in new (string, bool)[]
                 {
                     ("zombie_bait", Overrun(game, spawner)),
                     ("zombie_emp", spawner.enemyCount >= 8),
                     ("battle_drums", spawner.enemyCount >= 4),
                     ("tower_frenzy", spawner.enemyCount >= 4),
                     ("gold_mine", spawner.enemyCount == 0),
                 })
        {
            // The bait's price is kept back from the others: it is what gets an overrun base out.
            var reserve = type == "zombie_bait" ? 0 : manager.gm.powerupData.Find(p => p.powerupType == "zombie_bait")?.priceGems ?? 0;
            if (!when || manager.gm.powerupData.Find(p => p.powerupType == type) is not { isActive: false } p || p.priceGems + reserve > gems) continue;
            wanted = type;
            break;
        }
        if (wanted == null || game.menuPowerups is not MenuPowerups menu) yield break;
        var open = false;
        yield return OpenTab(game, MenuGame.PowerupTab, r => open = r);
        if (!open || !menu.powerupsDict.TryGetValue(wanted, out var entry)) yield break;
        var button = entry.Find(MenuPowerups.ButtonName);
        yield return ScrollTo(button);
        var tapped = false;
        yield return TapElement(button, r => tapped = r);
        if (tapped) current!.powerups.Add(wanted);
        Trace($"powerup {wanted}: {(tapped ? "done" : "button out of reach")}");
        yield return CloseSideMenu(game);
    }

    /// <summary>Zombies eating at the buildings this many at least, and no finished tower with a shot left, is a base overrun.</summary>
    private const int OverrunEaters = 3;

    /// <summary>
    /// The zombies stand eating at the buildings and no finished tower has a shot left: the
    /// material that would finish a tower or arm one is eaten as it comes, so nothing can change
    /// until they leave. A player who knows the game lures them off with the bait.
    /// </summary>
    private static bool Overrun(Game game, Battle.EnemySpawner spawner)
    {
        if (spawner.enemyContainer is not { } container) return false;
        var eaters = container.Children.Count(z => z.activeInHierarchy
            && z.GetComponent<Battle.Enemy>() is { isDeleting: false, isAtTarget: true, enemyType: not Battle.enemyTypes.big });
        if (eaters < OverrunEaters) return false;
        return !Buildings(game).Any(n => n.nodeType == BuildingKinds.Tower && n.isActive
            && n.GetComponent<Storage>() is { } store && store.storage.GetValueOrDefault(MaterialKinds.Orange) > 0);
    }
}
