/*
 * Checks the upgrade tab of the menu against a whole game scene: what each row shows, when its buy
 * button works and what a purchase changes. OpenUpgradeMenu builds a GameSceneFixture with a
 * chosen wallet and chosen levels, opens the tab and hands back both the scene and the
 * MenuUpgrades. The tests then read the rows through Text and BuyButton, buy by a click or by
 * calling Upgrade, and compare the wallet, the saved levels, the game's ranges and the logged
 * upgrade events.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Battle;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Game.UI;
using Holdout.Tests.Engine;

namespace Holdout.Tests.UI;

public sealed class MenuUpgradesTests
{
    /// <summary>The scene with the upgrade tab open, the upgrades at the given levels and the wallet holding <paramref name="money"/>.</summary>
    private static (GameSceneFixture s, MenuUpgrades menu) OpenUpgradeMenu(float money, params (string type, int level)[] levels)
    {
        // Money and levels go into the saved data in the fixture's setup, so they are in place
        // before the tab is opened. A type missing from upgradeData makes Find return null and the
        // setup throw, so a misspelt type fails at once.
        var s = new GameSceneFixture(setUp: d =>
        {
            d.data.money = money;
            foreach (var (type, level) in levels) d.data.upgradeData!.Find(u => u.upgradeType == type)!.level = level;
        });
        s.menu.OpenTab(MenuGame.UpgradeTab);
        s.host.Frames(20);
        return (s, (MenuUpgrades)s.game.menuUpgrades!);
    }

    /// <summary>
    /// Throws when the path or its UiText is missing, so a renamed child fails the test instead of
    /// reading as empty text.
    /// </summary>
    private static string Text(SceneObject row, string path) => row.Find(path)!.GetComponent<UiText>()!.text;

    private static UiButton BuyButton(SceneObject row) => row.Find(MenuUpgrades.ButtonPath)!.GetComponent<UiButton>()!;

    [Fact]
    public void The_tab_has_a_divider_and_a_row_per_upgrade_of_the_catalogue_in_its_order_headed_by_its_name()
    {
        var (s, menu) = OpenUpgradeMenu(0);
        var catalogue = s.data.gm.upgradesData;
        var children = menu.gameObject.Children.ToList();

        // Children alternate divider and row, so upgrade i has its divider at 2 * i and its row at
        // 2 * i + 1.
        Assert.Equal(2 * catalogue.Count, children.Count);
        for (var i = 0; i < catalogue.Count; i++)
        {
            Assert.Equal("Divider", children[2 * i].name);
            Assert.Same(menu.RowOf(catalogue[i].upgradeType), children[2 * i + 1]);
            Assert.Equal(catalogue[i].upgradeName, Text(children[2 * i + 1], MenuUpgrades.HeadlinePath));
        }
        // The constant has to match a type in the catalogue, because the link distance test buys
        // through it.
        Assert.Contains(catalogue, u => u.upgradeType == MenuUpgrades.ConnectionDistance);
    }

    // Packaged upgrades: range 40 + 4 a level up to 80, price 150 × 1.6^n; accuracy 33 − 3 a level, 200 × 1.7^n;
    // multiple shot 1 + 1 up to 4; links 100 + 10 (in %), 200 × 1.6^n.
    [Theory]
    [InlineData("tower_range", 0, 240f, "40", "range", "44", "240 ", true)]
    [InlineData("tower_range", 0, 239.9f, "40", "range", "44", "240 ", false)]
    [InlineData("tower_range", 2, 1000f, "48", "range", "52", "614 ", true)]
    [InlineData("tower_accuracy", 1, 0f, "30", "% spread", "27", "578 ", false)]
    [InlineData("connection_distance", 0, 500f, "100", "%", "110", "320 ", true)]
    public void A_row_shows_the_value_now_and_next_with_its_unit_and_the_price_and_can_buy_only_what_the_wallet_holds(
        string type, int level, float money, string current, string unit, string next, string price, bool usable)
    {
        // The exponent of the price is the level being bought, not the level held: tower_range at
        // level 0 costs 150 × 1.6 = 240, and at level 2 it costs 150 × 1.6^3 = 614.4, shown as
        // "614 " with the trailing space of money amounts. A wallet of 240 is enough while 239.9
        // is not, so the comparison includes the exact price.
        var (_, menu) = OpenUpgradeMenu(money, (type, level));
        var row = menu.RowOf(type)!;

        Assert.Equal((current, unit), (Text(row, MenuUpgrades.CurrentPath), Text(row, MenuUpgrades.CurrentUnitPath)));
        Assert.Equal((next, unit), (Text(row, MenuUpgrades.NextPath), Text(row, MenuUpgrades.NextUnitPath)));
        Assert.Equal(price, Text(row, MenuUpgrades.CostPath));
        Assert.Equal(usable, BuyButton(row).interactable);
        Assert.True(row.Find(MenuUpgrades.ArrowPath)!.activeSelf);
        Assert.True(row.Find(MenuUpgrades.ButtonPath)!.activeSelf);
    }

    [Fact]
    public void An_upgrade_at_its_top_level_shows_MAX_without_unit_arrow_or_button_and_cannot_be_bought()
    {
        // Level 3 is the top because 1 + 3 reaches the limit of 4 targets. The huge wallet rules
        // out lack of money as the reason for the disabled button.
        var (s, menu) = OpenUpgradeMenu(1e9f, ("tower_multiple_shot", 3));
        var row = menu.RowOf("tower_multiple_shot")!;

        Assert.Equal(("4", "targets"), (Text(row, MenuUpgrades.CurrentPath), Text(row, MenuUpgrades.CurrentUnitPath)));
        Assert.Equal((MenuUpgrades.MaxText, ""), (Text(row, MenuUpgrades.NextPath), Text(row, MenuUpgrades.NextUnitPath)));
        Assert.False(row.Find(MenuUpgrades.ArrowPath)!.activeSelf);
        Assert.False(row.Find(MenuUpgrades.ButtonPath)!.activeSelf);
        Assert.False(BuyButton(row).interactable);

        // Calls Upgrade directly because the button is hidden; the method itself has to refuse at
        // the top level, leaving money, level and event log as they were.
        menu.Upgrade("tower_multiple_shot");
        Assert.Equal(1e9f, s.progress.money);
        Assert.Equal(3, s.progress.upgradeData!.Find(u => u.upgradeType == "tower_multiple_shot")!.level);
        Assert.Empty(s.Events("upgrade"));
    }

    [Fact]
    public void The_buy_buttons_follow_the_wallet_within_a_frame_while_the_tab_is_shown()
    {
        var (s, menu) = OpenUpgradeMenu(0);
        var row = menu.RowOf("tower_range")!;
        Assert.False(BuyButton(row).interactable);
        // Only the wallet changes here, with no call to the menu, so the row has to pick up the
        // new amount by itself in the next frame.
        s.progress.money = 240;
        s.host.Step(TestHost.FrameTime);
        Assert.True(BuyButton(row).interactable);
    }

    [Fact]
    public void Buying_a_tower_upgrade_with_exactly_its_price_takes_it_raises_the_level_and_the_towers_range_and_redraws_the_row()
    {
        var (s, menu) = OpenUpgradeMenu(240);
        var tower = s.host.Instantiate(s.game.nodeTower!, s.buildings, new Vector3(20, -6, 0)).GetComponent<Tower>()!;
        // The tower needs a frame before its range is read. The check for a positive value keeps
        // the later comparison from passing as zero against zero.
        s.host.Step(TestHost.FrameTime);
        var before = tower.range;
        Assert.True(before > 0);
        var row = menu.RowOf("tower_range")!;

        // A real click covers the whole path from button to purchase: 240 − 240 leaves 0, the
        // level becomes 1 and the range 44. The row then offers 48 for 150 × 1.6^2 = 384, which
        // the empty wallet cannot pay, so the button goes dead.
        s.Click(row.Find(MenuUpgrades.ButtonPath)!);

        Assert.Equal(0, s.progress.money, 1e-3f);
        Assert.Equal(1, s.progress.upgradeData!.Find(u => u.upgradeType == "tower_range")!.level);
        Assert.Equal(44, s.game.towerRange);
        // The range grows with the upgrade's value, from 40 to 44.
        Assert.Equal(before * 44 / 40, tower.range, 1e-5f);
        Assert.Equal(("44", "48", "384 "), (Text(row, MenuUpgrades.CurrentPath), Text(row, MenuUpgrades.NextPath), Text(row, MenuUpgrades.CostPath)));
        Assert.False(BuyButton(row).interactable);
        Assert.Equal(["event upgrade tower_range=1"], s.Events("upgrade"));
    }

    [Fact]
    public void Buying_link_distance_widens_every_buildings_link_range_and_leaves_the_towers_alone()
    {
        var (s, menu) = OpenUpgradeMenu(1000);
        var miner = s.Find("Game/Buildings/Miner").GetComponent<Node>()!;
        var rangeBefore = s.game.towerRange;

        // One level takes the links from 100 % to 110 %, hence the modifier 1.1 on each building's
        // base range; the price is 200 × 1.6 = 320, leaving 680 of 1000. The Miner stands for the
        // buildings here.
        menu.Upgrade(MenuUpgrades.ConnectionDistance);

        Assert.Equal(1.1f, s.game.rangeConnectModifier, 1e-5f);
        Assert.Equal(miner.baseRangeConnect * 1.1f, miner.rangeConnect, 1e-4f);
        Assert.Equal(rangeBefore, s.game.towerRange);
        Assert.Equal(680, s.progress.money, 1e-3f);
        Assert.Equal(["event upgrade connection_distance=1"], s.Events("upgrade"));
    }

    [Fact]
    public void Buying_without_the_price_in_the_wallet_changes_nothing()
    {
        var (s, menu) = OpenUpgradeMenu(239);
        // One short of 240, and called past the disabled button, so the refusal has to come from
        // Upgrade itself.
        menu.Upgrade("tower_range");
        Assert.Equal(239, s.progress.money);
        Assert.Equal(0, s.progress.upgradeData!.Find(u => u.upgradeType == "tower_range")!.level);
        Assert.Equal(40, s.game.towerRange);
    }

    /// <summary>
    /// The last case shows the digit limit: 1234567.8 has eight digits and is rounded to 1234568,
    /// while short values keep their decimals and gain no trailing zeros.
    /// </summary>
    [Theory]
    [InlineData(2f, "2")]
    [InlineData(0.05f, "0.05")]
    [InlineData(37.5f, "37.5")]
    [InlineData(-3f, "-3")]
    [InlineData(1234567.8f, "1234568")]
    public void Values_are_written_in_their_shortest_form_with_at_most_seven_digits(float value, string text) =>
        Assert.Equal(text, MenuUpgrades.Value(value));
}
