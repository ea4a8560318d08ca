using System.Numerics;
using Holdout.Engine.Drawing;
using Holdout.Game.Settlement;
using Holdout.Tests.Engine;

namespace Holdout.Tests.Settlement;

/// <summary>A dense stream of items on a high-level link draws as spaced items, while every unit still flies and arrives.</summary>
public sealed class ItemStreamTests
{
    [Fact]
    public void A_crowded_link_draws_items_spaced_apart_keeps_each_drawn_one_drawn_and_delivers_every_unit()
    {
        var s = new SettlementFixture(poolSize: 200);
        var miner = s.Place(BuildingKinds.Miner, 0, 0, level: 5);
        var crafter = s.Place(BuildingKinds.Crafter, 4, 0, level: 5);
        s.host.Step(TestHost.FrameTime);
        SettlementFixture.Hold(miner, MaterialKinds.Blue, 40);

        var everDrawn = new HashSet<MaterialMove>();
        var hiddenAgain = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            s.host.Step(TestHost.FrameTime);
            var inFlight = s.MaterialItemsInFlight().Select(o => o.GetComponent<MaterialMove>()!).ToList();
            var drawn = inFlight.Where(m => m.GetComponent<Drawable>()!.enabled).ToList();
            // A drawn item that is still in flight is never hidden later: the stream does not flicker.
            // (One that has landed goes back to the pool, and flies again as a new item.)
            everDrawn.IntersectWith(inFlight);
            hiddenAgain += inFlight.Count(m => everDrawn.Contains(m) && !m.GetComponent<Drawable>()!.enabled);
            foreach (var m in drawn) everDrawn.Add(m);
            var along = drawn.Select(m => m.transform.position.X).OrderBy(x => x).ToList();
            for (var i = 1; i < along.Count; i++)
                Assert.True(along[i] - along[i - 1] >= ItemStreams.Spacing - 0.01f, $"frame {frame}: drawn items {along[i] - along[i - 1]:0.00} apart");
            if (frame == 119)
            {
                Assert.True(inFlight.Count > 3 * drawn.Count, $"{inFlight.Count} in flight, {drawn.Count} drawn: the stream is not dense");
                Assert.True(drawn.Count >= 5, $"only {drawn.Count} items drawn over three units of link");
            }
        }
        Assert.Equal(0, hiddenAgain);

        // Undrawn or not, every unit in flight is on its way to the Crafter, and arrives.
        Assert.Equal(s.MaterialItemsInFlight().Count, SettlementFixture.OnWay(crafter, MaterialKinds.Blue));
        // The Miner stops sending (its routines stop while it is hidden); what flies lands.
        miner.gameObject.SetActive(false);
        s.Seconds(5);
        Assert.Equal(0, SettlementFixture.OnWay(crafter, MaterialKinds.Blue));
        Assert.Empty(s.MaterialItemsInFlight());
    }
}
