using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Navigation;
using Holdout.Game.Battle;
using Holdout.Game.Settlement;

namespace Holdout.Game.Scenes;

/// <summary>
/// The three zombie templates, in kind order: the walker (upright, arms out), the crawler (low and
/// long, dragging itself) and the big zombie (twice as broad, a hunched back of spikes). Each is
/// tagged "Enemy", faces left at first (scale −0.25), and has its animated body "zombie" with the
/// parts the zombie dresses at random: "Body" (torso drawings), "Body/Arm_1", "Body/Arm_2",
/// "Body/Leg_1", "Body/Leg_2" (tinted) and three alternative heads. The body walks, eats (big
/// zombies strike instead, shoving at the blow), shakes while stunned, and dies plainly or by a
/// headshot, showing the reward label over it. A health bar appears once the zombie is hit and a
/// ring of sparks while it is stunned. The drawing is in the zombie's own units: four to a world unit.
/// </summary>
public static class ZombieTemplates
{
    public const string WalkerName = "ZombieWalk";
    public const string CrawlerName = "ZombieCrawl";
    public const string BigName = "ZombieBig";

    public const string WalkState = "Walk";
    public const string EatState = "Eat";
    public const string AttackState = "Attack";
    public const string ShockedState = "Shocked";
    public const string DeathState = "Death";
    public const string HeadshotState = "Headshot";

    // Drawing order: above buildings (10), below their gauges (20) and the items in flight (30).
    private const int ShadowOrder = 11;
    private const int BackOrder = 13;
    private const int BodyOrder = 14;
    /// <summary>
    /// Head pieces climb from here to HeadOrder + 3 = 18 for the bandage, just under the marks at
    /// 19, so there is no room for another layer without moving the marks.
    /// </summary>
    private const int HeadOrder = 15;
    private const int FrontOrder = 16;
    private const int MarkOrder = 19;
    private const int LabelOrder = 45;
    /// <summary>World units around a zombie's position that its drawing (label and marks included) can reach.</summary>
    public const float CullRadius = 2;

    private static readonly Color Outline = Color.Hex(0x1E2A1E);
    /// <summary>The health bar: a light coral fill on a solid dark track in a light rim, 6.9:1 in grey.</summary>
    public static readonly Color HealthFill = Color.Hex(0xFF7A6E), HealthTrack = Color.Hex(0x1B1B1B), HealthRim = Color.Hex(0xF4F1E6);
    private static readonly Color[] Skins = [Color.Hex(0x8BC34A), Color.Hex(0x9CCC65), Color.Hex(0x7CB342)];
    private static readonly Color CrawlerSkin = Color.Hex(0xA5B88C);
    private static readonly Color BigSkin = Color.Hex(0x6E8F3A);
    private static readonly Color Eye = Color.Hex(0xFFF59D);
    private static readonly Color Pupil = Color.Hex(0xB71C1C);
    private static readonly Color Mouth = Color.Hex(0x3E2723);
    private static readonly Color Blood = Color.Hex(0xC62828);
    private static readonly Color Bone = Color.Hex(0xEFEBE9);

    private static readonly Color[] Shirts =
    [
        Color.Hex(0x5C6BC0), Color.Hex(0xC0504D), Color.Hex(0x8D6E63), Color.Hex(0x7E57C2), Color.Hex(0x78909C), Color.Hex(0x26A69A),
    ];
    private static readonly Color[] Trousers = [Color.Hex(0x37474F), Color.Hex(0x5D4037), Color.Hex(0x455A64), Color.Hex(0x4E5B31)];
    private static readonly Color[] BigShirts = [Color.Hex(0x8E3B2F), Color.Hex(0x5D4037), Color.Hex(0x4A4A6A)];

    /// <summary>The templates by kind number.</summary>
    public static Template[] All() => [Walker, Crawler, Big];

    /// <summary>Pool recipes, one per kind, in kind order, named as the templates.</summary>
    public static List<ObjectPoolItem> Recipes() => All().Select(t => new ObjectPoolItem(t, 0)).ToList();

    // ---------------------------------------------------------------- the three kinds

    public static SceneObject Walker()
    {
        var root = Root<EnemyNormal>(WalkerName, speedHint: 0.45f, 1.0f);
        // The reach has to cover the farthest torso corner plus half the outline: (0.8, 1.0) lies
        // 1.28 from the centre, and 0.06 more makes 1.34.
        var body = BodyObject(root, out var zombie, torsoReach: 1.4f);
        Part(body, "Leg_1", BackOrder, new Vector2(-0.3f, -1.35f), new Vector2(0.5f, 1.5f), 8);
        Part(body, "Leg_2", BackOrder, new Vector2(0.3f, -1.35f), new Vector2(0.5f, 1.5f), -8);
        Part(body, "Arm_1", BackOrder, new Vector2(0.85f, 0.55f), new Vector2(1.6f, 0.42f), 8);
        Part(body, "Arm_2", FrontOrder, new Vector2(0.95f, 0.2f), new Vector2(1.6f, 0.42f), -6);
        // Hands are children of the body, not of the arms, so moving, resizing or turning an arm
        // in the template means placing its hand again by eye.
        Hand(body, new Vector2(1.8f, 0.7f), Skins[0]);
        Hand(body, new Vector2(1.9f, 0.1f), Skins[0]);
        var heads = Heads(zombie, new Vector2(0.2f, 1.55f), 0.7f, Skins);
        Finish(root, zombie, heads, WalkerBodies, Shirts, Trousers, labelHeight: 3.2f, big: false);
        return root;
    }

    public static SceneObject Crawler()
    {
        var root = Root<EnemyCrawl>(CrawlerName, speedHint: 0.35f, 1.1f);
        var body = BodyObject(root, out var zombie, torsoReach: 1.4f);
        // Lowers the whole zombie object, with body, heads and splat, in one step. The shadow,
        // health bar, stun ring and label hang on the root and keep their heights, which is why
        // the label height is counted from the root.
        zombie.transform.localPosition = new Vector3(0, -1.1f, 0);
        Part(body, "Leg_1", BackOrder, new Vector2(-1.7f, -0.35f), new Vector2(1.5f, 0.42f), 6);
        Part(body, "Leg_2", BackOrder, new Vector2(-1.8f, -0.05f), new Vector2(1.5f, 0.42f), -4);
        Part(body, "Arm_1", BackOrder, new Vector2(1.3f, -0.45f), new Vector2(0.4f, 1.0f), 35);
        Part(body, "Arm_2", FrontOrder, new Vector2(1.0f, -0.5f), new Vector2(0.4f, 1.0f), -25);
        Hand(body, new Vector2(1.65f, -0.9f), CrawlerSkin);
        Hand(body, new Vector2(0.75f, -0.95f), CrawlerSkin);
        var heads = Heads(zombie, new Vector2(1.55f, 0.35f), 0.6f, [CrawlerSkin]);
        Finish(root, zombie, heads, CrawlerBodies, Shirts, Trousers, labelHeight: 1.8f, big: false);
        return root;
    }

    public static SceneObject Big()
    {
        var root = Root<EnemyBig>(BigName, speedHint: 0.3f, 1.6f);
        // The spikes set this reach: the first tip of the first torso is at (-1.5, 2.4), 2.83 from
        // the centre, well beyond the outline's own corners.
        var body = BodyObject(root, out var zombie, torsoReach: 3.0f);
        // The attack clip's events look this component up through the animator, which Finish puts
        // on the same object. The lookup tolerates a missing component, so without it the blows
        // would play but do nothing.
        zombie.AddComponent<EnemyBigAttack>();
        Part(body, "Leg_1", BackOrder, new Vector2(-0.6f, -2.1f), new Vector2(0.95f, 1.9f), 5);
        Part(body, "Leg_2", BackOrder, new Vector2(0.6f, -2.1f), new Vector2(0.95f, 1.9f), -5);
        Part(body, "Arm_1", BackOrder, new Vector2(1.3f, 0.3f), new Vector2(0.85f, 2.4f), 20);
        Part(body, "Arm_2", FrontOrder, new Vector2(1.6f, -0.1f), new Vector2(0.85f, 2.4f), 5);
        Fist(body, new Vector2(1.85f, -1.45f));
        Fist(body, new Vector2(1.05f, -1.0f));
        var heads = Heads(zombie, new Vector2(0.55f, 2.2f), 0.72f, [BigSkin]);
        Finish(root, zombie, heads, BigBodies, BigShirts, Trousers, labelHeight: 4.6f, big: true);
        return root;
    }

    // ---------------------------------------------------------------- the common parts

    private static SceneObject Root<T>(string name, float speedHint, float shadowWidth) where T : Enemy, new()
    {
        var root = new SceneObject(name, Enemy.EnemyTag);
        // The parts are drawn facing right, and the negative X mirrors the whole tree to the left.
        // Code that needs a size from the scale must therefore take Y, or drop the sign.
        root.transform.localScale = new Vector2(-Enemy.FacingScale, Enemy.FacingScale);
        root.AddComponent<NavAgent>(a =>
        {
            a.speed = speedHint;
            a.endReachedDistance = 0.2f;
        });
        // Added under its own type but found again in Finish as the base type Enemy, so this must
        // have run before Finish.
        root.AddComponent<T>();
        var shadow = new SceneObject("Shadow");
        shadow.AddComponent<ShapeRenderer>(s =>
        {
            s.sortingOrder = ShadowOrder;
            s.shape = ShapeKind.Circle;
            s.size = new Vector2(shadowWidth * 3.2f, 0.9f);
            s.offset = new Vector2(0, -2.1f);
            s.color = Color.Black.WithAlpha(0.22f);
            // Only the width differs between the kinds' shadows, so it alone tells their pictures
            // apart; a height that varied by kind would have to join it.
            Keep(s, ("shadow", shadowWidth));
        });
        root.AddChild(shadow);
        return root;
    }

    /// <param name="torsoReach">How far the kind's torso drawings (spikes and outline included) reach from the body's position.</param>
    private static SceneObject BodyObject(SceneObject root, out SceneObject zombie, float torsoReach)
    {
        zombie = new SceneObject(Enemy.BodyName);
        root.AddChild(zombie);
        var body = new SceneObject("Body");
        body.AddComponent<DrawCallback>(d =>
        {
            d.sortingOrder = BodyOrder;
            // A callback has no size that could be measured, so the reach is given by hand. No
            // drawing is set here either: the choices travel to the enemy through Finish.
            d.pictureReach = torsoReach;
        });
        zombie.AddChild(body);
        return body;
    }

    /// <summary>
    /// No colour is set on a limb: the shirt and trouser palettes go to the enemy in Finish, and
    /// the part names are what tells arms from legs.
    /// </summary>
    private static void Part(SceneObject body, string name, int order, Vector2 at, Vector2 size, float rotation)
    {
        var part = new SceneObject(name);
        part.transform.localPosition = new Vector3(at, 0);
        part.transform.localRotation = rotation;
        part.AddComponent<ShapeRenderer>(s =>
        {
            s.sortingOrder = order;
            s.shape = ShapeKind.RoundedBox;
            s.size = size;
            // Just under half the shorter side, which makes the ends nearly round: an arm 0.42
            // thick gets a radius of 0.189 against a half thickness of 0.21.
            s.cornerRadius = MathF.Min(size.X, size.Y) * 0.45f;
            Keep(s, ("limb", size));
            // No outline: a rounded box's outline is drawn as many short lines, and a crowd of zombies has hundreds of limbs.
        });
        body.AddChild(part);
    }

    /// <summary>
    /// Lets the renderer keep the shape's picture: its look is what tells it from the other shapes
    /// (its colour is added by the renderer), and its reach comes from its box and outline.
    /// </summary>
    private static void Keep(ShapeRenderer s, object look)
    {
        // The look must hold everything that changes the shape except its colour. Tuples compare
        // by value, so both walker legs, each 0.5 by 1.5, have equal looks, and their different
        // rotation sits on the transform and stays out of it.
        s.pictureLook = look;
        // Reads the shape, points, size and offset as they stand, so Keep has to come last in a
        // setup. The farthest corner is measured from the object's origin, a distance that turning
        // does not change: the walker's shadow gives (1.6, 0 + 0.45 + 2.1), about 3.01.
        var corner = s.shape == ShapeKind.Polygon && s.points != null
            ? s.points.Max(p => p.Length())
            : (Vector2.Abs(s.offset) + s.size / 2).Length();
        s.pictureReach = corner + s.outlineWidth;
    }

    private static void Hand(SceneObject body, Vector2 at, Color skin) => Blob(body, "Hand", at, 0.3f, skin, FrontOrder);

    private static void Fist(SceneObject body, Vector2 at) => Blob(body, "Fist", at, 0.55f, BigSkin, FrontOrder);

    private static void Blob(SceneObject parent, string name, Vector2 at, float radius, Color colour, int order)
    {
        var o = new SceneObject(name);
        o.transform.localPosition = new Vector3(at, 0);
        o.AddComponent<ShapeRenderer>(s =>
        {
            s.sortingOrder = order;
            s.shape = ShapeKind.Circle;
            s.radius = radius;
            s.color = colour;
            s.outlineColor = Outline;
            s.outlineWidth = 0.1f;
            // The outline's width and colour are the same for all blobs, so the radius is enough
            // to name the look; an outline chosen per blob would have to be added.
            Keep(s, ("blob", radius));
        });
        parent.AddChild(o);
    }

    /// <summary>Three heads: a bald one with a gaping mouth, one with a tuft of hair, one with a bandage over an eye.</summary>
    private static SceneObject[] Heads(SceneObject zombie, Vector2 at, float radius, Color[] skins)
    {
        var heads = new SceneObject[3];
        for (var i = 0; i < heads.Length; i++)
        {
            var head = new SceneObject("Head_" + (i + 1));
            head.transform.localPosition = new Vector3(at, 0);
            // Wraps round, so a single skin serves all three heads, while the walker's three skins
            // give each head its own.
            var skin = skins[i % skins.Length];
            Blob(head, "Skull", Vector2.Zero, radius, skin, HeadOrder);
            // Eyes look forward (to the right in the drawing's own units).
            Blob(head, "Eye", new Vector2(radius * 0.45f, radius * 0.2f), radius * 0.24f, Eye, HeadOrder + 1);
            // The bandaged head goes without the back eye; its strip is drawn above the pupil, the
            // highest of the other head pieces.
            if (i != 2) Blob(head, "EyeBack", new Vector2(radius * 0.02f, radius * 0.24f), radius * 0.2f, Eye, HeadOrder + 1);
            Blob(head, "Pupil", new Vector2(radius * 0.52f, radius * 0.18f), radius * 0.1f, Pupil, HeadOrder + 2);
            var mouth = new SceneObject("Mouth");
            mouth.transform.localPosition = new Vector3(radius * 0.45f, -radius * 0.42f, 0);
            mouth.AddComponent<ShapeRenderer>(s =>
            {
                s.sortingOrder = HeadOrder + 1;
                s.shape = ShapeKind.RoundedBox;
                // The setup reads the loop's own variable, which all rounds share, so it relies on
                // AddComponent running it before the loop moves on. With a radius of 0.7 the
                // gaping mouth is 0.42 by 0.28, the others 0.385 by 0.112.
                s.size = i == 0 ? new Vector2(radius * 0.6f, radius * 0.4f) : new Vector2(radius * 0.55f, radius * 0.16f);
                s.cornerRadius = radius * 0.07f;
                s.color = Mouth;
                Keep(s, ("mouth", i, radius));
            });
            head.AddChild(mouth);
            if (i == 1)
            {
                var hair = new SceneObject("Hair");
                hair.AddComponent<ShapeRenderer>(s =>
                {
                    s.sortingOrder = HeadOrder + 1;
                    s.shape = ShapeKind.Polygon;
                    s.points = [new(-radius * 0.7f, radius * 0.6f), new(-radius * 0.1f, radius * 1.35f), new(radius * 0.2f, radius * 0.95f), new(radius * 0.5f, radius * 0.8f)];
                    s.color = Color.Hex(0x4E342E);
                    Keep(s, ("hair", radius));
                });
                head.AddChild(hair);
            }
            if (i == 2)
            {
                var bandage = new SceneObject("Bandage");
                bandage.transform.localRotation = -20;
                bandage.AddComponent<ShapeRenderer>(s =>
                {
                    s.sortingOrder = HeadOrder + 3;
                    s.shape = ShapeKind.Box;
                    s.size = new Vector2(radius * 2.05f, radius * 0.32f);
                    s.offset = new Vector2(0, radius * 0.3f);
                    s.color = Bone;
                    Keep(s, ("bandage", radius));
                });
                head.AddChild(bandage);
            }
            zombie.AddChild(head);
            heads[i] = head;
        }
        return heads;
    }

    /// <summary>The marks above the zombie, the reward label, the animation and the zombie's references.</summary>
    private static void Finish(SceneObject root, SceneObject zombie, SceneObject[] heads, Action<IRenderer, Transform>[] bodies,
        Color[] shirts, Color[] trousers, float labelHeight, bool big)
    {
        var splat = new SceneObject("Splat");
        splat.transform.localPosition = heads[0].transform.localPosition;
        splat.AddComponent<ShapeRenderer>(s =>
        {
            s.sortingOrder = FrontOrder + 1;
            s.shape = ShapeKind.Polygon;
            s.points = Star(8, 1.3f, 0.55f);
            s.color = Blood;
        });
        splat.SetActive(false);
        zombie.AddChild(splat);

        var bar = new SceneObject("HealthBar");
        bar.transform.localPosition = new Vector3(0, labelHeight - 0.2f, 0);
        bar.AddComponent<ShapeRenderer>(s =>
        {
            s.sortingOrder = MarkOrder;
            s.shape = ShapeKind.RoundedBox;
            s.size = new Vector2(3.0f, 0.5f);
            s.cornerRadius = 0.2f;
            // A solid dark track in a light rim: the bar's length reads on any ground, and the
            // light fill against the dark track in grey and every colour vision alike.
            s.color = HealthTrack;
            s.outlineColor = HealthRim;
            s.outlineWidth = 0.1f;
        });
        var fill = new SceneObject("Fill");
        fill.AddComponent<ShapeRenderer>(s =>
        {
            s.sortingOrder = MarkOrder + 1;
            s.shape = ShapeKind.RoundedBox;
            s.size = new Vector2(2.8f, 0.32f);
            s.cornerRadius = 0.14f;
            s.color = HealthFill;
        });
        bar.AddChild(fill);
        root.AddChild(bar);

        var stun = new SceneObject("Stun");
        stun.transform.localPosition = new Vector3(0, labelHeight + 0.5f, 0);
        stun.AddComponent<ShapeRenderer>(s =>
        {
            s.sortingOrder = MarkOrder;
            s.shape = ShapeKind.Ring;
            s.size = new Vector2(2.6f, 0.9f);
            s.thickness = 0.14f;
            s.color = Color.Hex(0x80DEEA);
        });
        for (var k = 0; k < 3; k++)
        {
            var spark = new SceneObject("Spark");
            var angle = k * MathF.Tau / 3;
            spark.transform.localPosition = new Vector3(MathF.Cos(angle) * 1.3f, MathF.Sin(angle) * 0.45f, 0);
            spark.AddComponent<ShapeRenderer>(s =>
            {
                s.sortingOrder = MarkOrder + 1;
                s.shape = ShapeKind.Polygon;
                s.points = Star(4, 0.45f, 0.15f);
                s.color = Color.Hex(0xFFF176);
            });
            stun.AddChild(spark);
        }
        stun.AddComponent<Animator>(a => a.AddState("Spin", new Clip(1.2f, loop: true).Spin(300)));
        stun.SetActive(false);
        root.AddChild(stun);

        var coins = new SceneObject("Coins");
        coins.transform.localPosition = new Vector3(0, labelHeight, 0);
        coins.transform.localScale = new Vector2(0.5f, 0.5f);
        var icon = new SceneObject("Icon");
        icon.transform.localPosition = new Vector3(-2.2f, 0, 0);
        icon.transform.localScale = new Vector2(2.6f, 2.6f);
        icon.AddComponent<DrawCallback>(d =>
        {
            d.sortingOrder = LabelOrder;
            d.draw = WorldIcons.Coin;
        });
        coins.AddChild(icon);
        var text = new SceneObject("Text");
        text.transform.localPosition = new Vector3(-0.6f, 0, 0);
        var label = text.AddComponent<TextRenderer>(t =>
        {
            t.sortingOrder = LabelOrder;
            t.fontSize = 3.2f;
            t.color = Color.Hex(0xFFF8E1);
            // Light on snow and on grass alike only inside a dark rim.
            t.outlineColor = ItemTemplates.Rim;
            t.outlineWidth = 0.24f;
            t.alignment = TextAlignment.MiddleLeft;
        });
        coins.AddChild(text);
        coins.SetActive(false);
        root.AddChild(coins);

        zombie.AddComponent<EnemyDeath>();
        zombie.AddComponent(Animations(big, coins, heads, splat));
        zombie.AddComponent<RandomizeAnimationStart>(r => r.states = [WalkState]);

        // A zombie's drawing stays within a unit and a half of its object: off the view it costs nothing to draw.
        foreach (var drawing in root.GetComponentsInChildren<Drawable>(includeInactive: true)) drawing.cullRadius = CullRadius;

        var enemy = root.GetComponent<Enemy>()!;
        enemy.zombie = zombie;
        root.AddComponent<HitFlash>();
        enemy.anim = zombie.GetComponent<Animator>();
        enemy.heads = heads;
        enemy.bodies = bodies;
        enemy.colorBodyArm = shirts;
        enemy.colorLegs = trousers;
        enemy.coins = coins;
        enemy.textCoins = label;
        enemy.healthBar = bar;
        enemy.stunMark = stun;
    }

    /// <summary>
    /// Walk ⇄ eat (big zombies: walk ⇄ attack, each blow played to its end), stunned from any state
    /// but dying, and the two deaths; each death shows the reward label rising and ends by calling
    /// <see cref="EnemyDeath.Death"/>.
    /// </summary>
    private static Animator Animations(bool big, SceneObject coins, SceneObject[] heads, SceneObject splat)
    {
        var a = new Animator();
        // Curves take t as a fraction of the clip, from 0 to 1. The sine makes one whole period in
        // that span, so the sway is at 0 at both ends and the loop does not jump.
        a.AddState(WalkState, new Clip(0.8f, loop: true)
            .Bob(new Vector2(0, 0.14f), 2)
            .RotateBy(t => 5 * MathF.Sin(MathF.Tau * t)));
        if (big)
        {
            // These are seconds, as the events take them, while the curve works in fractions of
            // the clip; hence the division, 0.58 / 1.3 or about 0.446.
            const float length = 1.3f, blow = 0.58f;
            a.AddState(AttackState, new Clip(length)
                .RotateBy(t => t < 0.45f ? 14 * t / 0.45f : t < blow / length ? 14 - 44 * (t - 0.45f) / (blow / length - 0.45f) : -30 * (1 - (t - blow / length) / (1 - blow / length)))
                .Event(blow, an => an.GetComponent<EnemyBigAttack>()?.Attack())
                .Event(length, an => an.GetComponent<EnemyBigAttack>()?.AttackFinished()));
            // The attack clip does not loop. While the zombie stays at its target, the transition
            // from the state to itself starts the next blow.
            a.AddTransition(WalkState, AttackState).When(Enemy.AtTargetFlag);
            // A blow is always played to its end, so the end that lets the zombie walk again is never skipped.
            a.AddTransition(AttackState, AttackState).When(Enemy.AtTargetFlag).OnEnd();
            a.AddTransition(AttackState, WalkState).When(Enemy.AtTargetFlag, false).OnEnd();
        }
        else
        {
            a.AddState(EatState, new Clip(0.45f, loop: true)
                .RotateBy(t => -14 - 7 * MathF.Sin(MathF.Tau * t))
                .Bob(new Vector2(0.12f, -0.08f)));
            a.AddTransition(WalkState, EatState).When(Enemy.AtTargetFlag);
            // Unlike a blow, eating breaks off as soon as the flag drops: no event hangs on its
            // clip, so nothing is lost by leaving it midway.
            a.AddTransition(EatState, WalkState).When(Enemy.AtTargetFlag, false);
        }
        // Three whole sways fit into one loop, so the turn is back at 0 when the clip starts over.
        a.AddState(ShockedState, new Clip(0.5f, loop: true).Shake(0.3f, 22).RotateBy(t => 4 * MathF.Sin(MathF.Tau * 3 * t)));
        // The fall is over after a third of the clip, at -80 degrees and 0.8 down. The body stays
        // opaque until t = 0.55 and is gone at 1: at 0.775 the alpha is 1 - 0.225 / 0.45 = 0.5.
        // The closing event sits at 1.1 seconds, the clip's full length, so it comes after the
        // fade.
        a.AddState(DeathState, new Clip(1.1f)
            .RotateBy(t => -80 * MathF.Min(1, t * 3))
            .MoveBy(t => new Vector2(0, -0.8f * MathF.Min(1, t * 3)))
            .FadeBy(t => t < 0.55f ? 1 : 1 - (t - 0.55f) / 0.45f)
            .Custom(t => RaiseLabel(coins, t))
            .Event(1.1f, an => an.GetComponent<EnemyDeath>()?.Death()));
        // Falls the opposite way to the plain death and a little later: the turn starts at t = 0.1
        // and reaches 85 degrees at about 0.43.
        a.AddState(HeadshotState, new Clip(1.1f)
            .RotateBy(t => 85 * MathF.Min(1, MathF.Max(0, t - 0.1f) * 3))
            .FadeBy(t => t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.4f)
            .Custom(t =>
            {
                // The head swells and bursts.
                var s = t < 0.12f ? 1 + 4 * t : 0;
                // All three heads are scaled, since the clip does not know which one is showing.
                // The scale grows from 1 to nearly 1.48 just before t = 0.12 and then drops to 0,
                // the moment the splat appears.
                foreach (var head in heads) head.transform.localScale = new Vector2(s, s);
                // Runs on each step of the clip, so the splat is switched only when its state
                // differs from the wanted one, at t = 0.12 and again at 0.7.
                if (splat.activeSelf != t is >= 0.12f and < 0.7f) splat.SetActive(t is >= 0.12f and < 0.7f);
                RaiseLabel(coins, t);
            })
            .Event(1.1f, an => an.GetComponent<EnemyDeath>()?.Death()));

        // The headshot flag splits the two deaths, so one of them fits at a time. The stun also
        // demands that the zombie is not destroyed; without that, a zombie killed while stunned
        // would match both the stun and a death.
        a.AddAnyStateTransition(HeadshotState).When(Enemy.DestroyedFlag).When(Enemy.IsHeadshotFlag);
        a.AddAnyStateTransition(DeathState).When(Enemy.DestroyedFlag).When(Enemy.IsHeadshotFlag, false);
        a.AddAnyStateTransition(ShockedState).When(Enemy.ShockedFlag).When(Enemy.DestroyedFlag, false);
        // Goes back to walking even when the zombie is at its target; the transition out of the
        // walk then takes it on to eating or striking.
        a.AddTransition(ShockedState, WalkState).When(Enemy.ShockedFlag, false);
        return a;
    }

    /// <summary>The reward label shows over the dying zombie and rises.</summary>
    private static void RaiseLabel(SceneObject coins, float t)
    {
        if (!coins.activeSelf) coins.SetActive(true);
        var p = coins.transform.localPosition;
        // The height is worked out from the resting height rather than added to the last one, so
        // the number of steps does not matter. The big zombie's label goes from 4.6 to 6.8, which
        // is 1.7 world units, so a higher rise must be checked against CullRadius.
        coins.transform.localPosition = p with { Y = LabelBase(coins) + 2.2f * t };
    }

    // The label's resting height is where the template put it; kept per label so rising never drifts.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SceneObject, StrongBox> LabelBases = new();
    /// <summary>
    /// The table takes only reference types as values, so the height needs an object around it.
    /// </summary>
    private sealed class StrongBox(float value) { public readonly float value = value; }

    /// <summary>
    /// The height is read from the transform on the first call for a label and from the table
    /// afterwards, so that first call must come before the label is moved. The table does not keep
    /// a label alive.
    /// </summary>
    private static float LabelBase(SceneObject coins) =>
        LabelBases.GetValue(coins, c => new StrongBox(c.transform.localPosition.Y)).value;

    private static Vector2[] Star(int points, float outer, float inner)
    {
        var star = new Vector2[points * 2];
        for (var i = 0; i < star.Length; i++)
        {
            // Starts at the top and steps half a point's angle, so even corners are tips and odd
            // ones notches: with four points the steps are 45 degrees, from (0, 0.45) to a notch
            // at radius 0.15.
            var angle = MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            star[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
        return star;
    }

    // ---------------------------------------------------------------- torso drawings

    private static readonly Action<IRenderer, Transform>[] WalkerBodies =
    [
        (r, t) => Torso(r, t, [new(-0.7f, -0.6f), new(0.7f, -0.6f), new(0.8f, 1.0f), new(-0.75f, 1.0f)], rips: 0),
        (r, t) => Torso(r, t, [new(-0.75f, -0.65f), new(0.65f, -0.65f), new(0.75f, 1.05f), new(-0.7f, 0.95f)], rips: 3),
        (r, t) => Torso(r, t, [new(-0.8f, -0.7f), new(0.8f, -0.7f), new(0.6f, 1.0f), new(-0.6f, 1.0f)], rips: 1, belly: true),
    ];

    private static readonly Action<IRenderer, Transform>[] CrawlerBodies =
    [
        (r, t) => Torso(r, t, [new(-1.1f, -0.55f), new(1.0f, -0.7f), new(1.2f, 0.35f), new(-1.0f, 0.45f)], rips: 2),
        (r, t) => Torso(r, t, [new(-1.2f, -0.5f), new(1.1f, -0.6f), new(1.15f, 0.4f), new(-1.1f, 0.3f)], rips: 0, belly: true),
    ];

    /// <summary>
    /// The last corner of each outline must be the top of the back, because Torso sets the spikes
    /// out from it.
    /// </summary>
    private static readonly Action<IRenderer, Transform>[] BigBodies =
    [
        (r, t) => Torso(r, t, [new(-1.3f, -1.2f), new(1.4f, -1.2f), new(1.6f, 1.5f), new(0.4f, 2.1f), new(-1.3f, 1.6f)], rips: 2, spikes: true),
        (r, t) => Torso(r, t, [new(-1.4f, -1.3f), new(1.3f, -1.3f), new(1.5f, 1.4f), new(0.2f, 2.0f), new(-1.4f, 1.4f)], rips: 0, belly: true, spikes: true),
    ];

    /// <summary>A torso outline in the body's tint, with tears showing skin, an optional bare belly and a spiked back.</summary>
    private static void Torso(IRenderer r, Transform t, Vector2[] outline, int rips, bool belly = false, bool spikes = false)
    {
        // The tint is read at each drawing from the callback on the same object, so a colour
        // changed later shows at once; white stands in when there is no callback.
        var tint = t.gameObject.GetComponent<DrawCallback>()?.color ?? Color.White;
        Span<Vector2> world = stackalloc Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++) world[i] = W(t, outline[i]);
        if (spikes)
        {
            // Drawn before the torso, which then covers the spikes' feet. From a corner at (-1.3,
            // 1.6) the bases are centred on x = -1.3, -0.8 and -0.3, and each tip leans 0.2 back
            // and stands 0.8 higher.
            var top = outline[^1];
            for (var k = 0; k < 3; k++)
            {
                var baseX = top.X + 0.5f * k;
                Span<Vector2> spike = [W(t, new(baseX - 0.3f, top.Y)), W(t, new(baseX + 0.3f, top.Y + 0.1f)), W(t, new(baseX - 0.2f, top.Y + 0.8f))];
                r.Polygon(spike, Bone);
            }
        }
        r.Polygon(world, tint);
        for (var i = 0; i < outline.Length; i++)
            r.Line(world[i], world[(i + 1) % outline.Length], 0.12f * Scale(t), Outline, Outline);
        // Each tear starts 0.4 lower and 0.1 further forward than the one before: the first runs
        // from (-0.3, 0.5) to (0.25, 0.25), the third from (-0.1, -0.3) to (0.45, -0.55).
        for (var k = 0; k < rips; k++)
        {
            var y = 0.5f - 0.4f * k;
            r.Line(W(t, new(-0.3f + 0.1f * k, y)), W(t, new(0.25f + 0.1f * k, y - 0.25f)), 0.14f * Scale(t), Skins[1], Skins[1]);
        }
        if (belly) r.Circle(W(t, new(0.1f, -0.1f)), 0.38f * Scale(t), Skins[2]);
    }

    /// <summary>
    /// Corners go through the full transform one by one, so the mirroring, the turn and the scale
    /// of the animated body all reach the drawing.
    /// </summary>
    private static Vector2 W(Transform t, Vector2 local)
    {
        var p = t.TransformPoint(new Vector3(local, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Line widths and radii are plain numbers that no transform touches, so they are scaled by
    /// hand: the 0.12 outline becomes 0.03 at a scale of 0.25.
    /// </summary>
    private static float Scale(Transform t) => MathF.Abs(t.lossyScale.Y);
}
