/*
 * Takes one usage report from the query string, checks it value by value and stores it as a
 * StatsRow through GameStore. The checks run from cheap text tests to the player's rate limit, and
 * the row is written only when they have all passed.
 */
using Holdout.Game.Data;
using Holdout.Server.Limits;
using Holdout.Server.Storage;
using Microsoft.AspNetCore.Http;

namespace Holdout.Server.Protocol;

/// <summary>GET stats.php?app=…&amp;user_id=…&amp;ver=…&amp;duration=…&amp;level=…&amp;rated=…: one row of usage statistics.</summary>
public static class StatsEndpoint
{
    public static async Task<IResult> Handle(HttpContext context, KnownApps apps, GameStore store, RateLimits limits)
    {
        var query = new QueryValues(context.Request.Query);
        var app = query.Required("app");
        var player = query.Required("user_id");
        var ver = query.Required("ver");
        var durationText = query.Required("duration");
        var levelText = query.Required("level");
        var ratedText = query.Required("rated");
        // Problem keeps the first failure only: with both app and level absent the answer is
        // "missing app".
        if (query.Problem != null) return Answers.BadRequest(query.Problem);
        if (!apps.Contains(app!)) return Answers.UnknownApp();
        if (!ProtocolValues.IsId(player)) return Answers.BadRequest("user_id is not a player id");
        if (!ProtocolValues.IsVersion(ver)) return Answers.BadRequest("ver is not a version");
        // MaxDuration is 3,153,600,000 seconds, more than an int holds, so duration stays a long.
        // A sign, a space or a decimal point is refused, as is an empty text.
        if (!ProtocolValues.TryWhole(durationText, ProtocolValues.MaxDuration, out var duration)) return Answers.BadRequest("duration is not a whole number of seconds from 0");
        if (!ProtocolValues.TryWhole(levelText, GameDataLimits.MaxSettlements, out var level)) return Answers.BadRequest($"level is not a whole number from 0 to {GameDataLimits.MaxSettlements}");
        if (!ProtocolValues.TryFlag(ratedText, out var rated)) return Answers.BadRequest("rated is neither True nor False");
        if (limits.CheckPlayer(app!, player!) is { } wait) return RateLimits.TooMany(context, wait);

        // TryWhole has already held level to MaxSettlements, and hands it back as a long, hence
        // the cast.
        await store.StoreStatsAsync(new StatsRow(app!, player!, ver!, duration, (int)level, rated), context.RequestAborted);
        return Results.Text("ok\n", "text/plain; charset=utf-8");
    }
}
