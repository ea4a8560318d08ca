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

    public static IReadOnlyList<RecordedFile> Read(string folder)
    {
        var names = new List<string>();
        foreach (var save in new[] { Config.savedata_file, Config.savedata_file + ".bak" })
        {
            names.Add(save);
            names.Add(save + ".sha256");
        }
        names.Add(Config.json_file);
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
