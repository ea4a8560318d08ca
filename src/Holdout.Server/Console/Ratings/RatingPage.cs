/*
 * Serves a small HTML form on one path and stores what is posted from it. A GET takes the player
 * id and version from the query string; the form carries them on as hidden fields, so the POST
 * gets them back without server-side state. The POST checks the anti-forgery token, hands the
 * values to the store, and answers with a thank-you page or the same form with the store's
 * complaint.
 */
using Holdout.Server.Console.Web;
using Microsoft.AspNetCore.Antiforgery;
using static Holdout.Server.Console.Web.Html;

namespace Holdout.Server.Console.Ratings;

/// <summary>
/// The public rating page, on the game's port: the game's "Rate the game" opens
/// <c>rate?user_id=…&amp;ver=…</c>, where the player gives 1 to 5 stars and a line of text. It
/// carries the same Content-Security-Policy as the console and an anti-forgery token on its form.
/// </summary>
public static class RatingPage
{
    public const string Path = "/rate";

    /// <summary>Adds the page to the game's application (its services need <c>AddAntiforgery</c>).</summary>
    public static void Map(WebApplication app, RatingStore ratings)
    {
        app.MapGet(Path, (HttpContext context, IAntiforgery antiforgery) =>
        {
            Headers(context);
            return Page(Form(context, antiforgery, context.Request.Query["user_id"].ToString(), context.Request.Query["ver"].ToString(), null));
        });

        app.MapPost(Path, async (HttpContext context, IAntiforgery antiforgery) =>
        {
            Headers(context);
            // Comes before the form's values are used: a missing or mismatched token ends the
            // request with a 400 and nothing is stored.
            if (!await antiforgery.IsRequestValidAsync(context)) return Results.BadRequest("the form has expired: load the page again");
            var form = await context.Request.ReadFormAsync();
            string player = form["user_id"].ToString(), version = form["ver"].ToString(), comment = form["comment"].ToString();
            // A missing or non-numeric value leaves stars at 0, which the store turns down with
            // its 1 to 5 message, so the parse result needs no check.
            int.TryParse(form["stars"], out int stars);
            // Null from Add means the rating was stored. Otherwise the form is drawn again with
            // the id and version kept, while the stars and comment start blank.
            if (ratings.Add(player, version, stars, comment) is { } problem)
                return Page(Form(context, antiforgery, player, version, problem), 400);
            return Page(Shell("Thank you", "<p role=\"status\">Thank you for rating Holdout. You can close this page.</p>"));
        });
    }

    private static void Headers(HttpContext context)
    {
        // The styles sit in an inline style element, which 'self' alone would block. Replace
        // matches that exact text, so a reworded console policy would pass through unchanged.
        context.Response.Headers.ContentSecurityPolicy = ConsoleSetup.ContentSecurityPolicy.Replace("style-src 'self'", "style-src 'unsafe-inline'");
        context.Response.Headers.XContentTypeOptions = "nosniff";
        context.Response.Headers.XFrameOptions = "DENY";
        context.Response.Headers["Referrer-Policy"] = "no-referrer";
    }

    private static string Form(HttpContext context, IAntiforgery antiforgery, string player, string version, string? problem)
    {
        var tokens = antiforgery.GetAndStoreTokens(context);
        var stars = string.Join("\n", Enumerable.Range(1, 5).Select(n =>
            $"<label><input type=\"radio\" name=\"stars\" value=\"{n}\" required> {new string('★', n)}<span class=\"hidden\"> {n} star{(n > 1 ? "s" : "")}</span></label>"));
        // Without a player id there is no form to send, and a problem passed in is not shown
        // either.
        var body = player.Length == 0
            ? "<p>Open this page from the game's settings (“Rate the game”).</p>"
            : $"""
              {(problem == null ? "" : $"<p role=\"alert\">{E(problem)}</p>")}
              <form method="post" action="{Path}">
                <input type="hidden" name="{E(tokens.FormFieldName)}" value="{E(tokens.RequestToken)}">
                <input type="hidden" name="user_id" value="{E(player)}">
                <input type="hidden" name="ver" value="{E(version)}">
                <fieldset><legend>How do you like Holdout?</legend>{stars}</fieldset>
                <p><label for="comment">In a line (optional)</label><br><input id="comment" name="comment" maxlength="{RatingStore.MaxCommentLength}" size="60"></p>
                <button type="submit">Send</button>
              </form>
              """;
        return Shell("Rate Holdout", body);
    }

    private const string Style =
        "body{font:18px system-ui,sans-serif;max-width:40em;margin:3em auto;padding:0 1em;color:#222}fieldset{border:0;padding:0}" +
        "fieldset label{display:block;margin:.3em 0;font-size:1.3em;color:#8a5e00}input#comment{font-size:1em;padding:.3em}.hidden{position:absolute;left:-9999px}button{font-size:1em;padding:.4em 1.2em}";

    /// <summary>
    /// Only the title is encoded here; the body goes in as markup, so callers must encode request
    /// text themselves.
    /// </summary>
    private static string Shell(string title, string body) => $"""
        <!DOCTYPE html>
        <html lang="en"><head><meta charset="utf-8"><meta name="viewport" content="width=device-width, initial-scale=1">
        <title>{E(title)}</title>
        <style>{Style}</style>
        </head><body><main><h1>{E(title)}</h1>{body}</main></body></html>
        """;
}
