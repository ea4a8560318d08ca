using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;

namespace Holdout.Game.Tutorial;

/// <summary>
/// A thick arrow drawn from shapes: unturned it hangs above its point and points down at it,
/// its tip <see cref="gap"/> units short of the point so it never covers what it points at. It
/// bobs toward the point and back. A dark rim and a soft shadow keep it legible over sea, sand,
/// grass and night alike. It lets the pointer through.
/// </summary>
public sealed class TutorialArrowGraphic : UiGraphic
{
    public TutorialArrowGraphic() => raycastTarget = false;

    /// <summary>Distance from the point to the tip, in canvas units.</summary>
    public float gap = 64;
    public float headLength = 58, headWidth = 82, shaftLength = 70, shaftWidth = 34;
    public float rim = 6;
    /// <summary>How far the arrow bobs, in canvas units, and how long one bob takes in real seconds.</summary>
    public float bob = 16, bobPeriod = 0.9f;
    public Color rimColor = Color.Hex(0x10171C);
    public Color shadowColor = Color.Hex(0x000000, 0.35f);

    /// <summary>The tip of the arrow in screen pixels, as last drawn.</summary>
    public Vector2 lastTip { get; private set; }

    public override void Draw(IRenderer renderer)
    {
        var scale = canvasScale;
        var frame = new Frame(rectTransform.screenRect.center, transform.rotation, scale,
            (gap + bob * (0.5f + 0.5f * MathF.Sin((float)(Time.realtimeSinceStartup / bobPeriod * MathF.Tau)))) * scale);
        lastTip = frame.At(0, 0);

        Shape(renderer, frame, 0, new Vector2(5, -5) * scale, shadowColor);
        Shape(renderer, frame, rim, Vector2.Zero, rimColor);
        Shape(renderer, frame, 0, Vector2.Zero, drawColor);
    }

    /// <summary>The arrow's own frame on the screen: its point, turn, scale and how far the tip hangs above the point.</summary>
    private readonly record struct Frame(Vector2 point, float turn, float scale, float lift)
    {
        public Vector2 At(float x, float y) => point + Transform.Rotate(new Vector2(x * scale, y * scale + lift), turn);
    }

    /// <summary>The head and the shaft as two convex polygons, grown by <paramref name="grow"/> units for the rim.</summary>
    private void Shape(IRenderer renderer, Frame at, float grow, Vector2 shift, Color colour)
    {
        if (colour.a <= 0) return;
        var tipY = -grow * 1.6f;
        var headHalf = headWidth / 2 + grow * 1.6f;
        var headTop = headLength + grow;
        Span<Vector2> head = [at.At(0, tipY) + shift, at.At(headHalf, headTop) + shift, at.At(-headHalf, headTop) + shift];
        renderer.Polygon(head, colour);
        var shaftHalf = shaftWidth / 2 + grow;
        var bottom = headLength - 2;
        var top = headLength + shaftLength + grow;
        Span<Vector2> shaft = [at.At(-shaftHalf, bottom) + shift, at.At(shaftHalf, bottom) + shift, at.At(shaftHalf, top) + shift, at.At(-shaftHalf, top) + shift];
        renderer.Polygon(shaft, colour);
    }
}
