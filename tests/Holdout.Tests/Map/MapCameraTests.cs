using System.Numerics;
using Holdout.Engine.Input;
using Holdout.Game.UI;

namespace Holdout.Tests.Map;

/// <summary>The map's view: where it opens and how it moves along the chain of islands.</summary>
public sealed class MapCameraTests : IDisposable
{
    private readonly MapFixture map = new();

    public void Dispose() => map.Dispose();

    private Vector2 Camera => map.Run.Host.Camera.position;

    private DragCamera Drag => map.Run.Host.Scenes.Find("Main Camera")!.GetComponent<DragCamera>()!;

    [Fact]
    public void The_map_opens_on_the_first_island_not_yet_won()
    {
        map.Won(1);
        map.Won(2);
        map.Reopen();
        Assert.Equal(map.Marker(3).transform.position.X, Camera.X, 3);
    }

    [Fact]
    public void The_wheel_and_the_arrow_keys_move_the_view_along_the_chain_but_never_past_its_end()
    {
        map.Reopen();
        var start = Camera.X;
        var middle = map.Run.Host.Camera.screenSize / 2;

        map.Run.Host.Pointer.Feed(middle, held: false, wheel: -1);
        map.Step();
        map.Run.Host.Pointer.Feed(middle, held: false);
        Assert.Equal(start + 2.5f, Camera.X, 3);

        map.Run.Host.Keyboard.Feed([Key.Right]);
        map.Step(20 * 60);
        Assert.Equal(Drag.RightBound, Camera.X, 3);
        Assert.True(map.Marker(map.Levels.Count).transform.position.X <= Drag.RightBound + 16, "the last island is in view");

        map.Run.Host.Keyboard.Feed([Key.Left]);
        map.Step(20 * 60);
        Assert.Equal(Drag.LeftBound, Camera.X, 3);
    }
}
