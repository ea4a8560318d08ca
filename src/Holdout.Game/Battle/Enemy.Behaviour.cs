using System.Collections;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Navigation;
using Holdout.Engine.Routines;
using Holdout.Game.Audio;
using Holdout.Game.Data;
using Holdout.Game.Settlement;

namespace Holdout.Game.Battle;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The zombie's life: dressing up when shown, choosing its target and the spot around it, walking
/// there (replanning whenever the target moves), standing at it, groaning, being hit, stunned,
/// lured and killed.
/// </summary>
public abstract partial class Enemy
{
    public const string EnemyTag = "Enemy";
    public const string BodyName = "zombie";
    public const string BaitMark = "Bait";

    // Animation flags of the body.
    public const string IsHeadshotFlag = "IsHeadshot";
    public const string AtTargetFlag = "AtTarget";
    public const string ShockedFlag = "Shocked";
    public const string DestroyedFlag = "Destroyed";

    /// <summary>The drawing's scale facing right; facing left mirrors x.</summary>
    public const float FacingScale = 0.25f;
    /// <summary>Where a zombie goes when it leaves play: off the map.</summary>
    public static readonly Vector3 OffMap = new(50, 50, 0);

    private Routine? groan;
    // The reward label's own (money) icon, put back for a money reward after a gem one.
    private Action<IRenderer, Transform>? iconMoney;
    private ShapeRenderer? healthFill;

    private static Game? Controller => Game.Live;
    private static EnemySpawner? Spawner => EnemySpawner.Live;

    protected internal override void OnEnable()
    {
        life++;
        isDeleting = pathReached = isAtTarget = isShocked = false;
        damageOnWay = 0;
        target = null;
        if (self == null) FindParts();
        if (anim != null)
        {
            anim.SetBool(IsHeadshotFlag, false);
            anim.SetBool(AtTargetFlag, false);
            anim.SetBool(ShockedFlag, false);
            anim.SetBool(DestroyedFlag, false);
        }
        coins?.SetActive(false);
        healthBar?.SetActive(false);
        stunMark?.SetActive(false);
        KeepReadable(healthBar, 1);
        KeepReadable(stunMark, 1);
        RandomiseBodyAndHead();
        ApplyColors();
        if (ai != null) ai.canMove = true;
        FindClosestTarget();
        groan = StartRoutine(Groan());
    }

    protected internal override void OnDisable()
    {
        // Hidden objects' routines stop on their own; the handle only must not be reused.
        groan = null;
    }

    private void FindParts()
    {
        self = gameObject;
        ai = GetComponent<NavAgent>();
        zombie ??= self.Find(BodyName);
        anim ??= zombie?.GetComponent<Holdout.Engine.Animation.Animator>();
        iconMoney = RewardIcon()?.draw;
        healthFill = healthBar?.Find("Fill")?.GetComponent<ShapeRenderer>();
    }

    // ---------------------------------------------------------------- looks

    /// <summary>A random body drawing for "Body" and one random head shown, the others hidden.</summary>
    public void RandomiseBodyAndHead()
    {
        if (bodies.Length > 0 && zombie?.Find("Body")?.GetComponent<DrawCallback>() is { } body)
        {
            body.draw = bodies[Random.Range(0, bodies.Length)];
            // The torso drawing is the same wherever the zombie walks: the renderer may keep its picture.
            body.pictureLook = body.draw;
        }
        if (heads.Length == 0) return;
        var shown = Random.Range(0, heads.Length);
        for (var i = 0; i < heads.Length; i++)
        {
            heads[i].transform.localScale = Vector2.One; // a headshot may have blown it up
            heads[i].SetActive(i == shown);
        }
    }

    /// <summary>A random tint for torso and arms, and one for the legs.</summary>
    public void ApplyColors()
    {
        if (colorBodyArm.Length > 0)
        {
            var c = colorBodyArm[Random.Range(0, colorBodyArm.Length)];
            ColorPart("Body", c);
            ColorPart("Body/Arm_1", c);
            ColorPart("Body/Arm_2", c);
        }
        if (colorLegs.Length > 0)
        {
            var c = colorLegs[Random.Range(0, colorLegs.Length)];
            ColorPart("Body/Leg_1", c);
            ColorPart("Body/Leg_2", c);
        }
    }

    /// <summary>Tints the drawing of the part at <paramref name="part"/> under the body; a missing part is skipped.</summary>
    public void ColorPart(string part, Color color)
    {
        if (zombie?.Find(part)?.GetComponent<Drawable>() is { } drawing) drawing.color = color;
    }

    // ---------------------------------------------------------------- targets

    /// <summary>Big zombies go for the nearest tower; the others for the nearest finished building that is not a tower.</summary>
    public void FindClosestTarget()
    {
        var game = Controller;
        if (game == null) return;
        target = enemyType == enemyTypes.big
            ? game.FindClosestTower(gameObject, float.PositiveInfinity)
            : game.FindClosestObject(gameObject, BuildingKinds.BuildingTag, BuildingKinds.Tower, float.PositiveInfinity);
        if (target != null) ChooseDestinationOffset();
    }

    /// <summary>The bait powerup: the next frame plans a path to the new target.</summary>
    public partial void SetTarget(SceneObject? newTarget) => target = newTarget;

    /// <summary>A random spot 0.9 to 1.5 from the target's centre, or one unit short of it on the side of its nearest tower or storage.</summary>
    private void ChooseDestinationOffset()
    {
        if (target == null) return;
        if (randomPosition)
        {
            var angle = Random.Range(0f, MathF.Tau);
            var distance = Random.Range(0.9f, 1.5f);
            destinationOffset = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * distance;
            return;
        }
        var d = DirectionToClosestCrafterOrStorage(target);
        if (d == Vector3.Zero) d = Unit(target.transform.position - transform.position);
        destinationOffset = -d;
    }

    /// <summary>The unit vector to the target from the tower or storage nearest to it (other than itself); zero when there is none.</summary>
    public Vector3 DirectionToClosestCrafterOrStorage(SceneObject goal)
    {
        if (Controller?.buildingContainer is not { } container) return Vector3.Zero;
        var at = goal.transform.position;
        SceneObject? best = null;
        var bestDistance = float.PositiveInfinity;
        var children = container.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child == goal || child.GetComponent<Node>() is not { isActive: true } node) continue;
            if (node.nodeType is not (BuildingKinds.Tower or BuildingKinds.Storage)) continue;
            var d = Vector3.Distance(at, child.transform.position);
            if (d >= bestDistance) continue;
            best = child;
            bestDistance = d;
        }
        return best == null ? Vector3.Zero : Unit(at - best.transform.position);
    }

    private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 0 ? Vector3.Normalize(v) : Vector3.Zero;

    // ---------------------------------------------------------------- each frame

    protected internal override void Update()
    {
        // A dying zombie only plays its death: it must not walk on, arrive or reach a bait (and be counted twice).
        if (isDeleting) return;
        UpdateLooks();
        if (!target.Exists())
        {
            target = null;
            FindClosestTarget();
            if (target == null) return;
        }
        var goal = target!;
        var ai = this.ai;
        if (ai == null) return;
        var position = goal.transform.position;
        if (position != targetPosition)
        {
            targetPosition = position;
            ChooseDestinationOffset();
            ai.destination = position + destinationOffset;
            ai.SearchPath();
            pathReached = false;
        }
        else ai.destination = position + destinationOffset;

        if (ai.pathPending || (!ai.reachedEndOfPath && !pathReached))
        {
            if (isAtTarget)
            {
                isAtTarget = false;
                anim?.SetBool(AtTargetFlag, false);
            }
            FaceTowards(ai.steeringTarget);
            return;
        }

        pathReached = true;
        if (goal.name.Contains(BaitMark, StringComparison.Ordinal))
        {
            ai.canMove = false;
            Spawner?.UpdateEnemy(-1, true);
            DestroyEnemy();
            return;
        }
        if (isAtTarget) return;
        isAtTarget = true;
        anim?.SetBool(AtTargetFlag, true);
        FaceTowards(goal.transform.position);
    }

    private void FaceTowards(Vector3 point)
    {
        var d = point - transform.position;
        d.Z = 0;
        // Standing on the point gives no direction: keep the facing rather than guess one.
        if (d.LengthSquared() <= 1e-12f) return;
        RotateTowards(Vector3.Normalize(d));
    }

    /// <summary>Faces right for a direction with x of 0 or more, left otherwise; only while it may move.</summary>
    public void RotateTowards(Vector3 dir)
    {
        if (ai is { canMove: false }) return;
        var facing = dir.X >= 0 ? Direction.right : Direction.left;
        if (facing == aiDirection) return;
        aiDirection = facing;
        var sign = facing == Direction.left ? -1 : 1;
        transform.localScale = new Vector2(sign * FacingScale, FacingScale);
        KeepReadable(healthBar, 1);
        KeepReadable(stunMark, 1);
    }

    /// <summary>A label or gauge under the mirrored drawing gets the mirror back, so it never reads backwards.</summary>
    private void KeepReadable(SceneObject? part, float size)
    {
        if (part == null) return;
        var mirrored = transform.localScale.X < 0;
        var s = part.transform.localScale;
        part.transform.localScale = new Vector2(mirrored ? -size : size, MathF.Abs(s.Y));
    }

    /// <summary>The health bar once hit, and the stun mark while stunned.</summary>
    private void UpdateLooks()
    {
        if (healthBar != null)
        {
            var hurt = health < maxHealth;
            if (healthBar.activeSelf != hurt) healthBar.SetActive(hurt);
            if (hurt && healthFill is { } fill)
                fill.fillAmount = maxHealth > 0 ? health / maxHealth : 0;
        }
        if (stunMark != null && stunMark.activeSelf != isShocked) stunMark.SetActive(isShocked);
    }

    private IEnumerator Groan()
    {
        while (true)
        {
            yield return new WaitForSeconds(Random.Range(1f, 4f));
            if (!isDeleting) SoundManager.Instance?.PlayZombieGroan();
        }
    }

    // ---------------------------------------------------------------- hits and the end

    /// <summary>A shot arrives: damage, and at 0 health death with its reward (once).</summary>
    public partial void Hit(float damage, bool isHeadshot)
    {
        damageOnWay -= damage;
        health -= damage;
        SoundManager.Instance?.PlayCannonHitSound();
        onHit?.Invoke(isHeadshot);
        if (health > 0 || isDeleting) return;

        if (!isHeadshot) SoundManager.Instance?.PlayZombieExplosion();
        else Statistics.PlayEvents.Headshot();
        if (ai != null) ai.canMove = false;
        Spawner?.UpdateEnemy(-1, false);

        var game = Controller;
        var icon = RewardIcon();
        if (Spawner?.GetGemChance() == true)
        {
            if (icon != null && game?.iconGems != null) icon.draw = game.iconGems;
            game?.RefundGems(KillReward);
        }
        else
        {
            // A pooled zombie may have paid gems before: a money reward shows money again.
            if (icon != null && iconMoney != null) icon.draw = iconMoney;
            game?.RefundCoin(KillReward);
        }

        if (coins != null)
        {
            var mirrored = transform.localScale.X < 0;
            coins.transform.localScale = new Vector2(mirrored ? -0.5f : 0.5f, 0.5f);
        }
        if (textCoins != null) textCoins.text = Misc.toMoney(KillReward);

        isDeleting = true;
        healthBar?.SetActive(false);
        stunMark?.SetActive(false);
        anim?.SetBool(IsHeadshotFlag, isHeadshot);
        anim?.SetBool(DestroyedFlag, true);
    }

    private DrawCallback? RewardIcon() => coins?.Find("Icon")?.GetComponent<DrawCallback>();

    /// <summary>The shock powerup: stunned zombies stand still and are not fed.</summary>
    public partial void Shock(bool active)
    {
        if (active)
        {
            pathReached = false;
            isShocked = true;
            if (ai != null) ai.canMove = false;
            anim?.SetBool(ShockedFlag, true);
            return;
        }
        isShocked = false;
        // The shock ending must not set a dying zombie walking again.
        if (ai != null && !isDeleting) ai.canMove = true;
        anim?.SetBool(ShockedFlag, false);
    }

    /// <summary>Back to the pool: moved off the map and hidden.</summary>
    public partial void DestroyEnemy()
    {
        isDeleting = true;
        transform.position = OffMap;
        gameObject.SetActive(false);
    }
}
