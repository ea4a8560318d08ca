using Holdout.Engine.Platform;
using Holdout.Engine.Recording;
using Holdout.Game.Data;

namespace Holdout;

/// <summary>
/// The files of a data folder that a run starts from: the save with its backup, their checksums,
/// the daily copies and the cached game data. Only regular files are read, and only up to a limit.
/// </summary>
internal static class StartFiles
{
    public const long MaxTotalBytes = 32L * 1024 * 1024;

    /// <summary>The files of the data folder itself that a run starts from; the daily copies come beside them.</summary>
    private static readonly string[] TopNames =
    [
        Config.savedata_file, Config.savedata_file + ".sha256", Config.savedata_file + ".bak", Config.savedata_file + ".bak.sha256",
        Config.json_file,
    ];

    /// <summary>
    /// Why <paramref name="files"/> are no files a run can have started from, or null when they can be:
    /// each is one that <see cref="Read"/> takes, once, and all of them within its limit. Checked
    /// before any is written, so that a file and a folder of one name never meet half way.
    /// </summary>
    public static string? Problem(IReadOnlyList<RecordedFile> files)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        long total = 0;
        foreach (var file in files)
        {
            var daily = file.Name.StartsWith(SaveGame.DailyFolderName + "/", StringComparison.Ordinal)
                && file.Name.IndexOf('/', SaveGame.DailyFolderName.Length + 1) < 0 && file.Name.Length > SaveGame.DailyFolderName.Length + 1;
            if (!daily && Array.IndexOf(TopNames, file.Name) < 0) return $"it starts from a file '{file.Name}', which no run starts from";
            if (!seen.Add(file.Name)) return $"it starts from the file '{file.Name}' twice";
            if ((total += file.Bytes.Length) > MaxTotalBytes) return $"its start files hold more than {MaxTotalBytes} bytes";
        }
        return null;
    }

    public static IReadOnlyList<RecordedFile> Read(string folder)
    {
        var names = new List<string>(TopNames);
        var daily = Path.Combine(folder, SaveGame.DailyFolderName);
        if (Directory.Exists(daily))
            names.AddRange(Directory.GetFiles(daily).Select(Path.GetFileName).Order(StringComparer.Ordinal)
                .Select(name => SaveGame.DailyFolderName + "/" + name));

        var files = new List<RecordedFile>();
        long total = 0;
        foreach (var name in names)
        {
            var path = Path.Combine(folder, name);
            if (RegularFiles.KindAt(path) != FileKind.Regular) continue;
            try
            {
                var bytes = RegularFiles.ReadAllBytes(path);
                if ((total += bytes.Length) > MaxTotalBytes) break;
                files.Add(new RecordedFile(name, bytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file that cannot be read now cannot be read by the game either: left out, as missing.
            }
        }
        return files;
    }

    /// <summary>Puts recorded files into an empty folder (their names were checked when the recording was read).</summary>
    public static void Write(string folder, IEnumerable<RecordedFile> files)
    {
        foreach (var file in files)
        {
            var path = Path.Combine(folder, file.Name.Replace('/', Path.DirectorySeparatorChar));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            RegularFiles.WriteAllBytes(path, file.Bytes);
        }
    }
}
