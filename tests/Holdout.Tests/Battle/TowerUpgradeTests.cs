/*
 * Follows tower values from upgrade levels to the settlement's five tower fields, and from there
 * to each tower's own stats and its range circle. UpgradeTowers does the first step and also
 * refreshes the towers standing, while UpgradeStats does only the second, adding the effect of
 * running powerups. The tests use TowerFixture, whose catalogue of upgrades and powerups each test
 * fills with what it needs before calling either method.
 */
using System.Numerics;
using Holdout.Engine.Drawing;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Tests.Engine;

namespace Holdout.Tests.Battle;

public sealed class TowerUpgradeTests
{
    /// <summary>
    /// Range is scaled by 6 / 40, so 40 gives 6 and 80 gives 12. Accuracy and headshot are
    /// percentages turned into fractions, such as 33 into 0.33. Drums triple the damage, and frenzy
    /// sets the headshot chance to 1 whatever the percentage.
    /// </summary>
    [Theory]
    // towerRange, towerDamage, towerAccuracy, towerTargets, towerHeadshot, powerup → range, damage, accuracy, targets, headshot
    [InlineData(40f, 25f, 33f, 1, 4f, "", 6f, 25f, 0.33f, 1, 0.04f)]
    [InlineData(80f, 100f, 3f, 4, 30f, "", 12f, 100f, 0.03f, 4, 0.3f)]
    [InlineData(40f, 25f, 33f, 1, 4f, Tower.DrumsPowerup, 6f, 75f, 0.33f, 1, 0.04f)]
    [InlineData(40f, 25f, 33f, 1, 4f, Tower.FrenzyPowerup, 6f, 25f, 0.33f, 1, 1f)]
    public void A_towers_stats_follow_the_settlements_tower_values_and_the_running_powerups(
        float towerRange, float towerDamage, float towerAccuracy, int towerTargets, float towerHeadshot, string powerup,
        float range, float damage, float accuracy, int targets, float headshot)
    {
        var f = new TowerFixture();
        // Both records are added in each row, so the rows also show that a record which is not
        // running changes nothing.
        f.Powerup(Tower.DrumsPowerup, running: powerup == Tower.DrumsPowerup);
        f.Powerup(Tower.FrenzyPowerup, running: powerup == Tower.FrenzyPowerup);
        var tower = f.PlaceTower(0, 0);
        (f.game.towerRange, f.game.towerDamage, f.game.towerAccuracy, f.game.towerTargets, f.game.towerHeadshot) =
            (towerRange, towerDamage, towerAccuracy, towerTargets, towerHeadshot);

        tower.UpgradeStats();

        Assert.Equal((range, damage, targets), (tower.range, tower.damage, tower.maxTargets));
        Assert.Equal(accuracy, tower.accuracy, 1e-6f);
        Assert.Equal(headshot, tower.headshot, 1e-6f);
    }

    /// <summary>
    /// Odd values are put in first, so that the base values of 1 and 4 can only come from the level
    /// change. Level 5 shows that they do not grow with the level.
    /// </summary>
    [Fact]
    public void A_level_change_restores_the_base_rate_of_fire_and_shot_speed_whatever_the_level()
    {
        var f = new TowerFixture();
        var tower = f.PlaceTower(0, 0);
        (tower.rof, tower.speed) = (0.2f, 9);
        tower.GetComponent<Holdout.Game.Settlement.Node>()!.UpgradeLevel(5);
        Assert.Equal((1f, 4f), (tower.rof, tower.speed));
    }

    /// <summary>
    /// The third argument is the value at level 0 and the fourth is the change per level, which is
    /// negative for accuracy. The order matters: the level arrays below are matched to it by index,
    /// and the circle test takes entry 0 as the range upgrade.
    /// </summary>
    private static readonly Upgrade[] Catalogue =
    [
        new("tower_range", "Range", 40, 4, 80, "range", 150, 1.6f),
        new("tower_damage", "Damage", 25, 5, 100, "damage", 150, 1.5f),
        new("tower_accuracy", "Accuracy", 33, -3, 3, "%", 200, 1.7f),
        new("tower_multiple_shot", "Shots", 1, 0.95f, 4, "targets", 1500, 4),
        new("tower_headshot", "Headshot", 4, 2, 30, "%", 250, 1.5f),
        new("connection_distance", "Links", 100, 10, 200, "%", 200, 1.6f),
    ];

    /// <summary>
    /// Each value is the base plus level times step. In the second row range is 40 + 10 × 4 = 80,
    /// accuracy 33 − 10 × 3 = 3 and headshot 4 + 13 × 2 = 30. In the third row the target count is
    /// 1.95, which is cut to 1.
    /// </summary>
    [Theory]
    // levels of range, damage, accuracy, multiple shot, headshot, links → the settlement's five tower values
    [InlineData(0, 0, 0, 0, 0, 0, 40f, 25f, 33f, 1, 4f)]
    [InlineData(10, 3, 10, 2, 13, 5, 80f, 40f, 3f, 2, 30f)]
    [InlineData(5, 0, 1, 1, 1, 0, 60f, 25f, 30f, 1, 6f)]
    public void UpgradeTowers_sets_the_five_tower_values_from_the_upgrade_levels_cutting_the_fraction_of_the_target_count(
        int rangeLevel, int damageLevel, int accuracyLevel, int shotLevel, int headshotLevel, int linkLevel,
        float towerRange, float towerDamage, float towerAccuracy, int towerTargets, float towerHeadshot)
    {
        var f = new TowerFixture();
        f.s.data.gm.upgradesData.AddRange(Catalogue);
        int[] levels = [rangeLevel, damageLevel, accuracyLevel, shotLevel, headshotLevel, linkLevel];
        for (var i = 0; i < Catalogue.Length; i++) f.s.progress.upgradeData!.Add(new UpgradeData(Catalogue[i].upgradeType, levels[i]));
        var tower = f.PlaceTower(0, 0);
        var linkFactor = f.game.rangeConnectModifier;

        f.game.UpgradeTowers();

        // 1 + 0.95 × 2 = 2.9 engages 2 zombies.
        Assert.Equal((towerRange, towerDamage, towerAccuracy, towerTargets, towerHeadshot),
            (f.game.towerRange, f.game.towerDamage, f.game.towerAccuracy, f.game.towerTargets, f.game.towerHeadshot));
        // The second row has a link upgrade at level 5, yet the link factor must stay as it was,
        // because UpgradeTowers deals with tower values alone.
        Assert.Equal(linkFactor, f.game.rangeConnectModifier);
        // The tower was placed before the upgrade and the test never calls UpgradeStats, so these
        // two checks show that UpgradeTowers passes the new values on.
        Assert.Equal(6f / 40 * towerRange, tower.range);
        Assert.Equal(towerTargets, tower.maxTargets);
    }

    private static LineRenderer Circle(Tower tower) => tower.shootRange!.GetComponent<LineRenderer>()!;

    [Fact]
    public void Holding_a_tower_draws_its_range_as_a_closed_circle_of_129_points_and_letting_go_hides_it()
    {
        var f = new TowerFixture();
        var tower = f.PlaceTower(2, 1);
        f.host.Step(TestHost.FrameTime);
        Assert.Equal(0, Circle(tower).positionCount);

        f.s.Pointer(new Vector2(2, 1), held: true);
        var line = Circle(tower);
        Assert.Equal(Tower.CirclePoints, line.positionCount);
        Assert.False(line.useWorldSpace);
        // The points are relative to the tower, so their distance from zero is the range of 6 even
        // though the tower stands at (2, 1).
        Assert.All(line.positions, p => Assert.Equal(6, new Vector2(p.X, p.Y).Length(), 1e-4f));
        Assert.Equal(new Vector3(6, 0, 0), line.GetPosition(0));
        // 129 points make 128 equal steps: the last point falls on the first and closes the ring,
        // and point 64 lies half a turn away at -6. The tolerance covers rounding in the computed
        // angles.
        Assert.Equal(line.GetPosition(0).X, line.GetPosition(128).X, 1e-4f);
        Assert.Equal(line.GetPosition(0).Y, line.GetPosition(128).Y, 1e-4f);
        Assert.Equal(-6, line.GetPosition(64).X, 1e-4f);

        f.s.Pointer(new Vector2(2, 1), held: false);
        Assert.Equal(0, Circle(tower).positionCount);
    }

    [Fact]
    public void A_range_upgrade_grows_the_circle_of_a_tower_picked_up_afterwards()
    {
        var f = new TowerFixture();
        f.s.data.gm.upgradesData.Add(Catalogue[0]);
        f.s.progress.upgradeData!.Add(new UpgradeData("tower_range", 5));
        var tower = f.PlaceTower(0, 0);
        f.game.UpgradeTowers();

        tower.DoCircleRenderer();

        // Level 5 gives a tower value of 40 + 5 × 4 = 60, and 60 × 6 / 40 = 9 is the radius at
        // which the first point lies.
        Assert.Equal(9, Circle(tower).GetPosition(0).X, 1e-4f);
    }
}
