using Raylib_cs;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// The glyphs of one font rasterised at one pixel size into one texture, with the place and offset
/// of each glyph copied out of the native font once, so drawing a text reads managed arrays only.
/// The glyphs come in their <see cref="GlyphSet"/>'s order, so a glyph's index is the same in every
/// atlas made for that set.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private readonly Font _font;
    private readonly Rectangle[] _source;
    private readonly float[] _offsetX;
    private readonly float[] _offsetY;
    private readonly float[] _advance;

    private GlyphAtlas(Font font)
    {
        _font = font;
        var count = font.GlyphCount;
        _source = new Rectangle[count];
        _offsetX = new float[count];
        _offsetY = new float[count];
        var padding = font.GlyphPadding;
        var codepoints = new int[count];
        var advances = new int[count];
        var widths = new float[count];
        for (var i = 0; i < count; i++) (codepoints[i], advances[i], widths[i]) = (font.Glyphs[i].Value, font.Glyphs[i].AdvanceX, font.Recs[i].Width);
        _advance = Advances(codepoints, advances, widths);
        // Raylib's own measuring reads the native advances: it must find the same room.
        for (var i = 0; i < count; i++)
            if (advances[i] == 0 && widths[i] == 0) font.Glyphs[i].AdvanceX = (int)_advance[i];
        for (var i = 0; i < count; i++)
        {
            var rec = font.Recs[i];
            var glyph = font.Glyphs[i];
            // The padding around each glyph keeps filtering from bleeding its neighbours in.
            _source[i] = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            _offsetX[i] = glyph.OffsetX - padding;
            _offsetY[i] = glyph.OffsetY - padding;
            // Raylib keeps a copy of each glyph's pixels for drawing text into images, which the
            // window never does; the texture holds all it draws from.
            Raylib.UnloadImage(glyph.Image);
            font.Glyphs[i].Image = default;
        }
        Texture = font.Texture;
        PixelSize = font.BaseSize;
        Bytes = Raylib.GetPixelDataSize(Texture.Width, Texture.Height, Texture.Format);
    }

    /// <summary>
    /// How far each glyph moves the pen. A glyph without an advance moves it by its width, as Raylib
    /// does; but Raylib gives an advance to the plain space only, so the other blank spaces (the
    /// no-break ones that group digits in Russian, Polish and French) would take no room at all:
    /// they move the pen as a space does.
    /// </summary>
    internal static float[] Advances(int[] codepoints, int[] advances, float[] widths)
    {
        var result = new float[codepoints.Length];
        var space = Array.IndexOf(codepoints, ' ');
        for (var i = 0; i < codepoints.Length; i++)
        {
            result[i] = advances[i] != 0 ? advances[i] : widths[i];
            if (result[i] == 0 && space >= 0 && codepoints[i] <= char.MaxValue
                && char.GetUnicodeCategory((char)codepoints[i]) == System.Globalization.UnicodeCategory.SpaceSeparator)
                result[i] = advances[space] != 0 ? advances[space] : widths[space];
        }
        return result;
    }

    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int PixelSize { get; }

    public Texture2D Texture { get; }

    /// <summary>What the texture takes in memory, for the painter's budget.</summary>
    public long Bytes { get; }

    public int GlyphCount => _source.Length;

    /// <summary>The font of this atlas, for Raylib's own measuring.</summary>
    public Font Font => _font;

    /// <summary>Rasterises the font file's glyphs at a pixel size; null when the font cannot be read.</summary>
    public static GlyphAtlas? Load(byte[] fontFile, int pixelSize, TextureFilter filter, GlyphSet glyphs)
    {
        var font = Raylib.LoadFontFromMemory(".ttf", fontFile, pixelSize, glyphs.Codepoints, glyphs.Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0 || font.GlyphCount != glyphs.Codepoints.Length)
        {
            if (font.Texture.Id != 0) Raylib.UnloadFont(font);
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, filter);
        return new GlyphAtlas(font);
    }

    /// <summary>The glyph's rectangle in the texture, padding included.</summary>
    public Rectangle Source(int glyph) => _source[glyph];

    /// <summary>From the pen (at the text's top) to the glyph's padded top left, in this atlas's pixels.</summary>
    public float OffsetX(int glyph) => _offsetX[glyph];
    public float OffsetY(int glyph) => _offsetY[glyph];

    /// <summary>How far the glyph moves the pen, in this atlas's pixels.</summary>
    public float Advance(int glyph) => _advance[glyph];

    public void Dispose() => Raylib.UnloadFont(_font);
}
