namespace Holdout.Engine.Input;

/// <summary>How a key is written for the player: on a window, the name its place has on the player's keyboard layout.</summary>
public interface IKeyNames
{
    string NameOf(Key key);
}

/// <summary>
/// The names of the keys as a US keyboard and a common gamepad print them. The window's names
/// take over the character keys, whose labels depend on the layout.
/// </summary>
public sealed class KeyNames : IKeyNames
{
    public static readonly KeyNames Default = new();

    public string NameOf(Key key) => Of(key);

    public static string Of(Key key) => key switch
    {
        Key.None => "",
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Backspace => "Backspace",
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        Key.Plus => "=",
        Key.Minus => "-",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.Control => "Ctrl",
        Key.PadA => "Pad A",
        Key.PadB => "Pad B",
        Key.PadX => "Pad X",
        Key.PadY => "Pad Y",
        Key.PadLeftShoulder => "Pad LB",
        Key.PadRightShoulder => "Pad RB",
        Key.PadBack => "Pad Back",
        Key.PadStart => "Pad Start",
        Key.PadLeftStick => "Pad L3",
        Key.PadRightStick => "Pad R3",
        Key.PadUp => "Pad ↑",
        Key.PadDown => "Pad ↓",
        Key.PadLeft => "Pad ←",
        Key.PadRight => "Pad →",
        Key.PadPanLeft or Key.PadPanRight or Key.PadPanUp or Key.PadPanDown => "Pad right stick",
        _ => key.ToString(),
    };
}
