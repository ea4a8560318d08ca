namespace Holdout;

/// <summary>Why the game loop ended.</summary>
internal enum StopReason
{
    FrameLimit,
    QuitRequested,
    WindowClosed,
    Interrupted,
}
