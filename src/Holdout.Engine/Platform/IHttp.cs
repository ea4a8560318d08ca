namespace Holdout.Engine.Platform;

/// <summary>The outcome of a text GET request.</summary>
public enum HttpOutcome { Pending, Success, ConnectionError, ProtocolError }

/// <summary>
/// One GET request in flight. A timed routine waits on it by yielding it; the routine resumes
/// on the main thread once <see cref="IsDone"/> is true.
/// </summary>
public interface IHttpRequest : Holdout.Engine.Routines.IWaitable
{
    HttpOutcome Outcome { get; }
    /// <summary>The body of the answer, whatever its status (empty when no answer came).</summary>
    string Text { get; }
    /// <summary>The HTTP status code, 0 when there was no answer.</summary>
    int StatusCode { get; }
}

public interface IHttp
{
    IHttpRequest Get(string url);
}
