namespace Holdout.Server.Limits;

/// <summary>The sizes any request to the game's endpoints is held to.</summary>
public static class RequestLimits
{
    /// <summary>The largest request body, as sent and once unzipped.</summary>
    public const int MaxBodyBytes = 1024 * 1024;
    /// <summary>The longest request line (method, path and query).</summary>
    public const int MaxUrlBytes = 8 * 1024;
    /// <summary>The most events in one batch.</summary>
    public const int MaxEventsPerBatch = 500;
    /// <summary>The deepest nesting a batch may have (a real one is three deep).</summary>
    public const int MaxJsonDepth = 8;
    /// <summary>A client that sends its request slower than this is cut off (after a short grace period).</summary>
    public const double MinBytesPerSecond = 240;
    public static readonly TimeSpan MinRateGrace = TimeSpan.FromSeconds(5);
    /// <summary>The longest the request line and headers may take to arrive.</summary>
    public static readonly TimeSpan HeadersTimeout = TimeSpan.FromSeconds(10);
}
