using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Game.Battle;
using Holdout.Game.Settlement;

namespace Holdout.Game.Scenes;

/// <summary>
/// The tower shot: a small white-hot cannonball in an orange glow (the crafted material it is
/// made of), with a short fading trail pointing back the way it came, so a shot reads in flight
/// even at speed 8. A headshot differs in shape as well as colour: a larger core inside a ring,
/// crossed by a turning four-pointed spark. Tagged "Bullet", by which the pool hands it out.
/// </summary>
public static class ShotTemplates
{
    /// <summary>Shots fly above the material items and the buildings.</summary>
    public const int ShotSortingOrder = 35;
    /// <summary>Copies made when the pool starts; it grows beyond when needed.</summary>
    public const int DefaultPoolSize = 30;

    public const float TrailLength = 0.6f;

    private static readonly Color Core = Color.Hex(0xFFF6D5);
    private static readonly Color Glow = ItemTemplates.ColorOf(MaterialKinds.Orange);
    private static readonly Color Rim = Color.Hex(0x1B2328);
    /// <summary>A headshot glows red, so the player sees the killing shots coming.</summary>
    private static readonly Color HeadshotGlow = Color.Hex(0xEB3B3B);

    public static SceneObject Shot()
    {
        var shot = new SceneObject(Tower.BulletTag, Tower.BulletTag);
        var bullet = shot.AddComponent<Bullet>();
        shot.AddComponent<DrawCallback>(d =>
        {
            d.sortingOrder = ShotSortingOrder;
            d.draw = (r, t) => Draw(r, t, bullet);
        });
        return shot;
    }

    public static Template ShotTemplate => Shot;

    /// <summary>The pool recipe for shots.</summary>
    public static ObjectPoolItem Recipe(int amount = DefaultPoolSize) => new(ShotTemplate, amount);

    private static void Draw(IRenderer r, Transform t, Bullet bullet)
    {
        var p = t.position;
        var at = new Vector2(p.X, p.Y);
        var glow = bullet.isHeadshot ? HeadshotGlow : Glow;
        // The trail points away from the zombie, which is where the shot came from.
        if (bullet.target is { } target)
        {
            var goal = target.transform.position;
            var back = at - new Vector2(goal.X, goal.Y);
            if (back.LengthSquared() > 1e-6f)
            {
                var tail = at + Vector2.Normalize(back) * TrailLength;
                r.Line(tail, at, 0.15f, glow.WithAlpha(0), glow.WithAlpha(0.85f));
            }
        }
        if (bullet.isHeadshot)
        {
            DrawHeadshot(r, at, (float)(t.gameObject.Host?.Time.time ?? 0));
            return;
        }
        r.Circle(at, 0.21f, glow.WithAlpha(0.45f));
        r.Circle(at, 0.13f, Rim);
        r.Circle(at, 0.1f, Core);
    }

    /// <summary>The spark's reach from the centre, and how fast it turns (degrees a second).</summary>
    public const float SparkReach = 0.42f, SparkTurn = 360;

    private static void DrawHeadshot(IRenderer r, Vector2 at, float time)
    {
        r.Circle(at, 0.3f, HeadshotGlow.WithAlpha(0.4f));
        var turn = time * SparkTurn * MathF.PI / 180;
        // Rims first, then the light spikes over them.
        Spark(r, at, turn, SparkReach + 0.05f, 0.11f, Rim);
        Spark(r, at, turn, SparkReach, 0.07f, Core);
        r.Ring(at, 0.27f, 0.1f, Rim);
        r.Ring(at, 0.25f, 0.06f, Core);
        r.Circle(at, 0.18f, Rim);
        r.Circle(at, 0.15f, HeadshotGlow);
        r.Circle(at, 0.08f, Core);
    }

    /// <summary>Four thin spikes round a point, turned by <paramref name="turn"/> radians.</summary>
    private static void Spark(IRenderer r, Vector2 at, float turn, float reach, float halfWidth, Color colour)
    {
        Span<Vector2> spike = stackalloc Vector2[3];
        for (var k = 0; k < 4; k++)
        {
            var a = turn + k * MathF.PI / 2;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * halfWidth;
            spike[0] = at + dir * reach;
            spike[1] = at + side;
            spike[2] = at - side;
            r.Polygon(spike, colour);
        }
    }
}
