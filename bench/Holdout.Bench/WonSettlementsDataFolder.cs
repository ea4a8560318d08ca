using Holdout.Engine.Platform;
using Holdout.Game;
using Holdout.Game.Data;
using SettlementGame = Holdout.Game.Settlement.Game;

namespace Holdout.Bench;

/// <summary>
/// Writes a data folder whose progress has the first <c>won</c> settlements won (their kill
/// targets as the packaged game data has them), the intro and the tutorial done and some money in
/// the wallet: the bot, playing from the start, goes on at the next settlement.
/// <c>bench/sound-capture.sh</c> records the sound of settlement 7 that way.
/// </summary>
public static class WonSettlementsDataFolder
{
    public static void Write(string folder, int won)
    {
        var document = new EmbeddedResources(typeof(GameSetup).Assembly).LoadText(DataManager.PackagedDocumentName);
        var data = SaveGame.Reset();
        var catalogue = new GameMaster();
        Level? current = null;
        if (!catalogue.ParseData(document, data, ref current)) throw new InvalidOperationException("the packaged game data does not parse");
        data.introSkipped = true;
        data.appStarts = 1;
        data.doneTutorials = [.. SettlementGame.AllTutorialSteps];
        data.money = 5000;
        var now = DateTime.Now.Ticks;
        foreach (var level in catalogue.levelsData.Take(won))
            data.levelData.Add(new LevelData { level = level.level, zombiesKilled = level.zombieStrength, lastCalced = now });
        var save = new SaveGame(new DiskDataFolder(folder), new SystemClock());
        save.Save(data);
        save.Flush();
    }
}
