/*
 * Builds the console's start page on the server for each request. Map reads the range of days and
 * the two versions from the query, and Body runs the view queries for them and joins the sections
 * into one HTML string. Each section holds a chart, sent as JSON, and a table of the same figures.
 * Days are whole numbers counted from a fixed epoch, so ranges and retention use plain arithmetic
 * and become text only when written out. Nothing is kept between requests; the data comes through
 * the ConsoleContext.
 */
using System.Globalization;
using Holdout.Server.Console.Views;
using Microsoft.AspNetCore.Antiforgery;
using static Holdout.Server.Console.Web.Html;

namespace Holdout.Server.Console.Web;

/// <summary>
/// The views on one page, each a table with its chart: players per day, retention, the settlement
/// funnel, the tutorial, session lengths, the economy, and two game-data versions on the same
/// funnel. The chart data travels in JSON blocks that the page's own script draws with uPlot.
/// </summary>
public static class ViewPages
{
    /// <summary>
    /// Counts both the first and the last day, which is why Range subtracts one less than this.
    /// </summary>
    public const int DefaultDays = 30;

    /// <summary>A chart: x positions, their labels, and one or more named series.</summary>
    public sealed record Chart(string Kind, string[] Labels, Series[] Series, string YLabel);
    /// <summary>
    /// Values match the chart's Labels by index, so both must be built from the same list in the
    /// same order. A null marks a point with no figure, as distinct from zero.
    /// </summary>
    public sealed record Series(string Label, double?[] Values);

    public static void Map(WebApplication app)
    {
        app.MapGet("/", (HttpContext context, IAntiforgery antiforgery, ConsoleContext console) =>
        {
            // Range has already ordered and capped the two days, so Body can use them unchecked.
            var (from, to) = Range(context, console);
            // A missing parameter becomes an empty string, which Body takes as "not chosen".
            var a = context.Request.Query["a"].ToString();
            var b = context.Request.Query["b"].ToString();
            return Page(Layout(context, antiforgery, "Views", Body(console, from, to, a, b), "console.js"));
        });
    }

    /// <summary>The range of days asked for (from, to as yyyy-MM-dd), else the last 30 days to today; at most a year.</summary>
    public static (long from, long to) Range(HttpContext context, ConsoleContext console)
    {
        // A malformed day counts as missing and gets the default, so a bad link still shows a
        // page.
        long to = ParseDay(context.Request.Query["to"]) ?? console.Today;
        // The default start follows the end asked for, not today: with to = 100 and no from, the
        // range is 71 to 100.
        long from = ParseDay(context.Request.Query["from"]) ?? to - (DefaultDays - 1);
        // Swapping reversed days keeps the first at or before the last, which the cap below relies
        // on.
        if (from > to) (from, to) = (to, from);
        // The cap moves the start and keeps the end: 0 to 1000 becomes 635 to 1000.
        return (Math.Max(from, to - 365), to);
    }

    /// <summary>
    /// Accepts only the exact form yyyy-MM-dd, whatever the server's culture; null for missing
    /// text, another format or a day that doesn't exist.
    /// </summary>
    private static long? ParseDay(string? text) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day.DayNumber - EpochDayNumber : null;

    private static string Body(ConsoleContext console, long from, long to, string a, string b)
    {
        // Read once, so that the retention chart and its table judge every cell against the same
        // day even if midnight passes meanwhile.
        long today = console.Today;
        var views = console.Views;
        var days = views.PlayersPerDay(from, to);
        var retention = views.RetentionByStartDay(from, to);
        // Null names no version here, whereas Compare asks for the funnel of one version at a
        // time.
        var funnel = views.Funnel(null, from, to);
        var tutorial = views.Tutorial(from, to);
        var sessions = views.SessionLengths(from, to);
        var economy = views.Economy(from, to);
        var versions = views.PlayedVersions();
        // Without a choice, the first two played versions are compared, in the order the query
        // returns them. With a single version, b stays empty and its side has no rows.
        if (a.Length == 0 && versions.Count > 0) a = versions[0].DataVersion;
        if (b.Length == 0 && versions.Count > 1) b = versions[1].DataVersion;

        var html = new System.Text.StringBuilder();
        html.Append($"""
            <form method="get" action="/" class="range">
              <label for="from">From</label> <input id="from" name="from" type="date" value="{Day(from)}">
              <label for="to">to</label> <input id="to" name="to" type="date" value="{Day(to)}">
              <button type="submit">Show</button>
            </form>
            """);

        html.Append(Section("players", "Players per day", "Players who sent at least one event that day, and players whose first day it was.",
            new Chart("line", days.Select(d => ShortDay(d.Day)).ToArray(),
                [new("players", days.Select(d => (double?)d.Players).ToArray()), new("new players", days.Select(d => (double?)d.NewPlayers).ToArray())], "players"),
            Table(["Day", "Players", "New players"], days.Select(d => new[] { Day(d.Day), E(d.Players), E(d.NewPlayers) }))));

        // A day that hasn't come is null in the chart and "not yet" in the table, so it isn't
        // mistaken for nobody returning. For players who started on day 100 with today 105, day 1
        // is known (101) but day 7 (107) is not.
        html.Append(Section("retention", "Retention by the day players started", "The share of the players who started that day who played again 1, 7 and 30 days later.",
            new Chart("bars", retention.Select(r => ShortDay(r.Day)).ToArray(),
                [new("day 1 %", retention.Select(r => Known(r.Day, 1, today) ? Percent(r.Day1, r.Players) : null).ToArray()),
                 new("day 7 %", retention.Select(r => Known(r.Day, 7, today) ? Percent(r.Day7, r.Players) : null).ToArray()),
                 new("day 30 %", retention.Select(r => Known(r.Day, 30, today) ? Percent(r.Day30, r.Players) : null).ToArray())], "%"),
            Table(["Started", "Players", "Day 1", "Day 7", "Day 30"], retention.Select(r => new[]
            {
                Day(r.Day), E(r.Players),
                Known(r.Day, 1, today) ? Share(r.Day1, r.Players) : "not yet", Known(r.Day, 7, today) ? Share(r.Day7, r.Players) : "not yet",
                Known(r.Day, 30, today) ? Share(r.Day30, r.Players) : "not yet",
            }))));

        html.Append(Section("funnel", "Settlement funnel", "Players who entered each settlement in the range and who won it, the median play time to win it, and how many stopped there: it is the furthest they entered and they have not won it.",
            FunnelChart(funnel, "entered", "won"), FunnelTable(funnel)));

        html.Append(Section("tutorial", "Tutorial", "Players who started in the range and reached each tutorial step; “done” counts those who finished it.",
            new Chart("bars", tutorial.Select(t => StepLabel(t.Step)).ToArray(), [new("players", tutorial.Select(t => (double?)t.Players).ToArray())], "players"),
            Table(["Step", "Players"], tutorial.Select(t => new[] { StepLabel(t.Step), E(t.Players) }))));

        html.Append(Section("sessions", "Session length", "Sessions that started in the range, from their first event to their last.",
            new Chart("bars", sessions.Select(s => s.Label).ToArray(), [new("sessions", sessions.Select(s => (double?)s.Sessions).ToArray())], "sessions"),
            Table(["Length", "Sessions"], sessions.Select(s => new[] { E(s.Label), E(s.Sessions) }))));

        var items = economy.Select(e => e.Item).Distinct().Order(StringComparer.Ordinal).ToList();
        var settlements = economy.Select(e => e.Settlement).Distinct().Order().ToList();
        // Only items whose name starts with "coins" are charted, since the axis is in coins; the
        // table lists the rest too.
        var coinItems = items.Where(i => i.StartsWith("coins", StringComparison.Ordinal)).ToList();
        // Sum gives 0 where a settlement has no row for an item, so each series has one value per
        // settlement and stays aligned with the labels.
        html.Append(Section("economy", "Economy", "Coins and gems per settlement as the game's events report them (collected idle money; upgrades, building levels and powerups priced from the game data the player played), and the powerups bought. Settlement 0 is what was bought outside a settlement.",
            new Chart("bars", settlements.Select(s => "S" + E(s)).ToArray(),
                coinItems.Select(i => new Series(i, settlements.Select(s => (double?)economy.Where(e => e.Settlement == s && e.Item == i).Sum(e => e.Amount)).ToArray())).ToArray(), "coins"),
            Table(["Settlement", "What", "Amount", "Times"], economy.Select(e => new[]
            {
                E(e.Settlement), E(e.Item), E(e.Amount, "#,0.##"), E(e.Count),
            }))));

        html.Append(Compare(console, versions, a, b, from, to));
        return html.ToString();
    }

    private static string Compare(ConsoleContext console, List<PlayedVersion> versions, string a, string b, long from, long to)
    {
        var views = console.Views;
        // ToDictionary throws on a repeated key, so this needs each published DataVersion to be
        // unique.
        var published = console.Publishing.Versions().ToDictionary(v => v.DataVersion, v => v.Id);
        var packaged = Holdout.Game.Data.GameDataVersion.Of(Publishing.GameDataCatalogues.Packaged);
        var options = (string selected) => string.Join("", versions.Select(v =>
            $"<option value=\"{E(v.DataVersion)}\"{(v.DataVersion == selected ? " selected" : "")}>{E(Name(v.DataVersion))} ({E(v.Players)} players)</option>"));
        // The published number wins over the packaged label when a version is both.
        string Name(string version) => published.TryGetValue(version, out var id) ? $"#{id} {version}" : version == packaged ? $"packaged {version}" : version;
        // The fragment brings the reader back to this section after the reload; it must match the
        // id passed to Section below.
        var form = $"""
            <form method="get" action="/#compare" class="range">
              <label for="a">Version A</label> <select id="a" name="a">{options(a)}</select>
              <label for="b">Version B</label> <select id="b" name="b">{options(b)}</select>
              <button type="submit">Compare</button>
            </form>
            """;
        // An empty version means none was played or chosen, so no query runs and the table shows
        // only its headers.
        var fa = a.Length == 0 ? [] : views.Funnel(a, from, to);
        var fb = b.Length == 0 ? [] : views.Funnel(b, from, to);
        // The union keeps a settlement that only one version reached: with 1, 2, 3 for A and 1, 2
        // for B, the chart has three places and B has null at the third.
        var numbers = fa.Select(f => f.Settlement).Union(fb.Select(f => f.Settlement)).Order().ToList();
        // Null when the version has no row for the settlement or nobody entered it, which also
        // avoids dividing by zero. 3 won of 8 entered gives 37.5.
        double? WinRate(List<FunnelStep> f, long s) => f.Find(x => x.Settlement == s) is { Entered: > 0 } x ? Math.Round(100.0 * x.Won / x.Entered, 1) : null;
        var chart = new Chart("bars", numbers.Select(n => "S" + E(n)).ToArray(),
            [new("A won %", numbers.Select(n => WinRate(fa, n)).ToArray()), new("B won %", numbers.Select(n => WinRate(fb, n)).ToArray())], "% of entered");
        var table = $"""
            <div class="side-by-side">
              <div><h3>A: {E(Name(a))}</h3>{FunnelTable(fa)}</div>
              <div><h3>B: {E(Name(b))}</h3>{FunnelTable(fb)}</div>
            </div>
            """;
        // The form goes in with the table, so it sits inside the section's collapsible "Numbers"
        // block.
        return Section("compare", "Two game-data versions", "The same funnel for the players who entered each settlement in the range on version A and on version B.", chart, form + table);
    }

    private static Chart FunnelChart(List<FunnelStep> funnel, string entered, string won) =>
        new("bars", funnel.Select(f => "S" + E(f.Settlement)).ToArray(),
            [new(entered, funnel.Select(f => (double?)f.Entered).ToArray()), new(won, funnel.Select(f => (double?)f.Won).ToArray()),
             new("stopped there", funnel.Select(f => (double?)f.StoppedHere).ToArray())], "players");

    /// <summary>
    /// A settlement without a median gets a dash, so it can't be read as zero minutes.
    /// </summary>
    private static string FunnelTable(List<FunnelStep> funnel) =>
        Table(["Settlement", "Entered", "Won", "Median minutes to win", "Stopped there"], funnel.Select(f => new[]
        {
            E(f.Settlement), E(f.Entered), E(f.Won), f.MedianMinutesToWin is { } m ? E(m) : "–", E(f.StoppedHere),
        }));

    /// <summary>
    /// The finished marker shares the step column with real steps, so it is turned into a word
    /// before display.
    /// </summary>
    private static string StepLabel(long step) => step == RollupFolder.TutorialFinished ? "done" : E(step);

    /// <summary>Whether day <paramref name="after"/> of the players who started on <paramref name="day"/> has come (or is today): before it, their return is not known.</summary>
    private static bool Known(long day, int after, long today) => day + after <= today;

    /// <summary>
    /// Drops the first five characters, the year and its hyphen in yyyy-MM-dd, to keep axis labels
    /// short.
    /// </summary>
    private static string ShortDay(long day) => Day(day)[5..];

    /// <summary>
    /// Null instead of a division by zero when nobody started. Math.Round sends exact halves to the
    /// even digit: 1 of 16 is 6.25 and gives 6.2.
    /// </summary>
    private static double? Percent(long part, long whole) => whole == 0 ? null : Math.Round(100.0 * part / whole, 1);

    /// <summary>
    /// Rounds as Percent does, so table and chart agree, and adds the count: 1 of 16 reads "6.2 %
    /// (1)".
    /// </summary>
    private static string Share(long part, long whole) => whole == 0 ? "–" : $"{E(Math.Round(100.0 * part / whole, 1))} % ({E(part)})";

    /// <summary>
    /// The id must be unique on the page: it is the link target, and with its suffixes it ties the
    /// heading to the section and the chart's element to its JSON block. The table argument is
    /// inserted as ready HTML, unlike title and note.
    /// </summary>
    private static string Section(string id, string title, string note, Chart chart, string table) => $"""
        <section id="{id}" aria-labelledby="{id}-title">
          <h2 id="{id}-title">{E(title)}</h2>
          <p class="note">{E(note)}</p>
          <div class="chart" data-source="{id}-data" role="img" aria-label="{E(title)} chart"></div>
          {Data(id + "-data", chart)}
          <details><summary>Numbers</summary>{table}</details>
        </section>
        """;

    /// <summary>A table whose cells are already escaped.</summary>
    public static string Table(string[] headers, IEnumerable<string[]> rows)
    {
        // Cells go in unchanged so that callers can pass markup, while headers go through E below.
        // No rows leaves an empty body under the headers.
        var body = string.Join("\n", rows.Select(r => "<tr>" + string.Join("", r.Select(c => $"<td>{c}</td>")) + "</tr>"));
        return $"<table><thead><tr>{string.Join("", headers.Select(h => $"<th scope=\"col\">{E(h)}</th>"))}</tr></thead><tbody>{body}</tbody></table>";
    }
}
