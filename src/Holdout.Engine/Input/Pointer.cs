using System.Numerics;

namespace Holdout.Engine.Input;

/// <summary>
/// The pointer (mouse or touch) as of this frame: position in screen pixels with y up, the
/// primary button, and whether it went down or up this frame; on a mouse also the secondary
/// (right) and middle buttons and the wheel.
/// </summary>
public sealed class Pointer
{
    public Vector2 position { get; private set; }
    public Vector2 delta { get; private set; }
    public bool primaryHeld { get; private set; }
    public bool wentDown { get; private set; }
    public bool wentUp { get; private set; }
    /// <summary>The right mouse button is held.</summary>
    public bool secondaryHeld { get; private set; }
    /// <summary>The middle mouse button (the wheel pressed) is held.</summary>
    public bool middleHeld { get; private set; }
    /// <summary>Wheel movement this frame (positive away from the player).</summary>
    public float scroll { get; private set; }
    /// <summary>Whether an interface element that catches the pointer lies under it.</summary>
    public bool IsOverInterface { get; internal set; }

    /// <summary>
    /// The cursor the pointer should show, worked out each frame before the components run: a hand
    /// over what can be pressed or dragged. A component may ask for another one during the frame;
    /// the backend shows whatever is asked for when the frame is drawn.
    /// </summary>
    public PointerCursor cursor { get; set; }

    /// <summary>A gamepad moves the pointer: the engine draws it, since the system's cursor stays with the mouse.</summary>
    public bool drawn { get; set; }

    /// <summary>Fed by the backend (or a test) before each frame.</summary>
    public void Feed(Vector2 screenPosition, bool held, float wheel = 0, bool secondary = false, bool middle = false)
    {
        delta = screenPosition - position;
        position = screenPosition;
        wentDown = held && !primaryHeld;
        wentUp = !held && primaryHeld;
        primaryHeld = held;
        secondaryHeld = secondary;
        middleHeld = middle;
        scroll = wheel;
    }
}

/// <summary>The shapes of cursor the game asks for.</summary>
public enum PointerCursor
{
    /// <summary>The system's ordinary arrow.</summary>
    Default,
    /// <summary>A pointing hand: what is under the pointer can be pressed or dragged.</summary>
    Hand,
}
