using Holdout.Server;

var builder = GameServer.CreateBuilder(args);
// The studio's console adds its services and its own port here.

var app = GameServer.Build(builder);
// The studio's console maps its pages here.

await GameServer.StartAsync(app);
await app.WaitForShutdownAsync();
