/*
 * Checks the marks that AttackMarks keeps for bites, blows and broken links, and the
 * shared-builder hints of PlacingHints. Each test makes a settlement with both components, settles
 * buildings at chosen points, changes something, steps the host and then compares the lists the
 * components expose. Zombies are stubs whose goal, kind and arrival are set directly, so no battle
 * has to be played out.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Localization;
using Holdout.Game.Settlement;
using Holdout.Game.UI;
using Holdout.Tests.Engine;
using Holdout.Tests.Settlement;

namespace Holdout.Tests.UI;

public sealed class AttackMarksTests
{
    private static SettlementFixture WithMarks() => new((_, g) =>
    {
        g.gameObject.AddComponent<AttackMarks>();
        g.gameObject.AddComponent<PlacingHints>();
    });

    private static AttackMarks Marks(SettlementFixture s) => s.game.GetComponent<AttackMarks>()!;

    /// <summary>
    /// Puts a stub one unit to the right of its goal, inside the spawner's container and under the
    /// enemy tag. The stub is returned so that a test can change it later, as when the crawler
    /// stops eating.
    /// </summary>
    private static StubZombie Zombie(SettlementFixture s, Node at, int kind = 0, bool atTarget = true)
    {
        var zombie = new SceneObject("Zombie", MaterialSpawn.EnemyTag);
        zombie.transform.localPosition = at.transform.position + new Vector3(1, 0, 0);
        var stub = zombie.AddComponent<StubZombie>(z => { z.goal = at.gameObject; z.kind = kind; z.atTarget = atTarget; });
        s.spawner.container!.AddChild(zombie);
        return stub;
    }

    [Fact]
    public void A_building_that_walkers_or_crawlers_eat_wears_the_bite_mark_with_their_number_until_they_stop()
    {
        var s = WithMarks();
        var nodes = s.Settle((BuildingKinds.Builder, 0, 0, true), (BuildingKinds.Miner, 10, 0, true), (BuildingKinds.Crafter, 20, 0, true));
        Zombie(s, nodes[0]);
        var crawler = Zombie(s, nodes[0], kind: 1);
        Zombie(s, nodes[1], kind: 2);                 // a big zombie shoves, it does not eat
        Zombie(s, nodes[2], atTarget: false);         // still walking
        s.host.Step(TestHost.FrameTime);

        // Kinds 0 and 1 both eat at the Builder, which gives 2. The Miner and the Crafter count 0
        // and so have no entry at all.
        Assert.Equal([(new Vector2(0, 0), 2)], Marks(s).Bitten);
        Assert.Equal([2, 0, 0], nodes.Select(n => n.ZombiesEating));
        crawler.atTarget = false;
        s.host.Step(TestHost.FrameTime);
        Assert.Equal([(new Vector2(0, 0), 1)], Marks(s).Bitten);
    }

    [Fact]
    public void A_building_moved_while_nobody_holds_it_shows_the_blow_and_flashes_the_links_it_lost_and_a_drag_shows_neither()
    {
        var s = WithMarks();
        var nodes = s.Settle((BuildingKinds.Miner, 0, 0, true), (BuildingKinds.Crafter, 4, 0, true), (BuildingKinds.Tower, 8, 0, true));
        var shoves = new List<float>();
        Marks(s).shoved += shoves.Add;
        // Runs one frame with everything at rest, so the moves below happen after the marks have
        // already run.
        s.host.Step(TestHost.FrameTime);

        // Dragged by the player: no blow.
        s.Pointer(new Vector2(8, 0), held: true);
        s.Pointer(new Vector2(8, 1), held: true);
        s.Pointer(new Vector2(8, 1), held: false);
        s.host.Step(TestHost.FrameTime);
        Assert.Empty(Marks(s).Blows);
        Assert.Empty(shoves);

        // Shoved to the right, as a big zombie's blow from its left does: out of the Miner's reach.
        nodes[1].transform.position = new Vector3(7, 3, 0);
        // The position was set directly, so the links are recomputed by hand. The Crafter goes
        // from 4 to about 7.6 units from the Miner but stays near the Tower, so just one link is
        // expected to break.
        s.game.UpdateConnectedNodes();
        s.host.Step(TestHost.FrameTime);
        var blow = Assert.Single(Marks(s).Blows);
        // The Crafter moved by +3 in X, so the blow's origin must have a negative X.
        Assert.True(blow.from.X < 0, "the blow came from the left");
        Assert.Equal([(new Vector2(0, 0), new Vector2(7, 3))], Marks(s).BrokenLinks.Select(l => (l.from, l.to)));
        Assert.Single(shoves);

        // One fade each, gone within their time.
        s.Seconds(AttackMarks.BrokenLinkSeconds + 0.1f);
        Assert.Empty(Marks(s).Blows);
        Assert.Empty(Marks(s).BrokenLinks);
    }

    [Fact]
    public void Sites_that_share_a_builder_say_so_where_they_stand_and_in_their_popup_status()
    {
        var s = WithMarks();
        var builder = s.Settle((BuildingKinds.Builder, 0, 0, true))[0];
        var sites = s.Settle((BuildingKinds.Tower, 3, 0, false), (BuildingKinds.Tower, 0, 3, false), (BuildingKinds.Storage, -3, 0, false));
        // This pair stands 40 units away, out of reach of the first builder, and serves as the
        // case without sharing.
        var alone = s.Settle((BuildingKinds.Builder, 40, 0, true), (BuildingKinds.Tower, 43, 0, false))[1];
        s.host.Step(TestHost.FrameTime);

        // The first three sites are each 3 units from the same builder, so each counts 3, itself
        // included; the distant one counts 1 and must be missing from SharedSites below.
        Assert.Equal([3, 3, 3, 1], sites.Append(alone).Select(n => n.SitesSharingBuilder));
        var hints = s.game.GetComponent<PlacingHints>()!;
        Assert.Equal(sites.Select(n => (new Vector2(n.transform.position.X, n.transform.position.Y), 3)), hints.SharedSites);
        Assert.Contains("3", Texts.Get("hint-site-shared", ("count", 3)));
    }
}
