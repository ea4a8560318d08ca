namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// The characters rasterised from a TrueType font: printable ASCII, Latin-1 and the few
/// typographic signs and symbols interface texts use. Others draw as '?'.
/// </summary>
internal static class GlyphSet
{
    public static readonly int[] Codepoints = Build();

    private static readonly Dictionary<int, int> Index = Codepoints.Select((c, i) => (c, i)).ToDictionary(p => p.c, p => p.i);
    private static readonly int Unknown = Index['?'];

    /// <summary>The glyph of a character in every atlas of the set; '?' for a character outside it.</summary>
    public static int IndexOf(int codepoint) => Index.TryGetValue(codepoint, out var i) ? i : Unknown;

    private static int[] Build()
    {
        var set = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) set.Add(c);
        set.AddRange([
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2212, 0x2605, 0x2713, 0x2715, 0x25B2, 0x25BC,
        ]);
        return set.ToArray();
    }
}
