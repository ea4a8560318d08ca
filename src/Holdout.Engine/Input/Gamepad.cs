using System.Numerics;

namespace Holdout.Engine.Input;

/// <summary>
/// One frame of a gamepad as the backend reads it: whether one is connected, the buttons held (as
/// the pad's keys), both sticks (y up, each axis −1 to 1) and both triggers (0 to 1).
/// </summary>
public readonly record struct GamepadState(bool connected, IReadOnlyCollection<Key> buttons, Vector2 leftStick, Vector2 rightStick,
    float leftTrigger, float rightTrigger)
{
    public static readonly GamepadState None = new(false, [], Vector2.Zero, Vector2.Zero, 0, 0);
}

/// <summary>The gamepad as of this frame, for the game to know whether one is there and whether it is the device in use.</summary>
public sealed class Gamepad
{
    public GamepadState state { get; private set; } = GamepadState.None;
    public bool connected => state.connected;
    /// <summary>The gamepad moved or pressed something more lately than the mouse did: its pointer is the one drawn.</summary>
    public bool inUse { get; internal set; }
    /// <summary>Set the frame a gamepad was connected or went away.</summary>
    public bool connectionChanged { get; private set; }

    internal void Feed(GamepadState now)
    {
        connectionChanged = now.connected != state.connected;
        state = now;
        if (!now.connected) inUse = false;
    }
}

/// <summary>One frame of the mouse as the backend reads it: screen pixels with y up.</summary>
public readonly record struct MouseState(Vector2 position, bool left, bool right = false, bool middle = false, float wheel = 0);
