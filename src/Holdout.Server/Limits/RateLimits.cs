using System.Globalization;
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;

namespace Holdout.Server.Limits;

/// <summary>
/// Token buckets per address and per player id, held in memory only (an address is a key here
/// for a few minutes, never written anywhere). Each bucket refills every second, so a burst is
/// allowed up to the minute's amount.
/// </summary>
public sealed class RateLimits : IDisposable
{
    private readonly PartitionedRateLimiter<string> _addresses;
    private readonly PartitionedRateLimiter<string> _players;

    public RateLimits(RateLimitSettings settings)
    {
        _addresses = Buckets(settings.AddressPerMinute);
        _players = Buckets(settings.PlayerPerMinute);
    }

    private static PartitionedRateLimiter<string> Buckets(int perMinute) =>
        PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = Math.Max(1, perMinute),
            TokensPerPeriod = Math.Max(1, (int)Math.Ceiling(perMinute / 60.0)),
            ReplenishmentPeriod = TimeSpan.FromSeconds(Math.Max(1, 60.0 / Math.Max(1, perMinute))),
            QueueLimit = 0,
            AutoReplenishment = true,
        }));

    /// <summary>Null when the address may go on, else how long it must wait.</summary>
    public TimeSpan? CheckAddress(IPAddress? address) => Take(_addresses, address?.ToString() ?? "");

    /// <summary>Null when the player may go on, else how long they must wait.</summary>
    public TimeSpan? CheckPlayer(string app, string playerId) => Take(_players, app + "\n" + playerId);

    private static TimeSpan? Take(PartitionedRateLimiter<string> limiter, string key)
    {
        using var lease = limiter.AttemptAcquire(key);
        if (lease.IsAcquired) return null;
        return lease.TryGetMetadata(MetadataName.RetryAfter, out var wait) && wait > TimeSpan.Zero ? wait : TimeSpan.FromSeconds(1);
    }

    /// <summary>The 429 answer with the whole seconds to wait (at least one).</summary>
    public static IResult TooMany(HttpContext context, TimeSpan wait)
    {
        context.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
        return Results.Text("too many requests, try again later\n", "text/plain", statusCode: StatusCodes.Status429TooManyRequests);
    }

    public void Dispose()
    {
        _addresses.Dispose();
        _players.Dispose();
    }
}
