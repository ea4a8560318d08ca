/*
 * Opens the island popup on chosen settlements and checks its figures, purchases, closing and the
 * way into the settlement scene. Records and wallet are set first, then OpenOn reloads the map,
 * stops game time and opens the popup, so the numbers stay put while they are read. Tests that
 * need motion, such as live credits, closing or the timed loading screen, set timeScale back to 1
 * themselves. Purchases go through UpgradeType and are checked in the wallet, the record, the
 * analytics and, in one test, the save file.
 */
using Holdout.Game.Data;
using Holdout.Game.Map;

namespace Holdout.Tests.Map;

/// <summary>
/// The island popup's two faces, its upgrades and the way into a settlement. Settlement 1 of the
/// packaged catalogue: 8 zombies, 10 a minute (+2 a level), 200 stored (+40 a level), collect
/// at 80 % (−5 a level, at least 20 %); upgrade prices 100 × 1.5ⁿ, 100 × 1.5ⁿ and 80 × 1.8ⁿ.
/// </summary>
public sealed class PopupLevelTests : IDisposable
{
    private readonly MapFixture map = new();

    public void Dispose() => map.Dispose();

    private PopupLevel Popup => map.Popup;

    /// <summary>
    /// Opens the popup directly instead of tapping the marker, because a tap on an island with its
    /// money ready would collect it. Records must exist before the call, as the map is loaded again
    /// here, and game time is left stopped on return.
    /// </summary>
    private PopupLevel OpenOn(int number)
    {
        map.Reopen();
        map.FreezeGameTime();
        Popup.OpenPopup(map.Levels[number - 1]);
        return Popup;
    }

    [Theory]
    [InlineData(null, "8/8", 1f)]     // never entered
    [InlineData(0, "8/8", 1f)]
    [InlineData(7, "1/8", 0.125f)]    // one zombie left
    public void A_settlement_not_yet_won_shows_the_zombies_left_its_base_economy_and_the_start_button(int? kills, string progress, float fill)
    {
        // A null makes no record at all, unlike 0, which makes one without kills; both must read
        // 8/8. With 7 kills, 8 - 7 = 1 is left and the bar shows 1/8 = 0.125.
        if (kills is { } k) map.Record(1, k);
        var popup = OpenOn(1);

        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal("Driftwood Landing", popup.textName!.text);
        Assert.True(popup.inProgress!.activeSelf);
        Assert.False(popup.completed!.activeSelf);
        Assert.True(popup.buttonStart!.gameObject.activeSelf);
        Assert.Equal(progress, popup.textProgress!.text);
        Assert.Equal(fill, popup.fillProgress!.fillAmount, 5);
        Assert.Equal("10 ", popup.textBaseProduction!.text);
        Assert.Equal("200 ", popup.textBaseStorage!.text);
        Assert.Equal("80.0", popup.textBaseCollect!.text);
    }

    [Fact]
    public void A_won_settlement_shows_its_store_and_each_upgrade_with_its_value_the_next_one_and_the_price()
    {
        var record = map.Won(1, money: 50);
        record.productionUpgrade = 1;
        record.storageUpgrade = 2;
        record.collectUpgrade = 3;
        // More than any of the three prices below, so all three buttons can be used.
        map.Data.money = 1000;
        var popup = OpenOn(1);

        Assert.False(popup.inProgress!.activeSelf);
        Assert.True(popup.completed!.activeSelf);
        Assert.False(popup.buttonStart!.gameObject.activeSelf);
        Assert.StartsWith("50 /280 ", popup.textMoneyProduction!.text);
        Assert.Equal(50f / 280, popup.fillMoneyProduction!.fillAmount, 2);
        // The price's exponent is the level being bought, not the one held. Production at level 1
        // makes 10 + 2 = 12, and level 2 costs 100 × 1.5² = 225.
        Assert.Equal(("12 ", "14 ", "225 "), (popup.textCurrentProduction!.text, popup.textUpgradeProduction!.text, popup.textCostProduction!.text));
        // Two levels give 200 + 2 × 40 = 280; the third costs 100 × 1.5³ = 337.5, shown rounded as
        // 338.
        Assert.Equal(("280 ", "320 ", "338 "), (popup.textCurrentStorage!.text, popup.textUpgradeStorage!.text, popup.textCostStorage!.text));
        // Three levels lower the threshold to 80 - 15 = 65 %; the fourth costs 80 × 1.8⁴ ≈ 839.8,
        // shown as 840.
        Assert.Equal(("65.0", "60.0", "840 "), (popup.textCurrentCollect!.text, popup.textUpgradeCollect!.text, popup.textCostCollect!.text));
        // The marker's place follows (share - 0.5) × 280, here 0.15 × 280 = 42. The factor does
        // not come from the store's capacity, since the next test gets matching places with a
        // capacity of 200.
        Assert.Equal(42f, popup.collectAtIndicator!.anchoredPosition.X, 3);
        Assert.True(popup.buttonUpgradeProduction!.interactable);
        Assert.True(popup.buttonUpgradeStorage!.interactable);
        Assert.True(popup.buttonUpgradeCollectable!.interactable);
        Assert.True(popup.arrowCollect!.activeSelf);
        Assert.True(popup.currencyCollect!.activeSelf);
    }

    /// <summary>
    /// The shares come from 80 - 5 × level: -4 gives 100, 6 gives 50 and 12 gives 20. Half way is
    /// position 0, so lower shares are negative.
    /// </summary>
    [Theory]
    [InlineData(-4, 140f)]   // 100 %
    [InlineData(6, 0f)]      // 50 %
    [InlineData(12, -84f)]   // 20 %, the minimum
    public void The_threshold_marker_sits_along_the_bar_at_the_collect_share(int collectUpgrade, float x)
    {
        map.Won(1).collectUpgrade = collectUpgrade;
        Assert.Equal(x, OpenOn(1).collectAtIndicator!.anchoredPosition.X, 3);
    }

    [Fact]
    public void Once_the_threshold_is_at_its_minimum_the_collect_row_shows_MAX_with_no_button_arrow_or_price()
    {
        map.Won(1).collectUpgrade = 12;
        // A wallet this large rules out the price as the reason for the missing button; the
        // production button stays usable.
        map.Data.money = 1e6f;
        var popup = OpenOn(1);

        Assert.Equal("20.0", popup.textCurrentCollect!.text);
        Assert.Equal("MAX", popup.textUpgradeCollect!.text);
        Assert.False(popup.buttonUpgradeCollectable!.gameObject.activeSelf);
        Assert.False(popup.arrowCollect!.activeSelf);
        Assert.False(popup.currencyCollect!.activeSelf);
        Assert.True(popup.buttonUpgradeProduction!.interactable);
    }

    [Fact]
    public void A_wallet_of_exactly_the_price_leaves_the_button_unusable_though_buying_that_upgrade_succeeds()
    {
        var record = map.Won(1);
        record.productionUpgrade = 1;
        // Level 2 of production costs 100 × 1.5² = 225, so the wallet equals the price: the button
        // asks for more than that, the purchase only for as much.
        map.Data.money = 225;
        var popup = OpenOn(1);
        Assert.False(popup.buttonUpgradeProduction!.interactable);

        // Called directly, because the button cannot be pressed in this state.
        popup.UpgradeType(PopupLevel.Production);

        Assert.Equal(0, map.Data.money);
        Assert.Equal(2, record.productionUpgrade);
        Assert.Contains("event map_upgrade1 production=2", map.Analytics);
        Assert.Equal("14 ", popup.textCurrentProduction!.text);
        Assert.False(popup.buttonUpgradeProduction.interactable);
        var saved = map.SavedOnDisk();
        Assert.Equal(0, saved.money);
        Assert.Equal(2, saved.levelData.Single(d => d.level == 1).productionUpgrade);
    }

    /// <summary>
    /// The first level of production in settlement 1 costs 100 × 1.5 = 150. The other rows use
    /// other settlements, which have prices of their own, and show that the event carries the
    /// settlement's number.
    /// </summary>
    [Theory]
    [InlineData(1, PopupLevel.Production, "event map_upgrade1 production=1", 150f)]
    [InlineData(3, PopupLevel.Storage, "event map_upgrade3 storage=1", 480f)]
    [InlineData(2, PopupLevel.Collectable, "event map_upgrade2 collectable=1", 259.2f)]
    public void Each_upgrade_raises_its_own_counter_for_its_price_and_is_reported_with_the_settlement_number(int number, string kind, string report, float price)
    {
        var record = map.Won(number);
        map.Data.money = 10000;
        OpenOn(number).UpgradeType(kind);

        Assert.Equal(10000 - price, map.Data.money, 2);
        // The two counters not bought must stay at 0, so a purchase booked on the wrong upgrade
        // fails here.
        Assert.Equal(kind == PopupLevel.Production ? 1 : 0, record.productionUpgrade);
        Assert.Equal(kind == PopupLevel.Storage ? 1 : 0, record.storageUpgrade);
        Assert.Equal(kind == PopupLevel.Collectable ? 1 : 0, record.collectUpgrade);
        Assert.Contains(report, map.Analytics);
    }

    [Theory]
    [InlineData(PopupLevel.Production, 149f)]  // one short of the price
    [InlineData("harbour", 10000f)]            // no such upgrade
    public void An_upgrade_that_cannot_be_bought_buys_and_reports_nothing_but_redraws_the_face(string kind, float wallet)
    {
        var record = map.Won(1);
        map.Data.money = wallet;
        var popup = OpenOn(1);
        // A marker text that only a redraw can replace, which proves the face is drawn again even
        // though nothing was bought.
        popup.textCurrentProduction!.text = "stale";

        popup.UpgradeType(kind);

        Assert.Equal(wallet, map.Data.money);
        Assert.Equal((0, 0, 0), (record.productionUpgrade, record.storageUpgrade, record.collectUpgrade));
        Assert.DoesNotContain(map.Analytics, l => l.StartsWith("event map_upgrade"));
        Assert.Equal("10 ", popup.textCurrentProduction.text);
    }

    [Fact]
    public void The_store_of_the_settlement_shown_last_advances_with_each_live_credit_even_once_the_popup_is_closed()
    {
        map.Won(1, money: 100);
        var popup = OpenOn(1);
        map.Run.Host.Time.timeScale = 1;
        var fill = popup.fillMoneyProduction!.fillAmount;

        // Live credits come every half second, 30 or 31 frames, so 35 frames hold at least one. It
        // adds 10 / 60 × 0.5 ≈ 0.083 to a store of 200, which is why only a rise is checked.
        map.Step(35);
        Assert.True(popup.fillMoneyProduction.fillAmount > fill);

        popup.gameObject.SetActive(false);
        fill = popup.fillMoneyProduction.fillAmount;
        map.Step(35);
        Assert.True(popup.fillMoneyProduction.fillAmount > fill);
    }

    [Fact]
    public void Start_enters_the_settlement_behind_the_loading_screen_which_stays_up_the_minimum_time()
    {
        var popup = OpenOn(2);
        // OpenOn stopped game time; it has to run again before the loading screen's minimum time
        // can pass.
        map.Run.Host.Time.timeScale = 1;

        map.Click("Canvas/PopupLevel/Window/ButtonStart");
        Assert.Same(map.Levels[1], map.Run.Manager.curLevel);
        Assert.True(popup.loadingScreen!.activeSelf);

        // The scene is loaded within a few frames, yet the screen holds for two seconds.
        var frames = 1;
        // The limit of 600 frames, ten seconds, ends the loop if the scene never changes, and the
        // assertion after it then fails instead of the test hanging.
        while (map.Run.Scene == "Map" && frames < 600)
        {
            map.Step();
            frames++;
        }
        Assert.Equal("Game", map.Run.Scene);
        // The upper bound allows 0.1 s, six frames, beyond the minimum, so a screen that holds too
        // long fails as well as one that leaves early.
        Assert.InRange(frames * (1f / 60), popup.minimumLoadTime, popup.minimumLoadTime + 0.1f);
    }

    [Fact]
    public void Without_a_loading_screen_start_enters_the_settlement_at_once()
    {
        var popup = OpenOn(2);
        popup.loadingScreen = null;

        popup.ButtonStart();
        // Game time is still stopped from OpenOn and one frame is enough, so this path does not
        // wait for the minimum load time.
        map.Step();

        Assert.Equal("Game", map.Run.Scene);
        Assert.Same(map.Levels[1], map.Run.Manager.curLevel);
    }

    [Fact]
    public void Esc_closes_the_popup_and_a_popup_opened_again_while_closing_stays_open()
    {
        var popup = OpenOn(2);
        map.Run.Host.Time.timeScale = 1;

        map.PressEsc();
        Assert.False(ClosePopupIsOpen(popup));
        // Opened again while the window is still closing, and on another settlement, so the name
        // below shows the new content was taken over.
        popup.OpenPopup(map.Levels[2]);
        // A second of frames gives the earlier close time to finish; if it were still pending, it
        // would hide the popup here.
        map.Step(60);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal("Meadow Cove", popup.textName!.text);

        map.PressEsc();
        map.Step(60);
        Assert.False(popup.gameObject.activeSelf);
    }

    /// <summary>
    /// Asks ClosePopup instead of reading activeSelf, because a window on its way out already
    /// counts as not shown before its object is switched off.
    /// </summary>
    private static bool ClosePopupIsOpen(PopupLevel popup) => Holdout.Game.UI.ClosePopup.IsShown(popup.gameObject);
}
