using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Game.Battle;

namespace Holdout.Tests.Battle;

public sealed class BulletTests
{
    private static Bullet Fire(TowerFixture f, Vector3 from, SceneObject target, float speed = 4, float damage = 10)
    {
        var shot = f.s.pool.GetPooledObject(Tower.BulletTag)!;
        shot.transform.position = from;
        var bullet = shot.GetComponent<Bullet>()!;
        bullet.Init(target, damage, speed, isHeadshot: false);
        shot.SetActive(true);
        return bullet;
    }

    private static SceneObject Marker(TowerFixture f, Vector3 at)
    {
        var marker = new SceneObject("Marker");
        marker.transform.localPosition = at;
        f.host.Add(marker);
        return marker;
    }

    [Fact]
    public void A_shot_homes_in_on_where_its_target_is_now_by_its_speed_each_frame()
    {
        var f = new TowerFixture();
        var target = Marker(f, new Vector3(10, 0, 0));
        var bullet = Fire(f, Vector3.Zero, target, speed: 6);

        f.host.Step(0.5f);
        Assert.Equal(new Vector3(3, 0, 0), bullet.transform.position);

        target.transform.localPosition = new Vector3(3, 8, 0);
        f.host.Step(0.5f);
        Assert.Equal(new Vector3(3, 3, 0), bullet.transform.position);
        Assert.True(bullet.gameObject.activeSelf);
    }

    [Theory]
    // distance to the target, frame time → still flying, where it is
    [InlineData(1f, 0.5f, false, 1f)]
    [InlineData(2.05f, 0.5f, false, 2f)]
    [InlineData(2.25f, 0.5f, true, 2f)]
    public void A_shot_never_flies_past_its_target_and_is_given_back_within_a_tenth_of_it(float distance, float frame, bool flying, float x)
    {
        var f = new TowerFixture();
        var bullet = Fire(f, Vector3.Zero, Marker(f, new Vector3(distance, 0, 0)), speed: 4);

        f.host.Step(frame);

        Assert.Equal(flying, bullet.gameObject.activeSelf);
        Assert.Equal(x, bullet.transform.position.X, 1e-5f);
    }

    [Fact]
    public void A_shot_whose_target_is_gone_is_given_back_at_once()
    {
        var f = new TowerFixture();
        var target = Marker(f, new Vector3(5, 0, 0));
        var bullet = Fire(f, Vector3.Zero, target);
        f.host.Destroy(target);
        f.host.Step(1f / 60);

        f.host.Step(1f / 60);

        Assert.False(bullet.gameObject.activeSelf);
        Assert.Same(bullet.gameObject, f.s.pool.GetPooledObject(Tower.BulletTag));
    }
}
