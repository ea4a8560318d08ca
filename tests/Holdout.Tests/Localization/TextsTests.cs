/*
 * Checks which language is current, what is shown when a message or language is missing, and how a
 * system locale is matched to a language. Most tests work on a small three-language library,
 * installed through Texts.UseLibrary or asked directly; the system culture and key name tests use
 * the game's own languages. Texts holds the current language, so each test that changes it keeps
 * the returned scope in a using.
 */
using System.Globalization;
using Holdout.Engine.Localization;
using Holdout.Engine.Ui;
using Holdout.Game.Languages;

namespace Holdout.Tests.Localization;

/// <summary>The current language, its fallbacks and the system's language.</summary>
public sealed class TextsTests
{
    /// <summary>
    /// The second argument gives the Fluent text for a language code. Only "en" has only-english,
    /// which makes the fallback visible, and pt-BR is served by the last branch.
    /// </summary>
    private static TextLibrary Fixture() => new(
        [new Language("en", "English", ".", ""), new Language("de", "Deutsch", ",", "."), new Language("pt-BR", "Português (Brasil)", ",", ".")],
        code => code switch
        {
            "en" => "hello = Hello\nonly-english = Only English\n",
            "de" => "hello = Hallo\n",
            _ => "hello = Olá\n",
        });

    [Fact]
    public void A_message_missing_in_a_language_falls_back_to_the_source_and_is_listed()
    {
        using var _ = Texts.UseLibrary(Fixture());
        Texts.Use("de");
        Assert.Equal("Hallo", Texts.Get("hello"));
        Assert.Equal("Only English", Texts.Get("only-english"));
        Assert.Contains("de:only-english", Texts.missing);
        // When the source lacks the message too, the id itself is returned, and the miss is listed
        // under "en" instead of "de".
        Assert.Equal("no-such-message", Texts.Get("no-such-message"));
        Assert.Contains("en:no-such-message", Texts.missing);
    }

    [Fact]
    public void A_label_with_a_source_reads_its_text_again_when_the_language_changes()
    {
        using var _ = Texts.UseLibrary(Fixture());
        var label = new UiText { source = Texts.Of("hello") };
        Assert.Equal("Hello", label.text);
        Texts.Use("pt-BR");
        label.Refresh();
        Assert.Equal("Olá", label.text);
        // No language has the code "xx", so the label goes from "Olá" back to the English text.
        Texts.Use("xx");
        label.Refresh();
        Assert.Equal("Hello", label.text);
    }

    /// <summary>
    /// The region and a POSIX suffix such as "_DE.UTF-8" may differ from the library's code. With
    /// pt-BR as the only Portuguese, both "pt-PT" and "pt" lead to it.
    /// </summary>
    [Theory]
    [InlineData("de-AT", "de")]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("pt-BR", "pt-BR")]
    [InlineData("pt-PT", "pt-BR")]
    [InlineData("pt", "pt-BR")]
    [InlineData("ja-JP", "en")]
    [InlineData("", "en")]
    [InlineData(null, "en")]
    public void The_systems_language_is_picked_when_the_game_has_it_else_the_source(string? system, string expected)
    {
        Assert.Equal(expected, Fixture().ForSystem(system).code);
    }

    [Theory]
    [InlineData("ru-RU", "ru")]
    [InlineData("fr-CA", "fr")]
    [InlineData("es-MX", "es")]
    [InlineData("it-IT", "it")]
    [InlineData("pl-PL", "pl")]
    [InlineData("pt-BR", "pt-BR")]
    [InlineData("zh-CN", "en")]
    public void The_game_follows_a_system_culture_of_its_languages(string culture, string expected)
    {
        // The culture is built by name, so the result does not depend on the machine running the
        // test.
        Assert.Equal(expected, GameLanguages.ForSystem(new CultureInfo(culture)).code);
    }

    [Fact]
    public void The_glyphs_needed_are_the_shown_languages_and_the_sources_texts_and_every_languages_own_name()
    {
        using var _ = Texts.UseLibrary(Fixture());
        Texts.Use("de");
        var characters = Texts.characters;
        // "Olá" is only Portuguese text, but "Português (Brasil)" names its language in the list.
        Assert.Contains('ê', characters);
        // Nothing shown in German needs 'á': it is in neither the German nor the English texts,
        // nor in any language's name.
        Assert.DoesNotContain('á', characters);
        // No language name has a capital H, so it must come from the messages.
        Assert.Contains('H', characters);
    }

    /// <summary>
    /// Only words are translated: "Pad" stays in front of "Старт", and F11 and Q are the same in
    /// German.
    /// </summary>
    [Theory]
    [InlineData("en", Holdout.Engine.Input.Key.Space, "Space")]
    [InlineData("de", Holdout.Engine.Input.Key.Space, "Leertaste")]
    [InlineData("fr", Holdout.Engine.Input.Key.Escape, "Échap")]
    [InlineData("ru", Holdout.Engine.Input.Key.PadStart, "Pad Старт")]
    [InlineData("de", Holdout.Engine.Input.Key.F11, "F11")]
    [InlineData("de", Holdout.Engine.Input.Key.Q, "Q")]
    public void Keys_named_by_a_word_are_written_in_the_language_shown(string code, Holdout.Engine.Input.Key key, string expected)
    {
        using var _ = Texts.Scope(code);
        Assert.Equal(expected, Holdout.Engine.Input.KeyNames.Of(key));
    }
}
