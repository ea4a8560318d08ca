using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Holdout.Engine.Platform;
using Holdout.Engine.Serialization;

namespace Holdout.Game.Data;

/// <summary>
/// The persistence of the player's progress in the save file "zombies.dat" of the app data
/// folder: load at start-up, save after every change, reset, repair, delete.
/// Saving encodes the progress on the calling (main) thread and leaves the disk work to a
/// <see cref="SaveFileWriter"/> in the background; <see cref="Flush"/> waits for it (on quit).
/// A save file that cannot be read never costs the progress: the backup of the previous save
/// is loaded instead (and when that fails too, the newest daily copy in "backups/"), and the
/// unreadable file is moved aside to "zombies.dat.corrupt-…" rather than overwritten. Unreadable
/// also means changed since written (its checksum does not match) or holding impossible values.
/// </summary>
public sealed class SaveGame
{
    public const string DefaultFileName = "zombies.dat";

    private readonly IDataFolder _folder;
    private readonly IClock _clock;
    private readonly SaveFileWriter _writer;
    private readonly NrbfWriter _encoder = new(64 * 1024);

    /// <summary>The folder of the daily copies, in the data folder.</summary>
    public const string DailyFolderName = "backups";

    /// <param name="flushFolder">Flushes a folder to the disk after a rename; by default the system's own.</param>
    public SaveGame(IDataFolder folder, IClock clock, string fileName = DefaultFileName, Action<string>? flushFolder = null)
    {
        _folder = folder;
        _clock = clock;
        FileName = fileName;
        BackupName = fileName + ".bak";
        TempName = fileName + ".tmp";
        CorruptPrefix = fileName + ".corrupt";
        _writer = new SaveFileWriter(folder.PathOf(FileName), folder.PathOf(BackupName), folder.PathOf(TempName),
            folder.PathOf(DailyFolderName), ClearSpecialFiles, flushFolder);
    }

    public string FileName { get; }
    /// <summary>The save file as it was before the last save.</summary>
    public string BackupName { get; }
    /// <summary>Where a save is written before it takes the save file's place.</summary>
    public string TempName { get; }
    /// <summary>The start of the names that unreadable files are moved aside to.</summary>
    public string CorruptPrefix { get; }
    /// <summary>The full path of the save file.</summary>
    public string FilePath => _folder.PathOf(FileName);

    public SaveGameLoadOutcome LastLoad { get; private set; }
    /// <summary>Why the save file or its backup could not be read at the last load; empty when they could.</summary>
    public string LastLoadProblem { get; private set; } = "";
    /// <summary>Why the last write of the save file failed; null when it succeeded.</summary>
    public Exception? LastWriteError => _writer.LastError;

    /// <summary>
    /// The progress to play with: the save file's, else its backup's, else
    /// <paramref name="data"/> when there is no file at all, else fresh progress; then repaired
    /// and with one more app start counted.
    /// </summary>
    public SaveData Load(SaveData data)
    {
        _writer.Flush();
        LastLoadProblem = "";
        ClearSpecialFiles();
        bool hasFile = Exists(FileName), hasBackup = Exists(BackupName);
        if (!hasFile && !hasBackup)
        {
            LastLoad = SaveGameLoadOutcome.NoSaveFile;
        }
        else if (hasFile && TryRead(FileName, out var fromFile))
        {
            data = fromFile;
            LastLoad = SaveGameLoadOutcome.SaveFile;
        }
        else
        {
            if (hasFile) MoveAside(FileName, "");
            if (hasBackup && TryRead(BackupName, out var fromBackup))
            {
                data = fromBackup;
                LastLoad = SaveGameLoadOutcome.Backup;
            }
            else
            {
                if (hasBackup) MoveAside(BackupName, ".bak");
                if (TryReadDailyCopy(out var fromDay))
                {
                    data = fromDay;
                    LastLoad = SaveGameLoadOutcome.DailyBackup;
                }
                else
                {
                    data = Reset();
                    LastLoad = SaveGameLoadOutcome.Fresh;
                }
            }
        }
        FixDataAfterLoad(data);
        data.appStarts += 1;
        return data;
    }

    /// <summary>Writes the whole progress as the save file. Returns once it is encoded; the disk work follows.</summary>
    public void Save(SaveData data)
    {
        SaveDataCodec.Encode(data, _encoder);
        _writer.Write(_encoder.Written, Today());
    }

    /// <summary>The day of play by the local clock, which names the daily copy.</summary>
    private DateOnly Today() => DateOnly.FromDateTime(new DateTime(Math.Clamp(_clock.NowTicks, 0, DateTime.MaxValue.Ticks)));

    /// <summary>Waits until every save so far is on the disk.</summary>
    public void Flush() => _writer.Flush();

    /// <summary>New progress with the start-up defaults, repaired.</summary>
    public static SaveData Reset()
    {
        var data = new SaveData();
        FixDataAfterLoad(data);
        return data;
    }

    /// <summary>Gives a missing identifier, the first-start values and the missing lists.</summary>
    public static void FixDataAfterLoad(SaveData data)
    {
        if (string.IsNullOrEmpty(data.user_id))
            data.user_id = Guid.NewGuid().ToString("D").ToUpperInvariant();
        if (data.appStarts == 0)
        {
            data.money = 0;
            data.gems = 20;
            data.allowMusic = true;
            data.allowSound = true;
        }
        data.buildData ??= new();
        data.upgradeData ??= new();
        data.doneTutorials ??= new();
    }

    /// <summary>
    /// Deletes the save file and its backup with their checksums (after the saves already made are
    /// written). The progress in memory is untouched, so the next save writes it again. The daily
    /// copies stay, as the player's way back; they are only read when a save file is unreadable.
    /// </summary>
    public void DeleteSaveData()
    {
        _writer.Flush();
        foreach (var name in new[] { FileName, BackupName, TempName }.SelectMany(n => new[] { n, SaveChecksum.Of(n) }))
        {
            try
            {
                _folder.Delete(name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nothing is shown; a file that stays behind is replaced by the next save.
            }
        }
    }

    private bool TryRead(string name, [NotNullWhen(true)] out SaveData? data)
    {
        byte[] bytes;
        string? checksum;
        try
        {
            bytes = _folder.ReadAllBytes(name);
            var sumName = SaveChecksum.Of(name);
            checksum = Kind(sumName) == FileKind.Regular ? _folder.ReadAllText(sumName) : null;
        }
        catch (Exception e)
        {
            // An error of the disk rather than of the content: treated as unreadable, and the
            // file is kept (moved aside) like an unreadable one.
            Note(name, $"{e.GetType().Name}: {e.Message}");
            data = null;
            return false;
        }
        return TryDecode(name, bytes, checksum, out data);
    }

    /// <summary>
    /// A progress from the bytes of a file: its checksum (when there is one) must match, the stream
    /// must decode, and what it holds must be possible.
    /// </summary>
    private bool TryDecode(string name, byte[] bytes, string? checksum, [NotNullWhen(true)] out SaveData? data)
    {
        if (Check(bytes, checksum, out data, out var problem)) return true;
        Note(name, problem.Text);
        return false;
    }

    /// <summary>
    /// Whether the bytes of a save file (with the text of its checksum file, when it has one) are
    /// a progress the game can play: true and the progress when they are, else false and what is wrong.
    /// The save file, its backup, the daily copies, an imported file and a restored copy all pass here.
    /// </summary>
    public static bool Check(byte[] bytes, string? checksum, [NotNullWhen(true)] out SaveData? data,
        [NotNullWhen(false)] out SaveFileProblem? problem)
    {
        data = null;
        problem = null;
        if (checksum != null && SaveChecksum.Matches(checksum, bytes) == false)
            problem = new SaveFileProblem(SaveFileProblemKind.Damaged, "the file does not match its checksum");
        else if (!SaveDataCodec.TryDecode(bytes, out var decoded, out var reason))
            problem = new SaveFileProblem(SaveFileProblemKind.NotASave, reason);
        else if (SaveDataCheck.Problem(decoded) is { } impossible)
            problem = new SaveFileProblem(SaveFileProblemKind.Impossible, $"impossible progress: {impossible}");
        else
            data = decoded;
        return data != null;
    }

    /// <summary>The newest daily copy that reads, when the save file and its backup could not be read.</summary>
    private bool TryReadDailyCopy([NotNullWhen(true)] out SaveData? data)
    {
        foreach (var path in _writer.DailyCopyPaths())
        {
            try
            {
                var bytes = RegularFiles.ReadAllBytes(path);
                if (TryDecode(Path.GetFileName(path), bytes, SaveChecksum.ReadBeside(path), out data)) return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Note(Path.GetFileName(path), e.Message);
            }
        }
        data = null;
        return false;
    }

    private void Note(string name, string problem) =>
        LastLoadProblem = LastLoadProblem.Length == 0 ? $"{name}: {problem}" : $"{LastLoadProblem}; {name}: {problem}";

    private bool Exists(string name) => Kind(name) == FileKind.Regular;

    private FileKind Kind(string name)
    {
        try
        {
            return _folder.KindOf(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileKind.Missing;
        }
    }

    /// <summary>
    /// A folder, a pipe or a device where the save, its backup or its temporary file goes would
    /// stop every save (a rename cannot replace it) or block a read: it is moved aside like an
    /// unreadable save, with whatever it holds.
    /// </summary>
    private void ClearSpecialFiles()
    {
        foreach (var (name, suffix) in new[] { (FileName, ""), (BackupName, ".bak"), (TempName, ".tmp") })
        {
            if (Kind(name) == FileKind.Other) MoveAside(name, suffix);
            var sum = SaveChecksum.Of(name);
            if (Kind(sum) == FileKind.Other) MoveAside(sum, suffix + SaveChecksum.Suffix);
        }
    }

    /// <summary>Moves an unreadable file to a name of its own, so that no later save overwrites it.</summary>
    private void MoveAside(string name, string suffix)
    {
        var now = new DateTime(Math.Clamp(_clock.NowTicks, 0, DateTime.MaxValue.Ticks));
        var stem = $"{CorruptPrefix}-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = stem + suffix;
        for (int n = 2; Kind(target) != FileKind.Missing; n++) target = $"{stem}-{n}{suffix}";
        try
        {
            _folder.Move(name, target);
            // Its checksum goes with it: the evidence stays together, and it cannot meet a new file.
            var sum = SaveChecksum.Of(name);
            if (!name.EndsWith(SaveChecksum.Suffix, StringComparison.Ordinal) && Kind(sum) == FileKind.Regular)
                _folder.Move(sum, SaveChecksum.Of(target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It stays where it is; the next save keeps it as the backup.
        }
    }
}
