using System.Numerics;

namespace Holdout.Engine.Input;

/// <summary>The pointer at the moment of an event: screen pixels (y up) and the world point under it.</summary>
public readonly record struct PointerEvent(Vector2 screenPosition, Vector2 worldPosition, Vector2 screenDelta);

/// <summary>The primary button went down on this object (an interface element, or a world object's collider).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

/// <summary>Each frame while the button is held after a press on this object, wherever the pointer is.</summary>
public interface IDragHandler { void OnDrag(PointerEvent e); }

/// <summary>The button was released after a press on this object, wherever the pointer is.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>Pressed and released on the same interface element.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
