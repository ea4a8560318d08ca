using System.Globalization;
using System.Runtime.CompilerServices;
using Holdout.Engine.Localization;

namespace Holdout.Game.Languages;

/// <summary>
/// The languages the game is written in, English first (the source every other falls back to),
/// each with its Fluent file embedded in the game's assembly ("Resources/Texts/CODE.ftl").
/// </summary>
public static class GameLanguages
{
    /// <summary>
    /// Narrow no-break space for French groups, no-break space for Polish and Russian, so a number
    /// never breaks over two lines. English keeps its numbers ungrouped, as the game always wrote them.
    /// </summary>
    public static readonly IReadOnlyList<Language> All =
    [
        new("en", "English", ".", ""),
        new("de", "Deutsch", ",", "."),
        new("fr", "Français", ",", "\u202F"),
        new("es", "Español", ",", ".", 5),
        new("pt-BR", "Português (Brasil)", ",", "."),
        new("it", "Italiano", ",", "."),
        new("pl", "Polski", ",", "\u00A0", 5),
        new("ru", "Русский", ",", "\u00A0"),
    ];

    /// <summary>The game's language of a code ("pt-br" too), or null; read without the texts, so the settings can check theirs first.</summary>
    public static Language? Find(string? code) => All.FirstOrDefault(l => string.Equals(l.code, code, StringComparison.OrdinalIgnoreCase));

    public static string Fluent(string code)
    {
        using var stream = typeof(GameLanguages).Assembly.GetManifestResourceStream("texts." + code)
            ?? throw new InvalidOperationException($"the game has no texts for '{code}'");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static TextLibrary Library() => new(All, Fluent);

    /// <summary>The system's language as the game has it, else English.</summary>
    public static Language ForSystem(CultureInfo? culture = null) =>
        Texts.library.ForSystem((culture ?? CultureInfo.CurrentUICulture).Name);

    /// <summary>The game's texts are there before any of its code asks for one.</summary>
#pragma warning disable CA2255 // The game's assembly is the texts' owner, whichever program or test loads it.
    [ModuleInitializer]
    internal static void Install() => Texts.defaultLibrary ??= Library;
#pragma warning restore CA2255
}
