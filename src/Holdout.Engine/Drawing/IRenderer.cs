using System.Numerics;

namespace Holdout.Engine.Drawing;

/// <summary>
/// What a drawing backend offers. Coordinates are in the current space: world units while world
/// objects are drawn (through the camera), screen pixels while the interface is drawn. Both spaces
/// have y pointing up. Angles are degrees, counter-clockwise.
/// </summary>
public interface IRenderer
{
    /// <summary>World drawing begins: world units through the camera.</summary>
    void BeginWorld(Camera2D camera);
    /// <summary>Interface drawing begins: screen pixels.</summary>
    void BeginInterface();
    void Circle(Vector2 centre, float radius, Color color);
    void Ring(Vector2 centre, float radius, float thickness, Color color);
    /// <summary>A box centred on <paramref name="centre"/>, turned by <paramref name="rotation"/>; rounded corners when <paramref name="cornerRadius"/> &gt; 0.</summary>
    void Box(Vector2 centre, Vector2 size, float rotation, Color color, float cornerRadius = 0);
    void BoxOutline(Vector2 centre, Vector2 size, float rotation, float thickness, Color color);
    /// <summary>A convex polygon, its points in order.</summary>
    void Polygon(ReadOnlySpan<Vector2> points, Color color);
    void Line(Vector2 from, Vector2 to, float width, Color fromColor, Color toColor);
    /// <summary>Text with its anchor point given by <paramref name="align"/> (0,0 = left bottom, 0.5,0.5 = centre).</summary>
    void Text(string text, Vector2 position, float size, Color color, Vector2 align);
    /// <summary>The width and height of a text at a size, in the current space's units.</summary>
    Vector2 MeasureText(string text, float size);
    /// <summary>Restricts drawing to a screen-space rectangle (for scroll lists); null lifts it.</summary>
    void Clip(Rect? screenRect);

    /// <summary>
    /// How many straight pieces a closed curve of <paramref name="radius"/> (in the current space's
    /// units) needs to look round. A renderer that knows its pixel size gives a small curve fewer.
    /// </summary>
    int CurveSegments(float radius) => 64;

    /// <summary>
    /// The world's unchanging drawings come next (<see cref="StaticDrawing"/>), identified by
    /// <paramref name="signature"/>. True: draw them now, then call <see cref="EndStaticLayer"/>.
    /// False: the renderer still holds their picture for this signature and view and has drawn it.
    /// </summary>
    bool BeginStaticLayer(long signature) => true;

    /// <summary>The unchanging drawings are done: a renderer that keeps them shows their picture.</summary>
    void EndStaticLayer() { }

    /// <summary>
    /// Draws a world drawable that has a <see cref="Drawable.pictureLook"/>: a renderer that keeps
    /// pictures places the kept one; this one draws it shape by shape.
    /// </summary>
    void DrawPicture(Drawable drawable) => drawable.Draw(this);
}
