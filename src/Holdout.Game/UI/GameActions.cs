using Holdout.Engine.Core;
using Holdout.Engine.Input;

namespace Holdout.Game.UI;

/// <summary>
/// The game's key actions, the lines of the keys list: each with its default keys (by their place
/// on the keyboard, so they stay put on any layout) and its gamepad button. The host's bindings
/// get them, and the player's own bindings from the settings, the first time the game asks; every
/// change the player makes is written back to the settings at once. Each action's label is the
/// message of its text ("action-wave").
/// </summary>
public static class GameActions
{
    public const string Close = "close";
    public const string Settings = "settings";
    public const string Pause = "pause";
    public const string Speed1 = "speed1", Speed2 = "speed2", Speed3 = "speed3", Speed4 = "speed4";
    public const string Slower = "slower", Faster = "faster";
    public const string Build = "build", Upgrade = "upgrade", Powerup = "powerup";
    public const string Wave = "wave";
    public const string PanLeft = "panLeft", PanRight = "panRight", PanUp = "panUp", PanDown = "panDown";
    public const string Home = "home";

    public static readonly IReadOnlyList<InputAction> All =
    [
        new(Close, "action-close", [Key.Escape], Key.PadB),
        new(Settings, "action-settings", [], Key.PadStart),
        new(Pause, "action-pause", [Key.Space], Key.PadBack),
        new(Speed1, "action-speed1", [Key.D1]),
        new(Speed2, "action-speed2", [Key.D2]),
        new(Speed3, "action-speed3", [Key.D3]),
        new(Speed4, "action-speed4", [Key.D4]),
        new(Slower, "action-slower", [Key.Minus], Key.PadLeftShoulder),
        new(Faster, "action-faster", [Key.Plus], Key.PadRightShoulder),
        new(Build, "action-build", [Key.B], Key.PadY),
        new(Upgrade, "action-upgrade", [Key.U]),
        new(Powerup, "action-powerup", [Key.P]),
        new(Wave, "action-wave", [Key.Enter], Key.PadX),
        new(PanUp, "action-pan-up", [Key.W, Key.Up], Key.PadPanUp),
        new(PanLeft, "action-pan-left", [Key.A, Key.Left], Key.PadPanLeft),
        new(PanDown, "action-pan-down", [Key.S, Key.Down], Key.PadPanDown),
        new(PanRight, "action-pan-right", [Key.D, Key.Right], Key.PadPanRight),
        new(Home, "action-home", [Key.Home], Key.PadRightStick),
    ];

    /// <summary>The speed keys in the order of the speeds they choose.</summary>
    public static readonly string[] SpeedActions = [Speed1, Speed2, Speed3, Speed4];

    /// <summary>The host's bindings with the game's actions in them (and the player's keys, the first time).</summary>
    public static KeyBindings Of(EngineHost host)
    {
        var bindings = host.Bindings;
        if (bindings.Find(Close) != null) return bindings;
        foreach (var action in All) bindings.Define(action);
        bindings.Import(host.Settings.KeyBindings);
        bindings.Changed += () => host.Settings.KeyBindings = bindings.Export() is { Count: > 0 } kept ? kept : null;
        return bindings;
    }

    public static bool WentDown(EngineHost host, string action) => Of(host).WentDown(host.Keyboard, action);

    public static bool IsHeld(EngineHost host, string action) => Of(host).IsHeld(host.Keyboard, action);

    /// <summary>The keyboard keys of an action as the player's layout names them, "Enter" or "W / ↑"; empty when none is bound.</summary>
    public static string Describe(EngineHost host, string action) =>
        string.Join(" / ", Of(host).KeysOf(action).Where(k => k != Key.None).Select(host.KeyNames.NameOf));

    /// <summary>The gamepad button of an action by its name, or empty.</summary>
    public static string DescribePad(EngineHost host, string action) =>
        Of(host).Find(action)?.pad is { } pad && pad != Key.None ? host.KeyNames.NameOf(pad) : "";
}
