using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Holdout.Engine.Platform;

/// <summary>
/// Analytics that go both to the local sink (the analytics file) and, as event lines, to the
/// server through an <see cref="EventUploader"/>. Each line carries a fresh id (the server's
/// idempotency key), the player, this run's session id and the line's index in it, the time in
/// UTC, the data version (the game-data document being played) and the game's version.
/// </summary>
public sealed class UploadingAnalytics(IAnalytics local, EventUploader uploader, IClock clock, string gameVersion) : IAnalytics, IDisposable
{
    public const string LoginEvent = "login";

    private readonly string _session = Guid.NewGuid().ToString("N");
    private long _index;
    private string _player = "";
    private string _dataVersion = "";

    public EventUploader Uploader => uploader;

    public void LogEvent(string name)
    {
        local.LogEvent(name);
        Queue("event", name, null, null);
    }

    public void LogEvent(string name, string parameter, double value)
    {
        local.LogEvent(name, parameter, value);
        Queue("event", name, parameter, value);
    }

    public void SetScreen(string screen, string screenClass)
    {
        local.SetScreen(screen, screenClass);
        Queue("screen", screen, null, null);
    }

    public void LogLogin(string user)
    {
        local.LogLogin(user);
        Queue("event", LoginEvent, null, null);
    }

    public void SetPlayer(string playerId)
    {
        local.SetPlayer(playerId);
        _player = playerId ?? "";
        uploader.Player = _player;
    }

    public void SetDataVersion(string version)
    {
        local.SetDataVersion(version);
        _dataVersion = version ?? "";
    }

    public void Flush(TimeSpan limit)
    {
        local.Flush(limit);
        uploader.Flush(limit);
    }

    private void Queue(string kind, string name, string? parameter, double? value)
    {
        if (!uploader.Enabled) return;
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("id", Guid.NewGuid().ToString("N"));
            json.WriteString("player", _player);
            json.WriteString("session", _session);
            json.WriteNumber("index", _index++);
            json.WriteString("time", UtcTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("kind", kind);
            json.WriteString("name", name);
            if (parameter != null)
            {
                json.WriteString("param", parameter);
                // JSON has no NaN or infinities: such a value goes as null and the server refuses the line.
                if (value is { } v && double.IsFinite(v)) json.WriteNumber("value", v);
                else json.WriteNull("value");
            }
            json.WriteString("data_version", _dataVersion);
            json.WriteString("game_version", gameVersion);
            json.WriteEndObject();
        }
        uploader.Add(Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    /// <summary>The clock's local time in UTC (the clock gives local wall-clock ticks).</summary>
    private DateTime UtcTime()
    {
        var ticks = Math.Clamp(clock.NowTicks, DateTime.MinValue.Ticks + TimeSpan.TicksPerDay, DateTime.MaxValue.Ticks - TimeSpan.TicksPerDay);
        return new DateTime(ticks, DateTimeKind.Local).ToUniversalTime();
    }

    public void Dispose() => uploader.Dispose();
}
