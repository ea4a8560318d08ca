using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Holdout.Engine.Platform;

/// <summary>
/// Sends the game's analytics events to its server, in the background: the frame only hands a
/// line over (<see cref="Add"/>), a worker writes it to the <see cref="EventQueue"/> on disk at once
/// and sends the queue in batches every <see cref="Interval"/> and when the game quits.
/// <para>
/// A line leaves the queue only once the server has answered 2xx for its batch; a batch is sent
/// again until then, and the server stores each event id once, so every event arrives exactly
/// once however often the game is killed, offline or restarted. While the server is away the
/// worker waits longer after each failure (doubling up to <see cref="MaxBackoff"/>, with jitter, and
/// at least as long as a Retry-After says). A batch the server refuses outright (a 4xx other than a
/// timeout or rate limit) can never be taken: it leaves the queue counted as dropped, so that one
/// bad line cannot hold up every later one.
/// </para>
/// </summary>
public sealed class EventUploader : IDisposable
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(30);
    public static readonly TimeSpan MaxBackoff = TimeSpan.FromMinutes(10);
    public const int MaxBatch = 500;
    /// <summary>How soon a line handed over is on the disk.</summary>
    public static readonly TimeSpan WriteDelay = TimeSpan.FromMilliseconds(200);

    private readonly IDataFolder _folder;
    private readonly IEventTransport _transport;
    private readonly string _url;
    private readonly string _app;
    private readonly Func<bool> _enabled;
    private readonly int _capacity;
    private readonly Random _jitter;
    private readonly ConcurrentQueue<string> _incoming = new();
    private readonly SemaphoreSlim _wake = new(0);
    private readonly SemaphoreSlim _round = new(1, 1);
    private readonly object _queueLock = new();
    private readonly CancellationTokenSource _stop = new();
    private EventQueue? _queue;
    private Task? _loop;
    private volatile string _player = "";
    private int _failures;

    /// <param name="url">Where batches go (the server's /v1/events).</param>
    /// <param name="enabled">Whether the player lets usage data be sent; read on every line and every round.</param>
    public EventUploader(IDataFolder folder, IEventTransport transport, string url, string app, Func<bool> enabled,
        int capacity = EventQueue.DefaultCapacity, int? seed = null)
    {
        _folder = folder;
        _transport = transport;
        _url = url;
        _app = app;
        _enabled = enabled;
        _capacity = capacity;
        _jitter = seed is { } s ? new Random(s) : new Random();
    }

    /// <summary>The player whose queue this is (named in every batch, for its dropped count).</summary>
    public string Player
    {
        get => _player;
        set => _player = value ?? "";
    }

    public bool Enabled => _enabled();

    /// <summary>Hands one event line over; never waits on the disk or the network.</summary>
    public void Add(string line)
    {
        if (!_enabled()) return;
        _incoming.Enqueue(line);
        _wake.Release();
    }

    /// <summary>Starts the worker.</summary>
    public void Start() => _loop ??= Task.Run(() => RunAsync(_stop.Token));

    private async Task RunAsync(CancellationToken token)
    {
        var clock = Stopwatch.StartNew();
        var nextSend = Interval;
        try
        {
            while (!token.IsCancellationRequested)
            {
                var wait = nextSend - clock.Elapsed;
                if (wait > TimeSpan.Zero && await _wake.WaitAsync(wait, token).ConfigureAwait(false))
                {
                    // Lines come in bursts (a screen and an event together): write them as one.
                    await Task.Delay(WriteDelay, token).ConfigureAwait(false);
                    while (_wake.CurrentCount > 0) _wake.Wait(0);
                    Persist();
                    continue;
                }
                var round = await SendRoundAsync(token).ConfigureAwait(false);
                nextSend = clock.Elapsed + DelayAfter(round);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested) { }
    }

    /// <summary>What one round of sending came to.</summary>
    public readonly record struct Round(int Delivered, int Refused, PostOutcome? Failure);

    /// <summary>
    /// Writes the lines handed over to the queue, then sends the queue batch by batch until it is
    /// empty or a batch fails. One round at a time.
    /// </summary>
    public async Task<Round> SendRoundAsync(CancellationToken token)
    {
        await _round.WaitAsync(token).ConfigureAwait(false);
        try
        {
            Persist();
            int delivered = 0, refused = 0;
            while (_enabled())
            {
                IReadOnlyList<string> batch;
                long dropped;
                lock (_queueLock)
                {
                    batch = Queue.Peek(MaxBatch);
                    dropped = Queue.Dropped;
                }
                if (batch.Count == 0) break;
                var outcome = await _transport.PostAsync(_url, BatchJson(batch, dropped), token).ConfigureAwait(false);
                if (outcome.Delivered || outcome.Refused)
                {
                    lock (_queueLock)
                    {
                        if (outcome.Delivered) Queue.Remove(batch.Count);
                        else Queue.DropOldest(batch.Count);
                    }
                    if (outcome.Delivered) delivered += batch.Count;
                    else refused += batch.Count;
                    continue;
                }
                _failures++;
                return new Round(delivered, refused, outcome);
            }
            _failures = 0;
            return new Round(delivered, refused, null);
        }
        finally
        {
            _round.Release();
        }
    }

    /// <summary>The pause before the next round: the interval after a good one; after a failure, doubling with jitter.</summary>
    private TimeSpan DelayAfter(Round round) =>
        round.Failure is { } failure ? Backoff(_failures, failure.RetryAfter, _jitter.NextDouble()) : Interval;

    /// <summary>
    /// The pause after <paramref name="failures"/> failed rounds in a row: the interval doubled for
    /// each failure after the first, at most <see cref="MaxBackoff"/>, times a jitter of 0.5 to 1.5
    /// (from <paramref name="jitter"/>, 0 to 1) so that games cut off together do not come back
    /// together; never shorter than the server's Retry-After.
    /// </summary>
    internal static TimeSpan Backoff(int failures, TimeSpan? retryAfter, double jitter)
    {
        var doubling = Interval.TotalSeconds * Math.Pow(2, Math.Clamp(failures - 1, 0, 10));
        var seconds = Math.Min(MaxBackoff.TotalSeconds, doubling) * (0.5 + Math.Clamp(jitter, 0, 1));
        if (retryAfter is { } asked) seconds = Math.Max(seconds, asked.TotalSeconds);
        return TimeSpan.FromSeconds(seconds);
    }

    /// <summary>The lines waiting, on disk and handed over (for tests and diagnostics).</summary>
    public int Pending
    {
        get
        {
            lock (_queueLock) return Queue.Count + _incoming.Count;
        }
    }

    private EventQueue Queue => _queue ??= new EventQueue(_folder, _capacity);

    /// <summary>Moves the lines handed over into the queue on disk.</summary>
    private void Persist()
    {
        var lines = new List<string>();
        while (_incoming.TryDequeue(out var line)) lines.Add(line);
        if (lines.Count == 0) return;
        try
        {
            lock (_queueLock) Queue.Append(lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk: the events are lost, as the analytics file's would be; the game goes on.
        }
    }

    private byte[] BatchJson(IReadOnlyList<string> lines, long dropped)
    {
        var json = new StringBuilder("{\"app\":").Append(System.Text.Json.JsonSerializer.Serialize(_app));
        if (ProtocolId(_player)) json.Append(",\"player\":").Append(System.Text.Json.JsonSerializer.Serialize(_player));
        json.Append(",\"dropped\":").Append(dropped).Append(",\"events\":[");
        for (var i = 0; i < lines.Count; i++) json.Append(i > 0 ? "," : "").Append(lines[i]);
        return Encoding.UTF8.GetBytes(json.Append("]}").ToString());
    }

    private static bool ProtocolId(string id) => id.Length is > 0 and <= 64 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or ':');

    /// <summary>
    /// At quit: stops the worker, writes what was handed over and makes one last round within
    /// <paramref name="limit"/>. Whatever is not delivered stays queued for the next start.
    /// </summary>
    public void Flush(TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        _stop.Cancel();
        try { _loop?.Wait(limit); }
        catch (AggregateException) { }
        using var deadline = new CancellationTokenSource(limit - clock.Elapsed > TimeSpan.Zero ? limit - clock.Elapsed : TimeSpan.Zero);
        try
        {
            SendRoundAsync(deadline.Token).Wait(limit);
        }
        catch (AggregateException) { }
        // The round may have been cut short before it wrote them; nothing handed over is left in memory.
        lock (_queueLock) Persist();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _stop.Dispose();
        (_transport as IDisposable)?.Dispose();
    }
}
