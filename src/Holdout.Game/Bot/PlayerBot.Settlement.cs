/*
 * Drives one settlement as a coroutine, from the moment EnterSettlement has brought up a Game
 * until the map shows again. PlaySettlement loops until the level is completed: each pass first
 * looks at the scene, then acts through TutorialStep or Think, then pauses. The looks compare the
 * scene with the sets kept from the previous pass and write the differences into current, the
 * report row that CloseRow fills in at a win or a timeout. Think, WatchBuildings and CloseRow also
 * serve PlayEndless, so a change to them affects both kinds of run.
 */
using System.Collections;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Game.UI;

namespace Holdout.Game.Bot;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// One settlement: follow its tutorial if it runs, then grow the base — collect the markets'
/// coins, call waves once the towers are stocked, place buildings where their feeders and a
/// Builder reach them, merge pairs, and spend money and gems — until its zombies are beaten.
/// </summary>
public sealed partial class PlayerBot
{
    /// <summary>Game seconds between two decisions: a player's pace, not a machine's.</summary>
    private const float ThinkInterval = 0.5f;

    private SettlementRecord? current;
    private readonly HashSet<SceneObject> knownBuildings = new();
    /// <summary>
    /// Buildings whose going is the bot's own doing; WatchBuildings uses up an entry when it finds
    /// that building gone, instead of counting a loss.
    /// </summary>
    private readonly HashSet<SceneObject> expectedGone = new();
    /// <summary>
    /// The GameSeconds reading that the time limit and the winning time are measured from.
    /// </summary>
    private double enteredAt;
    /// <summary>When the bot first saw a finished Market in this settlement.</summary>
    private double? marketFinishedAt;

    private IEnumerator PlaySettlement(Level level)
    {
        // EnterSettlement has already seen a live Game, so a null after this second means the
        // settlement closed again in the meantime.
        yield return Wait(1);
        var game = Game.Live;
        if (game == null)
        {
            Stuck($"settlement {level.level} closed as soon as it opened");
            yield break;
        }
        // WatchBuildings, WatchZombies and CloseRow dereference current, so the row has to be open
        // before the loop starts.
        StartRow(level.level, level.levelName ?? "");
        zombiesSeen.Clear();
        ForgetSites();
        say($"settlement {level.level} ({level.levelName}): {level.zombieStrength} zombies to kill");

        // Completion is tested before the scene and the clock, with no wait in between, so a win
        // seen at the top of a pass is not reported as a timeout.
        while (!level.IsCompleted())
        {
            // Comparing the instance as well as the scene name catches a settlement that was
            // replaced by another Game under the same scene; the rest of the loop works on the
            // captured one.
            if (SceneName != GameScene || Game.Live != game)
            {
                Stuck($"settlement {level.level} ended without a win");
                yield break;
            }
            if (GameSeconds - enteredAt > options.SettlementTimeLimit)
            {
                CloseRow(game, level, won: false);
                Stuck($"settlement {level.level} not won within {options.SettlementTimeLimit / 60:F0} game minutes " +
                      $"({level.ZombiesKilled()} of {level.zombieStrength} zombies, {Buildings(game).Count()} buildings)");
                yield break;
            }
            WatchBuildings(game);
            WatchZombies();
            if (GameSeconds >= nextStatus)
            {
                nextStatus = GameSeconds + 120;
                TraceStatus(game, level);
            }
            if (game.tutorialMode) yield return TutorialStep(game);
            else
            {
                // The speed is picked once the tutorial is over: its steps wait on the player, not the clock.
                for (var press = 0; press < 4 && game.timeScale != options.GameSpeed; press++)
                    yield return TapElement(Find("Canvas/RightBottom/ButtonTime"));
                yield return Think(game);
            }
            yield return Wait(ThinkInterval);
        }

        CloseRow(game, level, won: true);
        say($"settlement {level.level} won in {current.seconds / 60:F1} game minutes, {current.waves} waves, " +
            $"{current.lost} buildings lost, money {current.moneyIn:F0} → {current.moneyOut:F0}");

        // The way back: the win panel's button.
        var ok = false;
        // A window over the win panel leaves its button without a tap point, so each of up to five
        // tries clears the windows again and then waits up to 300 frames for the button.
        for (var attempt = 0; attempt < 5 && !ok; attempt++)
        {
            yield return CloseSideMenu(game);
            yield return CloseWindows();
            yield return WaitFor(() => TapPoint(host.FindByName(WaveInterface.ButtonMapName)) != null, 5 * FramesPerSecond, r => ok = r);
        }
        if (ok) yield return TapElement(host.FindByName(WaveInterface.ButtonMapName));
        // Overwrites ok, so only reaching the map counts as success, whether or not the button was
        // found.
        yield return WaitFor(() => SceneName == MapScene, 30 * FramesPerSecond, r => ok = r);
        if (!ok)
        {
            Stuck($"no way back to the map after winning settlement {level.level}");
            yield break;
        }
    }

    private double nextStatus;

    /// <summary>Ends the settlement's row: won (with its time) or given up (a dash for its time).</summary>
    private void CloseRow(Game game, Level level, bool won)
    {
        // One last look, so that buildings gone since the loop's previous pass still count as lost
        // in this row.
        WatchBuildings(game);
        TallyWallet();
        var row = current!;
        if (won) row.seconds = GameSeconds - enteredAt;
        row.waves = Battle.EnemySpawner.Live?.wave ?? 0;
        row.killed = level.ZombiesKilled();
        row.moneyOut = Data!.data.money;
        row.gemsOut = Data.data.gems;
        row.buildingsAtWin = Buildings(game).Count();
        row.poolSize = PoolSize();
        row.marketFinished = marketFinishedAt != null;
        // Filled in for a lost settlement too, unlike seconds, as long as a finished Market was
        // seen.
        if (marketFinishedAt is { } market) row.marketToEndSeconds = GameSeconds - market;
        row.materialSent = game.materialSent;
        row.materialEaten = game.materialEaten;
        // Sixty times the production at upgrade 0, capped by the storage at upgrade 0: a
        // production of 5 with a storage of 200 gives min(300, 200) = 200. CloseEndlessRow clears
        // it afterwards.
        row.idleHour = MathF.Min(60 * level.CalculateProduction(0), level.CalculateStorage(0));
        // The cast to float? makes Min return null when nothing is on offer; on plain floats it
        // would throw for an empty sequence.
        row.cheapestOnOffer = Purchases(Data).Select(p => (float?)p.price).Min();
        rowOpen = false;
    }

    /// <summary>
    /// SampleMemory calls this before it measures, because references held in these fields would
    /// keep the finished scene's objects alive.
    /// </summary>
    private void ForgetSettlement()
    {
        knownBuildings.Clear();
        expectedGone.Clear();
        reachableView = null;
        reachable = new();
    }

    /// <summary>Closes whatever window lies over the settlement (a building's popup, the settings) with its own close button.</summary>
    private IEnumerator CloseWindows()
    {
        var canvas = Find(GameInterface.CanvasName);
        // The closers are copied to an array because tapping one spans frames and may change the
        // tree being walked. The tap point is checked just before each tap, as an earlier tap may
        // have altered what shows.
        foreach (var close in Closers(canvas).ToArray())
            if (TapPoint(close) != null) yield return TapElement(close);
    }

    private static IEnumerable<SceneObject> Closers(SceneObject? root)
    {
        if (root is not { activeInHierarchy: true }) yield break;
        // The side menu's close button is left out, since CloseSideMenu deals with that menu. An
        // inactive object ends the walk for its whole subtree.
        if (root.name == "ButtonClose" && root.Parent?.name != "SideMenu") yield return root;
        foreach (var child in root.Children)
            foreach (var found in Closers(child)) yield return found;
    }

    private void TraceStatus(Game game, Level level)
    {
        if (!options.Trace) return;
        var nodes = Buildings(game).ToArray();
        // Green held against the build cost: a site with 12 of 20 reads "green 12/20".
        var unfinished = nodes.Where(n => !n.isActive).Select(n =>
            $"{n.nodeType}@({n.transform.position.X:F1},{n.transform.position.Y:F1}) green {n.GetComponent<Storage>()?.storage[MaterialKinds.Green]:F0}/{n.BuildCost}");
        var kinds = string.Join(" ", nodes.Select(n =>
            $"{n.nodeType}{n.nodeLevel}@({n.transform.position.X:F1},{n.transform.position.Y:F1}){(n.IsUnsupplied ? " unsupplied" : "")}{(n.isActive && n.HasNowhereToSend ? " stuck" : "")}{(!n.isActive && !n.IsReachedByBuilder ? " no-builder" : "")}"));
        Trace($"status: kills {level.ZombiesKilled()}/{level.zombieStrength}, alive {Battle.EnemySpawner.Live?.enemyCount}, wave {Battle.EnemySpawner.Live?.wave}, " +
              $"zombies {Zombies()}, ammo {game.textBullet?.text}, money {Data!.data.money:F0}, gems {Data.data.gems:F0}; {kinds}; unfinished {string.Join(" ", unfinished)}");
    }

    private static string Zombies()
    {
        if (Battle.EnemySpawner.Live?.enemyContainer is not { } container) return "";
        return string.Join(" ", container.Children.Where(z => z.activeInHierarchy).Select(z =>
            $"({z.transform.position.X:F1},{z.transform.position.Y:F1}{(z.GetComponent<Battle.Enemy>() is { } e ? $" hp {e.health:F0} at {e.isAtTarget}" : "")})"));
    }

    /// <summary>
    /// Walks the container lazily and yields unfinished buildings and ones still being placed as
    /// well, so callers filter on isActive or placing themselves.
    /// </summary>
    private static IEnumerable<Node> Buildings(Game game)
    {
        if (game.buildingContainer == null) yield break;
        foreach (var child in game.buildingContainer.Children)
            if (child is { IsDestroyed: false, tag: BuildingKinds.BuildingTag } && child.GetComponent<Node>() is { isDeleting: false } node)
                yield return node;
    }

    /// <summary>Counts buildings that went without the bot's doing (eaten, or pushed into the sea).</summary>
    private void WatchBuildings(Game game)
    {
        var now = Buildings(game).Where(n => !n.placing).Select(n => n.gameObject).ToHashSet();
        // Remove returns true only for an expected departure, and consumes it. With A, B and C
        // known, only A still there and B expected, lost rises by one for C.
        foreach (var gone in knownBuildings.Where(b => !now.Contains(b)))
            if (!expectedGone.Remove(gone))
            {
                current!.lost++;
                Trace($"lost {gone.name} at ({gone.transform.position.X:F1}, {gone.transform.position.Y:F1})");
            }
        knownBuildings.Clear();
        knownBuildings.UnionWith(now);
    }

    private readonly HashSet<Battle.Enemy> zombiesSeen = new();

    /// <summary>Counts the zombies on the island, and each one that came since the last look by its kind.</summary>
    private void WatchZombies()
    {
        if (Battle.EnemySpawner.Live?.enemyContainer is not { } container) return;
        var now = container.Children.Where(z => z.activeInHierarchy).Select(z => z.GetComponent<Battle.Enemy>())
            .OfType<Battle.Enemy>().Where(e => !e.isDeleting).ToHashSet();
        // A zombie that comes and goes between two looks is missed. A kind outside kindsSeen is
        // not tallied, but still counts toward mostAlive.
        foreach (var come in now.Where(e => !zombiesSeen.Contains(e)))
            if (come.enemyTypeInt >= 0 && come.enemyTypeInt < current!.kindsSeen.Length) current.kindsSeen[come.enemyTypeInt]++;
        current!.mostAlive = Math.Max(current.mostAlive, now.Count);
        // Replaced rather than added to, so an Enemy object absent at one look and back at a later
        // one counts as a new arrival.
        zombiesSeen.Clear();
        zombiesSeen.UnionWith(now);
    }

    private int PoolSize() =>
        (ObjectPooler.instance?.pooledObjects.Count ?? 0) + (Battle.EnemySpawner.Live?.pooledObjects.Count ?? 0);

    // ------------------------------------------------------------------ one decision

    private IEnumerator Think(Game game)
    {
        var money = SceneSearch.FindAllWithTag(host, MoneySpawn.MoneyTag).Count(o => o.activeInHierarchy);
        if (money > 0)
        {
            // Recorded once, and only if an earlier pass noted the Market, since that happens
            // further down: noted at 100 and coins seen at 130 gives 30.
            if (marketFinishedAt is { } finished && current!.firstCoinSeconds == null) current.firstCoinSeconds = GameSeconds - finished;
            yield return CloseSideMenu(game);
            yield return TapElement(Find("Canvas/RightBottom/ButtonCollect"));
        }
        // Noted when a decision first sees it, so a Market finished during the tutorial gets the
        // time of the first Think after it.
        if (marketFinishedAt == null && Buildings(game).Any(n => n.nodeType == BuildingKinds.Market && n.isActive)) marketFinishedAt = GameSeconds;

        if (Casual)
        {
            // A new player waits for the countdown to call each wave, and never moves a tower or uses a gem;
            // zombies eating where no tower reaches get a tower next.
            yield return SpendMoneyCasually(game);
            // One site at a time: nothing new is placed while any building is unfinished. The
            // first kind that goes down ends the pass, and the view is widened only when none
            // does.
            if (!Buildings(game).Any(n => !n.isActive))
            {
                var placed = false;
                yield return CasualTowerByTheEaten(game, r => placed = r);
                if (placed)
                {
                    towersPlaced++;
                    yield break;
                }
                foreach (var kind in CasualKinds(game))
                {
                    yield return PlaceBuilding(game, kind, r => placed = r);
                    if (placed)
                    {
                        if (kind == BuildingKinds.Tower) towersPlaced++;
                        break;
                    }
                }
                if (!placed) yield return CasualWidenView(game);
            }
            yield break;
        }

        if (ShouldCallWave(game))
        {
            yield return CloseSideMenu(game);
            yield return TapElement(Find("Canvas/RightBottom/" + WaveInterface.ButtonWaveName));
        }

        yield return RescueWithTower(game);
        yield return BringBackStray(game);
        yield return UsePowerups(game);
        yield return ShakeOffEaters(game);
        yield return SpendMoney(game);
        // Comes before the check below, which reads the buildings afresh: if the stuck site was
        // the only unfinished one and is gone by then, a new building can go down in the same
        // pass.
        if (StuckSite(game) is { } stuck) yield return DestroySite(game, stuck);

        if (!Buildings(game).Any(n => !n.isActive))
        {
            var placed = false;
            foreach (var kind in NextKinds(game))
            {
                yield return PlaceBuilding(game, kind, r => placed = r);
                if (placed) break;
            }
            // Merging is forced only when no kind could be placed; while a site is unfinished, it
            // is tried without force.
            if (!placed) yield return MergeOnePair(game, force: true);
        }
        else yield return MergeOnePair(game, force: false);
    }

    /// <summary>Calls the next wave early when no zombie is about and the towers hold most of their ammunition.</summary>
    private bool ShouldCallWave(Game game)
    {
        if (Battle.EnemySpawner.Live is not { enemyCount: 0 } || game.zombieDiversion) return false;
        float capacity = 0, stored = 0;
        foreach (var node in Buildings(game))
        {
            if (node.nodeType != BuildingKinds.Tower || !node.isActive || node.GetComponent<Storage>() is not { } store) continue;
            capacity += store.maxValues[MaterialKinds.Orange];
            stored += store.storage[MaterialKinds.Orange];
        }
        // The sums run over all finished towers together, so a full one can make up for a low one:
        // with two towers of 10, holding 10 and 4 reaches the 14 needed. Without the capacity
        // test, a base with no finished tower would pass as 0 >= 0 and call a wave undefended.
        return capacity > 0 && stored >= 0.7f * capacity;
    }
}
