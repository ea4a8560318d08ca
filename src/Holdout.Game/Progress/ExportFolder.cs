using System.Globalization;

namespace Holdout.Game.Progress;

/// <summary>
/// Where "Export progress" puts its file: the player's documents folder (XDG_DOCUMENTS_DIR, from
/// the environment or from the user's folder list ~/.config/user-dirs.dirs; the system's documents
/// folder elsewhere), else ~/Documents when it exists, else "exports/" in the data folder.
/// </summary>
public static class ExportFolder
{
    public const string DocumentsVariable = "XDG_DOCUMENTS_DIR";
    public const string FallbackName = "exports";

    /// <summary>The export file's name for a day: "holdout-progress-2026-03-14.dat".</summary>
    public static string FileName(DateTime day) => $"holdout-progress-{day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}.dat";

    /// <param name="environment">Reads an environment variable (the process's own in the game).</param>
    /// <param name="home">The user's home folder; empty when there is none.</param>
    public static string For(string dataRoot, Func<string, string?> environment, string home)
    {
        if (Documents(environment, home) is { } documents && Directory.Exists(documents)) return documents;
        if (home.Length > 0 && Path.Combine(home, "Documents") is var plain && Directory.Exists(plain)) return plain;
        return Path.Combine(dataRoot, FallbackName);
    }

    /// <summary>The folder of the running player.</summary>
    public static string ForThisUser(string dataRoot)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var documents = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
            if (documents.Length > 0 && Directory.Exists(documents)) return documents;
        }
        return For(dataRoot, Environment.GetEnvironmentVariable, home);
    }

    private static string? Documents(Func<string, string?> environment, string home)
    {
        if (environment(DocumentsVariable) is { Length: > 0 } set) return Expand(set, home);
        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        var list = Path.Combine(config, "user-dirs.dirs");
        try
        {
            if (!File.Exists(list) || new FileInfo(list).Length > 64 * 1024) return null;
            foreach (var line in File.ReadLines(list))
            {
                var text = line.Trim();
                if (!text.StartsWith(DocumentsVariable + "=", StringComparison.Ordinal)) continue;
                var value = text[(DocumentsVariable.Length + 1)..].Trim('"');
                return value.Length == 0 ? null : Expand(value, home);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No list, no documents folder named there.
        }
        return null;
    }

    /// <summary>The list writes the home folder as $HOME; nothing else is expanded.</summary>
    private static string? Expand(string value, string home)
    {
        if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home.Length == 0 ? "" : home + value[5..];
        return Path.IsPathRooted(value) ? value : null;
    }
}
