using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// Draws texts of a TrueType font from glyph atlases made at the pixel size in use, each glyph one
/// textured quad copied pixel for pixel, so a software renderer samples one texel per pixel instead
/// of filtering a large atlas through mipmaps. Texts are laid out (measured and advanced) with the
/// glyphs of one measuring atlas, so a text takes the same room at every size and a layout made
/// once still fits. Atlases are made when a size is first drawn; the ones not drawn for a while
/// are let go once there are many or they take much memory (a zoom passes through many sizes).
/// The glyphs are those of the language shown: when the player picks another, the atlases are
/// made again for its characters at the next frame.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    /// <summary>The measuring atlas's size; texts larger than <see cref="MaxAtlasSize"/> are drawn from it, scaled.</summary>
    public const int MeasureSize = 64;
    public const int MinAtlasSize = 4;
    public const int MaxAtlasSize = 96;
    private const int KeptAtlases = 24;

    /// <summary>The bytes the kept atlases may take: the interface's few sizes fit, a zoom's large ones soon go.</summary>
    public const long KeptAtlasBytes = 8L << 20;

    private readonly byte[] _fontFile;
    private GlyphAtlas _measure;
    private GlyphSet _glyphs;
    private int _textsVersion;
    private readonly Dictionary<int, (GlyphAtlas atlas, long usedInFrame)> _atlases = new();
    private long _frame;

    private TextPainter(byte[] fontFile, GlyphAtlas measure, GlyphSet glyphs)
    {
        _fontFile = fontFile;
        _measure = measure;
        _glyphs = glyphs;
        _textsVersion = Holdout.Engine.Localization.Texts.version;
        _atlases[MeasureSize] = (measure, 0);
    }

    /// <summary>The painter for a font file; null when the file cannot be read as a font.</summary>
    public static TextPainter? Load(string path)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var glyphs = GlyphSet.ForCurrentLanguage();
        var measure = GlyphAtlas.Load(file, MeasureSize, TextureFilter.Bilinear, glyphs);
        return measure == null ? null : new TextPainter(file, measure, glyphs);
    }

    /// <summary>The characters the atlases hold now.</summary>
    public GlyphSet Glyphs => _glyphs;

    /// <summary>The font Raylib measures texts with.</summary>
    public Font MeasuringFont => _measure.Font;

    /// <summary>How many atlases are held now (for the benchmarks' notes and tests of the window).</summary>
    public int AtlasCount => _atlases.Count;

    /// <summary>A frame begins: atlases left unused since long ago go once there are too many or they take too much.</summary>
    public void BeginFrame()
    {
        _frame++;
        FollowLanguage();
        if (_atlases.Count <= KeptAtlases && KeptBytes() <= KeptAtlasBytes) return;
        var kept = _atlases.Select(p => new AtlasBudget.Kept(p.Key, p.Value.atlas.Bytes, p.Value.usedInFrame, p.Value.atlas == _measure)).ToList();
        // The previous frame's batch has been drawn, so no pending quad points at a texture let go.
        foreach (var size in AtlasBudget.ToLetGo(kept, _frame, KeptAtlases, KeptAtlasBytes))
        {
            _atlases[size].atlas.Dispose();
            _atlases.Remove(size);
        }
    }

    /// <summary>Another language may need other characters: the atlases are made again for them.</summary>
    private void FollowLanguage()
    {
        var version = Holdout.Engine.Localization.Texts.version;
        if (version == _textsVersion) return;
        _textsVersion = version;
        var glyphs = GlyphSet.ForCurrentLanguage();
        if (glyphs.SameAs(_glyphs)) return;
        if (GlyphAtlas.Load(_fontFile, MeasureSize, TextureFilter.Bilinear, glyphs) is not { } measure) return;
        Dispose();
        _glyphs = glyphs;
        _measure = measure;
        _atlases[MeasureSize] = (measure, _frame);
    }

    private long KeptBytes()
    {
        var bytes = 0L;
        foreach (var (atlas, _) in _atlases.Values) bytes += atlas.Bytes;
        return bytes;
    }

    /// <summary>Draws a line of text with its box's top left at <paramref name="topLeft"/> (window pixels, y down).</summary>
    public void Draw(string text, Vector2 topLeft, float pixels, float spacing, Color color)
    {
        var size = (int)MathF.Round(pixels);
        var atlas = size > MaxAtlasSize ? _measure : AtlasFor(Math.Max(MinAtlasSize, size));
        // Pen steps come from the measuring glyphs so the text fills exactly the room it was measured to.
        var penScale = pixels / MeasureSize;
        var exact = atlas != _measure || size == MeasureSize;
        var glyphScale = exact ? 1f : pixels / atlas.PixelSize;
        var texture = atlas.Texture;
        float textureWidth = texture.Width, textureHeight = texture.Height;

        Rlgl.CheckRenderBatchLimit(4 * text.Length);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        var pen = topLeft.X;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = _glyphs.IndexOf(rune.Value);
            if (rune.Value is not (' ' or '\t'))
            {
                var source = atlas.Source(glyph);
                float x0 = pen + atlas.OffsetX(glyph) * glyphScale, y0 = topLeft.Y + atlas.OffsetY(glyph) * glyphScale;
                // Whole pixels: the quad then lands texel on pixel.
                if (exact) { x0 = MathF.Round(x0); y0 = MathF.Round(y0); }
                float x1 = x0 + source.Width * glyphScale, y1 = y0 + source.Height * glyphScale;
                float u0 = source.X / textureWidth, v0 = source.Y / textureHeight;
                float u1 = (source.X + source.Width) / textureWidth, v1 = (source.Y + source.Height) / textureHeight;
                Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
                Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
                Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
            }
            pen += _measure.Advance(glyph) * penScale + spacing;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private GlyphAtlas AtlasFor(int size)
    {
        if (_atlases.TryGetValue(size, out var entry))
        {
            _atlases[size] = (entry.atlas, _frame);
            return entry.atlas;
        }
        // A size that cannot be rasterised falls back to the measuring glyphs, scaled.
        var atlas = GlyphAtlas.Load(_fontFile, size, TextureFilter.Bilinear, _glyphs) ?? _measure;
        if (atlas != _measure) _atlases[size] = (atlas, _frame);
        return atlas;
    }

    public void Dispose()
    {
        foreach (var (atlas, _) in _atlases.Values) atlas.Dispose();
        _atlases.Clear();
    }
}
