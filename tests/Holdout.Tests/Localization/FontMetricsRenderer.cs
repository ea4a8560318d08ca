/*
 * Gives text widths from a TrueType font's tables, so that layout can be tested without a window.
 * The constructor finds the tables, walks the character map and stores one whole-pixel advance per
 * character; MeasureText then adds these up and scales the sum. The drawing methods are empty
 * because IRenderer requires them.
 */
using System.Buffers.Binary;
using System.Numerics;
using Holdout.Engine.Drawing;

namespace Holdout.Tests.Localization;

/// <summary>
/// Measures texts as the window does with the game's font, with no window: each character's
/// advance from the font's own tables, rasterised the way the window's font loader does it (at
/// 64 pixels per line height, whole pixels) and scaled to the size asked. Draws nothing.
/// </summary>
internal sealed class FontMetricsRenderer : IRenderer
{
    private const int MeasureSize = 64;
    /// <summary>
    /// Advance in whole pixels at MeasureSize, by code point.
    /// </summary>
    private readonly Dictionary<int, int> _advance64 = new();
    private readonly int _question;

    public FontMetricsRenderer(byte[] font)
    {
        var tables = Tables(font);
        var head = tables["head"];
        var hhea = tables["hhea"];
        var ascent = (short)U16(font, hhea + 4);
        var descent = (short)U16(font, hhea + 6);
        // The number of full entries in hmtx, each 4 bytes with the advance first.
        var metrics = U16(font, hhea + 34);
        var hmtx = tables["hmtx"];
        // The font loader scales so that ascent to descent is the pixel size.
        var scale = MeasureSize / (float)(ascent - descent);
        foreach (var (codepoint, glyph) in CharacterGlyphs(font, tables["cmap"]))
        {
            // Glyphs past the last full entry share its advance, hence the Math.Min.
            var advance = U16(font, hmtx + 4 * Math.Min(glyph, metrics - 1));
            // The cast drops the fraction: with ascent 1000 and descent -300, an advance of 600 is
            // 29.5 pixels and is stored as 29.
            _advance64[codepoint] = (int)(advance * scale);
        }
        // Width for characters the font lacks. The lookup throws if the font has no question mark.
        _question = _advance64['?'];
        _ = head;
    }

    public static FontMetricsRenderer ForGameFont() => new(File.ReadAllBytes(GameTextsTests.GameFontPath()));

    public Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        var width = 0;
        foreach (var rune in text.EnumerateRunes()) width += _advance64.GetValueOrDefault(rune.Value, _question);
        // Scaling comes after the sum of whole pixels, so a sum of 29 at size 32 measures 14.5.
        // Line breaks add no height.
        return new Vector2(width * size / MeasureSize, size);
    }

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

    private static ushort U16(byte[] font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));

    /// <summary>
    /// Maps each table's tag to its offset in the file. The directory starts after a 12-byte
    /// header, with 16 bytes per table and the offset at byte 8.
    /// </summary>
    private static Dictionary<string, int> Tables(byte[] font)
    {
        var tables = new Dictionary<string, int>();
        for (var i = 0; i < U16(font, 4); i++)
        {
            var record = 12 + 16 * i;
            tables[System.Text.Encoding.ASCII.GetString(font, record, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        return tables;
    }

    /// <summary>Each character and its glyph, from the cmap's format 4 subtable (the Basic Multilingual Plane, all the game writes).</summary>
    private static IEnumerable<(int codepoint, int glyph)> CharacterGlyphs(byte[] font, int cmap)
    {
        for (var i = 0; i < U16(font, cmap + 2); i++)
        {
            // Subtable offsets count from the start of cmap, not of the file.
            var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 4 + 8 * i + 4));
            if (U16(font, at) != 4) continue;
            var segments = U16(font, at + 6) / 2;
            // Four parallel arrays follow each other; the extra 2 skips a padding word after the
            // end codes.
            int ends = at + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
            for (var s = 0; s < segments; s++)
            {
                int end = U16(font, ends + 2 * s), start = U16(font, starts + 2 * s), delta = (short)U16(font, deltas + 2 * s), range = U16(font, ranges + 2 * s);
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    // A non-zero range is a byte distance from its own place in the array to the
                    // segment's glyph numbers.
                    var glyph = range == 0 ? (c + delta) & 0xFFFF : U16(font, ranges + 2 * s + range + 2 * (c - start));
                    if (range != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    if (glyph != 0) yield return (c, glyph);
                }
            }
            // Stops after the first format 4 subtable, so no character comes twice.
            yield break;
        }
    }
}
