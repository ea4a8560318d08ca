namespace Holdout.Server.Limits;

/// <summary>
/// How many requests an address and a player may make; over that they get a 429 with
/// Retry-After. A game asks for its settings once a start, sends statistics once a minute and
/// events every 30 seconds, so the player's default leaves a wide margin for retries. Many players
/// may share one address (a household, a school), so the address's default is larger.
/// </summary>
public sealed record RateLimitSettings
{
    public int AddressPerMinute { get; init; } = 600;
    public int PlayerPerMinute { get; init; } = 60;
}
