namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// How many frames a second the window draws. The player's choice (30, 60 or the display's rate)
/// holds while the game is played; with nothing to follow closely the game rests: fewer frames
/// while game time stands still (paused) or the window is in the background, and only a few while
/// the app is paused (minimised, or in the background with the pause on focus loss), so a laptop
/// left with the game open stays cool.
/// </summary>
public static class FramePace
{
    /// <summary>The rate while game time stands still or the window is behind another.</summary>
    public const int Resting = 30;
    /// <summary>The rate while the app is paused: enough to notice being brought back.</summary>
    public const int Asleep = 10;
    /// <summary>Used when the display does not tell its refresh rate.</summary>
    public const int Fallback = 60;

    /// <summary>
    /// The frames a second for this frame. <paramref name="chosen"/> is the rate played at (0 or less
    /// is unlimited); resting never raises it.
    /// </summary>
    public static int Rate(int chosen, bool appPaused, bool focused, bool gameTimeStopped)
    {
        var cap = appPaused ? Asleep : !focused || gameTimeStopped ? Resting : int.MaxValue;
        return chosen <= 0 ? (cap == int.MaxValue ? 0 : cap) : Math.Min(chosen, cap);
    }

    /// <summary>The rate a setting asks for: a number of frames, or <see cref="DisplayRate"/> for the display's own.</summary>
    public static int Chosen(int setting, int displayRefreshRate) =>
        setting == DisplayRate ? (displayRefreshRate > 0 ? displayRefreshRate : Fallback) : setting;

    /// <summary>The setting's value for "the display's rate".</summary>
    public const int DisplayRate = Holdout.Engine.Platform.PlayerSettings.DisplayFrameRate;
}
