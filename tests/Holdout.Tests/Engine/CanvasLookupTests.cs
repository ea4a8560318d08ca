using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;

namespace Holdout.Tests.Engine;

/// <summary>
/// Finding the interface under the pointer skips world subtrees that hold no canvas; the count
/// behind that skip follows canvases as they are added, moved between parents and destroyed.
/// </summary>
public sealed class CanvasLookupTests
{
    private static readonly Vector2 Inside = new(50, 50);

    private static (EngineHost host, SceneObject world, SceneObject canvas, UiImage image) CanvasDeepInTheWorld()
    {
        var host = TestHost.Create();
        host.Camera.screenSize = new Vector2(1920, 1080);
        var world = host.Add(new SceneObject("World"));
        var building = world.AddChild(new SceneObject("Building"));
        building.AddChild(new SceneObject("Roof"));
        var canvas = building.AddChild(new SceneObject("Canvas"));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var panel = canvas.AddChild(new SceneObject("Panel"));
        panel.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = r.pivot = Vector2.Zero;
            r.sizeDelta = new Vector2(100, 100);
        });
        return (host, world, canvas, panel.AddComponent<UiImage>());
    }

    [Fact]
    public void A_canvas_is_found_below_the_world_and_after_it_moves_to_another_branch()
    {
        var (host, world, canvas, image) = CanvasDeepInTheWorld();
        Assert.Same(image, host.HitTestInterface(Inside));

        // Moved to a branch that had no canvas, and the old branch emptied.
        var other = host.Add(new SceneObject("Other")).AddChild(new SceneObject("Deeper"));
        canvas.SetParent(other);
        Assert.Same(image, host.HitTestInterface(Inside));

        // Back under the old branch: counted there again, and no longer under the other one.
        canvas.SetParent(world);
        host.Destroy(other.Parent!);
        host.Step(TestHost.FrameTime);
        Assert.Same(image, host.HitTestInterface(Inside));
    }

    [Fact]
    public void Nothing_is_found_once_the_canvas_or_the_object_holding_it_is_destroyed()
    {
        var (host, world, canvas, _) = CanvasDeepInTheWorld();
        host.Destroy(canvas.GetComponent<Canvas>()!);
        host.Step(TestHost.FrameTime);
        Assert.Null(host.HitTestInterface(Inside));
        Assert.False(world.HasCanvasBelow);

        // A canvas added again below is found; destroying its far ancestor takes it away.
        canvas.AddComponent<Canvas>();
        Assert.NotNull(host.HitTestInterface(Inside));
        host.Destroy(world);
        host.Step(TestHost.FrameTime);
        Assert.Null(host.HitTestInterface(Inside));
        Assert.False(world.HasCanvasBelow);
    }
}
