using Holdout.Engine.Platform;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Game.Settlement;
using SettlementGame = Holdout.Game.Settlement.Game;

namespace Holdout.Bench;

/// <summary>
/// Writes a data folder for looking at the settlement's cues: a chain with every kind of link
/// (raw, crafted and building material, crafted material to Towers and a Market), a
/// construction site a Builder feeds, high-level Miners and Crafters whose links stream dense,
/// Towers under a frenzy (every shot a headshot) and zombies walking in. <c>bench/look.sh</c>
/// plays it in a window and saves screenshots, plain and through colour-vision simulations.
/// </summary>
public static class LookDataFolder
{
    public static void Write(string folder, int settlement, bool frenzy)
    {
        var data = SaveGame.Reset();
        data.introSkipped = true;
        data.doneTutorials = [.. SettlementGame.AllTutorialSteps];
        data.appStarts = 1;
        data.money = 220;
        data.gems = 12;
        var record = new LevelData { level = settlement, wave = 2, spawnTime = 60, timeInterval = 60 };
        void Add(string kind, int level, bool done, float x, float y, float orange = 0) => record.buildings.Add(new LevelBuilding(kind, level, done, x, y, 0,
            [new(MaterialKinds.Blue, 0), new(MaterialKinds.Orange, orange), new(MaterialKinds.Green, 0), new(MaterialKinds.Money, 0)]));
        Add(BuildingKinds.Miner, 5, true, 6, 2);
        Add(BuildingKinds.Miner, 5, true, 6, -2);
        Add(BuildingKinds.Crafter, 5, true, 10.5f, 0);
        Add(BuildingKinds.Builder, 1, true, 15, 2.5f);
        Add(BuildingKinds.Tower, 1, false, 18.5f, 4.5f);
        Add(BuildingKinds.Market, 1, true, 14.5f, -3.5f);
        Add(BuildingKinds.Tower, 1, true, 10.5f, 4.5f, orange: 10);
        Add(BuildingKinds.Tower, 1, true, 10.5f, -4.5f, orange: 10);
        Add(BuildingKinds.Storage, 1, true, 15, -0.5f);
        if (frenzy) record.powerups.Add(new ActivePowerup(PowerupTypes.TowerFrenzy, 600));
        var random = new Random(5);
        for (var i = 0; i < 8; i++)
            record.enemies.Add(new EnemyData(i % 3, 400, 0.6f, i % 2 == 0 ? 1 : 22, random.NextSingle() * 10 - 5, 0));
        data.levelData.Add(record);
        var save = new SaveGame(new DiskDataFolder(folder), new SystemClock());
        save.Save(data);
        save.Flush();
    }
}
