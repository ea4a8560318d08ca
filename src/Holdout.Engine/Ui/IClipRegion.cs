using Holdout.Engine.Drawing;

namespace Holdout.Engine.Ui;

/// <summary>An interface element that clips its children to a screen rectangle (a scroll list).</summary>
public interface IClipRegion
{
    Rect ClipRect { get; }
}
