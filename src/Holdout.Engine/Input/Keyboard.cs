namespace Holdout.Engine.Input;

/// <summary>The keys the game and its development controls use.</summary>
public enum Key
{
    None, Escape, Space, Enter, Tab, Backspace, Left, Right, Up, Down,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12, Plus, Minus,
    Home,
    /// <summary>Either Alt key.</summary>
    Alt,
    // Further keys a player may bind, by their place on a US keyboard.
    End, Insert, Delete, PageUp, PageDown, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
    /// <summary>Either Shift key.</summary>
    Shift,
    /// <summary>Either Control key.</summary>
    Control,
    // A gamepad's buttons, as keys of their own so that actions bind them like any other.
    PadA, PadB, PadX, PadY, PadLeftShoulder, PadRightShoulder, PadBack, PadStart, PadLeftStick, PadRightStick,
    PadUp, PadDown, PadLeft, PadRight,
    /// <summary>The right stick pushed one way, as the gamepad's pan keys.</summary>
    PadPanLeft, PadPanRight, PadPanUp, PadPanDown,
}

/// <summary>Keys held this frame and those that went down this frame.</summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _now = new();

    public bool IsHeld(Key key) => _held.Contains(key);
    public bool WentDown(Key key) => _pressed.Contains(key);

    /// <summary>Fed by the backend (or a test) before the frame: the keys held now.</summary>
    public void Feed(IEnumerable<Key> held)
    {
        _pressed.Clear();
        // One set kept for the keys of this frame: feeding runs every frame and allocates nothing.
        _now.Clear();
        if (held is List<Key> list)
            foreach (var k in list) _now.Add(k); // a list's own enumerator is a struct: no allocation
        else _now.UnionWith(held);
        foreach (var k in _now) if (!_held.Contains(k)) _pressed.Add(k);
        _held.Clear();
        foreach (var k in _now) _held.Add(k);
    }
}
