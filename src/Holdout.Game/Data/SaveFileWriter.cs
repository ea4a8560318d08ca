using System.Globalization;
using System.Text.RegularExpressions;
using Holdout.Engine.Platform;

namespace Holdout.Game.Data;

/// <summary>
/// Writes whole save files in the background, one after another, so that the flush to disk never
/// holds up a frame. Each write goes to a temporary file in the save file's folder, is flushed to
/// the disk, and then takes the save file's place in one rename, the previous save file becoming
/// the backup; the folder is flushed after the rename so that the new names survive a power cut.
/// A crash or power cut at any moment leaves the last complete save file (and the one before it)
/// in place, never a partly written one. When several saves wait, only the newest is written,
/// since each holds the whole progress; an older one is never written after a newer one.
/// <para>
/// Beside each file goes its checksum (<see cref="SaveChecksum"/>), moved along with it, in an
/// order that never pairs a file with another file's checksum: at worst a file briefly has none.
/// The first save written on each day of play is also copied into the daily folder
/// ("backups/zombies-2026-03-14.dat"), which keeps the copies of the last seven days of play.
/// </para>
/// </summary>
public sealed class SaveFileWriter
{
    /// <summary>How many daily copies are kept: one per day of play, newest first.</summary>
    public const int DailyCopies = 7;

    private readonly string _path;
    private readonly string _backupPath;
    private readonly string _tempPath;
    private readonly string _folder;
    private readonly string? _dailyFolder;
    private readonly string _dailyStem;
    private readonly string _dailyExtension;
    private readonly Regex _dailyName;
    private readonly Action? _beforeWrite;
    private readonly Action<string> _flushFolder;
    private readonly Action? _afterWrite;
    private readonly Action _writeLoop;

    private readonly object _gate = new();
    private byte[]? _pending;
    // A buffer written out and free again. Saves are made on the main thread and written on a pool
    // thread; the shared array pool would keep the buffers handed back there in each thread's and
    // core's cache, so over a long play they piled up. Here at most three exist: one waiting, one
    // being written and this one.
    private byte[]? _spare;
    private int _pendingLength;
    private DateOnly _pendingDay;
    private bool _writing;
    private Task _writer = Task.CompletedTask;
    private Exception? _lastError;

    /// <param name="dailyFolder">Where the daily copies go; null makes none.</param>
    /// <param name="beforeWrite">Runs in the background before each write (clears the way for the files).</param>
    /// <param name="flushFolder">Flushes a folder to the disk; by default the system's own.</param>
    /// <param name="afterWrite">Runs in the background once a save file is in place.</param>
    public SaveFileWriter(string path, string backupPath, string tempPath, string? dailyFolder = null,
        Action? beforeWrite = null, Action<string>? flushFolder = null, Action? afterWrite = null)
    {
        _afterWrite = afterWrite;
        _path = path;
        _backupPath = backupPath;
        _tempPath = tempPath;
        _folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        _dailyFolder = dailyFolder;
        _dailyStem = Path.GetFileNameWithoutExtension(path);
        _dailyExtension = Path.GetExtension(path);
        _dailyName = new Regex("^" + Regex.Escape(_dailyStem) + @"-\d{4}-\d{2}-\d{2}" + Regex.Escape(_dailyExtension) + "$",
            RegexOptions.CultureInvariant);
        _beforeWrite = beforeWrite;
        _flushFolder = flushFolder ?? RegularFiles.FlushFolder;
        _writeLoop = WriteLoop;
    }

    /// <summary>Why the last write failed; null once a write has succeeded again.</summary>
    public Exception? LastError
    {
        get { lock (_gate) return _lastError; }
    }

    /// <summary>The daily copy of a day.</summary>
    public string? DailyCopyPath(DateOnly day) =>
        _dailyFolder == null
            ? null
            : Path.Combine(_dailyFolder, $"{_dailyStem}-{day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}{_dailyExtension}");

    /// <summary>The daily copies there are, newest first.</summary>
    public string[] DailyCopyPaths()
    {
        if (_dailyFolder == null || !Directory.Exists(_dailyFolder)) return [];
        return Directory.GetFiles(_dailyFolder)
            .Where(p => _dailyName.IsMatch(Path.GetFileName(p)))
            .OrderByDescending(p => Path.GetFileName(p), StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>Queues the bytes of a whole save file (they are copied) made on <paramref name="day"/> and returns at once.</summary>
    public void Write(ReadOnlySpan<byte> bytes, DateOnly day = default)
    {
        byte[] copy;
        lock (_gate)
        {
            // Room to grow: a settlement's save grows a little with most saves.
            copy = _spare is { } spare && spare.Length >= bytes.Length ? spare : new byte[bytes.Length + bytes.Length / 4];
            _spare = null;
        }
        bytes.CopyTo(copy);
        lock (_gate)
        {
            if (_pending != null) Keep(_pending); // superseded before it was written
            _pending = copy;
            _pendingLength = bytes.Length;
            _pendingDay = day;
            if (!_writing)
            {
                _writing = true;
                _writer = Task.Run(_writeLoop);
            }
        }
    }

    /// <summary>Waits until every write queued so far is on the disk (or has failed).</summary>
    public void Flush()
    {
        Task writer;
        lock (_gate) writer = _writer;
        writer.Wait();
    }

    private void WriteLoop()
    {
        while (true)
        {
            byte[] bytes;
            int length;
            DateOnly day;
            lock (_gate)
            {
                if (_pending == null)
                {
                    _writing = false;
                    return;
                }
                bytes = _pending;
                length = _pendingLength;
                day = _pendingDay;
                _pending = null;
            }

            Exception? error = null;
            try
            {
                WriteFile(bytes.AsSpan(0, length), day);
            }
            catch (Exception e)
            {
                // Disk full, no permission, a locked file: the previous save file stays as it was
                // and the next save tries again.
                error = e;
                TryDelete(_tempPath);
                TryDelete(SaveChecksum.Of(_tempPath));
            }
            lock (_gate)
            {
                Keep(bytes);
                _lastError = error;
            }
        }
    }

    /// <summary>Keeps the larger of a free buffer and the spare (call with the gate held).</summary>
    private void Keep(byte[] buffer)
    {
        if (_spare == null || buffer.Length > _spare.Length) _spare = buffer;
    }

    private void WriteFile(ReadOnlySpan<byte> bytes, DateOnly day)
    {
        _beforeWrite?.Invoke();
        var checksum = SaveChecksum.FileBytes(SaveChecksum.Compute(bytes));
        WriteDurably(_tempPath, bytes);
        RegularFiles.WriteAllBytesNoFollow(SaveChecksum.Of(_tempPath), checksum);

        var sum = SaveChecksum.Of(_path);
        var backupSum = SaveChecksum.Of(_backupPath);
        if (RegularFiles.KindAt(_path) == FileKind.Regular)
        {
            // The save file's checksum goes first: for a moment the backup is checked against the
            // file that is about to become the backup, and the save file has none (read as it is).
            if (RegularFiles.KindAt(sum) == FileKind.Regular) File.Move(sum, backupSum, overwrite: true);
            else TryDelete(backupSum);
            File.Replace(_tempPath, _path, _backupPath, ignoreMetadataErrors: true);
        }
        else
        {
            TryDelete(sum); // left by a save file that is gone: it must not meet the new file
            File.Move(_tempPath, _path, overwrite: true);
        }
        File.Move(SaveChecksum.Of(_tempPath), sum, overwrite: true);
        _flushFolder(_folder);
        _afterWrite?.Invoke();

        if (day != default) WriteDailyCopy(bytes, checksum, day);
    }

    /// <summary>The first save of a day of play becomes that day's copy; copies beyond the last seven days of play go.</summary>
    private void WriteDailyCopy(ReadOnlySpan<byte> bytes, byte[] checksum, DateOnly day)
    {
        var path = DailyCopyPath(day);
        if (path == null || RegularFiles.KindAt(path) != FileKind.Missing) return;
        try
        {
            Directory.CreateDirectory(_dailyFolder!);
            ChecksummedFile.Write(path, bytes, checksum);
            foreach (var old in DailyCopyPaths().Skip(DailyCopies))
            {
                File.Delete(old);
                TryDelete(SaveChecksum.Of(old));
            }
            _flushFolder(_dailyFolder!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            // The save itself is on the disk; a day without its copy only shortens the way back.
            // (A write past the largest file the system allows comes as an argument error.)
        }
    }

    private static void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var file = RegularFiles.CreateNoFollow(path);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (RegularFiles.KindAt(path) == FileKind.Regular) File.Delete(path);
        }
        catch (Exception)
        {
            // A leftover file is harmless: it is never read alone and the next write replaces it.
        }
    }
}
