using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Game;
using Holdout.Game.Data;

namespace Holdout.Tests.Startup;

/// <summary>
/// One start of the game in a test: a host with a fixed frame time, a fixed clock and a seeded
/// random source over a real data folder, with the game's scenes registered and the loading scene
/// on its way. Requests go through <see cref="Http"/>, which lets the test wait for their answers
/// between frames, so every run takes the same frames.
/// </summary>
public sealed class StartupRun
{
    public const float FrameTime = 1f / 60f;
    public static readonly TimeSpan NetworkLimit = TimeSpan.FromSeconds(20);

    public StartupRun(string folder, IHttp http, IAnalytics? analytics = null, GameOptions? options = null, IResources? resources = null,
        IPlatform? platform = null, Func<IDataFolder, IDataFolder>? wrapFolder = null)
    {
        Folder = new DiskDataFolder(folder);
        Http = new RecordingHttp(http);
        Analytics = analytics ?? new MemoryAnalytics();
        Host = new EngineHost(new EngineServices
        {
            Random = new GameRandom(1),
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0).Ticks),
            DataFolder = wrapFolder == null ? Folder : wrapFolder(Folder),
            Resources = resources ?? new EmbeddedResources(typeof(DataManager).Assembly),
            Http = Http,
            Analytics = Analytics,
            Platform = platform ?? new HeadlessPlatform(),
            OnError = e => throw new InvalidOperationException("a component failed", e),
            Log = Logged.Add,
        });
        GameSetup.Configure(Host, options ?? new GameOptions());
    }

    public EngineHost Host { get; }
    /// <summary>The lines the game wrote for whoever runs it (standard error in the program).</summary>
    public List<string> Logged { get; } = new();
    public DiskDataFolder Folder { get; }
    public RecordingHttp Http { get; }
    public IAnalytics Analytics { get; }
    public List<string> AnalyticsLines => ((MemoryAnalytics)Analytics).Lines;
    public string Scene => Host.Scenes.ActiveScene.name;
    public DataManager Manager => DataManager.instance;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(FrameTime);
    }

    /// <summary>
    /// Runs start-up to its end: the loading scene comes up, its first frame sends the game-data
    /// request, the answer (or its failure) arrives, and start-up leaves the loading scene.
    /// Returns the scene it went to.
    /// </summary>
    public string StartUp()
    {
        Step(2);
        Assert.True(Http.WaitAll(NetworkLimit), "the game-data request never ended");
        for (var i = 0; i < 5 && Scene == DataManager.LoadingSceneName; i++) Step();
        Assert.NotEqual(DataManager.LoadingSceneName, Scene);
        return Scene;
    }

    /// <summary>A fresh, empty data folder of its own.</summary>
    public static string NewFolder() => Directory.CreateTempSubdirectory("holdout-startup-").FullName;

    /// <summary>
    /// Removes a test's data folder. A background save that is still finishing (its daily copy,
    /// its checksum) can add a file while the folder is being emptied, so a failed removal is tried
    /// again for a moment; a folder that still will not go is left to the system's temporary files.
    /// </summary>
    public static void RemoveFolder(string folder)
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            try
            {
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
                return;
            }
            catch (IOException) { Thread.Sleep(25); }
            catch (UnauthorizedAccessException) { Thread.Sleep(25); }
        }
    }
}
