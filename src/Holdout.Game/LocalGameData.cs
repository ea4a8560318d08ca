using Holdout.Engine.Platform;
using Holdout.Game.Data;

namespace Holdout.Game;

/// <summary>
/// The game data this machine already has, read before the game starts: the cached copy in the
/// data folder when the catalogue accepts it, else the packaged one. Start-up later prefers the
/// backend's answer, which normally lists the same settlements.
/// </summary>
public static class LocalGameData
{
    /// <summary>How many settlements the local game data lists (0 when there is none at all).</summary>
    public static int SettlementCount(IDataFolder? folder) => Catalogue(folder).levelsData.Count;

    /// <summary>The catalogue of the local game data; empty when there is none at all.</summary>
    public static GameMaster Catalogue(IDataFolder? folder) => CatalogueOf(ReadCache(folder));

    /// <summary>The catalogue of the cached document <paramref name="cached"/> when the catalogue accepts it, else of the packaged one.</summary>
    public static GameMaster CatalogueOf(string? cached)
    {
        var catalogue = new GameMaster();
        Level? current = null;
        if (cached != null && catalogue.ParseData(cached, new SaveData(), ref current))
            return catalogue;
        catalogue = new GameMaster();
        var packaged = new EmbeddedResources(typeof(LocalGameData).Assembly).LoadText(DataManager.PackagedDocumentName);
        return catalogue.ParseData(packaged, new SaveData(), ref current) ? catalogue : new GameMaster();
    }

    private static string? ReadCache(IDataFolder? folder)
    {
        if (folder == null) return null;
        try
        {
            return folder.Exists(Config.json_file) ? folder.ReadAllText(Config.json_file, GameDataLimits.MaxDocumentLength) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
