using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Raylib_cs;

namespace Holdout.Engine.RaylibBackend;

/// <summary>Hands the window's mouse and keyboard to the host before each frame.</summary>
internal sealed class RaylibInput
{
    private readonly List<Key> _held = new();

    public void Feed(EngineHost host)
    {
        var mouse = Raylib.GetMousePosition();
        // Raylib's y runs down from the top; the engine's runs up from the bottom.
        var position = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        host.Pointer.Feed(position, Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMouseWheelMove());

        _held.Clear();
        foreach (var (key, raylibKeys) in KeyMap.Keys)
        {
            foreach (var raylibKey in raylibKeys)
            {
                if (!Raylib.IsKeyDown(raylibKey)) continue;
                _held.Add(key);
                break;
            }
        }
        host.Keyboard.Feed(_held);
    }
}
