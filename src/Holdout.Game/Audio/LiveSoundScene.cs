using Holdout.Engine.Core;
using Holdout.Game.Data;
using Holdout.Game.Settlement;

namespace Holdout.Game.Audio;

/// <summary>The scene as the running game has it: the live controllers and the wave spawner of a host.</summary>
public sealed class LiveSoundScene(EngineHost host) : ISoundScene
{
    public bool SettlementLives() => Game.Settlement.Game.Live != null;

    // Known shortcut until the island map controller exists: its scene being the active one
    // stands for it (the controller lives exactly as long as its scene).
    public bool MapLives() => host.Scenes.ActiveScene.name == DataManager.MapSceneName;

    public int? ZombiesAlive() => host.FindObjectOfType<IWaveSpawner>()?.enemyCount;
}
