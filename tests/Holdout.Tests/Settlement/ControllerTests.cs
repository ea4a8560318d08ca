/*
 * Checks the settlement controller through its public state and its visible effects: labels,
 * animator triggers, analytics lines and shown scene objects. A test builds a SettlementFixture,
 * whose callback fills the save data and controller fields that set-up then reads, and so must
 * hold what set-up needs. It then calls a controller method or steps the host, and compares
 * balances, levels or counters. Effects that come a frame or a refresh later need a step before
 * they are asserted, so the order of stepping and asserting is part of what is tested.
 */
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Navigation;
using Holdout.Engine.Ui;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Tests.Engine;
using static Holdout.Tests.Settlement.SettlementFixture;
using SettlementGame = Holdout.Game.Settlement.Game;

namespace Holdout.Tests.Settlement;

public sealed class ControllerTests
{
    /// <summary>
    /// The cycle is 1, 2, 4, 8 and back to 1, so three presses from 1 give 8 and a fourth gives 1.
    /// The last case starts from 3, a speed outside the cycle, and expects 3 again after two
    /// presses. The label and the host clock must follow the controller's value.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(1, 3, 8)]
    [InlineData(1, 4, 1)]
    [InlineData(3, 2, 3)]
    public void The_speed_button_steps_through_one_two_four_eight_and_back(int start, int presses, int expected)
    {
        var label = new UiText();
        var s = new SettlementFixture((_, g) => { g.timeScale = start; g.textTime = label; });
        for (var i = 0; i < presses; i++) s.game.ChangeTimeScale();
        Assert.Equal(expected, s.game.timeScale);
        Assert.Equal(expected.ToString(), label.text);
        Assert.Equal(expected, s.host.Time.timeScale);
    }

    /// <summary>
    /// The wallet starts with 50 coins and 20 gems. Spending does not look at the balance first: 50
    /// - 80 leaves -30 coins, and 20 - 30 leaves -10 gems. The balance that the operation does not
    /// touch must keep its starting value.
    /// </summary>
    [Theory]
    [InlineData("SpendCoin", 80, -30, 20)]
    [InlineData("RefundCoin", 30, 80, 20)]
    [InlineData("SpendGems", 30, 50, -10)]
    [InlineData("RefundGems", 30, 50, 50)]
    public void Wallet_operations_change_the_balance_unchecked_and_pulse_their_display(string operation, float amount, float money, float gems)
    {
        Animator coins = new(), jewels = new();
        UiText moneyLabel = new(), gemsLabel = new();
        var s = new SettlementFixture((f, g) =>
        {
            f.progress.money = 50;
            f.progress.gems = 20;
            (g.animatorMoney, g.animatorGems, g.textMoney, g.textGems) = (coins, jewels, moneyLabel, gemsLabel);
        });
        // Looking the method up by name lets one theory cover four operations, but a renamed
        // method then fails only when the test runs, not when it compiles.
        typeof(SettlementGame).GetMethod(operation)!.Invoke(s.game, [amount]);
        Assert.Equal((money, gems), (s.progress.money, s.progress.gems));
        Assert.Equal((Misc.toMoney(money), Misc.toMoney(gems)), (moneyLabel.text, gemsLabel.text));
        // The name's ending tells which of the two animators must pulse; the other one must stay
        // untouched, so both are compared as a pair.
        var coinOperation = operation.EndsWith("Coin");
        Assert.Equal((coinOperation, !coinOperation), (coins.IsTriggerSet("Increase"), jewels.IsTriggerSet("Increase")));
    }

    /// <summary>
    /// The label shows held over capacity, and unfinished towers count in both: 30 + 7 held, and 40
    /// for level 3 plus 80 for level 4 give 37/120. The storage adds nothing. Each wait of a
    /// quarter second gives the counter time to refresh.
    /// </summary>
    [Fact]
    public void The_ammunition_counter_sums_every_towers_crafted_material_and_pulses_on_any_change()
    {
        var label = new UiText();
        var pulse = new Animator();
        var s = new SettlementFixture((_, g) => { g.textBullet = label; g.animatorBullet = pulse; });
        s.Seconds(0.25f);
        Assert.Equal("0/0", label.text);
        // The total was 0 before the refresh and is 0 after it, so nothing changed and nothing
        // pulses.
        Assert.False(pulse.IsTriggerSet("Increase"));

        var first = s.Place(BuildingKinds.Tower, 0, 0, level: 3);
        var second = s.Place(BuildingKinds.Tower, 4, 0, finished: false, level: 4);
        s.Place(BuildingKinds.Storage, -4, 0);
        Hold(first, MaterialKinds.Orange, 30);
        Hold(second, MaterialKinds.Orange, 7);
        s.Seconds(0.25f);
        Assert.Equal("37/120", label.text);
        Assert.True(pulse.IsTriggerSet("Increase"));

        // The trigger stays set until it is cleared, so it is reset here to tell a new pulse from
        // the old one. The next refresh finds 37 again and must leave it alone.
        pulse.ResetTrigger("Increase");
        s.Seconds(0.25f);
        Assert.False(pulse.IsTriggerSet("Increase"));
        // A drop counts as a change as well: 29 + 7 makes 36, one less than before.
        Hold(first, MaterialKinds.Orange, 29);
        s.Seconds(0.25f);
        Assert.True(pulse.IsTriggerSet("Increase"));
        Assert.Equal(36, s.game.bullets);
    }

    /// <summary>
    /// The scenery number indexes its array from 0, while the level number counts from 1: level 2
    /// shows L1 and level 3 shows L2. Numbers without an entry, such as scenery 5, level 0 or level
    /// 4 with three layouts, hide the whole row instead of failing.
    /// </summary>
    [Theory]
    [InlineData(2, 1, new[] { false, true, false }, new[] { false, true, false })]
    [InlineData(0, 5, new[] { false, false, false }, new[] { false, false, false })]
    [InlineData(3, 0, new[] { true, false, false }, new[] { false, false, true })]
    [InlineData(4, 2, new[] { false, false, true }, new[] { false, false, false })]
    public void Set_up_shows_only_the_settlements_scenery_and_layout(int number, int scenery, bool[] backgrounds, bool[] layouts)
    {
        SceneObject[] b = [new("B0"), new("B1"), new("B2")], l = [new("L0"), new("L1"), new("L2")];
        var s = new SettlementFixture((f, g) =>
        {
            (f.level.level, f.level.background) = (number, scenery);
            (g.background, g.levels) = (b, l);
            foreach (var o in b.Concat(l)) g.gameObject.AddChild(o);
        });
        Assert.Equal(backgrounds, b.Select(o => o.activeSelf));
        Assert.Equal(layouts, l.Select(o => o.activeSelf));
        Assert.Contains($"screen Level{number} Level{number}", s.analytics.Lines);
    }

    [Fact]
    public void A_first_entry_keeps_the_scene_buildings_sets_the_countdown_and_raises_them_to_their_kinds_levels_a_frame_later()
    {
        NavGrid grid = null!;
        var s = new SettlementFixture((f, g) =>
        {
            f.progress.buildData!.Add(new BuildData("tower", 3));
            // The powerup goes in as active so that the later check proves set-up switched it off.
            f.data.gm.powerupData.Add(new Powerup("gold_mine", "Gold", "", 5) { isActive = true });
            f.container.AddChild(BuildingTemplates.ForKind(BuildingKinds.Tower, t => t.AddComponent<RecordingTower>())!());
            f.container.AddChild(BuildingTemplates.ForKind(BuildingKinds.Miner)!());
            var navigation = new SceneObject("Navigation");
            // With the grid's own scan at start turned off, ScanCount counts only the scan that
            // the controller asks for.
            grid = navigation.AddComponent<NavGrid>(n => n.scanOnStart = false);
            g.gameObject.AddChild(navigation);
        });
        Assert.Equal((42f, 42f, 40), (s.spawner.spawn, s.spawner.interval, s.spawner.target));
        Assert.Contains("event level start=1", s.analytics.Lines);
        Assert.False(s.data.gm.powerupData[0].isActive);
        var tower = s.container.Children[0].GetComponent<Node>()!;
        // Set-up leaves the scene's tower at level 1; the saved level 3 arrives with the frame
        // stepped below.
        Assert.Equal(1, tower.nodeLevel);

        s.host.Step(TestHost.FrameTime);
        Assert.Equal(3, tower.nodeLevel);
        Assert.Equal(40, StoreOf(tower).maxValues[MaterialKinds.Orange]);
        // The save holds no record for the miner's kind, so it stays at level 1.
        Assert.Equal(1, s.container.Children[1].GetComponent<Node>()!.nodeLevel);
        Assert.Equal(1, grid.ScanCount);
    }

    [Fact]
    public void A_kinds_level_is_a_floor_that_leaves_merged_buildings_above_it_and_recomputes_the_rest()
    {
        var s = new SettlementFixture();
        var low = s.Place(BuildingKinds.Tower, 0, 0, level: 2);
        var merged = s.Place(BuildingKinds.Tower, 3, 0, level: 4);
        var crafter = s.Place(BuildingKinds.Crafter, -3, 0, level: 2);
        // A deliberately wrong capacity: the crafter's level does not change below, so only a
        // recomputation can bring this back to the 20 of level 2.
        StoreOf(crafter).maxValues[MaterialKinds.Blue] = 1;

        // Kinds are matched with regard to case, so "Tower" raises nothing, and the same call with
        // "tower" does.
        s.game.UpgradeNodes("Tower", 3);
        Assert.Equal(2, low.nodeLevel);
        s.game.UpgradeNodes("tower", 3);
        // The tower at 2 rises to 3, the merged one at 4 is not lowered, and the crafter, being
        // another kind, keeps 2.
        Assert.Equal((3, 4, 2), (low.nodeLevel, merged.nodeLevel, crafter.nodeLevel));
        Assert.Equal(20, StoreOf(crafter).maxValues[MaterialKinds.Blue]);
        Assert.Equal("3", low.gameObject.Find("Canvas/Badge/Text")!.GetComponent<Holdout.Engine.Drawing.TextRenderer>()!.text);
        Assert.Equal(30, low.BuildCost);
    }

    [Fact]
    public void A_level_refresh_leaves_every_link_redrawn()
    {
        var s = new SettlementFixture();
        var nodes = s.Settle((BuildingKinds.Crafter, 0, 0, true), (BuildingKinds.Tower, 3, 0, false));
        // Finished without the redraw that construction brings: only the refresh redraws.
        nodes[1].isActive = true;
        Assert.Empty(Links(nodes[0]));
        // No miner stands here, so no level changes; the links must be redrawn all the same.
        s.game.UpgradeNodes("miner", 2);
        Assert.Equal([nodes[1]], Links(nodes[0]));
    }

    /// <summary>
    /// A value is its base plus level times step: range 40 + 5 × 4 = 60. Targets come to 1 + 2 ×
    /// 0.9 = 2.8 and are cut down to 2, not rounded up. Headshot has no saved level and keeps its
    /// base of 4.
    /// </summary>
    [Fact]
    public void The_tower_values_come_from_the_upgrade_levels_and_every_tower_is_told()
    {
        var s = new SettlementFixture((f, _) =>
        {
            f.data.gm.upgradesData.Add(new Upgrade("tower_range", null, 40, 4, 80, null, 1, 1));
            f.data.gm.upgradesData.Add(new Upgrade("tower_multiple_shot", null, 1, 0.9f, 5, null, 1, 1));
            f.data.gm.upgradesData.Add(new Upgrade("tower_headshot", null, 4, 1, 20, null, 1, 1));
            f.progress.upgradeData!.Add(new UpgradeData("tower_range", 5));
            f.progress.upgradeData!.Add(new UpgradeData("tower_multiple_shot", 2));
        });
        var tower = s.Place(BuildingKinds.Tower, 0, 0).GetComponent<RecordingTower>()!;
        // Forgets the calls recorded so far, so that the single "stats" entry can only come from
        // UpgradeTowers.
        tower.calls.Clear();
        s.game.UpgradeTowers();
        Assert.Equal((60f, 2, 4f), (s.game.towerRange, s.game.towerTargets, s.game.towerHeadshot));
        Assert.Equal(["stats"], tower.calls);
    }

    [Fact]
    public void A_second_controller_destroys_itself_and_the_first_keeps_running()
    {
        var s = new SettlementFixture();
        var second = new SceneObject("Game 2");
        second.AddComponent<SettlementGame>(g => g.buildingContainer = s.container);
        s.host.Add(second);
        s.host.Step(TestHost.FrameTime);
        // A null Host shows that the second controller's whole object has left the scene, not just
        // its component.
        Assert.Null(second.Host);
        Assert.Same(s.game, SettlementGame.instance);
    }

    /// <summary>
    /// A finished level 1 miner has 100 health, so 99 leaves it standing and exactly 100 removes
    /// it. The isDeleting flag is set at once, but the object leaves the host only with the next
    /// step.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void Damage_that_reaches_the_remaining_health_removes_the_building(int damage, bool removed)
    {
        var s = new SettlementFixture();
        var node = s.Settle((BuildingKinds.Miner, 0, 0, true))[0];
        node.MakeDamage(damage);
        Assert.Equal(removed, node.isDeleting);
        s.host.Step(TestHost.FrameTime);
        Assert.Equal(removed, node.gameObject.Host == null);
    }
}
