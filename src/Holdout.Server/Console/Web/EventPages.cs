/*
 * Serves the same selection of events twice, as an HTML page at /events and as JSON at
 * /api/events. Both routes take the player filter from the query string and pass it with Shown to
 * the same store call, so a refresh covers what the first drawing did. Table writes the rows as
 * HTML, also for the player page, and Row shapes them for the JSON answer.
 */
using Holdout.Server.Console.Views;
using Microsoft.AspNetCore.Antiforgery;
using static Holdout.Server.Console.Web.Html;

namespace Holdout.Server.Console.Web;

/// <summary>The latest events, filtered by player id, which the page's script refreshes every few seconds from the API.</summary>
public static class EventPages
{
    public const int Shown = 100;

    public static void Map(WebApplication app)
    {
        app.MapGet("/events", (HttpContext context, IAntiforgery antiforgery, ConsoleContext console) =>
        {
            // An absent parameter becomes an empty text here, not null, and goes to the store as
            // it is.
            var player = context.Request.Query["player"].ToString();
            var rows = console.Events.Latest(player, Shown);
            return Page(Layout(context, antiforgery, "Latest events", $"""
                <form method="get" action="/events" class="range" id="event-filter">
                  <label for="player">Player id</label> <input id="player" name="player" value="{E(player)}">
                  <button type="submit">Filter</button>
                  <span class="note" id="refreshed" aria-live="polite">refreshed every 5 s</span>
                </form>
                {Table(rows)}
                """, "events.js"));
        });

        app.MapGet("/api/events", (HttpContext context, ConsoleContext console) =>
        {
            var player = context.Request.Query["player"].ToString();
            // Escaped as in a page, so no reader of the answer can take a name for markup.
            return Results.Json(console.Events.Latest(player, Shown).Select(Row), new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.Default });
        });
    }

    /// <summary>
    /// The property names go out unchanged as JSON keys, since the options given to Results.Json
    /// set no naming policy; renaming one changes what a reader of the API receives. A null
    /// parameter becomes an empty text, but a null value stays null.
    /// </summary>
    public static object Row(StoredEvent e) => new
    {
        id = e.Id,
        received = Time(e.ServerMs),
        player = e.PlayerId,
        session = e.SessionId,
        name = e.Name,
        parameter = e.Parameter ?? "",
        value = e.Value,
        dataVersion = e.DataVersion,
        gameVersion = e.GameVersion,
    };

    /// <summary>
    /// Head and cells must keep the same order of columns. Values are rounded to at most three
    /// decimals, so 1.23456 shows as "1.235" and 2.5 as "2.5".
    /// </summary>
    public static string Table(IEnumerable<StoredEvent> events) =>
        $"""
        <table id="events">
          <thead><tr><th scope="col">Received</th><th scope="col">Player</th><th scope="col">Session</th><th scope="col">Event</th><th scope="col">Parameter</th><th scope="col">Value</th><th scope="col">Data version</th><th scope="col">Game</th></tr></thead>
          <tbody>{string.Join("\n", events.Select(e =>
            $"<tr><td>{E(Time(e.ServerMs))}</td><td>{E(e.PlayerId)}</td><td>{E(e.SessionId)}</td><td>{E(e.Name)}</td><td>{E(e.Parameter)}</td><td>{(e.Value is { } v ? E(v, "0.###") : "")}</td><td>{E(e.DataVersion)}</td><td>{E(e.GameVersion)}</td></tr>"))}</tbody>
        </table>
        """;
}
