using Holdout.Server.Limits;
using Holdout.Server.Protocol;
using Holdout.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Holdout.Server;

/// <summary>
/// The host of the game's endpoints: Kestrel with the request limits, the database (SQLite in the
/// data folder unless a PostgreSQL connection string is given), the migrations and the routes.
/// </summary>
public static class GameServer
{
    public static WebApplicationBuilder CreateBuilder(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        var options = ServerOptions.From(builder.Configuration);

        // Kestrel's own request lines name the query, which holds player ids: they stay out of the log.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = RequestLimits.MaxBodyBytes;
            kestrel.Limits.MaxRequestLineSize = RequestLimits.MaxUrlBytes;
            kestrel.Limits.RequestHeadersTimeout = RequestLimits.HeadersTimeout;
            kestrel.Limits.MinRequestBodyDataRate = new MinDataRate(RequestLimits.MinBytesPerSecond, RequestLimits.MinRateGrace);
        });
        // A stop (SIGTERM) lets the requests in flight finish, and with them their writes.
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(20));

        var services = builder.Services;
        services.AddSingleton(options);
        services.TryAddSingleton(TimeProvider.System);
        services.AddSingleton<IDatabase>(_ => OpenDatabase(options));
        services.AddSingleton<IMigrationSource, GameSchema>();
        services.AddSingleton<GameStore>();
        services.AddSingleton(KnownApps.Default());
        services.AddSingleton<IGameDataSource, PackagedGameData>();
        services.AddSingleton(new RateLimits(options.RateLimits));
        services.AddHostedService<RollUpService>();
        return builder;
    }

    private static IDatabase OpenDatabase(ServerOptions options)
    {
        if (options.PostgresConnection != null) return new PostgresDatabase(options.PostgresConnection);
        Directory.CreateDirectory(options.DataDir);
        return new SqliteDatabase(Path.Combine(options.DataDir, SqliteDatabase.FileName));
    }

    /// <summary>The app with the game's routes; other parts of the server add theirs afterwards.</summary>
    public static WebApplication Build(WebApplicationBuilder builder)
    {
        var app = builder.Build();
        app.UseMiddleware<ErrorAnswers>();
        app.Use(async (context, next) =>
        {
            var limits = context.RequestServices.GetRequiredService<RateLimits>();
            if (limits.CheckAddress(context.Connection.RemoteIpAddress) is { } wait)
            {
                await RateLimits.TooMany(context, wait).ExecuteAsync(context);
                return;
            }
            await next(context);
        });
        app.MapGet("/settings.php", SettingsEndpoint.Handle);
        app.MapGet("/stats.php", StatsEndpoint.Handle);
        app.MapPost("/v1/events", EventsEndpoint.Handle);
        app.MapGet("/health", HealthEndpoint.Handle);
        return app;
    }

    /// <summary>Brings the database's schema up to date; run before the first request is taken.</summary>
    public static async Task MigrateAsync(IServiceProvider services, CancellationToken token = default)
    {
        var runner = new MigrationRunner(services.GetRequiredService<IDatabase>(), services.GetRequiredService<TimeProvider>());
        await runner.MigrateAsync(MigrationRunner.Combine(services.GetServices<IMigrationSource>()), token: token);
    }

    /// <summary>Migrates, starts serving and tells where (without anything of the connection string but its host and database).</summary>
    public static async Task StartAsync(WebApplication app, CancellationToken token = default)
    {
        await MigrateAsync(app.Services, token);
        await app.StartAsync(token);
        app.Logger.LogInformation("holdout server: storing in {Database}; serving {Urls}",
            app.Services.GetRequiredService<IDatabase>().Description, string.Join(" ", app.Urls));
    }
}
