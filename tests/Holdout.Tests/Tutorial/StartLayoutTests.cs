using System.Numerics;
using Holdout.Game.Settlement;
using Holdout.Tests.Settlement;

namespace Holdout.Tests.Tutorial;

/// <summary>The first buildings as the tutorial finds them: a new player's first move must not cut the only chain.</summary>
public sealed class StartLayoutTests
{
    // A drag of about 70 px on a 720-pixel-high window, in each of eight directions.
    [Theory]
    [InlineData(-1.5f, 0f)]
    [InlineData(1.5f, 0f)]
    [InlineData(0f, 1.5f)]
    [InlineData(0f, -1.5f)]
    [InlineData(-1.1f, 1.1f)]
    [InlineData(-1.1f, -1.1f)]
    [InlineData(1.1f, 1.1f)]
    [InlineData(1.1f, -1.1f)]
    public void A_small_move_of_the_first_miner_at_the_move_step_keeps_its_link_to_the_crafter(float dx, float dy)
    {
        var t = new SettlementTutorialFixture(1, 2, 3, 4, 5);
        t.WaitFor(6);
        var miner = t.Building(BuildingKinds.Miner);
        var crafter = t.Building(BuildingKinds.Crafter);
        Assert.Contains(crafter, SettlementFixture.Links(miner));

        var from = t.ScreenOf(miner);
        var to = t.scene.ScreenOf(new Vector2(miner.transform.position.X + dx, miner.transform.position.Y + dy));
        t.scene.Drag(from, Vector2.Lerp(from, to, 0.5f), to);
        t.Seconds(0.1f);

        var moved = new Vector2(miner.transform.position.X, miner.transform.position.Y) - MinerStart();
        Assert.True(Vector2.Distance(new Vector2(dx, dy), moved) < 0.05f, $"moved by {moved}");
        Assert.Contains(crafter, SettlementFixture.Links(miner));
    }

    private static Vector2 MinerStart() => Holdout.Game.Scenes.GameScene.FirstBuildings.First(b => b.nodeType == BuildingKinds.Miner).position;
}
