using System.Runtime.InteropServices;
using Holdout.Engine.Input;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// The names of the character keys on the player's keyboard layout, read from the X server. The
/// window library reads keys by their place (the key where a US keyboard has Q is "Q" to the game
/// on any layout); its own call for a key's name is not exported by the packaged library, so this
/// asks the X server what the key at that place prints in the active layout group (evdev key
/// codes, as every current X server and XWayland use). A key whose character the interface font
/// cannot draw, a key that is not a character key, and a session without X keep the US names.
/// </summary>
public sealed class X11KeyNames : IKeyNames
{
    private const string Library = "libX11.so.6";
    private const uint UseCoreKeyboard = 0x100;

    private readonly Dictionary<Key, string> _names = new();

    private X11KeyNames() { }

    /// <summary>The names as the window's font can draw them, or null without an X server to ask.</summary>
    public static X11KeyNames? ForWindow()
    {
        var drawable = new HashSet<int>(GlyphSet.Base);
        return Read(drawable.Contains);
    }

    /// <summary>The names read now from a display (by default the one in DISPLAY, which the window uses), or null when there is none to ask.</summary>
    public static X11KeyNames? Read(Func<int, bool> drawable, string? displayName = null)
    {
        try
        {
            var display = XOpenDisplay(displayName);
            if (display == IntPtr.Zero) return null;
            try
            {
                var names = new X11KeyNames();
                var group = 0;
                var state = new byte[64];
                if (XkbGetState(display, UseCoreKeyboard, state) == 0) group = state[0];
                foreach (var (key, code) in KeyCodes())
                {
                    var symbol = XkbKeycodeToKeysym(display, (byte)code, group, 0);
                    if (symbol == 0 && group != 0) symbol = XkbKeycodeToKeysym(display, (byte)code, 0, 0);
                    if (NameOf(key, (ulong)symbol) is { } name && name.All(c => drawable(c))) names._names[key] = name;
                }
                return names;
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    public string NameOf(Key key) => _names.TryGetValue(key, out var name) ? name : KeyNames.Of(key);

    /// <summary>What a key symbol prints: Latin-1 and Unicode symbols as their character, dead keys as their accent.</summary>
    internal static string? NameOf(Key key, ulong symbol)
    {
        int? codepoint = symbol switch
        {
            >= 0x20 and <= 0x7E or >= 0xA0 and <= 0xFF => (int)symbol,
            >= 0x01000100 and <= 0x0110FFFF => (int)(symbol - 0x01000000),
            0xFE50 => '`', 0xFE51 => '´', 0xFE52 => '^', 0xFE53 => '~', 0xFE57 => '¨', 0xFE5A => 'ˇ', 0xFE58 => '°',
            _ => null,
        };
        if (codepoint is not { } c || c == ' ') return null;
        var text = char.ConvertFromUtf32(c);
        // Letters are printed as capitals on key caps; the digit row shows what it types.
        return key is >= Key.D0 and <= Key.D9 ? text : text.ToUpperInvariant();
    }

    /// <summary>The X key code (evdev code + 8) of each character key, by its place on a US keyboard.</summary>
    internal static IEnumerable<(Key key, int code)> KeyCodes()
    {
        const string top = "QWERTYUIOP", middle = "ASDFGHJKL", bottom = "ZXCVBNM";
        for (var i = 0; i < top.Length; i++) yield return (Key.A + (top[i] - 'A'), 24 + i);
        for (var i = 0; i < middle.Length; i++) yield return (Key.A + (middle[i] - 'A'), 38 + i);
        for (var i = 0; i < bottom.Length; i++) yield return (Key.A + (bottom[i] - 'A'), 52 + i);
        for (var i = 1; i <= 9; i++) yield return (Key.D0 + i, 9 + i);
        yield return (Key.D0, 19);
        yield return (Key.Minus, 20);
        yield return (Key.Plus, 21);
        yield return (Key.LeftBracket, 34);
        yield return (Key.RightBracket, 35);
        yield return (Key.Semicolon, 47);
        yield return (Key.Apostrophe, 48);
        yield return (Key.Grave, 49);
        yield return (Key.Backslash, 51);
        yield return (Key.Comma, 59);
        yield return (Key.Period, 60);
        yield return (Key.Slash, 61);
    }

    [DllImport(Library)] private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);
    [DllImport(Library)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(Library)] private static extern nuint XkbKeycodeToKeysym(IntPtr display, byte keycode, int group, int level);
    [DllImport(Library)] private static extern int XkbGetState(IntPtr display, uint device, byte[] state);
}
