namespace Holdout.Engine.Drawing;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(0.9f, 0.2f, 0.2f);
    public static readonly Color Green = new(0.3f, 0.8f, 0.3f);
    public static readonly Color Yellow = new(1f, 0.85f, 0.2f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0xRRGGBB (and an optional alpha).</summary>
    public static Color Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t, from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);
    }

    /// <summary>The relative luminance of the colour (its alpha left out): 0 for black, 1 for white, as the WCAG measures it.</summary>
    public float luminance => 0.2126f * Linear(r) + 0.7152f * Linear(g) + 0.0722f * Linear(b);

    /// <summary>
    /// The WCAG contrast ratio of two opaque colours, from 1 (the same luminance) to 21 (black on
    /// white): 4.5 is enough for text, 3 for large text and for shapes that must be told apart.
    /// </summary>
    public static float ContrastRatio(Color x, Color y)
    {
        var (a, b) = (x.luminance, y.luminance);
        return (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);
    }

    /// <summary>A neutral grey of the given relative luminance.</summary>
    public static Color GreyOfLuminance(float luminance, float alpha = 1)
    {
        var v = Encode(Math.Clamp(luminance, 0, 1));
        return new Color(v, v, v, alpha);
    }

    /// <summary>This colour laid over an opaque <paramref name="below"/> at its own alpha: what the eye sees.</summary>
    public Color Over(Color below) => new(below.r + (r - below.r) * a, below.g + (g - below.g) * a, below.b + (b - below.b) * a, 1);

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float Encode(float l) => l <= 0.0031308f ? l * 12.92f : 1.055f * MathF.Pow(l, 1 / 2.4f) - 0.055f;

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
}
