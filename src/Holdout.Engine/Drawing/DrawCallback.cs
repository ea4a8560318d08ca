using Holdout.Engine.Core;

namespace Holdout.Engine.Drawing;

/// <summary>
/// A drawable that hands drawing to a callback with the object's transform, for art composed of
/// several shapes (a building's silhouette, a zombie's body) drawn by the game's own code.
/// </summary>
public sealed class DrawCallback : Drawable
{
    public Action<IRenderer, Transform>? draw;

    public override void Draw(IRenderer renderer) => draw?.Invoke(renderer, transform);
}
