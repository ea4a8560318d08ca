using System.Globalization;
using Holdout.Game.Data;

namespace Holdout.Server.Protocol;

/// <summary>
/// What each value the game sends may look like. Anything else is refused before it reaches the
/// database, with a reason short enough for one line.
/// </summary>
public static class ProtocolValues
{
    public const int MaxIdLength = 64;
    public const int MaxVersionLength = 32;
    public const int MaxParamLength = 64;
    /// <summary>A hundred years of play, in seconds: more is no real duration.</summary>
    public const long MaxDuration = 100L * 365 * 24 * 3600;

    /// <summary>The player's id (the game makes a GUID), a session or an event id: letters, digits and "-_.:".</summary>
    public static bool IsId(string? text) =>
        text is { Length: > 0 and <= MaxIdLength } && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or ':');

    /// <summary>A version as "10.0.1" or "1.0.0-beta": letters, digits and ".-+".</summary>
    public static bool IsVersion(string? text) =>
        text is { Length: > 0 and <= MaxVersionLength } && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '+');

    /// <summary>The first 16 lower-case hex digits of a SHA-256, or empty (an event logged before any game data was read).</summary>
    public static bool IsDataVersion(string? text) =>
        text is { Length: 0 } || text is { Length: 16 } && text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    /// <summary>An event's parameter name: printable ASCII, no spaces.</summary>
    public static bool IsParam(string? text) =>
        text is { Length: > 0 and <= MaxParamLength } && text.All(c => c is > ' ' and < (char)127);

    /// <summary>A whole number written in plain decimal digits, no sign, within [0, max].</summary>
    public static bool TryWhole(string? text, long max, out long value)
    {
        value = 0;
        if (text is not { Length: > 0 and <= 19 } || !text.All(char.IsAsciiDigit)) return false;
        return long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value <= max;
    }

    /// <summary>"True" or "False" as the game writes them (any case).</summary>
    public static bool TryFlag(string? text, out bool value)
    {
        value = string.Equals(text, "true", StringComparison.OrdinalIgnoreCase);
        return value || string.Equals(text, "false", StringComparison.OrdinalIgnoreCase);
    }

    public static bool IsKnownName(string kind, string name) => kind switch
    {
        EventKinds.Event => AnalyticsNames.IsEvent(name),
        EventKinds.Screen => AnalyticsNames.IsScreen(name),
        _ => false,
    };
}

public static class EventKinds
{
    public const string Event = "event";
    public const string Screen = "screen";
}
