using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Raylib_cs;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// Hands the window's mouse, keyboard and first gamepad to the host before each frame, through
/// the engine's one input feed. Raylib only tells what
/// changed since its last poll of the window's events, so the window polls several times while
/// it waits out a frame and <see cref="Sample"/> latches each poll's presses: a click or a key tap
/// that is pressed and let go again between two frames still reaches the game, held for one frame.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly List<Key> _held = new();
    private readonly InputLatch _latch = new();
    private readonly InputFeed _feed = new();
    private bool _cursorHidden;

    /// <summary>Reads what the last poll of the window's events brought; called once after every poll.</summary>
    public void Sample()
    {
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed()) _latch.KeyPressed(pressed);
        foreach (var button in Buttons)
            if (Raylib.IsMouseButtonPressed(button)) _latch.ButtonPressed((int)button);
        _latch.Wheel(Raylib.GetMouseWheelMove());
    }

    public void Feed(EngineHost host)
    {
        var frame = _latch.Take();
        var mouse = Raylib.GetMousePosition();
        // Raylib's y runs down from the top; the engine's runs up from the bottom.
        var position = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        var mouseState = new MouseState(position, Held(frame, MouseButton.Left), Held(frame, MouseButton.Right), Held(frame, MouseButton.Middle),
            frame.WheelMove);

        _held.Clear();
        foreach (var (key, raylibKeys) in KeyMap.Keys)
        {
            foreach (var raylibKey in raylibKeys)
            {
                if (!frame.KeyHeld((int)raylibKey, Raylib.IsKeyDown(raylibKey))) continue;
                _held.Add(key);
                break;
            }
        }
        _feed.Feed(host, mouseState, _held, RaylibGamepad.Read(), Raylib.GetFrameTime());
        host.FileDrops.Feed(Raylib.IsFileDropped() ? Raylib.GetDroppedFiles() : []);
        ShowSystemCursor(!host.Gamepad.inUse);
    }

    /// <summary>The system's cursor hides while the gamepad's own pointer is drawn.</summary>
    private void ShowSystemCursor(bool shown)
    {
        if (shown == !_cursorHidden) return;
        _cursorHidden = !shown;
        if (shown) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }

    private static bool Held(InputLatch.Frame frame, MouseButton button) => frame.ButtonHeld((int)button, Raylib.IsMouseButtonDown(button));
}
