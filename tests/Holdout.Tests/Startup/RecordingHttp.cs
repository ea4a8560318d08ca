using System.Collections.Concurrent;
using Holdout.Engine.Platform;

namespace Holdout.Tests.Startup;

/// <summary>
/// Passes requests on to a real client and keeps each one, so a test can wait for the answer to
/// arrive before it steps the next frame: the frames stay deterministic whatever the network's pace.
/// </summary>
public sealed class RecordingHttp(IHttp inner) : IHttp
{
    public ConcurrentQueue<(string url, IHttpRequest request)> Sent { get; } = new();

    public IHttpRequest Get(string url)
    {
        var request = inner.Get(url);
        Sent.Enqueue((url, request));
        return request;
    }

    public IEnumerable<string> Urls => Sent.Select(s => s.url);

    /// <summary>Blocks until every request sent so far is done; false if one is still open after the limit.</summary>
    public bool WaitAll(TimeSpan limit) => SpinWait.SpinUntil(() => Sent.All(s => s.request.IsDone), limit);
}
