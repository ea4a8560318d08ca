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
/// </summary>
public sealed class FileAnalytics(IDataFolder folder, IClock clock) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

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
            // Only ever a regular file: a pipe at the name would hold the game until someone reads it.
            using var file = RegularFiles.OpenWrite(folder.PathOf(FileName), FileMode.Append);
            file.Write(Encoding.UTF8.GetBytes(line.ToString()));
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static string Text(string? value) => value == null ? "null" : JsonSerializer.Serialize(value);

    // JSON has no NaN or infinities.
    private static string Number(double value) =>
        double.IsFinite(value) ? value.ToString("R", CultureInfo.InvariantCulture) : "null";
}
