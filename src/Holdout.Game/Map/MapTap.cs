using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Input;

namespace Holdout.Game.Map;

/// <summary>
/// Makes a world object with a collider a button: a press and a release with the pointer
/// still close to where it went down is a tap. A press that turns into a pan of the map is not.
/// </summary>
public sealed class MapTap : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>How far, in screen pixels, the pointer may travel between press and release for a tap.</summary>
    public float tapDistance = 14;
    public Action? onTap;

    private Vector2? pressedAt;

    public void OnPointerDown(PointerEvent e) => pressedAt = e.screenPosition;

    public void OnPointerUp(PointerEvent e)
    {
        if (pressedAt is not { } start) return;
        pressedAt = null;
        if (Vector2.Distance(start, e.screenPosition) <= tapDistance) onTap?.Invoke();
    }
}
