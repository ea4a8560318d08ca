namespace Holdout;

/// <summary>Why the game loop ended.</summary>
public enum StopReason
{
    FrameLimit,
    QuitRequested,
    WindowClosed,
    Interrupted,
}
