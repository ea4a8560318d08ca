/*
 * Builds one fixed table from engine keys to the Raylib keys that trigger them. RaylibInput.Feed
 * walks the table each frame and reports an engine key as held as soon as one of its Raylib keys
 * is down, then moves on to the next entry. A key needs a single entry listing its alternatives,
 * since a second entry could report it twice in a frame.
 */
using Holdout.Engine.Input;
using Raylib_cs;

namespace Holdout.Engine.RaylibBackend;

/// <summary>Which Raylib keys stand for each engine key (the keypad counts for digits, plus and minus).</summary>
internal static class KeyMap
{
    /// <summary>
    /// Built once when the type is first used; the order of entries is the order in which held keys
    /// are reported.
    /// </summary>
    public static readonly IReadOnlyList<(Key key, KeyboardKey[] raylib)> Keys = Build();

    private static List<(Key, KeyboardKey[])> Build()
    {
        var map = new List<(Key, KeyboardKey[])>
        {
            (Key.Escape, [KeyboardKey.Escape]),
            (Key.Space, [KeyboardKey.Space]),
            (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
            (Key.Tab, [KeyboardKey.Tab]),
            (Key.Backspace, [KeyboardKey.Backspace]),
            (Key.Left, [KeyboardKey.Left]),
            (Key.Right, [KeyboardKey.Right]),
            (Key.Up, [KeyboardKey.Up]),
            (Key.Down, [KeyboardKey.Down]),
            // '+' shares its key with '=' on most layouts.
            (Key.Plus, [KeyboardKey.Equal, KeyboardKey.KpAdd]),
            (Key.Minus, [KeyboardKey.Minus, KeyboardKey.KpSubtract]),
            (Key.Home, [KeyboardKey.Home]),
            (Key.Alt, [KeyboardKey.LeftAlt, KeyboardKey.RightAlt]),
            (Key.End, [KeyboardKey.End]),
            (Key.Insert, [KeyboardKey.Insert]),
            (Key.Delete, [KeyboardKey.Delete]),
            (Key.PageUp, [KeyboardKey.PageUp]),
            (Key.PageDown, [KeyboardKey.PageDown]),
            (Key.Comma, [KeyboardKey.Comma]),
            (Key.Period, [KeyboardKey.Period, KeyboardKey.KpDecimal]),
            (Key.Slash, [KeyboardKey.Slash, KeyboardKey.KpDivide]),
            (Key.Semicolon, [KeyboardKey.Semicolon]),
            (Key.Apostrophe, [KeyboardKey.Apostrophe]),
            (Key.LeftBracket, [KeyboardKey.LeftBracket]),
            (Key.RightBracket, [KeyboardKey.RightBracket]),
            (Key.Backslash, [KeyboardKey.Backslash]),
            (Key.Grave, [KeyboardKey.Grave]),
            (Key.Shift, [KeyboardKey.LeftShift, KeyboardKey.RightShift]),
            (Key.Control, [KeyboardKey.LeftControl, KeyboardKey.RightControl]),
        };
        // Counts on the digits being consecutive in both enums: i = 7 pairs Key.D7 with the top
        // row's Seven and the keypad's Kp7.
        for (var i = 0; i <= 9; i++)
            map.Add((Key.D0 + i, [KeyboardKey.Zero + i, KeyboardKey.Kp0 + i]));
        // Letters likewise need unbroken runs, with i = 25 reaching Z.
        for (var i = 0; i < 26; i++)
            map.Add((Key.A + i, [KeyboardKey.A + i]));
        // Stops at F12 (i = 11); higher function keys get no entry, so they are not reported as
        // held.
        for (var i = 0; i < 12; i++)
            map.Add((Key.F1 + i, [KeyboardKey.F1 + i]));
        return map;
    }
}
