using System.Globalization;
using System.Text.RegularExpressions;
using Holdout.Engine.Platform;
using Holdout.Game.Data;

namespace Holdout.Game.Progress;

/// <summary>
/// The copies of the progress in the data folder's "backups/": the daily copies that saving makes
/// ("zombies-2026-03-14.dat", the first save of each day of play) and the copies kept whenever the
/// progress is replaced by an import or a restore ("zombies-2026-03-14-153012.dat"), each with its
/// checksum beside it. Saving prunes the daily copies; this keeps the newest
/// <see cref="KeptCopies"/> kept ones.
/// </summary>
public sealed partial class ProgressBackups(string folder)
{
    public const int KeptCopies = 7;

    /// <summary>The backups folder of a data folder root.</summary>
    public static ProgressBackups In(string dataRoot) => new(Path.Combine(dataRoot, SaveGame.DailyFolderName));

    public string Folder { get; } = folder;

    [GeneratedRegex(@"^zombies-(\d{4}-\d{2}-\d{2})(?:-(\d{6}))?\.dat$", RegexOptions.CultureInvariant)]
    private static partial Regex CopyName();

    /// <summary>Every copy there is, newest first.</summary>
    public IReadOnlyList<ProgressBackup> List()
    {
        if (!Directory.Exists(Folder)) return [];
        var copies = new List<ProgressBackup>();
        foreach (var path in Directory.GetFiles(Folder))
        {
            var match = CopyName().Match(System.IO.Path.GetFileName(path));
            // Only copies of our own: a link at a copy's name is no copy, and is not followed.
            if (!match.Success || RegularFiles.EntryAt(path) != FileKind.Regular) continue;
            var stamp = match.Groups[1].Value + (match.Groups[2].Success ? match.Groups[2].Value : "000000");
            if (!DateTime.TryParseExact(stamp, "yyyy-MM-ddHHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var taken)) continue;
            copies.Add(new ProgressBackup(path, taken, match.Groups[2].Success));
        }
        // A kept copy of a day comes before that day's daily copy, which is that day's first save.
        return copies.OrderByDescending(c => c.Taken).ThenByDescending(c => c.Kept).ToList();
    }

    /// <summary>
    /// Keeps the bytes of a progress as a copy taken at <paramref name="now"/> and returns its
    /// path; the oldest kept copies beyond <see cref="KeptCopies"/> go.
    /// </summary>
    /// <exception cref="IOException">The copy could not be written; nothing was kept.</exception>
    public string Keep(ReadOnlySpan<byte> bytes, DateTime now)
    {
        Directory.CreateDirectory(Folder);
        var stem = "zombies-" + now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        var path = System.IO.Path.Combine(Folder, stem + ".dat");
        // Two replaces within a second: the later copy waits for the next free second's name.
        for (var n = 1; File.Exists(path); n++)
            path = System.IO.Path.Combine(Folder, "zombies-" + now.AddSeconds(n).ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) + ".dat");
        ProgressFile.Write(path, bytes);
        foreach (var old in List().Where(c => c.Kept).Skip(KeptCopies))
        {
            File.Delete(old.Path);
            File.Delete(SaveChecksum.Of(old.Path));
        }
        return path;
    }
}
