/*
 * Answers a player's request for game data by passing the query through checks that each end it
 * with their own refusal, then asking the IGameDataSource for the document.
 */
using Holdout.Server.Limits;
using Microsoft.AspNetCore.Http;

namespace Holdout.Server.Protocol;

/// <summary>GET settings.php?app=…&amp;user_id=…&amp;ver=…: the game-data document this player is to play.</summary>
public static class SettingsEndpoint
{
    public static IResult Handle(HttpContext context, KnownApps apps, IGameDataSource source, RateLimits limits)
    {
        var query = new QueryValues(context.Request.Query);
        var app = query.Required("app");
        var player = query.Required("user_id");
        var ver = query.Required("ver");
        // Required gives null only after noting a problem, so past this line the three values are
        // non-null.
        if (query.Problem != null) return Answers.BadRequest(query.Problem);
        if (!apps.Contains(app!)) return Answers.UnknownApp();
        if (!ProtocolValues.IsId(player)) return Answers.BadRequest("user_id is not a player id");
        if (!ProtocolValues.IsVersion(ver)) return Answers.BadRequest("ver is not a version");
        if (limits.CheckPlayer(app!, player!) is { } wait) return RateLimits.TooMany(context, wait);

        // The same URL can bring another document once a new version is published, so no cache may
        // keep the answer.
        context.Response.Headers.CacheControl = "no-store";
        return Results.Text(source.DocumentFor(app!, player!), "application/json; charset=utf-8");
    }
}
