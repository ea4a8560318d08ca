using System.Numerics;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Game.Settlement;
using Holdout.Game.UI;

namespace Holdout.Tests.Settlement;

/// <summary>
/// The wallet and the settlement reach the save file together: a crash (here, reading the file
/// without quitting) right after a purchase, a reward or a placed building finds both or neither.
/// </summary>
public sealed class WalletSaveTests : IDisposable
{
    private readonly string folder = Holdout.Tests.Startup.StartupRun.NewFolder();
    private SettlementVisit? visit;

    public void Dispose()
    {
        visit?.Quit();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The save file as a crash would leave it now: every save so far on the disk, and no quit.</summary>
    private SaveData OnDisk()
    {
        visit!.data.WaitForSaves();
        return SettlementVisit.SavedIn(folder);
    }

    private static LevelData Level1(SaveData saved) => saved.levelData.Find(l => l.level == 1)!;

    [Fact]
    public void A_powerup_bought_is_saved_with_its_gems_in_the_frame_it_was_bought()
    {
        visit = new SettlementVisit(folder, beforeEntry: d => d.data.gems = 100).Enter();
        visit.Frames(2);

        ((MenuPowerups)visit.game.menuPowerups!).Buy(PowerupTypes.ZombieDiversion);
        visit.Frames(1);

        var saved = OnDisk();
        Assert.Equal(80, saved.gems);
        Assert.Contains(Level1(saved).powerups, p => p.powerupType == PowerupTypes.ZombieDiversion && p.duration > 0);
    }

    [Fact]
    public void A_zombie_that_paid_its_reward_is_saved_as_killed_and_never_comes_back_to_pay_again()
    {
        visit = new SettlementVisit(folder, beforeEntry: d => d.data.money = 5).Enter();
        EnemySpawner.instance!.RespawnEnemies([new EnemyData(0, 40, 0.5f, -10, 12, 0), new EnemyData(0, 30, 0.5f, 35, -14, 0)]);
        visit.Frames(2);
        var zombie = EnemySpawner.instance!.enemyContainer!.Children.Select(c => c.GetComponent<Enemy>()).First(z => z is { } e && e.IsActive())!;
        var reward = zombie.maxHealth;
        // Gems or money, as the settlement's chance has it: the wallet as a whole must move.
        var before = visit.progress.money + visit.progress.gems;

        zombie.Hit(zombie.health + 1, isHeadshot: false);
        visit.Frames(1);

        var saved = OnDisk();
        Assert.Equal(before + reward, saved.money + saved.gems);
        Assert.Equal(1, Level1(saved).zombiesKilled);
        Assert.Single(Level1(saved).enemies);
    }

    [Fact]
    public void A_building_placed_from_the_build_menu_is_saved_when_it_is_let_go()
    {
        visit = new SettlementVisit(folder).Enter();
        visit.Frames(2);
        var at = visit.host.Camera.WorldToScreen(new Vector2(6.5f, -3.5f));
        visit.host.Pointer.Feed(at, true);
        visit.game.SpawnNode(BuildingKinds.Storage);
        visit.Frames(1);
        visit.host.Pointer.Feed(at, false);
        visit.Frames(1);

        Assert.Contains(visit.Nodes(), n => n.name == BuildingKinds.Storage);
        Assert.Contains(Level1(OnDisk()).buildings, b => b.nodeType == BuildingKinds.Storage && !b.isActive);
    }

    [Fact]
    public void Every_save_made_in_the_settlement_holds_the_settlement_as_it_is()
    {
        visit = new SettlementVisit(folder, beforeEntry: d => d.data.money = 500).Enter();
        visit.Frames(2);
        visit.Place(BuildingKinds.Tower, new Vector2(14, 6));
        visit.game.SpendCoin(100);

        // A save from elsewhere in the same frame (the tutorial, the rating link) carries the settlement too.
        visit.data.Save();

        var saved = OnDisk();
        Assert.Equal(400, saved.money);
        Assert.Contains(Level1(saved).buildings, b => b.nodeType == BuildingKinds.Tower && b.position_x == 14);
    }
}
