using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.AspNetCore.Antiforgery;
using Microsoft.AspNetCore.Http;

namespace Holdout.Server.Console.Web;

/// <summary>
/// The console's pages are built as text: every value from outside (player ids, event names,
/// account names, document texts) goes through <see cref="E"/>, and data for the charts through
/// <see cref="Data"/>, whose JSON escapes '&lt;', '&gt;' and '&amp;' so no text can end its block.
/// </summary>
public static class Html
{
    public static string E(string? text) => HtmlEncoder.Default.Encode(text ?? "");

    public static string E(long number) => number.ToString(CultureInfo.InvariantCulture);

    public static string E(double number, string format = "0.#") => number.ToString(format, CultureInfo.InvariantCulture);

    private static readonly JsonSerializerOptions DataOptions = new() { Encoder = JavaScriptEncoder.Default };

    /// <summary>A block of JSON that the page's script reads (never runs) to draw a chart.</summary>
    public static string Data(string id, object value) =>
        $"<script type=\"application/json\" id=\"{E(id)}\">{JsonSerializer.Serialize(value, DataOptions)}</script>";

    /// <summary>The hidden field that carries the anti-forgery token of a form.</summary>
    public static string Token(HttpContext context, IAntiforgery antiforgery)
    {
        var tokens = antiforgery.GetAndStoreTokens(context);
        return $"<input type=\"hidden\" name=\"{E(tokens.FormFieldName)}\" value=\"{E(tokens.RequestToken)}\">";
    }

    public static string Day(long day) => DateOnly.FromDayNumber((int)(day + EpochDayNumber)).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static string Time(long unixMs) => DateTimeOffset.FromUnixTimeMilliseconds(unixMs).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC";

    /// <summary>1970-01-01 as a <see cref="DateOnly.DayNumber"/>.</summary>
    public static readonly int EpochDayNumber = new DateOnly(1970, 1, 1).DayNumber;

    public static IResult Page(string body, int status = 200) => Results.Content(body, "text/html; charset=utf-8", statusCode: status);

    /// <summary>A whole page: the navigation (with the account and its log-out form), the title and the body.</summary>
    public static string Layout(HttpContext context, IAntiforgery antiforgery, string title, string body, string? script = null)
    {
        var name = context.User.Identity?.Name;
        var nav = name == null ? "" : $"""
            <nav aria-label="Console">
              <a href="/">Views</a> <a href="/events">Latest events</a> <a href="/publishing">Publishing</a>
              <a href="/players">A player's data</a> <a href="/ratings">Ratings</a>
              <form method="post" action="/logout" class="logout">{Token(context, antiforgery)}<span>{E(name)} ({E(context.User.FindFirst(System.Security.Claims.ClaimTypes.Role)?.Value)})</span> <button type="submit">Log out</button></form>
            </nav>
            """;
        var scripts = script == null ? "" : $"""
            <script src="/static/vendor/uPlot.iife.min.js"></script>
            <script src="/static/{E(script)}"></script>
            """;
        return $"""
            <!DOCTYPE html>
            <html lang="en">
            <head>
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{E(title)} · Holdout console</title>
            <link rel="stylesheet" href="/static/vendor/uPlot.min.css">
            <link rel="stylesheet" href="/static/console.css">
            </head>
            <body>
            <header><span class="brand">Holdout console</span>{nav}</header>
            <main>
            <h1>{E(title)}</h1>
            {body}
            </main>
            {scripts}
            </body>
            </html>
            """;
    }
}
