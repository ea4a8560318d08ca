using Holdout.Engine.Platform;
using Holdout.Game.Data;
using Holdout.Game.Settlement;
using SettlementGame = Holdout.Game.Settlement.Game;

namespace Holdout.Bench;

/// <summary>
/// Writes a data folder whose progress holds a settlement in the middle of a battle: the chain,
/// ten towers stocked with ammunition, two markets, and twenty zombies of every kind walking in
/// from the coast, the tutorial done. The window benchmark plays it:
/// <c>bench/window-frames.sh</c> runs the game on it for 600 frames with <c>--frame-stats</c>.
/// </summary>
public static class BattleDataFolder
{
    public const int Settlement = 3;

    public static void Write(string folder)
    {
        var data = SaveGame.Reset();
        data.introSkipped = true;
        data.doneTutorials = [.. SettlementGame.AllTutorialSteps];
        var record = new LevelData { level = Settlement, wave = 3, spawnTime = 40, timeInterval = 40 };
        void Add(string kind, float x, float y, float orange = 0) => record.buildings.Add(new LevelBuilding(kind, 1, true, x, y, 0,
            [new(MaterialKinds.Blue, 0), new(MaterialKinds.Orange, orange), new(MaterialKinds.Green, 0), new(MaterialKinds.Money, 0)]));
        Add(BuildingKinds.Miner, 10, 1.5f);
        Add(BuildingKinds.Miner, 10, -2.5f);
        Add(BuildingKinds.Crafter, 14.5f, 0);
        Add(BuildingKinds.Builder, 19, 1.5f);
        Add(BuildingKinds.Market, 14.5f, 4);
        Add(BuildingKinds.Market, 14.5f, -4);
        for (var i = 0; i < 10; i++)
            Add(BuildingKinds.Tower, 7 + (i % 5) * 3.5f, i < 5 ? 5.5f : -5.5f, orange: 10);
        var random = new Random(11);
        for (var i = 0; i < 20; i++)
        {
            var onLeft = i % 2 == 0;
            record.enemies.Add(new EnemyData(i % 3, 60, 0.6f, onLeft ? -4 : 33, random.NextSingle() * 16 - 8, 0));
        }
        data.levelData.Add(record);
        var save = new SaveGame(new DiskDataFolder(folder), new SystemClock());
        save.Save(data);
        save.Flush();
    }
}
