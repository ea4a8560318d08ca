using Holdout.Server.Limits;
using Microsoft.Extensions.Configuration;

namespace Holdout.Server;

/// <summary>
/// The server's settings, from the command line, the environment or appsettings, as ASP.NET Core
/// reads them: "--data-dir DIR" (or HOLDOUT_SERVER_DATA_DIR), "--postgres CONNECTION" (or
/// ConnectionStrings__Postgres), "--retention-days N", "--Limits:AddressPerMinute N" and
/// "--Limits:PlayerPerMinute N". The address to serve on is ASP.NET Core's own "--urls" or
/// ASPNETCORE_URLS.
/// </summary>
public sealed record ServerOptions
{
    public const string DefaultFolderName = "Holdout.Server";

    public required string DataDir { get; init; }
    public string? PostgresConnection { get; init; }
    public int RetentionDays { get; init; } = 90;
    public RateLimitSettings RateLimits { get; init; } = new();

    public static ServerOptions From(IConfiguration configuration)
    {
        var dataDir = configuration["data-dir"] ?? Environment.GetEnvironmentVariable("HOLDOUT_SERVER_DATA_DIR");
        if (string.IsNullOrWhiteSpace(dataDir))
            dataDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), DefaultFolderName);
        var postgres = configuration["postgres"] ?? configuration.GetConnectionString("Postgres");
        var retention = configuration.GetValue("retention-days", 90);
        if (retention < 1) throw new ArgumentException("retention-days must be at least 1");
        return new ServerOptions
        {
            DataDir = Path.GetFullPath(dataDir),
            PostgresConnection = string.IsNullOrWhiteSpace(postgres) ? null : postgres,
            RetentionDays = retention,
            RateLimits = configuration.GetSection("Limits").Get<RateLimitSettings>() ?? new RateLimitSettings(),
        };
    }
}
