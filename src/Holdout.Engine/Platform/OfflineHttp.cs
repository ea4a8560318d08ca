namespace Holdout.Engine.Platform;

/// <summary>No network: every request ends at once with a connection error.</summary>
public sealed class OfflineHttp : IHttp
{
    public IHttpRequest Get(string url) => new Failed();

    private sealed class Failed : IHttpRequest
    {
        public bool IsDone => true;
        public HttpOutcome Outcome => HttpOutcome.ConnectionError;
        public string Text => "";
        public int StatusCode => 0;
    }
}
