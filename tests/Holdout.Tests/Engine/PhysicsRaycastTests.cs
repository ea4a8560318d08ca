/*
 * Checks the ray, point and circle queries of the physics world against shapes whose distances can
 * be worked out by hand. The helpers put circles and boxes into a host, and each test then queries
 * them directly without stepping a frame, so answers must reflect the objects' current state. The
 * last test instead compares a snapshot with the live world over many random queries, including
 * the order of results and the choice between equal distances.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;

namespace Holdout.Tests.Engine;

public sealed class PhysicsRaycastTests
{
    private readonly EngineHost _host = TestHost.Create();

    /// <summary>
    /// With a parent, the position is local to it and the object reaches the host through the
    /// parent, which must be added itself.
    /// </summary>
    private SceneObject Circle(string name, float x, float y, float radius = 0.5f, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        obj.transform.localPosition = new Vector3(x, y, 0);
        obj.AddComponent<CircleCollider2D>(c => c.radius = radius);
        if (parent != null) parent.AddChild(obj); else _host.Add(obj);
        return obj;
    }

    /// <summary>
    /// The size is the full width and height, so a box reaches half of it to each side; the
    /// rotation is in degrees.
    /// </summary>
    private SceneObject Box(string name, float x, float y, Vector2 size, float rotation = 0)
    {
        var obj = new SceneObject(name);
        obj.transform.localPosition = new Vector3(x, y, 0);
        obj.transform.localRotation = rotation;
        obj.AddComponent<BoxCollider2D>(b => b.size = size);
        _host.Add(obj);
        return obj;
    }

    /// <summary>
    /// Null means nothing was hit. The length is unlimited unless given, and no layer is filtered
    /// out.
    /// </summary>
    private RaycastHit2D? Ray(float ox, float oy, float dx, float dy, float distance = float.PositiveInfinity) =>
        _host.Physics().Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance);

    [Fact]
    public void A_ray_never_reports_the_shape_it_starts_in()
    {
        // Both shapes contain the ray's start and must be passed over, on the way out too. The
        // first hit is then the target's near side, at 5 - 0.5 = 4.5.
        Circle("origin", 0, 0, 1);
        Box("origin box", 0, 0, new Vector2(3, 3));
        var target = Circle("target", 5, 0);

        var hit = Ray(0, 0, 1, 0);

        Assert.Equal(target, hit?.collider.gameObject);
        Assert.Equal(4.5f, hit!.Value.distance, 4);
        Assert.Equal(new Vector2(4.5f, 0), hit.Value.point);
    }

    [Fact]
    public void A_ray_reports_the_nearest_of_several_shapes_whatever_order_they_were_made_in()
    {
        Circle("far", 9, 0);
        Box("middle", 6, 0, new Vector2(1, 1));
        var near = Circle("near", 3, 0);
        Circle("behind", -3, 0);

        // The distance is in world units, not in multiples of the direction: 3 - 0.5 = 2.5, where
        // counting in steps of (2, 0) would give 1.25.
        var hit = Ray(0, 0, 2, 0); // the direction need not be of unit length

        Assert.Equal(near, hit?.collider.gameObject);
        Assert.Equal(2.5f, hit!.Value.distance, 4);
    }

    // A 4 × 0.5 bar at (5, 0): lying flat, a ray up x = 5 from below hits it at y = -0.25; stood
    // upright (90°) its end is at y = -2; turned 45° it reaches only to x ≈ 6.59.
    [Theory]
    [InlineData(5f, 0f, 4.75f)]
    [InlineData(5f, 90f, 3f)]
    [InlineData(6.8f, 0f, 4.75f)]
    [InlineData(6.8f, 90f, null)]
    [InlineData(6.8f, 45f, null)]
    [InlineData(5.5f, 45f, 5.5f - 0.25f * 1.41421356f)]
    public void A_box_turns_with_its_object(float x, float rotation, float? distance)
    {
        // For the 45° case at x = 5.5, the bar's centre line is at y = 0.5 and its lower face lies
        // 0.25 × √2 ≈ 0.354 below that, at y ≈ 0.146. From y = -5 the distance is about 5.146.
        Box("bar", 5, 0, new Vector2(4, 0.5f), rotation);

        var hit = Ray(x, -5, 0, 1);

        Assert.Equal(distance.HasValue, hit.HasValue);
        if (distance is { } d) Assert.Equal(d, hit!.Value.distance, 3);
    }

    [Theory]
    [InlineData(4.5f, true)]   // a hit exactly at the ray's length counts
    [InlineData(4.49f, false)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]   // a negative length hits nothing
    public void A_ray_misses_what_lies_beyond_its_length(float distance, bool hits)
    {
        // The near side of the circle is at x = 4.5, the limit the lengths above are chosen
        // around.
        Circle("target", 5, 0);
        Assert.Equal(hits, Ray(0, 0, 1, 0, distance).HasValue);
    }

    [Fact]
    public void A_ray_with_no_direction_hits_nothing()
    {
        Circle("target", 0, 0);
        // The circle lies straight along the axis from the start, yet neither a zero nor a NaN
        // direction may yield a hit.
        Assert.Null(Ray(-3, 0, 0, 0));
        Assert.Null(Ray(-3, 0, float.NaN, 0));
    }

    [Fact]
    public void Hidden_or_disabled_colliders_and_filtered_layers_do_not_block_a_ray()
    {
        // All three stand between the start and the target, so each one would be hit first if its
        // own rule failed.
        var hidden = Circle("hidden", 2, 0);
        var disabled = Circle("disabled", 4, 0);
        var otherLayer = Circle("other layer", 6, 0);
        var target = Circle("target", 8, 0);
        hidden.SetActive(false);
        disabled.GetComponent<Collider2D>()!.enabled = false;
        otherLayer.GetComponent<Collider2D>()!.layer = 3;

        // The mask holds one bit per layer. Clearing bit 3 lets the ray pass the circle at 6 and
        // reach the one at 8; the second call, without a mask, stops at 6.
        Assert.Equal(target, _host.Physics().Raycast(Vector2.Zero, Vector2.UnitX, 20, ~(1 << 3))?.collider.gameObject);
        Assert.Equal(otherLayer, _host.Physics().Raycast(Vector2.Zero, Vector2.UnitX, 20)?.collider.gameObject);
    }

    [Fact]
    public void World_scale_and_parent_placement_apply_to_shapes()
    {
        var parent = new SceneObject("parent");
        // The child's (0, 2) is doubled to (0, 4), turned to (-4, 0) and shifted to (6, 0). Its
        // radius doubles from 0.5 to 1, so the ray from the origin meets it at 5.
        parent.transform.localPosition = new Vector3(10, 0, 0);
        parent.transform.localRotation = 90;
        parent.transform.localScale = new Vector2(2, 2);
        _host.Add(parent);
        // Local (0, 2) under a parent turned 90° and doubled lands at world (6, 0), radius 1.
        Circle("child", 0, 2, 0.5f, parent);

        var hit = Ray(0, 0, 1, 0);

        Assert.Equal(5f, hit!.Value.distance, 4);
    }

    [Fact]
    public void A_shape_moved_earlier_in_the_frame_is_hit_where_it_is_now()
    {
        var mover = Circle("mover", 3, 0);
        // This query comes before the move so that any placement remembered from it would be out
        // of date. No frame runs in between, and the next ray must still miss.
        Assert.NotNull(Ray(0, 0, 1, 0, 5));

        mover.transform.position = new Vector3(3, 10, 0);

        Assert.Null(Ray(0, 0, 1, 0, 5));
    }

    [Fact]
    public void An_overlap_circle_finds_every_shape_within_its_radius_touching_included()
    {
        var inside = Circle("inside", 1, 0);
        var touching = Box("touching", 0, 3.5f, new Vector2(1, 1)); // lower edge at exactly 3
        Circle("outside", 5, 0);
        var turned = Box("turned", -3.5f, 0, new Vector2(0.2f, 2), 90); // now 2 wide: reaches x = -2.5

        var found = _host.Physics().OverlapCircle(Vector2.Zero, 3);

        // The results come in the order the shapes were made. The circle at 5 reaches in only to
        // 4.5 and is left out.
        Assert.Equal(new[] { inside, touching, turned }, found.Select(c => c.gameObject));
    }

    [Fact]
    public void Overlap_point_prefers_the_shape_nearest_the_viewer()
    {
        var back = Circle("back", 0, 0, 1);
        // A larger z is farther from the viewer. The circle was made first, so depth and not
        // creation order must decide at (0.5, 0), which both shapes cover.
        back.transform.localPosition = new Vector3(0, 0, 5);
        var front = Box("front", 0.5f, 0, new Vector2(1, 1));

        Assert.Equal(front, _host.Physics().OverlapPoint(new Vector2(0.5f, 0))?.gameObject);
        // The box covers x from 0 to 1 only, so here the circle behind is the one shape under the
        // point.
        Assert.Equal(back, _host.Physics().OverlapPoint(new Vector2(-0.5f, 0))?.gameObject);
        Assert.Null(_host.Physics().OverlapPoint(new Vector2(3, 3)));
    }

    [Fact]
    public void A_snapshot_answers_every_query_as_the_live_world_does()
    {
        // A fixed seed makes the same shapes and queries each run, so a mismatch can be repeated.
        var random = new Random(11);
        for (var i = 0; i < 150; i++)
        {
            float x = random.NextSingle() * 60 - 20, y = random.NextSingle() * 40 - 20;
            if (i % 3 == 0) Box("b" + i, x, y, new Vector2(0.3f + random.NextSingle() * 3, 0.3f + random.NextSingle()), random.NextSingle() * 360);
            else Circle("c" + i, x, y, 0.2f + random.NextSingle());
            // The last collider in the list is the one just made. Every seventh goes to layer 2,
            // giving the masked queries below something to leave out.
            if (i % 7 == 0) _host.Physics().Host.Colliders[^1].layer = 2;
        }
        // Shapes sharing an edge make equal distances: the first made must win in both.
        Box("twin 1", 50, 0, new Vector2(2, 2));
        Box("twin 2", 50, 0, new Vector2(2, 2));
        var physics = _host.Physics();
        // Taken once all shapes stand, and nothing moves afterwards, so the live world and the
        // snapshot describe the same scene.
        var snapshot = physics.Snapshot();

        for (var i = 0; i < 3000; i++)
        {
            var origin = new Vector2(random.NextSingle() * 80 - 30, random.NextSingle() * 50 - 25);
            var direction = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
            // Half the rays are unlimited and half shorter than 20; every fifth query leaves out
            // layer 2, and the circle radii run from 0 to 3, so zero is covered too.
            var length = i % 2 == 0 ? float.PositiveInfinity : random.NextSingle() * 20;
            var mask = i % 5 == 0 ? ~(1 << 2) : PhysicsWorld.AllLayers;
            Assert.Equal(physics.Raycast(origin, direction, length, mask), snapshot.Raycast(origin, direction, length, mask));
            Assert.Equal(physics.OverlapPoint(origin, mask), snapshot.OverlapPoint(origin, mask));
            var live = physics.OverlapCircle(origin, i % 4, mask);
            var frozen = new List<Collider2D>();
            snapshot.OverlapCircle(origin, i % 4, frozen, mask);
            // Comparing the lists checks their order as well as their contents.
            Assert.Equal(live, frozen);
        }
        // The random shapes stay left of x = 45, so this ray meets only the twins, both at
        // distance 4, and the first made must win.
        Assert.Equal("twin 1", snapshot.Raycast(new Vector2(45, 0), Vector2.UnitX)?.collider.name);
    }
}
