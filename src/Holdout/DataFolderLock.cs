using System.Globalization;
using Holdout.Engine.Platform;

namespace Holdout;

/// <summary>
/// The lock that one running copy of the game holds on its data folder ("holdout.lock" in it):
/// two copies on one folder would each save their own progress over the other's. The system
/// lock goes with the process, so a copy that crashed or was killed leaves nothing to clean up.
/// Only the lock counts, never the file's content, so nothing is ever written into it. The file is
/// opened without following links (a link there must not lead the game to a file elsewhere), and
/// whatever at its name cannot be locked as a file of our own (a folder, a pipe, a link, a file we
/// may not open) is moved aside, so that no leftover blocks every start.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "holdout.lock";
    /// <summary>The start of the names that whatever blocked the lock file is moved aside to.</summary>
    public const string AsidePrefix = FileName + ".aside-";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>The lock on the folder (made if missing), or null while another holder has it.</summary>
    /// <exception cref="IOException">The folder or the lock file cannot be made or opened.</exception>
    public static DataFolderLock? TryAcquire(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        for (int attempt = 0; ; attempt++)
        {
            FileStream file;
            try
            {
                if (RegularFiles.EntryAt(path) == FileKind.Other) throw new NotARegularFileException(path);
                file = OpenLockFile(path);
            }
            catch (Exception e) when (attempt < 2 && e is NotARegularFileException or UnauthorizedAccessException)
            {
                MoveAside(path);
                continue;
            }
            catch (IOException) when (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && File.Exists(path))
            {
                return null; // where the sharing rules lock the file, opening it is taking the lock
            }
            if (RegularFiles.TryLockExclusive(file)) return new DataFolderLock(file);
            file.Dispose();
            return null;
        }
    }

    private static FileStream OpenLockFile(string path) =>
        OperatingSystem.IsLinux()
            ? RegularFiles.OpenWriteNoFollow(path, FileMode.OpenOrCreate)
            : new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);

    /// <summary>Moves the entry itself (a link, not what it points to) to a name of its own beside it.</summary>
    private static void MoveAside(string path)
    {
        var stem = path[..^FileName.Length] + AsidePrefix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = stem;
        for (int n = 2; RegularFiles.EntryAt(target) != FileKind.Missing; n++) target = $"{stem}-{n}";
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) Directory.Move(path, target);
        else File.Move(path, target);
    }

    /// <summary>
    /// Takes the lock for a run, or explains on <paramref name="stderr"/> why the game cannot run
    /// with that folder and returns null: another copy runs on it, or it cannot be used at all.
    /// </summary>
    public static DataFolderLock? Take(string folder, TextWriter stderr)
    {
        try
        {
            var taken = TryAcquire(folder);
            if (taken == null)
                stderr.WriteLine($"holdout: the game is already running with the data folder '{Path.GetFullPath(folder)}'");
            return taken;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"holdout: cannot use the data folder '{folder}': {e.Message}");
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
