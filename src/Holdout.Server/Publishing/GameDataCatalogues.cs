using System.Collections.Concurrent;
using Dapper;
using Holdout.Engine.Platform;
using Holdout.Game.Data;
using Holdout.Server.Console;

namespace Holdout.Server.Publishing;

/// <summary>
/// The game's catalogue of each document version players report, so their purchases can be priced
/// as they were: a published version from the database, or the document packaged with the game.
/// A version is immutable, so each is parsed once.
/// </summary>
public sealed class GameDataCatalogues(IConsoleDatabase database)
{
    private readonly ConcurrentDictionary<string, GameMaster?> _catalogues = new();

    /// <summary>The game's packaged document, which players get while nothing is published.</summary>
    public static string Packaged { get; } = new EmbeddedResources(typeof(GameMaster).Assembly).LoadText("data")
                                             ?? throw new InvalidOperationException("the game's packaged document is missing");

    public GameMaster? For(string dataVersion)
    {
        if (dataVersion.Length == 0) return null;
        if (_catalogues.TryGetValue(dataVersion, out var known)) return known;
        string? document = dataVersion == Holdout.Game.Data.GameDataVersion.Of(Packaged) ? Packaged : null;
        if (document == null)
        {
            using var db = database.Open();
            document = db.QuerySingleOrDefault<string>("SELECT document FROM game_data_versions WHERE data_version = @dataVersion", new { dataVersion });
        }
        // An unknown version is not remembered: it may be published a moment later.
        if (document == null) return null;
        return _catalogues[dataVersion] = DocumentDiff.Catalogue(document);
    }
}
