/*
 * Takes a game-data document from upload to the players in separate steps. ReadUpload turns the
 * request into text, the publishing store checks and keeps it, and a redirect leads to
 * VersionPage, which compares it with the live version and offers the form to publish it. Overview
 * shows what is live, the versions with their roll-back buttons, and the history. What is live
 * consists of a base version for everyone and, optionally, a cohort version with a share in
 * percent. The pages open without the publisher policy but then lack the forms; the three posts
 * require it.
 */
using System.Security.Claims;
using System.Text;
using Holdout.Server.Console.Access;
using Holdout.Server.Publishing;
using Microsoft.AspNetCore.Antiforgery;
using static Holdout.Server.Console.Web.Html;

namespace Holdout.Server.Console.Web;

/// <summary>
/// Publishing game data: upload a document (checked by the game's own parser and limits; a
/// refused one shows the reason and is not stored), see its differences from the live version,
/// publish it to everyone or to a share of the players, roll back to any earlier version, and
/// the history of who published what and when.
/// </summary>
public static class PublishingPages
{
    public static void Map(WebApplication app)
    {
        app.MapGet("/publishing", (HttpContext context, IAntiforgery antiforgery, ConsoleContext console) =>
            Page(Layout(context, antiforgery, "Publishing", Overview(context, antiforgery, console))));

        app.MapPost("/publishing/upload", async (HttpContext context, IAntiforgery antiforgery, ConsoleContext console) =>
        {
            // The reason for a refusal can come from two places: an unreadable upload leaves text
            // null and skips the store, while a document the store refuses leaves version null and
            // sets problem anew. Both end in the 422 page below.
            var (text, problem) = await ReadUpload(context);
            if (text != null)
            {
                (var version, problem) = console.Publishing.Upload(text, context.User.Identity!.Name!);
                // The version is stored but not yet live at this point. The redirect also keeps a
                // reload of the next page from uploading the document again.
                if (version != null) return Results.Redirect($"/publishing/versions/{version.Id}");
            }
            return Page(Layout(context, antiforgery, "Document refused", $"""
                <p class="problem" role="alert">The game would refuse this document: <strong id="refusal">{E(problem)}</strong>. Nothing was stored or published.</p>
                <p><a href="/publishing">Back to publishing</a></p>
                """), 422);
        }).RequireAuthorization(ConsoleSetup.PublisherPolicy);

        // The long constraint keeps a path such as /publishing/versions/abc from matching, so the
        // page for a missing version answers only well-formed ids that the store does not know.
        app.MapGet("/publishing/versions/{id:long}", (long id, HttpContext context, IAntiforgery antiforgery, ConsoleContext console) =>
        {
            var version = console.Publishing.Version(id);
            if (version == null) return Page(Layout(context, antiforgery, "No such version", "<p>There is no such version.</p>"), 404);
            return Page(Layout(context, antiforgery, $"Version {version.DataVersion}", VersionPage(context, antiforgery, console, version)));
        });

        app.MapPost("/publishing/publish", async (HttpContext context, ConsoleContext console) =>
        {
            var form = await context.Request.ReadFormAsync();
            // Tests only that both fields are whole numbers, so an empty share or "12.5" stops
            // here.
            if (!long.TryParse(form["version"], out long id) || !int.TryParse(form["share"], out int share))
                return Results.BadRequest("a version and a share from 0 to 100 are needed");
            // Publish reports a refusal as a text, and null means success; the account name passed
            // along is the claim set at login.
            var problem = console.Publishing.Publish(id, share, context.User.Identity!.Name!);
            return problem == null ? Results.Redirect("/publishing") : Results.BadRequest(problem);
        }).RequireAuthorization(ConsoleSetup.PublisherPolicy);

        app.MapPost("/publishing/rollback", async (HttpContext context, ConsoleContext console) =>
        {
            var form = await context.Request.ReadFormAsync();
            if (!long.TryParse(form["version"], out long id)) return Results.BadRequest("a version is needed");
            // Needs no share, unlike publishing, and reports in the same way: null for success,
            // otherwise the text for the 400 answer.
            var problem = console.Publishing.RollBack(id, context.User.Identity!.Name!);
            return problem == null ? Results.Redirect("/publishing") : Results.BadRequest(problem);
        }).RequireAuthorization(ConsoleSetup.PublisherPolicy);
    }

    /// <summary>The uploaded document as text: a file or a pasted text, at most 16 MB of UTF-8.</summary>
    private static async Task<(string? text, string? problem)> ReadUpload(HttpContext context)
    {
        // Has to come first, because ReadFormAsync throws when the content type is not that of a
        // form.
        if (!context.Request.HasFormContentType) return (null, "no document was sent");
        IFormCollection form;
        // Two limits can stop the reading: the form reader throws InvalidDataException for a form
        // beyond its limits, and the server throws BadHttpRequestException for a body beyond its
        // own. Both become the same message instead of a server error.
        try { form = await context.Request.ReadFormAsync(); }
        catch (InvalidDataException) { return (null, $"the upload is larger than {PublishingStore.MaxUploadBytes / (1024 * 1024)} MB"); }
        catch (Microsoft.AspNetCore.Http.BadHttpRequestException) { return (null, $"the upload is larger than {PublishingStore.MaxUploadBytes / (1024 * 1024)} MB"); }

        byte[] bytes;
        // A file with content wins over pasted text when both are sent. Browsers send an empty
        // file part when none was chosen, so the length is tested too; otherwise pasted text would
        // be ignored.
        if (form.Files.GetFile("document") is { Length: > 0 } file)
        {
            // Tested before the copy, which holds the whole file in memory; a file of exactly
            // MaxUploadBytes still passes.
            if (file.Length > PublishingStore.MaxUploadBytes) return (null, $"the upload is larger than {PublishingStore.MaxUploadBytes / (1024 * 1024)} MB");
            using var copy = new MemoryStream();
            await file.CopyToAsync(copy);
            bytes = copy.ToArray();
        }
        else bytes = Encoding.UTF8.GetBytes(form["text"].ToString());
        if (bytes.Length == 0) return (null, "no document was sent");
        try
        {
            // The strict decoder throws on malformed bytes, where the default one would put
            // replacement characters in their place and so change the document unnoticed.
            // GetString keeps a leading byte-order mark as U+FEFF, which is why it is trimmed
            // afterwards.
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            return (text.TrimStart('\uFEFF'), null);
        }
        catch (DecoderFallbackException) { return (null, "the document is not UTF-8 text"); }
    }

    private static bool IsPublisher(HttpContext context) => context.User.IsInRole(ConsoleRole.Publisher);

    /// <summary>
    /// Returns finished HTML with its parts already escaped, so callers insert it as it is;
    /// escaping it again would show the tags as text. An id the store does not know gives a dash.
    /// </summary>
    private static string VersionName(ConsoleContext console, long id) =>
        console.Publishing.Version(id) is { } v ? $"#{E(v.Id)} <code>{E(v.DataVersion)}</code>" : "–";

    private static string Overview(HttpContext context, IAntiforgery antiforgery, ConsoleContext console)
    {
        var live = console.Publishing.Live();
        var state = live == null
            ? "<p id=\"live\">Nothing is published: players get the document packaged with the game.</p>"
            : $"""
              <p id="live">Live for everyone: {VersionName(console, live.BaseVersionId)}.
              {(live.CohortVersionId is { } c ? $"Test cohort: {VersionName(console, c)} for <strong>{E(live.CohortShare)} %</strong> of the players." : "No test cohort.")}</p>
              """;
        var upload = !IsPublisher(context) ? "<p class=\"note\">Uploading and publishing need a publisher account.</p>" : $"""
            <h2>Upload a document</h2>
            <form method="post" action="/publishing/upload" enctype="multipart/form-data" class="upload">
              {Token(context, antiforgery)}
              <label for="document">Game-data file (JSON, at most 16 MB)</label> <input id="document" name="document" type="file" accept=".json,application/json">
              <label for="text">or paste it</label> <textarea id="text" name="text" rows="4"></textarea>
              <button type="submit">Check and show the differences</button>
            </form>
            """;
        var versions = console.Publishing.Versions();
        // The base version is tested first, so a version that is both base and cohort reads "live
        // for everyone". With base 4 and cohort 7 at 20 %, version 7 reads "test cohort, 20 %" and
        // version 5 gets an empty cell.
        string Role(long id) => live == null ? "" : id == live.BaseVersionId ? "live for everyone" : id == live.CohortVersionId ? $"test cohort, {E(live.CohortShare)} %" : "";
        // The cells are HTML, so each value is escaped here. The last cell stays in the row,
        // empty, for accounts that may not roll back, so that every row matches the six headings
        // below.
        var rows = versions.Select(v => new[]
        {
            $"<a href=\"/publishing/versions/{E(v.Id)}\">#{E(v.Id)}</a>", $"<code>{E(v.DataVersion)}</code>", Role(v.Id), E(v.UploadedBy), E(Time(v.UploadedMs)),
            !IsPublisher(context) ? "" : $"<form method=\"post\" action=\"/publishing/rollback\">{Token(context, antiforgery)}<input type=\"hidden\" name=\"version\" value=\"{E(v.Id)}\"><button type=\"submit\" id=\"rollback-{E(v.Id)}\">Roll back to #{E(v.Id)}</button></form>",
        });
        // Each entry brings its own base, cohort and share, so the table shows the split as it was
        // then and not as it is now.
        var history = console.Publishing.History().Select(p => new[]
        {
            E(Time(p.PublishedMs)), E(p.PublishedBy), E(p.Action), VersionName(console, p.BaseVersionId),
            p.CohortVersionId is { } c ? $"{VersionName(console, c)} at {E(p.CohortShare)} %" : "–",
        });
        return $"""
            {state}
            {upload}
            <h2>Versions</h2>
            {ViewPages.Table(["Version", "Data version", "Now", "Uploaded by", "When", ""], rows)}
            <h2>History</h2>
            {ViewPages.Table(["When", "Who", "What", "For everyone", "Test cohort"], history)}
            """;
    }

    private static string VersionPage(HttpContext context, IAntiforgery antiforgery, ConsoleContext console, GameDataVersion version)
    {
        var live = console.Publishing.Live();
        // Before anything is published the packaged document is what players get, so that is the
        // one to compare with. Later it is the base version, even while a test cohort runs.
        var before = live == null ? GameDataCatalogues.Packaged : console.Publishing.Document(live.BaseVersionId);
        // The order of the arguments matters: the live document goes first and fills the "Live"
        // column, this version second. Swapped, each change would read backwards.
        var differences = DocumentDiff.Between(before, console.Publishing.Document(version.Id)!);
        // GroupBy keeps the order in which the places first appear, so the sections follow the
        // order of the differences.
        var groups = differences.GroupBy(d => d.Where).Select(g => $"""
            <h3>{E(g.Key)}</h3>
            {ViewPages.Table(["Value", "Live", "This version"], g.Select(d => new[] { E(d.Value), E(d.Before ?? "(none)"), E(d.After ?? "(none)") }))}
            """);
        var against = live == null ? "the packaged document (nothing is published yet)" : $"the live version {VersionName(console, live.BaseVersionId)}";
        // The limits on the number field only guide the browser; the publish route parses both
        // fields again. The share starts at 100, so submitting the form untouched publishes to
        // everyone.
        var publish = !IsPublisher(context) ? "" : $"""
            <h2>Publish</h2>
            <form method="post" action="/publishing/publish" class="publish">
              {Token(context, antiforgery)}
              <input type="hidden" name="version" value="{E(version.Id)}">
              <label for="share">Share of the players (%)</label> <input id="share" name="share" type="number" min="0" max="100" value="100" required>
              <button type="submit">Publish</button>
            </form>
            <p class="note">100 % makes it everyone's version; less makes it a test cohort, chosen by a stable hash of the player id.</p>
            """;
        // No differences get a sentence of their own, since joining no groups would leave the
        // block empty without a reason.
        return $"""
            <p>Uploaded by {E(version.UploadedBy)}, {E(Time(version.UploadedMs))}. Differences from {against}:</p>
            <div id="differences">
            {(differences.Count == 0 ? "<p>No value differs.</p>" : string.Join("\n", groups))}
            </div>
            {publish}
            <p><a href="/publishing">Back to publishing</a></p>
            """;
    }
}
