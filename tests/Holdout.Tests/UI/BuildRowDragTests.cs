/*
 * Checks dragging a new building out of the side menu's build rows. The fixture's settlement
 * starts with three buildings, so the count and names of the living children tell whether a drag
 * added one. Pressing a tile creates the building, moving carries it, and the place of release
 * decides whether it stays.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Game.Settlement;
using Holdout.Game.UI;
using Holdout.Tests.Engine;

namespace Holdout.Tests.UI;

public sealed class BuildRowDragTests
{
    private static GameSceneFixture WithBuildMenu()
    {
        var s = new GameSceneFixture();
        s.Click(s.Find("Canvas/LeftBottom/ButtonBuild"));
        // The tiles move while the menu slides in, so their positions can be used only after these
        // frames.
        s.host.Frames(20);
        return s;
    }

    private static Vector2 Tile(GameSceneFixture s, string nodeType) =>
        GameSceneFixture.CentreOf(s.Find($"Canvas/SideMenu/Content/Build/Row{nodeType}/Tile"));

    private static List<SceneObject> Buildings(GameSceneFixture s) => s.buildings.Children.Where(b => !b.IsDestroyed).ToList();

    [Theory]
    [InlineData("Tower")]
    [InlineData("Market")]
    public void A_drag_from_a_row_carries_a_new_building_of_its_kind_and_puts_it_down_right_of_the_menu(string nodeType)
    {
        var s = WithBuildMenu();
        var tile = Tile(s, nodeType);
        // The press alone must already create the building, select it and start the drag; no
        // movement has happened yet. The new building is the last child of the container.
        s.Pointer(tile, held: true);

        var created = Buildings(s).Last();
        Assert.Equal(nodeType, created.name);
        Assert.Same(created, s.game.selectedNode);
        Assert.True(s.game.draggingNode);

        var drop = new Vector2(960, 200);
        s.Drag(tile + new Vector2(300, 0), new Vector2(700, 300), drop);
        // The building must lie exactly under the drop point, so the expected place comes from the
        // same camera that turned the pointer into world units.
        var world = s.host.Camera.ScreenToWorld(drop);

        Assert.Equal(4, Buildings(s).Count);
        var node = created.GetComponent<Node>()!;
        Assert.Equal(new Vector3(world, 0), created.transform.position);
        Assert.False(node.isActive);
        Assert.False(node.placing);
        Assert.False(s.game.draggingNode);
        Assert.True(s.game.IsSideMenuOpen());
        Assert.Contains($"event build {nodeType}=0", s.analytics.Lines);
    }

    [Fact]
    public void A_new_building_let_go_over_the_menu_without_ever_reaching_a_free_spot_is_removed()
    {
        var s = WithBuildMenu();
        var tile = Tile(s, "Tower");
        s.Drag(tile, tile + new Vector2(60, -40), new Vector2(200, 500));
        // One more frame lets the removal take effect before the remaining buildings are listed.
        s.host.Step(TestHost.FrameTime);
        Assert.Equal(["Miner", "Crafter", "Builder"], Buildings(s).Select(b => b.name));
    }

    [Fact]
    public void A_tile_that_creates_nothing_leaves_the_building_placed_before_it_alone()
    {
        var s = WithBuildMenu();
        var miner = s.Find("Game/Buildings/Miner");
        // The miner is selected as the building that would be dragged along by mistake: the tile
        // now has a kind that creates nothing, so a drag that simply moved the selected node would
        // carry the miner away.
        s.game.selectedNode = miner;
        var before = miner.transform.position;
        var tile = s.Find("Canvas/SideMenu/Content/Build/RowTower/Tile").GetComponent<BuildSpawnControl>()!;
        tile.nodeType = BuildingKinds.Upgrade;

        s.Drag(Tile(s, "Tower"), new Vector2(900, 300), new Vector2(1200, 300));

        Assert.Equal(before, miner.transform.position);
        Assert.Equal(3, Buildings(s).Count);
    }
}
