/*
 * Walks agents over a small grid and checks how the grid's scan, the planning of paths and the
 * movement per frame fit together. The helpers build a field, box-shaped buildings and walkers on
 * a shared host, which xUnit creates anew for each test along with the class instance. Obstacles
 * must be in place before the frame that scans them, or be followed by an explicit Scan. Paths are
 * planned at the end of a frame, so a new destination shows in the path after one step and in the
 * position a step later. Frame counts assume about 60 frames to the second.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;

namespace Holdout.Tests.Engine;

public sealed class NavigationAgentTests
{
    private readonly EngineHost _host = TestHost.Create();

    /// <summary>A 20 × 10 unit field of half-unit cells from (0, 0).</summary>
    private NavGrid Field()
    {
        var obj = new SceneObject("Pathfinder");
        var grid = obj.AddComponent<NavGrid>(g =>
        {
            g.origin = Vector2.Zero;
            // Cell centres lie at 0.25, 0.75, 1.25 and so on; the positions tested below are
            // chosen against them.
            g.cellSize = 0.5f;
            g.width = 40;
            g.height = 20;
            // A cell is blocked when its centre is this close to an obstacle's shape, even if it
            // lies outside the shape.
            g.clearance = 0.25f;
        });
        _host.Add(obj);
        return grid;
    }

    private SceneObject Building(float x, float y, Vector2 size, bool obstacle = true, float rotation = 0)
    {
        var obj = new SceneObject("Building", "Building");
        obj.transform.localPosition = new Vector3(x, y, 0);
        obj.transform.localRotation = rotation;
        obj.AddComponent<BoxCollider2D>(b => b.size = size);
        if (obstacle) obj.AddComponent<NavObstacle>();
        _host.Add(obj);
        return obj;
    }

    private NavAgent Walker(float x, float y, float speed = 4)
    {
        var obj = new SceneObject("Zombie");
        // The height of 0.5 differs from the destinations' 0, so a test can tell whether walking
        // overwrites it.
        obj.transform.localPosition = new Vector3(x, y, 0.5f);
        var agent = obj.AddComponent<NavAgent>(a => a.speed = speed);
        _host.Add(obj);
        return agent;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void The_scan_blocks_the_cells_under_marked_obstacles_only()
    {
        var grid = Field();
        Building(5, 5, new Vector2(2, 2));
        Building(15, 5, new Vector2(2, 2), obstacle: false);
        var hidden = Building(10, 2, new Vector2(2, 2));
        // Hidden after it was added but before the first step, so the scan that counts is the one
        // made during the frame.
        hidden.SetActive(false);
        // Marker on the parent, collider on a child, turned so its corners reach out.
        var turned = Building(10, 8, new Vector2(0.1f, 0.1f));
        turned.transform.localRotation = 45;
        var child = new SceneObject("Shape");
        child.AddComponent<BoxCollider2D>(b => b.size = new Vector2(1.4f, 1.4f));
        turned.AddChild(child);
        _host.Step(TestHost.FrameTime);

        var cells = grid.Grid!;
        bool Walkable(float x, float y) => cells.TryGetCell(new Vector2(x, y), out var cx, out var cy) && cells.IsWalkable(cx, cy);
        Assert.False(Walkable(5, 5));
        Assert.False(Walkable(4.25f, 5.75f));  // a centre 0.25 inside the box
        // The box spans 4 to 6, so 3.75 is exactly 0.25 away: a distance equal to the clearance
        // still blocks. The next centre, 3.25, is 0.75 away and free.
        Assert.False(Walkable(3.75f, 5.25f));  // a centre 0.25 outside: within the clearance
        Assert.True(Walkable(3.25f, 5.25f));
        Assert.True(Walkable(15, 5));          // no marker
        Assert.True(Walkable(10, 2));          // hidden
        // This point falls in the cell centred at (10.25, 8.75), just outside the slanted edge but
        // well within the clearance.
        Assert.False(Walkable(10, 8.75f));     // the turned child's upper corner reaches y ≈ 8.99
        // The slanted edge is about 0.36 away here, more than the clearance. A scan using the
        // upright bounds, which reach x ≈ 10.99, would wrongly block this cell.
        Assert.True(Walkable(10.75f, 8.75f));  // beside that corner the turned box is narrow
    }

    [Fact]
    public void A_rescan_follows_obstacles_that_moved_and_agents_replan_around_them()
    {
        var grid = Field();
        var wall = Building(10, 15, new Vector2(1, 8)); // far above the walker's line
        var agent = Walker(2, 5);
        agent.destination = new Vector3(18, 5, 0);
        _host.Frames(2);
        Assert.Equal(2, agent.path.Count); // a straight line

        // The wall now spans y 1 to 9 across the walker's line, leaving a free row of cells at
        // either end of the field.
        wall.transform.position = new Vector3(10, 5, 0);
        grid.Scan();
        _host.Frames(1);
        Assert.Equal(2, agent.path.Count); // not yet: the repath interval has not passed

        // Outlasts the half-second interval, yet at 4 units a second the walker has covered only
        // about 3 units and is still well short of the wall.
        _host.Frames(40);
        Assert.True(agent.path.Count > 2);
        Assert.True(_host.StepUntil(() => agent.reachedEndOfPath, 600));
        _host.Frames(5);
        Assert.Equal(new Vector2(18, 5), Flat(agent.transform.position));
    }

    [Fact]
    public void An_agent_walks_around_an_obstacle_at_its_speed_and_reaches_its_destination()
    {
        var grid = Field();
        Building(10, 5, new Vector2(1, 6));
        var agent = Walker(2, 5, speed: 4);
        agent.destination = new Vector3(18, 5, 0);
        _host.Step(TestHost.FrameTime);
        Assert.False(agent.reachedEndOfPath);

        var frames = 0;
        // The frame limit keeps an agent that gets stuck from hanging the test; the assertion
        // after the loop then fails.
        while (!agent.reachedEndOfPath && frames++ < 1000)
        {
            var before = Flat(agent.transform.position);
            _host.Step(TestHost.FrameTime);
            var now = Flat(agent.transform.position);
            // The small allowance covers rounding in the positions; without it an exact full-speed
            // step could fail.
            Assert.True(Vector2.Distance(before, now) <= 4 * TestHost.FrameTime + 1e-4f, "no faster than its speed");
            Assert.True(grid.Grid!.TryGetCell(now, out var x, out var y) && grid.Grid.IsWalkable(x, y), $"walked into a blocked cell at {now}");
        }

        Assert.True(agent.reachedEndOfPath);
        Assert.Equal(0.5f, agent.transform.position.Z); // the height in the drawing order is kept
        Assert.InRange(frames, 17.0 / 4 * 60, 22.0 / 4 * 60); // a detour of a few units over the straight 16
        _host.Frames(5);
        Assert.Equal(new Vector2(18, 5), Flat(agent.transform.position));
        // With no corner left to steer for, the target is the agent's own position, height
        // included.
        Assert.Equal(agent.transform.position, agent.steeringTarget);
    }

    [Fact]
    public void An_agent_steers_towards_the_next_corner_of_its_path()
    {
        Field();
        Building(10, 5, new Vector2(1, 6));
        var agent = Walker(2, 5);
        agent.destination = new Vector3(18, 5, 0);
        _host.Frames(2);

        // Entry 0 is where the path began, so entry 1 is the first corner to walk to.
        var corner = agent.path[1];
        Assert.Equal(new Vector3(corner, 0.5f), agent.steeringTarget);
        Assert.InRange(corner.X, 9, 11);      // the end of the obstacle it must pass
        // The box reaches 3 units either side of y 5. Passing above or below is equally short, so
        // only the distance is checked.
        Assert.True(MathF.Abs(corner.Y - 5) >= 3);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void An_agent_stands_still_while_it_may_not_move_or_game_time_stands_still(bool canMove, float timeScale)
    {
        Field();
        var agent = Walker(2, 5);
        agent.canMove = canMove;
        _host.Time.timeScale = timeScale;
        agent.destination = new Vector3(8, 5, 0);

        _host.Frames(60);

        Assert.Equal(new Vector2(2, 5), Flat(agent.transform.position));
        // Planning goes on although movement is held back, so the walk can begin as soon as both
        // conditions are lifted: 6 units at speed 4 take about 90 frames.
        Assert.True(agent.hasPath);
        Assert.False(agent.reachedEndOfPath);

        agent.canMove = true;
        _host.Time.timeScale = 1;
        Assert.True(_host.StepUntil(() => agent.reachedEndOfPath, 200));
    }

    [Fact]
    public void A_path_asked_for_is_pending_until_the_end_of_the_frame_and_uses_the_last_destination_set()
    {
        Field();
        var agent = Walker(2, 5);
        agent.destination = new Vector3(8, 5, 0);
        _host.Frames(2);
        Assert.False(agent.pathPending);

        agent.destination = new Vector3(2.2f, 5, 0); // within a cell of the start: no replan of its own
        agent.SearchPath();
        Assert.True(agent.pathPending);
        agent.destination = new Vector3(2.3f, 5, 0); // set again later in the same frame
        _host.Step(TestHost.FrameTime);

        Assert.False(agent.pathPending);
        // The path ends at the exact point asked for, not at a cell centre, and the request picks
        // up the destination as it stands at the end of the frame.
        Assert.Equal(new Vector2(2.3f, 5), agent.path[^1]);
    }

    [Fact]
    public void A_destination_moved_by_more_than_a_cell_is_replanned_at_once_and_a_small_move_waits_for_the_interval()
    {
        Field();
        // Slow enough that the 10 units outlast the test, so arrival can't interfere with the
        // replanning.
        var agent = Walker(2, 5, speed: 1);
        agent.destination = new Vector3(12, 5, 0);
        _host.Frames(2);

        // A shift of 0.3 is less than the cell size of 0.5, so the old end point stays in the path
        // for now.
        agent.destination = new Vector3(12, 5.3f, 0);
        _host.Frames(1);
        Assert.Equal(new Vector2(12, 5), agent.path[^1]);

        agent.destination = new Vector3(12, 8, 0);
        _host.Frames(1);
        Assert.Equal(new Vector2(12, 8), agent.path[^1]);

        agent.destination = new Vector3(12, 8.3f, 0);
        // One frame more than the 30 that make up half a second, so rounding can't leave the
        // interval just short.
        _host.Frames(31); // the half-second interval
        Assert.Equal(new Vector2(12, 8.3f), agent.path[^1]);
    }

    [Fact]
    public void A_destination_inside_a_building_ends_the_walk_at_its_edge()
    {
        Field();
        Building(10, 5, new Vector2(3, 3));
        var agent = Walker(2, 5);
        agent.destination = new Vector3(10, 5, 0);

        Assert.True(_host.StepUntil(() => agent.reachedEndOfPath, 600));
        _host.Frames(5);

        // The box spans x 8.5 .. 11.5; the cell centred at 8.25 is within the clearance, the one at 7.75 is free.
        var end = Flat(agent.transform.position);
        Assert.Equal(7.75f, end.X, 4);
        // The destination's y of 5 lies on the border between the rows centred at 4.75 and 5.25;
        // either is as near, so both are accepted.
        Assert.Equal(0.25f, MathF.Abs(end.Y - 5), 4);
    }

    [Fact]
    public void An_agent_hidden_and_shown_elsewhere_plans_afresh_instead_of_walking_its_old_path()
    {
        Field();
        var agent = Walker(2, 5);
        agent.destination = new Vector3(18, 5, 0);
        _host.Frames(10);

        // While hidden, the agent still holds corners leading towards x 18; following them after
        // the move would give a sideways step.
        agent.gameObject.SetActive(false);
        agent.transform.position = new Vector3(5, 1, 0);
        agent.destination = new Vector3(5, 9, 0);
        agent.gameObject.SetActive(true);
        _host.Frames(1);
        Assert.Equal(new Vector2(5, 1), Flat(agent.transform.position)); // no step towards the old corners

        // The new path was planned at the end of the previous frame, so this is the first one that
        // moves the agent, straight up towards y 9.
        _host.Frames(1);
        var moved = Flat(agent.transform.position) - new Vector2(5, 1);
        Assert.True(moved.Y > 0 && MathF.Abs(moved.X) < 1e-4f, $"moved {moved}");
    }

    [Fact]
    public void Without_a_grid_an_agent_walks_straight_to_its_destination()
    {
        // Field is not called, so there is nothing to plan on. The distance is 5 (a 3-4-5
        // triangle), about 30 frames at speed 10.
        var agent = Walker(0, 0, speed: 10);
        agent.destination = new Vector3(3, 4, 0);

        Assert.True(_host.StepUntil(() => agent.reachedEndOfPath, 100));
        _host.Frames(2);
        Assert.Equal(new Vector2(3, 4), Flat(agent.transform.position));
    }
}
