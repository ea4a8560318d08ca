using System.Numerics;

namespace Holdout.Engine.Input;

/// <summary>
/// The pointer (mouse or touch) as of this frame: position in screen pixels with y up, the
/// primary button, and whether it went down or up this frame.
/// </summary>
public sealed class Pointer
{
    public Vector2 position { get; private set; }
    public Vector2 delta { get; private set; }
    public bool primaryHeld { get; private set; }
    public bool wentDown { get; private set; }
    public bool wentUp { get; private set; }
    /// <summary>Wheel movement this frame (positive away from the player).</summary>
    public float scroll { get; private set; }
    /// <summary>Whether an interface element that catches the pointer lies under it.</summary>
    public bool IsOverInterface { get; internal set; }

    /// <summary>Fed by the backend (or a test) before each frame.</summary>
    public void Feed(Vector2 screenPosition, bool held, float wheel = 0)
    {
        delta = screenPosition - position;
        position = screenPosition;
        wentDown = held && !primaryHeld;
        wentUp = !held && primaryHeld;
        primaryHeld = held;
        scroll = wheel;
    }
}
