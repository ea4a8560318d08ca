/*
 * Keeps ratings in the console_ratings table and reads them back as a latest list and as averages
 * per game version. Add tidies the comment, checks the values with Problem and then writes; a
 * refusal comes back as text, not as an exception. Each database call opens its own connection and
 * disposes it at the end, so calls share no connection.
 */
using Dapper;

namespace Holdout.Server.Console.Ratings;

/// <summary>
/// Property names match the column aliases in Latest, which is how Dapper fills them; renaming one
/// side alone leaves the default value.
/// </summary>
public sealed record Rating
{
    public string PlayerId { get; init; } = "";
    public string GameVersion { get; init; } = "";
    public long Stars { get; init; }
    public string Comment { get; init; } = "";
    public long CreatedMs { get; init; }
}

public sealed record VersionAverage
{
    public string GameVersion { get; init; } = "";
    public long Ratings { get; init; }
    public double Average { get; init; }
}

/// <summary>The players' ratings: 1 to 5 stars and a line of text, one per player (a new rating replaces the player's earlier one).</summary>
public sealed class RatingStore(IConsoleDatabase database, TimeProvider clock)
{
    public const int MaxCommentLength = 500;
    public const int MaxIdLength = 128;

    /// <summary>Why a rating cannot be kept, or null.</summary>
    public static string? Problem(string playerId, string gameVersion, int stars, string comment)
    {
        if (playerId.Length is 0 or > MaxIdLength) return "the player id is missing or too long";
        if (gameVersion.Length > 32) return "the game version is too long";
        if (stars is < 1 or > 5) return "give 1 to 5 stars";
        if (comment.Length > MaxCommentLength) return $"the text has at most {MaxCommentLength} characters";
        return null;
    }

    public string? Add(string playerId, string gameVersion, int stars, string comment)
    {
        // Runs before the check, so the length limit applies to the text as stored: the two lines
        // "Fun" and "again" become "Fun again", 9 characters.
        comment = comment.ReplaceLineEndings(" ").Trim();
        if (Problem(playerId, gameVersion, stars, comment) is { } problem) return problem;
        using var db = database.Open();
        // created_ms is overwritten too, so a player who rates again moves up in Latest. ON
        // CONFLICT needs a unique index on player_id.
        db.Execute("""
            INSERT INTO console_ratings (player_id, game_version, stars, comment, created_ms) VALUES (@playerId, @gameVersion, @stars, @comment, @now)
            ON CONFLICT (player_id) DO UPDATE SET game_version = excluded.game_version, stars = excluded.stars,
                comment = excluded.comment, created_ms = excluded.created_ms
            """, new { playerId, gameVersion, stars, comment, now = clock.GetUtcNow().ToUnixTimeMilliseconds() });
        return null;
    }

    public List<Rating> Latest(int max)
    {
        using var db = database.Open();
        return db.Query<Rating>("""
            SELECT player_id AS PlayerId, game_version AS GameVersion, stars AS Stars, comment AS Comment, created_ms AS CreatedMs
            FROM console_ratings ORDER BY created_ms DESC, id DESC LIMIT @max
            """, new { max }).ToList();
    }

    /// <summary>
    /// The cast makes the average a double in either dialect: ratings of 4 and 5 give 4.5.
    /// </summary>
    public List<VersionAverage> AverageByVersion()
    {
        using var db = database.Open();
        return db.Query<VersionAverage>("""
            SELECT game_version AS GameVersion, COUNT(*) AS Ratings, AVG(CAST(stars AS DOUBLE PRECISION)) AS Average
            FROM console_ratings GROUP BY game_version ORDER BY game_version DESC
            """).ToList();
    }
}
