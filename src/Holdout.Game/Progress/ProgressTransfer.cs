using Holdout.Engine.Core;
using Holdout.Game.Data;

namespace Holdout.Game.Progress;

/// <summary>What an export, import or restore came to: done (with what to tell) or refused (with why).</summary>
public sealed record ProgressOutcome(bool Done, string Message)
{
    public static ProgressOutcome Success(string message) => new(true, message);
    public static ProgressOutcome Refused(string reason) => new(false, reason);
}

/// <summary>
/// Moving progress in and out of a running game: "Export progress" writes the progress as it is
/// now into a file of the player's; an imported file or a restored backup replaces the progress,
/// after the progress it replaces has been kept among the backups. A replace ends on the map,
/// since a settlement being played belongs to the progress it came from. Whatever fails leaves
/// the progress as it was.
/// </summary>
public static class ProgressTransfer
{
    /// <summary>Writes the running progress to <paramref name="folder"/> under the day's export name.</summary>
    public static ProgressOutcome Export(DataManager manager, string folder)
    {
        var now = Now(manager);
        var path = Path.Combine(folder, ExportFolder.FileName(now));
        try
        {
            // What is on screen, including a settlement's latest state, is what goes into the file.
            Settlement.Game.Live?.WriteSnapshot(manager.data);
            var progress = manager.data;
            Directory.CreateDirectory(folder);
            ProgressFile.Write(path, SaveDataCodec.Encode(progress));
            return ProgressOutcome.Success(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ProgressOutcome.Refused($"the progress could not be written to '{path}': {e.Message}");
        }
    }

    /// <summary>
    /// Replaces the running progress with <paramref name="incoming"/> (read and checked by
    /// <see cref="ProgressFile"/>): the current progress is kept among the backups first, then the
    /// new one is saved and the map shown. Refused, changing nothing, when the current progress
    /// cannot be kept.
    /// </summary>
    public static ProgressOutcome Replace(DataManager manager, SaveData incoming, ProgressBackups backups)
    {
        string kept;
        try
        {
            Settlement.Game.Live?.WriteSnapshot(manager.data);
            kept = backups.Keep(SaveDataCodec.Encode(manager.data), Now(manager));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ProgressOutcome.Refused($"your progress could not be kept as a backup first ({e.Message}), so nothing was replaced");
        }

        PrepareIncoming(incoming);
        Settlement.Game.Live?.ForgetProgress();
        manager.data = incoming;
        manager.Save();
        manager.WaitForSaves();
        manager.Host.Time.timeScale = 1;
        manager.Host.Scenes.LoadScene(DataManager.MapSceneName);
        return ProgressOutcome.Success(kept);
    }

    /// <summary>
    /// An incoming progress is played as loaded, except that it counts as started before: a progress
    /// that never counted a start would be given the first-start wallet, losing its own.
    /// </summary>
    public static void PrepareIncoming(SaveData incoming)
    {
        incoming.appStarts = Math.Max(1, incoming.appStarts);
        SaveGame.FixDataAfterLoad(incoming);
    }

    private static DateTime Now(DataManager manager) =>
        new(Math.Clamp(manager.Host.Clock.NowTicks, 0, DateTime.MaxValue.Ticks));
}
