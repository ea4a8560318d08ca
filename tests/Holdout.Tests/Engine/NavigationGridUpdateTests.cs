/*
 * Runs NavGrid inside a test host and compares its cells before and after obstacles change. Most
 * tests follow one path: build a grid and some buildings, step frames so the grid can react,
 * change a building, step again, then read the cells or plan a path. The frames between a change
 * and the next read matter, since following happens as the host advances. xUnit makes a new
 * instance for each test case, so the host is not shared between cases. The second class counts
 * how many waiting agents are planned per frame under a limit.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;

namespace Holdout.Tests.Engine;

/// <summary>The walkable grid following its obstacles between full scans: the same cells a full scan gives.</summary>
public sealed class NavigationGridUpdateTests
{
    private readonly EngineHost _host = TestHost.Create();

    /// <summary>
    /// 44 by 24 cells of 0.5 span 22 by 12 units from (-1, -1), which leaves room for all the
    /// buildings placed below, even the wall at x = 20.
    /// </summary>
    private NavGrid Field(bool follow = true)
    {
        var obj = new SceneObject("Pathfinder");
        var grid = obj.AddComponent<NavGrid>(g =>
        {
            g.origin = new Vector2(-1, -1);
            g.cellSize = 0.5f;
            g.width = 44;
            g.height = 24;
            g.clearance = 0.3f;
            g.followObstacles = follow;
        });
        _host.Add(obj);
        return grid;
    }

    /// <summary>
    /// The rotation shows only on a box, because a turned circle covers the same cells. The
    /// collider and obstacle are in place before the object joins the host.
    /// </summary>
    private SceneObject Building(float x, float y, bool box = false, float rotation = 0)
    {
        var obj = new SceneObject("Building");
        obj.transform.localPosition = new Vector3(x, y, 0);
        obj.transform.localRotation = rotation;
        if (box) obj.AddComponent<BoxCollider2D>(b => b.size = new Vector2(1.6f, 1.1f));
        else obj.AddComponent<CircleCollider2D>(c => c.radius = 0.55f);
        obj.AddComponent<NavObstacle>();
        _host.Add(obj);
        return obj;
    }

    /// <summary>
    /// Copies the cells row by row into a new array, so a later update of the grid cannot change a
    /// result already taken. The grid must have been built by then, so callers run a frame first.
    /// </summary>
    private static bool[] Cells(NavGrid grid)
    {
        var g = grid.Grid!;
        var cells = new bool[g.width * g.height];
        for (var y = 0; y < g.height; y++)
            for (var x = 0; x < g.width; x++)
                cells[y * g.width + x] = g.IsWalkable(x, y);
        return cells;
    }

    /// <summary>
    /// The followed cells are read before Scan, which rebuilds the grid; read afterwards, the
    /// comparison would hold trivially. The grid stays freshly scanned, so call this last.
    /// </summary>
    private static void SameAsFullScan(NavGrid grid)
    {
        var followed = Cells(grid);
        grid.Scan();
        Assert.Equal(Cells(grid), followed);
    }

    /// <summary>
    /// Each name selects a case in the switch below. The last one is handled by the default branch,
    /// so a misspelt name would silently run that case.
    /// </summary>
    public static TheoryData<string> Changes => new() { "move", "move far", "turn", "hide", "destroy", "add", "neighbours overlap" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_building_changes_the_followed_cells_equal_a_full_scan(string change)
    {
        var grid = Field();
        // This circle and the turned box after it overlap from the start, so cells given up by one
        // may still have to stay blocked by the other.
        var a = Building(5, 5);
        var b = Building(6, 5.5f, box: true, rotation: 20);
        Building(15, 8);
        _host.Frames(2);
        var before = Cells(grid);
        var scans = grid.ScanCount;
        switch (change)
        {
            // A move of about 0.73 is less than the circle's width of 1.1, so the old and new
            // footprints share cells that must stay blocked.
            case "move": a.transform.position = new Vector3(5.7f, 5.2f, 0); break;
            case "move far": a.transform.position = new Vector3(18, 2, 0); break;
            // A quarter turn from 20° swaps the long and short sides. A half turn would cover the
            // same cells and fail the check for a change.
            case "turn": b.transform.localRotation = 110; break;
            case "hide": b.SetActive(false); break;
            case "destroy": _host.Destroy(a); break;
            case "add": Building(10, 3, box: true); break;
            default: a.transform.position = new Vector3(6.4f, 5.5f, 0); break;
        }
        _host.Frames(2);
        // Without these two checks the comparison would also pass if the change touched no cell.
        // The count is read before SameAsFullScan, whose own Scan could raise it.
        Assert.NotEqual(before, Cells(grid));
        Assert.True(grid.ScanCount > scans);
        SameAsFullScan(grid);
    }

    [Fact]
    public void A_path_planned_after_a_building_moved_goes_round_it_where_it_now_stands()
    {
        var grid = Field();
        var wall = new List<SceneObject>();
        // Circles of radius 0.55 set 1.1 apart just touch, so the six form a closed column.
        for (var y = 0; y < 6; y++) wall.Add(Building(20, y * 1.1f));
        _host.Frames(1);
        var path = new List<Vector2>();
        // Moved across the straight way, the wall must be walked round.
        foreach (var w in wall) w.transform.position += new Vector3(-10, 2, 0);
        _host.Frames(1);
        grid.FindPath(new Vector2(4, 5), new Vector2(16, 5), path);
        var cells = grid.Grid!;
        for (var i = 1; i < path.Count; i++)
            for (var t = 0f; t <= 1; t += 0.05f)
            {
                var p = Vector2.Lerp(path[i - 1], path[i], t);
                Assert.True(cells.TryGetCell(p, out var x, out var y) && cells.IsWalkable(x, y), $"{p} is in a blocked cell");
            }
        // The loop above checks nothing for a path of fewer than two points, so this also rules
        // out an empty result.
        Assert.True(path.Count > 2, "the path went straight through the moved wall");
    }

    [Fact]
    public void A_grid_that_does_not_follow_keeps_its_cells_until_the_next_full_scan()
    {
        var grid = Field(follow: false);
        var a = Building(5, 5);
        _host.Frames(2);
        var before = Cells(grid);
        // The same two frames that let a following grid catch up must leave this one unchanged.
        a.transform.position = new Vector3(12, 5, 0);
        _host.Frames(2);
        Assert.Equal(before, Cells(grid));
        grid.Scan();
        Assert.NotEqual(before, Cells(grid));
    }
}

/// <summary>A grid that limits the paths planned in a frame: the rest wait, still pending, in the order they asked.</summary>
public sealed class NavigationPlanLimitTests
{
    [Fact]
    public void Agents_past_the_limit_stay_pending_and_are_planned_first_in_the_next_frames_from_their_latest_destination()
    {
        var host = TestHost.Create();
        var gridObject = new SceneObject("Pathfinder");
        var grid = gridObject.AddComponent<NavGrid>(g =>
        {
            g.cellSize = 0.5f;
            g.width = 40;
            g.height = 40;
            // Five agents at two plans a frame take three frames: two, two, then one.
            g.maxPlansPerFrame = 2;
        });
        host.Add(gridObject);
        var agents = new List<NavAgent>();
        for (var i = 0; i < 5; i++)
        {
            var obj = new SceneObject("Walker" + i);
            obj.transform.localPosition = new Vector3(1 + i, 1, 0);
            agents.Add(obj.AddComponent<NavAgent>(a =>
            {
                // Agents that stand still keep their start, so only planning can change what is
                // checked.
                a.canMove = false;
                a.destination = new Vector3(10, 10, 0);
            }));
            host.Add(obj);
        }
        host.Step(TestHost.FrameTime);
        // The agents joined the host in list order, so the first two are planned and the other
        // three wait.
        Assert.Equal(new[] { false, false, true, true, true }, agents.Select(a => a.pathPending));
        Assert.Equal(3, grid.WaitingAgents);

        // A waiting agent's destination changes before its turn: it is planned to the new one.
        agents[4].destination = new Vector3(15, 3, 0);
        host.Step(TestHost.FrameTime);
        Assert.Equal(new[] { false, false, false, false, true }, agents.Select(a => a.pathPending));
        host.Step(TestHost.FrameTime);
        Assert.All(agents, a => Assert.False(a.pathPending));
        // The last point is the new destination for the agent that changed it while waiting; the
        // one planned in the first frame keeps its old goal.
        Assert.Equal(new Vector2(15, 3), agents[4].path[^1]);
        Assert.Equal(new Vector2(10, 10), agents[0].path[^1]);
        Assert.Equal(0, grid.WaitingAgents);
    }
}
