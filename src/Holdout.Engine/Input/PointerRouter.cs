using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;

namespace Holdout.Engine.Input;

/// <summary>
/// Delivers the pointer to objects, before the frame's other steps. A press goes to the topmost
/// interface element under the pointer that catches it (and then to the nearest object up its
/// parents that handles pointer events); only when there is none, to the world object whose
/// collider lies under the pointer (the nearest in z, then the latest in scene order). The object
/// that got the press gets a drag every frame while the button is held and the release, wherever
/// the pointer is by then; an interface element also gets a click when released over itself.
/// It also asks for the hand cursor over what would take a press (a usable control, a world
/// object with pointer handlers) and while an object that follows drags is held.
/// </summary>
internal sealed class PointerRouter(EngineHost host)
{
    private SceneObject? _pressed;
    private bool _pressedIsInterface;

    public void Route()
    {
        var pointer = host.Pointer;
        var world = host.Camera.ScreenToWorld(pointer.position);
        var e = new PointerEvent(pointer.position, world, pointer.delta);
        var overInterface = host.HitTestInterface(pointer.position);
        pointer.IsOverInterface = overInterface != null;
        pointer.cursor = CursorFor(overInterface, world);

        if (pointer.wentDown)
        {
            if (overInterface != null)
            {
                _pressed = HandlerObject(overInterface.gameObject);
                _pressedIsInterface = true;
            }
            else
            {
                _pressed = WorldObjectAt(world);
                _pressedIsInterface = false;
            }
            if (_pressed != null) Send<IPointerDownHandler>(_pressed, h => h.OnPointerDown(e));
            return;
        }

        if (_pressed == null) return;
        if (_pressed.IsDestroyed || _pressed.Host == null) { _pressed = null; return; }

        if (pointer.primaryHeld)
        {
            Send<IDragHandler>(_pressed, h => h.OnDrag(e));
        }
        else if (pointer.wentUp || !pointer.primaryHeld)
        {
            var target = _pressed;
            _pressed = null;
            Send<IPointerUpHandler>(target, h => h.OnPointerUp(e));
            if (_pressedIsInterface && overInterface != null && HandlerObject(overInterface.gameObject) == target)
                Send<IPointerClickHandler>(target, h => h.OnPointerClick(e));
        }
    }

    private PointerCursor CursorFor(Ui.UiGraphic? overInterface, Vector2 world)
    {
        if (_pressed is { IsDestroyed: false } held && host.Pointer.primaryHeld && TakesPointer(held, drag: true)) return PointerCursor.Hand;
        var target = overInterface != null ? HandlerObject(overInterface.gameObject) : WorldObjectAt(world);
        return target != null && TakesPointer(target, drag: false) ? PointerCursor.Hand : PointerCursor.Default;
    }

    /// <summary>Whether an object has a live pointer handler (a drag handler, with <paramref name="drag"/>); a control must be usable.</summary>
    private static bool TakesPointer(SceneObject target, bool drag)
    {
        foreach (var c in target.Components)
        {
            if (!c.isActiveAndEnabled) continue;
            if (c is Ui.UiSelectable selectable && !selectable.interactable) return false;
            if (drag ? c is IDragHandler : c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IDragHandler) return true;
        }
        return false;
    }

    /// <summary>The element itself or the nearest parent that has any pointer handler.</summary>
    private static SceneObject HandlerObject(SceneObject hit)
    {
        for (var o = hit; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IDragHandler) return o;
        return hit;
    }

    private SceneObject? WorldObjectAt(Vector2 world)
    {
        Collider2D? best = null;
        foreach (var collider in host.Colliders)
        {
            if (!collider.isActiveAndEnabled || !collider.OverlapPoint(world)) continue;
            if (best == null || collider.transform.position.Z <= best.transform.position.Z) best = collider;
        }
        return best?.gameObject;
    }

    private void Send<T>(SceneObject target, Action<T> deliver) where T : class
    {
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !c.isActiveAndEnabled) continue;
            try { deliver(handler); }
            catch (Exception ex) { host.ReportError(ex); }
        }
    }
}
