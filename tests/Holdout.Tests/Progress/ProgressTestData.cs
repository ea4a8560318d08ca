using Holdout.Engine.Platform;
using Holdout.Game.Data;
using Holdout.Game.Progress;

namespace Holdout.Tests.Progress;

/// <summary>Progress a player could have, and data folders that hold it.</summary>
internal static class ProgressTestData
{
    public static readonly DateTime Now = new(2026, 3, 14, 15, 30, 12);

    /// <summary>A played progress: the first settlement won (the packaged catalogue wants 8 kills), the second begun.</summary>
    public static SaveData Played(float money = 1234.5f, float gems = 77)
    {
        var data = new SaveData
        {
            user_id = "PLAYER-ONE",
            money = money,
            gems = gems,
            appStarts = 5,
            introSkipped = true,
            timeTotal = 4321.25f,
            allowMusic = false,
            allowSound = true,
        };
        data.levelData.Add(new LevelData { level = 1, zombiesKilled = 9, productionUpgrade = 3, money = 12.5f, lastCalced = Now.Ticks });
        data.levelData.Add(new LevelData
        {
            level = 2, zombiesKilled = 4, wave = 2,
            buildings = [new LevelBuilding("Tower", 2, true, 1.5f, -2f, 0f, [new("MaterialOrange", 3f)])],
        });
        SaveGame.FixDataAfterLoad(data);
        data.buildData!.Add(new BuildData { buildType = "tower", level = 3 });
        return data;
    }

    /// <summary>A data folder whose save file holds <paramref name="data"/> (written as the game writes it).</summary>
    public static void WriteSave(string root, SaveData data)
    {
        var save = new SaveGame(new DiskDataFolder(root), new ManualClock(Now.Ticks), Config.savedata_file);
        save.Save(data);
        save.Flush();
    }

    /// <summary>The progress in a data folder as the game would play it (without the start the load counts).</summary>
    public static SaveData Load(string root)
    {
        var save = new SaveGame(new DiskDataFolder(root), new ManualClock(Now.Ticks), Config.savedata_file);
        var data = save.Load(new SaveData());
        data.appStarts -= 1;
        return data;
    }

    /// <summary>Every field and list entry the same, to the bit.</summary>
    public static void SameProgress(SaveData expected, SaveData actual) => Data.SaveTestData.AssertSame(expected, actual);

    /// <summary>Every file under a folder with its bytes, to show that nothing changed.</summary>
    public static Dictionary<string, string> Snapshot(string root) =>
        Directory.Exists(root)
            ? Directory.GetFiles(root, "*", SearchOption.AllDirectories)
                .Where(p => Path.GetFileName(p) != "holdout.lock")
                .ToDictionary(p => Path.GetRelativePath(root, p), p => Convert.ToHexString(File.ReadAllBytes(p)))
            : [];

    /// <summary>A copy of a progress as a file of its own, with its checksum beside it.</summary>
    public static string WriteCopy(string path, SaveData data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        ProgressFile.Write(path, SaveDataCodec.Encode(data));
        return path;
    }
}
