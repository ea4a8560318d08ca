using System.Numerics;

namespace Holdout.Engine.Drawing;

/// <summary>A text broken into lines at a size that fits its box.</summary>
public sealed record TextLayout(IReadOnlyList<string> lines, float size, float lineHeight)
{
    public float height => lines.Count * lineHeight;

    /// <summary>
    /// Breaks <paramref name="text"/> at its line breaks and, with <paramref name="wrap"/>, between words
    /// so each line fits the box's width (a word longer than the width keeps a line of its own); with
    /// <paramref name="shrink"/>, lowers the size until the whole text fits the box, not below
    /// <paramref name="minSize"/>.
    /// </summary>
    public static TextLayout Fit(IRenderer renderer, string text, float size, Vector2 box, bool wrap, bool shrink,
        float minSize = 1, float lineSpacing = 1)
    {
        var layout = Break(renderer, text, size, box.X, wrap, lineSpacing);
        if (!shrink) return layout;
        minSize = Math.Min(minSize, size);
        // Text width grows with the size, so the overflow ratio is a good first guess; wrapping
        // changes the lines, hence the few rounds.
        for (var round = 0; round < 12 && layout.size > minSize; round++)
        {
            var (width, height) = Extent(renderer, layout);
            var ratio = Math.Min(width > box.X ? box.X / width : 1, height > box.Y ? box.Y / height : 1);
            if (ratio >= 1) break;
            var next = Math.Max(minSize, layout.size * Math.Min(ratio, 0.95f));
            layout = Break(renderer, text, next, box.X, wrap, lineSpacing);
        }
        return layout;
    }

    private static (float width, float height) Extent(IRenderer renderer, TextLayout layout)
    {
        var width = 0f;
        foreach (var line in layout.lines) width = Math.Max(width, renderer.MeasureText(line, layout.size).X);
        return (width, layout.height);
    }

    private static TextLayout Break(IRenderer renderer, string text, float size, float width, bool wrap, float lineSpacing)
    {
        var lineHeight = renderer.MeasureText("Ag", size).Y * lineSpacing;
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap) { lines.Add(paragraph); continue; }
            var current = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && renderer.MeasureText(candidate, size).X > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
        return new TextLayout(lines, size, lineHeight);
    }

    /// <summary>
    /// Draws the lines inside a box, the block placed by the alignment anchor (0,0 lower left).
    /// An <paramref name="outline"/> of some width rims every glyph (light text then reads over
    /// any ground); <paramref name="struck"/> draws a line through each line of text.
    /// </summary>
    public void Draw(IRenderer renderer, Rect box, Vector2 anchor, Color color, Color outline = default, float outlineWidth = 0, bool struck = false)
    {
        var bottom = box.y + (box.height - height) * anchor.Y;
        var top = bottom + height;
        var x = box.x + box.width * anchor.X;
        var rimmed = outlineWidth > 0 && outline.a > 0;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0) continue;
            var middle = top - (i + 0.5f) * lineHeight;
            var align = new Vector2(anchor.X, 0.5f);
            var rim = outline.WithAlpha(outline.a * color.a);
            if (rimmed)
                foreach (var d in RimDirections)
                    renderer.Text(lines[i], new Vector2(x, middle) + d * outlineWidth, size, rim, align);
            renderer.Text(lines[i], new Vector2(x, middle), size, color, align);
            if (!struck) continue;
            var width = renderer.MeasureText(lines[i], size).X;
            var left = new Vector2(x - width * anchor.X, middle);
            var right = left + new Vector2(width, 0);
            var thickness = MathF.Max(1, size * 0.09f);
            if (rimmed) renderer.Line(left - new Vector2(outlineWidth, 0), right + new Vector2(outlineWidth, 0), thickness + 2 * outlineWidth, rim, rim);
            renderer.Line(left, right, thickness, color, color);
        }
    }

    /// <summary>The eight ways a rim copy is moved: round enough at the widths a label uses.</summary>
    private static readonly Vector2[] RimDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];
}
