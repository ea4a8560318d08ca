using System.Globalization;
using System.Text.Json;
using Holdout.Server.Limits;
using Holdout.Server.Storage;

namespace Holdout.Server.Protocol;

/// <summary>
/// A batch as POST /v1/events carries it:
/// <code>
/// {"app": "and.zombies", "player": "optional: whose queue dropped", "dropped": 0, "events": [
///   {"id": "...", "player": "...", "session": "...", "index": 0, "time": "2027-01-04T03:00:00.000Z",
///    "kind": "event", "name": "level", "param": "start", "value": 1,
///    "data_version": "0123456789abcdef", "game_version": "1.0.0"}]}
/// </code>
/// "dropped" is the running total of events the player's queue has had to drop, "param" and
/// "value" come together or not at all, and "data_version" is empty for events logged before any
/// game data was read. The envelope must be sound or the whole batch is refused; an event that
/// is not sound is only counted as refused.
/// </summary>
public sealed class EventBatch
{
    public const long MaxDropped = 1_000_000_000;

    public string App { get; private init; } = "";
    /// <summary>Whose queue the dropped count is: the envelope's player, else the first event's.</summary>
    public string? DropsPlayer { get; private init; }
    public long Dropped { get; private init; }
    public List<EventRow> Events { get; } = new();
    public int Refused { get; private set; }
    /// <summary>Why the first refused event was refused.</summary>
    public string? FirstRefusal { get; private set; }
    /// <summary>The distinct players of the accepted events (for their rate limit).</summary>
    public HashSet<string> Players { get; } = new(StringComparer.Ordinal);

    /// <summary>Reads a batch; null with a one-line reason when its envelope is not sound.</summary>
    public static EventBatch? Read(ReadOnlyMemory<byte> json, DateTimeOffset now, out string? problem)
    {
        problem = null;
        // The reader checks the UTF-8 of only the strings it is asked for; a batch is checked whole.
        if (!System.Text.Unicode.Utf8.IsValid(json.Span))
        {
            problem = "the body is not valid UTF-8";
            return null;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = RequestLimits.MaxJsonDepth });
        }
        catch (JsonException)
        {
            problem = "the body is not JSON in UTF-8 (or is nested too deep)";
            return null;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "the body is not a JSON object"; return null; }
            if (Text(root, "app") is not { } app) { problem = "missing app"; return null; }
            long dropped = 0;
            if (root.TryGetProperty("dropped", out var droppedValue) && !(droppedValue.ValueKind == JsonValueKind.Number && droppedValue.TryGetInt64(out dropped) && dropped is >= 0 and <= MaxDropped))
            { problem = "dropped is not a whole number from 0"; return null; }
            if (!root.TryGetProperty("events", out var list) || list.ValueKind != JsonValueKind.Array) { problem = "missing events"; return null; }
            if (list.GetArrayLength() > RequestLimits.MaxEventsPerBatch) { problem = $"more than {RequestLimits.MaxEventsPerBatch} events"; return null; }
            var envelopePlayer = Text(root, "player");
            if (envelopePlayer != null && !ProtocolValues.IsId(envelopePlayer)) { problem = "player is not a player id"; return null; }

            var batch = new EventBatch { App = app, Dropped = dropped, DropsPlayer = envelopePlayer ?? FirstPlayer(list) };
            var index = 0;
            foreach (var element in list.EnumerateArray())
            {
                if (ReadEvent(element, now, out var refusal) is { } row)
                {
                    batch.Events.Add(row);
                    batch.Players.Add(row.PlayerId);
                }
                else
                {
                    batch.Refused++;
                    batch.FirstRefusal ??= $"events[{index}]: {refusal}";
                }
                index++;
            }
            return batch;
        }
    }

    /// <summary>Client times further off than these are kept but flagged.</summary>
    public static readonly TimeSpan MaxBehind = TimeSpan.FromDays(1), MaxAhead = TimeSpan.FromHours(1);

    private static EventRow? ReadEvent(JsonElement e, DateTimeOffset now, out string? refusal)
    {
        refusal = null;
        if (e.ValueKind != JsonValueKind.Object) return Refuse("not an object", out refusal);
        var id = Text(e, "id");
        if (!ProtocolValues.IsId(id)) return Refuse("id is missing or not an id", out refusal);
        var player = Text(e, "player");
        if (!ProtocolValues.IsId(player)) return Refuse("player is missing or not a player id", out refusal);
        var session = Text(e, "session");
        if (!ProtocolValues.IsId(session)) return Refuse("session is missing or not an id", out refusal);
        if (!e.TryGetProperty("index", out var indexValue) || indexValue.ValueKind != JsonValueKind.Number || !indexValue.TryGetInt64(out var index) || index < 0)
            return Refuse("index is not a whole number from 0", out refusal);
        if (!TryTime(Text(e, "time"), out var time)) return Refuse("time is not an ISO 8601 time", out refusal);
        var kind = Text(e, "kind");
        if (kind is not (EventKinds.Event or EventKinds.Screen)) return Refuse("kind is neither event nor screen", out refusal);
        var name = Text(e, "name");
        if (name == null || name.Length > ProtocolValues.MaxParamLength || !ProtocolValues.IsKnownName(kind, name)) return Refuse($"unknown {kind} name", out refusal);

        string? param = null;
        double? value = null;
        var hasParam = e.TryGetProperty("param", out var paramValue) && paramValue.ValueKind != JsonValueKind.Null;
        var hasValue = e.TryGetProperty("value", out var numberValue) && numberValue.ValueKind != JsonValueKind.Null;
        if (hasParam != hasValue) return Refuse("param and value come together", out refusal);
        if (hasParam)
        {
            if (kind == EventKinds.Screen) return Refuse("a screen has no param", out refusal);
            param = paramValue.ValueKind == JsonValueKind.String ? paramValue.GetString() : null;
            if (!ProtocolValues.IsParam(param)) return Refuse("param is not a parameter name", out refusal);
            if (numberValue.ValueKind != JsonValueKind.Number || !numberValue.TryGetDouble(out var number) || !double.IsFinite(number) || number < 0)
                return Refuse("value is not a number from 0", out refusal);
            value = number;
        }
        var dataVersion = Text(e, "data_version") ?? (e.TryGetProperty("data_version", out _) ? null : "");
        if (!ProtocolValues.IsDataVersion(dataVersion)) return Refuse("data_version is not 16 lower-case hex digits", out refusal);
        var gameVersion = Text(e, "game_version");
        if (!ProtocolValues.IsVersion(gameVersion)) return Refuse("game_version is missing or not a version", out refusal);

        var clamped = time < now - MaxBehind || time > now + MaxAhead;
        return new EventRow(id!, player!, session!, index, time.ToUnixTimeMilliseconds(), clamped, kind, name, param, value, dataVersion!, gameVersion!);
    }

    private static EventRow? Refuse(string reason, out string? refusal)
    {
        refusal = reason;
        return null;
    }

    private static readonly string[] TimeFormats = ["yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK", "yyyy-MM-dd'T'HH:mm:ssK"];

    /// <summary>An ISO 8601 time with a zone ("Z" or an offset), within the years a Unix time in milliseconds holds.</summary>
    private static bool TryTime(string? text, out DateTimeOffset time)
    {
        time = default;
        if (text is not { Length: > 0 and <= 40 } || !(text.EndsWith('Z') || text.Contains('+') || text.LastIndexOf('-') > 9)) return false;
        return DateTimeOffset.TryParseExact(text, TimeFormats, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out time)
            && time.Year is >= 1970 and <= 9999;
    }

    private static string? Text(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static string? FirstPlayer(JsonElement list)
    {
        foreach (var e in list.EnumerateArray())
            if (e.ValueKind == JsonValueKind.Object && Text(e, "player") is { } player && ProtocolValues.IsId(player)) return player;
        return null;
    }
}
