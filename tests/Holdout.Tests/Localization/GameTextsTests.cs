/*
 * Checks the game's translations against the source language, the game's code and the font it
 * ships with. Catalog parses one language's Fluent text, and the theories run once per language
 * code from Languages. GlyphsOf reads the font's character map directly, so glyph checks need no
 * window. Two tests scan the C# sources under src, so they need the repository around the build
 * output.
 */
using System.Buffers.Binary;
using Holdout.Engine.Localization;
using Holdout.Game.Languages;

namespace Holdout.Tests.Localization;

/// <summary>The game's own Fluent files: complete, strict, and drawable with the game's font.</summary>
public sealed class GameTextsTests
{
    public static TheoryData<string> Languages() => new(GameLanguages.All.Select(l => l.code));

    /// <summary>
    /// Single makes an unknown or doubled language code fail here.
    /// </summary>
    private static TextCatalog Catalog(string code) => TextCatalog.Parse(GameLanguages.All.Single(l => l.code == code), GameLanguages.Fluent(code));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_exactly_the_source_languages_messages(string code)
    {
        var source = Catalog("en").messageIds.ToHashSet();
        var here = Catalog(code).messageIds.ToHashSet();
        // Two one-way differences, so that a failure lists the missing messages and the extra ones
        // separately.
        Assert.Equal([], source.Except(here).Order());
        Assert.Equal([], here.Except(source).Order());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_message_formats_without_faults_with_numbers_for_its_variables(string code)
    {
        var catalog = Catalog(code);
        var fluent = GameLanguages.Fluent(code);
        foreach (var id in catalog.messageIds)
        {
            // Each variable a message names gets a number: plural selectors need one and the rest take it.
            var args = Variables(fluent, id).Select(v => (v, (object)3)).ToList();
            // Format must return a text; null counts as a fault, and the message names the
            // language and the id.
            Assert.False(catalog.Format(id, args) is null, $"{code}: {id} does not format");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_of_every_language_has_a_glyph_in_the_games_font(string code)
    {
        var font = GlyphsOf(File.ReadAllBytes(GameFontPath()));
        // Lists each missing character with its code point, so one failure shows the whole gap in
        // a language.
        var missing = Catalog(code).characters.Where(c => !font.Contains(c)).Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'").ToList();
        Assert.Equal([], missing);
    }

    [Fact]
    public void Every_sign_the_window_always_loads_and_every_sign_in_the_games_code_has_a_glyph()
    {
        var font = GlyphsOf(File.ReadAllBytes(GameFontPath()));
        // Five levels up from the build output folder is the repository root.
        var root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));
        // Takes the non-ASCII characters of the sources, leaving out build output and the server.
        // The check below exempts U+FE0F and U+200B, a variation selector and a zero-width space,
        // which have no visible shape of their own.
        var code = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains("/obj/") && !f.Contains("/bin/") && !f.Contains("Holdout.Server"))
            .SelectMany(f => File.ReadAllText(f).EnumerateRunes()).Where(r => r.Value > 0x7F).Select(r => r.Value);
        // Text in the code's comments shows nowhere, but a sign there is cheap to cover; the letters of other scripts are the texts' own.
        var missing = Holdout.Engine.RaylibBackend.GlyphSet.Base.Concat(code).Distinct()
            .Where(c => !font.Contains(c) && c is not (0xFE0F or 0x200B)).Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'").ToList();
        Assert.Equal([], missing);
    }

    [Fact]
    public void The_games_own_font_beside_the_program_is_found_first_and_carries_its_licence()
    {
        // Find gets the test output folder, where the font lies in the same fonts subfolder that
        // GameFontPath names.
        Assert.Equal(GameFontPath(), Holdout.Engine.RaylibBackend.FontLocator.Find(AppContext.BaseDirectory));
        Assert.Contains("SIL Open Font License", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fonts", "OFL.txt")));
    }

    [Fact]
    public void Every_language_is_named_in_its_own_language_and_its_name_has_glyphs()
    {
        var font = GlyphsOf(File.ReadAllBytes(GameFontPath()));
        // The comparison is ordered, so adding or moving a language means changing this list.
        Assert.Equal(["English", "Deutsch", "Français", "Español", "Português (Brasil)", "Italiano", "Polski", "Русский"], GameLanguages.All.Select(l => l.nativeName));
        Assert.All(GameLanguages.All.SelectMany(l => l.nativeName.EnumerateRunes()), r => Assert.Contains(r.Value, font));
        // The font reader tells a glyph from none: Noto Sans has no Chinese.
        Assert.DoesNotContain(0x4E00, font);
    }

    [Fact]
    public void Every_message_the_code_asks_for_by_name_is_in_the_source_language()
    {
        var source = Catalog("en");
        var root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src"));
        // The closing quote must be followed by a comma or a bracket: Texts.Get("menu") is
        // collected, while Texts.Get("menu-" + name) is passed over, since its whole id is known
        // only at run time.
        var asked = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains("/obj/") && !f.Contains("/bin/"))
            // A whole id (not the first part of one made in the code), outside comments.
            .SelectMany(f => System.Text.RegularExpressions.Regex.Matches(System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(f), @"//[^\n]*", ""),
                    @"Texts\.(?:Get|Of|InEveryLanguage)\(""([^""]+)""\s*[,)]")
                .Select(m => (file: Path.GetFileName(f), id: m.Groups[1].Value)))
            .ToList();
        // Without this, a wrong folder or a pattern that matches nothing would let the next check
        // pass on an empty list.
        Assert.NotEmpty(asked);
        Assert.Equal([], asked.Where(a => !source.Has(a.id)).Select(a => $"{a.file}: {a.id}").Distinct());
    }

    /// <summary>The variables ("$count") a message's lines name, up to the next message.</summary>
    internal static IEnumerable<string> Variables(string fluent, string id)
    {
        var lines = fluent.Split('\n');
        // The id must open a line and be followed by a space and an equals sign, which keeps
        // "shot" from matching "shots =". An absent id gives -1, and the loop then throws on its
        // first line.
        var start = Array.FindIndex(lines, l => l.StartsWith(id + " =", StringComparison.Ordinal));
        // A set, because plural branches often repeat a variable that must be passed once.
        var found = new HashSet<string>();
        // Indented and blank lines belong to the message; the first other line that starts in
        // column one ends it.
        for (var i = start; i < lines.Length && (i == start || lines[i].StartsWith(' ') || lines[i].Length == 0); i++)
            foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(lines[i], @"\$([a-zA-Z][a-zA-Z0-9_-]*)"))
                found.Add(m.Groups[1].Value);
        return found;
    }

    internal static string GameFontPath() => Path.Combine(AppContext.BaseDirectory, "fonts", "HoldoutSans-Regular.ttf");

    /// <summary>The characters a TrueType font maps to a glyph, from its Unicode cmap subtable (format 4 or 12).</summary>
    internal static HashSet<int> GlyphsOf(byte[] font)
    {
        // The table count; the directory's 16-byte records begin at byte 12 and hold the tag first
        // and the offset at byte 8.
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == "cmap") cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        Assert.True(cmap >= 0, "the font has no cmap table");
        var set = new HashSet<int>();
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        // Characters from all format 4 and 12 subtables are merged, and other formats are passed
        // over.
        for (var i = 0; i < subtables; i++)
        {
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 4 + 8 * i + 4));
            var format = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset));
            if (format == 4) ReadFormat4(font, offset, set);
            else if (format == 12) ReadFormat12(font, offset, set);
        }
        return set;
    }

    /// <summary>
    /// Adds the characters of a segmented map for code points up to 0xFFFE. A segment is a run of
    /// characters with one delta and one range value.
    /// </summary>
    private static void ReadFormat4(byte[] font, int at, HashSet<int> set)
    {
        ushort U(int o) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(o));
        var segments = U(at + 6) / 2;
        // The stored count is twice the number of segments, and a padding word separates the end
        // codes from the start codes.
        int ends = at + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = U(ends + 2 * s), start = U(starts + 2 * s), delta = (short)U(deltas + 2 * s), range = U(ranges + 2 * s);
            // 0xFFFF marks the closing segment and is no character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // With range 0 the glyph is the character plus delta, modulo 65536: 0x41 with
                // delta -29 gives glyph 36. Otherwise the number is read from an array at a byte
                // distance from the range entry itself.
                var glyph = range == 0 ? (c + delta) & 0xFFFF : U(ranges + 2 * s + range + 2 * (c - start));
                // Glyph 0 means no glyph, so it must be tested before delta is added and again
                // after.
                if (range != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) set.Add(c);
            }
        }
    }

    /// <summary>
    /// Adds the characters of a map that also covers code points above 0xFFFF. After a 16-byte
    /// header come 12-byte groups: first character, last character, first glyph.
    /// </summary>
    private static void ReadFormat12(byte[] font, int at, HashSet<int> set)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 12));
        for (var g = 0; g < groups; g++)
        {
            var o = at + 16 + 12 * g;
            uint first = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(o)), last = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(o + 4));
            // The group's glyph number is not read, so each character in a group counts as mapped.
            for (var c = first; c <= last; c++) set.Add((int)c);
        }
    }
}
