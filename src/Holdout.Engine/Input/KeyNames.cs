namespace Holdout.Engine.Input;

/// <summary>How a key is written for the player: on a window, the name its place has on the player's keyboard layout.</summary>
public interface IKeyNames
{
    string NameOf(Key key);
}

/// <summary>
/// The names of the keys as a US keyboard and a common gamepad print them. The window's names
/// take over the character keys, whose labels depend on the layout. The keys named by a word
/// ("Esc", "Space", "Pad A") are written in the language shown, from the messages "key-..." of
/// the game's texts when it has them.
/// </summary>
public sealed class KeyNames : IKeyNames
{
    public static readonly KeyNames Default = new();

    public string NameOf(Key key) => Of(key);

    public static string Of(Key key) => key switch
    {
        Key.None => "",
        Key.Escape => Word("key-escape", "Esc"),
        Key.Enter => Word("key-enter", "Enter"),
        Key.Backspace => Word("key-backspace", "Backspace"),
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        Key.Plus => "=",
        Key.Minus => "-",
        Key.PageUp => Word("key-page-up", "Page Up"),
        Key.PageDown => Word("key-page-down", "Page Down"),
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.Control => Word("key-control", "Ctrl"),
        Key.PadA => Pad("A"),
        Key.PadB => Pad("B"),
        Key.PadX => Pad("X"),
        Key.PadY => Pad("Y"),
        Key.PadLeftShoulder => Pad("LB"),
        Key.PadRightShoulder => Pad("RB"),
        Key.PadBack => Pad(Word("key-pad-back", "Back")),
        Key.PadStart => Pad(Word("key-pad-start", "Start")),
        Key.PadLeftStick => Pad("L3"),
        Key.PadRightStick => Pad("R3"),
        Key.PadUp => Pad("↑"),
        Key.PadDown => Pad("↓"),
        Key.PadLeft => Pad("←"),
        Key.PadRight => Pad("→"),
        Key.PadPanLeft or Key.PadPanRight or Key.PadPanUp or Key.PadPanDown => Word("key-pad-right-stick", "Pad right stick"),
        Key.Space or Key.Tab or Key.Home or Key.End or Key.Insert or Key.Delete or Key.Shift or Key.Alt =>
            Word("key-" + key.ToString().ToLowerInvariant(), key.ToString()),
        _ => key.ToString(),
    };

    private static string Word(string message, string english) => Localization.Texts.TryGet(message) ?? english;

    private static string Pad(string button) => Localization.Texts.TryGet("key-pad", ("button", button)) ?? "Pad " + button;
}
