/*
 * Checks how material moves between buildings in a settlement and how a market turns it into
 * money. A test sets up nodes through SettlementFixture, fills their storage directly, then either
 * calls MaterialDelivered for an arrival without a flight or SendMaterial for a flying item. It
 * then steps the host, because flights, money items and removals take effect as frames pass.
 * Material in flight is counted as on its way to the receiver until it lands, so tests look at
 * that count as well as at what is held. The last test uses a full start-up instead of the
 * fixture, since it needs a real save file.
 */
using System.Numerics;
using Holdout.Game.Data;
using Holdout.Tests.Data;
using Holdout.Engine.Drawing;
using Holdout.Engine.Input;
using Holdout.Game.Settlement;
using Holdout.Tests.Engine;
using static Holdout.Tests.Settlement.SettlementFixture;

namespace Holdout.Tests.Settlement;

/// <summary>
/// Hold, Held, OnWay, Links and SpawnOf come from SettlementFixture through the static using. A
/// tuple given to Settle is kind, x, y and whether the building is finished; an unfinished one is a
/// site that takes green material.
/// </summary>
public sealed class DeliveryTests
{
    /// <summary>
    /// Reads the fill of the progress bar, from 0 to 1. The path is looked up by object name, so
    /// renaming a part of the building's template makes this throw.
    /// </summary>
    private static float Gauge(Node node) =>
        node.gameObject.Find("Canvas/ProgressBar/Fill")!.GetComponent<ShapeRenderer>()!.fillAmount;

    /// <summary>
    /// Deliveries are made by hand, so the exact unit that completes the building is known. Links
    /// turn over with completion: a site is fed by the builder, a finished crafter by the miner.
    /// </summary>
    [Fact]
    public void A_level_two_building_finishes_on_its_twentieth_building_material_and_its_links_change()
    {
        var s = new SettlementFixture();
        var nodes = s.Settle(
            (BuildingKinds.Builder, 0, 0, true),
            (BuildingKinds.Miner, 3, 3, true),
            (BuildingKinds.Crafter, 3, 0, false));
        var (builder, miner, crafter) = (nodes[0], nodes[1], nodes[2]);
        // Upgrading while still unfinished raises the cost of the site itself, so the building is
        // completed directly at level two.
        crafter.UpgradeLevel(2);
        Assert.Equal(20, crafter.BuildCost);
        Assert.Equal([crafter], Links(builder));
        Assert.Empty(Links(miner));

        // Stops one unit short on purpose: 19 of 20 gives a gauge of 0.95, and the building's
        // sprites must still be hidden.
        for (var i = 1; i <= 19; i++) crafter.MaterialDelivered(MaterialKinds.Green);
        Assert.False(crafter.isActive);
        Assert.Equal(0.95f, Gauge(crafter), 4);
        Assert.False(crafter.gameObject.Find("Sprites")!.activeSelf);

        crafter.MaterialDelivered(MaterialKinds.Green);
        Assert.True(crafter.isActive);
        // The twenty units are spent on the building and do not stay behind as stock.
        Assert.Equal(0, Held(crafter, MaterialKinds.Green));
        Assert.True(crafter.gameObject.Find("Sprites")!.activeSelf);
        Assert.True(crafter.gameObject.Find("Canvas/Badge")!.activeSelf);
        Assert.False(crafter.gameObject.Find("Production")!.activeSelf);
        Assert.Empty(Links(builder));
        Assert.Equal([crafter], Links(miner));
    }

    /// <summary>
    /// The whole path without help: the builder sends on its own timing, items fly, and each
    /// arrival counts towards the site. Ten units are exactly a tower's cost, so afterwards none
    /// may be left at the builder or still counted as on the way. The limit is 600 frames.
    /// </summary>
    [Fact]
    public void A_builder_completes_a_new_tower_with_flying_items()
    {
        var s = new SettlementFixture();
        var (builder, tower) = (s.Settle((BuildingKinds.Builder, 0, 0, true))[0], s.Place(BuildingKinds.Tower, 3, 0, finished: false));
        Hold(builder, MaterialKinds.Green, 10);
        Assert.True(s.host.StepUntil(() => tower.isActive, maxFrames: 60 * 10));
        Assert.Equal(0, Held(builder, MaterialKinds.Green));
        Assert.Equal(0, OnWay(tower, MaterialKinds.Green));
    }

    /// <summary>
    /// The target is fixed at the moment of sending. The tower is moved two units up in mid-flight,
    /// and the item must still end at height 0 and still credit the tower.
    /// </summary>
    [Fact]
    public void An_item_flies_to_where_the_receiver_was_when_it_was_sent_and_delivers_on_arrival()
    {
        var s = new SettlementFixture();
        var nodes = s.Settle((BuildingKinds.Crafter, 0, 0, true), (BuildingKinds.Tower, 3, 0, true));
        var (crafter, tower) = (nodes[0], nodes[1]);
        Hold(crafter, MaterialKinds.Orange, 1);
        SpawnOf(crafter).SendMaterial();
        var item = Assert.Single(s.MaterialItemsInFlight()).GetComponent<MaterialMove>()!;
        // Counted as soon as it is sent, before anything has arrived, so a sender can tell that
        // the tower already has this unit coming.
        Assert.Equal(1, OnWay(tower, MaterialKinds.Orange));
        tower.transform.position = new Vector3(3, 2, 0);

        // 3 units at 1.5 units a second: still short of the point after 1.9 s, there after 2.1 s.
        s.Seconds(1.9f);
        // After 1.9 s the item has gone 2.85 units. Arrival needs 2.9, which is 3 less the 0.1
        // tolerance, and comes after about 1.93 s.
        Assert.Equal(0, Held(tower, MaterialKinds.Orange));
        s.Seconds(0.2f);
        // Hidden within 0.1 of the point it was sent to, which the tower's move did not change.
        Assert.Equal(0, item.transform.position.Y);
        Assert.InRange(item.transform.position.X, 2.9f, 3f);
        Assert.Equal(1, Held(tower, MaterialKinds.Orange));
        Assert.Equal(0, OnWay(tower, MaterialKinds.Orange));
        Assert.False(item.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// The link is broken after the item has left. The material must still be delivered, only
    /// faster, and must not be lost with the link.
    /// </summary>
    [Fact]
    public void An_item_whose_link_breaks_under_it_hurries_to_its_receiver_instead_of_hanging_in_the_air()
    {
        var s = new SettlementFixture();
        var nodes = s.Settle((BuildingKinds.Miner, 0, 0, true), (BuildingKinds.Crafter, 5, 0, true));
        var (miner, crafter) = (nodes[0], nodes[1]);
        Hold(miner, MaterialKinds.Blue, 1);
        SpawnOf(miner).SendMaterial();
        var item = Assert.Single(s.MaterialItemsInFlight());
        s.Seconds(0.5f);

        // The Miner is carried out of reach: the line the item rode on is gone.
        miner.transform.position = new Vector3(-20, 0, 0);
        // Links are recomputed by hand because setting the position directly is not relied on to
        // do it; the next line confirms that the link is really gone.
        s.game.UpdateConnectedNodes();
        Assert.Empty(Links(miner));
        // Some 4 units were left, over 2.5 s at the normal speed; it lands well within one.
        s.Seconds(0.75f);
        // After 0.5 s at 1.5 units a second, 4.25 units remain. Covering them in 0.75 s takes more
        // than 5 units a second, so normal speed cannot pass.
        Assert.False(item.activeInHierarchy);
        Assert.Equal(1, Held(crafter, MaterialKinds.Blue));
    }

    /// <summary>
    /// A second tower stands in reach, so the test also shows that the lost unit is not redirected
    /// to another receiver or handed back to the sender.
    /// </summary>
    [Fact]
    public void Material_flying_to_a_removed_building_is_lost_and_its_item_returns_to_the_pool()
    {
        var s = new SettlementFixture();
        var nodes = s.Settle((BuildingKinds.Crafter, 0, 0, true), (BuildingKinds.Tower, 3, 0, true), (BuildingKinds.Tower, 0, 3, true));
        var (crafter, gone, other) = (nodes[0], nodes[1], nodes[2]);
        Hold(crafter, MaterialKinds.Orange, 1);
        SpawnOf(crafter).SendMaterial();
        gone.RemoveNode();
        // A full flight of 3 units takes 2 s, so by 2.5 s the item would have landed even if the
        // removal had not cut it short.
        s.Seconds(2.5f);
        Assert.Empty(s.MaterialItemsInFlight());
        Assert.Equal(0, Held(other, MaterialKinds.Orange) + Held(crafter, MaterialKinds.Orange));
        Assert.Equal([other], Links(crafter));
    }

    /// <summary>
    /// RemoveNode does not take effect until a frame has passed, which leaves a moment when the
    /// node still exists but must no longer take part. The first half covers it as a sender, the
    /// second as a receiver.
    /// </summary>
    [Fact]
    public void In_its_last_frame_a_building_being_removed_neither_sends_nor_takes_a_delivery()
    {
        var s = new SettlementFixture();
        var nodes = s.Settle((BuildingKinds.Builder, 0, 0, true), (BuildingKinds.Crafter, 0, 3, true), (BuildingKinds.Tower, 3, 0, true));
        var (builder, crafter) = (nodes[0], nodes[1]);
        var site = s.Place(BuildingKinds.Tower, -3, 0, finished: false);
        s.host.Step(TestHost.FrameTime);

        Hold(crafter, MaterialKinds.Orange, 5);
        crafter.RemoveNode();
        // No step lies between the removal and this call, so the crafter is still there, holds
        // five units and has a tower in reach; only its pending removal stops the sending.
        SpawnOf(crafter).SendMaterial();
        Assert.Equal(0, OnWay(nodes[2], MaterialKinds.Orange));
        Assert.Empty(s.MaterialItemsInFlight());

        // One unit short of done; its last unit lands in the frame the site is removed.
        Hold(site, MaterialKinds.Green, 9);
        Hold(builder, MaterialKinds.Green, 1);
        SpawnOf(builder).SendMaterial();
        var item = Assert.Single(s.MaterialItemsInFlight());
        // Puts the item on its target, so the next step counts as its arrival. Removal and
        // delivery then fall into the same frame.
        item.transform.position = item.GetComponent<MaterialMove>()!.targetPosition;
        site.RemoveNode();
        s.host.Step(TestHost.FrameTime);
        // Nine units plus this one would reach the tower's cost of ten, so an accepted delivery
        // would show up as an active building.
        Assert.False(site.isActive);
        Assert.False(item.activeSelf);
    }

    /// <summary>
    /// Five orange make one money, and the arriving unit counts. 4 becomes 5 and is spent, leaving
    /// 0. 9 becomes 10, enough for two, yet only one exchange is made and 5 stay. 3 becomes 4, too
    /// few. In the last row money is already at its limit of 100, so the 5 orange are kept and not
    /// wasted.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0, 1)]
    [InlineData(9, 0, 5, 1)]
    [InlineData(3, 0, 4, 0)]
    [InlineData(4, 100, 5, 100)]
    public void A_market_turns_crafted_material_into_money_at_most_once_an_arrival(float orangeBefore, float moneyBefore, float orangeAfter, float moneyAfter)
    {
        var s = new SettlementFixture();
        var market = s.Settle((BuildingKinds.Market, 0, 0, true))[0];
        Hold(market, MaterialKinds.Orange, orangeBefore);
        Hold(market, MaterialKinds.Money, moneyBefore);
        market.MaterialDelivered(MaterialKinds.Orange);
        Assert.Equal(orangeAfter, Held(market, MaterialKinds.Orange));
        Assert.Equal(moneyAfter, Held(market, MaterialKinds.Money));
    }

    /// <summary>
    /// Follows one market through its whole cycle: nearly full, full, money item shown, pressed and
    /// empty again. The wallet starts at 7 so that adding to it can be told from overwriting it: 7
    /// + 100 = 107.
    /// </summary>
    [Fact]
    public void A_full_market_puts_up_one_money_item_whose_press_pays_its_money_into_the_wallet()
    {
        var s = new SettlementFixture();
        var market = s.Settle((BuildingKinds.Market, 2, 3, true))[0];
        s.progress.money = 7;
        Hold(market, MaterialKinds.Money, 99);
        Hold(market, MaterialKinds.Orange, 4);
        s.Seconds(1);
        // 99 money is one short of full, and waiting alone changes nothing, because the exchange
        // happens on an arrival.
        Assert.Empty(MoneyItems(s));

        // The fifth orange buys the hundredth money, which fills the market and lets the item
        // appear.
        market.MaterialDelivered(MaterialKinds.Orange);
        s.Seconds(1.5f);
        var item = Assert.Single(MoneyItems(s));
        Assert.Equal("Money", item.name);
        Assert.Equal(new Vector3(2, 3.6f, -1.5f), item.transform.position);
        // The flag stays set while the item is up and is cleared again by the payment, so the
        // market can put up its next one.
        Assert.True(SpawnOf(market).moneySpawned);

        ((IPointerDownHandler)item.GetComponent<MoneySpawn>()!).OnPointerDown(default);
        s.host.Step(1f / 60);
        Assert.Equal(107, s.progress.money);
        Assert.Equal(0, Held(market, MaterialKinds.Money));
        Assert.Equal(0, Held(market, MaterialKinds.Orange));
        Assert.False(SpawnOf(market).moneySpawned);
        Assert.Empty(MoneyItems(s));
    }

    /// <summary>
    /// The first call is made with no markets at all and must simply pass. Of the three markets
    /// only the two with 100 have an item up, so the wallet gets 200 and the third keeps its 60.
    /// </summary>
    [Fact]
    public void Collect_all_empties_every_market_with_money_up_and_does_nothing_without()
    {
        var s = new SettlementFixture();
        s.game.CollectAll();
        var markets = s.Settle((BuildingKinds.Market, 0, 0, true), (BuildingKinds.Market, 4, 0, true), (BuildingKinds.Market, 8, 0, true));
        Hold(markets[0], MaterialKinds.Money, 100);
        Hold(markets[1], MaterialKinds.Money, 100);
        Hold(markets[2], MaterialKinds.Money, 60);
        s.Seconds(0.6f);
        Assert.Equal(2, MoneyItems(s).Count);

        s.game.CollectAll();
        s.host.Step(1f / 60);
        Assert.Equal(200, s.progress.money);
        Assert.Empty(MoneyItems(s));
        Assert.Equal(60, Held(markets[2], MaterialKinds.Money));
    }

    /// <summary>
    /// The item is collected through CollectAll after its market has gone. Money belongs to the
    /// market's storage until it is paid, so removing the market forfeits it and the wallet stays
    /// at 0.
    /// </summary>
    [Fact]
    public void Pressing_money_whose_market_was_removed_pays_nothing_and_removes_the_item()
    {
        var s = new SettlementFixture();
        var market = s.Settle((BuildingKinds.Market, 0, 0, true))[0];
        Hold(market, MaterialKinds.Money, 100);
        s.Seconds(0.6f);
        market.RemoveNode();
        s.host.Step(1f / 60);
        s.game.CollectAll();
        s.host.Step(1f / 60);
        Assert.Equal(0, s.progress.money);
        Assert.Empty(MoneyItems(s));
    }

    /// <summary>
    /// Runs once for a press on the item and once for CollectAll, since either way of collecting
    /// must get the money saved without waiting for a later save.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Collected_market_money_is_in_the_save_file_at_the_end_of_its_frame(bool collectAll)
    {
        // The game as it starts, in a settlement, over a data folder of its own: the frames end as the host ends them.
        var folder = Holdout.Tests.Startup.StartupRun.NewFolder();
        try
        {
            var run = new Holdout.Tests.Startup.StartupRun(folder, new Holdout.Engine.Platform.OfflineHttp(),
                options: new Holdout.Game.GameOptions(StartScene: "Game", Level: 1));
            run.StartUp();
            run.Step(5);
            var game = Holdout.Game.Settlement.Game.Live!;
            var market = run.Host.Instantiate(game.TemplateFor(BuildingKinds.Market)!, game.buildingContainer, new Vector3(20, 8, 0))
                .GetComponent<Node>()!;
            market.isActive = true;
            run.Step(2);
            // Saves must be waited for before the file can be judged; doing so here keeps earlier
            // ones from mixing with the save under test.
            run.Manager.WaitForSaves();
            var before = run.Manager.data.money;
            // Fills the market to whatever its own limit is, so the test does not depend on the
            // number.
            Hold(market, MaterialKinds.Money, market.GetComponent<Storage>()!.maxValues[MaterialKinds.Money]);
            run.Step(40);
            var item = Assert.Single(run.Host.AllRoots().Where(o => o.tag == MoneySpawn.MoneyTag && !o.IsDestroyed));
            // Read before collecting, because the payment empties the storage.
            var paid = Held(market, MaterialKinds.Money);

            if (collectAll) game.CollectAll();
            else ((IPointerDownHandler)item.GetComponent<MoneySpawn>()!).OnPointerDown(default);
            // Exactly one frame: more would let a later save hide that the collecting frame itself
            // had not saved.
            run.Step();
            run.Manager.WaitForSaves();

            // Loaded through a new SaveGame on the same folder, so the amount comes from disk and
            // not from the running game's memory.
            Assert.Equal(before + paid, new SaveGame(run.Folder, run.Host.Clock).Load(new SaveData()).money);
        }
        finally
        {
            Holdout.Tests.Startup.StartupRun.RemoveFolder(folder);
        }
    }

    /// <summary>
    /// Finds money items by tag among the root objects. Destroyed ones are filtered out, so an item
    /// already on its way out is not counted as still up.
    /// </summary>
    private static List<Holdout.Engine.Core.SceneObject> MoneyItems(SettlementFixture s) =>
        s.host.AllRoots().Where(o => o.tag == MoneySpawn.MoneyTag && !o.IsDestroyed).ToList();
}
