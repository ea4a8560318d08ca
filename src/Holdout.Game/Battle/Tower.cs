using System.Collections;
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Routines;
using Holdout.Game.Audio;
using Holdout.Game.Data;
using Holdout.Game.Settlement;

namespace Holdout.Game.Battle;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The gun on a "Tower" building. About once a second it fires one homing shot at each zombie it
/// has engaged, paying one unit of crafted material from its own store per shot. Its range,
/// damage, spread, number of targets and headshot chance are the settlement's, from the
/// player's upgrades and the running powerups; its level plays no part. Range matters only when a
/// zombie is taken on: an engaged zombie is shot wherever it walks, until it dies, the shots in
/// flight will kill it, or it leaves play.
/// </summary>
public sealed class Tower : Component, ITower
{
    /// <summary>The object tag by which the pool hands out shots.</summary>
    public const string BulletTag = "Bullet";
    /// <summary>The animation trigger of every volley.</summary>
    public const string ShootingTrigger = "Shooting";
    /// <summary><see cref="Game.towerRange"/> at which the range is <see cref="baseRange"/>.</summary>
    public const float RangeUnit = 40;
    /// <summary>Points of the range circle; the last closes it on the first.</summary>
    public const int CirclePoints = 129;
    /// <summary>Share of volleys that also play the trail sound.</summary>
    public const float TrailSoundChance = 0.3f;

    public const string DrumsPowerup = "battle_drums";
    public const string FrenzyPowerup = "tower_frenzy";

    /// <summary>The muzzle: where shots start.</summary>
    public SceneObject? shootStart;
    /// <summary>Gets <see cref="ShootingTrigger"/> on every volley.</summary>
    public Animator? anim;
    /// <summary>Carries the line drawing of the range circle, shown while the tower is held.</summary>
    public SceneObject? shootRange;
    /// <summary>Seconds between volleys.</summary>
    public float baseRof = 1;
    /// <summary>Shot speed, scene units per second.</summary>
    public float baseSpeed = 4;
    /// <summary>Range at the settlement's default range value.</summary>
    public float baseRange = 6;
    public float rof;
    public float speed;
    /// <summary>Current range in scene units.</summary>
    public float range;
    /// <summary>Damage of a full-strength shot.</summary>
    public float damage;
    /// <summary>Damage spread, a fraction: a normal shot deals between (1 − spread) and 1 times <see cref="damage"/>.</summary>
    public float accuracy;
    /// <summary>Shots fired and zombies killed by this tower since the settlement was entered.</summary>
    public int shots, kills;
    public int maxTargets;
    /// <summary>Headshot chance, a fraction 0..1.</summary>
    public float headshot;
    /// <summary>The zombies engaged, in the order they were taken on.</summary>
    public List<SceneObject> targets = new();
    /// <summary>Beside each of <see cref="targets"/>, the <see cref="Enemy.life"/> it was taken on in.</summary>
    private readonly List<int> targetLives = new();

    private Storage? storage;
    /// <summary>Tower Frenzy was running at the last stats update: every shot is a headshot, crawlers included.</summary>
    private bool frenzy;
    private WaitForSeconds? volleyWait;
    private Action? startShooting;

    private Storage? Store => storage ??= GetComponent<Storage>();

    protected internal override void Awake()
    {
        rof = baseRof;
        speed = baseSpeed;
        UpgradeStats();
    }

    protected internal override void Start()
    {
        UpgradeStats();
        // A random first delay, so towers built together do not fire in step.
        Schedule(startShooting ??= StartShooting, Random.Range(0f, rof));
    }

    /// <summary>The settlement's tower values (or their defaults without a live settlement), with the running powerups.</summary>
    public void UpgradeStats()
    {
        var game = Game.Live;
        range = baseRange / RangeUnit * (game?.towerRange ?? Defaults.towerRange);
        damage = game?.towerDamage ?? Defaults.towerDamage;
        if (PowerupActive(DrumsPowerup)) damage *= 3;
        accuracy = (game?.towerAccuracy ?? Defaults.towerAccuracy) / 100;
        maxTargets = game?.towerTargets ?? Defaults.towerTargets;
        frenzy = PowerupActive(FrenzyPowerup);
        headshot = frenzy ? 1 : (game?.towerHeadshot ?? Defaults.towerHeadshot) / 100;
    }

    /// <summary>A level change restores the base rate of fire and shot speed; the level itself plays no part.</summary>
    public void UpgradeLevel(int level)
    {
        rof = baseRof;
        speed = baseSpeed;
    }

    public void StartShooting() => StartRoutine(Shooting());

    /// <summary>A volley, then a wait of <see cref="rof"/> game seconds, for as long as the tower exists.</summary>
    private IEnumerator Shooting()
    {
        while (true)
        {
            Shoot();
            if (volleyWait == null || volleyWait.Seconds != rof) volleyWait = new WaitForSeconds(rof);
            yield return volleyWait;
        }
    }

    /// <summary>One volley: drops dead, doomed or departed targets, takes on new ones in range, and fires one shot per target while ammunition lasts.</summary>
    public void Shoot()
    {
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (!IsSpent(targets[i], i < targetLives.Count ? targetLives[i] : -1)) continue;
            targets.RemoveAt(i);
            if (i < targetLives.Count) targetLives.RemoveAt(i);
        }
        if (targets.Count < maxTargets) FindTargets();

        var fired = false;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            var enemy = target.GetComponent<Enemy>()!;
            var store = Store;
            if (store == null || store.storage.GetValueOrDefault(MaterialKinds.Orange) <= 0) continue;
            if (!enemy.IsActive() || enemy.damageOnWay >= enemy.health) continue;

            store.storage[MaterialKinds.Orange] -= 1;
            // The ammunition is spent even when no shot object can be had.
            if (ObjectPooler.instance?.GetPooledObject(BulletTag) is not { } shot || shot.GetComponent<Bullet>() is not { } bullet) continue;

            shot.transform.position = (shootStart ?? gameObject).transform.position;
            shot.transform.rotation = 0;
            var (shotDamage, isHeadshot) = DecideShot(enemy);
            bullet.Init(target, shotDamage, speed, isHeadshot);
            bullet.shooter = this;
            shots++;
            Statistics.PlayEvents.Shot();
            enemy.damageOnWay += shotDamage;
            shot.SetActive(true);
            fired = true;
        }

        if (!fired) return;
        anim?.SetTrigger(ShootingTrigger);
        var sound = SoundManager.Instance;
        sound?.PlayCannonShotSound();
        if (Random.Value < TrailSoundChance) sound?.PlayCannonTrailSound();
    }

    /// <summary>
    /// Headshot or not, and the damage. Crawlers are harder to hit well: half the headshot
    /// chance and half again the spread, except under Tower Frenzy, which makes every shot a
    /// headshot whatever the kind. A headshot deals the zombie's whole health. A normal
    /// shot's factor never falls below 0, so a spread above 1 makes weak shots, never healing ones.
    /// </summary>
    private (float damage, bool isHeadshot) DecideShot(Enemy enemy)
    {
        var u = Random.Value;
        var chance = headshot;
        var spread = accuracy;
        if (enemy.enemyType == enemyTypes.crawl)
        {
            if (!frenzy) chance /= 2;
            spread *= 1.5f;
        }
        if (u <= chance) return (enemy.health, true);
        return (damage * MathF.Max(0, Random.Range(1 - spread, 1)), false);
    }

    /// <summary>
    /// Gone, not a zombie, dead or doomed by the shots already in flight, or out of play (hidden
    /// in the pool, as one lured off by bait is), or in a later life than the one taken on. One
    /// out of play would otherwise hold its place for good: the tower would ignore the zombies in
    /// its range and, once the pool sends the object out again for a new wave (in the same frame,
    /// at times), shoot at it across the map.
    /// </summary>
    private static bool IsSpent(SceneObject target, int life) =>
        !target.Exists() || !target.activeInHierarchy || target.GetComponent<Enemy>() is not { } enemy
        || enemy.life != life || enemy.damageOnWay >= enemy.health;

    /// <summary>Takes on zombies until the tower has <see cref="maxTargets"/> of them or none qualifies.</summary>
    public void FindTargets()
    {
        for (var i = targets.Count; i <= maxTargets && targets.Count < maxTargets; i++)
        {
            if (FindTarget() is not { } found) break;
            targets.Add(found);
            targetLives.Add(found.GetComponent<Enemy>()!.life);
        }
    }

    /// <summary>The nearest active zombie not yet engaged, strictly within range and not doomed; the first found on a tie.</summary>
    public SceneObject? FindTarget()
    {
        var container = Game.Live?.spawner?.enemyContainer ?? EnemySpawner.instance?.enemyContainer;
        if (container == null) return null;
        var origin = transform.position;
        SceneObject? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var child in container.Children)
        {
            // Shown first: most of the container is the hidden pool, and this test is the cheapest.
            if (!child.activeInHierarchy || child.tag != Enemy.EnemyTag) continue;
            if (child.GetComponent<Enemy>() is not { } enemy || !enemy.IsActive()) continue;
            if (enemy.damageOnWay >= enemy.health || targets.Contains(child)) continue;
            var distance = Vector3.Distance(origin, child.transform.position);
            if (distance >= range || distance >= nearestDistance) continue;
            nearest = child;
            nearestDistance = distance;
        }
        return nearest;
    }

    /// <summary>Draws the range as a circle in the range object's own coordinates.</summary>
    public void DoCircleRenderer()
    {
        if (shootRange?.GetComponent<LineRenderer>() is not { } line) return;
        line.useWorldSpace = false;
        line.positionCount = CirclePoints;
        for (var k = 0; k < CirclePoints; k++)
        {
            var a = k * 2 * MathF.PI / (CirclePoints - 1);
            line.SetPosition(k, new Vector3(range * MathF.Cos(a), range * MathF.Sin(a), 0));
        }
    }

    public void HideCircleRenderer()
    {
        if (shootRange?.GetComponent<LineRenderer>() is { } line) line.positionCount = 0;
    }

    private static bool PowerupActive(string type) =>
        DataManager.instance?.gm.powerupData.Find(p => p.powerupType == type) is { isActive: true };

    /// <summary>The settlement-wide values a new controller starts with.</summary>
    private static class Defaults
    {
        public const float towerRange = 40, towerDamage = 25, towerAccuracy = 33, towerHeadshot = 4;
        public const int towerTargets = 1;
    }
}
