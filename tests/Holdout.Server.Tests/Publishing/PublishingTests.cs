/*
 * Covers the life of a game document on the server: upload and validation, comparison with another
 * version, publishing to a share of players, and rollback. Most tests drive PublishingStore
 * directly, while two go through the console's upload page as a logged-in publisher. A document
 * must be uploaded before its version can be published, and DocumentFor then decides which version
 * a player gets. Clocks are fixed and moved by hand, and Documents supplies the packaged text and
 * edited variants of it.
 */
using System.Net;
using System.Text.Json.Nodes;
using Holdout.Server.Console;
using Holdout.Server.Console.Access;
using Holdout.Server.Publishing;
using Holdout.Server.Storage;
using Holdout.Server.Tests.Console.Support;
using Holdout.Server.Tests.Support;

namespace Holdout.Server.Tests.Publishing;

public sealed class PublishingTests
{
    /// <summary>
    /// Settlements are counted from 1 in the messages, so removing a field from map[1] is reported
    /// as settlement 2.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "", "the document is empty" },
        { "{\"game_data\": ", "" },
        { "[1, 2]", "not a JSON object" },
        { "{\"settings\": {}}", "\"game_data\" is missing" },
        { Documents.Changed(g => g.AsObject().Remove("powerups")), "\"powerups\" is missing" },
        { Documents.Changed(g => g["map"]![1]!.AsObject().Remove("terrain")), "settlement 2: \"terrain\" is missing" },
        { Documents.Changed(g => g["map"] = new JsonArray()), "\"map\" has no settlement" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_document_the_game_would_refuse_is_not_stored_and_says_why(string document, string reason)
    {
        await using var database = await ConsoleTestDatabase.CreateAsync();
        var store = new PublishingStore(database, new FixedClock());
        // Upload returns a version or a problem; for a refused document the version is null and
        // the problem holds the reason.
        var (version, problem) = store.Upload(document, "ada");
        Assert.Null(version);
        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
        Assert.Empty(store.Versions());
        // With nothing published there is no document for any player, and the store says so with
        // null.
        Assert.Null(store.DocumentFor("p1"));
    }

    [Fact]
    public async Task An_upload_through_the_page_shows_the_refusal_or_the_differences_from_the_live_version()
    {
        await using var server = await ConsoleServer.StartAsync();
        using var client = await server.LoggedIn("ada", ConsoleRole.Publisher);

        // The page HTML-encodes the problem, so the quotation marks around name are looked for as
        // &quot; below.
        var refused = await Upload(client, Documents.Changed(g => g["map"]![0]!.AsObject().Remove("name")));
        Assert.Equal((HttpStatusCode)422, refused.StatusCode);
        Assert.Contains("settlement 1: &quot;name&quot; is missing", await refused.Content.ReadAsStringAsync());
        Assert.Empty(server.Console.Publishing.Versions());

        // map[2] is the third settlement, and the page shows its no_of_zombies under the name the
        // game reads it into, zombieStrength.
        var changed = Documents.Changed(g => g["map"]![2]!["no_of_zombies"] = 77);
        var accepted = await Upload(client, changed);
        Assert.Equal(HttpStatusCode.Redirect, accepted.StatusCode);
        // The client does not follow the redirect itself, so the test can check it and then fetch
        // the page with the differences.
        var page = await client.GetStringAsync(accepted.Headers.Location);
        Assert.Contains("Settlement 3", page);
        Assert.Contains("zombieStrength", page);
        Assert.Contains("<td>77</td>", page);
    }

    [Fact]
    public async Task An_upload_over_16_MB_is_refused()
    {
        await using var server = await ConsoleServer.StartAsync();
        using var client = await server.LoggedIn("ada", ConsoleRole.Publisher);
        // A space is one byte in UTF-8, so the document is exactly one byte over the limit.
        var answer = await Upload(client, new string(' ', PublishingStore.MaxUploadBytes + 1));
        // The size may be refused at different stages of reading the form, so three statuses are
        // accepted; the empty version list is the firm condition.
        Assert.True(answer.StatusCode is (HttpStatusCode)422 or HttpStatusCode.RequestEntityTooLarge or HttpStatusCode.BadRequest, answer.StatusCode.ToString());
        Assert.Empty(server.Console.Publishing.Versions());
    }

    /// <summary>
    /// Fetches the page's antiforgery token with the same client before posting, since the token in
    /// the form must match the cookie that client holds. The document travels as a file in the
    /// field named document.
    /// </summary>
    private static async Task<HttpResponseMessage> Upload(HttpClient client, string document)
    {
        var token = await ConsoleServer.TokenOf(client, "/publishing");
        var form = new MultipartFormDataContent
        {
            { new StringContent(token), "__RequestVerificationToken" },
            { new ByteArrayContent(System.Text.Encoding.UTF8.GetBytes(document)), "document", "data.json" },
        };
        return await client.PostAsync("/publishing/upload", form);
    }

    [Fact]
    public void The_differences_name_each_settlement_and_value_that_changed_as_the_game_reads_them()
    {
        // The edits are compared after the game's own reading of them: a wave of 3.7 to 8.2
        // becomes 3 and 8, so fractions are cut and not rounded, and a million active zombies
        // becomes 500.
        var after = Documents.Changed(g =>
        {
            g["map"]![0]!["production_per_minute"] = 999;
            g["map"]![1]!["battle_zombie_wave"] = new JsonArray(3.7, 8.2);
            g["map"]![1]!["battle_max_active_zombies"] = 1_000_000; // held to the game's bound
            g["building_upgrades"]!["miner"]!.AsArray().Add(123456);
            g["powerups"]!.AsObject().Remove("gold_mine");
        });
        var differences = DocumentDiff.Between(Documents.Packaged, after);
        // Counts the miner entries before the edit. With 4 entries the added price is the fifth
        // and is reported as level 6, because the first entry is the price of level 2.
        var miner = DocumentDiff.Catalogue(Documents.Packaged).buildsData.Count(b => b.buildType == "miner");

        // The space after the number keeps Settlement 1 from also matching Settlement 10.
        Assert.Contains(differences, d => d.Where.StartsWith("Settlement 1 ") && d.Value == "production_per_minute" && d.After == "999");
        Assert.Contains(differences, d => d.Where.StartsWith("Settlement 2 ") && d.Value == "battle_zombie_wave_min" && d.After == "3");
        Assert.Contains(differences, d => d.Where.StartsWith("Settlement 2 ") && d.Value == "battle_zombie_wave_max" && d.After == "8");
        Assert.Contains(differences, d => d.Value == "battle_max_active_zombies" && d.After == "500");
        Assert.Contains(differences, d => d.Where == "Building miner" && d.Value == $"level {miner + 2} price" && d.Before == null && d.After == "123456");
        // A null After marks something removed, just as the null Before above marks something
        // added.
        Assert.Contains(differences, d => d.Where == "Powerup gold_mine" && d.Value == "priceGems" && d.After == null);
        Assert.DoesNotContain(differences, d => d.Where.StartsWith("Settlement 3 "));
        Assert.Empty(DocumentDiff.Between(Documents.Packaged, Documents.Packaged));
    }

    [Fact]
    public void The_data_version_is_the_first_16_hex_digits_of_the_SHA_256_of_the_UTF_8_text()
    {
        // echo -n 'é' | sha256sum
        Assert.Equal("4a99557e4033c353", Holdout.Game.Data.GameDataVersion.Of("é"));
        // The form is 16 lower-case hex digits; event ingestion refuses a data_version in upper
        // case, so the two must agree.
        Assert.Matches("^[0-9a-f]{16}$", Holdout.Game.Data.GameDataVersion.Of(Documents.Packaged));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task A_cohort_holds_its_share_of_players_the_same_ones_after_a_restart_and_more_as_the_share_grows(SqlDialect dialect)
    {
        await using var database = await ConsoleTestDatabase.CreateAsync(dialect);
        var clock = new FixedClock();
        var first = new PublishingStore(database, clock);
        var baseVersion = first.Upload(Documents.Packaged, "ada").version!;
        var test = first.Upload(Documents.Changed(g => g["map"]![0]!["no_of_zombies"] = 5), "ada").version!;
        // Publish returns null on success and a message otherwise. The base goes to everyone
        // first, so that the 10 % publish has a version to leave the other players on.
        Assert.Null(first.Publish(baseVersion.Id, 100, "ada"));
        Assert.Null(first.Publish(test.Id, 10, "ada"));

        var players = Enumerable.Range(0, 10_000).Select(i => "player-" + i).ToList();
        var inCohort = players.Where(p => first.DocumentFor(p)!.Value.dataVersion == test.DataVersion).ToHashSet();
        // Ten percent of 10,000 is 1,000, and the margin of 100 is a little over three standard
        // deviations of an even random draw, which is 30.
        Assert.InRange(inCohort.Count, 900, 1100);

        // A new store over the same database is a restarted server: the same players are in.
        var restarted = new PublishingStore(database, clock);
        Assert.All(players.Take(2000), p => Assert.Equal(inCohort.Contains(p), restarted.DocumentFor(p)!.Value.dataVersion == test.DataVersion));

        Assert.Null(restarted.Publish(test.Id, 30, "ada"));
        var wider = players.Where(p => restarted.DocumentFor(p)!.Value.dataVersion == test.DataVersion).ToHashSet();
        // A player's bucket depends on the version and the player but not on the share, so raising
        // it from 10 to 30 may add players but must not drop one.
        Assert.Superset(inCohort, wider);
        Assert.InRange(wider.Count, 2700, 3300);
    }

    [Fact]
    public void The_cohort_bucket_of_a_player_is_pinned_so_every_copy_and_release_of_the_server_agrees()
    {
        // Changing how buckets are drawn would move players between versions mid-test.
        Assert.Equal(
            [Cohort.Bucket("0123456789abcdef", "player-0"), Cohort.Bucket("0123456789abcdef", "player-1"), Cohort.Bucket("fedcba9876543210", "player-0")],
            [Expected("0123456789abcdef\nplayer-0"), Expected("0123456789abcdef\nplayer-1"), Expected("fedcba9876543210\nplayer-0")]);
        // The ends are exact: a share of 0 holds nobody and a share of 100 holds everybody,
        // whatever the bucket.
        Assert.False(Cohort.Contains("0123456789abcdef", 0, "player-0"));
        Assert.True(Cohort.Contains("0123456789abcdef", 100, "player-0"));

        // Works out the bucket apart from Cohort: the version, a newline and the player are
        // hashed, the first eight bytes are read as a big-endian number, and the remainder by 100
        // gives 0 to 99. Bytes of seven zeros and then 255 would give 55. Because the version is
        // part of the text, a player's bucket can differ from one version to the next.
        static int Expected(string text)
        {
            var hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text));
            ulong first = 0;
            for (int i = 0; i < 8; i++) first = first << 8 | hash[i];
            return (int)(first % 100);
        }
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task A_rollback_puts_an_earlier_version_back_for_everyone_and_the_history_says_who_did_what(SqlDialect dialect)
    {
        await using var database = await ConsoleTestDatabase.CreateAsync(dialect);
        var clock = new FixedClock();
        var store = new PublishingStore(database, clock);
        var v1 = store.Upload(Documents.Packaged, "ada").version!;
        var v2 = store.Upload(Documents.Changed(g => g["map"]![0]!["no_of_zombies"] = 5), "ada").version!;
        var v3 = store.Upload(Documents.Changed(g => g["map"]![0]!["no_of_zombies"] = 6), "bob").version!;

        Assert.Null(store.Publish(v1.Id, 100, "ada"));
        // Moving the clock between steps gives each history entry its own time, so the newest can
        // be recognised below.
        clock.Now = clock.Now.AddMinutes(1);
        Assert.Null(store.Publish(v2.Id, 100, "ada"));
        clock.Now = clock.Now.AddMinutes(1);
        Assert.Null(store.Publish(v3.Id, 50, "bob"));
        // A publish below 100 % adds v3 as the cohort version and leaves v2 as the base for the
        // rest.
        Assert.Equal(v2.Id, store.Live()!.BaseVersionId);
        clock.Now = clock.Now.AddMinutes(1);
        Assert.Null(store.RollBack(v1.Id, "bob"));

        var live = store.Live()!;
        // Rolling back also ends the running cohort: its version is null and its share 0, so
        // nobody stays on v3.
        Assert.Equal((v1.Id, (long?)null, 0), (live.BaseVersionId, live.CohortVersionId, live.CohortShare));
        Assert.All(Enumerable.Range(0, 200), i => Assert.Equal(v1.DataVersion, store.DocumentFor("p" + i)!.Value.dataVersion));
        Assert.Equal(Documents.Packaged, store.DocumentFor("p1")!.Value.document);

        // The history is newest first, and the rollback is a further entry that leaves the earlier
        // ones in place.
        Assert.Equal(
            ["roll back by bob", "publish to 50 % by bob", "publish to all by ada", "publish to all by ada"],
            store.History().Select(p => $"{p.Action} by {p.PublishedBy}"));
        Assert.Equal(clock.Now.ToUnixTimeMilliseconds(), store.History()[0].PublishedMs);
        // An unknown version or a share out of range comes back as a message, not as an exception,
        // so callers must look at the result.
        Assert.Equal("there is no such version", store.RollBack(999, "bob"));
        Assert.Equal("the share is from 0 to 100 %", store.Publish(v2.Id, 101, "bob"));
    }

    [Fact]
    public async Task The_same_document_uploaded_twice_is_one_version()
    {
        await using var database = await ConsoleTestDatabase.CreateAsync();
        var store = new PublishingStore(database, new FixedClock());
        var a = store.Upload(Documents.Packaged, "ada").version!;
        // The second upload returns the stored version with its first uploader, so bob's name is
        // not recorded on it.
        var b = store.Upload(Documents.Packaged, "bob").version!;
        Assert.Equal(a.Id, b.Id);
        Assert.Equal("ada", b.UploadedBy);
        Assert.Single(store.Versions());
    }
}
