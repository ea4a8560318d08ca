namespace Holdout.Engine.Localization;

/// <summary>
/// The languages a game is written in, the first being the source that every other falls back
/// to, with a way to read each one's Fluent file. A language's file is read when first used.
/// </summary>
public sealed class TextLibrary(IReadOnlyList<Language> languages, Func<string, string> readFluent)
{
    private readonly Dictionary<string, TextCatalog> _catalogs = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();

    public IReadOnlyList<Language> languages { get; } = languages.Count > 0 ? languages : throw new ArgumentException("no languages");

    public Language source => languages[0];

    /// <summary>The language of a code, or null when the game has none of that code.</summary>
    public Language? Find(string? code) => languages.FirstOrDefault(l => string.Equals(l.code, code, StringComparison.OrdinalIgnoreCase));

    public TextCatalog Catalog(Language language)
    {
        lock (_lock)
        {
            if (!_catalogs.TryGetValue(language.code, out var catalog))
                _catalogs[language.code] = catalog = TextCatalog.Parse(language, readFluent(language.code));
            return catalog;
        }
    }

    /// <summary>
    /// The game's language for a system's culture name ("de-AT", "pt_BR.UTF-8", "ru"): the exact
    /// code first, then the language part alone; none of the game's languages gives the source.
    /// </summary>
    public Language ForSystem(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName)) return source;
        var name = cultureName.Split('.', '@')[0].Replace('_', '-');
        if (Find(name) is { } exact) return exact;
        var part = name.Split('-')[0];
        return Find(part) ?? languages.FirstOrDefault(l => l.code.Split('-')[0].Equals(part, StringComparison.OrdinalIgnoreCase)) ?? source;
    }
}
