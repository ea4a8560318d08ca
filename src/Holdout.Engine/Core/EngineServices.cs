using Holdout.Engine.Audio;
using Holdout.Engine.Platform;

namespace Holdout.Engine.Core;

/// <summary>The outside world a host is given: everything that differs between the program and a test.</summary>
public sealed class EngineServices
{
    public GameRandom Random { get; init; } = new();
    public IClock Clock { get; init; } = new SystemClock();
    public IDataFolder? DataFolder { get; init; }
    public IResources Resources { get; init; } = new EmbeddedResources();
    public IHttp Http { get; init; } = new OfflineHttp();
    public IAnalytics Analytics { get; init; } = new MemoryAnalytics();
    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();
    public IPlatform Platform { get; init; } = new HeadlessPlatform();
    public IPlayerSettings Settings { get; init; } = new PlayerSettings();
    /// <summary>How keys are written for the player; a window names them as the keyboard layout does.</summary>
    public Input.IKeyNames KeyNames { get; init; } = Input.KeyNames.Default;
    /// <summary>Where failures inside components and routines go; by default, standard error.</summary>
    public Action<Exception> OnError { get; init; } = e => Console.Error.WriteLine(e);
    /// <summary>
    /// A short line for whoever runs the game about a problem the game handled but the player
    /// should know of (a save that failed); by default, standard error.
    /// </summary>
    public Action<string> Log { get; init; } = line => Console.Error.WriteLine(line);
}
