/*
 * Shows, exports and deletes what is stored under one player id. The page and the export both read
 * Players.Rows, which gives the rows by table name; the page draws the events apart, through
 * EventPages.Table. Deleting is a post that ends in a redirect back to /players with the number of
 * deleted rows. Looking and exporting ask for no publisher here, but the delete route does.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Antiforgery;
using static Holdout.Server.Console.Web.Html;

namespace Holdout.Server.Console.Web;

/// <summary>A player's data: look up an id to see its rows and events, export them as JSON, or delete them all once the id is typed again.</summary>
public static class PlayerPages
{
    public static void Map(WebApplication app)
    {
        app.MapGet("/players", (HttpContext context, IAntiforgery antiforgery, ConsoleContext console) =>
        {
            var id = context.Request.Query["id"].ToString();
            // Filled by the redirect of the delete route: "?deleted=12" shows "Deleted 12 rows.",
            // and without it no message is drawn.
            var done = context.Request.Query["deleted"].ToString();
            var body = $"""
                <form method="get" action="/players" class="range">
                  <label for="id">Player id</label> <input id="id" name="id" value="{E(id)}" required>
                  <button type="submit">Look up</button>
                </form>
                {(done.Length > 0 ? $"<p role=\"status\" id=\"deleted\">Deleted {E(done)} rows.</p>" : "")}
                {(id.Length == 0 ? "" : Player(context, antiforgery, console, id))}
                """;
            return Page(Layout(context, antiforgery, "A player's data", body));
        });

        app.MapGet("/players/export", (HttpContext context, ConsoleContext console) =>
        {
            var id = context.Request.Query["id"].ToString();
            if (id.Length == 0) return Results.BadRequest("a player id is needed");
            // All tables that Rows returns are written, including an "events" entry, which the
            // page leaves out of its general tables.
            var json = JsonSerializer.Serialize(new { player_id = id, tables = console.Players.Rows(id) }, new JsonSerializerOptions { WriteIndented = true });
            // Giving a file name makes the browser download the answer instead of showing it; the
            // name is fixed and does not contain the player id.
            return Results.File(System.Text.Encoding.UTF8.GetBytes(json), "application/json", "player-data.json");
        });

        app.MapPost("/players/delete", async (HttpContext context, ConsoleContext console) =>
        {
            var form = await context.Request.ReadFormAsync();
            string id = form["id"].ToString(), confirm = form["confirm"].ToString();
            // The comparison is exact, so "Abc" does not confirm "abc". It has to happen here,
            // before Delete, because the form's "required" only asks for some text, not for the
            // right one.
            if (id.Length == 0 || confirm != id) return Results.BadRequest("type the player id again to confirm the deletion");
            int deleted = console.Players.Delete(id);
            // Redirecting after the post keeps a page reload from sending the deletion again. The
            // id is left out, so the page opens without a look-up.
            return Results.Redirect($"/players?deleted={deleted}");
        }).RequireAuthorization(ConsoleSetup.PublisherPolicy);
    }

    private static string Player(HttpContext context, IAntiforgery antiforgery, ConsoleContext console, string id)
    {
        var rows = console.Players.Rows(id);
        // Empty tables must be dropped before the Select, which takes its columns from the first
        // row and would fail without one.
        var tables = rows.Where(t => t.Key != "events" && t.Value.Count > 0).Select(t =>
        {
            // The first row sets the columns and their order for the whole table, so the rows of
            // one table must all carry the same keys.
            var columns = t.Value[0].Keys.ToArray();
            return $"<h3>{E(t.Key)}</h3>" + ViewPages.Table(columns, t.Value.Select(r => columns.Select(c => E(Convert.ToString(r[c], System.Globalization.CultureInfo.InvariantCulture))).ToArray()));
        });
        // Leaving out the form only spares other accounts a useless button; the policy on the
        // delete route is what refuses them.
        var deleteForm = !context.User.IsInRole(Access.ConsoleRole.Publisher) ? "" : $"""
            <form method="post" action="/players/delete" class="danger">
              {Token(context, antiforgery)}
              <input type="hidden" name="id" value="{E(id)}">
              <label for="confirm">Type the player id again to delete all of their data</label> <input id="confirm" name="confirm" autocomplete="off" required>
              <button type="submit">Delete all of this player's data</button>
            </form>
            """;
        // The count covers all rows, while the events table stops at the last 500, drawn last
        // first: with 620 events and 1 other row it says 621 above 500 events. In the link the id
        // is escaped for the query and then for HTML, so "a&b" travels as "a%26b" and does not
        // begin a second parameter.
        return $"""
            <p id="summary">{E(rows.Values.Sum(t => t.Count))} rows for <code>{E(id)}</code>. <a href="/players/export?id={E(Uri.EscapeDataString(id))}">Export as JSON</a></p>
            {string.Join("\n", tables)}
            <h3>Events</h3>
            {EventPages.Table(console.Events.OfPlayer(id).TakeLast(500).Reverse())}
            {deleteForm}
            """;
    }
}
