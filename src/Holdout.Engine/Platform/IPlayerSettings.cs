namespace Holdout.Engine.Platform;

/// <summary>
/// The player's own settings of the program around the game (not the game's progress): how large
/// the interface is drawn and whether the game pauses when its window loses the focus. Setting a
/// value keeps it: the desktop program writes it to its settings file at once.
/// </summary>
public interface IPlayerSettings
{
    /// <summary>Percent on top of the automatic interface scale; kept within <see cref="PlayerSettings.MinInterfaceScale"/> to <see cref="PlayerSettings.MaxInterfaceScale"/>.</summary>
    int InterfaceScale { get; set; }
    /// <summary>Whether the app pauses, as when minimised, while its window is not the focused one.</summary>
    bool PauseOnFocusLoss { get; set; }
    /// <summary>The key bindings that differ from the defaults, as key names per action; null for none.</summary>
    IReadOnlyDictionary<string, string[]>? KeyBindings { get; set; }
    /// <summary>Whether destroying a building asks first (on unless the player turned it off).</summary>
    bool ConfirmDestroy { get; set; }
    /// <summary>Frames a second the window draws: 30, 60, or <see cref="PlayerSettings.DisplayFrameRate"/> for the display's own rate.</summary>
    int FrameRate { get; set; }
    /// <summary>Whether the game sends its usage data (analytics events) to its server (on unless the player turned it off).</summary>
    bool SendUsageData { get; set; }
    /// <summary>The code of the language the player chose ("de"); null follows the system's language.</summary>
    string? Language { get; set; }
    /// <summary>How strongly the screen shakes at a shove or a big zombie's death, 0 (never) to 100 percent.</summary>
    int ScreenShake { get; set; }
    /// <summary>Whether hit flashes are left out (for players whom flashing troubles).</summary>
    bool ReduceFlashing { get; set; }
}

/// <summary>The limits of the settings, and the settings kept in memory only (headless runs, tests).</summary>
public sealed class PlayerSettings : IPlayerSettings
{
    public const int MinInterfaceScale = 75;
    public const int MaxInterfaceScale = 200;
    public const int DefaultInterfaceScale = 100;

    private int _interfaceScale = DefaultInterfaceScale;

    public int InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = ClampScale(value);
    }

    public bool PauseOnFocusLoss { get; set; }

    public IReadOnlyDictionary<string, string[]>? KeyBindings { get; set; }

    public bool ConfirmDestroy { get; set; } = true;

    public bool SendUsageData { get; set; } = true;

    /// <summary>The frame rate that means the display's own refresh rate.</summary>
    public const int DisplayFrameRate = 0;
    public const int DefaultFrameRate = 60;
    /// <summary>The frame rates a player can choose, in the order they are offered.</summary>
    public static readonly int[] FrameRates = [30, 60, DisplayFrameRate];

    private int _frameRate = DefaultFrameRate;

    public int FrameRate
    {
        get => _frameRate;
        set => _frameRate = CheckFrameRate(value);
    }

    /// <summary>A frame rate that is one of <see cref="FrameRates"/>, else the default.</summary>
    public static int CheckFrameRate(int rate) => Array.IndexOf(FrameRates, rate) >= 0 ? rate : DefaultFrameRate;

    public string? Language { get; set; }

    public const int DefaultScreenShake = 100;
    private int _screenShake = DefaultScreenShake;

    public int ScreenShake
    {
        get => _screenShake;
        set => _screenShake = ClampShake(value);
    }

    public bool ReduceFlashing { get; set; }

    public static int ClampShake(int percent) => Math.Clamp(percent, 0, 100);

    public static int ClampScale(int percent) => Math.Clamp(percent, MinInterfaceScale, MaxInterfaceScale);
}
