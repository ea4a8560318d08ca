using System.Numerics;
using Holdout.Engine.Input;
using Raylib_cs;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// Reads the first gamepad the window library knows, buttons named by their place as on an Xbox
/// pad (A below, B right, X left, Y above). Connecting and disconnecting need nothing more: a pad
/// that is not available reads as none.
/// </summary>
internal static class RaylibGamepad
{
    private const int Pad = 0;

    private static readonly (GamepadButton button, Key key)[] Buttons =
    [
        (GamepadButton.RightFaceDown, Key.PadA),
        (GamepadButton.RightFaceRight, Key.PadB),
        (GamepadButton.RightFaceLeft, Key.PadX),
        (GamepadButton.RightFaceUp, Key.PadY),
        (GamepadButton.LeftTrigger1, Key.PadLeftShoulder),
        (GamepadButton.RightTrigger1, Key.PadRightShoulder),
        (GamepadButton.MiddleLeft, Key.PadBack),
        (GamepadButton.MiddleRight, Key.PadStart),
        (GamepadButton.LeftThumb, Key.PadLeftStick),
        (GamepadButton.RightThumb, Key.PadRightStick),
        (GamepadButton.LeftFaceUp, Key.PadUp),
        (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftFaceLeft, Key.PadLeft),
        (GamepadButton.LeftFaceRight, Key.PadRight),
    ];

    private static readonly List<Key> Held = new();

    public static GamepadState Read()
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return GamepadState.None;
        Held.Clear();
        foreach (var (button, key) in Buttons)
            if (Raylib.IsGamepadButtonDown(Pad, button)) Held.Add(key);
        // The library's stick y runs down; the engine's runs up. Triggers read −1 at rest, 1 pulled.
        var left = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        var right = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY));
        var lt = (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) + 1) / 2;
        var rt = (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) + 1) / 2;
        return new GamepadState(true, Held.ToArray(), left, right, lt, rt);
    }
}
