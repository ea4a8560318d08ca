using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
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
/// </summary>
public sealed class DragCamera : Component
{
    /// <summary>World units the camera moves per screen pixel of pointer travel.</summary>
    public const float PanSpeed = 0.02f;
    /// <summary>The camera's depth while it pans.</summary>
    public const float CameraDepth = -10;

    /// <summary>The settlement; while it holds a building the camera does not pan.</summary>
    public Game? game;
    /// <summary>The background shape whose world bounds limit the view.</summary>
    public SceneObject? background;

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

    protected internal override void Start() => FindLimits();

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
                basePos.X + (clickOrigin.X - at.X) * PanSpeed,
                basePos.Y + (clickOrigin.Y - at.Y) * PanSpeed,
                CameraDepth);
            FixCameraPosition();
        }
        if (!pointer.primaryHeld) clickOrigin = Vector3.Zero;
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
