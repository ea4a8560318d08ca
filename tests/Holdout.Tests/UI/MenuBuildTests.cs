/*
 * Tests buying building levels from the side menu's build tab, by what a row shows and by what a
 * purchase changes. OpenBuildMenu writes the wallet and levels into the save data and opens the
 * menu; Row, Text and BuyButton then reach into it. Purchases go through a click or straight
 * through UpgradeBuilding, and the results are read from the progress, the building records, the
 * placed nodes and the logged events.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Settlement;
using Holdout.Game.UI;
using Holdout.Tests.Engine;

namespace Holdout.Tests.UI;

public sealed class MenuBuildTests
{
    /// <summary>The scene with the build tab open, the kinds at the given levels and the wallet holding <paramref name="money"/>.</summary>
    private static GameSceneFixture OpenBuildMenu(float money, params (string kind, int level)[] levels)
    {
        // Kinds that are not listed keep the level the save data gives them. A kind missing from
        // buildData fails here with a null reference, before any test logic runs.
        var s = new GameSceneFixture(setUp: d =>
        {
            d.data.money = money;
            foreach (var (kind, level) in levels) d.data.buildData!.Find(b => b.buildType == kind)!.level = level;
        });
        s.Click(s.Find("Canvas/LeftBottom/ButtonBuild"));
        // Let the menu slide in before pointing at its rows.
        s.host.Frames(20);
        return s;
    }

    /// <summary>
    /// Only the first letter is raised, so "miner" leads to "RowMiner". An empty kind would throw
    /// at the index.
    /// </summary>
    private static SceneObject Row(GameSceneFixture s, string kind) =>
        s.Find("Canvas/SideMenu/Content/Build/Row" + char.ToUpperInvariant(kind[0]) + kind[1..]);

    private static string Text(SceneObject row, string path) => row.Find(path)!.GetComponent<UiText>()!.text;

    private static UiButton BuyButton(SceneObject row) => row.Find("ButtonUpgrade")!.GetComponent<UiButton>()!;

    // Packaged prices: miner 120 for level 2 and 400 for level 3, crafter 150, builder 250, market 202000 for its last level (9).
    [Theory]
    [InlineData("miner", 1, 200f, "1", "2", "120 ", true)]
    [InlineData("miner", 2, 200f, "2", "3", "400 ", false)]
    [InlineData("crafter", 1, 200f, "1", "2", "150 ", true)]
    [InlineData("builder", 1, 200f, "1", "2", "250 ", false)]
    [InlineData("market", 9, 1e9f, "9", "9", "MAX", false)]
    public void A_row_shows_the_kinds_level_the_next_level_and_its_price_and_can_buy_only_what_the_wallet_holds(
        string kind, int level, float money, string current, string next, string price, bool usable)
    {
        var s = OpenBuildMenu(money, (kind, level));
        var row = Row(s, kind);
        Assert.Equal(current, Text(row, "CurLevel"));
        Assert.Equal(next, Text(row, "NextLevel"));
        Assert.Equal(price, Text(row, "ButtonUpgrade/TextCost"));
        Assert.Equal(usable, BuyButton(row).interactable);
        // The price column also tells which rows are at the top: with "MAX" the badge and the coin
        // icon must both be hidden, and with any other price both must show.
        var atTop = price == MenuBuild.MaxText;
        Assert.Equal(!atTop, row.Find("ButtonUpgrade/" + MenuBuild.BadgeName)!.activeSelf);
        Assert.Equal(!atTop, row.Find("ButtonUpgrade/" + MenuBuild.IconCoinName)!.activeSelf);
    }

    [Fact]
    public void Buying_a_level_takes_its_price_raises_the_kind_lifts_its_buildings_and_redraws_the_row()
    {
        // The wallet holds exactly the price of level 2, so an equal amount has to be enough. It
        // ends at 0, which leaves the button off for the next price of 400.
        var s = OpenBuildMenu(120);
        var row = Row(s, "miner");
        s.Click(row.Find("ButtonUpgrade")!);

        Assert.Equal(0, s.progress.money);
        Assert.Equal(2, s.Record("miner").level);
        Assert.Equal(2, s.Find("Game/Buildings/Miner").GetComponent<Node>()!.nodeLevel);
        // The crafter's building is still at level 1, which shows that a purchase lifts buildings
        // of its own kind only.
        Assert.Equal(1, s.Find("Game/Buildings/Crafter").GetComponent<Node>()!.nodeLevel);
        Assert.Equal(("2", "3", "400 "), (Text(row, "CurLevel"), Text(row, "NextLevel"), Text(row, "ButtonUpgrade/TextCost")));
        Assert.False(BuyButton(row).interactable);
        Assert.Equal(["event upgrade_building miner=2"], s.Events("upgrade_building"));
    }

    /// <summary>
    /// The first row is 0.1 short of the miner's 120. The second has money to spare, so only the
    /// reached last level can stop it.
    /// </summary>
    [Theory]
    [InlineData("miner", 1, 119.9f)]
    [InlineData("market", 9, 1e9f)]
    public void Buying_without_the_price_in_the_wallet_or_past_the_last_level_changes_nothing(string kind, int level, float money)
    {
        var s = OpenBuildMenu(money, (kind, level));
        // Calls the purchase directly, because the button is off in both cases and a click would
        // not reach the method's own checks.
        s.build.UpgradeBuilding(kind);
        s.host.Step(1f / 60);
        Assert.Equal(money, s.progress.money);
        Assert.Equal(level, s.Record(kind).level);
        Assert.Empty(s.Events("upgrade_building"));
    }

    [Fact]
    public void Buying_the_last_level_turns_the_row_into_the_top_row_at_once()
    {
        var s = OpenBuildMenu(202000, ("market", 8));
        var row = Row(s, "market");
        // No frame is stepped after this call, so the row has to be redrawn within the purchase
        // itself.
        s.build.UpgradeBuilding("market");

        Assert.Equal(9, s.Record("market").level);
        Assert.Equal(0, s.progress.money);
        Assert.Equal((MenuBuild.MaxText, "9"), (Text(row, "ButtonUpgrade/TextCost"), Text(row, "NextLevel")));
        Assert.False(row.Find("ButtonUpgrade/" + MenuBuild.BadgeName)!.activeSelf);
        Assert.False(BuyButton(row).interactable);
    }

    [Fact]
    public void The_buy_buttons_follow_the_wallet_within_a_frame_while_the_menu_is_shown()
    {
        var s = OpenBuildMenu(100);
        var miner = BuyButton(Row(s, "miner"));
        Assert.False(miner.interactable);
        // The refund brings 100 to 150, above the 120 needed, and must switch the button on with
        // no frame in between. The direct write to money below announces nothing, so there the
        // menu gets one frame to notice.
        s.game.RefundCoin(50);
        Assert.True(miner.interactable);
        s.progress.money = 10;
        s.host.Step(1f / 60);
        Assert.False(miner.interactable);
    }
}
