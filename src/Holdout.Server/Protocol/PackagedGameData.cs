/*
 * Serves one embedded document to every player, loaded and checked once in the constructor so that
 * a missing or unparsable one fails there and not on a request.
 */
using Holdout.Engine.Platform;
using Holdout.Game;
using Holdout.Game.Data;

namespace Holdout.Server.Protocol;

/// <summary>The game-data document packaged with the game, the same for every player.</summary>
public sealed class PackagedGameData : IGameDataSource
{
    public PackagedGameData()
    {
        Document = new EmbeddedResources(typeof(GameSetup).Assembly).LoadText(DataManager.PackagedDocumentName)
            ?? throw new InvalidOperationException("the game has no packaged game-data document");
        // The parse is only a test: its catalogue is dropped and the text itself is served.
        Level? current = null;
        if (!new GameMaster().ParseData(Document, new SaveData(), ref current))
            throw new InvalidOperationException("the game's packaged game-data document does not parse");
    }

    public string Document { get; }

    public string DocumentFor(string app, string playerId) => Document;
}
