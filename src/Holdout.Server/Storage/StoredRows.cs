namespace Holdout.Server.Storage;

/// <summary>One statistics request, checked.</summary>
public sealed record StatsRow(string App, string PlayerId, string Ver, long Duration, int Level, bool Rated);

/// <summary>One analytics event or screen, checked; times in milliseconds since 1970 UTC.</summary>
public sealed record EventRow(string Id, string PlayerId, string SessionId, long SessionIndex, long ClientTime, bool TimeClamped,
    string Kind, string Name, string? Param, double? Value, string DataVersion, string GameVersion);

/// <summary>What became of a batch's checked events: stored now, or already there from an earlier send.</summary>
public readonly record struct StoreOutcome(int Stored, int Duplicates);
