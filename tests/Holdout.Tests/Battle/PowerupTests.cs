/*
 * Checks how powerups start, count down and end in the settlement scene. Each test builds its own
 * GameSceneFixture, finds a powerup's record by type, starts it through ActivatePowerup, the
 * powerup menu or AddPowerupActivator, and then runs the host frame by frame. The effect is read
 * from game fields, buildings or towers, and the remaining time from the PowerupIndicator under
 * containerPowerup. Long durations are shortened by raising timeScale, so frame counts must be
 * divided by the same factor.
 */
using System.Numerics;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Game.Settlement;
using Holdout.Game.UI;
using Holdout.Tests.Engine;
using Holdout.Tests.UI;

namespace Holdout.Tests.Battle;

public sealed class PowerupTests
{
    /// <summary>
    /// Find gives null for a type that the scene's data lacks, so a wrong type shows up as a null
    /// failure where the record is first used.
    /// </summary>
    private static Powerup Record(GameSceneFixture s, string type) => s.data.gm.powerupData.Find(p => p.powerupType == type)!;

    /// <summary>
    /// The list is a snapshot taken at the call. Destroyed children are filtered out, so an empty
    /// result means that no indicator is still counting.
    /// </summary>
    private static List<PowerupIndicator> Indicators(GameSceneFixture s) =>
        s.game.containerPowerup!.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<PowerupIndicator>()!).ToList();

    /// <summary>
    /// Instantiating the template is not enough here: the helper also sets the kind as the name and
    /// marks the node active by hand.
    /// </summary>
    private static Node LoneMiner(GameSceneFixture s)
    {
        var miner = s.host.Instantiate(s.game.nodeMiner!, s.buildings, new Vector3(-8, -10, 0));
        miner.name = BuildingKinds.Miner;
        var node = miner.GetComponent<Node>()!;
        node.isActive = true;
        return node;
    }

    /// <summary>
    /// With 94 frames at sixty a second, about 1.57 s pass. The normal Miner makes its first unit
    /// at 1 s and would need 2 s for the next. With the gold mine the units come at 1.0, 1.1, 1.2,
    /// 1.3, 1.4 and 1.5 s, which makes 6.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 6f)]
    public void The_gold_mine_makes_the_buildings_there_are_work_ten_times_as_fast_after_the_wait_they_are_in(bool goldMine, float made)
    {
        var s = new GameSceneFixture();
        var miner = LoneMiner(s);
        // The miner's first frame starts its one-second wait.
        s.host.Step(TestHost.FrameTime);
        // Activation must come after the first frame, or the one-second wait would not yet be
        // under way. The second Miner is placed after activation and so keeps the normal bonusTime
        // of 1.
        if (goldMine) s.game.ActivatePowerup(Record(s, PowerupTypes.GoldMine));
        var later = LoneMiner(s);

        s.host.Frames(93);

        // The wait begun goes on for its second; then one unit every tenth of a second.
        Assert.Equal(made, miner.GetComponent<Storage>()!.storage[MaterialKinds.Blue]);
        Assert.Equal(1, later.GetComponent<MaterialSpawn>()!.bonusTime);
    }

    /// <summary>Whether the effect of a powerup type is on in the settlement.</summary>
    private static bool EffectOn(GameSceneFixture s, string type) => type switch
    {
        PowerupTypes.ZombieDiversion => s.game.zombieDiversion,
        PowerupTypes.GoldMine => s.buildings.Children.All(b => b.GetComponent<MaterialSpawn>()!.bonusTime == 0.1f),
        _ => throw new ArgumentException(type),
    };

    [Theory]
    [InlineData(PowerupTypes.ZombieDiversion)]
    [InlineData(PowerupTypes.GoldMine)]
    public void A_powerup_is_on_while_its_indicator_counts_and_off_once_it_reaches_zero(string type)
    {
        var s = new GameSceneFixture();
        var powerup = Record(s, type);
        s.game.ActivatePowerup(powerup);
        Assert.True(powerup.isActive);
        Assert.True(EffectOn(s, type));

        s.host.Time.timeScale = 8;
        // At eight times the speed a 60 s powerup lasts 60 / 8 = 7.5 s, or 450 frames. The effect
        // is checked at about frame 448 and again at 452, which leaves two frames of tolerance on
        // either side of the end.
        var frames = (int)(powerup.duration / 8f / TestHost.FrameTime);
        s.host.Frames(frames - 2);
        Assert.True(EffectOn(s, type));
        Assert.Single(Indicators(s));

        s.host.Frames(4);
        Assert.False(powerup.isActive);
        // For the gold mine this also shows that the settlement has a building, because All would
        // be true for an empty container.
        Assert.False(EffectOn(s, type));
        Assert.Empty(Indicators(s));
    }

    /// <summary>
    /// The expected values are what the tower holds while the powerup runs: drums triple the damage
    /// of 25 and leave the headshot chance, while frenzy raises the chance from 0.04 to 1 and
    /// leaves the damage.
    /// </summary>
    [Theory]
    [InlineData(PowerupTypes.BattleDrums, 25f * 3, 0.04f)]
    [InlineData(PowerupTypes.TowerFrenzy, 25f, 1f)]
    public void Drums_and_frenzy_change_every_towers_stats_at_once_and_back_at_their_end(string type, float damage, float headshot)
    {
        var s = new GameSceneFixture();
        var tower = s.host.Instantiate(s.game.nodeTower!, s.buildings, new Vector3(14, 6, 0)).GetComponent<Tower>()!;
        s.host.Step(TestHost.FrameTime);
        var normal = (tower.damage, tower.headshot);
        Assert.Equal((25f, 0.04f), normal);

        s.game.ActivatePowerup(Record(s, type));
        Assert.Equal((damage, headshot), (tower.damage, tower.headshot));

        s.host.Time.timeScale = 8;
        s.host.Frames((int)(Record(s, type).duration / 8f / TestHost.FrameTime) + 2);
        Assert.Equal(normal, (tower.damage, tower.headshot));
    }

    [Fact]
    public void An_indicator_counts_game_time_so_a_minute_at_double_speed_ends_after_half_a_minute()
    {
        var s = new GameSceneFixture();
        var diversion = Record(s, PowerupTypes.ZombieDiversion);
        Assert.Equal(60, diversion.duration);
        s.game.ChangeTimeScale();
        s.game.ActivatePowerup(diversion);
        var indicator = Indicators(s)[0];
        Assert.Equal("1:00", indicator.timer!.text);

        s.host.Frames(30);
        Assert.Equal("0:59", indicator.timer.text);
        Assert.Equal(59f / 60, indicator.fill!.fillAmount, 3);

        // 1790 frames at double speed are about 59.67 game seconds. The third of a second left
        // already reads 0:00, yet the powerup stays active until the 1800th frame or so, which the
        // next 20 frames pass.
        s.host.Frames(1790 - 30);
        Assert.Equal("0:00", indicator.timer.text);
        Assert.True(diversion.isActive);

        s.host.Frames(20);
        Assert.False(diversion.isActive);
        Assert.True(indicator.gameObject.IsDestroyed);
    }

    [Fact]
    public void The_bait_is_off_again_at_once_while_its_indicator_counts_and_can_be_bought_again()
    {
        // Twenty gems pay for exactly two purchases, so the balance of 0 below shows that the
        // second one was really charged.
        var s = new GameSceneFixture(setUp: d => d.data.gems = 20);
        s.menu.OpenTab(MenuGame.PowerupTab);
        s.host.Frames(2);
        var menu = (MenuPowerups)s.game.menuPowerups!;

        menu.Buy(PowerupTypes.ZombieBait);
        s.host.Step(TestHost.FrameTime);
        Assert.False(Record(s, PowerupTypes.ZombieBait).isActive);
        Assert.True(menu.powerupsDict[PowerupTypes.ZombieBait].Find(MenuPowerups.ButtonName)!.GetComponent<Holdout.Engine.Ui.UiButton>()!.interactable);

        menu.Buy(PowerupTypes.ZombieBait);
        Assert.Equal(0, s.progress.gems);
        // The first indicator is still counting when the second purchase adds its own, so the two
        // stand side by side.
        Assert.Equal(2, Indicators(s).Count);
    }

    /// <summary>
    /// A given time of 0 stands for no time given, and the record's own duration of 10 is used
    /// instead. A positive time such as 12.3 is taken as it is, even though it is longer than that
    /// duration.
    /// </summary>
    [Theory]
    [InlineData(12.3f, 12.3f)]
    [InlineData(0f, 10f)]
    public void An_indicator_given_no_time_counts_the_powerups_full_time(float given, float counted)
    {
        var s = new GameSceneFixture();
        var emp = Record(s, PowerupTypes.ZombieEmp);
        s.game.AddPowerupActivator(emp, given);
        Assert.Equal(counted, Indicators(s)[0].duration);
        Assert.True(s.game.containerPowerup!.activeSelf);
    }
}
