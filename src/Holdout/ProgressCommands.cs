using Holdout.Engine.Drawing;
using Holdout.Engine.Platform;
using Holdout.Game;
using Holdout.Game.Data;
using Holdout.Game.Progress;
using Holdout.Game.Scenes;

namespace Holdout;

/// <summary>
/// The command-line tools that work on the data folder without a window: export and import of the
/// progress, and the icon file. Each prints what it did, or why it refused (exit 1, nothing changed).
/// The caller holds the data folder's lock, so no running game saves over an import.
/// </summary>
internal static class ProgressCommands
{
    /// <summary>Writes a copy of the progress in <paramref name="dataDir"/> (its save file, else the backup) to <paramref name="target"/>.</summary>
    public static int Export(string dataDir, string target, TextWriter stdout, TextWriter stderr, IClock clock)
    {
        var folder = new DiskDataFolder(dataDir);
        var save = folder.PathOf(Config.savedata_file);
        var limits = PlayableLimits.Of(LocalGameData.Catalogue(folder));
        var fromFile = ProgressFile.ReadOwn(save, limits);
        var source = save;
        if (!fromFile.Ok && RegularFiles.EntryAt(save) == FileKind.Missing && RegularFiles.EntryAt(save + ".bak") == FileKind.Missing)
            return Refuse(stderr, $"there is no progress to export in '{folder.Root}' yet");
        if (!fromFile.Ok)
        {
            source = save + ".bak";
            var fromBackup = ProgressFile.ReadOwn(source, limits);
            if (!fromBackup.Ok) return Refuse(stderr, $"the progress in '{folder.Root}' cannot be read: {fromFile.Refusal}");
            fromFile = fromBackup;
        }
        if (Directory.Exists(target)) target = Path.Combine(target, ExportFolder.FileName(Now(clock)));
        // The copy is written beside its name first: a missing folder would be told by that temporary file's name.
        if (Path.GetDirectoryName(Path.GetFullPath(target)) is { } into && !Directory.Exists(into))
            return Refuse(stderr, $"the progress could not be written to '{target}': there is no folder '{into}'");
        try
        {
            ProgressFile.Write(target, RegularFiles.ReadAllBytes(source, ProgressFile.MaxBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(stderr, $"the progress could not be written to '{target}': {e.Message}");
        }
        var from = source == save ? "" : "; the save file cannot be read, so this is the save before it";
        stdout.WriteLine($"holdout: progress exported to {target} ({Summary(folder, fromFile).Holdings}{from})");
        return HoldoutProgram.ExitOk;
    }

    /// <summary>Replaces the progress in <paramref name="dataDir"/> with the save file <paramref name="file"/>, keeping the current one among the backups.</summary>
    public static int Import(string dataDir, string file, TextWriter stdout, TextWriter stderr, IClock clock)
    {
        var folder = new DiskDataFolder(dataDir);
        var incoming = ProgressFile.Read(file, PlayableLimits.Of(LocalGameData.Catalogue(folder)));
        if (!incoming.Ok) return Refuse(stderr, $"'{file}' was not imported: {incoming.Refusal}");
        var save = folder.PathOf(Config.savedata_file);
        var backups = ProgressBackups.In(folder.Root);
        string? kept = null;
        try
        {
            // The progress as the disk has it, whatever it holds: it is the player's, not ours to judge.
            if (RegularFiles.EntryAt(save) == FileKind.Regular) kept = backups.Keep(RegularFiles.ReadAllBytes(save, SaveGame.MaxSaveBytes), Now(clock));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(stderr, $"'{file}' was not imported: the current progress could not be kept as a backup first ({e.Message})");
        }

        var data = incoming.Data!;
        ProgressTransfer.PrepareIncoming(data);
        var saveGame = new SaveGame(folder, clock, Config.savedata_file);
        saveGame.Save(data);
        saveGame.Flush();
        if (saveGame.LastWriteError is { } error)
            return Refuse(stderr, $"'{file}' could not be written as the progress: {error.Message}" + (kept != null ? $"; the progress before is kept in {kept}" : ""));
        var summary = Summary(folder, incoming);
        stdout.WriteLine($"holdout: progress imported from {file} ({summary.Holdings}, written {summary.WrittenText})");
        if (kept != null) stdout.WriteLine($"holdout: the progress it replaced is kept in {kept}");
        if (incoming.Unchecked)
            stdout.WriteLine($"holdout: there was no checksum beside it ({SaveChecksum.Of(file)}), so it could not be checked for damage");
        return HoldoutProgram.ExitOk;
    }

    /// <summary>Writes the game's icon as a PNG file.</summary>
    public static int WriteIcon(string path, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            File.WriteAllBytes(path, GameIcon.Png());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(stderr, $"the icon could not be written to '{path}': {e.Message}");
        }
        stdout.WriteLine($"holdout: icon written to {path} ({GameIcon.FileSize}x{GameIcon.FileSize})");
        return HoldoutProgram.ExitOk;
    }

    private static ProgressSummary Summary(IDataFolder folder, ProgressRead read) =>
        ProgressSummary.Of(read.Data!, LocalGameData.Catalogue(folder), read.Written);

    private static DateTime Now(IClock clock) => new(Math.Clamp(clock.NowTicks, 0, DateTime.MaxValue.Ticks));

    private static int Refuse(TextWriter stderr, string reason)
    {
        stderr.WriteLine($"holdout: {reason}");
        return HoldoutProgram.ExitFailure;
    }
}
