using Holdout.Engine.Core;
using Holdout.Game.Data;
using Holdout.Game.Settlement;

namespace Holdout.Game.Audio;

/// <summary>The scene as the running game has it: the live controllers and the wave spawner of a host.</summary>
public sealed class LiveSoundScene(EngineHost host) : ISoundScene
{
    // A controller left by another host (an earlier test run) is not this scene's.
    public bool SettlementLives() => Game.Settlement.Game.instance is { IsDestroyed: false } g && g.gameObject.Host == host;

    // Known shortcut until the island map controller exists: its scene being the active one
    // stands for it (the controller lives exactly as long as its scene).
    public bool MapLives() => host.Scenes.ActiveScene.name == DataManager.MapSceneName;

    public int? ZombiesAlive() => host.FindObjectOfType<IWaveSpawner>()?.enemyCount;
}
