namespace Holdout.Engine.Platform;

/// <summary>What came back for a batch: the HTTP status (0 when no answer came) and how long the server asked to wait.</summary>
public readonly record struct PostOutcome(int Status, TimeSpan? RetryAfter = null)
{
    public bool Delivered => Status is >= 200 and < 300;
    /// <summary>
    /// The server understood the batch and will never take it (a 4xx other than a timeout or a rate
    /// limit): sending it again cannot help.
    /// </summary>
    public bool Refused => Status is >= 400 and < 500 and not (408 or 429);
}

/// <summary>Sends one batch of events, as JSON, to an address.</summary>
public interface IEventTransport
{
    Task<PostOutcome> PostAsync(string url, byte[] json, CancellationToken token);
}
