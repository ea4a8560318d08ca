/*
 * Starts the server in the test process and gives tests an HTTP client, its services, its clock
 * and its log. StartAsync assembles the arguments, swaps services in the builder, builds and
 * starts the app, and only then constructs the RunningServer, which reads the bound address. The
 * TestDatabase stays with the caller, who should declare it first so that it is disposed after the
 * server.
 */
using System.Collections.Concurrent;
using Holdout.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Logging;

namespace Holdout.Server.Tests.Support;

/// <summary>The real server, on Kestrel, on a free port of 127.0.0.1, with a fixed clock and its log kept.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private RunningServer(WebApplication app, FixedTime time, LogLines log)
    {
        _app = app;
        Time = time;
        Log = log;
        // Port 0 in the arguments lets the system choose, so the real port is known only once the
        // app has started.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        // The closing slash matters: relative paths such as "v1/events" are resolved against this
        // base address.
        BaseUrl = address.TrimEnd('/') + "/";
        Client = new HttpClient { BaseAddress = new Uri(BaseUrl) };
    }

    public string BaseUrl { get; }
    public HttpClient Client { get; }
    public FixedTime Time { get; }
    public LogLines Log { get; }
    public IServiceProvider Services => _app.Services;
    public IDatabase Database => _app.Services.GetRequiredService<IDatabase>();

    public static async Task<RunningServer> StartAsync(TestDatabase database, params string[] extraArgs) =>
        await StartAsync(database, null, extraArgs);

    public static async Task<RunningServer> StartAsync(TestDatabase database, Action<IServiceCollection>? services, params string[] extraArgs)
    {
        // An SQLite database already has a folder, which doubles as the data folder; PostgreSQL
        // has none, so one is made.
        var dataDir = database.Folder ?? TempFolder.Create("holdout-server-data");
        var args = new List<string> { "--urls", "http://127.0.0.1:0" };
        args.AddRange(database.ServerArgs(dataDir));
        args.AddRange(extraArgs);
        var builder = GameServer.CreateBuilder(args.ToArray());
        var time = new FixedTime();
        var log = new LogLines();
        // Must happen before Build, so that the server's services receive the same clock instance
        // that the test moves through Time.
        builder.Services.Replace(ServiceDescriptor.Singleton<TimeProvider>(time));
        builder.Logging.AddProvider(log);
        // Runs after the replacements above, so a test's own registrations have the last word.
        services?.Invoke(builder.Services);
        var app = GameServer.Build(builder);
        await GameServer.StartAsync(app);
        return new RunningServer(app, time, log);
    }

    public async Task<long> CountAsync(string table)
    {
        // Opens a new connection for each count, so it sees what the server has committed.
        await using var connection = await Database.OpenAsync();
        return await Sql.ScalarAsync(connection, null, $"SELECT COUNT(*) FROM {table}", default);
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}

/// <summary>Every line the server logs, whatever its level.</summary>
public sealed class LogLines : ILoggerProvider
{
    /// <summary>
    /// A concurrent queue, because requests and background work may log from several threads at
    /// once.
    /// </summary>
    public ConcurrentQueue<string> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    /// <summary>
    /// Nothing is released, so the lines can still be read after the server has stopped.
    /// </summary>
    public void Dispose() { }

    private sealed class Logger(LogLines owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => true;
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner.Lines.Enqueue($"{category}: {formatter(state, exception)} {exception}");
    }
}
