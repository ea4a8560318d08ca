using Holdout.Server.Protocol;

namespace Holdout.Server.Publishing;

/// <summary>What settings.php answers: the published document for the player (their cohort's, when they fall in it), or the game's packaged one while nothing is published.</summary>
public sealed class PublishedGameData(PublishingStore store) : IGameDataSource
{
    public string DocumentFor(string app, string playerId) => store.DocumentFor(playerId)?.document ?? GameDataCatalogues.Packaged;
}
