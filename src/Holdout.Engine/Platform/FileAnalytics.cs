using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Holdout.Engine.Platform;

/// <summary>
/// An analytics sink that appends one JSON object a line to "analytics.jsonl" in the data folder:
/// <c>{"event": "level", "parameter": "start", "value": 1, "time": "..."}</c> for an event (no
/// "parameter" and "value" for an event without one), <c>{"screen": "Map", "class": "Map", ...}</c>
/// for a screen and <c>{"event": "login", "user": "...", ...}</c> for the login. "time" is the
/// local wall-clock time of the line. A line that cannot be written is dropped: analytics must
/// never stop the game.
/// <para>
/// The file is never opened through a link (a link there, even a dangling one, would have the game
/// write outside its data folder), only whole lines are kept (a line cut short by a full disk is
/// taken back, and a file that ends inside a line gets its line end before the next one), and at
/// <see cref="MaxBytes"/> it becomes "analytics.jsonl.1", replacing the older one, so the two never
/// take more than twice that.
/// </para>
/// </summary>
public sealed class FileAnalytics(IDataFolder folder, IClock clock) : IAnalytics
{
    public const string FileName = "analytics.jsonl";
    public const string OldFileName = FileName + ".1";
    public const long MaxBytes = 1024 * 1024;

    /// <summary>Whether the end of the file has been looked at for a line cut short before this run.</summary>
    private bool _endChecked;

    public void LogEvent(string name) => Append(("event", Text(name)));

    public void LogEvent(string name, string parameter, double value) =>
        Append(("event", Text(name)), ("parameter", Text(parameter)), ("value", Number(value)));

    public void SetScreen(string screen, string screenClass) => Append(("screen", Text(screen)), ("class", Text(screenClass)));

    public void LogLogin(string user) => Append(("event", Text("login")), ("user", Text(user)));

    private void Append(params (string key, string json)[] members)
    {
        var line = new StringBuilder("{");
        foreach (var (key, json) in members) line.Append(Text(key)).Append(": ").Append(json).Append(", ");
        var time = new DateTime(Math.Clamp(clock.NowTicks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks)).ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture);
        line.Append("\"time\": ").Append(Text(time)).Append("}\n");
        try
        {
            Write(Encoding.UTF8.GetBytes(line.ToString()));
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        // A write past the largest file the system allows (EFBIG, as under a file size limit) comes as this.
        catch (ArgumentOutOfRangeException) { }
    }

    private void Write(byte[] line)
    {
        var path = folder.PathOf(FileName);
        // Only ever a regular file of our own: a pipe at the name would hold the game until someone
        // reads it, and a link would lead the lines elsewhere.
        var file = RegularFiles.OpenWriteNoFollow(path, FileMode.Append);
        try
        {
            if (file.Length > 0 && file.Length + line.Length > MaxBytes)
            {
                file.Dispose();
                File.Move(path, folder.PathOf(OldFileName), overwrite: true);
                file = RegularFiles.OpenWriteNoFollow(path, FileMode.Append);
            }
            long start = file.Length;
            if (!_endChecked)
            {
                _endChecked = true;
                if (start > 0 && !EndsWithLineEnd(path))
                {
                    RandomAccess.Write(file.SafeFileHandle, "\n"u8, start);
                    start += 1;
                }
            }
            try
            {
                // Straight to the file, unbuffered, so that nothing of a failed line is written later.
                RandomAccess.Write(file.SafeFileHandle, line, start);
            }
            catch
            {
                // Half a line would merge with the next one: take it back, whatever stopped the write.
                file.SetLength(start);
                throw;
            }
        }
        finally
        {
            file.Dispose();
        }
    }

    private static bool EndsWithLineEnd(string path)
    {
        using var read = RegularFiles.OpenReadNoFollow(path);
        read.Seek(-1, SeekOrigin.End);
        return read.ReadByte() == '\n';
    }

    // The encoder alone, not the serializer: the same escapes, without the serializer's set-up on
    // the first line (tens of milliseconds in the first frame of the game). Only a text with half
    // a surrogate pair, which the encoder refuses, goes through the serializer (it writes U+FFFD).
    private static string Text(string? value)
    {
        if (value == null) return "null";
        try { return "\"" + JsonEncodedText.Encode(value).Value + "\""; }
        catch (ArgumentException) { return JsonSerializer.Serialize(value); }
    }

    // JSON has no NaN or infinities.
    private static string Number(double value) =>
        double.IsFinite(value) ? value.ToString("R", CultureInfo.InvariantCulture) : "null";
}
