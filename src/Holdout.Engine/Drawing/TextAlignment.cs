using System.Numerics;

namespace Holdout.Engine.Drawing;

/// <summary>Where text sits in its box.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public static class TextAlignmentExtensions
{
    /// <summary>The alignment as fractions of the box (0,0 = lower left, 1,1 = upper right), y up.</summary>
    public static Vector2 ToAnchor(this TextAlignment alignment)
    {
        var i = (int)alignment;
        return new Vector2(i % 3 * 0.5f, 1 - i / 3 * 0.5f);
    }
}
