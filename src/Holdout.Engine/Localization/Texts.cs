namespace Holdout.Engine.Localization;

/// <summary>
/// Every text the player sees comes from here, in the language chosen, never from a literal in
/// the code. The messages live in the game's Fluent files (src/Holdout.Game/Resources/Texts/,
/// one per language, en.ftl being the source); a new text is added to every one of them.
/// <code>
///   Texts.Get("settings-title")                      a message in the current language
///   Texts.Get("wallet-gems", ("count", gems))        with variables; a number picks the plural form
///   label.source = Texts.Of("settings-title")        a label that follows a change of language
///   StartupUi.Label(parent, name, Texts.Of(id), ...) the label helpers take such a source too
///   Texts.Number(1234.5)                             a number with the language's digits
/// </code>
/// A message missing in a language falls back to the source language's; one missing from the
/// source too shows its id, and both are listed in <see cref="missing"/> for the tests.
/// Changing the language (<see cref="Use"/>) raises <see cref="version"/>, and each label with a
/// source reads its text again when it is next drawn. Tests that change the language do it in a
/// <see cref="Scope"/>, which holds only for their own flow of execution.
/// </summary>
public static class Texts
{
    private static TextLibrary? _library;
    private static Language? _global;
    private static readonly AsyncLocal<Language?> Scoped = new();
    private static readonly AsyncLocal<TextLibrary?> ScopedLibrary = new();
    private static readonly HashSet<string> Missing = new(StringComparer.Ordinal);
    private static int _version;

    /// <summary>Installed by the game when its assembly loads, so texts resolve before any set-up code runs.</summary>
    public static Func<TextLibrary>? defaultLibrary;

    public static TextLibrary library
    {
        get
        {
            if (ScopedLibrary.Value is { } scoped) return scoped;
            if (_library != null) return _library;
            var made = defaultLibrary?.Invoke() ?? throw new InvalidOperationException("no texts installed");
            Interlocked.CompareExchange(ref _library, made, null);
            return _library;
        }
    }

    /// <summary>The language texts are shown in now.</summary>
    public static Language current => Scoped.Value ?? _global ?? library.source;

    /// <summary>Goes up at each change of language (or of the library), so a text made earlier knows it is stale.</summary>
    public static int version => Volatile.Read(ref _version);

    /// <summary>Shows the texts in a language from now on; an unknown code gives the source language.</summary>
    public static void Use(string? code)
    {
        var language = library.Find(code) ?? library.source;
        if (Scoped.Value != null) Scoped.Value = language;
        else _global = language;
        Interlocked.Increment(ref _version);
    }

    /// <summary>Changes the language for the calling flow only (tests), until disposed.</summary>
    public static IDisposable Scope(string code)
    {
        var before = Scoped.Value;
        Scoped.Value = library.Find(code) ?? throw new ArgumentException($"no language '{code}'", nameof(code));
        Interlocked.Increment(ref _version);
        return new Restore(() =>
        {
            Scoped.Value = before;
            Interlocked.Increment(ref _version);
        });
    }

    /// <summary>Another library, in its source language, for the calling flow only (tests with a fixture of their own), until disposed.</summary>
    public static IDisposable UseLibrary(TextLibrary replacement)
    {
        var (before, language) = (ScopedLibrary.Value, Scoped.Value);
        ScopedLibrary.Value = replacement;
        Scoped.Value = replacement.source;
        Interlocked.Increment(ref _version);
        return new Restore(() =>
        {
            (ScopedLibrary.Value, Scoped.Value) = (before, language);
            Interlocked.Increment(ref _version);
        });
    }

    public static string Get(string id) => Get(id, []);

    public static string Get(string id, params (string name, object value)[] args) => Resolve(id, args, note: true) ?? id;

    /// <summary>
    /// The message, or null when there are no texts installed (the engine on its own) or no
    /// language has it; for texts with a built-in fallback, such as the key names.
    /// </summary>
    public static string? TryGet(string id, params (string name, object value)[] args)
    {
        if (_library == null && ScopedLibrary.Value == null && defaultLibrary == null) return null;
        return Resolve(id, args, note: false);
    }

    /// <summary>The message in the current language, else the source's; null when neither has it.</summary>
    private static string? Resolve(string id, (string name, object value)[] args, bool note)
    {
        var lib = library;
        var language = current;
        var text = lib.Catalog(language).Format(id, args);
        if (text != null) return text;
        if (note) Note(language.code + ":" + id);
        if (language != lib.source && lib.Catalog(lib.source).Format(id, args) is { } fallback) return fallback;
        if (note) Note(lib.source.code + ":" + id);
        return null;
    }

    /// <summary>A source for a label: the message read again whenever the language changes.</summary>
    public static Func<string> Of(string id, params (string name, object value)[] args) => () => Get(id, args);

    /// <summary>The message in every language, for a box sized once to fit whichever is shown.</summary>
    public static IEnumerable<string> InEveryLanguage(string id)
    {
        var lib = library;
        foreach (var language in lib.languages)
            if (lib.Catalog(language).Format(id, []) is { } text) yield return text;
    }

    /// <summary>A number with the current language's decimal mark and digit grouping.</summary>
    public static string Number(double value, int decimals = 2) => NumberFormat.Format(current, value, decimals);

    /// <summary>A date as the current language writes it with a .NET pattern ("d MMM yyyy": "4 Jan 2027", "4 янв. 2027").</summary>
    public static string Date(DateTime value, string pattern) =>
        value.ToString(pattern, current == library.source ? System.Globalization.CultureInfo.InvariantCulture : new System.Globalization.CultureInfo(current.code));

    /// <summary>A number with exactly <paramref name="decimals"/> places, in the current language's digits.</summary>
    public static string Fixed(double value, int decimals) => NumberFormat.Fixed(current, value, decimals);

    /// <summary>Messages asked for but missing ("de:settings-title"), since the start.</summary>
    public static IReadOnlyCollection<string> missing
    {
        get { lock (Missing) return Missing.ToArray(); }
    }

    /// <summary>The characters the current language's texts and the source's use, and every language's own name, for the font's glyphs.</summary>
    public static IReadOnlySet<int> characters
    {
        get
        {
            var lib = library;
            var set = new HashSet<int>(lib.Catalog(lib.source).characters);
            set.UnionWith(lib.Catalog(current).characters);
            // The choice of language lists each one in its own name, whichever is shown.
            foreach (var language in lib.languages)
                foreach (var rune in language.nativeName.EnumerateRunes()) set.Add(rune.Value);
            return set;
        }
    }

    private static void Note(string key)
    {
        lock (Missing) Missing.Add(key);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        private Action? _undo = undo;
        public void Dispose() => Interlocked.Exchange(ref _undo, null)?.Invoke();
    }
}
