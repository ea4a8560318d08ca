using Holdout.Engine.Core;
using Holdout.Engine.Platform;

namespace Holdout.Tests.Engine;

/// <summary>A headless host that steps frames with a fixed frame time, a fixed clock and a seeded random source.</summary>
public static class TestHost
{
    public const float FrameTime = 1f / 60f;

    public static EngineHost Create(int seed = 1, IDataFolder? dataFolder = null) =>
        new(new EngineServices
        {
            Random = new GameRandom(seed),
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0).Ticks),
            DataFolder = dataFolder,
            // A failure inside a component is a failed test, not a line on standard error.
            OnError = e => throw new InvalidOperationException("a component failed", e),
        });

    public static void Frames(this EngineHost host, int count, float frameTime = FrameTime)
    {
        for (var i = 0; i < count; i++) host.Step(frameTime);
    }

    /// <summary>Steps frames until the condition holds, at most <paramref name="maxFrames"/>; false if it never did.</summary>
    public static bool StepUntil(this EngineHost host, Func<bool> condition, int maxFrames = 10_000, float frameTime = FrameTime)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            host.Step(frameTime);
        }
        return condition();
    }
}
