using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout;

/// <summary>What the game loop runs on: a window, or nothing at all.</summary>
internal interface IFrameSource
{
    /// <summary>The user asked to end (the window's close button).</summary>
    bool CloseRequested { get; }

    /// <summary>Where frames are drawn; null draws nothing.</summary>
    IRenderer? Renderer { get; }

    /// <summary>Prepares a frame (input, window size, pacing) and returns the real seconds since the previous one.</summary>
    float BeginFrame(EngineHost host);

    /// <summary>Finishes a frame; <paramref name="last"/> when the loop ends after it.</summary>
    void EndFrame(bool last);

    /// <summary>
    /// A moment in which the game waits on background work and no frame is played: the source
    /// lets a little real time pass (a window stays drawn and answers its events meanwhile).
    /// </summary>
    void Wait(EngineHost host) => Thread.Sleep(1);
}
