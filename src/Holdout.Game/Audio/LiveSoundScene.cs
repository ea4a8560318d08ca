using Holdout.Engine.Core;
using Holdout.Game.Settlement;

namespace Holdout.Game.Audio;

/// <summary>The scene as the running game has it: the live controllers and the wave spawner of a host.</summary>
public sealed class LiveSoundScene(EngineHost host) : ISoundScene
{
    // A controller left by another host (an earlier test run) is not this scene's.
    public bool SettlementLives() => Game.Settlement.Game.instance is { IsDestroyed: false } g && g.gameObject.Host == host;

    public bool MapLives() => Map.Map.instance is { IsDestroyed: false } m && m.gameObject.Host == host;

    // Asked at every groan: the controller's spawner saves a walk over every object of a crowded scene.
    public int? ZombiesAlive() =>
        (SettlementLives() && Game.Settlement.Game.instance!.spawner is { } spawner ? spawner : host.FindObjectOfType<IWaveSpawner>())?.enemyCount;
}
