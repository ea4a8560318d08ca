using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Tests.Settlement;
using SettlementGame = Holdout.Game.Settlement.Game;

namespace Holdout.Tests.Battle;

/// <summary>A zombie of the real behaviour with no path-following agent: it stands where the test puts it.</summary>
internal sealed class StandingZombie : Enemy;

/// <summary>
/// A settlement (<see cref="SettlementFixture"/>) whose pool also hands out shots, with helpers
/// that put real towers (the scene's tower parts) and standing zombies on the field.
/// </summary>
internal sealed class TowerFixture
{
    public readonly SettlementFixture s;

    public EngineHost host => s.host;
    public SettlementGame game => s.game;
    public SceneObject zombies => s.spawner.container!;

    /// <param name="shots">Whether the pool has a recipe for shots; without one no shot object can be had.</param>
    public TowerFixture(bool shots = true, Action<SettlementFixture, SettlementGame>? setUp = null)
    {
        s = new SettlementFixture((f, g) =>
        {
            if (shots) f.pool.itemsToPool.Add(ShotTemplates.Recipe(4));
            setUp?.Invoke(f, g);
        });
    }

    /// <summary>A finished tower holding <paramref name="ammo"/> crafted units. Its first frame has not run, so it has scheduled no volley.</summary>
    public Tower PlaceTower(float x, float y, float ammo = 10)
    {
        var obj = host.Instantiate(BuildingTemplates.ForKind(BuildingKinds.Tower, TowerParts.Complete)!, s.container, new Vector3(x, y, 0));
        obj.name = BuildingKinds.Tower;
        obj.GetComponent<Node>()!.isActive = true;
        SettlementFixture.StoreOf(obj.GetComponent<Node>()!).storage[MaterialKinds.Orange] = ammo;
        return obj.GetComponent<Tower>()!;
    }

    public StandingZombie PlaceZombie(float x, float y, float health = 100, enemyTypes kind = enemyTypes.walk)
    {
        var obj = new SceneObject("Zombie", Enemy.EnemyTag);
        obj.transform.localPosition = new Vector3(x, y, 0);
        var zombie = obj.AddComponent<StandingZombie>(z =>
        {
            z.enemyType = kind;
            z.enemyTypeInt = (int)kind;
            z.health = z.maxHealth = health;
        });
        zombies.AddChild(obj);
        return zombie;
    }

    public static float Ammo(Tower tower) => tower.GetComponent<Storage>()!.storage[MaterialKinds.Orange];

    public List<Bullet> ShotsInFlight() =>
        s.pool.pooledObjects.Where(o => o.activeInHierarchy && o.tag == Tower.BulletTag).Select(o => o.GetComponent<Bullet>()!).ToList();

    /// <summary>Adds a catalogue powerup record, running or not.</summary>
    public void Powerup(string type, bool running) =>
        s.data.gm.powerupData.Add(new Powerup(type, type, null, 1) { isActive = running });

    /// <summary>
    /// Reseeds the host's random source and returns a second source on the same seed, so a test
    /// can replay exactly the draws a volley makes.
    /// </summary>
    public GameRandom Replay(int seed)
    {
        host.Random.Reseed(seed);
        return new GameRandom(seed);
    }

    /// <summary>The first seed whose first draw in [0, 1] meets the condition.</summary>
    public static int SeedWhereFirstDraw(Func<float, bool> condition)
    {
        for (var seed = 0; seed < 100_000; seed++)
            if (condition(new GameRandom(seed).Value)) return seed;
        throw new InvalidOperationException("no seed found");
    }

    /// <summary>The first seed whose first <paramref name="draws"/> draws in [0, 1] all meet the condition.</summary>
    public static int SeedWhereDraws(int draws, Func<float, bool> condition)
    {
        for (var seed = 0; seed < 100_000; seed++)
        {
            var random = new GameRandom(seed);
            var all = true;
            for (var i = 0; i < draws && all; i++) all = condition(random.Value);
            if (all) return seed;
        }
        throw new InvalidOperationException("no seed found");
    }
}
