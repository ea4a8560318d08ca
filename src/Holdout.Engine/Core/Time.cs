namespace Holdout.Engine.Core;

/// <summary>
/// Frame time as the host steps it. Game time is real time scaled by <see cref="timeScale"/>
/// (0 pauses the game: scaled waits and movement stand still, real-time waits go on).
/// </summary>
public sealed class Time
{
    /// <summary>The scaled length of the current frame, in game seconds.</summary>
    public float deltaTime { get; private set; }
    /// <summary>The real length of the current frame, in seconds.</summary>
    public float unscaledDeltaTime { get; private set; }
    /// <summary>Game seconds since start-up (scaled).</summary>
    public double time { get; private set; }
    /// <summary>Real seconds since start-up.</summary>
    public double realtimeSinceStartup { get; private set; }
    /// <summary>Frames begun since start-up; the first frame is 1.</summary>
    public int frameCount { get; private set; }

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }
    private float _timeScale = 1;

    /// <summary>The frame rate the host aims for; the window backend and the real-time headless loop honour it.</summary>
    public int targetFrameRate = 60;
    /// <summary>Asks the platform to keep the screen awake.</summary>
    public bool keepAwake;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        frameCount++;
        unscaledDeltaTime = realDelta;
        deltaTime = realDelta * _timeScale;
        time += deltaTime;
        realtimeSinceStartup += realDelta;
    }
}
