using Holdout.Server.Limits;
using Holdout.Server.Storage;
using Microsoft.AspNetCore.Http;

namespace Holdout.Server.Protocol;

/// <summary>
/// POST /v1/events: a batch of analytics events. The answer counts what became of them:
/// <c>{"stored": 3, "duplicates": 1, "refused": 0}</c> (with "first_refusal" saying why when some
/// were refused). Duplicates are events whose id is already stored; the game may send a batch
/// again whenever it is unsure that it arrived. A batch whose events are all refused gets a 422.
/// </summary>
public static class EventsEndpoint
{
    public sealed record Outcome(int stored, int duplicates, int refused, string? first_refusal);

    public static async Task<IResult> Handle(HttpContext context, KnownApps apps, GameStore store, RateLimits limits, TimeProvider clock)
    {
        var body = await BodyReader.ReadAsync(context.Request, context.RequestAborted);
        if (body.Problem != null) return Answers.Refuse(body.Status, body.Problem);
        var batch = EventBatch.Read(body.Bytes.AsMemory(0, body.Length), clock.GetUtcNow(), out var problem);
        if (batch == null) return Answers.BadRequest(problem!);
        if (!apps.Contains(batch.App)) return Answers.UnknownApp();
        foreach (var player in batch.Players)
            if (limits.CheckPlayer(batch.App, player) is { } wait) return RateLimits.TooMany(context, wait);

        if (batch.Events.Count == 0 && batch.Refused > 0)
            return Results.Json(new Outcome(0, 0, batch.Refused, batch.FirstRefusal), statusCode: StatusCodes.Status422UnprocessableEntity);
        var stored = await store.StoreEventsAsync(batch.App, batch.Events, batch.DropsPlayer, batch.Dropped, context.RequestAborted);
        return Results.Json(new Outcome(stored.Stored, stored.Duplicates, batch.Refused, batch.FirstRefusal));
    }
}
