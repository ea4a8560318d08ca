using System.Text.Json.Nodes;
using Holdout.Server.Publishing;

namespace Holdout.Server.Tests.Console.Support;

/// <summary>Game-data documents for the tests: the game's packaged one and variations of it.</summary>
public static class Documents
{
    public static string Packaged => GameDataCatalogues.Packaged;

    /// <summary>The packaged document with a change made to it.</summary>
    public static string Changed(Action<JsonNode> change)
    {
        var root = JsonNode.Parse(Packaged)!;
        change(root["game_data"]!);
        return root.ToJsonString();
    }
}
