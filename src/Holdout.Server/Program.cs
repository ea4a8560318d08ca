using Holdout.Server;
using Holdout.Server.Console;

var builder = GameServer.CreateBuilder(args);
// The studio's console adds its services and its own port here.
ConsoleSetup.AddTo(builder);

var app = GameServer.Build(builder);
// The studio's console maps its pages here.
ConsoleSetup.MapPublic(app);
if (await ConsoleSetup.RunAccountCommand(app, args) is { } exit) return exit;

await GameServer.StartAsync(app);
await ConsoleSetup.StartAsync(app, args);
await app.WaitForShutdownAsync();
return 0;
