/*
 * Checks how a building's store derives its capacities from kind and level, when it counts as
 * full, and what its gauge shows. Each test builds a SettlementFixture, places a building and
 * reaches its store through StoreOf. Amounts are put into the store by hand, so the tests need no
 * production or transport to fill it.
 */
using Holdout.Game.Settlement;
using static Holdout.Tests.Settlement.SettlementFixture;

namespace Holdout.Tests.Settlement;

public sealed class StorageTests
{
    /// <summary>
    /// Limits double per level: a level 3 Storage has 10 × 2 × 2 = 40 raw and 100 × 2 × 2 = 400
    /// crafted. In these rows money stays at 10 outside the market, and the market's crafted limit
    /// is its money limit times the ratio, 100 × 5 = 500.
    /// </summary>
    public static TheoryData<string, int, float, float, float, float> Capacities => new()
    {
        // kind, level: raw, crafted, building material, money
        { BuildingKinds.Miner, 1, 10, 10, 10, 10 },
        { BuildingKinds.Tower, 2, 20, 20, 20, 10 },
        { BuildingKinds.Storage, 3, 40, 400, 40, 10 },
        { BuildingKinds.Market, 1, 10, 500, 10, 100 },
        { BuildingKinds.Market, 2, 20, 1000, 20, 200 },
    };

    [Theory]
    [MemberData(nameof(Capacities))]
    public void Capacities_follow_the_kind_and_double_with_each_level(string kind, int level, float blue, float orange, float green, float money)
    {
        var s = new SettlementFixture();
        var store = StoreOf(s.Place(kind, 0, 0, level: level));
        Assert.Equal([blue, orange, green, money],
            MaterialKinds.All.Select(m => store.maxValues[m]));
    }

    [Fact]
    public void A_market_holds_as_much_crafted_material_as_its_money_takes_at_the_settlement_ratio()
    {
        // The ratio is set while the fixture is built, before the market exists; 100 money × 3
        // gives 300.
        var s = new SettlementFixture((_, g) => g.orangeToMoney = 3);
        Assert.Equal(300, StoreOf(s.Place(BuildingKinds.Market, 0, 0)).maxValues[MaterialKinds.Orange]);
    }

    [Fact]
    public void An_upgrade_building_keeps_the_larger_stores_it_is_given()
    {
        // Nothing builds one, but the rules know it: a store on a plain object of that kind.
        var s = new SettlementFixture();
        var node = s.Place(BuildingKinds.Miner, 0, 0);
        node.nodeType = BuildingKinds.Upgrade;
        // The kind was changed after placing, so UpgradeLevel has to work the limits out again for
        // the new kind.
        StoreOf(node).UpgradeLevel(2);
        Assert.Equal(160, StoreOf(node).maxValues[MaterialKinds.Green]);
        Assert.Equal(480, StoreOf(node).maxValues[MaterialKinds.Orange]);
    }

    [Theory]
    [InlineData(7, 3, true)]
    [InlineData(10, 0, true)]
    [InlineData(6, 3, false)]
    [InlineData(0, 9, false)]
    public void Material_on_its_way_counts_toward_a_full_store(float held, float onWay, bool full)
    {
        var s = new SettlementFixture();
        var store = StoreOf(s.Place(BuildingKinds.Tower, 0, 0));
        // A level 1 tower takes 10 orange: 7 + 3 is full, 6 + 3 is not.
        store.storage[MaterialKinds.Orange] = held;
        store.onWay[MaterialKinds.Orange] = onWay;
        Assert.Equal(full, store.IsFull(MaterialKinds.Orange));
    }

    [Fact]
    public void A_level_change_never_removes_held_material()
    {
        var s = new SettlementFixture();
        var node = s.Place(BuildingKinds.Storage, 0, 0, level: 3);
        Hold(node, MaterialKinds.Orange, 350);
        node.UpgradeLevel(1);
        // Held material may exceed the limit: 350 fitted the 400 of level 3 and stays when level 1
        // allows 100.
        Assert.Equal(350, Held(node, MaterialKinds.Orange));
        Assert.Equal(100, StoreOf(node).maxValues[MaterialKinds.Orange]);
    }

    [Theory]
    [InlineData(BuildingKinds.Miner, MaterialKinds.Blue)]
    [InlineData(BuildingKinds.Builder, MaterialKinds.Green)]
    [InlineData(BuildingKinds.Market, MaterialKinds.Money)]
    [InlineData(BuildingKinds.Tower, MaterialKinds.Orange)]
    [InlineData(BuildingKinds.Crafter, MaterialKinds.Orange)]
    public void The_gauge_shows_the_kinds_primary_material_share(string kind, string material)
    {
        var s = new SettlementFixture();
        var node = s.Place(kind, 0, 0);
        var store = StoreOf(node);
        store.storage[material] = store.maxValues[material] / 4;
        // A frame passes before the bar is read. A quarter of 10 or 100 is exact in a float, so
        // 0.25 can be compared for equality.
        s.host.Step(1f / 60);
        Assert.Equal(material, store.GetPrimaryMaterial());
        Assert.Equal(0.25f, store.CalculateStorage());
        Assert.Equal(0.25f, node.gameObject.Find("Canvas/ProgressBar/Fill")!.GetComponent<Holdout.Engine.Drawing.ShapeRenderer>()!.fillAmount);
    }
}
