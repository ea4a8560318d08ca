/*
 * Draws each powerup's icon as a stack of simple shapes under one parent object. All walks the
 * powerup types in order, lays a badge down for each and lets Draw pick the method for the picture
 * on top. Those methods call Part, which turns shares of the icon size into canvas units, so a
 * picture scales as a whole; a part given points becomes a polygon whatever its kind. Parts added
 * later lie over earlier ones, so the order of calls is part of each drawing.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Battle;

namespace Holdout.Game.Scenes;

/// <summary>
/// The six powerup icons, drawn from interface shapes on a round badge: a drumstick for the bait,
/// a lightning bolt for the stun, a signpost for the diversion, a crosshair for the frenzy, a
/// drum for the drums and gold nuggets for the gold mine.
/// </summary>
internal static class PowerupIcons
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Outline = Color.Hex(0x0E171D);
    private static readonly Color Bone = Color.Hex(0xF2E8D5);
    private static readonly Color Meat = Color.Hex(0xB5533C);
    private static readonly Color MeatLight = Color.Hex(0xD9785A);
    private static readonly Color Volt = Color.Hex(0xFFE14D);
    private static readonly Color Wood = Color.Hex(0xA87445);
    private static readonly Color WoodDark = Color.Hex(0x7A5230);
    private static readonly Color Sign = Color.Hex(0xF4F1E6);
    private static readonly Color Red = Color.Hex(0xE5484D);
    private static readonly Color DrumRed = Color.Hex(0xC0392B);
    private static readonly Color Skin = Color.Hex(0xF6E3C3);
    private static readonly Color Gold = Color.Hex(0xFFC93C);
    private static readonly Color GoldDark = Color.Hex(0xC9961E);
    private static readonly Color GoldLight = Color.Hex(0xFFE9A8);

    /// <summary>The badge colour behind each icon, in the order of the powerup types.</summary>
    public static readonly Color[] Badges =
    [
        Color.Hex(0x6B3A2E), Color.Hex(0x23507A), Color.Hex(0x2E6B4A), Color.Hex(0x6E2430), Color.Hex(0x5B3A7A), Color.Hex(0x6B5420),
    ];

    /// <summary>One child per powerup type, named after it, each an icon of <paramref name="size"/> canvas units; all shown.</summary>
    public static SceneObject[] All(SceneObject parent, float size)
    {
        // The result keeps the order of PowerupTypes.All, so an index into that list also finds
        // the icon. The icons lie on the same spot, and the caller has to choose which one stays
        // visible.
        var icons = new SceneObject[PowerupTypes.All.Count];
        for (var i = 0; i < icons.Length; i++)
        {
            var type = PowerupTypes.All[i];
            var icon = StartupUi.Placed(type, Centre, Vector2.Zero, new Vector2(size, size));
            // Badges is read with the same index: a type added to the list without a colour there
            // would throw here.
            Badge(icon, size, Badges[i]);
            // A square of 0.72 of the badge's width has its corners 0.51 widths from the centre,
            // about at the circle's rim at 0.5, so the picture stays within the badge unless it
            // fills its corners.
            Draw(type, icon, size * 0.72f);
            parent.AddChild(icon);
            icons[i] = icon;
        }
        return icons;
    }

    private static void Badge(SceneObject icon, float size, Color colour)
    {
        var badge = StartupUi.Shape(icon, "Badge", ShapeKind.Circle, Vector2.Zero, new Vector2(size, size), colour).GetComponent<UiImage>()!;
        // The outline is 3 canvas units at every icon size, unlike the parts of the picture, which
        // scale.
        badge.outlineColor = Outline;
        badge.outlineWidth = 3;
    }

    private static void Draw(string type, SceneObject icon, float s)
    {
        // A type without a case gets no picture and no error, just its bare badge.
        switch (type)
        {
            case PowerupTypes.ZombieBait: Drumstick(icon, s); break;
            case PowerupTypes.ZombieEmp: Bolt(icon, s); break;
            case PowerupTypes.ZombieDiversion: Signpost(icon, s); break;
            case PowerupTypes.TowerFrenzy: Crosshair(icon, s); break;
            case PowerupTypes.BattleDrums: Drum(icon, s); break;
            case PowerupTypes.GoldMine: Nuggets(icon, s); break;
        }
    }

    private static void Drumstick(SceneObject icon, float s)
    {
        // The bone runs from the lower left into the meat at the upper right.
        Part(icon, "Bone", new Vector2(-0.18f, -0.18f), new Vector2(0.5f, 0.5f), s, Bone, Turned(new Vector2(0.5f, 0.5f), new Vector2(0.9f, 0.2f), 45));
        // The knobs mirror each other across the bone's diagonal (x and y swapped), one on each
        // side of its lower end near (-0.34, -0.34).
        Part(icon, "Knob1", new Vector2(-0.38f, -0.24f), new Vector2(0.16f, 0.16f), s, Bone, kind: ShapeKind.Circle);
        Part(icon, "Knob2", new Vector2(-0.24f, -0.38f), new Vector2(0.16f, 0.16f), s, Bone, kind: ShapeKind.Circle);
        // Added after the bone to cover its upper end, which lies near (-0.02, -0.02).
        Part(icon, "Meat", new Vector2(0.12f, 0.12f), new Vector2(0.62f, 0.56f), s, Meat, kind: ShapeKind.Circle);
        Part(icon, "Shine", new Vector2(0.2f, 0.22f), new Vector2(0.22f, 0.16f), s, MeatLight, kind: ShapeKind.Circle);
    }

    private static void Bolt(SceneObject icon, float s)
    {
        // Both triangles use the whole icon as their box, so their points are shares of it, with y
        // growing upwards. The upper one reaches down to 0.42 and the lower one up to 0.58; that
        // overlap joins them into one bolt.
        Part(icon, "BoltTop", Vector2.Zero, Vector2.One, s, Volt, [new(0.62f, 1), new(0.22f, 0.42f), new(0.56f, 0.42f)]);
        Part(icon, "BoltBottom", Vector2.Zero, Vector2.One, s, Volt, [new(0.44f, 0.58f), new(0.78f, 0.58f), new(0.38f, 0)]);
    }

    private static void Signpost(SceneObject icon, float s)
    {
        Part(icon, "Post", new Vector2(0, -0.1f), new Vector2(0.12f, 0.8f), s, WoodDark, kind: ShapeKind.Box);
        // The first point is the arrow's tip at the left edge and the slopes end a quarter of the
        // way in; the other board mirrors this. The board covers 0.07 to 0.33 in height and so
        // hides the post's top at 0.3.
        Part(icon, "Left", new Vector2(-0.08f, 0.2f), new Vector2(0.72f, 0.26f), s, Sign, [new(0, 0.5f), new(0.25f, 0), new(1, 0), new(1, 1), new(0.25f, 1)]);
        Part(icon, "Right", new Vector2(0.08f, -0.14f), new Vector2(0.72f, 0.26f), s, Wood, [new(0, 0), new(0.75f, 0), new(1, 0.5f), new(0.75f, 1), new(0, 1)]);
    }

    private static void Crosshair(SceneObject icon, float s)
    {
        // The thickness is set in canvas units, so it is multiplied by s to keep the ring in
        // proportion.
        Part(icon, "Ring", Vector2.Zero, new Vector2(0.8f, 0.8f), s, Red, kind: ShapeKind.Ring).GetComponent<UiImage>()!.thickness = s * 0.1f;
        // Each bar runs from 0.18 to 0.5 away from the centre, crossing the ring at 0.4 and
        // leaving a gap around the dot, whose radius is 0.08.
        Part(icon, "Up", new Vector2(0, 0.34f), new Vector2(0.08f, 0.32f), s, Red, kind: ShapeKind.Box);
        Part(icon, "Down", new Vector2(0, -0.34f), new Vector2(0.08f, 0.32f), s, Red, kind: ShapeKind.Box);
        Part(icon, "Left", new Vector2(-0.34f, 0), new Vector2(0.32f, 0.08f), s, Red, kind: ShapeKind.Box);
        Part(icon, "Right", new Vector2(0.34f, 0), new Vector2(0.32f, 0.08f), s, Red, kind: ShapeKind.Box);
        Part(icon, "Dot", Vector2.Zero, new Vector2(0.16f, 0.16f), s, Red, kind: ShapeKind.Circle);
    }

    private static void Drum(SceneObject icon, float s)
    {
        // The sticks come first so that the head covers their lower ends, near (0.14, 0.12) for
        // this one and (-0.14, 0.12) for the other.
        Part(icon, "Stick1", new Vector2(-0.12f, 0.3f), new Vector2(0.7f, 0.7f), s, Wood, Turned(new Vector2(0.5f, 0.5f), new Vector2(0.9f, 0.1f), -35));
        Part(icon, "Stick2", new Vector2(0.12f, 0.3f), new Vector2(0.7f, 0.7f), s, Wood, Turned(new Vector2(0.5f, 0.5f), new Vector2(0.9f, 0.1f), 35));
        Part(icon, "Shell", new Vector2(0, -0.12f), new Vector2(0.8f, 0.5f), s, DrumRed, kind: ShapeKind.Box);
        // The shell spans -0.37 to 0.13 in height. This shape and the head are centred on those
        // two edges, which rounds the box into a drum.
        Part(icon, "Bottom", new Vector2(0, -0.37f), new Vector2(0.8f, 0.2f), s, DrumRed, kind: ShapeKind.Circle);
        Part(icon, "Head", new Vector2(0, 0.13f), new Vector2(0.8f, 0.24f), s, Skin, kind: ShapeKind.Circle);
        Part(icon, "Band", new Vector2(0, -0.12f), new Vector2(0.8f, 0.07f), s, Gold, kind: ShapeKind.Box);
    }

    private static void Nuggets(SceneObject icon, float s)
    {
        // The darker nugget goes first, so the two in front overlap its lower part.
        Part(icon, "Back", new Vector2(0.06f, 0.16f), new Vector2(0.46f, 0.4f), s, GoldDark,
            [new(0.1f, 0.2f), new(0.5f, 0), new(0.95f, 0.3f), new(0.8f, 0.9f), new(0.3f, 1)]);
        Part(icon, "Left", new Vector2(-0.2f, -0.14f), new Vector2(0.48f, 0.42f), s, Gold,
            [new(0, 0.3f), new(0.4f, 0), new(1, 0.2f), new(0.9f, 0.8f), new(0.35f, 1)]);
        Part(icon, "Right", new Vector2(0.22f, -0.18f), new Vector2(0.42f, 0.36f), s, Gold,
            [new(0.05f, 0.4f), new(0.5f, 0), new(1, 0.35f), new(0.75f, 1), new(0.2f, 0.95f)]);
        Part(icon, "Glint", new Vector2(-0.22f, -0.06f), new Vector2(0.14f, 0.14f), s, GoldLight, kind: ShapeKind.Circle);
    }

    /// <summary>A part at <paramref name="at"/> of size <paramref name="size"/>, both as shares of the icon size <paramref name="s"/>.</summary>
    private static SceneObject Part(SceneObject icon, string name, Vector2 at, Vector2 size, float s, Color colour,
        Vector2[]? points = null, ShapeKind kind = ShapeKind.Polygon) =>
        StartupUi.Shape(icon, name, points == null ? kind : ShapeKind.Polygon, at * s, size * s, colour, points, cornerRadius: s * 0.05f);

    /// <summary>A rectangle of fractions turned about its centre, as polygon fractions of a square.</summary>
    private static Vector2[] Turned(Vector2 centre, Vector2 size, float degrees)
    {
        // The corners are turned while still measured from the rectangle's own centre and moved
        // afterwards; the other way round they would swing about the box's corner. For size (0.9,
        // 0.2) at 45 degrees, (-0.45, -0.1) turns to about (-0.25, -0.39) and lands at (0.25,
        // 0.11). The box drawn into must be square, or the rectangle comes out skewed.
        var half = size / 2;
        Vector2[] corners = [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)];
        for (var i = 0; i < corners.Length; i++) corners[i] = centre + Transform.Rotate(corners[i], degrees);
        return corners;
    }
}
