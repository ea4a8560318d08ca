using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;

namespace Holdout.Game.UI;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// What zombies do to the buildings, drawn over the field so that nothing happens to a building
/// without a visible cause. A building that walkers or crawlers stand at and eat wears a bite mark
/// with their number (its store gauge below shows what is left). A building that moves while
/// nobody holds it has been shoved by a big zombie: the blow shows as a short burst on the side the
/// zombie struck from, and every link the shove broke flashes once in red. A blow that moves
/// nothing (another building is in the way) shows its burst too, so a building that stands firm
/// is seen to be struck. Each flash is a single
/// fade, so that none blinks; the marks only show what the rules already did.
/// </summary>
public sealed class AttackMarks : Component
{
    public static readonly Color BiteColor = Color.Hex(0xB3261E);
    public static readonly Color BlowColor = Color.Hex(0xFFF4D6);
    public static readonly Color BrokenLinkColor = Color.Hex(0xE8412C);
    private static readonly Color CountBack = Color.Hex(0x1C2A33, 0.85f);
    /// <summary>Seconds a blow's burst and a broken link's flash stay on screen (game time, so a pause keeps them).</summary>
    public const float BlowSeconds = 0.35f, BrokenLinkSeconds = 0.6f;
    /// <summary>A move shorter than this is no shove (a building is never moved that little otherwise either).</summary>
    private const float ShoveMinimum = 0.01f;

    /// <summary>Over the buildings and their gauges, with the placing hints.</summary>
    public const int Order = PlacingHints.OverOrder + 1;

    /// <summary>After a shove, with its strength (the distance moved): the screen's shake listens.</summary>
    public event Action<float>? shoved;

    private sealed class Seen
    {
        public Vector2 at;
        public bool held;
        public readonly List<Node> feeds = new();
    }

    private readonly Dictionary<Node, Seen> _seen = new();
    private readonly Dictionary<SceneObject, int> _eaters = new();
    private readonly List<(Vector2 at, int count)> _bitten = new();
    private readonly List<(Vector2 at, Vector2 from, double time)> _blows = new();
    private readonly List<(Vector2 from, Vector2 to, double time)> _brokenLinks = new();
    private readonly List<Node> _gone = new();
    private readonly HashSet<SceneObject> _struck = new();

    /// <summary>Buildings being eaten now, with the number of zombies at each.</summary>
    public IReadOnlyList<(Vector2 at, int count)> Bitten => _bitten;
    /// <summary>Blows still on show: where the building was struck and the side the blow came from.</summary>
    public IReadOnlyList<(Vector2 at, Vector2 from, double time)> Blows => _blows;
    /// <summary>Links broken by a shove, still flashing.</summary>
    public IReadOnlyList<(Vector2 from, Vector2 to, double time)> BrokenLinks => _brokenLinks;

    /// <summary>How many walkers and crawlers stand at <paramref name="building"/> eating it, as of this frame.</summary>
    public int EatersAt(SceneObject building) => _eaters.GetValueOrDefault(building);

    protected internal override void Awake()
    {
        Battle.EnemyBigAttack.blow += Struck;
        var marks = new SceneObject("AttackMarks");
        marks.AddComponent<DrawCallback>(d =>
        {
            d.sortingOrder = Order;
            d.draw = (r, _) => Draw(r);
        });
        gameObject.AddChild(marks);
    }

    protected internal override void OnDestroy() => Battle.EnemyBigAttack.blow -= Struck;

    /// <summary>A big zombie's blow lands: its mark at the building's side facing the zombie, whether or not the building gives way.</summary>
    private void Struck(Battle.EnemyBig zombie, SceneObject building)
    {
        if (zombie.Host != Host || building.GetComponent<Node>() is not { isDeleting: false }) return;
        var at = Flat(building.transform);
        var toward = Flat(zombie.transform) - at;
        var from = toward.LengthSquared() > 0 ? Vector2.Normalize(toward) : Vector2.UnitX;
        _blows.Add((at + from * 0.45f, from, Time.time));
        _struck.Add(building);
    }

    protected internal override void LateUpdate()
    {
        if (GetComponent<Game>() is not { buildingContainer: { } container } game) return;
        var now = Time.time;
        _blows.RemoveAll(b => now - b.time > BlowSeconds);
        _brokenLinks.RemoveAll(l => now - l.time > BrokenLinkSeconds);
        CountEaters(game);
        FindShoves(container, now);
        _struck.Clear();
    }

    private void CountEaters(Game game)
    {
        _eaters.Clear();
        _bitten.Clear();
        if (game.spawner?.enemyContainer is not { } zombies) return;
        foreach (var child in zombies.Children)
        {
            if (child.GetComponent<IEatingZombie>() is not { } zombie || !Node.IsEating(zombie)) continue;
            if (zombie.target is { } target && target.GetComponent<Node>() is { isDeleting: false })
                _eaters[target] = _eaters.GetValueOrDefault(target) + 1;
        }
        foreach (var (building, count) in _eaters) _bitten.Add((Flat(building.transform), count));
    }

    /// <summary>
    /// A building that stands elsewhere than last frame, held neither then nor now, was shoved. The
    /// links it had then and lacks now were broken by the blow.
    /// </summary>
    private void FindShoves(SceneObject container, double now)
    {
        foreach (var node in _seen.Keys) if (node.IsDestroyed || node.isDeleting) _gone.Add(node);
        foreach (var node in _gone) _seen.Remove(node);
        _gone.Clear();

        foreach (var child in container.Children)
        {
            if (child.GetComponent<Node>() is not { isDeleting: false } node) continue;
            var at = Flat(node.transform);
            if (!_seen.TryGetValue(node, out var seen))
            {
                _seen[node] = seen = new Seen { at = at, held = node.IsHeld };
                Remember(node, seen);
                continue;
            }
            var moved = Vector2.Distance(seen.at, at);
            if (moved > ShoveMinimum && !seen.held && !node.IsHeld) Shoved(node, seen, at, moved, now);
        }
        // Links as they stand now, for the next frame's comparison.
        foreach (var (node, seen) in _seen)
        {
            seen.at = Flat(node.transform);
            seen.held = node.IsHeld;
            Remember(node, seen);
        }
    }

    private void Shoved(Node node, Seen before, Vector2 at, float moved, double now)
    {
        var push = (at - before.at) / moved;
        // A blow already marked where it landed needs no second mark.
        if (!_struck.Contains(node.gameObject)) _blows.Add((at - push * 0.45f, -push, now));
        foreach (var target in before.feeds)
            if (!target.IsDestroyed && !target.isDeleting && !node.HasLinkTo(target)) _brokenLinks.Add((at, Flat(target.transform), now));
        foreach (var (other, seen) in _seen)
            if (other != node && seen.feeds.Contains(node) && !other.HasLinkTo(node)) _brokenLinks.Add((Flat(other.transform), at, now));
        shoved?.Invoke(moved);
    }

    private static void Remember(Node node, Seen seen)
    {
        seen.feeds.Clear();
        if (node.Connections == null) return;
        foreach (var line in node.Connections.Children)
            if (!line.IsDestroyed && line.GetComponent<Target>()?.target?.GetComponent<Node>() is { } target) seen.feeds.Add(target);
    }

    private void Draw(IRenderer r)
    {
        var now = Time.time;
        foreach (var (at, count) in _bitten) BiteMark(r, at + new Vector2(0, 0.95f), count);
        foreach (var (at, from, time) in _blows) Blow(r, at, from, (float)((now - time) / BlowSeconds));
        foreach (var (from, to, time) in _brokenLinks)
        {
            var fade = 1 - (float)((now - time) / BrokenLinkSeconds);
            r.Line(from, to, 0.16f, BrokenLinkColor.WithAlpha(fade), BrokenLinkColor.WithAlpha(fade * 0.4f));
        }
    }

    /// <summary>A red disc with a row of white teeth, and the number of eaters when more than one.</summary>
    private static void BiteMark(IRenderer r, Vector2 at, int count)
    {
        r.Circle(at, 0.27f, Color.White);
        r.Circle(at, 0.22f, BiteColor);
        const int teeth = 4;
        for (var i = 0; i < teeth; i++)
        {
            var x = -0.15f + 0.3f * (i + 0.5f) / teeth;
            Span<Vector2> upper = [at + new Vector2(x - 0.04f, 0.07f), at + new Vector2(x + 0.04f, 0.07f), at + new Vector2(x, -0.01f)];
            r.Polygon(upper, Color.White);
            Span<Vector2> lower = [at + new Vector2(x, 0.01f), at + new Vector2(x + 0.04f, -0.07f), at + new Vector2(x - 0.04f, -0.07f)];
            r.Polygon(lower, Color.White);
        }
        if (count <= 1) return;
        var text = "×" + count;
        var size = r.MeasureText(text, 0.3f);
        var left = at + new Vector2(0.3f, 0);
        r.Box(left + new Vector2(size.X / 2 + 0.06f, 0), size + new Vector2(0.16f, 0.04f), 0, CountBack, 0.1f);
        r.Text(text, left + new Vector2(0.06f, 0), 0.3f, Color.White, new Vector2(0, 0.5f));
    }

    /// <summary>The blow: a burst of short strokes that opens out and fades, on the struck side.</summary>
    private static void Blow(IRenderer r, Vector2 at, Vector2 from, float t)
    {
        var fade = 1 - t;
        var reach = 0.18f + 0.35f * t;
        var baseAngle = MathF.Atan2(from.Y, from.X);
        for (var i = -2; i <= 2; i++)
        {
            var angle = baseAngle + i * 0.45f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            r.Line(at + dir * reach * 0.4f, at + dir * reach, 0.08f, BlowColor.WithAlpha(fade), BlowColor.WithAlpha(0));
        }
        r.Ring(at, 0.12f + 0.25f * t, 0.05f, BlowColor.WithAlpha(fade * 0.8f));
    }

    private static Vector2 Flat(Transform t) => new(t.position.X, t.position.Y);
}
