using System.Numerics;
using Holdout.Engine.Drawing;

namespace Holdout.Engine.Ui;

/// <summary>
/// Shows tooltips. The element under the pointer is found through the interface hit test; once
/// the pointer has rested on the same element's tooltip for <see cref="Delay"/> real seconds (the
/// game may be paused), its text is drawn in a box beside the pointer, wrapped to
/// <see cref="maxWidth"/> and kept inside the window. A press, or the pointer moving to another
/// element, takes it away; after a press it stays away until the pointer leaves that element, so
/// that a tooltip never comes back over what the click opened. Put it on a canvas with the highest sorting order, so it lies on top.
/// </summary>
public sealed class UiTooltipView : UiGraphic
{
    /// <summary>Real seconds the pointer rests on an element before its tooltip shows.</summary>
    public const float Delay = 0.5f;

    /// <summary>Canvas units: the text size, the widest line, the margin inside the box and the gap from the pointer.</summary>
    public float fontSize = 26, maxWidth = 560, padding = 14, offset = 22;
    public Color textColor = Color.White;
    public Color outlineColor = Color.Black;

    private (string text, float size, IRenderer? renderer) _layoutKey;
    private TextLayout? _layout;
    private float _layoutWidth;
    private UiTooltip? _resting;
    private float _restedFor;
    private UiTooltip? _pressed;

    public UiTooltipView() => raycastTarget = false;

    // The drawing reads the canvas through the element's rectangle; made now, not in the middle of a drawing pass.
    protected internal override void Awake() => _ = rectTransform;

    /// <summary>The tooltip being shown, or null.</summary>
    public UiTooltip? shown { get; private set; }
    /// <summary>The text being shown ("" when none).</summary>
    public string shownText { get; private set; } = "";
    /// <summary>The box of the last drawing, in screen pixels.</summary>
    public Rect lastBox { get; private set; }

    protected internal override void Update()
    {
        var pointer = Host.Pointer;
        var hit = UiTooltip.Of(InterfacePointer.Hit(Host)?.gameObject);
        if (pointer.primaryHeld) _pressed = hit;
        else if (hit != _pressed) _pressed = null;
        var under = pointer.primaryHeld || hit == _pressed ? null : hit;
        if (under != _resting)
        {
            _resting = under;
            _restedFor = 0;
        }
        else if (under != null) _restedFor += Time.unscaledDeltaTime;
        var text = under != null && _restedFor >= Delay ? under.Text : "";
        shown = text.Length > 0 ? under : null;
        shownText = text;
    }

    public override void Draw(IRenderer renderer)
    {
        if (shownText.Length == 0) return;
        var scale = canvasScale;
        var pad = padding * scale;
        var key = (shownText, fontSize * scale, (IRenderer?)renderer);
        if (_layout == null || key != _layoutKey)
        {
            // Laid out once per text and size: the tooltip stays up for many frames.
            _layoutKey = key;
            _layout = TextLayout.Fit(renderer, shownText, key.Item2, new Vector2(maxWidth * scale, float.MaxValue), wrap: true, shrink: false);
            _layoutWidth = 0;
            foreach (var line in _layout.lines) _layoutWidth = Math.Max(_layoutWidth, renderer.MeasureText(line, _layout.size).X);
        }
        var layout = _layout;
        var size = new Vector2(_layoutWidth + 2 * pad, layout.height + 2 * pad);
        var box = Place(Host.Pointer.position, size, Host.Camera.screenSize, offset * scale);
        lastBox = box;
        renderer.Box(box.center, box.size + new Vector2(4 * scale), 0, Shaded(outlineColor), 8 * scale);
        renderer.Box(box.center, box.size, 0, drawColor, 6 * scale);
        layout.Draw(renderer, new Rect(box.x + pad, box.y + pad, box.width - 2 * pad, box.height - 2 * pad), new Vector2(0, 0.5f), Shaded(textColor));
    }

    /// <summary>
    /// The box below and right of the pointer (y runs up), moved to the other side where it would
    /// leave the screen, and finally pushed inside it.
    /// </summary>
    public static Rect Place(Vector2 pointer, Vector2 size, Vector2 screen, float gap)
    {
        var x = pointer.X + gap;
        if (x + size.X > screen.X) x = pointer.X - gap - size.X;
        var y = pointer.Y - gap - size.Y;
        if (y < 0) y = pointer.Y + gap;
        x = Math.Clamp(x, 0, Math.Max(0, screen.X - size.X));
        y = Math.Clamp(y, 0, Math.Max(0, screen.Y - size.Y));
        return new Rect(x, y, size.X, size.Y);
    }
}
