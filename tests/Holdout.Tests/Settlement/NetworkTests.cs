/*
 * Checks which buildings are linked, where the lines run, and the searches for the nearest
 * building or tower. Settle places buildings given as kind, position and finished flag, and Links
 * lists the buildings that a node's drawn lines lead to. A link depends on the kinds, on whether
 * each end is finished, on distance and on what stands in between, so each test varies one of
 * these and keeps the others harmless. The last test compares the drawn links of a large random
 * settlement with those of the plain range search.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Physics;
using Holdout.Engine.Platform;
using Holdout.Game.Data;
using Holdout.Game.Settlement;
using static Holdout.Tests.Settlement.SettlementFixture;

namespace Holdout.Tests.Settlement;

public sealed class NetworkTests
{
    /// <summary>
    /// The origin must be finished, and the kinds decide what the other end must be. A miner feeds
    /// finished crafters, a crafter finished towers and markets, and a storage a finished builder.
    /// A builder reaches only unfinished buildings, of whatever kind is tried here. Towers and
    /// markets link to nothing in these cases.
    /// </summary>
    [Theory]
    [InlineData(BuildingKinds.Miner, true, BuildingKinds.Crafter, true, true)]
    [InlineData(BuildingKinds.Miner, true, BuildingKinds.Crafter, false, false)]
    [InlineData(BuildingKinds.Miner, true, BuildingKinds.Storage, true, false)]
    [InlineData(BuildingKinds.Miner, false, BuildingKinds.Crafter, true, false)]
    [InlineData(BuildingKinds.Crafter, true, BuildingKinds.Tower, true, true)]
    [InlineData(BuildingKinds.Crafter, true, BuildingKinds.Tower, false, false)]
    [InlineData(BuildingKinds.Crafter, true, BuildingKinds.Market, true, true)]
    [InlineData(BuildingKinds.Crafter, true, BuildingKinds.Miner, true, false)]
    [InlineData(BuildingKinds.Storage, true, BuildingKinds.Builder, true, true)]
    [InlineData(BuildingKinds.Storage, true, BuildingKinds.Crafter, true, false)]
    [InlineData(BuildingKinds.Storage, true, BuildingKinds.Storage, true, false)]
    [InlineData(BuildingKinds.Builder, true, BuildingKinds.Tower, false, true)]
    [InlineData(BuildingKinds.Builder, true, BuildingKinds.Tower, true, false)]
    [InlineData(BuildingKinds.Builder, true, BuildingKinds.Miner, false, true)]
    [InlineData(BuildingKinds.Tower, true, BuildingKinds.Crafter, false, false)]
    [InlineData(BuildingKinds.Market, true, BuildingKinds.Builder, true, false)]
    public void A_link_needs_a_finished_origin_and_kinds_that_fit(string from, bool fromFinished, string to, bool toFinished, bool linked)
    {
        var s = new SettlementFixture();
        // The two stand 3 apart, well within range and with nothing between, so only kinds and
        // states decide.
        var nodes = s.Settle((from, 0, 0, fromFinished), (to, 3, 0, toFinished));
        Assert.Equal(linked, Links(nodes[0]).Contains(nodes[1]));
        // canConnect must give the same answer as the drawn lines, since either one could drift
        // from the other.
        Assert.Equal(linked, s.game.canConnect(nodes[0].gameObject, nodes[1].gameObject));
    }

    /// <summary>
    /// The range is inclusive: 6 links and 6.01 does not.
    /// </summary>
    [Theory]
    [InlineData(6f, true)]
    [InlineData(6.01f, false)]
    public void A_building_exactly_at_the_link_range_is_linked(float distance, bool linked)
    {
        var s = new SettlementFixture();
        var nodes = s.Settle((BuildingKinds.Crafter, 0, 0, true), (BuildingKinds.Tower, distance, 0, true));
        Assert.Equal(linked, Links(nodes[0]).Count == 1);
    }

    [Fact]
    public void A_building_in_the_way_blocks_a_link_unless_it_is_being_removed_in_the_same_frame()
    {
        var s = new SettlementFixture();
        var nodes = s.Settle((BuildingKinds.Crafter, 0, 0, true), (BuildingKinds.Tower, 4, 0, true), (BuildingKinds.Miner, 2, 0, true));
        var (crafter, tower, between) = (nodes[0], nodes[1], nodes[2]);
        Assert.Empty(Links(crafter));

        // The miner is marked but not yet out of the scene, as the next line confirms. The link
        // must appear in this same frame, so the search has to look past buildings being removed.
        between.RemoveNode();
        Assert.False(between.gameObject.Host == null);
        Assert.Equal([tower], Links(crafter));
    }

    /// <summary>
    /// The rock covers x 0.9 to 1.5 and is met before the miner at 2.2. The link to the tower is
    /// expected although the miner also stands in line: the first shape met decides, and as it is
    /// no building, nothing counts as blocking.
    /// </summary>
    [Fact]
    public void A_solid_shape_that_is_not_a_building_blocks_nothing_even_in_front_of_one()
    {
        var s = new SettlementFixture();
        var rock = new SceneObject("Rock");
        rock.transform.localPosition = new Vector3(1.2f, 0, 0);
        rock.AddComponent<CircleCollider2D>(c => c.radius = 0.3f);
        s.host.Add(rock);
        var nodes = s.Settle((BuildingKinds.Crafter, 0, 0, true), (BuildingKinds.Tower, 4, 0, true), (BuildingKinds.Miner, 2.2f, 0, true));
        Assert.Equal([nodes[1]], Links(nodes[0]));
    }

    [Fact]
    public void Lines_follow_the_container_order_and_run_between_the_anchors_in_the_origins_colour()
    {
        var s = new SettlementFixture();
        var nodes = s.Settle(
            (BuildingKinds.Crafter, 0, 0, true),
            (BuildingKinds.Market, -3, 1, true),
            (BuildingKinds.Builder, 0, -3, true),
            (BuildingKinds.Tower, 3, 1, true));
        var crafter = nodes[0];
        // The order is that of placing, which is the container's order, and not by distance or
        // kind. The line checks below rely on it: index 2 is the tower at (3, 1).
        Assert.Equal([nodes[1], nodes[2], nodes[3]], Links(crafter));

        var lines = crafter.Connections!.Children.Select(c => c.GetComponent<LineRenderer>()!).ToList();
        Assert.All(lines, l => Assert.Equal((crafter.lineColor, crafter.lineColor), (l.startColor, l.endColor)));
        Assert.Equal(new Vector3(0, 0, 0), lines[2].GetPosition(0));
        Assert.Equal(new Vector3(3, 1, 0), lines[2].GetPosition(1));
    }

    [Fact]
    public void Removing_a_building_leaves_no_line_leading_to_it()
    {
        var s = new SettlementFixture();
        var nodes = s.Settle((BuildingKinds.Crafter, 0, 0, true), (BuildingKinds.Tower, 3, 0, true), (BuildingKinds.Market, -3, 0, true));
        nodes[1].RemoveNode();
        s.host.Step(1f / 60);
        Assert.Equal([nodes[2]], Links(nodes[0]));
        // Counts the line objects themselves, so a leftover line with no building at its end would
        // be noticed too.
        Assert.Single(nodes[0].Connections!.Children);
    }

    [Fact]
    public void The_link_distance_upgrade_scales_every_range_and_without_its_records_the_factor_stays()
    {
        var s = new SettlementFixture();
        // 7 apart is beyond the plain range of 6, so this link can come only from the upgrade.
        var nodes = s.Settle((BuildingKinds.Crafter, 0, 0, true), (BuildingKinds.Tower, 7, 0, true));
        s.game.UpgradeConnectionDistances();
        // Neither an upgrade record nor a saved level exists yet, so the call must leave the
        // factor at 1.
        Assert.Equal(1, s.game.rangeConnectModifier);
        Assert.Empty(Links(nodes[0]));

        s.data.gm.upgradesData.Add(new Upgrade(Game.Settlement.Game.ConnectionDistanceUpgrade, "Links", 100, 10, 200, "%", 10, 2));
        s.progress.upgradeData!.Add(new UpgradeData(Game.Settlement.Game.ConnectionDistanceUpgrade, 2));
        s.game.UpgradeConnectionDistances();
        // Base 100 plus 2 levels of 10 is 120 percent, a factor of 1.2. That stretches the range
        // from 6 to 7.2, enough for the tower at 7.
        Assert.Equal(1.2f, s.game.rangeConnectModifier, 5);
        Assert.Equal(7.2f, nodes[0].rangeConnect, 4);
        Assert.Equal([nodes[1]], Links(nodes[0]));
    }

    /// <summary>
    /// From the origin the tower is 1 away, the unfinished storage 1.5, and miner and crafter both
    /// 2. Ignoring towers, the storage is passed over as unfinished, and the miner wins the tie
    /// because it was placed first. An empty ignored kind leaves the tower in, and a limit of 0.5
    /// finds nothing.
    /// </summary>
    [Fact]
    public void The_nearest_building_search_keeps_the_first_of_equals_and_skips_the_ignored_kind()
    {
        var s = new SettlementFixture();
        var nodes = s.Settle(
            (BuildingKinds.Tower, 1, 0, true),
            (BuildingKinds.Miner, 0, 2, true),
            (BuildingKinds.Crafter, 0, -2, true),
            (BuildingKinds.Storage, 1.5f, 0, false));
        var zombie = new SceneObject("Zombie");
        s.host.Add(zombie);
        Assert.Same(nodes[1].gameObject, s.game.FindClosestObject(zombie, BuildingKinds.BuildingTag, BuildingKinds.Tower, float.PositiveInfinity));
        Assert.Same(nodes[0].gameObject, s.game.FindClosestObject(zombie, BuildingKinds.BuildingTag, "", float.PositiveInfinity));
        Assert.Null(s.game.FindClosestObject(zombie, BuildingKinds.BuildingTag, "", 0.5f));
    }

    [Fact]
    public void Without_a_finished_tower_the_tower_search_falls_back_to_the_building_nearest_the_controller()
    {
        var s = new SettlementFixture();
        var nodes = s.Settle(
            (BuildingKinds.Tower, 20, 20, false),
            (BuildingKinds.Market, 10, 0, true),
            (BuildingKinds.Miner, -2, 1, true));
        var zombie = new SceneObject("Zombie");
        zombie.transform.localPosition = new Vector3(19, 19, 0);
        s.host.Add(zombie);
        // The only tower is unfinished, so the fallback applies. The market is nearer to the
        // zombie than the miner is, yet the miner is expected, because the fallback measures from
        // the controller. The limit of 5 does not hold for it either.
        Assert.Same(nodes[2].gameObject, s.game.FindClosestTower(zombie, 5));

        var tower = s.Place(BuildingKinds.Tower, 15, 15);
        // The new tower is about 5.7 from the zombie, within the limit of 10, so the fallback is
        // no longer used.
        Assert.Same(tower.gameObject, s.game.FindClosestTower(zombie, 10));
    }

    [Fact]
    public void The_gridded_link_search_finds_exactly_what_the_plain_range_search_finds()
    {
        var s = new SettlementFixture();
        // A fixed seed gives the same settlement on every run, so a failure can be repeated.
        var random = new GameRandom(7);
        string[] kinds = [BuildingKinds.Miner, BuildingKinds.Crafter, BuildingKinds.Builder, BuildingKinds.Storage, BuildingKinds.Tower, BuildingKinds.Market];
        var nodes = new List<Node>();
        for (var i = 0; i < 150; i++)
            nodes.Add(s.Place(kinds[random.Range(0, kinds.Length)], random.Range(-16f, 24f), random.Range(-16f, 16f), random.Range(0, 4) > 0));
        // A few buildings exactly in line, and one at exactly the link range.
        nodes.Add(s.Place(BuildingKinds.Crafter, 30, 0));
        nodes.Add(s.Place(BuildingKinds.Tower, 33, 0));
        // Also exactly 6 from the crafter, but behind the tower at 33, so range and blocking are
        // tried together.
        nodes.Add(s.Place(BuildingKinds.Tower, 36, 0));
        nodes.Add(s.Place(BuildingKinds.Market, 30, 6));
        s.host.Step(1f / 60);
        // The links are drawn by now. These two removals force them to be brought up to date while
        // the removed buildings are still in the scene, and both searches must skip them.
        nodes[3].RemoveNode();
        nodes[40].RemoveNode();

        var linkCount = 0;
        foreach (var node in nodes.Where(n => !n.isDeleting))
        {
            var plain = s.game.FindNodesInRange(node.gameObject, node.rangeConnect, true).Select(o => o.GetComponent<Node>()!).ToList();
            // Compares order as well as content, so the gridded search must also keep the
            // container's order.
            Assert.Equal(plain, Links(node));
            linkCount += plain.Count;
        }
        // Two empty results would be equal too; this makes sure that the comparison had enough
        // links to mean something.
        Assert.True(linkCount > 100, $"only {linkCount} links: the settlement is too sparse to show anything");
    }
}
