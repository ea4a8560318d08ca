using System.Numerics;
using Holdout.Engine.Navigation;

namespace Holdout.Tests.Engine;

public sealed class NavigationPathTests
{
    /// <summary>
    /// A grid of one-unit cells from a picture, top row first: '#' blocked, anything else walkable;
    /// 'S' and 'G' mark the start and the goal (at their cell centres).
    /// </summary>
    private sealed class Map
    {
        public readonly WalkableGrid Grid;
        public readonly GridPathfinder Finder;
        public Vector2 S, G;

        public Map(params string[] rows)
        {
            Grid = new WalkableGrid(Vector2.Zero, 1, rows[0].Length, rows.Length);
            for (var r = 0; r < rows.Length; r++)
                for (var x = 0; x < rows[r].Length; x++)
                {
                    var y = rows.Length - 1 - r;
                    var c = rows[r][x];
                    if (c == '#') Grid.SetWalkable(x, y, false);
                    if (c == 'S') S = Grid.CellCenter(x, y);
                    if (c == 'G') G = Grid.CellCenter(x, y);
                }
            Finder = new GridPathfinder(Grid);
        }

        public List<Vector2> Path(Vector2 from, Vector2 to)
        {
            var path = new List<Vector2>();
            Assert.True(Finder.FindPath(from, to, path));
            return path;
        }

        public List<Vector2> Path() => Path(S, G);

        /// <summary>
        /// No leg of the path touches a blocked cell, not even at a corner point: checked square by square,
        /// apart from the finder's own line-of-sight test.
        /// </summary>
        public void AssertWalkable(List<Vector2> path)
        {
            for (var i = 1; i < path.Count; i++)
                for (var y = 0; y < Grid.height; y++)
                    for (var x = 0; x < Grid.width; x++)
                        if (!Grid.IsWalkable(x, y))
                            Assert.False(Touches(path[i - 1], path[i], x, y), $"leg {path[i - 1]} → {path[i]} touches blocked cell ({x}, {y})");
        }

        private static bool Touches(Vector2 a, Vector2 b, int x, int y)
        {
            float enter = 0, exit = 1;
            return Slab(a.X, b.X - a.X, x, x + 1, ref enter, ref exit) && Slab(a.Y, b.Y - a.Y, y, y + 1, ref enter, ref exit);
        }

        private static bool Slab(float o, float d, float min, float max, ref float enter, ref float exit)
        {
            if (d == 0) return o >= min && o <= max;
            var t1 = (min - o) / d;
            var t2 = (max - o) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
            return enter <= exit;
        }
    }

    private static float Length(List<Vector2> path) => path.Zip(path.Skip(1), Vector2.Distance).Sum();

    [Fact]
    public void A_path_goes_around_a_wall_and_pulls_straight_on_open_ground()
    {
        var map = new Map(
            "..........",
            "....#.....",
            "....#.....",
            ".S..#...G.",
            "....#.....",
            "..........");

        var path = map.Path();

        Assert.Equal(map.S, path[0]);
        Assert.Equal(map.G, path[^1]);
        map.AssertWalkable(path);
        Assert.True(path.Count <= 4, $"open ground should leave few corners, got {path.Count} points");
        // Under the wall: about 8.4 units, against 7 for the straight line through it.
        Assert.InRange(Length(path), 7.5f, 9.5f);
        Assert.True(path.Any(p => p.Y < 1), "the way leads under the wall's lower end, which is nearer");
    }

    [Fact]
    public void A_path_never_squeezes_through_blocked_cells_that_meet_at_a_corner()
    {
        // A wall of cells touching only at their corners, from one corner of the grid to the other.
        var map = new Map(
            "S..#",
            "..#.",
            ".#..",
            "#..G");

        var path = map.Path();

        Assert.NotEqual(map.Grid.Region(0, 3), map.Grid.Region(3, 0));
        Assert.Equal(new Vector2(1.5f, 2.5f), path[^1]); // the start's side, as near the goal as it gets
        map.AssertWalkable(path);

        // The same wall with the way round its lower end open: the long way is taken, not the squeeze.
        var open = new Map(
            "S...#",
            "...#.",
            "..#..",
            ".#...",
            "....G");
        var around = open.Path();
        Assert.Equal(open.G, around[^1]);
        open.AssertWalkable(around);
        Assert.True(Length(around) > 7, $"a way of {Length(around)} squeezes through the wall");
    }

    [Fact]
    public void A_destination_inside_an_obstacle_leads_to_the_nearest_walkable_cell()
    {
        var map = new Map(
            "...........",
            ".....###...",
            ".S...#G#...",
            ".....###...",
            "...........");

        var path = map.Path();

        Assert.Equal(new Vector2(4.5f, 2.5f), path[^1]); // of the four cells as near, the one on the start's side
        map.AssertWalkable(path);
    }

    [Fact]
    public void A_destination_in_an_area_cut_off_from_the_start_leads_to_the_nearest_cell_that_can_be_reached()
    {
        var map = new Map(
            "......#....",
            "......#....",
            ".S....#..G.",
            "......#....",
            "......#....");

        var path = map.Path();

        Assert.Equal(new Vector2(5.5f, 2.5f), path[^1]); // against the wall, level with the goal
        Assert.Equal(2, path.Count);
    }

    [Theory]
    [InlineData(40f, 2.2f, 9.5f, 2.5f)]   // beyond the right edge: the nearest edge cell
    [InlineData(-5f, -5f, 0.5f, 0.5f)]    // beyond a corner: the corner cell
    [InlineData(3.2f, 1.7f, 3.2f, 1.7f)]  // inside a free cell: the exact point
    public void A_destination_off_the_grid_leads_to_the_nearest_cell_and_one_on_it_is_reached_exactly(float dx, float dy, float ex, float ey)
    {
        var map = new Map(
            "..........",
            "..........",
            "..........",
            ".S........",
            "..........");

        var path = map.Path(map.S, new Vector2(dx, dy));

        Assert.Equal(new Vector2(ex, ey), path[^1]);
    }

    [Fact]
    public void A_start_inside_an_obstacle_first_steps_out_to_the_nearest_walkable_cell()
    {
        var map = new Map(
            "........",
            ".###....",
            ".###...G",
            ".###....",
            "........");

        var path = map.Path(new Vector2(3.4f, 2.5f), map.G);

        Assert.Equal(new Vector2(3.4f, 2.5f), path[0]);
        Assert.Equal(new Vector2(4.5f, 2.5f), path[1]);
        Assert.Equal(map.G, path[^1]);
    }

    [Fact]
    public void A_grid_with_no_walkable_cell_has_no_path()
    {
        var map = new Map("##", "##");
        Assert.False(map.Finder.FindPath(new Vector2(0.5f, 0.5f), new Vector2(1.5f, 1.5f), new List<Vector2>()));
    }

    [Fact]
    public void Paths_over_random_ground_are_walkable_and_never_longer_than_the_best_grid_route()
    {
        var random = new Random(5);
        const int w = 40, h = 30;
        for (var round = 0; round < 30; round++)
        {
            var rows = Enumerable.Range(0, h)
                .Select(_ => new string(Enumerable.Range(0, w).Select(_ => random.NextDouble() < 0.3 ? '#' : '.').ToArray()))
                .ToArray();
            var map = new Map(rows);
            var from = RandomFreeCell(map.Grid, random);
            var to = RandomFreeCell(map.Grid, random);
            if (map.Grid.Region(from.x, from.y) != map.Grid.Region(to.x, to.y)) continue;

            var path = map.Path(map.Grid.CellCenter(from.x, from.y), map.Grid.CellCenter(to.x, to.y));

            Assert.Equal(map.Grid.CellCenter(to.x, to.y), path[^1]);
            map.AssertWalkable(path);
            Assert.True(Length(path) <= BestRoute(map.Grid, from, to) + 1e-3f);
        }
    }

    private static (int x, int y) RandomFreeCell(WalkableGrid grid, Random random)
    {
        while (true)
        {
            var (x, y) = (random.Next(grid.width), random.Next(grid.height));
            if (grid.IsWalkable(x, y)) return (x, y);
        }
    }

    /// <summary>The cost of the cheapest eight-way route without cut corners, by plain Dijkstra.</summary>
    private static float BestRoute(WalkableGrid grid, (int x, int y) from, (int x, int y) to)
    {
        var cost = new Dictionary<(int, int), float> { [from] = 0 };
        var open = new PriorityQueue<(int x, int y), float>();
        open.Enqueue(from, 0);
        while (open.TryDequeue(out var c, out var d))
        {
            if (c == to) return d;
            if (d > cost[c]) continue;
            for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    var n = (c.x + dx, c.y + dy);
                    if ((dx, dy) == (0, 0) || !grid.IsWalkable(n.Item1, n.Item2)) continue;
                    if (dx != 0 && dy != 0 && (!grid.IsWalkable(c.x + dx, c.y) || !grid.IsWalkable(c.x, c.y + dy))) continue;
                    var nd = d + (dx != 0 && dy != 0 ? MathF.Sqrt(2) : 1);
                    if (cost.TryGetValue(n, out var old) && old <= nd) continue;
                    cost[n] = nd;
                    open.Enqueue(n, nd);
                }
        }
        return float.PositiveInfinity;
    }

    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(-1f, 1, 1)]
    [InlineData(float.NaN, 1, 1)]
    [InlineData(1f, 0, 1)]
    [InlineData(1f, 1, -3)]
    [InlineData(1f, 100_000, 100_000)]
    public void A_grid_with_a_wrong_setting_is_refused(float cellSize, int width, int height)
    {
        Assert.ThrowsAny<ArgumentException>(() => new WalkableGrid(Vector2.Zero, cellSize, width, height));
    }
}

public sealed class CellBucketsTests
{
    [Fact]
    public void Cells_come_out_cheapest_first_over_a_long_search_and_of_equals_the_nearest_the_goal_first()
    {
        var random = new Random(11);
        var open = new CellBuckets();
        for (var search = 0; search < 3; search++)
        {
            open.Clear();
            open.Push(0, 5f, 0);
            var totals = new Dictionary<int, float> { [0] = 5f };
            var next = 1;
            var last = 0f;
            // As a search does: every cell pushed costs no less than the one taken and at most a few steps more,
            // and the totals run far past the width of the ring.
            while (open.TryPop(out var cell))
            {
                var total = totals[cell];
                Assert.True(total >= last - 1f / 1024, $"{total} came after {last}");
                last = total;
                if (next > 20000) continue;
                for (var i = random.Next(10) == 0 ? 0 : 1; i < 2; i++, next++)
                {
                    totals[next] = total + random.Next(4) * 0.9f;
                    open.Push(next, totals[next], random.Next(3));
                }
            }
            Assert.True(last > 100, $"the totals only reached {last}"); // the ring holds about four cells of totals
        }

        open.Clear();
        open.Push(4, 2f, 2);
        open.Push(1, 3f, 1);
        open.Push(2, 3f, 1);
        open.Push(3, 3f, 0.5f);
        var order = new List<int>();
        while (open.TryPop(out var c)) order.Add(c);
        Assert.Equal([4, 3, 2, 1], order);
    }
}
