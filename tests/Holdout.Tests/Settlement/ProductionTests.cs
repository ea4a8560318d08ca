/*
 * Checks how buildings make material, send it to linked buildings and feed it to zombies. Some
 * tests let the host run for a span of game time and count units, while others call
 * ProcessMaterial or SendMaterial directly to look at a single step. Amounts are read from each
 * building's store, where units held and units on their way are kept apart, and flying items come
 * from a shared pool. Amounts are set after the first frame, because that frame draws the links
 * sending depends on.
 */
using Holdout.Engine.Core;
using Holdout.Game.Settlement;
using Holdout.Tests.Engine;
using static Holdout.Tests.Settlement.SettlementFixture;

namespace Holdout.Tests.Settlement;

public sealed class ProductionTests
{
    [Fact]
    public void A_lone_miner_fills_to_its_capacity_in_ten_seconds_and_stops()
    {
        var s = new SettlementFixture();
        var miner = s.Settle((BuildingKinds.Miner, 0, 0, true))[0];
        // At one unit a second, 5.5 s falls midway between the fifth and sixth unit, so rounding
        // in the frame times cannot change the count. The later check at 10.5 s keeps the same
        // margin.
        s.Seconds(5.5f);
        Assert.Equal(5, Held(miner, MaterialKinds.Blue));
        s.Seconds(5);
        Assert.Equal(10, Held(miner, MaterialKinds.Blue));
        s.Seconds(10);
        Assert.Equal(10, Held(miner, MaterialKinds.Blue));
    }

    [Fact]
    public void A_miner_sends_two_units_a_second_to_a_linked_crafter_while_it_has_any()
    {
        var s = new SettlementFixture();
        var (miner, crafter) = Pair(s.Settle((BuildingKinds.Miner, 0, 0, true), (BuildingKinds.Crafter, 3, 0, true)));
        // A full miner has stock for all the sends, so the sending interval sets the count: 3.25 s
        // holds six intervals of 0.5 s, and the seventh would end at 3.5 s.
        Hold(miner, MaterialKinds.Blue, 10);
        s.Seconds(3.25f);
        // Everything the crafter got: raw held, raw on its way, and two raw per crafted unit made.
        var received = Held(crafter, MaterialKinds.Blue) + OnWay(crafter, MaterialKinds.Blue) + 2 * Held(crafter, MaterialKinds.Orange);
        Assert.Equal(6, received);
    }

    [Fact]
    public void An_empty_miner_sends_only_what_it_makes()
    {
        var s = new SettlementFixture();
        var (_, crafter) = Pair(s.Settle((BuildingKinds.Miner, 0, 0, true), (BuildingKinds.Crafter, 3, 0, true)));
        // The interval would allow 8 sends in this time, but the miner starts empty and makes one
        // unit a second, so 4 is the most it can pass on.
        s.Seconds(4.25f);
        var received = Held(crafter, MaterialKinds.Blue) + OnWay(crafter, MaterialKinds.Blue) + 2 * Held(crafter, MaterialKinds.Orange);
        Assert.Equal(4, received);
    }

    /// <summary>
    /// The rows cover too little input (1 raw), a full output store (10), where the input must stay
    /// unspent, and unfinished buildings. A Miner needs no input and goes from 9 to 10; a Storage
    /// converts nothing.
    /// </summary>
    public static TheoryData<string, bool, float[], float[]> Steps => new()
    {
        // kind, finished, held before (raw, crafted, building), held after one production step
        { BuildingKinds.Crafter, true, [1, 0, 0], [1, 0, 0] },
        { BuildingKinds.Crafter, true, [4, 0, 0], [2, 1, 0] },
        { BuildingKinds.Crafter, true, [4, 10, 0], [4, 10, 0] },
        { BuildingKinds.Crafter, false, [4, 0, 0], [4, 0, 0] },
        { BuildingKinds.Builder, true, [0, 3, 0], [0, 1, 1] },
        { BuildingKinds.Builder, true, [0, 3, 10], [0, 3, 10] },
        { BuildingKinds.Miner, true, [9, 0, 0], [10, 0, 0] },
        { BuildingKinds.Miner, false, [0, 0, 0], [0, 0, 0] },
        { BuildingKinds.Storage, true, [5, 5, 5], [5, 5, 5] },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_production_step_converts_two_inputs_into_one_output_only_with_room_and_when_finished(
        string kind, bool finished, float[] before, float[] after)
    {
        var s = new SettlementFixture();
        var node = s.Settle((kind, 0, 0, finished))[0];
        // The order must match the columns of the rows above: raw, crafted, building.
        string[] kinds = [MaterialKinds.Blue, MaterialKinds.Orange, MaterialKinds.Green];
        for (var i = 0; i < 3; i++) Hold(node, kinds[i], before[i]);
        // One direct call gives exactly one step, without waiting for the production interval.
        SpawnOf(node).ProcessMaterial();
        Assert.Equal(after, kinds.Select(k => Held(node, k)));
    }

    [Fact]
    public void A_sender_turns_over_its_receivers_in_link_order_and_skips_one_that_fills()
    {
        var s = new SettlementFixture();
        // The three towers stand 3 away from the crafter on different sides, so all are linked to
        // it, in the order they are listed here.
        var nodes = s.Settle(
            (BuildingKinds.Crafter, 0, 0, true),
            (BuildingKinds.Tower, 3, 0, true),
            (BuildingKinds.Tower, 0, 3, true),
            (BuildingKinds.Tower, -3, 0, true));
        var crafter = nodes[0];
        Hold(crafter, MaterialKinds.Orange, 10);
        var names = new Dictionary<Node, string> { [nodes[1]] = "A", [nodes[2]] = "B", [nodes[3]] = "C" };
        var order = new List<string>();
        void Send()
        {
            // No frame runs between sends, so nothing lands and the receiver is the one tower
            // whose amount on its way has grown. Single throws if none or several have grown.
            var before = names.Keys.ToDictionary(n => n, n => OnWay(n, MaterialKinds.Orange));
            SpawnOf(crafter).SendMaterial();
            order.Add(names.Keys.Single(n => OnWay(n, MaterialKinds.Orange) > before[n]) is var n ? names[n] : "");
        }

        for (var i = 0; i < 4; i++) Send();
        // After four sends A has 2 on the way, B 1 and C 1. B is given 10 - 1 = 9, which with its
        // one on the way makes it full. B would be next in turn, so the sequence goes on with C,
        // A, C.
        Hold(nodes[2], MaterialKinds.Orange, 10 - OnWay(nodes[2], MaterialKinds.Orange));
        for (var i = 0; i < 3; i++) Send();
        Assert.Equal(["A", "B", "C", "A", "C", "A", "C"], order);
    }

    [Fact]
    public void A_full_receiver_is_skipped_until_it_has_room()
    {
        var s = new SettlementFixture();
        var (crafter, tower) = Pair(s.Settle((BuildingKinds.Crafter, 0, 0, true), (BuildingKinds.Tower, 3, 0, true)));
        Hold(crafter, MaterialKinds.Orange, 5);
        Hold(tower, MaterialKinds.Orange, 8);
        // 8 held and 2 on the way make 10, so the tower counts as full although its store has not
        // reached 10. Ignoring units on the way would overfill it when they land.
        StoreOf(tower).onWay[MaterialKinds.Orange] = 2;
        SpawnOf(crafter).SendMaterial();
        Assert.Equal(5, Held(crafter, MaterialKinds.Orange));
        Assert.Empty(s.MaterialItemsInFlight());

        // Now 7 + 2 = 9 leaves room for one unit: the crafter drops from 5 to 4 and the amount on
        // its way rises from 2 to 3.
        Hold(tower, MaterialKinds.Orange, 7);
        SpawnOf(crafter).SendMaterial();
        Assert.Equal(4, Held(crafter, MaterialKinds.Orange));
        Assert.Equal(3, OnWay(tower, MaterialKinds.Orange));
    }

    /// <summary>
    /// The production interval is 1 s halved once per level above the first, so level 3 gives 0.25
    /// s. A Miner sends at half that interval and a Storage at a tenth of it: 0.5 s divided by five
    /// is 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(BuildingKinds.Miner, 1, 1f, 0.5f)]
    [InlineData(BuildingKinds.Miner, 3, 0.25f, 0.125f)]
    [InlineData(BuildingKinds.Storage, 1, 1f, 0.1f)]
    [InlineData(BuildingKinds.Storage, 2, 0.5f, 0.05f)]
    public void Each_level_halves_the_intervals_and_a_storage_sends_five_times_as_often(string kind, int level, float spawn, float send)
    {
        var s = new SettlementFixture();
        // Set before the building's first frame, as a new building from the build menu is.
        var spawner = SpawnOf(s.Place(kind, 0, 0, level: level));
        Assert.Equal(spawn, spawner.spawnTime, 5);
        Assert.Equal(send, spawner.sendTime, 5);
    }

    [Fact]
    public void The_gold_mine_bonus_makes_a_miner_ten_times_as_fast()
    {
        var s = new SettlementFixture();
        var miner = s.Settle((BuildingKinds.Miner, 0, 0, true))[0];
        SpawnOf(miner).GoldMine(true);
        // The bonus applies from the next wait: the first unit still takes a second.
        s.Seconds(1.55f);
        // The first unit comes at 1.0 s, then one each 0.1 s from 1.1 to 1.5 s, which makes six;
        // the extra 0.05 s keeps the count away from the next unit.
        Assert.Equal(6, Held(miner, MaterialKinds.Blue));
        SpawnOf(miner).GoldMine(false);
        Assert.Equal(1, SpawnOf(miner).bonusTime);
    }

    [Fact]
    public void Doubling_the_game_speed_doubles_production_sending_and_flight()
    {
        // The three amounts must match exactly, so frames that cover twice the game time may not
        // lose or gain a unit.
        var normal = Chain(1);
        var doubled = Chain(2);
        Assert.Equal(normal, doubled);

        // The same settlement after 6 s at speed 1 and after 3 s at speed 2.
        static (float, float, float) Chain(int speed)
        {
            var s = new SettlementFixture();
            var (miner, crafter) = Pair(s.Settle((BuildingKinds.Miner, 0, 0, true), (BuildingKinds.Crafter, 3, 0, true)));
            while (s.game.timeScale != speed) s.game.ChangeTimeScale();
            // Dividing by the speed gives both runs 6 s of game time: 6 real seconds at speed 1
            // and 3 at speed 2.
            s.Seconds(6f / speed);
            return (Held(miner, MaterialKinds.Blue), Held(crafter, MaterialKinds.Blue), Held(crafter, MaterialKinds.Orange));
        }
    }

    /// <summary>
    /// A Storage at level 4 sends each 0.0125 s, which is 80 a second and more than one per frame
    /// at 60 frames. A Miner at level 5 makes 16 a second, times speed 8 is 128. Allowing one unit
    /// per frame would cap these rows at 60.
    /// </summary>
    [Theory]
    // kind, level, game speed: units sent (Storage) or made (Miner) in one real second of 60 frames
    [InlineData(BuildingKinds.Storage, 1, 1, 10)]
    [InlineData(BuildingKinds.Storage, 4, 1, 80)]
    [InlineData(BuildingKinds.Storage, 1, 8, 80)]
    [InlineData(BuildingKinds.Miner, 5, 8, 128)]
    public void Intervals_shorter_than_a_frame_keep_their_rate(string kind, int level, int speed, float units)
    {
        // The default pool of 8 items would run short here, since up to 80 units are sent within
        // the second.
        var s = new SettlementFixture(poolSize: 100);
        var node = s.Place(kind, 0, 0, level: level);
        // A Market takes what the Storage sends: its crafted store holds 500.
        s.Place(BuildingKinds.Market, 3, 0);
        s.host.Step(TestHost.FrameTime);
        // 1000 units outlast the 80 sent, so the stock never limits the rate. They are added after
        // the first frame, once the link to the Market exists.
        if (kind == BuildingKinds.Storage) Hold(node, MaterialKinds.Orange, 1000);
        while (s.game.timeScale != speed) s.game.ChangeTimeScale();

        s.host.Frames(60, TestHost.FrameTime);
        Assert.Equal(units, kind == BuildingKinds.Storage ? 1000 - Held(node, MaterialKinds.Orange) : Held(node, MaterialKinds.Blue));
    }

    /// <summary>
    /// Kinds 0 and 1 are fed and kind 2 is not. The last two rows each turn off one further
    /// condition: standing at the target, and being active.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, true)]
    [InlineData(1, true, true, true)]
    [InlineData(2, true, true, false)]
    [InlineData(0, false, true, false)]
    [InlineData(0, true, false, false)]
    public void Walkers_and_crawlers_standing_at_a_building_are_fed_its_material_fast_and_it_is_lost(int kind, bool atTarget, bool active, bool fed)
    {
        var s = new SettlementFixture();
        // The miner has no linked building, so a unit that leaves it can only have gone to the
        // zombie.
        var miner = s.Settle((BuildingKinds.Miner, 0, 0, true))[0];
        Hold(miner, MaterialKinds.Blue, 5);
        var zombie = new SceneObject("Zombie", MaterialSpawn.EnemyTag);
        zombie.transform.localPosition = new System.Numerics.Vector3(1, 0, 0);
        zombie.AddComponent<StubZombie>(z => { z.goal = miner.gameObject; z.kind = kind; z.atTarget = atTarget; z.active = active; });
        s.spawner.container!.AddChild(zombie);

        SpawnOf(miner).SendMaterial();
        Assert.Equal(fed ? 4 : 5, Held(miner, MaterialKinds.Blue));
        if (!fed) return;
        var item = Assert.Single(s.MaterialItemsInFlight()).GetComponent<MaterialMove>()!;
        Assert.Equal(MaterialSpawn.ZombieFeedSpeed, item.Speed);
        // 0.2 s is enough for the item to land, yet shorter than the miner's 0.5 s sending and 1 s
        // production intervals, so the store stays at 4 unless the fed unit is wrongly returned.
        s.Seconds(0.2f);
        Assert.False(item.gameObject.activeInHierarchy);
        Assert.Equal(4, Held(miner, MaterialKinds.Blue));
    }

    [Fact]
    public void A_pooled_item_that_fed_a_zombie_flies_at_its_normal_speed_to_a_building_next()
    {
        // With one item in the pool, the second send must reuse the item that fed the zombie.
        var s = new SettlementFixture(poolSize: 1);
        var (crafter, tower) = Pair(s.Settle((BuildingKinds.Crafter, 0, 0, true), (BuildingKinds.Tower, 3, 0, true)));
        Hold(crafter, MaterialKinds.Orange, 5);
        // A full tower takes nothing, so the first send can go only to the zombie, which stands at
        // the crafter.
        Hold(tower, MaterialKinds.Orange, 10);
        var zombie = new SceneObject("Zombie", MaterialSpawn.EnemyTag);
        zombie.AddComponent<StubZombie>(z => z.goal = crafter.gameObject);
        s.spawner.container!.AddChild(zombie);
        SpawnOf(crafter).SendMaterial();
        var item = Assert.Single(s.MaterialItemsInFlight()).GetComponent<MaterialMove>()!;
        s.Seconds(0.1f);
        // The item must be back in the pool before the next send, because there is no other to
        // take.
        Assert.Empty(s.MaterialItemsInFlight());

        // Once its object is inactive the zombie no longer reports itself active, so the emptied
        // tower becomes the receiver.
        zombie.SetActive(false);
        Hold(tower, MaterialKinds.Orange, 0);
        SpawnOf(crafter).SendMaterial();
        Assert.Same(item, Assert.Single(s.MaterialItemsInFlight()).GetComponent<MaterialMove>());
        // The feeding speed was set on this same item, so it has to be reset when the item is sent
        // to a building.
        Assert.Equal(item.normalSpeed, item.Speed);
        Assert.Same(tower.gameObject, item.target);
    }

    /// <summary>
    /// Takes the first two buildings in placing order; the array must hold at least two.
    /// </summary>
    private static (Node, Node) Pair(Node[] nodes) => (nodes[0], nodes[1]);
}
