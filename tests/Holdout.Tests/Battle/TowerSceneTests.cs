/*
 * Checks towers inside a game scene: two placed towers for their parts, the shot pool and the
 * ammunition text, then one tower firing volleys at zombies. Both tests build a GameSceneFixture,
 * create towers from the scene's template and fill their Storage by hand. The pool and the spawner
 * are reached through static instances, so the fixture has to come first.
 */
using System.Numerics;
using Holdout.Game.Battle;
using Holdout.Game.Settlement;
using Holdout.Tests.Engine;
using Holdout.Tests.UI;

namespace Holdout.Tests.Battle;

public sealed class TowerSceneTests
{
    [Fact]
    public void The_scenes_towers_carry_their_gun_the_pool_hands_out_shots_and_the_ammunition_counter_sums_the_towers()
    {
        var s = new GameSceneFixture();
        var towers = new[] { new Vector3(20, -6, 0), new Vector3(24, -6, 0) }
            .Select(p => s.host.Instantiate(s.game.nodeTower!, s.buildings, p))
            .ToList();
        towers[0].GetComponent<Storage>()!.storage[MaterialKinds.Orange] = 3;
        towers[1].GetComponent<Storage>()!.storage[MaterialKinds.Orange] = 7;
        s.host.Frames(15);

        var gun = towers[0].GetComponent<Tower>()!;
        Assert.NotNull(gun.shootStart);
        Assert.NotNull(gun.anim);
        Assert.NotNull(gun.shootRange);
        Assert.Equal(Tower.BulletTag, ObjectPooler.instance!.GetPooledObject(Tower.BulletTag)!.tag);
        // The left number is the stored ammunition, 3 + 7 = 10; the text is current without a
        // direct call to ShowAmmunition.
        Assert.Equal("10/20", s.game.textBullet!.text);

        // Large counts are grouped in the player's language, as the coins beside them.
        towers[1].GetComponent<Storage>()!.storage[MaterialKinds.Orange] = 1497;
        using (Holdout.Engine.Localization.Texts.Scope("ru"))
        {
            s.game.ShowAmmunition();
            Assert.Equal("1\u00A0500/20", s.game.textBullet.text);
        }
    }

    [Fact]
    public void A_volley_that_fires_plays_one_shot_sound_whatever_its_number_of_shots_and_now_and_then_the_trail()
    {
        var s = new GameSceneFixture(sound: true);
        (s.game.towerTargets, s.game.towerHeadshot) = (3, 0);
        var tower = s.host.Instantiate(s.game.nodeTower!, s.buildings, new Vector3(20, -6, 0)).GetComponent<Tower>()!;
        // Called after towerTargets is set, so that each volley goes at three zombies.
        tower.UpgradeStats();
        var spawner = EnemySpawner.instance!;
        for (var i = 0; i < 3; i++)
        {
            var zombie = spawner.GetPooledObject(spawner.TemplateName(i))!;
            zombie.transform.position = new Vector3(21 + i, -6, 0);
            zombie.GetComponent<Enemy>()!.Setup(1e6f, 0, i);
            zombie.SetActive(true);
        }
        var store = tower.GetComponent<Storage>()!;
        store.storage[MaterialKinds.Orange] = 1e6f;
        // Drops the sounds made while setting up, so only the volleys are counted.
        s.audio.ClearOneShots();

        for (var i = 0; i < 60; i++) tower.Shoot();
        // 60 volleys at 3 targets use 180 units; a float still holds whole numbers exactly at this
        // size.
        Assert.Equal(180, 1e6f - store.storage[MaterialKinds.Orange]);
        // With an empty store the 61st call must stay silent, which keeps the count below at 60.
        store.storage[MaterialKinds.Orange] = 0;
        tower.Shoot();

        var sounds = s.Sounds();
        Assert.Equal(60, sounds.Count(n => n.StartsWith("cannonShot", StringComparison.Ordinal)));
        Assert.InRange(sounds.Count(n => n.StartsWith("cannonTrail", StringComparison.Ordinal)), 8, 30);
    }
}
