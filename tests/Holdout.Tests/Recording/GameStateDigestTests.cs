/*
 * Checks that the digest of a game's state puts each change in the section it belongs to. Each
 * case sets up a small battle, takes a digest, makes one change from the table and compares a
 * second digest with the first.
 */
using Holdout.Engine.Recording;
using Holdout.Game.Battle;
using Holdout.Game.Recording;
using Holdout.Game.Settlement;
using Holdout.Tests.Battle;

namespace Holdout.Tests.Recording;

public sealed class GameStateDigestTests
{
    /// <summary>
    /// The keys must match the InlineData names below, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Action<BattleFixture, Enemy>> Changes = new()
    {
        ["the wallet's money"] = (f, _) => f.scene.progress.money += 0.5f,
        ["a zombie's health"] = (_, z) => z.health -= 1,
        ["a zombie's place"] = (_, z) => z.transform.position += new System.Numerics.Vector3(0.01f, 0, 0),
        ["a building's store"] = (f, _) => f.game.buildingContainer!.Find(BuildingKinds.Crafter)!.GetComponent<Storage>()!.storage[MaterialKinds.Blue] += 1,
        ["the game speed"] = (f, _) => f.game.timeScale = 2,
        ["a tutorial step undone"] = (f, _) => f.scene.progress.doneTutorials!.Remove(3),
        ["one more random draw"] = (f, _) => f.host.Random.Range(0, 10),
    };

    [Theory]
    [InlineData("the wallet's money", "wallet")]
    [InlineData("a zombie's health", "zombies")]
    [InlineData("a zombie's place", "zombies")]
    [InlineData("a building's store", "buildings")]
    [InlineData("the game speed", "settlement")]
    [InlineData("a tutorial step undone", "progress")]
    [InlineData("one more random draw", "random")]
    public void A_change_to_what_matters_shows_in_its_own_section_alone(string what, string section)
    {
        var change = Changes[what];
        var battle = new BattleFixture();
        var zombie = battle.Zombie(0, 30, 0);
        battle.Frames(2);
        var before = GameStateDigest.Of(battle.host);
        // Two digests with nothing between them must agree, which also shows that taking one does
        // not disturb the state.
        Assert.Empty(GameStateDigest.Of(battle.host).DifferencesFrom(before));

        // No frame runs after the change, so its effects cannot spread into other sections.
        change(battle, zombie);
        var differences = GameStateDigest.Of(battle.host).DifferencesFrom(before);

        var difference = Assert.Single(differences);
        // The colon makes the whole section name match, not just its beginning.
        Assert.True(difference.StartsWith(section + ":", StringComparison.Ordinal), $"{what}: {difference}");
    }
}
