using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.Input;

/// <summary>
/// Turns a frame of mouse, keyboard and gamepad into the engine's one pointer and one keyboard, so
/// that everything downstream (the interface, the game's keys, a recording) sees a single kind of
/// input. The gamepad's left stick moves a pointer of its own and A is its button; its other
/// buttons are keys of their own, the right stick pushed far enough holds the pad's pan keys, and
/// the triggers turn the wheel. Whichever device was used last owns the pointer: moving the mouse
/// takes it back, and the pad's pointer then starts from where the mouse is. A pad that goes away
/// lets go of everything it held.
/// </summary>
public sealed class InputFeed
{
    /// <summary>Stick travel below this counts as resting.</summary>
    public const float DeadZone = 0.2f;
    /// <summary>The right stick pushed this far holds a pan key.</summary>
    public const float PanThreshold = 0.5f;
    /// <summary>Screen heights per second the pointer crosses with the stick pushed all the way.</summary>
    public const float PointerSpeed = 0.9f;
    /// <summary>Wheel steps per second a trigger pulled all the way gives.</summary>
    public const float TriggerWheel = 6f;

    private readonly List<Key> _keys = new();
    private Vector2 _padPointer;
    private Vector2 _lastMouse = new(float.NaN);
    private bool _padActive;

    public void Feed(EngineHost host, MouseState mouse, IEnumerable<Key> keys, GamepadState pad, float realDelta)
    {
        host.Gamepad.Feed(pad);
        var screen = host.Camera.screenSize;
        var mouseUsed = float.IsNaN(_lastMouse.X) ? false : mouse.position != _lastMouse || mouse.left || mouse.right || mouse.middle || mouse.wheel != 0;
        _lastMouse = mouse.position;

        var left = Shaped(pad.leftStick);
        var padUsed = pad.connected && (left != Vector2.Zero || pad.buttons.Count > 0 || Shaped(pad.rightStick) != Vector2.Zero
            || pad.leftTrigger > DeadZone || pad.rightTrigger > DeadZone);
        if (!pad.connected) _padActive = false;
        else if (padUsed && !_padActive)
        {
            _padActive = true;
            _padPointer = mouse.position;
        }
        else if (mouseUsed && !padUsed) _padActive = false;
        host.Gamepad.inUse = _padActive;

        if (_padActive)
        {
            _padPointer += left * PointerSpeed * Math.Max(screen.Y, 1) * realDelta;
            _padPointer = Vector2.Clamp(_padPointer, Vector2.Zero, Vector2.Max(screen - Vector2.One, Vector2.Zero));
        }
        var padHeld = pad.connected && pad.buttons.Contains(Key.PadA);
        var wheel = mouse.wheel;
        if (pad.connected) wheel += (Trigger(pad.rightTrigger) - Trigger(pad.leftTrigger)) * TriggerWheel * realDelta;
        host.Pointer.Feed(_padActive ? _padPointer : mouse.position, mouse.left || padHeld, wheel, mouse.right, mouse.middle);
        host.Pointer.drawn = _padActive;

        _keys.Clear();
        _keys.AddRange(keys);
        if (pad.connected)
        {
            _keys.AddRange(pad.buttons);
            var right = pad.rightStick;
            if (right.X <= -PanThreshold) _keys.Add(Key.PadPanLeft);
            if (right.X >= PanThreshold) _keys.Add(Key.PadPanRight);
            if (right.Y >= PanThreshold) _keys.Add(Key.PadPanUp);
            if (right.Y <= -PanThreshold) _keys.Add(Key.PadPanDown);
        }
        host.Keyboard.Feed(_keys);
    }

    /// <summary>Nothing inside the dead zone; beyond it a square curve, so small pushes give fine moves.</summary>
    public static Vector2 Shaped(Vector2 stick)
    {
        var length = stick.Length();
        if (length <= DeadZone) return Vector2.Zero;
        var travel = Math.Min(1, (length - DeadZone) / (1 - DeadZone));
        return stick / length * travel * travel;
    }

    private static float Trigger(float pull) => pull <= DeadZone ? 0 : (pull - DeadZone) / (1 - DeadZone);
}
