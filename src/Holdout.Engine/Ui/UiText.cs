using Holdout.Engine.Drawing;
using Holdout.Engine.Localization;

namespace Holdout.Engine.Ui;

/// <summary>
/// A text label inside its rectangle. Labels let the pointer through by default, so a label over
/// a button does not take the button's press.
/// </summary>
public sealed class UiText : UiGraphic
{
    public UiText() => raycastTarget = false;

    public string text = "";

    private Func<string>? _source;
    private int _sourceVersion;

    /// <summary>
    /// Where the text comes from (<see cref="Texts.Of"/>): read at once, and again when the
    /// language has changed since, so a label built once follows the player's choice.
    /// </summary>
    public Func<string>? source
    {
        get => _source;
        set
        {
            _source = value;
            if (value == null) return;
            _sourceVersion = Texts.version;
            text = value();
        }
    }

    /// <summary>Reads the source again if the language changed since it was last read.</summary>
    public void Refresh()
    {
        if (_source == null || _sourceVersion == Texts.version) return;
        _sourceVersion = Texts.version;
        text = _source();
    }
    /// <summary>The font size in canvas units.</summary>
    public float fontSize = 36;
    public TextAlignment alignment = TextAlignment.MiddleCenter;
    /// <summary>Breaks lines between words to fit the rectangle's width.</summary>
    public bool wrap;
    /// <summary>Lowers the size (not below <see cref="minFontSize"/>) until the text fits the rectangle.</summary>
    public bool shrinkToFit;
    public float minFontSize = 10;
    public float lineSpacing = 1;
    /// <summary>A dark rim round the glyphs, in canvas units (0 draws none): light text over the field or a bar.</summary>
    public Color outlineColor = Color.Black;
    public float outlineWidth;
    /// <summary>A line through the text while its control cannot be used: a price that cannot be paid.</summary>
    public bool strikeWhenUnusable;

    private (string text, float size, float w, float h, bool wrap, bool shrink, float min, float spacing, IRenderer renderer) _key;
    private TextLayout? _layout;

    /// <summary>The lines and size of the last drawing, for tests and for fitting other elements to the text.</summary>
    public TextLayout? lastLayout => _layout;

    /// <summary>The rim as drawn: in a control that cannot be used, the far side of the greyed ink.</summary>
    public Color drawOutlineColor => RimColour(drawColor);

    private Color RimColour(Color ink) => UiDisabledLook.IsInUnusableControl(gameObject) ? UiDisabledLook.RimFor(ink) : outlineColor;

    public override void Draw(IRenderer renderer)
    {
        Refresh();
        if (string.IsNullOrEmpty(text)) return;
        var box = rectTransform.screenRect;
        var scale = canvasScale;
        var key = (text, fontSize * scale, box.width, box.height, wrap, shrinkToFit, minFontSize * scale, lineSpacing, renderer);
        if (_layout == null || key != _key)
        {
            _layout = TextLayout.Fit(renderer, text, key.Item2, box.size, wrap, shrinkToFit, key.Item7, lineSpacing);
            _key = key;
        }
        var ink = drawColor;
        var struck = strikeWhenUnusable && UiDisabledLook.IsInUnusableControl(gameObject);
        _layout.Draw(renderer, box, alignment.ToAnchor(), ink, RimColour(ink), outlineWidth * scale, struck);
    }
}
