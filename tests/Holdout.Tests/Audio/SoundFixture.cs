using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Engine.Scenes;
using Holdout.Game.Audio;
using Holdout.Game.Data;
using Holdout.Game.Settlement;

namespace Holdout.Tests.Audio;

/// <summary>
/// A headless run with a recording audio output and the real sound manager scene data: the
/// manager is made in the loading scene, "Map" and "Game" are a bare map and a bare settlement
/// with a wave spawner whose zombie count the test sets. Each effect channel gets its own
/// volume, so a recorded one-shot tells which channel played it.
/// </summary>
internal sealed class SoundFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float InterfaceVolume = 0.1f, GameVolume = 0.2f, TowerVolume = 0.3f, ZombieVolume = 0.4f;

    /// <summary>Made once for all tests: the clips take a noticeable moment to synthesise.</summary>
    public static GameSounds Sounds => GameSounds.Shared;

    public readonly MemoryAudioOutput audio = new();
    public readonly EngineHost host;
    public readonly SaveData data = new();
    /// <summary>The zombie count the settlement's wave spawner reports.</summary>
    public int zombiesAlive;

    /// <param name="managerIn">The scene that holds the manager and is loaded first.</param>
    public SoundFixture(Action<SaveData>? progress = null, string managerIn = "LoadingScreen")
    {
        host = new EngineHost(new EngineServices
        {
            Random = new GameRandom(1),
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0).Ticks),
            Audio = audio,
            OnError = e => throw new InvalidOperationException("a component failed", e),
        });
        audio.clock = () => host.Time.realtimeSinceStartup;
        progress?.Invoke(data);
        DataManager.instance = new DataManager { data = data };

        void WithManager(string name, Scene scene)
        {
            if (name == managerIn) scene.Add(SoundManagerTemplate.Create(Sounds));
        }
        host.Scenes.Register("LoadingScreen", scene => WithManager("LoadingScreen", scene));
        host.Scenes.Register("Intro", scene => WithManager("Intro", scene));
        host.Scenes.Register("Map", scene =>
        {
            WithManager("Map", scene);
            var controller = new SceneObject("Map");
            controller.AddComponent<Game.Map.Map>();
            scene.Add(controller);
        });
        host.Scenes.Register("Game", scene =>
        {
            WithManager("Game", scene);
            scene.Add(Spawner());
            var controller = new SceneObject("Game");
            controller.AddComponent<Game.Settlement.Game>();
            scene.Add(controller);
        });
        Load(managerIn);
        manager.interfaceChannel!.volume = InterfaceVolume;
        manager.gameChannel!.volume = GameVolume;
        manager.towerChannel!.volume = TowerVolume;
        manager.zombieChannel!.volume = ZombieVolume;
    }

    public SoundManager manager => SoundManager.Instance ?? throw new InvalidOperationException("no sound manager lives");

    private SceneObject Spawner()
    {
        var o = new SceneObject("EnemySpawner");
        o.AddComponent<FakeWaveSpawner>(s => s.count = () => zombiesAlive);
        return o;
    }

    /// <summary>Loads a scene and steps until its objects have had their first frame.</summary>
    public void Load(string scene)
    {
        host.Scenes.LoadScene(scene);
        host.Step(Frame);
        host.Step(Frame);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) host.Step(Frame);
    }

    /// <summary>Steps frames until this many more real seconds have passed.</summary>
    public void RealSeconds(double seconds)
    {
        var until = host.Time.realtimeSinceStartup + seconds - 1e-9;
        while (host.Time.realtimeSinceStartup < until) host.Step(Frame);
    }

    /// <summary>The track the output lets be heard now: "island", "noSwarm", "spawned", or null when all are muted.</summary>
    public string? Audible()
    {
        var heard = new List<string>();
        foreach (var (name, clip) in new[] { ("island", Sounds.musicIsland), ("noSwarm", Sounds.musicNoSwarm), ("spawned", Sounds.musicSpawned) })
            if (audio.VoiceOf(clip) is { audible: true }) heard.Add(name);
        return heard.Count switch
        {
            0 => null,
            1 => heard[0],
            _ => throw new InvalidOperationException("more than one track audible: " + string.Join(", ", heard)),
        };
    }

    public void Dispose() => DataManager.instance = null!;

    private sealed class FakeWaveSpawner : Component, IWaveSpawner
    {
        public Func<int> count = () => 0;
        public SceneObject? enemyContainer => null;
        public int enemyCount => count();
        public int enemyTarget { get; set; }
        public float spawnTime { get; set; }
        public float timeInterval { get; set; }
        public float GetTimeForNextWave() => 10;
    }
}
