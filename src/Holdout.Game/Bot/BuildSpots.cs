using System.Numerics;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;

namespace Holdout.Game.Bot;

/// <summary>
/// Where the bot puts a new building: a free spot a player can see and reach, where a finished
/// building that feeds its kind and a finished Builder both link to it in a clear line, and
/// where it cuts none of the links already drawn. Among those, the one closest to its feeders.
/// </summary>
internal static class BuildSpots
{
    /// <summary>Distance kept to every other building: their radii, and room for links to pass between.</summary>
    public const float Spacing = 2.3f;
    /// <summary>Links are planned this much shorter than their range, so a small nudge on the drop keeps them.</summary>
    private const float RangeMargin = 0.5f;
    /// <summary>How close a link may pass by a building that is not its end.</summary>
    private const float LineClearance = BuildingTemplates.ColliderRadius + 0.15f;
    private const float GridStep = 0.5f;

    /// <summary>The kinds that must reach a new building of <paramref name="kind"/> for it to work.</summary>
    public static string[] FeedersOf(string kind) => kind switch
    {
        BuildingKinds.Miner => [BuildingKinds.Crafter],
        BuildingKinds.Crafter => [BuildingKinds.Miner],
        _ => [BuildingKinds.Crafter],
    };

    /// <param name="nodes">The settlement's buildings.</param>
    /// <param name="candidates">The spots the player can reach on the screen, land and interface considered.</param>
    /// <param name="newRange">The link range a new building will have.</param>
    /// <param name="towerRange">For a tower: its shooting range. Zombies stand at the building they eat from, so a
    /// tower goes where it covers the most buildings no tower covers yet.</param>
    /// <param name="cover">For a tower: the points it should cover instead of the buildings no tower covers.</param>
    /// <param name="needsBuilder">Whether a Builder must reach the spot: not for a finished Builder moved back to its Crafter.</param>
    public static Vector2? Find(IReadOnlyList<Node> nodes, string kind, IEnumerable<Vector2> candidates, float newRange, float towerRange = 0,
        IReadOnlyList<Vector2>? cover = null, bool needsBuilder = true)
    {
        var uncovered = kind == BuildingKinds.Tower ? cover ?? Uncovered(nodes, towerRange) : [];
        var points = nodes.Select(n => At(n)).ToArray();
        var links = Links(nodes);
        var builders = nodes.Where(n => n.isActive && n.nodeType == BuildingKinds.Builder).ToArray();
        var feederKinds = FeedersOf(kind);
        var feeders = nodes.Where(n => n.isActive && feederKinds.Contains(n.nodeType)).ToArray();
        if ((needsBuilder && builders.Length == 0) || feeders.Length == 0) return null;
        var centre = points.Aggregate(Vector2.Zero, (a, b) => a + b) / Math.Max(1, points.Length);

        Vector2? best = null;
        var bestScore = float.MaxValue;
        foreach (var spot in candidates)
        {
            if (points.Any(p => Vector2.Distance(p, spot) < Spacing)) continue;
            if (links.Any(l => DistanceToSegment(spot, l.from, l.to) < LineClearance + 0.3f)) continue;
            var builder = needsBuilder ? Nearest(builders, spot, b => b.rangeConnect, points) : 0;
            if (builder < 0) continue;
            // A miner is the one that links (to its crafter); every other kind is linked to.
            var feeder = Nearest(feeders, spot, f => kind == BuildingKinds.Miner ? newRange : f.rangeConnect, points);
            if (feeder < 0) continue;
            var score = feeder + 0.5f * builder + 0.05f * Vector2.Distance(spot, centre)
                        - 10 * uncovered.Count(p => Vector2.Distance(p, spot) < towerRange - CoverMargin);
            if (score < bestScore)
            {
                bestScore = score;
                best = spot;
            }
        }
        return best;
    }

    /// <summary>How far inside its range a tower is planned to reach a building, so zombies around it are in reach too.</summary>
    public const float CoverMargin = 1.8f;

    /// <summary>
    /// Where a finished tower can be moved to shoot at a point (a zombie eating out of every
    /// tower's reach): within <paramref name="reach"/> of it, free, and fed by a Crafter in a clear line.
    /// </summary>
    public static Vector2? FindCovering(IReadOnlyList<Node> others, Vector2 point, float reach, IEnumerable<Vector2> candidates)
    {
        var points = others.Select(At).ToArray();
        var links = Links(others);
        var crafters = others.Where(n => n.isActive && n.nodeType == BuildingKinds.Crafter).ToArray();
        Vector2? best = null;
        var bestScore = float.MaxValue;
        foreach (var spot in candidates)
        {
            var d = Vector2.Distance(spot, point);
            if (d > reach || points.Any(p => Vector2.Distance(p, spot) < Spacing)) continue;
            if (links.Any(l => DistanceToSegment(spot, l.from, l.to) < LineClearance + 0.3f)) continue;
            var feeder = Nearest(crafters, spot, c => c.rangeConnect, points);
            if (feeder < 0) continue;
            var score = feeder + 0.3f * d;
            if (score < bestScore)
            {
                bestScore = score;
                best = spot;
            }
        }
        return best;
    }

    /// <summary>The buildings no finished tower reaches.</summary>
    public static Vector2[] Uncovered(IReadOnlyList<Node> nodes, float towerRange)
    {
        var towers = nodes.Where(n => n.nodeType == BuildingKinds.Tower).Select(At).ToArray();
        return nodes.Where(n => n.nodeType != BuildingKinds.Tower).Select(At)
            .Where(p => !towers.Any(t => Vector2.Distance(t, p) < towerRange - CoverMargin)).ToArray();
    }

    /// <summary>The distance to the nearest of <paramref name="from"/> that links to the spot in a clear line, or −1.</summary>
    private static float Nearest(Node[] from, Vector2 spot, Func<Node, float> range, Vector2[] obstacles)
    {
        var best = -1f;
        foreach (var node in from)
        {
            var at = At(node);
            var d = Vector2.Distance(at, spot);
            if (d > range(node) - RangeMargin) continue;
            if (obstacles.Any(o => o != at && DistanceToSegment(o, at, spot) < LineClearance)) continue;
            if (best < 0 || d < best) best = d;
        }
        return best;
    }

    private static List<(Vector2 from, Vector2 to)> Links(IReadOnlyList<Node> nodes)
    {
        var links = new List<(Vector2, Vector2)>();
        foreach (var node in nodes)
        {
            if (node.Connections == null) continue;
            foreach (var line in node.Connections.Children)
                if (line.GetComponent<Target>()?.target is { IsDestroyed: false } target)
                    links.Add((At(node), new Vector2(target.transform.position.X, target.transform.position.Y)));
        }
        return links;
    }

    /// <summary>A grid of points over a world rectangle.</summary>
    public static IEnumerable<Vector2> Grid(Vector2 min, Vector2 max)
    {
        for (var y = MathF.Ceiling(min.Y / GridStep) * GridStep; y <= max.Y; y += GridStep)
            for (var x = MathF.Ceiling(min.X / GridStep) * GridStep; x <= max.X; x += GridStep)
                yield return new Vector2(x, y);
    }

    private static Vector2 At(Node n) => new(n.transform.position.X, n.transform.position.Y);

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        if (length < 1e-6f) return Vector2.Distance(p, a);
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / length, 0, 1);
        return Vector2.Distance(p, a + t * ab);
    }
}
