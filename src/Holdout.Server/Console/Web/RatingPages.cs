/*
 * Serves one page at /ratings: each request reads the averages per game version and up to 200
 * recent ratings from the console's ratings store, then renders both through the table builder of
 * ViewPages inside the shared layout.
 */
using Microsoft.AspNetCore.Antiforgery;
using static Holdout.Server.Console.Web.Html;

namespace Holdout.Server.Console.Web;

/// <summary>The players' ratings: the average per game version, and the latest ratings with their text.</summary>
public static class RatingPages
{
    public static void Map(WebApplication app)
    {
        app.MapGet("/ratings", (HttpContext context, IAntiforgery antiforgery, ConsoleContext console) =>
        {
            var averages = console.Ratings.AverageByVersion();
            var latest = console.Ratings.Latest(200);
            // Table puts cells into the markup as they are, so player-written text must be passed
            // through E here.
            return Page(Layout(context, antiforgery, "Ratings", $"""
                <h2>Average per game version</h2>
                {ViewPages.Table(["Game version", "Ratings", "Average stars"], averages.Select(a => new[] { E(a.GameVersion), E(a.Ratings), E(a.Average, "0.00") }))}
                <h2>Latest ratings</h2>
                {ViewPages.Table(["When", "Player", "Game version", "Stars", "Text"], latest.Select(r => new[]
                {
                    E(Time(r.CreatedMs)), E(r.PlayerId), E(r.GameVersion), E(r.Stars), E(r.Comment),
                }))}
                """));
        });
    }
}
