/*
 * Checks where a carried building ends up when it is let go off the island's land or under the
 * interface. A path of pointer positions is played: existing buildings are dragged with the
 * pointer alone, while CarryNew creates a building and drives the controller's move and place
 * calls itself. A bad spot sends the building back to the last good one on its path, and a new
 * building that never had a good spot is removed.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;

namespace Holdout.Tests.Settlement;

/// <summary>Spots a building cannot be left at: off the island's land, and under the interface.</summary>
public sealed class PlacingSpotTests
{
    private static Vector2 At(Node node) => new(node.transform.position.X, node.transform.position.Y);

    /// <summary>A settlement whose shown scenery is an island of land from x −10 to 10 and y −10 to 10, with a bulge around (12, 0).</summary>
    private static SettlementFixture OnIsland() => new((_, g) =>
    {
        var scenery = new SceneObject("Grass");
        scenery.AddComponent<IslandLand>(l =>
        {
            l.body = new Rect(-10, -10, 20, 20);
            l.cornerRadius = 4;
            l.bulges = [(new Vector2(12, 0), new Vector2(3, 2))];
        });
        g.background = [scenery];
    });

    /// <summary>Creates a new building under the pointer at <paramref name="path"/>[0], carries it along the path and lets it go at the end.</summary>
    private static Node CarryNew(SettlementFixture s, string kind, params Vector2[] path)
    {
        // The pointer is fed first because the new building is created where the pointer is.
        s.host.Pointer.Feed(s.host.Camera.WorldToScreen(path[0]), true);
        s.game.SpawnNode(kind);
        var node = s.game.selectedNode!.GetComponent<Node>()!;
        foreach (var p in path)
        {
            s.Pointer(p, held: true);
            s.game.MoveNode();
        }
        // Placing comes while the pointer is still down at the last point; the release after it
        // must not move the building again.
        s.game.PlaceNode();
        s.Pointer(path[^1], held: false);
        return node;
    }

    /// <summary>
    /// The corner circle around (6, 6) has radius 4. (8, 8) is about 2.8 from its centre and so on
    /// land, and the drop at (0, 14) returns there. (-9.5, -9.5) is about 4.9 from the opposite
    /// circle's centre and thus in the sea. (14, 1) is off the body but within the 3 by 2 bulge
    /// around (12, 0).
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2?> SeaDrops => new()
    {
        // what, the path of a finished Miner from (0, 0), where it ends (null: removed)
        { "let go in the sea", [new(0, 0), new(5, 0), new(8, 8), new(0, 14)], new Vector2(8, 8) },
        { "let go on a rounded-off corner", [new(0, 0), new(-9.5f, -9.5f)], new Vector2(0, 0) },
        { "let go on a bulge of the coast", [new(0, 0), new(6, 0), new(14, 1)], new Vector2(14, 1) },
    };

    [Theory]
    [MemberData(nameof(SeaDrops))]
    public void A_building_let_go_off_the_land_goes_back_to_the_last_spot_on_it(string what, Vector2[] path, Vector2? end)
    {
        var s = OnIsland();
        var node = s.Settle((BuildingKinds.Miner, 0, 0, true))[0];
        foreach (var p in path) s.Pointer(p, held: true);
        s.Pointer(path[^1], held: false);
        Assert.True(end == At(node), $"{what}: at {At(node)}");
    }

    [Fact]
    public void A_building_carried_over_the_water_is_ringed_as_a_spot_it_cannot_be_left_at()
    {
        var s = OnIsland();
        var hints = s.game.gameObject.AddComponent<Holdout.Game.UI.PlacingHints>();
        s.Settle((BuildingKinds.Miner, 0, 0, true));
        s.Pointer(new Vector2(0, 0), held: true);
        s.Pointer(new Vector2(5, 0), held: true);
        // OffLand is null while the building is over land, holds its position over water, and must
        // be cleared again on release.
        Assert.Null(hints.OffLand);
        s.Pointer(new Vector2(0, 14), held: true);
        Assert.Equal(new Vector2(0, 14), hints.OffLand);
        s.Pointer(new Vector2(0, 14), held: false);
        Assert.Null(hints.OffLand);
    }

    [Fact]
    public void A_corner_of_the_land_is_rounded_off()
    {
        var land = new IslandLand { body = new Rect(-10, -10, 20, 20), cornerRadius = 4 };
        Assert.True(land.IsLand(new Vector2(-9.5f, 0)));
        // About 2.8 from the corner circle's centre at (-6, -6), within the radius of 4, so
        // rounding keeps it. The last of these points is inside the body's square but about 4.9
        // away.
        Assert.True(land.IsLand(new Vector2(-8, -8)));
        Assert.False(land.IsLand(new Vector2(-9.5f, -9.5f)));
        Assert.False(land.IsLand(new Vector2(10.5f, 0)));
    }

    [Fact]
    public void A_new_building_carried_only_over_the_sea_is_removed()
    {
        var s = OnIsland();
        // Both points lie beyond y 10, so there is no earlier spot on land to go back to.
        var node = CarryNew(s, BuildingKinds.Tower, new(0, 14), new(3, 14));
        Assert.DoesNotContain(node.gameObject, s.container.Children);
        Assert.Null(s.game.selectedNode);
    }

    /// <summary>
    /// Tests the game's own scenery data, so a reshaped island fails here if a first building would
    /// stand in the water, or if land reaches the lower left corner or the middle of the right side
    /// of the world.
    /// </summary>
    [Fact]
    public void Every_scenery_has_the_first_buildings_on_its_land_and_the_edge_of_the_world_in_the_sea()
    {
        foreach (var scenery in GameSceneries.All())
        {
            var land = scenery.GetComponent<IslandLand>()!;
            foreach (var (_, position) in GameScene.FirstBuildings) Assert.True(land.IsLand(position), $"{scenery.name}: {position}");
            var world = GameSceneries.WorldBounds;
            Assert.False(land.IsLand(new Vector2(world.xMin + 1, world.yMin + 1)), scenery.name);
            Assert.False(land.IsLand(new Vector2(world.xMax - 1, world.center.Y)), scenery.name);
        }
    }

    [Fact]
    public void A_new_building_let_go_over_the_interface_goes_back_to_the_last_spot_in_view()
    {
        var s = new SettlementFixture();
        s.AddInterfacePanel();
        // The path starts and ends under the panel on the left and is in view at (-4, 0) and (0,
        // 0); the later of the two is where the building must return.
        var node = CarryNew(s, BuildingKinds.Tower, new(-14, 0), new(-4, 0), new(0, 0), new(-14, 0));
        Assert.Equal(new Vector2(0, 0), At(node));
        Assert.False(node.IsHeld);
    }

    [Fact]
    public void A_new_building_that_never_left_the_interface_is_removed_when_let_go_over_it()
    {
        var s = new SettlementFixture();
        s.AddInterfacePanel();
        // All three points are under the panel, so no spot in view was ever recorded.
        var node = CarryNew(s, BuildingKinds.Tower, new(-14, 0), new(-13, 2), new(-15, 1));
        Assert.DoesNotContain(node.gameObject, s.container.Children);
        Assert.Null(s.game.selectedNode);
    }

    [Fact]
    public void A_building_held_off_centre_is_not_left_with_its_middle_under_the_interface()
    {
        var s = new SettlementFixture();
        s.AddInterfacePanel();
        var node = s.Settle((BuildingKinds.Miner, 0, 0, true))[0];
        // Held by its right side: the building stands half a unit left of the pointer.
        s.Pointer(new Vector2(0.5f, 0), held: true);
        // This pointer position puts the building at -4.5, the last spot where its middle is in
        // view.
        s.Pointer(new Vector2(-4, 0), held: true);
        // The panel's edge is at about x −6.67: the pointer is clear of it, the building's middle is not.
        s.Pointer(new Vector2(-6.4f, 0), held: true);
        Assert.True(node.IsHeld);
        // The building's middle is now at -6.9, past the edge, so letting go returns it to -4.5
        // rather than leaving it under the panel.
        s.Pointer(new Vector2(-6.4f, 0), held: false);
        Assert.Equal(new Vector2(-4.5f, 0), At(node), new ApproximateVector());
    }

    private sealed class ApproximateVector : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal by distance can still differ in their bits, so only a
        /// constant is sure to give equal vectors equal hash codes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
