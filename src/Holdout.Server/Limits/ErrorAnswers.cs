using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Holdout.Server.Limits;

/// <summary>
/// The last net under every request: a request Kestrel found bad (too large, too slow) gets its
/// 4xx, and anything unforeseen (a database away, a full disk) a 503 with Retry-After, so the game
/// tries again later; no request gets a 500. The log names what failed, never the request's values.
/// </summary>
public sealed class ErrorAnswers(RequestDelegate next, ILogger<ErrorAnswers> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (BadHttpRequestException e)
        {
            await AnswerAsync(context, e.StatusCode, e.StatusCode == StatusCodes.Status413PayloadTooLarge ? "the body is larger than 1 MB" : "bad request");
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away; there is no one to answer.
        }
        catch (Exception e)
        {
            log.LogError("{Path} failed: {Error}", context.Request.Path.Value, e.GetType().FullName);
            context.Response.Headers.RetryAfter = "5";
            await AnswerAsync(context, StatusCodes.Status503ServiceUnavailable, "the server cannot take this now, try again later");
        }
    }

    private static async Task AnswerAsync(HttpContext context, int status, string reason)
    {
        if (context.Response.HasStarted) return;
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        try { await context.Response.WriteAsync(reason + "\n"); }
        catch (Exception e) when (e is IOException or OperationCanceledException or InvalidOperationException) { }
    }
}
