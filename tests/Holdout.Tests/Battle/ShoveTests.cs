using System.Numerics;
using Holdout.Game.Battle;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;

namespace Holdout.Tests.Battle;

/// <summary>The big zombie's blow: a shove away from it, none into another building's space, off the island gone.</summary>
public sealed class ShoveTests
{
    private static BattleFixture Field()
    {
        var f = new BattleFixture(battle: l =>
        {
            l.zombieStrength = 50;
            l.battle_max_active_zombies = 20;
        });
        f.spawner.spawnTime = 1e6f;
        f.ClearBuildings();
        return f;
    }

    private static (BattleFixture f, Node tower, EnemyBig big) Blow(float towerX, float zombieX, (string kind, float x)? neighbour = null)
    {
        var f = Field();
        var tower = f.Place(BuildingKinds.Tower, towerX, 0);
        if (neighbour is { } n) f.Place(n.kind, n.x, 0, finished: false);
        f.Frames(1);
        var big = (EnemyBig)f.Zombie(2, zombieX, 0);
        Assert.Same(tower.gameObject, big.target);
        return (f, tower, big);
    }

    [Theory]
    [InlineData(6, 5, null, 0f, 6.15f)] // 15 % of the distance, away from the zombie
    [InlineData(6, 8, null, 0f, 5.7f)]
    [InlineData(6, 5, BuildingKinds.Miner, 7.1f, 6f)] // the shove would put it within the Miner's building radius: it stays
    public void A_blow_shoves_the_tower_away_unless_another_building_is_in_the_way(float towerX, float zombieX, string? neighbour, float neighbourX, float expectedX)
    {
        var (f, tower, big) = Blow(towerX, zombieX, neighbour == null ? null : (neighbour, neighbourX));
        big.Attack();
        Assert.Equal(expectedX, tower.transform.position.X, 0.001f);
        Assert.False(tower.isDeleting);
        Assert.False(big.ai!.canMove);
        big.AttackFinished();
        Assert.True(big.ai.canMove);
        f.Frames(1);
        Assert.Equal(tower.transform.position, big.targetPosition);
    }

    [Fact]
    public void A_tower_shoved_past_the_edge_of_the_island_is_removed_and_the_links_are_redrawn()
    {
        var (f, tower, big) = Blow(46.9f, 45.9f);
        var crafter = f.Place(BuildingKinds.Crafter, 42, 0);
        f.Frames(2);
        Assert.Contains(tower, crafter.Connections!.Children.Select(l => l.GetComponent<Target>()!.target!.GetComponent<Node>()!));
        big.Attack();
        Assert.True(tower.isDeleting);
        f.Frames(1);
        Assert.True(tower.gameObject.IsDestroyed);
        f.Frames(1);
        Assert.DoesNotContain(crafter.Connections.Children.Where(l => !l.IsDestroyed), l => l.GetComponent<Target>()!.target == tower.gameObject);
        // With the tower gone the big zombie goes for what is left.
        Assert.Same(crafter.gameObject, big.target);
    }

    [Theory]
    [InlineData(BuildingKinds.Miner, false, false)] // the only Miner: off the island nothing is ever made again
    [InlineData(BuildingKinds.Crafter, false, false)]
    [InlineData(BuildingKinds.Builder, false, false)]
    [InlineData(BuildingKinds.Miner, true, true)] // another finished Miner stands: this one may go
    [InlineData(BuildingKinds.Market, false, true)]
    public void With_no_tower_a_big_zombie_shoves_any_building_off_the_island_but_the_last_Miner_Crafter_or_Builder(string kind, bool another, bool gone)
    {
        var f = Field();
        var building = f.Place(kind, 46.9f, 0);
        // Out of the way: the zombie goes for the finished building nearest the scene's middle.
        if (another) f.Place(kind, 46, 22);
        f.Frames(1);
        // No tower stands: the big zombie goes for the building.
        var big = (EnemyBig)f.Zombie(2, 45.9f, 0);
        Assert.Same(building.gameObject, big.target);
        big.Attack();
        f.Frames(1);
        Assert.Equal(gone, building.gameObject.IsDestroyed);
        if (gone) return;
        // Kept at the shore, where it stood before the blow.
        Assert.Equal(46.9f, building.transform.position.X, 0.001f);
        // Inside the island the same building is shoved as any other.
        building.transform.position = new Vector3(30, 0, 0);
        big.transform.position = new Vector3(29, 0, 0);
        big.Attack();
        Assert.Equal(30.15f, building.transform.position.X, 0.001f);
        Assert.False(building.isDeleting);
    }

    [Fact]
    public void A_blow_at_a_bait_or_at_nothing_does_nothing()
    {
        var (f, tower, big) = Blow(6, 5);
        var bait = f.host.Add(new Holdout.Engine.Core.SceneObject("Bait_1"));
        big.SetTarget(bait);
        big.Attack();
        Assert.Equal(6, tower.transform.position.X);
        Assert.True(big.ai!.canMove);
    }

    [Fact]
    public void A_big_zombie_walks_up_to_a_tower_strikes_it_away_and_follows_it()
    {
        var f = Field();
        var tower = f.Place(BuildingKinds.Tower, 8, 0);
        f.Frames(1);
        var big = f.Zombie(2, 2, 0, speed: 1);
        Assert.True(f.StepUntil(() => big.isAtTarget, 2000));
        Assert.True(f.StepUntil(() => big.anim!.currentStateName == ZombieTemplates.AttackState, 200));
        var before = tower.transform.position;
        Assert.True(f.StepUntil(() => tower.transform.position != before, 300));
        Assert.True(Vector3.Distance(tower.transform.position, big.transform.position) > Vector3.Distance(before, big.transform.position));
        // Blow after blow it follows the tower as it goes.
        f.Seconds(12);
        Assert.True(tower.transform.position.X - before.X > 0.5f, $"the tower is at {tower.transform.position}");
        Assert.True(Vector3.Distance(tower.transform.position, big.transform.position) < 2);
    }
}

/// <summary>What the player sees of a big zombie's blows.</summary>
public sealed class BlowMarkTests
{
    [Theory]
    [InlineData(null, 6.15f)]                  // the tower gives way
    [InlineData(BuildingKinds.Miner, 6f)]      // a Miner beside it: the tower stands firm, and is still seen to be struck
    public void Every_blow_shows_where_it_lands_on_the_side_the_zombie_strikes_from_moved_or_not(string? neighbour, float expectedX)
    {
        var f = new BattleFixture(battle: l => { l.zombieStrength = 50; l.battle_max_active_zombies = 20; });
        f.spawner.spawnTime = 1e6f;
        f.ClearBuildings();
        var tower = f.Place(BuildingKinds.Tower, 6, 0);
        if (neighbour != null) f.Place(neighbour, 7.1f, 0, finished: false);
        f.Frames(2);
        var big = (EnemyBig)f.Zombie(2, 5, 0);
        var marks = f.game.GetComponent<Holdout.Game.UI.AttackMarks>()!;
        f.Frames(1);
        Assert.Empty(marks.Blows);

        big.zombie!.GetComponentInChildren<EnemyBigAttack>()!.Attack();
        f.Frames(1);

        Assert.Equal(expectedX, tower.transform.position.X, 3);
        var blow = Assert.Single(marks.Blows);
        Assert.True(blow.from.X < 0, "struck from the zombie's side, the left");
        Assert.True(blow.at.X < 6, $"the mark at {blow.at}, on the tower's left");
    }
}
