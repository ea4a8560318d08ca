using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Game.Battle;

namespace Holdout.Game.Scenes;

/// <summary>
/// Completes a tower building copy with its gun: the <see cref="Tower"/> with the template's muzzle
/// ("ShootStart") and range circle ("ShootRange"), and the "Shooting" animation: the tower's look
/// kicks back and a flash lights at the muzzle on every volley.
/// </summary>
public static class TowerParts
{
    public const string MuzzleName = "ShootStart";
    public const string RangeName = "ShootRange";
    public const string FlashName = "Flash";
    public const float ShootingClipLength = 0.22f;

    private static readonly Color FlashColor = Color.Hex(0xFFE08A);
    /// <summary>The shooting range in a colour of its own, so it is not read as the link range drawn with it.</summary>
    private static readonly Color RangeColor = Color.Hex(0xFFD166);

    /// <summary>For <c>BuildingTemplates.Apply</c>: adds the gun to every tower copy.</summary>
    public static void Complete(SceneObject building)
    {
        var muzzle = building.Find(MuzzleName);
        ShapeRenderer? flash = null;
        if (muzzle != null)
        {
            var flashObject = new SceneObject(FlashName);
            flash = flashObject.AddComponent<ShapeRenderer>(s =>
            {
                s.sortingOrder = BuildingTemplates.BuildingSortingOrder + 1;
                s.shape = ShapeKind.Circle;
                s.radius = 0.2f;
                s.color = FlashColor.WithAlpha(0);
            });
            muzzle.AddChild(flashObject);
        }

        var look = building.Find("Sprites");
        var anim = look?.AddComponent<Animator>(a =>
        {
            a.AddState("Idle", new Clip(0.5f, loop: true).Custom(_ => SetFlash(flash, 0)));
            a.AddState(Tower.ShootingTrigger, new Clip(ShootingClipLength).Pulse(0.08f).Custom(t => SetFlash(flash, 1 - t)));
            a.AddAnyStateTransition(Tower.ShootingTrigger).OnTrigger(Tower.ShootingTrigger);
            a.AddTransition(Tower.ShootingTrigger, "Idle").OnEnd();
        });

        var range = building.Find(RangeName);
        if (range?.GetComponent<LineRenderer>() is { } circle)
        {
            circle.startColor = circle.endColor = RangeColor.WithAlpha(0.9f);
            circle.startWidth = circle.endWidth = 0.09f;
        }

        building.AddComponent<Tower>(t =>
        {
            t.shootStart = muzzle;
            t.shootRange = range;
            t.anim = anim;
        });
    }

    private static void SetFlash(ShapeRenderer? flash, float alpha)
    {
        if (flash != null) flash.color = FlashColor.WithAlpha(alpha);
    }
}
