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

    public abstract void Draw(IRenderer renderer);
}
