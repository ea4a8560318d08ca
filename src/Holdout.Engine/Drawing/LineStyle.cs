namespace Holdout.Engine.Drawing;

/// <summary>How a line is laid down along its length: whole, in dashes, or in round dots.</summary>
public enum LineStyle
{
    Solid,
    Dashed,
    Dotted,
}
