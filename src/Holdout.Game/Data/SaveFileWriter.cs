using System.Buffers;

namespace Holdout.Game.Data;

/// <summary>
/// Writes whole save files in the background, one after another, so that the flush to disk never
/// holds up a frame. Each write goes to a temporary file in the save file's folder, is flushed to
/// the disk, and then takes the save file's place in one rename, the previous save file becoming
/// the backup: a crash or power cut at any moment leaves the last complete save file (and the one
/// before it) in place, never a partly written one. When several saves wait, only the newest is
/// written, since each holds the whole progress; an older one is never written after a newer one.
/// </summary>
public sealed class SaveFileWriter
{
    private readonly string _path;
    private readonly string _backupPath;
    private readonly string _tempPath;
    private readonly Action _writeLoop;

    private readonly object _gate = new();
    private byte[]? _pending;
    private int _pendingLength;
    private bool _writing;
    private Task _writer = Task.CompletedTask;
    private Exception? _lastError;

    public SaveFileWriter(string path, string backupPath, string tempPath)
    {
        _path = path;
        _backupPath = backupPath;
        _tempPath = tempPath;
        _writeLoop = WriteLoop;
    }

    /// <summary>Why the last write failed; null once a write has succeeded again.</summary>
    public Exception? LastError
    {
        get { lock (_gate) return _lastError; }
    }

    /// <summary>Queues the bytes of a whole save file (they are copied) and returns at once.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        var copy = ArrayPool<byte>.Shared.Rent(bytes.Length);
        bytes.CopyTo(copy);
        lock (_gate)
        {
            if (_pending != null) ArrayPool<byte>.Shared.Return(_pending); // superseded before it was written
            _pending = copy;
            _pendingLength = bytes.Length;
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
            lock (_gate)
            {
                if (_pending == null)
                {
                    _writing = false;
                    return;
                }
                bytes = _pending;
                length = _pendingLength;
                _pending = null;
            }

            Exception? error = null;
            try
            {
                WriteFile(bytes, length);
            }
            catch (Exception e)
            {
                // Disk full, no permission, a locked file: the previous save file stays as it was
                // and the next save tries again.
                error = e;
                TryDeleteTemp();
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(bytes);
            }
            lock (_gate) _lastError = error;
        }
    }

    private void WriteFile(byte[] bytes, int length)
    {
        using (var file = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            file.Write(bytes, 0, length);
            file.Flush(flushToDisk: true);
        }
        if (File.Exists(_path))
            File.Replace(_tempPath, _path, _backupPath, ignoreMetadataErrors: true);
        else
            File.Move(_tempPath, _path, overwrite: true);
    }

    private void TryDeleteTemp()
    {
        try
        {
            File.Delete(_tempPath);
        }
        catch (Exception)
        {
            // A leftover temporary file is harmless: it is never read and the next write replaces it.
        }
    }
}
