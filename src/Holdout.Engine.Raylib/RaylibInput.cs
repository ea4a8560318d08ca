using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Raylib_cs;

namespace Holdout.Engine.RaylibBackend;

/// <summary>Hands the window's mouse and keyboard to the host before each frame.</summary>
internal sealed class RaylibInput
{
    private readonly List<Key> _held = new();
    private readonly HashSet<int> _pressed = new();

    public void Feed(EngineHost host)
    {
        var mouse = Raylib.GetMousePosition();
        // Raylib's y runs down from the top; the engine's runs up from the bottom.
        var position = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        host.Pointer.Feed(position, Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMouseWheelMove(),
            Raylib.IsMouseButtonDown(MouseButton.Right), Raylib.IsMouseButtonDown(MouseButton.Middle));

        _held.Clear();
        // Keys pressed since the last frame, also those already let go again: a quick tap between
        // two slow frames would otherwise never be seen as held.
        _pressed.Clear();
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed()) _pressed.Add(pressed);
        foreach (var (key, raylibKeys) in KeyMap.Keys)
        {
            foreach (var raylibKey in raylibKeys)
            {
                if (!Raylib.IsKeyDown(raylibKey) && !_pressed.Contains((int)raylibKey)) continue;
                _held.Add(key);
                break;
            }
        }
        host.Keyboard.Feed(_held);
        host.FileDrops.Feed(Raylib.IsFileDropped() ? Raylib.GetDroppedFiles() : []);
    }
}
