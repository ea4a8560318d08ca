/*
 * Builds one small, well-formed input for each fuzz target and writes it to a subfolder named
 * after that target. The save is encoded first because the recording embeds the same bytes as its
 * files. The recording is then written in memory, from header to end, and stored for both
 * recording targets.
 */
using System.Numerics;
using System.Text;
using Holdout.Engine.Input;
using Holdout.Engine.Recording;
using Holdout.Game.Data;

namespace Holdout.Fuzz;

/// <summary>A small first corpus for each target: files of the shape the game writes.</summary>
public static class Seeds
{
    public static void Write(string folder)
    {
        // Every list holds at least one entry, so the encoded save has elements of each kind for
        // the fuzzer to change.
        var progress = new SaveData
        {
            user_id = "0F2E9A7C-1B3D-4E5F-8A9B-C0D1E2F3A4B5", money = 120, gems = 7, appStarts = 3, introSkipped = true,
            levelData =
            [
                new LevelData
                {
                    level = 1, zombiesKilled = 4, wave = 2, spawnTime = 3, timeInterval = 20,
                    buildings = [new LevelBuilding("Tower", 2, true, 1, 2, 0, [new("MaterialOrange", 3)])],
                    powerups = [new ActivePowerup("zombie_emp", 4)],
                    enemies = [new EnemyData(2, 10, 1, 5, 6, 0)],
                },
            ],
            buildData = [new BuildData("tower", 2)],
            upgradeData = [new UpgradeData("tower_range", 1)],
            doneTutorials = [1, 2, 3],
        };
        var save = SaveDataCodec.Encode(progress);
        Put(folder, "save", "progress.dat", save);
        Put(folder, "settings", "settings.json", """{ "multisampling": "off", "interfaceScale": 150, "keys": { "wave": ["Enter", "G"] }, "frameRate": 30, "window": { "X": 1, "Y": 2, "Width": 800, "Height": 600, "FullScreen": false } }"""u8.ToArray());
        Put(folder, "statistics", "statistics.json", """{ "playSeconds": 12.5, "settlementsWon": 1, "zombiesKilled": 30, "coinsEarned": 200 }"""u8.ToArray());
        // The null-forgiving mark checks nothing: a missing resource would make GetBytes below
        // throw.
        var document = new Holdout.Engine.Platform.EmbeddedResources(typeof(DataManager).Assembly).LoadText(DataManager.PackagedDocumentName)!;
        Put(folder, "gamedata", "data.json", Encoding.UTF8.GetBytes(document));

        using var recording = new MemoryStream();
        var writer = new RecordingWriter(recording);
        writer.Begin(new RecordingHeader(AppVersion.Number, 1f / 60, 7, 638_000_000_000_000_000, "Game", 1, 100, false, false, "2026-12-26T00:00:00Z"),
            [new RecordedFile("zombies.dat", save), new RecordedFile("backups/zombies-2026-12-25.dat", save)]);
        // Inputs vary by frame number: x cycles through 100 to 106, y climbs from 200 to 243 by
        // integer division, and the button is down for frames 1 to 4, then 20 to 24, 40 to 44 and
        // so on.
        for (var i = 1; i <= 130; i++)
            writer.Frame(new InputFrame(new Vector2(100 + i % 7, 200 + i / 3), i % 20 < 5 ? PointerButtons.Primary : PointerButtons.None, i % 9 == 0 ? 1 : 0, 0,
                new Vector2(1280, 720), false));
        writer.Document("""{"game_data": {"map": []}}""");
        writer.PlayerId("A1B2");
        writer.Digest(new StateDigest([new DigestSection("wallet", 42, "money 120")]), final: true);
        writer.End("FrameLimit");
        // Disposed before the bytes are taken, so the copy has all the writer put out; ToArray
        // works even on a closed MemoryStream.
        writer.Dispose();
        Put(folder, "recording", "run.rec", recording.ToArray());
        Put(folder, "recording-blocks", "run.rec", recording.ToArray());
    }

    private static void Put(string folder, string target, string name, byte[] bytes)
    {
        // The subfolder must match a target's name; an existing file of the same name is
        // overwritten.
        var dir = Path.Combine(folder, target);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, name), bytes);
    }
}
