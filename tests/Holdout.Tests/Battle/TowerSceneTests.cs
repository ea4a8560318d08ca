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
        Assert.Equal("10/20", s.game.textBullet!.text);
    }
}
