/*
 * Tests the powerup tab of the side menu: which entries it builds from the catalogue, when a buy
 * button can be used, and what a purchase does. OpenPowerupTab sets the gems and clicks its way to
 * the tab, and the small lookups below it find the menu, an entry or a catalogue record by powerup
 * type. Catalogue records carry the running state in isActive, so tests set that flag to stand for
 * a powerup already bought.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Game.UI;
using Holdout.Tests.Engine;

namespace Holdout.Tests.UI;

public sealed class MenuPowerupsTests
{
    /// <summary>The scene with the powerup tab open and <paramref name="gems"/> in the wallet.</summary>
    private static GameSceneFixture OpenPowerupTab(float gems, bool sound = false)
    {
        var s = new GameSceneFixture(setUp: d => d.data.gems = gems, sound: sound);
        // Let the menu slide in before pointing at its tabs and entries.
        s.Click(s.Find("Canvas/LeftBottom/ButtonBuild"));
        s.host.Frames(20);
        // This tab button sits in the side menu's header, so the build button has to open the menu
        // first.
        s.Click(s.Find("Canvas/SideMenu/Header/TabPowerup"));
        s.host.Frames(2);
        return s;
    }

    private static MenuPowerups Menu(GameSceneFixture s) => (MenuPowerups)s.game.menuPowerups!;
    private static SceneObject Entry(GameSceneFixture s, string type) => Menu(s).powerupsDict[type];
    private static UiButton BuyButton(GameSceneFixture s, string type) => Entry(s, type).Find(MenuPowerups.ButtonName)!.GetComponent<UiButton>()!;
    private static string Text(SceneObject entry, string path) => entry.Find(path)!.GetComponent<UiText>()!.text;
    /// <summary>
    /// Returns the catalogue's own record, the same object the indicator of a running powerup
    /// holds, so a flag set on it is seen by the menu.
    /// </summary>
    private static Powerup Record(GameSceneFixture s, string type) => s.data.gm.powerupData.Find(p => p.powerupType == type)!;

    [Fact]
    public void The_tab_has_an_entry_under_a_divider_for_every_catalogue_powerup_in_catalogue_order()
    {
        var s = OpenPowerupTab(0);
        var catalogue = s.data.gm.powerupData;

        var children = Menu(s).gameObject.Children;
        Assert.Equal(Enumerable.Range(0, catalogue.Count).SelectMany(_ => new[] { "Divider", "Powerup" }), children.Select(c => c.name));
        for (var i = 0; i < catalogue.Count; i++)
        {
            // Dividers and entries take turns, starting with a divider, so entry i is child 2i +
            // 1: the first powerup is child 1 and the second child 3.
            var entry = children[2 * i + 1];
            Assert.Same(entry, Entry(s, catalogue[i].powerupType));
            Assert.Equal(catalogue[i].powerupName, Text(entry, MenuPowerups.HeadlineName));
            Assert.Equal(catalogue[i].powerupDesc, Text(entry, MenuPowerups.DescriptionName));
            // An entry's icon holder may have several children, but just one may be active, and it
            // is named after the entry's type.
            Assert.Equal([catalogue[i].powerupType],
                entry.Find(MenuPowerups.IconName)!.Children.Where(icon => icon.activeSelf).Select(icon => icon.name));
        }
    }

    // Packaged prices: bait 10, EMP 15, gold mine 20 gems.
    [Theory]
    [InlineData(PowerupTypes.ZombieBait, 10f, false, "10 ", true)]
    [InlineData(PowerupTypes.ZombieBait, 9.5f, false, "10 ", false)]
    [InlineData(PowerupTypes.ZombieEmp, 100f, true, "15 ", false)]
    [InlineData(PowerupTypes.GoldMine, 100f, false, "20 ", true)]
    public void A_buy_button_shows_the_price_in_gems_and_can_be_used_with_the_gems_while_the_powerup_is_not_running(
        string type, float gems, bool running, string price, bool usable)
    {
        var s = OpenPowerupTab(gems);
        // The flag is set without a purchase, so the gems stay whole. With 100 gems against a
        // price of 15, only the running state can turn the button off. The menu gets one step to
        // take the change in.
        Record(s, type).isActive = running;
        s.host.Step(TestHost.FrameTime);

        Assert.Equal(price, Text(Entry(s, type), MenuPowerups.CostPath));
        Assert.Equal(usable, BuyButton(s, type).interactable);
    }

    [Fact]
    public void Buying_spends_the_gems_starts_the_powerup_with_its_indicator_and_is_heard_and_counted()
    {
        var s = OpenPowerupTab(20, sound: true);
        // Opening the menu may already have played sounds, so only those after this count are
        // compared.
        var before = s.audio.OneShots.Count;

        s.Click(Entry(s, PowerupTypes.ZombieEmp).Find(MenuPowerups.ButtonName)!);

        // The click takes 15 of the 20 gems, and both the stored amount and the text in the top
        // row must show the 5 left.
        Assert.Equal(5, s.progress.gems);
        Assert.Equal("5 ", s.game.textGems!.text);
        Assert.True(Record(s, PowerupTypes.ZombieEmp).isActive);
        var indicator = Assert.Single(s.game.containerPowerup!.Children).GetComponent<PowerupIndicator>()!;
        Assert.Same(Record(s, PowerupTypes.ZombieEmp), indicator.powerup);
        Assert.Equal(["spendGems"], s.audio.OneShots.Skip(before).Select(p => p.clip.name.Split('/')[0]));
        Assert.Single(s.Events("powerup"), $"event powerup {PowerupTypes.ZombieEmp}=0");
        // The running powerup's button is off, and so are those the 5 gems left do not pay for.
        Assert.All(s.data.gm.powerupData, p => Assert.False(BuyButton(s, p.powerupType).interactable));
    }

    [Theory]
    [InlineData(9f, false)]
    [InlineData(100f, true)]
    public void Buying_without_the_gems_or_while_the_powerup_runs_does_nothing(float gems, bool running)
    {
        var s = OpenPowerupTab(gems);
        Record(s, PowerupTypes.ZombieBait).isActive = running;

        // Calls Buy directly, since the button is off in both cases. The first row lacks one gem
        // of the price of 10; the second has plenty, so only the running state can refuse it.
        Menu(s).Buy(PowerupTypes.ZombieBait);

        Assert.Equal(gems, s.progress.gems);
        // An indicator is added by a purchase, not by the flag alone, so the container stays empty
        // even in the row where the powerup runs.
        Assert.Empty(s.game.containerPowerup!.Children);
        Assert.Empty(s.Events("powerup"));
    }
}
