using Holdout.Engine.Localization;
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
/// also means changed since written (its checksum does not match), larger than any save the game
/// writes, or holding impossible values. A save that arrives without its checksum while its backup
/// has one is only played when it is plausible next to that backup.
/// <para>
/// No rollback is silent: whenever another copy than the save file is played, or a file is moved
/// aside, <see cref="LoadReport"/> says which copy was played and where the damaged one was kept.
/// A save that may not be opened (no permission) is not damaged: the load is refused, nothing is
/// moved, and this instance never writes (<see cref="Refusal"/>).
/// </para>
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

    /// <summary>The largest save file read; the game's own are a few hundred kilobytes at most.</summary>
    public const long MaxSaveBytes = 64L * 1024 * 1024;
    /// <summary>The largest checksum file read; a real one is 65 bytes.</summary>
    public const long MaxChecksumBytes = 1024;

    /// <summary>Files moved aside by the last load: (what it was, where it was kept).</summary>
    private readonly List<(string from, string to)> _movedAside = new();

    /// <summary>The settlements the last load played without, each said with why.</summary>
    private readonly List<string> _settlementsAside = new();
    /// <summary>The settlements a decoded copy could not play, by the copy's name, until the load knows which copy it plays.</summary>
    private readonly Dictionary<string, (byte[] bytes, List<string> reasons)> _withoutSettlements = new();
    private readonly Func<PlayableLimits> _limits;
    private PlayableLimits? _limitsOfLoad;

    /// <param name="flushFolder">Flushes a folder to the disk after a rename; by default the system's own.</param>
    /// <param name="limits">What play can reach with the game data the progress is played with; by default the data folder's own game data.</param>
    public SaveGame(IDataFolder folder, IClock clock, string fileName = DefaultFileName, Action<string>? flushFolder = null,
        Func<PlayableLimits>? limits = null)
    {
        _folder = folder;
        _clock = clock;
        _limits = limits ?? (() => PlayableLimits.ForOwnSave(LocalGameData.Catalogue(folder)));
        FileName = fileName;
        BackupName = fileName + ".bak";
        TempName = fileName + ".tmp";
        CorruptPrefix = fileName + ".corrupt";
        _writer = new SaveFileWriter(folder.PathOf(FileName), folder.PathOf(BackupName), folder.PathOf(TempName),
            folder.PathOf(DailyFolderName), ClearSpecialFiles, flushFolder, ClearDeletedMark);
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
    /// One sentence for the player when the last load did not simply play the save file: which copy
    /// was played and where the damaged files were kept. Null when the save file was played (or
    /// there was none at all).
    /// </summary>
    public string? LoadReport { get; private set; }

    /// <summary><see cref="LoadReport"/> as the window says it, in the language shown, without the log's reasons.</summary>
    public string? LoadReportShown { get; private set; }

    /// <summary>Why the last load was refused (a save file that may not be opened); null when it was not. A refused instance never writes.</summary>
    public string? Refusal { get; private set; }

    /// <summary>Marks a save deleted on purpose, so that the next start is fresh rather than a daily copy.</summary>
    public string DeletedMarkName => FileName + ".deleted";

    /// <summary>
    /// The progress to play with: the save file's, else its backup's, else
    /// <paramref name="data"/> when there is no file at all, else fresh progress; then repaired
    /// and with one more app start counted.
    /// </summary>
    public SaveData Load(SaveData data)
    {
        _writer.Flush();
        LastLoadProblem = "";
        LoadReport = null;
        LoadReportShown = null;
        _movedAside.Clear();
        _settlementsAside.Clear();
        _withoutSettlements.Clear();
        _limitsOfLoad = null;
        if (AccessProblem(_folder, FileName) is { } refused)
        {
            // Intact for all we know: touch nothing, write nothing, and let the player fix it.
            Refusal = refused;
            LastLoadProblem = refused;
            LastLoad = SaveGameLoadOutcome.Refused;
            data = Reset();
            data.appStarts += 1;
            return data;
        }
        ClearSpecialFiles();
        bool hasFile = Exists(FileName), hasBackup = Exists(BackupName);
        string? played = null;
        if (!hasFile && !hasBackup)
        {
            // Both gone (deleted, or moved aside as folders or dangling links): the daily copies are
            // the way back, unless the save was deleted on purpose.
            if (!Exists(DeletedMarkName) && TryReadDailyCopy(out var fromDay, out played))
            {
                data = fromDay;
                LastLoad = SaveGameLoadOutcome.DailyBackup;
            }
            else LastLoad = SaveGameLoadOutcome.NoSaveFile;
        }
        else if (hasFile && TryRead(FileName, out var fromFile, out bool fileChecked) && PlausibleUnchecked(fromFile, fileChecked, hasBackup))
        {
            data = fromFile;
            LastLoad = SaveGameLoadOutcome.SaveFile;
        }
        else
        {
            if (hasFile) MoveAside(FileName, "");
            if (hasBackup && TryRead(BackupName, out var fromBackup, out _))
            {
                data = fromBackup;
                LastLoad = SaveGameLoadOutcome.Backup;
                played = BackupName;
            }
            else
            {
                if (hasBackup) MoveAside(BackupName, ".bak");
                if (TryReadDailyCopy(out var fromDay, out played))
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
        KeepSettlementsAside(LastLoad == SaveGameLoadOutcome.SaveFile ? FileName : played);
        LoadReport = Report(played, hasFile, hasBackup);
        LoadReportShown = LoadReport == null ? null : ReportShown(played);
        FixDataAfterLoad(data);
        data.appStarts += 1;
        return data;
    }

    /// <summary>
    /// Why the save file, its backup or their checksums may not be opened for reading (a file
    /// without read permission, or owned by another user), or null when each is missing or opens.
    /// Such a file is not damaged, so it must not be moved aside or written over.
    /// </summary>
    public static string? AccessProblem(IDataFolder folder, string fileName = DefaultFileName)
    {
        foreach (var name in new[] { fileName, fileName + ".bak" }.SelectMany(n => new[] { n, SaveChecksum.Of(n) }))
        {
            try
            {
                if (folder.KindOf(name) != FileKind.Regular) continue;
                folder.ReadAllBytes(name, 0);
            }
            catch (UnauthorizedAccessException)
            {
                return $"the progress file '{folder.PathOf(name)}' may not be read (no permission); nothing was changed";
            }
            catch (Exception e) when (e is IOException)
            {
                // Too large, gone meanwhile or unreadable for another reason: the load deals with it.
            }
        }
        return null;
    }

    /// <summary>
    /// When the copy played lost settlements that could not be played, the copy as it was is kept
    /// beside the save, so that nothing of it is gone for good when the next save replaces it.
    /// </summary>
    private void KeepSettlementsAside(string? played)
    {
        if (played == null || !_withoutSettlements.TryGetValue(played, out var aside)) return;
        _settlementsAside.AddRange(aside.reasons);
        var target = FreeCorruptName("");
        try
        {
            _folder.WriteAllBytes(target, aside.bytes);
            _movedAside.Add((played, target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The settlements are set aside all the same; the backup holds them until the second save.
        }
    }

    /// <summary>The sentence for the player about a load that played another copy, moved files aside or set settlements aside.</summary>
    private string? Report(string? played, bool hadFile, bool hadBackup)
    {
        if (played == null && _movedAside.Count == 0 && _settlementsAside.Count == 0) return null;
        var kept = _movedAside.Count == 0
            ? ""
            : "; the damaged " + string.Join(", ", _movedAside.Select(m => $"'{m.from}' was kept as '{m.to}'"));
        var lost = _settlementsAside.Count == 0
            ? ""
            : $"some saved settlements could not be played and start again ({string.Join("; ", _settlementsAside)}), the rest of the progress was kept";
        if (played == null && lost.Length > 0) return $"The saved progress could not be used whole: {lost}{kept}.";
        var what = LastLoad switch
        {
            SaveGameLoadOutcome.Backup => $"the backup '{played}' was played",
            SaveGameLoadOutcome.DailyBackup => $"the daily copy '{played}' was played",
            SaveGameLoadOutcome.Fresh => "no copy could be read, so a new game was started",
            _ => "the save file was played",
        };
        var why = LastLoadProblem.Length > 0 ? LastLoadProblem
            : hadFile ? $"'{FileName}' could not be read"
            : hadBackup ? $"'{FileName}' is missing"
            : $"'{FileName}' and '{BackupName}' are missing";
        return $"The saved progress could not be used ({why}): {what}{(lost.Length > 0 ? "; " + lost : "")}{kept}.";
    }

    /// <summary>The player's sentences about the same load: which copy was played, where the damaged one is kept, settlements set aside.</summary>
    private string ReportShown(string? played)
    {
        var parts = new List<string>();
        if (played != null)
            parts.Add(LastLoad switch
            {
                SaveGameLoadOutcome.Backup => Texts.Get("load-played-backup", ("file", played)),
                SaveGameLoadOutcome.DailyBackup => Texts.Get("load-played-daily", ("file", played)),
                SaveGameLoadOutcome.Fresh => Texts.Get("load-fresh"),
                _ => Texts.Get("load-played-save"),
            });
        if (_settlementsAside.Count > 0) parts.Add(Texts.Get("load-settlements-aside", ("count", _settlementsAside.Count)));
        foreach (var (_, to) in _movedAside) parts.Add(Texts.Get("load-kept-aside", ("file", to)));
        return string.Join(" ", parts);
    }

    /// <summary>Writes the whole progress as the save file. Returns once it is encoded; the disk work follows.</summary>
    public void Save(SaveData data)
    {
        if (Refusal != null) return;
        SaveDataCodec.Encode(data, _encoder);
        _writer.Write(_encoder.Written, Today());
    }

    /// <summary>The day of play by the local clock, which names the daily copy.</summary>
    private DateOnly Today() => DateOnly.FromDateTime(new DateTime(Math.Clamp(_clock.NowTicks, 0, DateTime.MaxValue.Ticks)));

    /// <summary>Waits until every save so far is on the disk.</summary>
    public void Flush() => _writer.Flush();

    /// <summary>
    /// Where a fresh progress gets its player id: a new one each time, unless a replay hands
    /// out the ids its recording saw.
    /// </summary>
    public static Func<string> NewPlayerId { get; set; } = DefaultPlayerId;

    public static string DefaultPlayerId() => Guid.NewGuid().ToString("D").ToUpperInvariant();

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
            data.user_id = NewPlayerId();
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
        if (Refusal != null) return;
        _writer.Flush();
        try
        {
            // On purpose: the next start is fresh, though the daily copies stay as the way back.
            _folder.WriteAllBytes(DeletedMarkName, []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the mark the next start plays the newest daily copy: progress kept, not lost.
        }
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

    private bool TryRead(string name, [NotNullWhen(true)] out SaveData? data, out bool isChecked)
    {
        byte[] bytes;
        string? checksum;
        isChecked = false;
        try
        {
            bytes = _folder.ReadAllBytes(name, MaxSaveBytes);
            checksum = ReadChecksum(SaveChecksum.Of(name));
        }
        catch (Exception e)
        {
            // An error of the disk rather than of the content: treated as unreadable, and the
            // file is kept (moved aside) like an unreadable one.
            Note(name, $"{e.GetType().Name}: {e.Message}");
            data = null;
            return false;
        }
        // The checksum is computed once: it says both whether the file is checked and whether it is damaged.
        bool? matches = SaveChecksum.Matches(checksum, bytes);
        isChecked = matches == true;
        return TryDecode(name, bytes, matches, out data);
    }

    /// <summary>
    /// The text of a checksum file, or null when there is none that can count: missing, or larger
    /// than any checksum (then it is no checksum, and the file beside it is read with suspicion).
    /// </summary>
    private string? ReadChecksum(string sumName)
    {
        if (Kind(sumName) != FileKind.Regular) return null;
        try
        {
            return _folder.ReadAllText(sumName, MaxChecksumBytes);
        }
        catch (FileTooLargeException)
        {
            Note(sumName, $"larger than {MaxChecksumBytes} bytes, so no checksum");
            return null;
        }
    }

    /// <summary>
    /// Whether a save file may be played: always when its checksum matched; without one, only when
    /// its backup has no matching checksum either (no checksums were written before, as with an
    /// older build) or the save is plausible next to that backup. A save whose checksum was deleted
    /// and whose money had a bit flipped must not become the next backup.
    /// </summary>
    private bool PlausibleUnchecked(SaveData save, bool isChecked, bool hasBackup)
    {
        if (isChecked || !hasBackup) return true;
        string problem = LastLoadProblem;
        if (!TryRead(BackupName, out var backup, out bool backupChecked) || !backupChecked)
        {
            LastLoadProblem = problem; // the backup's own trouble is the backup's, looked at if it is needed
            return true;
        }
        LastLoadProblem = problem;
        if (SaveDataCheck.Implausible(save, backup) is not { } implausible) return true;
        Note(FileName, $"it has no checksum and {implausible}");
        return false;
    }

    /// <summary>
    /// A progress from the bytes of a file: its checksum (when there is one) must match, the stream
    /// must decode, and what it holds must be possible.
    /// </summary>
    private bool TryDecode(string name, byte[] bytes, bool? checksumMatches, [NotNullWhen(true)] out SaveData? data)
    {
        _limitsOfLoad ??= _limits();
        var aside = new List<string>();
        if (Check(bytes, checksumMatches, _limitsOfLoad, aside, out data, out var problem))
        {
            if (aside.Count > 0) _withoutSettlements[name] = (bytes, aside);
            return true;
        }
        Note(name, problem.Text);
        return false;
    }

    /// <summary>
    /// Whether the bytes of a save file (with the text of its checksum file, when it has one) are
    /// a progress the game can play with the game data of <paramref name="limits"/>: true and the
    /// progress when they are, else false and what is wrong. The save file, its backup, the daily
    /// copies, an imported file and a restored copy all pass here; an import or a restore takes
    /// nothing impossible, not even in one settlement.
    /// </summary>
    public static bool Check(byte[] bytes, string? checksum, PlayableLimits limits, [NotNullWhen(true)] out SaveData? data,
        [NotNullWhen(false)] out SaveFileProblem? problem) =>
        Check(bytes, SaveChecksum.Matches(checksum, bytes), limits, null, out data, out problem);

    /// <param name="checksumMatches">Whether the file matches its checksum; null when it has none that counts.</param>
    /// <param name="settlementsAside">
    /// Null to refuse a progress with any impossible settlement; else the impossible settlements
    /// are taken out of the progress and what they were and why is added here.
    /// </param>
    private static bool Check(byte[] bytes, bool? checksumMatches, PlayableLimits limits, List<string>? settlementsAside,
        [NotNullWhen(true)] out SaveData? data, [NotNullWhen(false)] out SaveFileProblem? problem)
    {
        data = null;
        problem = null;
        if (checksumMatches == false)
            problem = new SaveFileProblem(SaveFileProblemKind.Damaged, "the file does not match its checksum");
        else if (!SaveDataCodec.TryDecode(bytes, out var decoded, out var reason))
            problem = new SaveFileProblem(SaveDataCodec.LooksCutOff(bytes) ? SaveFileProblemKind.CutOff : SaveFileProblemKind.NotASave, reason);
        else if ((settlementsAside == null ? SaveDataCheck.Problem(decoded, limits) : SaveDataCheck.ProgressProblem(decoded, limits)) is { } impossible)
            problem = new SaveFileProblem(SaveFileProblemKind.Impossible, $"impossible progress: {impossible}");
        else
        {
            if (settlementsAside != null) SetAside(decoded, limits, settlementsAside);
            data = decoded;
        }
        return data != null;
    }

    /// <summary>Takes the settlements that cannot be played out of <paramref name="data"/>: each then counts as never entered.</summary>
    private static void SetAside(SaveData data, PlayableLimits limits, List<string> reasons)
    {
        var keep = new List<LevelData>(data.levelData.Count);
        var kept = new SaveData { levelData = keep };
        for (var i = 0; i < data.levelData.Count; i++)
        {
            // Judged against those kept so far, so that of two records of one settlement the first stays, as the game reads it.
            keep.Add(data.levelData[i]);
            if (SaveDataCheck.SettlementProblem(kept, keep.Count - 1, limits) is not { } problem) continue;
            keep.RemoveAt(keep.Count - 1);
            reasons.Add(problem);
        }
        data.levelData = keep;
    }

    /// <summary>The newest daily copy that reads, when the save file and its backup could not be read.</summary>
    private bool TryReadDailyCopy([NotNullWhen(true)] out SaveData? data, [NotNullWhen(true)] out string? played)
    {
        foreach (var path in _writer.DailyCopyPaths())
        {
            try
            {
                var bytes = RegularFiles.ReadAllBytes(path, MaxSaveBytes);
                var sum = SaveChecksum.Of(path);
                var checksum = RegularFiles.EntryAt(sum) == FileKind.Regular ? RegularFiles.ReadAllText(sum, MaxChecksumBytes) : null;
                played = Path.Combine(DailyFolderName, Path.GetFileName(path));
                if (TryDecode(played, bytes, SaveChecksum.Matches(checksum, bytes), out data)) return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Note(Path.GetFileName(path), e.Message);
            }
        }
        data = null;
        played = null;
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

    /// <summary>A save is on the disk again: a deletion on purpose is over.</summary>
    private void ClearDeletedMark()
    {
        try
        {
            if (Kind(DeletedMarkName) == FileKind.Regular) _folder.Delete(DeletedMarkName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It only makes a start with no save file a fresh one, which is what follows a deletion anyway.
        }
    }

    /// <summary>A name for a file kept aside that nothing has yet: the prefix, the time and the suffix.</summary>
    private string FreeCorruptName(string suffix)
    {
        var now = new DateTime(Math.Clamp(_clock.NowTicks, 0, DateTime.MaxValue.Ticks));
        var stem = $"{CorruptPrefix}-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = stem + suffix;
        for (int n = 2; Kind(target) != FileKind.Missing; n++) target = $"{stem}-{n}{suffix}";
        return target;
    }

    /// <summary>Moves an unreadable file to a name of its own, so that no later save overwrites it.</summary>
    private void MoveAside(string name, string suffix)
    {
        var target = FreeCorruptName(suffix);
        try
        {
            _folder.Move(name, target);
            _movedAside.Add((name, target));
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
