using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;

namespace Holdout.Game.Tutorial;

/// <summary>
/// The tutorial's speech bubble: a dark, nearly opaque rounded box with a light rim, sized to its
/// text (wrapped to at most <see cref="maxWidth"/>) and, when shown, its Next button below the
/// text. It measures the text with the renderer it was last drawn with, and refits before it
/// draws, so a new text never shows in the old box; before its first drawing it estimates.
/// The box lets the pointer through to the world below; its Next button does not.
/// </summary>
public sealed class TutorialBubble : UiGraphic
{
    public UiText? text;
    public SceneObject? nextButton;
    public float maxWidth = 1120, minWidth = 320;
    /// <summary>Canvas units kept free at each side, where the corner buttons stand: a narrow canvas (a large interface) wraps the text sooner.</summary>
    public float sideClear = 220;
    public float paddingX = 46, paddingY = 32, buttonGap = 20;
    public float cornerRadius = 30, rim = 5;
    public Color rimColor = Color.Hex(0xF2D16B);
    public Color shadowColor = Color.Hex(0x000000, 0.35f);
    /// <summary>Called when a drawing finds the box's size changed, so its owner can place it again.</summary>
    public Action? resized;

    private IRenderer? measure;
    // What the last fitting was made of: the same text, size, measure and button need no new layout.
    private (string text, float size, IRenderer? measure, bool button, float scale, float widest) fitted;

    public TutorialBubble()
    {
        color = Color.Hex(0x13212B, 0.96f);
        // The steps ask for buildings to be dragged: the box must not keep a press from one
        // below it. Only its Next button catches the pointer.
        raycastTarget = false;
    }

    /// <summary>Sizes the box to the text (and the Next button, if shown); true when the size changed.</summary>
    public bool FitToText()
    {
        if (text == null) return false;
        var scale = canvasScale;
        var canvasWidth = rectTransform.canvas?.CanvasRect.width ?? float.PositiveInfinity;
        var widest = Math.Max(minWidth, Math.Min(maxWidth, canvasWidth - 2 * sideClear));
        var key = (text.text, text.fontSize, measure, nextButton is { activeSelf: true }, scale, widest);
        if (key == fitted) return false;
        fitted = key;
        var measurer = measure ?? EstimatedText.Instance;
        var layout = TextLayout.Fit(measurer, text.text, text.fontSize * scale,
            new Vector2((widest - 2 * paddingX) * scale, float.PositiveInfinity), wrap: true, shrink: false, lineSpacing: text.lineSpacing);
        var textWidth = 0f;
        foreach (var line in layout.lines) textWidth = MathF.Max(textWidth, measurer.MeasureText(line, layout.size).X / scale);
        var textHeight = layout.height / scale;

        var button = nextButton is { activeSelf: true } ? nextButton.GetComponent<RectTransform>()?.sizeDelta : null;
        var inner = MathF.Max(textWidth, button?.X ?? 0);
        var width = Math.Clamp(inner + 2 * paddingX, minWidth, widest);
        var height = 2 * paddingY + textHeight + (button is { } b ? buttonGap + b.Y : 0);

        // The label wraps by its own box when drawn: a box a little wider than the widest line
        // breaks the text at the same words.
        if (text.GetComponent<RectTransform>() is { } label)
        {
            label.anchorMin = label.anchorMax = new Vector2(0.5f, 1);
            label.pivot = new Vector2(0.5f, 1);
            label.anchoredPosition = new Vector2(0, -paddingY);
            label.sizeDelta = new Vector2(MathF.Min(width - 2 * paddingX, textWidth) + 2, textHeight + 2);
        }
        if (nextButton?.GetComponent<RectTransform>() is { } next)
        {
            next.anchorMin = next.anchorMax = new Vector2(0.5f, 0);
            next.pivot = new Vector2(0.5f, 0.5f);
            next.anchoredPosition = new Vector2(0, paddingY + next.sizeDelta.Y / 2);
        }
        var size = new Vector2(width, height);
        if (rectTransform.sizeDelta == size) return false;
        rectTransform.sizeDelta = size;
        return true;
    }

    public override void Draw(IRenderer renderer)
    {
        measure = renderer;
        if (FitToText()) resized?.Invoke();
        var box = rectTransform.screenRect;
        var scale = canvasScale;
        var corner = cornerRadius * scale;
        var edge = rim * scale;
        renderer.Box(box.center + new Vector2(6, -8) * scale, box.size + new Vector2(2 * edge), 0, shadowColor, corner + edge);
        renderer.Box(box.center, box.size + new Vector2(2 * edge), 0, rimColor, corner + edge);
        renderer.Box(box.center, box.size, 0, drawColor, corner);
    }

    /// <summary>Measures text at about half its size per character, for layouts made before any drawing.</summary>
    internal sealed class EstimatedText : IRenderer
    {
        public static readonly EstimatedText Instance = new();
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size * 1.2f);
        public void BeginWorld(Camera2D camera) { }
        public void BeginInterface() { }
        public void Circle(Vector2 centre, float radius, Color color) { }
        public void Ring(Vector2 centre, float radius, float thickness, Color color) { }
        public void Box(Vector2 centre, Vector2 size, float rotation, Color color, float cornerRadius = 0) { }
        public void BoxOutline(Vector2 centre, Vector2 size, float rotation, float thickness, Color color) { }
        public void Polygon(ReadOnlySpan<Vector2> points, Color color) { }
        public void Line(Vector2 from, Vector2 to, float width, Color fromColor, Color toColor) { }
        public void Text(string text, Vector2 position, float size, Color color, Vector2 align) { }
        public void Clip(Rect? screenRect) { }
    }
}
