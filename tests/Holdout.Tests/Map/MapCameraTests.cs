/*
 * Runs the map scene frame by frame on fed keyboard and wheel input and reads back where the
 * camera stands and how far it is zoomed. Progress added through the fixture shows only after
 * Reopen loads the map again, so the tests prepare records first and take their starting values
 * afterwards. Fed input stays in force on the following frames until the next Feed replaces it.
 */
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
    public void The_arrow_keys_and_wasd_move_the_view_along_the_chain_but_never_past_its_end_and_home_comes_back()
    {
        map.Won(1);
        map.Reopen();
        var start = Camera;
        var keyboard = map.Run.Host.Keyboard;

        keyboard.Feed([Key.Right]);
        // At 60 frames a second this holds the key for twenty seconds, enough to reach the bound
        // and keep pushing against it.
        map.Step(20 * 60);
        Assert.Equal(Drag.RightBound, Camera.X, 3);
        Assert.True(map.Marker(map.Levels.Count).transform.position.X <= Drag.RightBound + 16, "the last island is in view");

        keyboard.Feed([Key.A]);
        map.Step(20 * 60);
        Assert.Equal(Drag.LeftBound, Camera.X, 3);

        keyboard.Feed([Key.Home]);
        map.Step();
        keyboard.Feed([]);
        // The comparison has no tolerance: one frame of Home must restore the position taken right
        // after Reopen.
        Assert.Equal(start, Camera);
    }

    [Fact]
    public void The_wheel_zooms_the_map_toward_the_pointer_and_home_restores_the_opening_zoom()
    {
        map.Reopen();
        var host = map.Run.Host;
        var size = host.Camera.orthographicSize;
        // The point lies off the centre, so a zoom about the middle of the screen would shift the
        // world point beneath it and fail the check below.
        var point = host.Camera.screenSize * new Vector2(0.7f, 0.5f);
        var under = host.Camera.ScreenToWorld(point);

        host.Pointer.Feed(point, held: false, wheel: 2);
        map.Step();
        host.Pointer.Feed(point, held: false);
        Assert.True(host.Camera.orthographicSize < size, "closer");
        Assert.Equal(under.X, host.Camera.ScreenToWorld(point).X, 3);

        host.Keyboard.Feed([Key.Home]);
        map.Step();
        host.Keyboard.Feed([]);
        Assert.Equal(size, host.Camera.orthographicSize);
    }
}
