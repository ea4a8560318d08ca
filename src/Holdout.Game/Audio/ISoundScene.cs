namespace Holdout.Game.Audio;

/// <summary>What the sound manager asks of the scene it plays in.</summary>
public interface ISoundScene
{
    /// <summary>The settlement scene controller lives.</summary>
    bool SettlementLives();
    /// <summary>The island map controller lives.</summary>
    bool MapLives();
    /// <summary>Zombies alive now, or null where there is no wave spawner.</summary>
    int? ZombiesAlive();
}
