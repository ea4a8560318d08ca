using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Navigation;
using Holdout.Game.Settlement;

namespace Holdout.Game.Battle;

/// <summary>
/// A pooled zombie. Shown by the spawner after <see cref="Setup"/>, it dresses itself, picks the
/// nearest building it wants and walks there; towers' shots call <see cref="Hit"/>. A zombie that
/// leaves play is only hidden and moved off the map, never destroyed.
/// The behaviour (walking, targeting, hits, death) is in Enemy.Behaviour.cs.
/// </summary>
public abstract partial class Enemy : Component, IEatingZombie
{
    /// <summary>Which way the drawing faces.</summary>
    public enum Direction { left = 0, right = 1 }

    /// <summary>Path-following speed, scene units per second.</summary>
    public float speed;
    public enemyTypes enemyType;
    /// <summary>Kind number for the template and the save file.</summary>
    public int enemyTypeInt { get; set; }
    /// <summary>
    /// Which life of this pooled object is in play: raised each time it is shown. Towers and
    /// shots keep the number they took on, so an object that left play and was sent out again
    /// in the same frame is a new zombie to them, never their old target.
    /// </summary>
    public int life;
    /// <summary>Damage of shots fired at this zombie that have not arrived yet.</summary>
    public float damageOnWay;
    public float health;
    /// <summary>Health when placed; also the kill reward.</summary>
    public float maxHealth;
    /// <summary>Whether the destination is a random point around the target (false: the side facing the nearest tower or storage).</summary>
    public bool randomPosition = true;
    /// <summary>Dying or removed: no longer active.</summary>
    public bool isDeleting;
    public Vector3 targetPosition;
    public SceneObject? target { get; set; }
    /// <summary>The health bar, shown once the zombie is hit (its "Fill" child shows the share left).</summary>
    public SceneObject? healthBar;
    /// <summary>The mark shown over a stunned zombie.</summary>
    public SceneObject? stunMark;
    /// <summary>The animated body.</summary>
    public SceneObject? zombie;
    /// <summary>After each shot that hits, with whether it was a headshot: the hit's look and feel listen.</summary>
    public event Action<bool>? onHit;
    public Animator? anim;
    public bool pathReached;
    public bool isAtTarget;
    public bool isShocked;
    public SceneObject[] heads = [];
    /// <summary>Alternative body drawings; one is put on the "Body" child when shown.</summary>
    public Action<IRenderer, Transform>[] bodies = [];
    public Color[] colorBodyArm = [];
    public Color[] colorLegs = [];
    /// <summary>The reward label shown while the zombie dies.</summary>
    public SceneObject? coins;
    public TextRenderer? textCoins;
    public NavAgent? ai;
    /// <summary>Where around its target the zombie walks to: added to the target's position every frame.</summary>
    public Vector3 destinationOffset;
    public Direction aiDirection = Direction.left;
    public SceneObject? self;

    /// <summary>Shown (with its parents) and not dying or removed.</summary>
    public bool IsActive() => gameObject.activeInHierarchy && !isDeleting;

    /// <summary>Standing at its target and not stunned: the state in which a building feeds it.</summary>
    public bool IsAtTarget() => isAtTarget && !isShocked;

    public SceneObject? GetTarget() => target;

    /// <summary>Called by the spawner before it shows the zombie.</summary>
    public void Setup(float newHealth, float newSpeed, int newEnemyTypeInt)
    {
        speed = newSpeed;
        if (ai != null) ai.speed = newSpeed;
        health = maxHealth = newHealth;
        enemyTypeInt = newEnemyTypeInt;
        placedAtWave = 0;
    }

    /// <summary>A shot arrives: damage, and at 0 health death with its reward (once).</summary>
    public partial void Hit(float damage, bool isHeadshot);

    /// <summary>The shock powerup: stunned zombies stand still and are not fed.</summary>
    public partial void Shock(bool active);

    /// <summary>The bait powerup: the next frame plans a path to the new target.</summary>
    public partial void SetTarget(SceneObject? newTarget);

    /// <summary>Back to the pool: moved off the map and hidden.</summary>
    public partial void DestroyEnemy();

}
