/*
 * Starts the game and console applications over one test database and disposes of both. StartAsync
 * turns the database into command-line arguments, builds and starts the game with the console's
 * services and public pages added, then starts the console from the running game. Tests reach the
 * ports through GameUrl and ConsoleUrl, and the shared context through Console.
 */
using Holdout.Server.Console;
using Holdout.Server.Storage;
using Holdout.Server.Tests.Support;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Holdout.Server.Tests.Console.Support;

/// <summary>The whole server as its program starts it: the game's port and the console's, each on a free port of 127.0.0.1.</summary>
public sealed class FullServer : IAsyncDisposable
{
    private readonly TestDatabase _database;
    /// <summary>
    /// Set only when a folder was created here; null means the database brought its own, which is
    /// not deleted here.
    /// </summary>
    private readonly string? _dataDir;

    private FullServer(TestDatabase database, string? dataDir, WebApplication game, WebApplication console)
    {
        _database = database;
        _dataDir = dataDir;
        Game = game;
        ConsoleApp = console;
        // The base address must end in one slash, or relative paths such as settings.php would not
        // resolve beneath it.
        GameUrl = Address(game).TrimEnd('/') + "/";
        ConsoleUrl = new Uri(Address(console));
    }

    public WebApplication Game { get; }
    public WebApplication ConsoleApp { get; }
    public string GameUrl { get; }
    public Uri ConsoleUrl { get; }
    public ConsoleContext Console => Game.Services.GetRequiredService<ConsoleContext>();

    /// <summary>
    /// Works only after the application has started, when the requested port 0 has become a real
    /// one.
    /// </summary>
    private static string Address(WebApplication app) => app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();

    /// <param name="clock">The server's clock; the machine's by default (a real game process sends the machine's time).</param>
    public static async Task<FullServer> StartAsync(SqlDialect dialect = SqlDialect.Sqlite, TimeProvider? clock = null)
    {
        var database = await TestDatabase.CreateAsync(dialect);
        var dataDir = database.Folder == null ? TempFolder.Create("holdout-server-data") : null;
        var args = new List<string> { "--urls", "http://127.0.0.1:0", "--console-urls", "http://127.0.0.1:0" };
        args.AddRange(database.ServerArgs(dataDir ?? database.Folder!));
        var builder = GameServer.CreateBuilder(args.ToArray());
        // This must precede Build, which fixes the services. The parameter's declared type makes
        // TimeProvider the replaced service, whatever clock class is passed.
        if (clock != null) builder.Services.Replace(ServiceDescriptor.Singleton(clock));
        ConsoleSetup.AddTo(builder);
        var game = GameServer.Build(builder);
        ConsoleSetup.MapPublic(game);
        await GameServer.StartAsync(game);
        var console = await ConsoleSetup.StartAsync(game, args.ToArray());
        return new FullServer(database, dataDir, game, console);
    }

    public async ValueTask DisposeAsync()
    {
        // The console stops first because it was started from the game. The database and the
        // folder go last, once both applications are disposed.
        await ConsoleApp.StopAsync();
        await Game.StopAsync();
        await Game.DisposeAsync();
        await ConsoleApp.DisposeAsync();
        await _database.DisposeAsync();
        if (_dataDir != null) TempFolder.Delete(_dataDir);
    }
}
