using System.Numerics;

namespace Holdout.Engine.Drawing;

/// <summary>
/// The main orthographic camera: <see cref="orthographicSize"/> is half the visible height in world
/// units; the screen has its origin at the lower left corner, in pixels, y up.
/// </summary>
public sealed class Camera2D
{
    public Vector2 position;
    /// <summary>
    /// An offset of the picture only (a screen shake): the drawing sees the camera moved by it, while
    /// the pointer, the culling outside a drawing and every rule keep to <see cref="position"/>.
    /// </summary>
    public Vector2 shake;
    public float orthographicSize = 10;
    public Color background = Color.Hex(0x2B6A8A);
    public Vector2 screenSize = new(1280, 720);

    public float aspect => screenSize.Y <= 0 ? 1 : screenSize.X / screenSize.Y;
    /// <summary>Screen pixels per world unit.</summary>
    public float pixelsPerUnit => orthographicSize <= 0 ? 1 : screenSize.Y / (2 * orthographicSize);

    public Vector2 WorldToScreen(Vector2 world) => (world - position) * pixelsPerUnit + screenSize / 2;
    public Vector2 ScreenToWorld(Vector2 screen) => (screen - screenSize / 2) / pixelsPerUnit + position;

    /// <summary>The visible world rectangle.</summary>
    public Rect ViewRect
    {
        get
        {
            var half = new Vector2(orthographicSize * aspect, orthographicSize);
            return new Rect(position.X - half.X, position.Y - half.Y, half.X * 2, half.Y * 2);
        }
    }
}
