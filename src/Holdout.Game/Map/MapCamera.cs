using Holdout.Engine.Core;
using Holdout.Game.Data;
using Holdout.Game.UI;

namespace Holdout.Game.Map;

/// <summary>
/// Opens the map looking at the island the player is working on: the first one not yet won
/// (the last one when all are won), within the limits of the panning camera.
/// </summary>
public sealed class MapCamera : Component
{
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

    private int FocusIndex()
    {
        var levels = DataManager.instance.gm.levelsData;
        var count = Math.Min(levels.Count, mapContainer!.Children.Count);
        for (var i = 0; i < count; i++)
            if (!levels[i].IsCompleted()) return i;
        return count - 1;
    }
}
