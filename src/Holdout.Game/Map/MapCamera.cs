using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Game.Data;
using Holdout.Game.UI;

namespace Holdout.Game.Map;

/// <summary>
/// Opens the map looking at the island the player is working on: the first one not yet won
/// (the last one when all are won), within the limits of the panning camera. On a desktop the
/// view also moves with WASD and the arrow keys, Home looks at that island again at the opening
/// zoom, and the wheel zooms toward the pointer (the panning camera's own). A window over the map
/// keeps the view where it is.
/// </summary>
public sealed class MapCamera : Component
{
    public const Key HomeKey = Key.Home;

    public DragCamera? dragCamera;
    public SceneObject? mapContainer;

    // After the panning camera has found its limits, which centres it.
    public override int ExecutionOrder => 10;

    protected internal override void Start()
    {
        if (dragCamera == null || mapContainer == null) return;
        dragCamera.recentre = LookAtFocus;
        dragCamera.FindLimits();
        LookAtFocus();
    }

    /// <summary>Puts the view on the island the player is working on.</summary>
    private void LookAtFocus()
    {
        if (dragCamera == null || mapContainer == null) return;
        var focus = FocusIndex();
        if (focus < 0) return;
        var island = mapContainer.Children[focus].transform.position;
        dragCamera.CameraPosition = new System.Numerics.Vector3(island.X, 0, DragCamera.CameraDepth);
        dragCamera.FixCameraPosition();
    }

    protected internal override void Update()
    {
        if (dragCamera == null || Host.Pointer.primaryHeld || WindowOpen()) return;
        if (GameActions.WentDown(Host, GameActions.Home)) dragCamera.Recentre();
        dragCamera.PanWithKeys(DragCamera.KeyDirection(Host), Time.unscaledDeltaTime);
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
