using Holdout.Engine.Localization;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// The characters rasterised from a TrueType font: printable ASCII, Latin-1, the few typographic
/// signs and symbols interface texts use, and every character of the language shown (Polish
/// letters, Cyrillic...). Others draw as '?'. A glyph's index is its place in <see cref="Codepoints"/>.
/// </summary>
internal sealed class GlyphSet
{
    /// <summary>The characters every language's texts may use, loaded whatever the language.</summary>
    public static readonly IReadOnlyList<int> Base = BuildBase();

    public int[] Codepoints { get; }

    private readonly Dictionary<int, int> _index;
    private readonly int _unknown;

    private GlyphSet(int[] codepoints)
    {
        Codepoints = codepoints;
        _index = codepoints.Select((c, i) => (c, i)).ToDictionary(p => p.c, p => p.i);
        _unknown = _index['?'];
    }

    /// <summary>The base characters and those of the language's texts (the source language's too).</summary>
    public static GlyphSet ForCurrentLanguage()
    {
        var set = new SortedSet<int>(Base);
        try { set.UnionWith(Texts.characters); }
        catch (InvalidOperationException) { } // no texts installed (a backend on its own): the base set
        return new GlyphSet(set.ToArray());
    }

    /// <summary>Whether two sets hold the same characters, so atlases made for one serve the other.</summary>
    public bool SameAs(GlyphSet other) => Codepoints.AsSpan().SequenceEqual(other.Codepoints);

    /// <summary>The glyph of a character in every atlas of the set; '?' for a character outside it.</summary>
    public int IndexOf(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _unknown;

    private static int[] BuildBase()
    {
        var set = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) set.Add(c);
        set.AddRange([
            0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x202F, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2212, 0x2605, 0x2713, 0x2715, 0x25B2, 0x25BC,
        ]);
        return set.ToArray();
    }
}
