using System.Text;

namespace Holdout;

/// <summary>
/// The lock that one running copy of the game holds on its data folder ("holdout.lock" in it):
/// two copies on one folder would each save their own progress over the other's. The system
/// lock goes with the process, so a copy that crashed or was killed leaves nothing to clean up.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "holdout.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>The lock on the folder (made if missing), or null while another holder has it.</summary>
    /// <exception cref="IOException">The folder or the lock file cannot be made or opened.</exception>
    public static DataFolderLock? TryAcquire(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            // Opened without sharing: the system's file lock (flock on Unix) refuses a second opener.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        try
        {
            // Who holds it, for whoever looks.
            file.SetLength(0);
            file.Write(Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
        }
        catch (IOException)
        {
            // The lock is what counts, not its note.
        }
        return new DataFolderLock(file);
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
