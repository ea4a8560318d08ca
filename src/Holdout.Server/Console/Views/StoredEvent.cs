/*
 * Carries one stored event from the console's event store to the pages; EventPages shows ServerMs
 * as the received time and leaves ClientMs, SessionIndex and Kind out of its table and its JSON.
 */
namespace Holdout.Server.Console.Views;

/// <summary>One stored analytics event as the console reads it.</summary>
public sealed record StoredEvent
{
    public long Id { get; init; }
    public string PlayerId { get; init; } = "";
    public string SessionId { get; init; } = "";
    public long SessionIndex { get; init; }
    public long ClientMs { get; init; }
    public long ServerMs { get; init; }
    /// <summary>"event" or "screen".</summary>
    public string Kind { get; init; } = "event";
    public string Name { get; init; } = "";
    public string? Parameter { get; init; }
    /// <summary>
    /// Null is drawn as an empty cell, whereas 0 is drawn as "0".
    /// </summary>
    public double? Value { get; init; }
    public string DataVersion { get; init; } = "";
    public string GameVersion { get; init; } = "";
}
