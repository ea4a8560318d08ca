/*
 * Compares the markers and labels of the map with the catalogue and the saved records. The fixture
 * opens the map as a new player sees it; a test that needs progress adds records and calls Reopen,
 * since the markers are checked on a freshly opened map. The wallet labels need only one more
 * frame.
 */
using Holdout.Engine.Ui;
using Holdout.Game.Map;

namespace Holdout.Tests.Map;

/// <summary>The markers stand for the catalogue's settlements in order and show each one's state.</summary>
public sealed class MapMarkerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one has its own start-up and
    /// data folder.
    /// </summary>
    private readonly MapFixture map = new();

    public void Dispose() => map.Dispose();

    private string Total => map.Map.textZombies!.text;

    [Fact]
    public void Every_settlement_of_the_catalogue_has_its_marker_in_order_under_the_island_container()
    {
        var container = map.Run.Host.Scenes.Find("Island")!;
        Assert.Same(container, map.Map.mapContainer);
        Assert.Equal(map.Levels.Count, container.Children.Count);
        Assert.Equal(map.Levels.Count, map.Map.mapMarkers.Count);
        for (var i = 0; i < map.Levels.Count; i++)
        {
            var marker = map.Map.mapMarkers[i];
            // Names count from 1, the lists from 0.
            Assert.Equal("ButtonMap" + (i + 1), container.Children[i].name);
            Assert.Same(container.Children[i].GetComponent<MapMarker>(), marker);
            // The same object, not an equal one: the marker refers to the catalogue's own entry.
            Assert.Same(map.Levels[i], marker.levelData);
            Assert.Same(map.Popup, marker.popupLevel);
        }
        Assert.Contains("screen Map Map", map.Analytics);
    }

    [Fact]
    public void A_new_player_sees_every_settlement_with_all_its_zombies_and_a_total_of_none()
    {
        Assert.Equal("0", Total);
        for (var i = 0; i < map.Levels.Count; i++)
        {
            var marker = map.Map.mapMarkers[i];
            Assert.Equal(map.Levels[i].zombieStrength.ToString(), marker.levelText!.text);
            Assert.True(marker.levelIcon!.activeSelf);
            Assert.False(marker.levelCompleted!.activeSelf);
            Assert.False(marker.levelCollectable!.activeSelf);
            Assert.True(marker.anim!.enabled);
        }
        // A new player has no records, so opening the map had nothing to credit.
        Assert.Empty(map.Map.lastCatchUp);
    }

    [Fact]
    public void A_marker_shows_the_zombies_left_until_won_and_then_the_won_sign_never_a_negative_count()
    {
        map.Record(1, kills: 12);  // four more than its target of 8
        map.Record(2, kills: 5);
        map.Reopen();

        var won = map.Marker(1);
        Assert.Equal("0", won.levelText!.text);
        Assert.False(won.levelIcon!.activeSelf);
        Assert.True(won.levelCompleted!.activeSelf);
        Assert.False(won.anim!.enabled);

        var going = map.Marker(2);
        Assert.Equal((map.Levels[1].zombieStrength - 5).ToString(), going.levelText!.text);
        Assert.True(going.levelIcon!.activeSelf);
        Assert.False(going.levelCompleted!.activeSelf);
        Assert.True(going.anim!.enabled);

        // 12 + 5: the total counts the kills beyond a target too, although the marker stops at 0.
        Assert.Equal("17", Total);

        // Large totals are grouped in the player's language, as the coins and gems beside them.
        map.Record(12, kills: 2000);
        using (Holdout.Engine.Localization.Texts.Scope("de"))
        {
            // Opened inside the scope, so that the label is written while German is in force: 17 +
            // 2000 gives "2.017".
            map.Reopen();
            Assert.Equal("2.017", Total);
        }
    }

    [Theory]
    [InlineData(160f, true)]   // exactly the threshold of 80 % of 200
    [InlineData(159f, false)]
    public void The_coin_sign_shows_exactly_while_the_money_has_reached_the_threshold(float money, bool shown)
    {
        map.Won(1, money);
        map.Reopen();
        // Live credit would add about 0.08 every half second and in time lift 159 over the
        // threshold, so game time stops before the look.
        map.FreezeGameTime();
        Assert.Equal(shown, map.Marker(1).levelCollectable!.activeSelf);
    }

    [Fact]
    public void The_wallet_labels_follow_the_wallet_every_frame()
    {
        map.Data.money = 1234;
        map.Data.gems = 7;
        map.Step();
        // The expected texts end with a space.
        Assert.Equal("1234 ", map.Map.textMoney!.text);
        Assert.Equal("7 ", map.Map.textGems!.text);
    }
}
