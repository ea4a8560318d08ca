using Holdout.Engine.Input;
using Raylib_cs;

namespace Holdout.Engine.RaylibBackend;

/// <summary>Which Raylib keys stand for each engine key (the keypad counts for digits, plus and minus).</summary>
internal static class KeyMap
{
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
        };
        for (var i = 0; i <= 9; i++)
            map.Add((Key.D0 + i, [KeyboardKey.Zero + i, KeyboardKey.Kp0 + i]));
        for (var i = 0; i < 26; i++)
            map.Add((Key.A + i, [KeyboardKey.A + i]));
        for (var i = 0; i < 12; i++)
            map.Add((Key.F1 + i, [KeyboardKey.F1 + i]));
        return map;
    }
}
