using System.Numerics;
using Holdout.Game.Settlement;
using Holdout.Game.UI;
using Holdout.Tests.Settlement;

namespace Holdout.Tests.UI;

public sealed class PlacingHintsTests
{
    private static SettlementFixture WithHints() => new((_, g) => g.gameObject.AddComponent<PlacingHints>());

    private static PlacingHints Hints(SettlementFixture s) => s.game.GetComponent<PlacingHints>()!;

    [Fact]
    public void A_carried_building_in_the_line_of_a_link_shows_that_link_cut_until_it_moves_out_of_it()
    {
        var s = WithHints();
        // The Miner and the Crafter form a link along y = 0 from x = 0 to x = 4; the Tower starts
        // well above it, so it cuts nothing until it is carried down.
        s.Settle((BuildingKinds.Miner, 0, 0, true), (BuildingKinds.Crafter, 4, 0, true), (BuildingKinds.Tower, 2, 5, true));

        s.Pointer(new Vector2(2, 5), held: true);
        s.Pointer(new Vector2(2, 2), held: true);
        Assert.Empty(Hints(s).CutLinks);
        s.Pointer(new Vector2(2, 0.2f), held: true);
        Assert.Equal([(new Vector2(0, 0), new Vector2(4, 0))], Hints(s).CutLinks);
        s.Pointer(new Vector2(2, 3), held: true);
        Assert.Empty(Hints(s).CutLinks);
        s.Pointer(new Vector2(2, 0.2f), held: true);
        // Letting go on the line ends the hint, even though the building is dropped where it cut
        // the link: the list covers the carrying only.
        s.Pointer(new Vector2(2, 0.2f), held: false);
        Assert.Empty(Hints(s).CutLinks);
    }

    [Fact]
    public void Only_links_the_rules_would_draw_are_shown_cut()
    {
        var s = WithHints();
        // A Miner feeds no Miner, and an unfinished Miner feeds nothing: neither line is a link to cut.
        s.Settle((BuildingKinds.Miner, 0, 0, true), (BuildingKinds.Miner, 4, 0, true), (BuildingKinds.Miner, 0, 4, false), (BuildingKinds.Crafter, 4, 4, true),
            (BuildingKinds.Tower, 2, 8, true));
        s.Pointer(new Vector2(2, 8), held: true);
        // This lies almost on the line between the two finished Miners; the later stop at y = 4.1
        // lies almost on the line from the unfinished Miner to the Crafter.
        s.Pointer(new Vector2(2, 0.1f), held: true);
        Assert.Empty(Hints(s).CutLinks);
        s.Pointer(new Vector2(2, 4.1f), held: true);
        Assert.Empty(Hints(s).CutLinks);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void While_an_unfinished_building_is_carried_every_finished_builders_reach_shows(bool carriedFinished, int reaches)
    {
        var s = WithHints();
        // Two Builders stand here but only the finished one may count, which is why the expected
        // number is 1 and not 2.
        var nodes = s.Settle((BuildingKinds.Builder, 0, 0, true), (BuildingKinds.Builder, 0, -6, false), (BuildingKinds.Storage, 6, 6, carriedFinished));
        Assert.Empty(Hints(s).BuilderReach);

        s.Pointer(new Vector2(6, 6), held: true);
        s.Pointer(new Vector2(7, 7), held: true);
        Assert.Equal(reaches, Hints(s).BuilderReach.Count);
        // A reach is a centre with a radius, and the radius is the Builder's own link range.
        if (reaches > 0) Assert.Equal((Vector2.Zero, nodes[0].rangeConnect), Hints(s).BuilderReach[0]);
        s.Pointer(new Vector2(7, 7), held: false);
        Assert.Empty(Hints(s).BuilderReach);
    }

    [Fact]
    public void While_a_finished_building_is_carried_the_ground_where_it_keeps_each_link_it_had_shows()
    {
        var s = WithHints();
        var nodes = s.Settle((BuildingKinds.Miner, 0, 0, true), (BuildingKinds.Crafter, 4, 0, true), (BuildingKinds.Tower, 4, 4, true),
            (BuildingKinds.Miner, 30, 0, true));
        Assert.Empty(Hints(s).KeptLinkReach);

        // The Crafter is fed by the Miner (the Miner's range around it) and feeds the Tower (its own range around the Tower).
        s.Pointer(new Vector2(4, 0), held: true);
        s.Pointer(new Vector2(5, -1), held: true);
        Assert.Equal([(new Vector2(0, 0), nodes[0].rangeConnect), (new Vector2(4, 4), nodes[1].rangeConnect)], Hints(s).KeptLinkReach);
        // Carried out of the Miner's reach, the circle still shows where the link comes back.
        s.Pointer(new Vector2(12, -1), held: true);
        Assert.Equal(2, Hints(s).KeptLinkReach.Count);
        s.Pointer(new Vector2(5, -1), held: false);
        Assert.Empty(Hints(s).KeptLinkReach);

        // A lone Miner had no link to keep.
        s.Pointer(new Vector2(30, 0), held: true);
        s.Pointer(new Vector2(31, 0), held: true);
        Assert.Empty(Hints(s).KeptLinkReach);
        s.Pointer(new Vector2(31, 0), held: false);
    }

    [Fact]
    public void A_construction_site_no_finished_builder_links_to_wears_the_unreached_mark()
    {
        var s = WithHints();
        // The Builder is settled first so that the sites can be placed relative to its actual
        // range, half a unit inside or outside it, whatever that range is.
        var builder = s.Settle((BuildingKinds.Builder, 0, 0, true))[0];
        var reach = builder.rangeConnect;
        var sites = s.Settle(
            (BuildingKinds.Tower, reach - 0.5f, 0, false),       // in reach
            (BuildingKinds.Tower, 0, reach + 0.5f, false),       // out of reach
            (BuildingKinds.Builder, -reach - 3, 0, false),       // an unfinished Builder reaches nothing
            (BuildingKinds.Tower, -reach - 3, 1.5f, false),      // ... so this one is unreached too
            (BuildingKinds.Miner, 0, -2, true));                 // finished: no mark
        s.host.Step(1f / 60);

        Assert.Equal([true, false, false, false], sites.Take(4).Select(n => n.IsReachedByBuilder));
        // The first site is reached and the finished Miner needs no Builder, so the marks belong
        // to the three in between, in the order they were settled.
        Assert.Equal(sites.Skip(1).Take(3).Select(n => new Vector2(n.transform.position.X, n.transform.position.Y)),
            Hints(s).UnreachedSites.Select(at => at));

        // Once the Builder is gone, nothing reaches the site.
        builder.RemoveNode();
        s.host.Step(1f / 60);
        Assert.False(sites[0].IsReachedByBuilder);
    }
}

public sealed class UnsuppliedMarkTests
{
    [Fact]
    public void A_finished_tower_or_market_that_no_crafter_or_storage_links_to_wears_the_mark_until_one_does()
    {
        var s = new SettlementFixture((_, g) => g.gameObject.AddComponent<PlacingHints>());
        var crafter = s.Settle((BuildingKinds.Crafter, 0, 0, true))[0];
        var reach = crafter.rangeConnect;
        var nodes = s.Settle(
            (BuildingKinds.Tower, reach - 0.5f, 0, true),        // fed
            (BuildingKinds.Tower, 0, reach + 2, true),           // out of reach
            (BuildingKinds.Market, -reach - 2, 0, true),         // out of reach
            (BuildingKinds.Miner, 0, -reach - 2, true));         // needs no crafted material
        s.host.Step(1f / 60);
        var hints = s.game.GetComponent<PlacingHints>()!;
        Assert.Equal([false, true, true, false], nodes.Select(n => n.IsUnsupplied));
        // The fed Tower and the Miner at either end are left out, leaving the lone Tower and the
        // Market.
        Assert.Equal(nodes.Skip(1).Take(2).Select(n => new Vector2(n.transform.position.X, n.transform.position.Y)), hints.Unsupplied);

        // A Storage next to the lone tower, fed itself by the Crafter's chain or not, counts as its supply.
        s.Settle((BuildingKinds.Storage, 0, reach + 0.5f, true));
        // The Storage stands 1.5 from the lone Tower, and the mark is worked out again during this
        // frame.
        s.host.Step(1f / 60);
        Assert.False(nodes[1].IsUnsupplied);
    }

    [Fact]
    public void A_finished_miner_crafter_or_storage_whose_output_has_nowhere_to_go_wears_the_mark_until_a_receiver_is_in_reach()
    {
        var s = new SettlementFixture((_, g) => g.gameObject.AddComponent<PlacingHints>());
        var nodes = s.Settle(
            (BuildingKinds.Miner, 0, 0, true),        // feeds the Crafter beside it
            (BuildingKinds.Crafter, 3, 0, true),      // feeds the Storage
            (BuildingKinds.Storage, 6, 0, true),      // feeds nothing
            (BuildingKinds.Miner, -20, 0, true),      // no Crafter in reach
            (BuildingKinds.Miner, 0, -20, false),     // unfinished: sends nothing yet, wears the site's own mark
            (BuildingKinds.Builder, 20, 20, true));   // a Builder with nothing to build is only idle
        s.host.Step(1f / 60);
        var hints = s.game.GetComponent<PlacingHints>()!;
        Assert.Equal([false, false, true, true, false, false], nodes.Select(n => n.HasNowhereToSend));
        Assert.Equal([Flat(nodes[2]), Flat(nodes[3])], hints.NowhereToSend);

        s.Settle((BuildingKinds.Tower, 9, 0, true), (BuildingKinds.Crafter, -18, 0, true));
        s.host.Step(1f / 60);
        Assert.False(nodes[2].HasNowhereToSend);
        Assert.False(nodes[3].HasNowhereToSend);
        // The new Crafter by the far Miner has no receiver of its own.
        Assert.Equal([new Vector2(-18, 0)], hints.NowhereToSend);
    }

    private static Vector2 Flat(Node n) => new(n.transform.position.X, n.transform.position.Y);
}
