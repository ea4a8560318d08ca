using Holdout.Engine.Core;

namespace Holdout.Engine.Drawing;

/// <summary>
/// A component that draws itself. World drawables draw in world units through the camera, lower
/// <see cref="sortingOrder"/> first, ties in scene order. Interface graphics (under a canvas)
/// draw in screen pixels after the world, in scene order, children above their parents.
/// </summary>
public abstract class Drawable : Component
{
    public int sortingOrder;
    public Color color = Color.White;
    /// <summary>
    /// A world drawable whose object stands farther than this (world units) outside the camera's view is
    /// not drawn that frame; 0 always draws it. For small, numerous things (a crowd of zombies) whose
    /// drawing stays within that distance of their object.
    /// </summary>
    public float cullRadius;
    /// <summary>
    /// Set when the drawing is the same picture wherever the object stands, turns or scales: equal
    /// looks (with equal colours) draw equal pictures. A renderer may then draw it once into a kept
    /// picture and place that, tinted by the colour's alpha, instead of drawing it shape by shape.
    /// Null draws it every time. Whatever changes the picture (a chosen variant) belongs in the look.
    /// </summary>
    public object? pictureLook;
    /// <summary>How far from the object's position (local units) the picture reaches, outlines included.</summary>
    public float pictureReach;

    public abstract void Draw(IRenderer renderer);
}
