using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;

namespace Holdout.Game.Tutorial;

/// <summary>
/// The arrow of a tutorial step. It is placed by the kind of its target: over a building it sits at
/// the building's screen point and follows it while the camera pans or the building is dragged;
/// beside the build button it sits one button width to the right, turned −33°; beside the wave
/// button one width to the left, turned +33°; at a row of the side menu at the row's right end,
/// pointing left at it; over anything else at the object itself. A step with a target in the open
/// menu points there while it is shown (the tower row while the build menu is open).
/// A target that goes away (a building merged into another, say) is looked up again by its path,
/// and the arrow hides while the path finds nothing, rather than pointing at an empty spot.
/// </summary>
public sealed class TutorialArrow : Component
{
    /// <summary>Turn of the graphic beside the build button, in degrees (negative: clockwise).</summary>
    public const float BuildButtonAngle = -33;
    public const float WaveButtonAngle = 33;
    /// <summary>Turn beside a side-menu row: right of the menu, pointing left at the row.</summary>
    public const float SideMenuRowAngle = -90;
    /// <summary>The child that carries the graphic and its turn.</summary>
    public const string GraphicName = "TutorialArrow";

    /// <summary>The object pointed at, or none.</summary>
    public SceneObject? target;
    public TutorialStep? step;

    private SceneObject? graphic;
    private SceneObject? Graphic => graphic is { IsDestroyed: false } g ? g : graphic = gameObject.Find(GraphicName);

    /// <summary>Takes the step and the object at its target path (none for an empty path).</summary>
    public void SetTarget(TutorialStep step)
    {
        this.step = step;
        target = TutorialTargets.Find(Host, step.target);
        Place();
    }

    protected internal override void LateUpdate() => Place();

    /// <summary>Puts the arrow where its rule says, or hides its graphic while there is nothing to point at.</summary>
    public void Place()
    {
        if (step == null) return;
        if (!TutorialTargets.Usable(target)) target = TutorialTargets.Find(Host, step.target);
        var shape = Graphic;
        if (target == null)
        {
            shape?.SetActive(false);
            return;
        }
        shape?.SetActive(true);
        var (path, pointAt) = (step.target, target);
        if (TutorialTargets.Find(Host, step.openMenuTarget) is { } inMenu) (path, pointAt) = (step.openMenuTarget, inMenu);
        var (position, angle) = Placement(path, pointAt);
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.anchorMin = rect.anchorMax = Vector2.Zero;
            rect.anchoredPosition = position;
        }
        if (shape != null) shape.transform.localRotation = angle;
    }

    /// <summary>The arrow's point in canvas units (from the lower left of the screen) and the graphic's turn, by the first rule that matches the path.</summary>
    public (Vector2 position, float angle) Placement(string path, SceneObject target)
    {
        if (path.Contains(TutorialSteps.Buildings, StringComparison.Ordinal))
            return (WorldPoint(target), 0);
        var (centre, width) = InterfacePoint(target);
        if (path.StartsWith(TutorialSteps.SideMenu, StringComparison.Ordinal))
            return (centre + new Vector2(width / 2, 0), SideMenuRowAngle);
        if (path.Contains(TutorialSteps.BuildButton, StringComparison.Ordinal))
            return (centre + new Vector2(width, 0), BuildButtonAngle);
        if (path.Contains(TutorialSteps.WaveButton, StringComparison.Ordinal))
            return (centre - new Vector2(width, 0), WaveButtonAngle);
        return (centre, 0);
    }

    private float Scale => GetComponent<RectTransform>()?.canvas?.scaleFactor is { } s and > 0 ? s : 1;

    /// <summary>The screen point of an object's world position through the main camera, in canvas units.</summary>
    private Vector2 WorldPoint(SceneObject obj)
    {
        var p = obj.transform.position;
        return Host.Camera.WorldToScreen(new Vector2(p.X, p.Y)) / Scale;
    }

    /// <summary>The centre and width of an interface element in canvas units; a world object's screen point and no width.</summary>
    private (Vector2 centre, float width) InterfacePoint(SceneObject obj)
    {
        if (obj.GetComponent<RectTransform>() is not { } rect) return (WorldPoint(obj), 0);
        var screen = rect.screenRect;
        return (screen.center / Scale, screen.width / Scale);
    }
}
