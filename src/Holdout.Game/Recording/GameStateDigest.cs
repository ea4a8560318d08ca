/*
 * Reduces a running game to a sectioned digest, so that a replay can be compared with its
 * recording part by part. Of opens one named section after another on a single DigestBuilder,
 * feeds it raw values and closes it with a short readable summary. Progress and SettlementParts
 * continue on that same builder, so the order of their calls is part of the result. State comes
 * from the host, from DataManager.instance and from the live settlement; nothing is kept between
 * calls.
 */
using System.Globalization;
using Holdout.Engine.Core;
using Holdout.Engine.Recording;
using Holdout.Game.Data;

namespace Holdout.Game.Recording;

/// <summary>
/// What a recording checks a replay against: the scene, the clock of the game, the random
/// source's draws, the wallet, the progress, and in a settlement its wave counters, buildings,
/// zombies and running powerups. The settlement's part is the snapshot the game saves (written
/// into a scratch progress, so the real one is untouched), taken in the order of the scene's objects.
/// </summary>
public static class GameStateDigest
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static StateDigest Of(EngineHost host)
    {
        var digest = new DigestBuilder();
        var scene = host.Scenes.ActiveScene.name;
        digest.Section("scene").Add(scene).End(scene);

        digest.Section("time").Add(host.Time.time).Add(host.Time.timeScale).Add(host.Time.frameCount)
            .End($"{host.Time.time.ToString("0.###", Invariant)} game seconds at {host.Time.timeScale.ToString(Invariant)}x");

        digest.Section("random").Add(host.Random.Draws).End($"{host.Random.Draws} draws");

        // Without a loaded progress, the wallet and progress sections are left out altogether
        // rather than added empty.
        var progress = DataManager.instance?.data;
        if (progress != null)
        {
            digest.Section("wallet").Add(progress.money).Add(progress.gems).End($"money {Number(progress.money)}, gems {Number(progress.gems)}");
            Progress(digest, progress);
        }

        var game = Holdout.Game.Settlement.Game.Live;
        var scratch = new SaveData();
        // The first value of this section tells the two cases apart: false here, true in
        // SettlementParts. With no live game or no snapshot, the buildings, zombies and powerups
        // sections are absent too. Reading index 0 relies on a successful snapshot having put its
        // record first in the fresh SaveData.
        if (game != null && game.WriteSnapshot(scratch)) SettlementParts(digest, scratch.levelData[0]);
        else digest.Section("settlement").Add(false).End("none");
        return digest.Build();
    }

    private static void Progress(DigestBuilder digest, SaveData data)
    {
        digest.Section("progress").Add(data.user_id).Add(data.introSkipped).Add(data.appStarts).Add(data.timeTotal)
            .Add(data.rateClicked).Add(data.allowMusic).Add(data.allowSound);
        // A missing list counts as empty, so null and zero finished steps give the same digest.
        var steps = data.doneTutorials ?? [];
        digest.Add(steps.Count);
        foreach (var step in steps) digest.Add(step);
        foreach (var build in data.buildData ?? []) digest.Add(build.buildType).Add(build.level);
        foreach (var upgrade in data.upgradeData ?? []) digest.Add(upgrade.upgradeType).Add(upgrade.level);
        var won = 0;
        foreach (var level in data.levelData)
        {
            // Saved settlements contribute only the sizes of their three lists; the contents are
            // digested just for the live one, in SettlementParts.
            digest.Add(level.level).Add(level.zombiesKilled).Add(level.productionUpgrade).Add(level.storageUpgrade).Add(level.collectUpgrade)
                .Add(level.money).Add(level.lastCalced).Add(level.wave).Add(level.spawnTime).Add(level.timeInterval)
                .Add(level.buildings.Count).Add(level.enemies.Count).Add(level.powerups.Count);
            // A settlement missing from the catalogue is still digested but cannot count as won,
            // and the tally serves only the summary below.
            if (DataManager.instance?.gm.levelsData.Find(l => l.level == level.level) is { } known && known.IsCompleted(data)) won++;
        }
        digest.End($"{steps.Count} tutorial steps, {data.levelData.Count} settlements entered, {won} won, {Number(data.timeTotal)} s played");
    }

    private static void SettlementParts(DigestBuilder digest, LevelData record)
    {
        // Non-null because Of has just taken a snapshot from it. The game speed is read from here,
        // the other values from the record.
        var game = Holdout.Game.Settlement.Game.Live!;
        digest.Section("settlement").Add(true).Add(record.level).Add(game.timeScale).Add(record.wave).Add(record.zombiesKilled)
            .Add(record.spawnTime).Add(record.timeInterval)
            .End($"settlement {record.level} at wave {record.wave}, {record.zombiesKilled} killed, speed {game.timeScale}x");

        digest.Section("buildings");
        var finished = 0;
        foreach (var b in record.buildings)
        {
            digest.Add(b.nodeType).Add(b.level).Add(b.isActive).Add(b.position_x).Add(b.position_y).Add(b.position_z);
            foreach (var stored in b.storage) digest.Add(stored.material).Add(stored.quantity);
            // An unfinished building is digested like the others and only lowers this tally: five
            // buildings with two active read "5 buildings, 2 finished".
            if (b.isActive) finished++;
        }
        digest.End($"{record.buildings.Count} buildings, {finished} finished");

        digest.Section("zombies");
        var health = 0f;
        foreach (var z in record.enemies)
        {
            digest.Add(z.enemyType).Add(z.health).Add(z.speed).Add(z.position_x).Add(z.position_y).Add(z.position_z);
            health += z.health;
        }
        digest.End($"{record.enemies.Count} zombies with {Number(health)} health");

        digest.Section("powerups");
        foreach (var p in record.powerups) digest.Add(p.powerupType).Add(p.duration);
        digest.End(record.powerups.Count == 0 ? "none" : string.Join(", ", record.powerups.Select(p => $"{p.powerupType} {Number(p.duration)} s")));
    }

    /// <summary>
    /// For summaries only: 12.3456 reads "12.346" and 5 reads "5", while the unrounded value goes
    /// into the digest through Add.
    /// </summary>
    private static string Number(float value) => value.ToString("0.###", Invariant);
}
