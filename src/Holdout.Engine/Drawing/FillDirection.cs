namespace Holdout.Engine.Drawing;

/// <summary>How a fill amount uncovers a shape, for progress bars and countdowns.</summary>
public enum FillDirection
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,
    /// <summary>From the right edge to the left.</summary>
    HorizontalReversed,
    /// <summary>From the bottom edge up.</summary>
    Vertical,
    /// <summary>From the top edge down.</summary>
    VerticalReversed,
    /// <summary>A pie clockwise from twelve o'clock.</summary>
    Radial,
}
