/*
 * Times two jobs on grids of the same size: finding a path and scanning for obstacles. Setup
 * blocks cells at random, takes both ends of the path from one region so that they are joined, and
 * tries the path once before anything is measured. It then builds a separate NavGrid with
 * buildings in a host, so the path benchmark does not depend on them. The benchmarks repeat
 * FindPath and Scan on what Setup left in the fields.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Core;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;
using Holdout.Engine.Platform;

namespace Holdout.Bench;

/// <summary>
/// Path finding across a 120 × 90 grid with 30 % of its cells blocked at random (seeded), from near
/// one corner to near the opposite one (both in the largest connected area), smoothing included;
/// and a full scan of a 120 × 90 grid of half-unit cells under 60 buildings (boxes, some turned).
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Width = 120, Height = 90;

    private GridPathfinder _finder = null!;
    private Vector2 _from, _to;
    private readonly List<Vector2> _path = new();
    private NavGrid _navGrid = null!;

    [GlobalSetup]
    public void Setup()
    {
        // One seeded sequence feeds both the blocked cells and the building positions, so drawing
        // more or fewer numbers for the grid also moves the buildings.
        var random = new Random(3);
        var grid = new WalkableGrid(Vector2.Zero, 1, Width, Height);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (random.NextDouble() < 0.3) grid.SetWalkable(x, y, false);
        _finder = new GridPathfinder(grid);

        // The walkable cells nearest two opposite corners that share one connected area.
        var region = LargestRegion(grid);
        _from = Nearest(grid, region, 0, 0);
        _to = Nearest(grid, region, Width - 1, Height - 1);
        // Stops the set-up unless the path ends exactly on the goal, so a partial path cannot be
        // timed as a full one.
        if (!_finder.FindPath(_from, _to, _path) || _path[^1] != _to) throw new InvalidOperationException("the benchmark's path is not found");

        var host = new EngineHost(new EngineServices { Random = new GameRandom(1) });
        var gridObject = new SceneObject("Pathfinder");
        _navGrid = gridObject.AddComponent<NavGrid>(g =>
        {
            g.origin = new Vector2(-18, -25);
            g.cellSize = 0.5f;
            g.width = Width;
            g.height = Height;
            g.scanOnStart = false;
        });
        host.Add(gridObject);
        for (var i = 0; i < 60; i++)
        {
            var building = new SceneObject($"Building{i}", "Building");
            building.transform.localPosition = new Vector3(random.NextSingle() * 59 - 16, random.NextSingle() * 41 - 20, 0);
            building.transform.localRotation = i % 4 == 0 ? 30 : 0;
            building.AddComponent<BoxCollider2D>(b => b.size = new Vector2(1.6f, 1.6f));
            building.AddComponent<NavObstacle>();
            host.Add(building);
        }
        host.Step(1f / 60f);
    }

    private static int LargestRegion(WalkableGrid grid)
    {
        var sizes = new Dictionary<int, int>();
        for (var y = 0; y < grid.height; y++)
            for (var x = 0; x < grid.width; x++)
                if (grid.Region(x, y) is var r and >= 0) sizes[r] = sizes.GetValueOrDefault(r) + 1;
        // Cells with a negative region were not counted; MaxBy throws if that leaves no region.
        return sizes.MaxBy(p => p.Value).Key;
    }

    private static Vector2 Nearest(WalkableGrid grid, int region, int cx, int cy)
    {
        // Searches squares of growing radius with no other end, so the region must exist in the
        // grid. From corner (0, 0), radius 1 already asks Region about x and y of -1, outside the
        // grid.
        for (var r = 0; ; r++)
            for (var y = cy - r; y <= cy + r; y++)
                for (var x = cx - r; x <= cx + r; x++)
                    if (grid.Region(x, y) == region) return grid.CellCenter(x, y);
    }

    [Benchmark]
    public int PathAcrossTheGrid()
    {
        _finder.FindPath(_from, _to, _path);
        return _path.Count;
    }

    [Benchmark]
    public int ScanUnderSixtyBuildings()
    {
        _navGrid.Scan();
        return _navGrid.ScanCount;
    }
}
