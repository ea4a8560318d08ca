using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Game.Data;
using Holdout.Game.UI;

namespace Holdout.Game.Map;

/// <summary>
/// Opens the map looking at the island the player is working on: the first one not yet won
/// (the last one when all are won), within the limits of the panning camera. On a desktop the
/// chain also scrolls sideways with the mouse wheel and the arrow keys.
/// </summary>
public sealed class MapCamera : Component
{
    /// <summary>World units the view moves per notch of the wheel.</summary>
    public const float WheelStep = 2.5f;
    /// <summary>World units per second the view moves while an arrow key is held.</summary>
    public const float KeySpeed = 18;

    public DragCamera? dragCamera;
    public SceneObject? mapContainer;

    // After the panning camera has found its limits, which centres it.
    public override int ExecutionOrder => 10;

    protected internal override void Start()
    {
        if (dragCamera == null || mapContainer == null) return;
        dragCamera.FindLimits();
        var focus = FocusIndex();
        if (focus < 0) return;
        var island = mapContainer.Children[focus].transform.position;
        dragCamera.CameraPosition = new System.Numerics.Vector3(island.X, 0, DragCamera.CameraDepth);
        dragCamera.FixCameraPosition();
    }

    protected internal override void Update()
    {
        if (dragCamera == null) return;
        float move = 0;
        var pointer = Host.Pointer;
        if (pointer.scroll != 0 && !dragCamera.IsPointerOverUIObject()) move -= pointer.scroll * WheelStep;
        var keys = Host.Keyboard;
        if (keys.IsHeld(Key.Left)) move -= KeySpeed * Time.unscaledDeltaTime;
        if (keys.IsHeld(Key.Right)) move += KeySpeed * Time.unscaledDeltaTime;
        // A window over the map keeps the view where it is.
        if (move == 0 || pointer.primaryHeld || WindowOpen()) return;
        var p = dragCamera.CameraPosition;
        dragCamera.CameraPosition = p with { X = p.X + move };
        dragCamera.FixCameraPosition();
    }

    private static bool WindowOpen() =>
        Map.instance is { } map && (map.popupLevel?.gameObject.activeInHierarchy == true || map.awaySummary?.gameObject.activeInHierarchy == true);

    private int FocusIndex()
    {
        var levels = DataManager.instance.gm.levelsData;
        var count = Math.Min(levels.Count, mapContainer!.Children.Count);
        for (var i = 0; i < count; i++)
            if (!levels[i].IsCompleted()) return i;
        return count - 1;
    }
}
