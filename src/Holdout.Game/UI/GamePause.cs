using Holdout.Engine.Localization;
using Holdout.Engine.Core;

namespace Holdout.Game.UI;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The settlement's pause and its speed keys. Pausing stops game time (the engine's time scale
/// goes to 0) while the settlement's chosen speed stays as it was, so resuming goes back to it.
/// The app's own pause (the window minimised, or in the background when the player asks for
/// that) stops game time the same way and lifts again when the app comes back, leaving a pause
/// of the player's own in place. The settings window (and the progress window opened from it)
/// stops game time too while it is open, as a desktop game's menu does; its close lets the game
/// go on at the chosen speed, as the close animation begins. While paused, the "Paused" badge shows and the speed button
/// shows the pause sign instead of its speed; a press on it resumes.
/// </summary>
public sealed class GamePause : Component
{
    public static string PausedText => Texts.Get("paused");
    /// <summary>The speeds of keys 1 to 4.</summary>
    public static readonly int[] Speeds = [1, 2, 4, 8];

    public Game? game;
    /// <summary>The "Paused" badge.</summary>
    public SceneObject? badge;
    /// <summary>What the speed button shows while the game runs (its arrows and number), and the pause sign shown instead.</summary>
    public SceneObject[] runningLook = [];
    public SceneObject? pausedLook;
    /// <summary>Windows that stop game time while they are open.</summary>
    public ClosePopup[] pausingWindows = [];

    /// <summary>The player paused the game.</summary>
    public bool paused { get; private set; }
    /// <summary>The app is paused (minimised, or in the background with the setting on).</summary>
    public bool appPaused { get; private set; }
    /// <summary>One of <see cref="pausingWindows"/> is open.</summary>
    public bool windowPaused { get; private set; }
    /// <summary>Game time stands still for any of these reasons.</summary>
    public bool halted => paused || appPaused || windowPaused;

    protected internal override void Start() => Apply();

    protected internal override void Update()
    {
        var open = false;
        foreach (var window in pausingWindows) open |= window is { IsDestroyed: false, IsOpen: true };
        if (open == windowPaused) return;
        windowPaused = open;
        Apply();
    }

    /// <summary>Space: pauses, or resumes at the chosen speed.</summary>
    public void TogglePause()
    {
        paused = !paused;
        Apply();
    }

    /// <summary>
    /// Keys 1 to 4: the speed button's own step, pressed until it shows the speed, so the label and
    /// the game time agree; a choice also ends the player's pause. Other speeds are ignored.
    /// </summary>
    public void ChooseSpeed(int speed)
    {
        if (game == null || Array.IndexOf(Speeds, speed) < 0) return;
        for (var presses = 0; presses < Speeds.Length && game.timeScale != speed; presses++) game.ChangeTimeScale();
        paused = false;
        Apply();
    }

    /// <summary>The speed button: while paused it resumes; else it steps the speed on.</summary>
    public void SpeedButton()
    {
        if (paused) paused = false;
        else game?.ChangeTimeScale();
        Apply();
    }

    protected internal override void OnApplicationPause(bool pausedNow)
    {
        appPaused = pausedNow;
        Apply();
    }

    // Game time must not stay stopped once the settlement is gone (the map runs in game time too).
    protected internal override void OnDestroy()
    {
        if (halted && gameObject.Host != null) Time.timeScale = 1;
    }

    private void Apply()
    {
        if (game == null) return;
        Time.timeScale = halted ? 0 : game.timeScale;
        badge?.SetActive(halted);
        foreach (var part in runningLook) part?.SetActive(!halted);
        pausedLook?.SetActive(halted);
    }
}
