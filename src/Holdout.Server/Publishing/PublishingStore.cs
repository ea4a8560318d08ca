using System.Collections.Concurrent;
using Dapper;
using Holdout.Game.Data;
using Holdout.Server.Console;

namespace Holdout.Server.Publishing;

/// <summary>A stored game-data document.</summary>
public sealed record GameDataVersion
{
    public long Id { get; init; }
    public string DataVersion { get; init; } = "";
    public string UploadedBy { get; init; } = "";
    public long UploadedMs { get; init; }
}

/// <summary>
/// What players get: the base version for everyone, and optionally a cohort version for a share
/// of them. Each publication stores the whole state it leads to, so the history reads as a list of
/// states and a rollback is one more of them.
/// </summary>
public sealed record Publication
{
    public long Id { get; init; }
    public long BaseVersionId { get; init; }
    public long? CohortVersionId { get; init; }
    public int CohortShare { get; init; }
    public string Action { get; init; } = "";
    public string PublishedBy { get; init; } = "";
    public long PublishedMs { get; init; }
}

/// <summary>
/// Game-data versions and their publications, kept in the database. An upload is checked by the
/// game's own parser and limits before it is stored; only a stored version can be published; a
/// rollback publishes an earlier version to everyone in one step.
/// </summary>
public sealed class PublishingStore(IConsoleDatabase database, TimeProvider clock)
{
    public const int MaxUploadBytes = 16 * 1024 * 1024;
    /// <summary>Who "uploaded" the game's packaged document when it is stored to stand beside a first cohort.</summary>
    public const string PackagedBy = "(packaged with the game)";

    /// <summary>Documents by id: a stored version never changes, so it is read from the database once.</summary>
    private readonly ConcurrentDictionary<long, string> _documents = new();

    /// <summary>Stores a document that the game accepts (a document stored before keeps its first upload); the reason when the game would reject it.</summary>
    public (GameDataVersion? version, string? problem) Upload(string document, string by)
    {
        if (GameMaster.RejectionReason(document) is { } problem) return (null, problem);
        var hash = Holdout.Game.Data.GameDataVersion.Of(document);
        using var db = database.Open();
        db.Execute("""
            INSERT INTO game_data_versions (data_version, document, uploaded_by, uploaded_ms) VALUES (@hash, @document, @by, @now)
            ON CONFLICT (data_version) DO NOTHING
            """, new { hash, document, by, now = Now });
        return (db.QuerySingle<GameDataVersion>(Select + " WHERE data_version = @hash", new { hash }), null);
    }

    public IReadOnlyList<GameDataVersion> Versions()
    {
        using var db = database.Open();
        return db.Query<GameDataVersion>(Select + " ORDER BY id DESC").ToList();
    }

    public GameDataVersion? Version(long id)
    {
        using var db = database.Open();
        return db.QuerySingleOrDefault<GameDataVersion>(Select + " WHERE id = @id", new { id });
    }

    public string? Document(long id)
    {
        if (_documents.TryGetValue(id, out var cached)) return cached;
        using var db = database.Open();
        var document = db.QuerySingleOrDefault<string>("SELECT document FROM game_data_versions WHERE id = @id", new { id });
        if (document != null) _documents[id] = document;
        return document;
    }

    /// <summary>The publication in force, or null while nothing has been published.</summary>
    public Publication? Live()
    {
        using var db = database.Open();
        return db.QuerySingleOrDefault<Publication>(SelectPublication + " ORDER BY id DESC LIMIT 1");
    }

    /// <summary>Every publication, the latest first.</summary>
    public IReadOnlyList<Publication> History()
    {
        using var db = database.Open();
        return db.Query<Publication>(SelectPublication + " ORDER BY id DESC").ToList();
    }

    /// <summary>
    /// Publishes a stored version to a share of the players: 100 % makes it the version of
    /// everyone; less makes it the cohort's, beside the base version in force (the packaged
    /// document while nothing was published); 0 % ends the cohort.
    /// </summary>
    public string? Publish(long versionId, int share, string by)
    {
        if (share is < 0 or > 100) return "the share is from 0 to 100 %";
        if (Version(versionId) == null) return "there is no such version";
        if (share == 100) return Record(versionId, null, 0, "publish to all", by);
        // Before the first publication everyone plays the packaged document: it becomes the base beside the cohort.
        long baseId = Live()?.BaseVersionId ?? Upload(GameDataCatalogues.Packaged, PackagedBy).version!.Id;
        if (share == 0) return Record(baseId, null, 0, "end the cohort", by);
        return Record(baseId, versionId, share, $"publish to {share} %", by);
    }

    /// <summary>Puts an earlier version back for everyone, ending any cohort.</summary>
    public string? RollBack(long versionId, string by) =>
        Version(versionId) == null ? "there is no such version" : Record(versionId, null, 0, "roll back", by);

    /// <summary>The document a player gets, or null while nothing is published (the server then answers with the game's packaged one).</summary>
    public (string document, string dataVersion)? DocumentFor(string playerId)
    {
        var live = Live();
        if (live == null) return null;
        long id = live.BaseVersionId;
        if (live.CohortVersionId is { } cohort && Version(cohort) is { } version && Cohort.Contains(version.DataVersion, live.CohortShare, playerId))
            id = cohort;
        var document = Document(id);
        return document == null ? null : (document, Holdout.Game.Data.GameDataVersion.Of(document));
    }

    private string? Record(long baseId, long? cohortId, int share, string action, string by)
    {
        using var db = database.Open();
        db.Execute("""
            INSERT INTO game_data_publications (base_version_id, cohort_version_id, cohort_share, action, published_by, published_ms)
            VALUES (@baseId, @cohortId, @share, @action, @by, @now)
            """, new { baseId, cohortId, share, action, by, now = Now });
        return null;
    }

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    private const string Select = "SELECT id AS Id, data_version AS DataVersion, uploaded_by AS UploadedBy, uploaded_ms AS UploadedMs FROM game_data_versions";

    private const string SelectPublication = """
        SELECT id AS Id, base_version_id AS BaseVersionId, cohort_version_id AS CohortVersionId, cohort_share AS CohortShare,
               action AS Action, published_by AS PublishedBy, published_ms AS PublishedMs FROM game_data_publications
        """;
}
