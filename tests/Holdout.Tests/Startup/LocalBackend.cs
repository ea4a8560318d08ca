using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Holdout.Tests.Startup;

/// <summary>What the local backend does with a request.</summary>
public sealed record BackendReply(int Status, string Body, string ContentType = "application/json; charset=utf-8")
{
    /// <summary>Takes the request and never answers it.</summary>
    public bool Hang { get; init; }
    /// <summary>Waits this long before answering.</summary>
    public TimeSpan Delay { get; init; }
    /// <summary>Sends the body without a length, in chunks, so only counting the bytes can catch a large one.</summary>
    public bool Chunked { get; init; }

    public static BackendReply Json(string body) => new(200, body);
    public static BackendReply ServerError() => new(500, "<html><body><h1>500 Internal Server Error</h1></body></html>", "text/html");
    public static BackendReply Silent() => new(200, "") { Hang = true };

    // Test names show this, not a body of megabytes.
    public override string ToString() => $"{Status}, {Body.Length} characters{(Chunked ? ", chunked" : "")}{(Hang ? ", never answers" : "")}";
}

/// <summary>A real HTTP server on 127.0.0.1 and a free port, answering every request as <see cref="Reply"/> says.</summary>
public sealed class LocalBackend : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public LocalBackend(BackendReply reply)
    {
        Reply = reply;
        var port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public string BaseUrl { get; }
    public BackendReply Reply { get; set; }
    /// <summary>Path and query of every request received, in order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();
    /// <summary>The user agent of every request received, in order (empty for none).</summary>
    public ConcurrentQueue<string> UserAgents { get; } = new();

    /// <summary>A port that nothing listens on (taken and released at once), for refused connections.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            Requests.Enqueue(context.Request.RawUrl ?? "");
            UserAgents.Enqueue(context.Request.UserAgent ?? "");
            var reply = Reply;
            if (reply.Hang) continue; // left open until the server stops
            _ = Task.Run(async () =>
            {
                if (reply.Delay > TimeSpan.Zero) await Task.Delay(reply.Delay);
                Answer(context, reply);
            });
        }
    }

    private static void Answer(HttpListenerContext context, BackendReply reply)
    {
        try
        {
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            var response = context.Response;
            response.StatusCode = reply.Status;
            response.ContentType = reply.ContentType;
            if (reply.Chunked) response.SendChunked = true;
            else response.ContentLength64 = bytes.Length;
            for (var offset = 0; offset < bytes.Length; offset += 64 * 1024)
                response.OutputStream.Write(bytes, offset, Math.Min(64 * 1024, bytes.Length - offset));
            response.Close();
        }
        catch (Exception)
        {
            // The client gave up (a size limit); nothing to answer.
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Abort();
        try { _loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
        _stop.Dispose();
    }
}
