using System.Text;
using System.Text.Json;
using Holdout.Engine.Platform;

namespace Holdout.Game.Statistics;

/// <summary>
/// "statistics.json" in the data folder, apart from the save file: written through a temporary
/// file and a rename, so a crash leaves the old file or the new one. A file that is not a regular
/// file, is larger than <see cref="MaxBytes"/> or cannot be read is ignored, and the counts start
/// from nothing.
/// </summary>
public static class StatisticsFile
{
    public const string FileName = "statistics.json";
    public const int MaxBytes = 256 * 1024;

    public static PlayStatistics Load(IDataFolder folder, Action<string> log)
    {
        try
        {
            var kind = folder.KindOf(FileName);
            if (kind == FileKind.Missing) return new PlayStatistics();
            if (kind != FileKind.Regular)
            {
                log($"holdout: ignoring the statistics '{folder.PathOf(FileName)}': it is not a regular file");
                return new PlayStatistics();
            }
            var bytes = folder.ReadAllBytes(FileName);
            if (bytes.Length > MaxBytes)
            {
                log($"holdout: ignoring the statistics '{folder.PathOf(FileName)}': larger than {MaxBytes} bytes");
                return new PlayStatistics();
            }
            // A file saved by an editor may begin with a byte-order mark.
            var text = Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
            return (JsonSerializer.Deserialize(text, StatisticsJson.Default.PlayStatistics) ?? new PlayStatistics()).Checked();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log($"holdout: ignoring the unreadable statistics '{folder.PathOf(FileName)}': {e.Message}");
            return new PlayStatistics();
        }
    }

    /// <summary>Writes the statistics; a failure is reported and changes nothing else.</summary>
    public static bool Save(IDataFolder folder, PlayStatistics statistics, Action<string> log)
    {
        try
        {
            folder.ReplaceText(FileName, JsonSerializer.Serialize(statistics, StatisticsJson.Default.PlayStatistics));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log($"holdout: could not save the statistics '{folder.PathOf(FileName)}': {e.Message}");
            return false;
        }
    }
}
