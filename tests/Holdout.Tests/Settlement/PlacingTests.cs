/*
 * Checks how buildings are picked up, dragged, dropped, merged, tapped and removed in a
 * settlement, with a headless host standing in for the player. Most tests place buildings through
 * the fixture, then feed pointer states at world points, one frame per state: a first held state
 * is the press, further held states are the drag, and a state that is not held is the release. New
 * buildings instead come from SpawnNode, with the pointer fed beforehand. The results are read
 * from node positions, the container's children, the controller's selection and drag flags, and
 * recording components on the towers. Buildings need one frame before their links exist, so the
 * setup runs it before the first press.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Data;
using Holdout.Game.Settlement;
using static Holdout.Tests.Settlement.SettlementFixture;

namespace Holdout.Tests.Settlement;

public sealed class PlacingTests
{
    /// <summary>Presses at the first point, drags through the rest, and releases at the last.</summary>
    private static void DragAlong(SettlementFixture s, params Vector2[] path)
    {
        // The last point gets two frames, one held and one released, so the building has been
        // dragged there before it is let go. The path must hold at least one point, since path[^1]
        // throws on an empty array.
        foreach (var p in path) s.Pointer(p, held: true);
        s.Pointer(path[^1], held: false);
    }

    /// <summary>
    /// Drops z, so tests can compare exact positions on the plane with the points they fed.
    /// </summary>
    private static Vector2 At(Node node) => new(node.transform.position.X, node.transform.position.Y);

    /// <summary>
    /// The menu component goes on the controller's own object and its panel becomes a child of that
    /// object. The panel starts active, which is what makes the menu count as open.
    /// </summary>
    private static StubSideMenu OpenSideMenu(SettlementFixture s)
    {
        var panel = new SceneObject("SideMenu");
        s.game.gameObject.AddChild(panel);
        return s.game.gameObject.AddComponent<StubSideMenu>(m => m.panel = panel);
    }

    [Fact]
    public void A_dragged_building_is_dropped_where_it_is_let_go_and_its_links_follow_it_on_every_frame()
    {
        var s = new SettlementFixture();
        var nodes = s.Settle((BuildingKinds.Crafter, 0, 0, true), (BuildingKinds.Tower, 3, 0, true));
        var (crafter, tower) = (nodes[0], nodes[1]);

        // The press lands on the tower's centre, so it is the tower that is picked up and the
        // crafter that stays.
        s.Pointer(new Vector2(3, 0), held: true);
        Assert.True(s.game.draggingNode);
        s.Pointer(new Vector2(3, 4), held: true);
        // Destroyed lines can still be listed among the children, so they are filtered out; Single
        // then also proves that one live link is left. Point 1 of that line is the end at the
        // tower.
        var line = crafter.Connections!.Children.Single(c => !c.IsDestroyed).GetComponent<Holdout.Engine.Drawing.LineRenderer>()!;
        Assert.Equal(new Vector3(3, 4, 0), line.GetPosition(1));
        // At (3, 4) the tower was 5 from the crafter and still linked; at (10, 0) it is 10 away
        // and the link is gone while the building is still held.
        s.Pointer(new Vector2(10, 0), held: true);
        Assert.Empty(Links(crafter));
        s.Pointer(new Vector2(10, 0), held: false);

        Assert.Equal(new Vector2(10, 0), At(tower));
        Assert.False(s.game.draggingNode);
        Assert.Same(tower.gameObject, s.game.selectedNode);
    }

    [Fact]
    public void A_drop_onto_another_building_goes_back_to_the_last_free_spot_it_passed()
    {
        var s = new SettlementFixture();
        var nodes = s.Settle((BuildingKinds.Crafter, 0, 0, true), (BuildingKinds.Tower, 5, 0, true));
        // The point (2, 0) is 3 away from the tower and free, while (4.5, 0) is 0.5 away and
        // blocked, so the release sends the crafter back to (2, 0).
        DragAlong(s, new(0, 0), new(1, 0), new(2, 0), new(4.5f, 0));
        Assert.Equal(new Vector2(2, 0), At(nodes[0]));
        Assert.Equal(new Vector2(5, 0), At(nodes[1]));
    }

    [Fact]
    public void A_building_held_over_another_when_the_snapshot_is_written_is_saved_at_its_last_free_spot()
    {
        var s = new SettlementFixture();
        s.Settle((BuildingKinds.Crafter, 0, 0, true), (BuildingKinds.Tower, 5, 0, true));
        // No release follows, so the snapshot is taken while the crafter still hangs at (4.5, 0),
        // and the saved position has to come from the last free spot, not from the transform.
        foreach (var p in new Vector2[] { new(0, 0), new(2, 0), new(4.5f, 0) }) s.Pointer(p, held: true);

        Assert.True(s.game.WriteSnapshot(s.progress));

        var saved = s.data.curLevel!.FindLevelData(s.progress)!.buildings;
        var crafter = saved.Single(b => b.nodeType == BuildingKinds.Crafter);
        Assert.Equal((2f, 0f), (crafter.position_x, crafter.position_y));
        Assert.Equal((5f, 0f), saved.Where(b => b.nodeType == BuildingKinds.Tower).Select(b => (b.position_x, b.position_y)).Single());
    }

    [Fact]
    public void A_new_building_held_over_the_open_side_menu_with_no_free_spot_yet_is_left_out_of_the_snapshot()
    {
        var s = new SettlementFixture();
        OpenSideMenu(s);
        s.progress.money = 50;
        var point = s.host.Camera.ScreenToWorld(new Vector2(200, 360));
        // Feed sets the pointer without running a frame, so it is already over the menu when
        // SpawnNode creates the building there.
        s.host.Pointer.Feed(new Vector2(200, 360), true);
        s.game.SpawnNode(BuildingKinds.Tower);
        s.Pointer(point, held: true);
        // MoveNode is called directly on top of the frame that Pointer runs, so a drag step has
        // surely happened before the snapshot.
        s.game.MoveNode();

        Assert.True(s.game.WriteSnapshot(s.progress));

        Assert.DoesNotContain(s.data.curLevel!.FindLevelData(s.progress)!.buildings, b => b.nodeType == BuildingKinds.Tower);
    }

    /// <summary>
    /// The tower stands 1.5 to the right of the start, so the drag points are 0.7 and about 0.42
    /// away from it, both blocked. With no free spot passed, the place where the press began is
    /// what remains to go back to.
    /// </summary>
    [Theory]
    [InlineData(false, -2, 1)]
    [InlineData(true, -2, 1)]
    // The world origin is a spot like any other: the building goes back there, it is not removed.
    [InlineData(false, 0, 0)]
    public void A_building_that_never_reaches_a_free_spot_goes_back_to_where_the_press_began(bool sideMenuOpen, float x, float y)
    {
        var s = new SettlementFixture();
        if (sideMenuOpen) OpenSideMenu(s);
        var start = new Vector2(x, y);
        var nodes = s.Settle((BuildingKinds.Crafter, x, y, true), (BuildingKinds.Tower, x + 1.5f, y, true));
        DragAlong(s, start, start + new Vector2(0.8f, 0), start + new Vector2(1.2f, 0.3f));
        // A further frame runs so that a removal delayed past the release would show in the
        // container.
        s.host.Step(1f / 60);
        Assert.Contains(nodes[0].gameObject, s.container.Children);
        Assert.Equal(start, At(nodes[0]));
    }

    /// <summary>
    /// The first row is the counterpart to the name: with the menu closed, the same screen point is
    /// a valid place and the building stays.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_new_building_over_the_open_side_menu_with_no_free_spot_is_removed(bool sideMenuOpen, bool kept)
    {
        var s = new SettlementFixture();
        if (sideMenuOpen) OpenSideMenu(s);
        s.progress.money = 50;
        // Screen x 200 lies within the 350-unit side menu panel.
        var point = s.host.Camera.ScreenToWorld(new Vector2(200, 360));
        s.host.Pointer.Feed(new Vector2(200, 360), true);
        s.game.SpawnNode(BuildingKinds.Tower);
        var node = s.game.selectedNode!.GetComponent<Node>()!;
        Assert.True(node.placing);
        for (var i = 0; i < 3; i++)
        {
            s.Pointer(point, held: true);
            s.game.MoveNode();
        }
        // PlaceNode comes before the pointer's release, so the release that follows must not move
        // or remove anything further.
        s.game.PlaceNode();
        s.Pointer(point, held: false);

        Assert.Equal(kept, s.container.Children.Contains(node.gameObject));
        Assert.Equal(kept, s.game.selectedNode != null);
        // Money stays at 50 in both rows: neither placing the unfinished building nor removing it
        // changes the amount.
        Assert.Equal(50, s.progress.money);
        if (kept)
        {
            Assert.Equal(point, At(node));
            Assert.False(node.placing);
            Assert.False(node.isActive);
        }
    }

    [Fact]
    public void A_new_building_hangs_on_the_pointer_at_its_kinds_level_and_is_reported()
    {
        // The build data is added in the set-up callback, before the controller's first frame. Its
        // key is lower case, yet it must supply level 3 for the Storage kind.
        var s = new SettlementFixture((f, _) => f.progress.buildData!.Add(new BuildData("storage", 3)));
        s.host.Pointer.Feed(new Vector2(900, 400), true);
        s.game.SpawnNode(BuildingKinds.Storage);
        var node = s.game.selectedNode!.GetComponent<Node>()!;
        Assert.Equal((BuildingKinds.Storage, 3, 30), (node.gameObject.name, node.nodeLevel, node.BuildCost));
        Assert.True(node.IsHeld && s.game.draggingNode);
        Assert.Contains("event build Storage=0", s.analytics.Lines);
    }

    /// <summary>
    /// The lower-case "miner" is refused, so kinds are matched with regard to case.
    /// </summary>
    [Theory]
    [InlineData("Upgrade")]
    [InlineData("miner")]
    [InlineData("Castle")]
    [InlineData("")]
    public void No_building_comes_of_an_unknown_kind(string kind)
    {
        var s = new SettlementFixture();
        s.game.SpawnNode(kind);
        Assert.Empty(s.container.Children);
        Assert.Null(s.game.selectedNode);
        // The build event must be missing too, so a refused kind leaves no trace in the analytics.
        Assert.DoesNotContain(s.analytics.Lines, l => l.StartsWith("event build"));
    }

    /// <summary>
    /// Each row after the first breaks one condition: unequal levels, an unfinished partner, then
    /// an unfinished held building.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true, true, true)]
    [InlineData(2, 3, true, true, false)]
    [InlineData(2, 2, true, false, false)]
    [InlineData(2, 2, false, true, false)]
    public void Only_finished_buildings_of_the_same_kind_and_level_merge_into_the_next_level(
        int heldLevel, int partnerLevel, bool heldFinished, bool partnerFinished, bool merged)
    {
        var s = new SettlementFixture();
        var held = s.Place(BuildingKinds.Crafter, 0, 0, heldFinished, heldLevel);
        var partner = s.Place(BuildingKinds.Crafter, 4, 0, partnerFinished, partnerLevel);
        // Place runs no frame itself, so this one gives both buildings their first frame before
        // amounts are set and the drag begins.
        s.host.Step(1f / 60);
        Hold(held, MaterialKinds.Blue, 3);
        Hold(partner, MaterialKinds.Blue, 5);

        // The partner is at (4, 0): (2, 0) is a free spot and (3.8, 0) lies over the partner.
        // Without a merge, the held building therefore returns to (2, 0).
        DragAlong(s, new(0, 0), new(2, 0), new(3.8f, 0));
        s.host.Step(1f / 60);

        Assert.Equal(merged ? 1 : 2, s.container.Children.Count);
        Assert.Equal(merged ? partnerLevel + 1 : partnerLevel, partner.nodeLevel);
        // The partner survives a merge with its own 5 units; the 3 of the held building are not
        // added to make 8.
        Assert.Equal(5, Held(partner, MaterialKinds.Blue));
        if (!merged) Assert.Equal(new Vector2(2, 0), At(held));
    }

    [Fact]
    public void While_a_building_is_held_merge_partners_show_merge_circles_and_the_rest_block_circles()
    {
        var s = new SettlementFixture();
        // All three are finished and of level 1, so the second tower can merge with the held one,
        // while the crafter differs in kind and can only block.
        var nodes = s.Settle((BuildingKinds.Tower, 0, 0, true), (BuildingKinds.Tower, 4, 0, true), (BuildingKinds.Crafter, -4, 0, true));
        bool Shown(Node n, string circle) => n.gameObject.Find(circle)!.activeSelf;

        s.Pointer(new Vector2(0, 0), held: true);
        Assert.Equal((true, false), (Shown(nodes[1], "MergeRadius"), Shown(nodes[1], "BlockRadius")));
        Assert.Equal((false, true), (Shown(nodes[2], "MergeRadius"), Shown(nodes[2], "BlockRadius")));
        // The held building shows neither circle on itself; being a tower, it shows its range
        // instead.
        Assert.False(Shown(nodes[0], "BlockRadius") || Shown(nodes[0], "MergeRadius"));
        Assert.Contains("show range", nodes[0].GetComponent<RecordingTower>()!.calls);

        s.Pointer(new Vector2(0, 0), held: false);
        // The slice starts at 1 to leave out the held tower, whose own clean-up is checked by its
        // last recorded call.
        Assert.All(nodes[1..], n => Assert.False(Shown(n, "MergeRadius") || Shown(n, "BlockRadius")));
        Assert.Equal("hide range", nodes[0].GetComponent<RecordingTower>()!.calls[^1]);
    }

    /// <summary>
    /// At 0.05 s a frame, 2 held frames put 0.10 s between press and release, and 4 put 0.20 s, on
    /// either side of 1/6 s (about 0.167). The last row is short enough for a tap, but tutorial
    /// mode keeps the popup shut.
    /// </summary>
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(4, false, false)]
    [InlineData(2, true, false)]
    public void A_release_within_a_sixth_of_a_real_second_is_a_tap_that_opens_the_popup(int framesHeld, bool tutorial, bool opened)
    {
        var popup = new RecordingPopup();
        var s = new SettlementFixture((_, g) => { g.popupBuilding = popup; g.tutorialMode = tutorial; });
        var node = s.Settle((BuildingKinds.Miner, 0, 0, true))[0];
        // The game runs fast, but the tap is measured in real time.
        s.game.ChangeTimeScale();
        // Measured in game time, even a doubled speed would turn the 0.10 s hold into 0.20 s and
        // the tap would be missed.
        s.game.ChangeTimeScale();
        s.game.ChangeTimeScale();
        s.Pointer(Vector2.Zero, held: true, frameTime: 0.05f);
        for (var i = 1; i < framesHeld; i++) s.Pointer(Vector2.Zero, held: true, frameTime: 0.05f);
        s.Pointer(Vector2.Zero, held: false, frameTime: 0.05f);
        Assert.Equal(opened ? [node] : [], popup.opened);
    }

    [Fact]
    public void Dragging_a_building_over_the_interface_drops_it_at_once()
    {
        var s = new SettlementFixture();
        s.AddInterfacePanel();
        var node = s.Settle((BuildingKinds.Miner, 0, 0, true))[0];

        s.Pointer(new Vector2(0, 0), held: true);
        s.Pointer(new Vector2(-5, 0), held: true);
        // World x -14 is over the panel while -5 is still over the field. The drop happens in this
        // held frame, so the flags are checked before any release, and the building stays at -5.
        s.Pointer(new Vector2(-14, 0), held: true);
        Assert.False(node.IsHeld);
        Assert.False(s.game.draggingNode);
        Assert.Equal(new Vector2(-5, 0), At(node));
        s.Pointer(new Vector2(-14, 0), held: false);
        Assert.Equal(new Vector2(-5, 0), At(node));
    }

    [Fact]
    public void The_release_that_follows_a_drop_over_the_interface_leaves_the_building_where_it_was_dropped()
    {
        var s = new SettlementFixture();
        s.AddInterfacePanel();
        var node = s.Settle((BuildingKinds.Miner, 0, 0, true))[0];

        s.Pointer(new Vector2(0, 0), held: true);
        s.Pointer(new Vector2(-5, 0), held: true);
        s.Pointer(new Vector2(-14, 0), held: true);
        // Back over the field before letting go: the hold ended with the drop, so nothing moves.
        s.Pointer(new Vector2(3, 0), held: true);
        // (3, 0) is free ground, so a hold that had survived the drop would carry the building
        // there.
        s.Pointer(new Vector2(3, 0), held: false);
        Assert.Equal(new Vector2(-5, 0), At(node));
        Assert.Contains(node.gameObject, s.container.Children);
    }

    [Fact]
    public void A_building_let_go_over_the_interface_in_the_frame_it_gets_there_is_dropped_and_no_longer_held()
    {
        var s = new SettlementFixture();
        s.AddInterfacePanel();
        var nodes = s.Settle((BuildingKinds.Miner, 0, 0, true), (BuildingKinds.Tower, 4, 0, true));

        // Frames of 0.1 s put 0.2 s between press and release, which is past the tap limit, so the
        // release counts as the end of a drag.
        s.Pointer(new Vector2(0, 0), held: true, frameTime: 0.1f);
        s.Pointer(new Vector2(-5, 0), held: true, frameTime: 0.1f);
        // The pointer reaches the panel and is released in one frame: no drag step comes to drop it.
        s.Pointer(new Vector2(-14, 0), held: false, frameTime: 0.1f);

        Assert.Equal(new Vector2(-5, 0), At(nodes[0]));
        Assert.False(nodes[0].IsHeld);
        Assert.False(s.game.draggingNode);
        // The other building's block circle shows that the release also ran the clean-up at the
        // end of a hold.
        Assert.False(nodes[1].gameObject.Find("BlockRadius")!.activeSelf);
    }

    [Fact]
    public void Removing_the_held_building_ends_the_hold_and_its_release_does_nothing_more()
    {
        var s = new SettlementFixture();
        var nodes = s.Settle((BuildingKinds.Tower, 0, 0, true), (BuildingKinds.Crafter, 4, 0, true));
        // The component is fetched before the removal, so its recorded calls can still be read
        // afterwards.
        var tower = nodes[0].GetComponent<RecordingTower>()!;
        s.Pointer(new Vector2(0, 0), held: true);
        s.Pointer(new Vector2(0, 2), held: true);

        s.game.DeleteNode();
        // The pointer stays down for a frame after the removal, then lets go on free ground;
        // neither may revive the hold or bring the building back.
        s.Pointer(new Vector2(0, 3), held: true);
        s.Pointer(new Vector2(0, 3), held: false);

        Assert.Null(nodes[0].gameObject.Host);
        Assert.False(s.game.draggingNode);
        Assert.False(nodes[1].gameObject.Find("BlockRadius")!.activeSelf);
        Assert.Equal("hide range", tower.calls[^1]);
    }
}
