using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Game.Data;
using Holdout.Game.Scenes;

namespace Holdout.Game;

/// <summary>What the command line hands to the game.</summary>
/// <param name="BackendUrl">The backend base URL; null keeps the configured one.</param>
/// <param name="StartScene">Development: the scene that start-up ends in.</param>
/// <param name="Level">Development: the settlement to play when start-up ends in "Game".</param>
/// <param name="Difficulty">The difficulty preset id chosen on the command line, applied to the progress once it is loaded.</param>
public sealed record GameOptions(string? BackendUrl = null, string? StartScene = null, int? Level = null, string? Difficulty = null);

/// <summary>
/// The one entry point through which the program wires the game into a host:
/// <see cref="CreateServices"/> makes the host's outside world (data folder, network, analytics
/// file, packaged data), <see cref="Configure"/> registers the scenes and starts the first one.
/// </summary>
public static class GameSetup
{
    public static readonly string[] SceneNames = GameScenes.Names;

    /// <summary>
    /// The services of the real game around its app data folder: HTTP through the system client
    /// (bounded in time and size), analytics written to "analytics.jsonl" in that folder, the
    /// packaged game data of this assembly and the local wall clock (or the given clock and random
    /// source, for a replayable run such as the bot's). With a backend address the events also go to
    /// the game's server (<see cref="EventUpload"/>). The backend supplies what
    /// only it can: the audio output and the platform (opening links).
    /// </summary>
    public static EngineServices CreateServices(IDataFolder dataFolder, IAudioOutput? audio = null,
        Action<Exception>? onError = null, IPlatform? platform = null, IPlayerSettings? settings = null,
        IClock? clock = null, GameRandom? random = null, IHttp? http = null,
        Engine.Input.IKeyNames? keyNames = null, string? backendUrl = null)
    {
        clock ??= new SystemClock();
        settings ??= new PlayerSettings();
        IAnalytics analytics = new FileAnalytics(dataFolder, clock);
        if (backendUrl != null) analytics = EventUpload.Wrap(analytics, dataFolder, backendUrl, settings, clock);
        return new EngineServices
        {
            Random = random ?? new GameRandom(),
            Clock = clock,
            DataFolder = dataFolder,
            Resources = new EmbeddedResources(typeof(GameSetup).Assembly),
            Http = http ?? new SystemHttp(userAgent: AppVersion.UserAgent),
            Analytics = analytics,
            Audio = audio ?? new SilentAudioOutput(),
            Platform = platform ?? new HeadlessPlatform(),
            Settings = settings,
            KeyNames = keyNames ?? Engine.Input.KeyNames.Default,
            OnError = onError ?? (e => Console.Error.WriteLine(e)),
        };
    }

    /// <summary>Registers the four scenes, applies the options and loads the loading scene.</summary>
    /// <exception cref="ArgumentException">The backend address is not an absolute http(s) address.</exception>
    public static void Configure(EngineHost host, GameOptions options)
    {
        if (options.BackendUrl != null) Config.SetBackendUrl(options.BackendUrl);
        GameClock.Clock = host.Clock;
        GameScenes.Register(host, options);
        host.Scenes.LoadScene(LoadingScreenScene.Name);
    }
}
