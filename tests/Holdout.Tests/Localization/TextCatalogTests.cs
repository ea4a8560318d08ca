/*
 * Checks how a catalog parsed from Fluent text formats its messages, and how numbers are written
 * for a given language. The tests use only the languages and messages declared at the top, so they
 * read no shipped text and set no current language. The plural and variable tests go through
 * TextCatalog.Parse and then Format, while the number tests hand a Language straight to
 * NumberFormat.
 */
using Holdout.Engine.Localization;

namespace Holdout.Tests.Localization;

/// <summary>Reading Fluent files strictly, plural forms and numbers as each language writes them.</summary>
public sealed class TextCatalogTests
{
    private static readonly Language English = new("en", "English", ".", "");
    private static readonly Language Russian = new("ru", "Русский", ",", "\u00A0");
    /// <summary>
    /// Polish has the same marks as Russian, so the 5 is the only formatting difference: in the
    /// cases below 1500 is written "1500" in pl but "1 500" in ru, and pl does group 15000.
    /// </summary>
    private static readonly Language Polish = new("pl", "Polski", ",", "\u00A0", 5);
    private static readonly Language German = new("de", "Deutsch", ",", ".");

    /// <summary>
    /// The closing quotes set the indentation that is stripped, so the id starts in column 0 and
    /// the variants stay indented, as Fluent requires.
    /// </summary>
    private const string Zombies = """
        zombies = { $count ->
            [one] { $count } zombie
           *[other] { $count } zombies
        }
        """;

    /// <summary>
    /// Each form ends in a different word, so the formatted text shows which variant was picked.
    /// </summary>
    private const string ZombiesRu = """
        zombies = { $count ->
            [one] { $count } зомби-один
            [few] { $count } зомби-несколько
            [many] { $count } зомби-много
           *[other] { $count } зомби-дробь
        }
        """;

    private const string ZombiesPl = """
        zombies = { $count ->
            [one] { $count } zombie-one
            [few] { $count } zombie-few
            [many] { $count } zombie-many
           *[other] { $count } zombie-other
        }
        """;

    /// <summary>
    /// In ru the last digit decides (21 is one, 24 is few) except for the teens, so 11 and 14 are
    /// many. In pl only 1 itself is one, so 21 is many. A fraction takes other in both.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "1 zombie")]
    [InlineData("en", 0, "0 zombies")]
    [InlineData("en", 2, "2 zombies")]
    [InlineData("en", 1.5, "1.5 zombies")]
    [InlineData("ru", 1, "1 зомби-один")]
    [InlineData("ru", 21, "21 зомби-один")]
    [InlineData("ru", 11, "11 зомби-много")]
    [InlineData("ru", 3, "3 зомби-несколько")]
    [InlineData("ru", 24, "24 зомби-несколько")]
    [InlineData("ru", 14, "14 зомби-много")]
    [InlineData("ru", 5, "5 зомби-много")]
    [InlineData("ru", 0, "0 зомби-много")]
    [InlineData("ru", 1.5, "1,5 зомби-дробь")]
    [InlineData("pl", 1, "1 zombie-one")]
    [InlineData("pl", 21, "21 zombie-many")]
    [InlineData("pl", 22, "22 zombie-few")]
    [InlineData("pl", 12, "12 zombie-many")]
    [InlineData("pl", 5, "5 zombie-many")]
    [InlineData("pl", 0, "0 zombie-many")]
    [InlineData("pl", 2.5, "2,5 zombie-other")]
    public void A_number_picks_the_languages_plural_form(string code, double count, string expected)
    {
        var catalog = code switch
        {
            "ru" => TextCatalog.Parse(Russian, ZombiesRu),
            "pl" => TextCatalog.Parse(Polish, ZombiesPl),
            _ => TextCatalog.Parse(English, Zombies),
        };
        Assert.Equal(expected, catalog.Format("zombies", [("count", count)]));
    }

    /// <summary>
    /// At most two decimals are kept and halves round away from zero: 0.125 gives "0,13", where
    /// rounding to even would give "0,12". A value that rounds to zero loses its minus sign.
    /// </summary>
    [Theory]
    [InlineData("en", 1234567.0, "1234567")]
    [InlineData("de", 1234567.0, "1.234.567")]
    [InlineData("de", 999.0, "999")]
    [InlineData("de", -1234.5, "-1.234,5")]
    [InlineData("ru", 1500.0, "1\u00A0500")]
    [InlineData("pl", 1500.0, "1500")]
    [InlineData("pl", 15000.0, "15\u00A0000")]
    [InlineData("en", 2.0, "2")]
    [InlineData("de", 0.125, "0,13")]
    [InlineData("de", -0.001, "0")]
    public void Numbers_use_the_languages_decimal_mark_and_grouping(string code, double value, string expected)
    {
        var language = code switch { "de" => German, "ru" => Russian, "pl" => Polish, _ => English };
        Assert.Equal(expected, NumberFormat.Format(language, value));
    }

    /// <summary>
    /// Unlike Format, which writes 2.0 as "2", Fixed pads to the number of places asked for, here
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("en", 12.0, "12.0")]
    [InlineData("de", 12.0, "12,0")]
    [InlineData("ru", 12345.25, "12\u00A0345,3")]
    [InlineData("pl", 1234.0, "1234,0")]
    public void Fixed_places_keep_their_zeros_in_the_languages_digits(string code, double value, string expected)
    {
        var language = code switch { "de" => German, "ru" => Russian, "pl" => Polish, _ => English };
        Assert.Equal(expected, NumberFormat.Fixed(language, value, 1));
    }

    /// <summary>
    /// The first text has no default variant (the one marked with *) and is reported at the line
    /// where its message starts. The repeated id is reported by name.
    /// </summary>
    [Theory]
    [InlineData("broken = { $count ->\n    [one] one\n}\n", "line 1")]
    [InlineData("good = fine\nno equals sign here\n", "line 2")]
    [InlineData("twice = one\ntwice = two\n", "twice")]
    public void A_file_that_does_not_read_strictly_is_refused_with_where(string fluent, string named)
    {
        var refused = Assert.Throws<TextCatalogException>(() => TextCatalog.Parse(English, fluent));
        Assert.Contains(named, refused.Message);
    }

    [Fact]
    public void Variables_are_filled_in_and_no_bidirectional_marks_are_added()
    {
        var catalog = TextCatalog.Parse(German, "found = { $name } hat { $count } Münzen\n");
        // The exact comparison would fail if the invisible isolation marks that Fluent libraries
        // often put around a variable were present. The count is an int here and is still grouped.
        Assert.Equal("Insel hat 12.000 Münzen", catalog.Format("found", [("name", "Insel"), ("count", 12000)]));
        Assert.Null(catalog.Format("absent", []));
        Assert.Contains('ü', catalog.characters);
    }
}
