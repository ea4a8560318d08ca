/*
 * Checks the popup that describes a tapped building: its title, stat lines, status text, store
 * bar, destroy button and the way it closes. Each test builds a GameSceneFixture, takes one of its
 * buildings with First or adds one with Place, and shows it through a tap, OpenPopupBuilding or a
 * direct call to Init. Stat lines and the destroy block are children of the popup's
 * containerStats, which Lines, DestroyBlock and DestroyButton search. Many checks step the host
 * first, because the popup follows its building frame by frame and its closing animation takes
 * time.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Game.UI;
using Holdout.Tests.Engine;

namespace Holdout.Tests.UI;

public sealed class PopupBuildingTests
{
    /// <summary>
    /// Takes the first match in child order and throws when there is none. Each child of the
    /// buildings container needs a Node, or the kind check fails on null.
    /// </summary>
    private static Node First(GameSceneFixture s, string kind) =>
        s.buildings.Children.Select(c => c.GetComponent<Node>()!).First(n => n.nodeType == kind);

    private static PopupBuilding Popup(GameSceneFixture s) => (PopupBuilding)s.game.popupBuilding!;

    /// <summary>A building of the kind put down at a world point, finished or not, after its first frame.</summary>
    private static Node Place(GameSceneFixture s, string kind, float x, float y = -6, bool finished = true, int level = 1)
    {
        // The template gives a new building on each call, and its name, position and finished
        // state are set before it joins the scene. The level is applied after that, and one frame
        // runs before the node is returned.
        var building = s.game.TemplateFor(kind)!();
        building.name = kind;
        building.transform.localPosition = new Vector3(x, y, 0);
        var node = building.GetComponent<Node>()!;
        node.isActive = finished;
        s.buildings.AddChild(building);
        node.UpgradeLevel(level);
        s.host.Step(TestHost.FrameTime);
        return node;
    }

    /// <summary>Taps a building where it stands on the screen: pressed and let go in the next frame.</summary>
    private static void Tap(GameSceneFixture s, Node node)
    {
        // Both pointer calls use the same screen point, so the press does not move and counts as a
        // tap, not as carrying the building.
        var at = s.ScreenOf(new Vector2(node.transform.position.X, node.transform.position.Y));
        s.Pointer(at, held: true);
        s.Pointer(at, held: false);
    }

    /// <summary>The shown stat lines as (name, amount, unit).</summary>
    private static List<(string, string, string)> Lines(PopupBuilding popup) =>
        popup.containerStats!.Children.Where(c => c.activeSelf && c.Find(PopupBuilding.HeadlineName) != null)
            .Select(c => (Text(c, PopupBuilding.HeadlineName), Text(c, PopupBuilding.QuantityName), Text(c, PopupBuilding.PerPath))).ToList();

    /// <summary>
    /// Fails on a missing child or a missing UiText, so a wrong path cannot pass as an empty
    /// string.
    /// </summary>
    private static string Text(SceneObject o, string path) => o.Find(path)!.GetComponent<UiText>()!.text;

    /// <summary>
    /// Single makes this a check as well: it throws unless exactly one active child carries a
    /// DestroyConfirmation.
    /// </summary>
    private static SceneObject DestroyBlock(PopupBuilding popup) =>
        popup.containerStats!.Children.Single(c => c.activeSelf && c.GetComponent<DestroyConfirmation>() != null);

    /// <summary>
    /// Null means that the popup offers no destroying at all. A button hidden behind the confirm
    /// question is still found, because only the block around it has to be active; tests that care
    /// about visibility check activeInHierarchy on the result.
    /// </summary>
    private static SceneObject? DestroyButton(PopupBuilding popup) =>
        popup.containerStats!.Children.Where(c => c.activeSelf).Select(c => c.Find(PopupBuilding.DestroyButtonName)).SingleOrDefault(b => b != null);

    [Fact]
    public void A_tap_opens_the_popup_on_the_building_with_its_kind_icon_and_level_and_one_open_sound()
    {
        // In the tutorial a tap opens nothing.
        var s = new GameSceneFixture(setUp: d => d.data.doneTutorials!.AddRange(Holdout.Game.Settlement.Game.AllTutorialSteps), sound: true);
        // The fixture's own Crafter is raised to level 3 so that the level in the popup cannot be
        // mistaken for a default of 1.
        var crafter = First(s, BuildingKinds.Crafter);
        crafter.UpgradeLevel(3);
        Tap(s, crafter);

        var popup = Popup(s);
        Assert.True(popup.gameObject.activeInHierarchy);
        Assert.Same(crafter, popup.Shown);
        Assert.Equal(("Crafter", "3", "Crafter"), (popup.textTitle!.text, popup.textLevel!.text, popup.icon!.nodeType));
        Assert.Single(s.Sounds(), "popupMenuOpen");

        // Another building while open (the shade keeps taps off the settlement, so through the controller): shown at once, without a second open sound.
        s.game.OpenPopupBuilding(First(s, BuildingKinds.Miner));
        // The sound list still holds a single popupMenuOpen, so switching buildings in an open
        // popup adds none.
        Assert.Equal("Miner", popup.textTitle.text);
        Assert.Single(s.Sounds(), "popupMenuOpen");

        // The title is the kind's name in the player's language, as the side menu writes it.
        using (Holdout.Engine.Localization.Texts.Scope("de"))
        {
            // Opening the popup again inside the language scope writes the title anew. The icon
            // keeps the kind's key, Crafter, because it is chosen by kind and not by the
            // translated name.
            s.game.OpenPopupBuilding(crafter);
            Assert.Equal(("Werkstatt", "Crafter"), (popup.textTitle.text, popup.icon.nodeType));
        }
    }

    /// <summary>
    /// Production grows with both level and game speed: level 2 at speed 1 and level 1 at speed 2
    /// both give 120, against 60 for the Miner at level 1 and speed 1. The amounts 42 and 7 are the
    /// ones the test puts into the store, and the Tower's 33 and 40 are the accuracy and range
    /// upgrades at level 0.
    /// </summary>
    public static TheoryData<string, int, int, string[]> KindLines => new()
    {
        // kind, level, game speed, expected lines as "name|amount|unit" (amounts are written as money is: "60 ")
        { BuildingKinds.Miner, 1, 1, ["Production|60 |/min", "Distance|40 |m"] },
        { BuildingKinds.Crafter, 2, 1, ["Production|120 |/min", "Distance|40 |m"] },
        { BuildingKinds.Builder, 1, 2, ["Production|120 |/min", "Distance|40 |m"] },
        { BuildingKinds.Storage, 1, 1, ["Storage|42 |", "Distance|40 |m"] },
        { BuildingKinds.Market, 1, 1, ["Money|7 |"] },
        { BuildingKinds.Tower, 1, 1, ["Damage|25 |hp", "Spread|33 |%", "Range|40 |m", "Kills / shots|0 / 0|"] },
    };

    [Theory]
    [MemberData(nameof(KindLines))]
    public void Each_kind_shows_its_own_stat_lines_written_as_amounts(string kind, int level, int speed, string[] expected)
    {
        var s = new GameSceneFixture();
        var node = Place(s, kind, 0, level: level);
        var store = node.GetComponent<Storage>()!;
        // Both materials are stored whatever the kind, which also proves that only Storage shows
        // the orange amount and only Market the money.
        store.storage[MaterialKinds.Orange] = 42;
        store.storage[MaterialKinds.Money] = 7;
        // The speed has to be set before Init, because the lines are read straight afterwards
        // without another frame.
        s.host.Time.timeScale = speed;

        Popup(s).Init(node);

        Assert.Equal(expected, Lines(Popup(s)).Select(l => $"{l.Item1}|{l.Item2}|{l.Item3}"));
    }

    [Fact]
    public void A_tower_shows_its_own_damage_and_accuracy_and_the_range_upgrade_at_the_players_level()
    {
        // Range is taken from the player's upgrade level, while damage, accuracy, kills and shots
        // come from the tower itself. Level 2 gives 40 + 2 × 4 = 48, and the last assertion makes
        // sure that the expected value differs from the 40 of level 0. An accuracy of 0.755 is
        // 75.5 %, written as 76, and the shot count is written without grouping.
        var s = new GameSceneFixture(setUp: d => d.data.upgradeData!.Find(u => u.upgradeType == PopupBuilding.TowerRangeUpgrade)!.level = 2);
        var tower = Place(s, BuildingKinds.Tower, 0);
        var stats = tower.GetComponent<Holdout.Game.Battle.Tower>()!;
        (stats.damage, stats.accuracy, stats.kills, stats.shots) = (75, 0.755f, 12, 1500);
        var range = s.data.gm.upgradesData.Find(u => u.upgradeType == PopupBuilding.TowerRangeUpgrade)!.CalculateUpgrade(2);

        Popup(s).Init(tower);

        Assert.Equal([("Damage", "75 ", "hp"), ("Spread", "76 ", "%"), ("Range", Misc.toMoney(range), "m"), ("Kills / shots", "12 / 1500", "")], Lines(Popup(s)));
        Assert.NotEqual("40 ", Misc.toMoney(range));
    }

    /// <summary>
    /// The position selects the case against the fixture's own buildings. At x = 21 a Builder
    /// reaches the unfinished Storage, at −10 none does. Likewise the finished Miner has a Crafter
    /// in reach at 13 but not at −10, where it reports NoCrafter.
    /// </summary>
    [Theory]
    [InlineData(BuildingKinds.Storage, true, 21, "")]
    [InlineData(BuildingKinds.Storage, false, 21, PopupBuilding.UnderConstruction)]
    [InlineData(BuildingKinds.Storage, false, -10, PopupBuilding.NoBuilder)]
    [InlineData(BuildingKinds.Tower, true, -10, PopupBuilding.NoSupply)]
    [InlineData(BuildingKinds.Market, true, -10, PopupBuilding.NoSupply)]
    [InlineData(BuildingKinds.Miner, true, -10, PopupBuilding.NoCrafter)]
    [InlineData(BuildingKinds.Crafter, true, -10, PopupBuilding.NoReceiver)]
    [InlineData(BuildingKinds.Storage, true, -10, PopupBuilding.NoReceiver)]
    [InlineData(BuildingKinds.Miner, true, 13, "")]
    public void A_construction_site_says_whether_a_builder_reaches_it_and_a_tower_or_market_whether_supply_does(string kind, bool finished, float x, string status)
    {
        var s = new GameSceneFixture();
        var site = Place(s, kind, x, 1.5f, finished: finished);
        Popup(s).Init(site);
        // A status starting with "building-" is a text key and is looked up in the current
        // language; other values are compared as they stand.
        var expected = status.StartsWith("building-", StringComparison.Ordinal) ? Holdout.Engine.Localization.Texts.Get(status) : status;
        Assert.Equal(expected, Popup(s).textStatus!.text);
    }

    [Fact]
    public void The_status_follows_zombies_eating_a_builder_and_sites_sharing_it_while_the_popup_is_up()
    {
        var s = new GameSceneFixture();
        var builder = s.buildings.Find(BuildingKinds.Builder)!.GetComponent<Node>()!;
        Popup(s).Init(builder);
        s.host.Step(TestHost.FrameTime);
        Assert.Equal("", Popup(s).textStatus!.text);

        // The stub zombie takes the Builder as its goal and sits in the spawner's enemy container
        // under the enemy tag. Init is not called again, so the changed status proves that the
        // popup updates itself.
        var zombie = new Holdout.Engine.Core.SceneObject("Zombie", MaterialSpawn.EnemyTag);
        zombie.AddComponent<Holdout.Tests.Settlement.StubZombie>(z => z.goal = builder.gameObject);
        s.game.spawner!.enemyContainer!.AddChild(zombie);
        s.host.Step(TestHost.FrameTime);
        Assert.Equal(Holdout.Engine.Localization.Texts.Get(PopupBuilding.BuilderEaten), Popup(s).textStatus!.text);
        // Takes the zombie out of play, so that it cannot affect the status checked next.
        zombie.SetActive(false);

        var site = Place(s, BuildingKinds.Tower, 21, -1, finished: false);
        Place(s, BuildingKinds.Tower, 17, 4, finished: false);
        // Links are recalculated once both sites stand, so the Builder is known to serve two of
        // them; that gives the count of 2 in the expected text.
        s.game.UpdateConnectedNodes();
        Popup(s).Init(site);
        s.host.Step(TestHost.FrameTime);
        Assert.Equal(Holdout.Engine.Localization.Texts.Get(PopupBuilding.SiteShared, ("count", 2)), Popup(s).textStatus!.text);
    }

    [Fact]
    public void The_distance_is_the_link_range_times_six_point_seven_metres_and_reopening_replaces_the_lines()
    {
        var s = new GameSceneFixture();
        var storage = Place(s, BuildingKinds.Storage, 0);
        // Overrides the link range with a round number, so that the factor shows directly: 10 ×
        // 6.7 = 67 metres. The second Init has to replace the lines of the first, or four would be
        // listed instead of two.
        storage.rangeConnect = 10;
        Popup(s).Init(storage);
        Popup(s).Init(storage);
        s.host.Step(TestHost.FrameTime);
        Assert.Equal([("Storage", "0 ", ""), ("Distance", "67 ", "m")], Lines(Popup(s)));
    }

    /// <summary>
    /// An empty list leaves just the building the fixture starts with. With "site" and "done"
    /// together, the finished one is what makes the tapped building destroyable.
    /// </summary>
    public static TheoryData<string, string[], bool> LastOfKind => new()
    {
        // the kind tapped, the other buildings of that kind beside the first one ("done" or "site"), destroyable
        { BuildingKinds.Miner, [], false },
        { BuildingKinds.Miner, ["done"], true },
        { BuildingKinds.Crafter, [], false },
        { BuildingKinds.Crafter, ["done"], true },
        { BuildingKinds.Builder, [], false },
        // A building site works for nothing yet: the last finished builder stays.
        { BuildingKinds.Builder, ["site"], false },
        { BuildingKinds.Builder, ["site", "done"], true },
    };

    [Theory]
    [MemberData(nameof(LastOfKind))]
    public void The_last_finished_miner_crafter_or_builder_offers_no_destroy_button(string kind, string[] others, bool destroyable)
    {
        var s = new GameSceneFixture();
        // The extra buildings stand three units apart from x = −8 on, so two of them land at −8
        // and −5.
        for (var i = 0; i < others.Length; i++) Place(s, kind, -8 + 3 * i, finished: others[i] == "done");
        Popup(s).Init(First(s, kind));
        Assert.Equal(destroyable, DestroyButton(Popup(s)) != null);
    }

    /// <summary>
    /// These kinds are not bound by the rule that the last finished one stays, so a single placed
    /// building is enough to show the button.
    /// </summary>
    [Theory]
    [InlineData(BuildingKinds.Tower)]
    [InlineData(BuildingKinds.Storage)]
    [InlineData(BuildingKinds.Market)]
    public void A_tower_storage_or_market_can_always_be_destroyed_even_the_only_one(string kind)
    {
        var s = new GameSceneFixture();
        Popup(s).Init(Place(s, kind, 0));
        Assert.NotNull(DestroyButton(Popup(s)));
    }

    [Fact]
    public void A_building_site_may_go_while_a_finished_building_of_its_kind_stays()
    {
        var s = new GameSceneFixture();
        // The fixture's finished Miner stays behind, so removing this site does not take away the
        // last working one.
        var site = Place(s, BuildingKinds.Miner, 0, finished: false);
        Popup(s).Init(site);
        Assert.NotNull(DestroyButton(Popup(s)));
    }

    [Fact]
    public void Destroy_removes_the_building_and_its_links_gives_nothing_back_and_hides_the_popup_without_the_close_sound()
    {
        var s = new GameSceneFixture(sound: true);
        // An odd amount that any refund would change; it is compared again after the building has
        // gone.
        s.progress.money = 123;
        var crafter = First(s, BuildingKinds.Crafter);
        // Without a second finished Crafter the first would be the last of its kind and the popup
        // would have no destroy button to click.
        var second = Place(s, BuildingKinds.Crafter, 12, -1);
        var miner = First(s, BuildingKinds.Miner);
        // Makes sure that the link exists beforehand; otherwise its absence after destroying would
        // prove nothing.
        Assert.Contains(crafter.gameObject, miner.Connections!.Children.Select(l => l.GetComponent<Target>()!.target));
        var popup = Popup(s);
        popup.Init(crafter);
        s.host.Step(TestHost.FrameTime);

        s.Click(DestroyButton(popup)!);
        // The first press only asks.
        Assert.Contains(crafter.gameObject, s.buildings.Children);
        Assert.DoesNotContain("buildingDestroy", s.Sounds());
        s.Click(DestroyBlock(popup).Find(PopupBuilding.ConfirmName + "/" + PopupBuilding.ConfirmButtonName)!);

        Assert.DoesNotContain(crafter.gameObject, s.buildings.Children);
        Assert.Contains(second.gameObject, s.buildings.Children);
        // Links already marked destroyed may still be listed among the children, so they are left
        // out before looking for the Crafter.
        Assert.DoesNotContain(crafter.gameObject, miner.Connections!.Children.Where(l => !l.IsDestroyed).Select(l => l.GetComponent<Target>()!.target));
        // Destroying skips the closing animation: the popup is inactive and shows no building
        // right after the click, with no frames run in between.
        Assert.False(popup.gameObject.activeSelf);
        Assert.Null(popup.Shown);
        Assert.Equal(123, s.progress.money);
        var sounds = s.Sounds();
        Assert.Contains("buildingDestroy", sounds);
        Assert.DoesNotContain("popupMenuClose", sounds);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Keep_puts_the_destroy_button_back_and_with_the_question_turned_off_destroy_goes_at_once(bool ask, bool goneAtOnce)
    {
        var s = new GameSceneFixture();
        // The setting decides what the first click does. With it on, the tower stays and the
        // question appears; with it off, the same click removes the tower.
        s.host.Settings.ConfirmDestroy = ask;
        var tower = Place(s, BuildingKinds.Tower, 12, -1);
        var popup = Popup(s);
        popup.Init(tower);
        s.host.Step(TestHost.FrameTime);

        s.Click(DestroyButton(popup)!);
        s.host.Step(TestHost.FrameTime);
        Assert.Equal(goneAtOnce, !s.buildings.Children.Contains(tower.gameObject));
        // Without the question there is nothing left to keep, so the rest applies only to the
        // asking case.
        if (goneAtOnce) return;
        var question = DestroyBlock(popup).GetComponent<DestroyConfirmation>()!;
        Assert.True(question.Asking);
        // While the question is up the button still exists but is hidden, so a second click cannot
        // land on it; Keep reverses both states and leaves the tower standing.
        Assert.False(DestroyButton(popup)!.activeInHierarchy);
        s.Click(DestroyBlock(popup).Find(PopupBuilding.ConfirmName + "/" + PopupBuilding.KeepButtonName)!);
        Assert.False(question.Asking);
        Assert.True(DestroyButton(popup)!.activeInHierarchy);
        Assert.Contains(tower.gameObject, s.buildings.Children);
    }

    [Theory]
    [InlineData(BuildingKinds.Miner, MaterialKinds.Blue, "BlueProgress")]
    [InlineData(BuildingKinds.Builder, MaterialKinds.Green, "GreenProgress")]
    [InlineData(BuildingKinds.Crafter, MaterialKinds.Orange, "PurpleProgress")]
    [InlineData(BuildingKinds.Market, MaterialKinds.Money, "PurpleProgress")]
    public void One_store_bar_shows_the_primary_material_and_follows_the_store_every_frame(string kind, string material, string bar)
    {
        var s = new GameSceneFixture();
        var node = Place(s, kind, 0);
        // Production and sending would move the amounts under the test.
        node.GetComponent<MaterialSpawn>()!.enabled = false;
        // Running routines are stopped as well as the component disabled, so that work already
        // started cannot change the store either.
        node.GetComponent<MaterialSpawn>()!.StopAllRoutines();
        var store = node.GetComponent<Storage>()!;
        var popup = Popup(s);
        popup.Init(node);

        // All three bars exist on the popup, and the kind decides which one is active. The orange
        // and the money store both use the purple bar.
        var shown = new[] { popup.purpleProgress, popup.blueProgress, popup.greenProgress }.Where(b => b!.activeSelf).ToList();
        Assert.Equal([bar], shown.Select(b => b!.name));

        // Reading the capacity from the store keeps the test valid if the limits change: a full
        // store fills the bar to 1, and half of it to 0.5.
        var capacity = store.maxValues[material];
        store.storage[material] = capacity;
        s.host.Step(TestHost.FrameTime);
        var component = shown[0]!.GetComponent<InfoBuildingProgressBar>()!;
        Assert.Equal(1, component.fill!.fillAmount);
        Assert.Equal($"{capacity}/{capacity}", component.fillValue!.text);

        // Changes only the store; the popup is not opened again, so the bar has to read the new
        // amount in the next frame.
        store.storage[material] = capacity / 2;
        s.host.Step(TestHost.FrameTime);
        Assert.Equal(0.5f, component.fill.fillAmount);
        Assert.Equal($"{capacity / 2}/{capacity}", component.fillValue.text);
    }

    [Fact]
    public void The_close_button_plays_the_close_sound_and_hides_the_popup_once_its_animation_has_run()
    {
        var s = new GameSceneFixture(sound: true);
        var popup = Popup(s);
        popup.Init(First(s, BuildingKinds.Miner));
        s.host.Step(TestHost.FrameTime);

        // Closing has two stages. IsDisplaying turns false and the sound plays at the click, while
        // the object stays active for the animation and is switched off within the next 31 frames.
        s.Click(popup.gameObject.Find("Panel/" + GameWindows.CloseButtonName)!);

        Assert.False(popup.IsDisplaying);
        Assert.Contains("popupMenuClose", s.Sounds());
        Assert.True(popup.gameObject.activeSelf);
        s.host.Frames(31);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void A_building_opened_during_the_close_animation_keeps_the_popup_open_on_it()
    {
        var s = new GameSceneFixture();
        var popup = Popup(s);
        popup.Init(First(s, BuildingKinds.Miner));
        popup.Close();
        s.host.Frames(5);
        // Opened five frames into the closing animation. The 60 frames that follow are longer than
        // the 31 a close needs, so a hide still pending from the earlier Close would show up here.
        s.game.OpenPopupBuilding(First(s, BuildingKinds.Builder));
        s.host.Frames(60);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal("Builder", popup.textTitle!.text);
        Assert.True(popup.IsDisplaying);
    }

    [Fact]
    public void A_building_that_goes_while_shown_closes_its_popup()
    {
        var s = new GameSceneFixture();
        var popup = Popup(s);
        var tower = Place(s, BuildingKinds.Tower, 0);
        popup.Init(tower);
        // The building is removed behind the popup's back, not through its destroy button. The
        // popup notices within two frames and then closes in the usual way, being inactive after
        // another 31.
        tower.RemoveNode();
        s.host.Frames(2);
        Assert.False(popup.IsDisplaying);
        s.host.Frames(31);
        Assert.False(popup.gameObject.activeSelf);
    }
}
