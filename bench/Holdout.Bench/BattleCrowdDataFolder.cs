using Holdout.Engine.Platform;
using Holdout.Game.Data;
using Holdout.Game.Settlement;
using SettlementGame = Holdout.Game.Settlement.Game;

namespace Holdout.Bench;

/// <summary>
/// Writes a data folder whose progress holds a crowded settlement at war: 100 finished buildings
/// on a grid over the island (30 of them Towers stocked with ammunition, the rest a working mix
/// whose items keep hundreds in flight), and 150 zombies of all three kinds spread over the
/// opening view (the camera starts centred on the island, 28 by 16 units at 1280×720), so that the
/// frames measure a crowd on screen and not only the buildings; four big ones start beside towers,
/// and all are strong enough (2000 health) to stay, eat the buildings and shove the towers.
/// <c>bench/window-crowd.sh</c> plays it in the window for 600 frames with <c>--frame-stats</c>.
/// </summary>
public static class BattleCrowdDataFolder
{
    public const int Settlement = 6;

    /// <summary>What the camera shows as the settlement opens in a 1280×720 window, in world units.</summary>
    public static readonly Holdout.Engine.Drawing.Rect OpeningView = new(-0.7f, -7.5f, 28.4f, 16);

    private static readonly string[] Kinds =
    [
        BuildingKinds.Miner, BuildingKinds.Miner, BuildingKinds.Crafter, BuildingKinds.Crafter, BuildingKinds.Miner,
        BuildingKinds.Crafter, BuildingKinds.Storage, BuildingKinds.Market, BuildingKinds.Builder, BuildingKinds.Crafter,
    ];

    public static void Write(string folder)
    {
        var data = SaveGame.Reset();
        data.introSkipped = true;
        data.doneTutorials = [.. SettlementGame.AllTutorialSteps];
        var record = new LevelData { level = Settlement, wave = 5, spawnTime = 60, timeInterval = 60 };
        var towers = 0;
        for (var i = 0; i < 100; i++)
        {
            var (column, row) = (i % 10, i / 10);
            var tower = (column + row) % 3 == 0 && towers < 30;
            if (tower) towers++;
            var kind = tower ? BuildingKinds.Tower : Kinds[i % Kinds.Length];
            var x = -6 + column * 4.2f + (row % 2) * 1.4f;
            var y = -13 + row * 2.9f;
            var full = kind == BuildingKinds.Tower ? 10 : 3;
            record.buildings.Add(new LevelBuilding(kind, 1, true, x, y, 0,
                [new(MaterialKinds.Blue, full), new(MaterialKinds.Orange, full), new(MaterialKinds.Green, 0), new(MaterialKinds.Money, 0)]));
        }
        // A few big zombies start in the middle of the view, beside the towers they will shove.
        foreach (var (x, y) in new[] { (15f, -3.6f), (2.4f, -3.6f), (8f, 2.4f), (20.6f, -6.4f) })
            record.enemies.Add(new EnemyData(2, 2000, 0.6f, x, y, 0));
        var random = new Random(13);
        for (var i = record.enemies.Count; i < 150; i++)
        {
            // Within the opening view (x 0 to 27, y -7.5 to 8.5), a little inside its edges.
            var x = OpeningView.xMin + 1 + random.NextSingle() * (OpeningView.width - 2);
            var y = OpeningView.yMin + 1 + random.NextSingle() * (OpeningView.height - 2);
            record.enemies.Add(new EnemyData(i % 3, 2000, 0.5f + 0.1f * (i % 3), x, y, 0));
        }
        data.levelData.Add(record);
        var save = new SaveGame(new DiskDataFolder(folder), new SystemClock());
        save.Save(data);
        save.Flush();
    }
}
