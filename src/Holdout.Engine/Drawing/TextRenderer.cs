using System.Numerics;

namespace Holdout.Engine.Drawing;

/// <summary>Text in the world at its object's position, sized in world units and scaled with the object (not turned).</summary>
public sealed class TextRenderer : Drawable
{
    public string text = "";
    /// <summary>The font size in world units.</summary>
    public float fontSize = 1;
    /// <summary>Which point of the text block sits at the object's position.</summary>
    public TextAlignment alignment = TextAlignment.MiddleCenter;
    public Vector2 offset;
    public float lineSpacing = 1;
    /// <summary>A rim round the glyphs, in world units (0 draws none), so that the text reads over any ground.</summary>
    public Color outlineColor = Color.Black;
    public float outlineWidth;
    /// <summary>The widest the text may be, in world units before the object's scale (0: no limit): longer text is drawn smaller.</summary>
    public float maxWidth;

    private (string text, float size, float spacing, IRenderer renderer) _key;
    private TextLayout? _layout;

    public override void Draw(IRenderer renderer)
    {
        if (string.IsNullOrEmpty(text)) return;
        var size = fontSize * MathF.Abs(transform.lossyScale.Y);
        if (size <= 0) return;
        var at = transform.TransformPoint(new Vector3(offset, 0));
        var key = (text, size, lineSpacing, renderer);
        if (_layout == null || key != _key)
        {
            var fitted = size;
            var widest = maxWidth * MathF.Abs(transform.lossyScale.X);
            if (widest > 0 && renderer.MeasureText(text, size).X is var width && width > widest) fitted = size * widest / width;
            _layout = TextLayout.Fit(renderer, text, fitted, Vector2.Zero, wrap: false, shrink: false, lineSpacing: lineSpacing);
            _key = key;
        }
        var layout = _layout;
        // A box of no size: the alignment picks the block's point that lands on the position.
        layout.Draw(renderer, new Rect(at.X, at.Y, 0, 0), alignment.ToAnchor(), color, outlineColor, outlineWidth * MathF.Abs(transform.lossyScale.Y));
    }
}
