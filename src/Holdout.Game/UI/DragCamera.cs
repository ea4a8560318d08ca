using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Input;
using Holdout.Game.Settlement;

namespace Holdout.Game.UI;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// Pans the settlement's camera while the player drags the scene itself: the scene follows the
/// pointer at <see cref="PanSpeed"/> world units per screen pixel, measured from where the pan
/// began, and the view never leaves the background. The camera stays put while a building is
/// held or the pointer rests on the interface; the pan itself only ends with the release.
/// The object's position mirrors the engine camera's, with the camera's depth as its z.
/// The limits follow the view: when the window changes size (or goes full screen) they are
/// worked out again and the camera is clamped into them, so the view never shows past the edge.
/// On a desktop the wheel zooms toward the pointer (not over the interface, where lists scroll),
/// between <see cref="minZoomSize"/> and the largest view the background still fills; the right
/// or middle button drags the view as the left one does; keys pan through <see cref="PanWithKeys"/>
/// and Home goes back to the opening view (<see cref="Recentre"/>). Panning speeds follow the zoom,
/// so the ground keeps pace with the pointer at any zoom.
/// </summary>
public sealed class DragCamera : Component
{
    /// <summary>World units the camera moves per screen pixel of pointer travel.</summary>
    public const float PanSpeed = 0.02f;
    /// <summary>The camera's depth while it pans.</summary>
    public const float CameraDepth = -10;
    /// <summary>How much one wheel notch zooms.</summary>
    public const float ZoomStep = 1.15f;
    /// <summary>View heights per real second the keys pan.</summary>
    public const float KeyPanSpeed = 1.2f;

    /// <summary>The settlement; while it holds a building the camera does not pan.</summary>
    public Game? game;
    /// <summary>The background shape whose world bounds limit the view.</summary>
    public SceneObject? background;
    /// <summary>The closest zoom: half the view's height in world units.</summary>
    public float minZoomSize = 4;
    /// <summary>What Home does instead of centring on the background at the opening zoom (the map looks at its island).</summary>
    public Action? recentre;

    // The opening zoom, which the pan speed is measured against and Home goes back to.
    private float homeSize;
    // A right or middle button pan: whether one is under way, and where it began.
    private bool otherButtonPanning, otherButtonOverInterface;
    private Vector3 otherButtonOrigin;
    private Vector3 otherButtonBase;

    // The pointer of the last panning frame; kept, though the pan is measured from its start.
    private Vector3 dragOrigin;
    // (0, 0, 0) stands for no pan in progress.
    private Vector3 clickOrigin;
    private Vector3 basePos;
    private float leftBound = float.NegativeInfinity, rightBound = float.PositiveInfinity;
    private float bottomBound = float.NegativeInfinity, topBound = float.PositiveInfinity;
    // The view the limits were worked out for.
    private Vector2 limitsScreen;
    private float limitsSize;

    public float LeftBound => leftBound;
    public float RightBound => rightBound;
    public float BottomBound => bottomBound;
    public float TopBound => topBound;

    /// <summary>The camera's position: the engine camera's x and y, this object's z.</summary>
    public Vector3 CameraPosition
    {
        get => new(Host.Camera.position, transform.position.Z);
        set
        {
            Host.Camera.position = new Vector2(value.X, value.Y);
            transform.position = value;
        }
    }

    protected internal override void Start()
    {
        homeSize = Host.Camera.orthographicSize;
        FindLimits();
    }

    /// <summary>Half the view's height at the widest zoom that still keeps the background filling the view.</summary>
    public float MaxZoomSize
    {
        get
        {
            var camera = Host.Camera;
            if (background?.GetComponent<ShapeRenderer>() is not { } picture || camera.aspect <= 0) return float.PositiveInfinity;
            var bounds = picture.bounds;
            return Math.Min(bounds.height / 2, bounds.width / 2 / camera.aspect);
        }
    }

    /// <summary>
    /// Zooms by <paramref name="notches"/> wheel steps (positive: closer), keeping the world point
    /// under <paramref name="screenPoint"/> where it is, within the zoom limits and the view's limits.
    /// </summary>
    public void ZoomAt(Vector2 screenPoint, float notches)
    {
        var camera = Host.Camera;
        var max = MaxZoomSize;
        var target = camera.orthographicSize / MathF.Pow(ZoomStep, notches);
        var size = Math.Clamp(target, Math.Min(minZoomSize, max), Math.Max(minZoomSize, max));
        if (size == camera.orthographicSize || camera.screenSize.Y <= 0) return;
        var anchor = camera.ScreenToWorld(screenPoint);
        camera.orthographicSize = size;
        var moved = anchor - (screenPoint - camera.screenSize / 2) / camera.pixelsPerUnit;
        CameraPosition = new Vector3(moved, CameraPosition.Z);
        if (ComputeLimits()) FixCameraPosition();
    }

    /// <summary>Pans by a direction held on the keys (x right, y up) for <paramref name="seconds"/> of real time.</summary>
    public void PanWithKeys(Vector2 direction, float seconds)
    {
        if (direction == Vector2.Zero || seconds <= 0) return;
        var step = Vector2.Normalize(direction) * (KeyPanSpeed * 2 * Host.Camera.orthographicSize * seconds);
        var p = CameraPosition;
        CameraPosition = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
        FixCameraPosition();
    }

    /// <summary>Home: the opening zoom, and the opening view (centred on the background unless <see cref="recentre"/> says otherwise).</summary>
    public void Recentre()
    {
        if (homeSize > 0) Host.Camera.orthographicSize = Math.Min(homeSize, MaxZoomSize);
        if (recentre != null)
        {
            ComputeLimits();
            recentre();
        }
        else FindLimits();
    }

    /// <summary>The direction the pan keys hold (WASD and the arrows unless rebound, and the gamepad's right stick).</summary>
    public static Vector2 KeyDirection(EngineHost host)
    {
        var d = Vector2.Zero;
        if (GameActions.IsHeld(host, GameActions.PanLeft)) d.X -= 1;
        if (GameActions.IsHeld(host, GameActions.PanRight)) d.X += 1;
        if (GameActions.IsHeld(host, GameActions.PanDown)) d.Y -= 1;
        if (GameActions.IsHeld(host, GameActions.PanUp)) d.Y += 1;
        return d;
    }

    // World units per screen pixel of a drag, growing as the view widens.
    private float DragSpeed => homeSize > 0 ? PanSpeed * Host.Camera.orthographicSize / homeSize : PanSpeed;

    /// <summary>Limits the camera's centre to half a view inside the background, and centres it there.</summary>
    public void FindLimits()
    {
        if (!ComputeLimits()) return;
        CameraPosition = new Vector3((leftBound + rightBound) * 0.5f, (topBound + bottomBound) * 0.5f, CameraPosition.Z);
    }

    /// <summary>The four limits for the current view; false without a background to limit it.</summary>
    private bool ComputeLimits()
    {
        if (background?.GetComponent<ShapeRenderer>() is not { } picture) return false;
        var camera = Host.Camera;
        limitsScreen = camera.screenSize;
        limitsSize = camera.orthographicSize;
        var halfHeight = camera.orthographicSize;
        var halfWidth = halfHeight * camera.screenSize.X / camera.screenSize.Y;
        var bounds = picture.bounds;
        leftBound = bounds.xMin + halfWidth;
        rightBound = bounds.xMax - halfWidth;
        bottomBound = bounds.yMin + halfHeight;
        topBound = bounds.yMax - halfHeight;
        return true;
    }

    /// <summary>After a change of the window's size or the view's height: new limits, and the camera kept inside them.</summary>
    private void FollowViewChange()
    {
        var camera = Host.Camera;
        if (camera.screenSize == limitsScreen && camera.orthographicSize == limitsSize) return;
        if (camera.screenSize.X <= 0 || camera.screenSize.Y <= 0) return; // a minimised window has no view to fit
        if (ComputeLimits()) FixCameraPosition();
    }

    protected internal override void Update()
    {
        FollowViewChange();
        if (game != null && game.draggingNode) return;
        var pointer = Host.Pointer;
        if (pointer.scroll != 0 && !pointer.primaryHeld && !IsPointerOverUIObject()) ZoomAt(pointer.position, pointer.scroll);
        PanWithOtherButtons();
        if (pointer.primaryHeld && !IsPointerOverUIObject())
        {
            var at = new Vector3(pointer.position, 0);
            if (clickOrigin == Vector3.Zero)
            {
                clickOrigin = at;
                basePos = CameraPosition;
            }
            dragOrigin = at;
            CameraPosition = new Vector3(
                basePos.X + (clickOrigin.X - at.X) * DragSpeed,
                basePos.Y + (clickOrigin.Y - at.Y) * DragSpeed,
                CameraDepth);
            FixCameraPosition();
        }
        if (!pointer.primaryHeld) clickOrigin = Vector3.Zero;
    }

    /// <summary>The right or middle button drags the view like the left one; a drag begun over the interface does not pan.</summary>
    private void PanWithOtherButtons()
    {
        var pointer = Host.Pointer;
        if (!pointer.secondaryHeld && !pointer.middleHeld)
        {
            otherButtonPanning = otherButtonOverInterface = false;
            return;
        }
        if (otherButtonOverInterface) return;
        var at = new Vector3(pointer.position, 0);
        if (!otherButtonPanning)
        {
            otherButtonOverInterface = IsPointerOverUIObject();
            if (otherButtonOverInterface) return;
            otherButtonPanning = true;
            otherButtonOrigin = at;
            otherButtonBase = CameraPosition;
        }
        CameraPosition = new Vector3(
            otherButtonBase.X + (otherButtonOrigin.X - at.X) * DragSpeed,
            otherButtonBase.Y + (otherButtonOrigin.Y - at.Y) * DragSpeed,
            CameraDepth);
        FixCameraPosition();
    }

    /// <summary>Clamps the camera into the limits; when the background is narrower than the view the lower limit wins.</summary>
    public void FixCameraPosition()
    {
        var p = CameraPosition;
        if (p.X < leftBound) p.X = leftBound;
        else if (p.X > rightBound) p.X = rightBound;
        if (p.Y < bottomBound) p.Y = bottomBound;
        else if (p.Y > topBound) p.Y = topBound;
        CameraPosition = p;
    }

    /// <summary>Whether an interface element lies under the pointer.</summary>
    public bool IsPointerOverUIObject() => Host.HitTestInterface(Host.Pointer.position) != null;
}
