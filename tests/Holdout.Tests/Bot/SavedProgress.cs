using System.Numerics;
using Holdout.Engine.Platform;
using Holdout.Game.Data;
using Holdout.Tests.Startup;

namespace Holdout.Tests.Bot;

/// <summary>A progress written to a data folder before the game starts on it, for the bot to play from a chosen moment.</summary>
internal static class SavedProgress
{
    /// <summary>A progress past the intro, the tutorials and the difficulty question.</summary>
    public static SaveData PastTheStart()
    {
        var save = SaveGame.Reset();
        save.appStarts = 1;
        save.introSkipped = true;
        save.doneTutorials = Enumerable.Range(1, 13).ToList();
        save.DifficultyRecord.asked = true;
        return save;
    }

    /// <summary>Writes <paramref name="save"/> to <paramref name="folder"/> and starts the game on it, at 1280x720.</summary>
    public static StartupRun Start(string folder, SaveData save)
    {
        var disk = new SaveGame(new DiskDataFolder(folder), new ManualClock(Holdout.Tests.Map.MapFixture.StartTicks));
        disk.Save(save);
        disk.Flush();
        var run = new StartupRun(folder, new OfflineHttp());
        run.Host.Camera.screenSize = new Vector2(1280, 720);
        return run;
    }
}
