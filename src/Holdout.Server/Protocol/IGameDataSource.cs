namespace Holdout.Server.Protocol;

/// <summary>Which game-data document settings.php answers a player with.</summary>
public interface IGameDataSource
{
    /// <summary>The document's JSON text for this player of this app (both already checked).</summary>
    string DocumentFor(string app, string playerId);
}
