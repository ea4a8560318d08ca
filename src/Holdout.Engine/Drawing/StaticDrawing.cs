using Holdout.Engine.Core;

namespace Holdout.Engine.Drawing;

/// <summary>
/// Marks a subtree whose world drawings do not change while they are shown: scenery, ground,
/// the sea. A renderer may keep them as one picture and draw them again only when the view's
/// zoom or size changes, or when a different set of them is shown. Only the marked drawings that
/// come first in drawing order are kept that way; any that sort after an unmarked one are drawn
/// every frame as usual, so marking never changes what is on screen.
/// </summary>
public sealed class StaticDrawing : Component
{
}
