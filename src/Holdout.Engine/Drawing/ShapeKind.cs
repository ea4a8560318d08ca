namespace Holdout.Engine.Drawing;

/// <summary>The outline a shape drawable fills.</summary>
public enum ShapeKind
{
    Box,
    RoundedBox,
    /// <summary>An ellipse inscribed in the shape's size (a circle when the size is square).</summary>
    Circle,
    /// <summary>The border of an ellipse, <c>thickness</c> wide.</summary>
    Ring,
    /// <summary>A convex polygon through the shape's points.</summary>
    Polygon,
}
