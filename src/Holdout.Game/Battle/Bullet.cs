using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Game.Settlement;

namespace Holdout.Game.Battle;

/// <summary>
/// A pooled tower shot in flight. It homes in on its zombie's current position each frame and,
/// once within <see cref="HitDistance"/>, hits it and hides itself, which gives it back to the
/// pool. A zombie that dies still takes the shots already on their way while its death plays.
/// A zombie that has left play is hidden and moved off the map, and later shown again for a new
/// wave, at times in the same frame: a shot keeps the life of the zombie it was fired at and is
/// given back at once when that life is over, rather than flying across the map and striking the
/// zombie's next life.
/// </summary>
public sealed class Bullet : Component
{
    /// <summary>Closer than this to its zombie, the shot hits.</summary>
    public const float HitDistance = 0.1f;

    /// <summary>The zombie it flies to.</summary>
    public SceneObject? target;
    public SceneObject? self;
    public float damage;
    /// <summary>Scene units per game second.</summary>
    public float speed;
    public bool isHeadshot;
    /// <summary>The zombie's <see cref="Enemy.life"/> the shot was fired at.</summary>
    public int targetLife;
    private Enemy? targetEnemy;
    /// <summary>The tower that fired it, credited with the kill.</summary>
    public Tower? shooter;

    protected internal override void Start() => self = gameObject;

    /// <summary>Arms the shot; the tower then shows it.</summary>
    public void Init(SceneObject target, float damage, float speed, bool isHeadshot)
    {
        this.target = target;
        this.damage = damage;
        this.speed = speed;
        this.isHeadshot = isHeadshot;
        targetEnemy = target.GetComponent<Enemy>();
        targetLife = targetEnemy?.life ?? 0;
        shooter = null;
    }

    protected internal override void Update()
    {
        var shot = self ?? gameObject;
        if (!target.Exists() || !target!.activeInHierarchy || targetEnemy != null && targetEnemy.life != targetLife)
        {
            shot.SetActive(false);
            return;
        }
        var goal = target!.transform.position;
        var position = transform.position;
        var offset = goal - position;
        var distance = offset.Length();
        var step = speed * Time.deltaTime;
        // Never past the zombie: a step longer than the way left lands on it.
        position = distance <= step ? goal : position + offset / distance * step;
        transform.position = position;
        if (Vector3.Distance(position, goal) >= HitDistance) return;
        if (targetEnemy is { } enemy)
        {
            var alive = enemy.health > 0 && !enemy.isDeleting;
            enemy.Hit(damage, isHeadshot);
            if (alive && enemy.health <= 0 && shooter is { IsDestroyed: false } tower) tower.kills++;
        }
        shot.SetActive(false);
    }
}
