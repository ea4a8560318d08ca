using Holdout.Engine.Platform;

namespace Holdout;

/// <summary>
/// The player's settings as the game sees them, kept in the desktop settings file: a change is
/// checked, taken into <see cref="Current"/> and written at once, so it survives a crash.
/// Setting a value it already has writes nothing.
/// </summary>
internal sealed class DesktopSettingsService(DesktopSettings loaded, IDataFolder? folder, TextWriter log) : IPlayerSettings
{
    /// <summary>The settings as they stand, for the program to add the window's placement to at the end.</summary>
    public DesktopSettings Current { get; private set; } = loaded;

    public int InterfaceScale
    {
        get => Current.interfaceScale;
        set => Change(Current with { interfaceScale = PlayerSettings.ClampScale(value) });
    }

    public bool PauseOnFocusLoss
    {
        get => Current.pauseOnFocusLoss;
        set => Change(Current with { pauseOnFocusLoss = value });
    }

    public IReadOnlyDictionary<string, string[]>? KeyBindings
    {
        get => Current.keys;
        set => Change(Current with { keys = value is { Count: > 0 } ? new Dictionary<string, string[]>(value, StringComparer.Ordinal) : null });
    }

    public bool ConfirmDestroy
    {
        get => Current.confirmDestroy;
        set => Change(Current with { confirmDestroy = value });
    }

    public bool SendUsageData
    {
        get => Current.sendUsageData;
        set => Change(Current with { sendUsageData = value });
    }

    public int FrameRate
    {
        get => Current.frameRate;
        set => Change(Current with { frameRate = PlayerSettings.CheckFrameRate(value) });
    }

    public string? Language
    {
        get => Current.language;
        set => Change(Current with { language = DesktopSettings.CheckLanguage(value) });
    }

    public int ScreenShake
    {
        get => Current.screenShake;
        set => Change(Current with { screenShake = PlayerSettings.ClampShake(value) });
    }

    public bool ReduceFlashing
    {
        get => Current.reduceFlashing;
        set => Change(Current with { reduceFlashing = value });
    }

    private void Change(DesktopSettings changed)
    {
        if (changed == Current) return;
        Current = changed;
        if (folder != null) Current.Save(folder, log);
    }
}
