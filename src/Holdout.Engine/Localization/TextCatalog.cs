using System.Globalization;
using Linguini.Bundle;
using Linguini.Bundle.Builder;
using Linguini.Bundle.Errors;
using Linguini.Shared.Types.Bundle;

namespace Holdout.Engine.Localization;

/// <summary>
/// One language's messages, read from its Fluent file (through Linguini). Reading is strict: any
/// parse or reference error refuses the whole file with the line it is on, so a broken file is
/// found by the tests, never shown half-read. Numbers handed to a message are written with the
/// language's digit grouping and decimal mark, and choose the CLDR plural form of the language.
/// </summary>
public sealed class TextCatalog
{
    private readonly FluentBundle _bundle;

    public Language language { get; }

    /// <summary>Every character of the file's messages (comments left out), for the glyphs the font must load.</summary>
    public IReadOnlySet<int> characters { get; }

    private TextCatalog(Language language, FluentBundle bundle, IReadOnlySet<int> characters)
    {
        this.language = language;
        _bundle = bundle;
        this.characters = characters;
    }

    /// <summary>Reads a language's Fluent text; <see cref="TextCatalogException"/> names the first faults.</summary>
    public static TextCatalog Parse(Language language, string fluent)
    {
        var (bundle, errors) = LinguiniBuilder.Builder()
            .CultureInfo(new CultureInfo(language.code))
            .AddResource(fluent)
            .SetUseIsolating(false)
            .Build();
        if (errors is { Count: > 0 })
            throw new TextCatalogException(language.code, errors.Select(e => Describe(e, fluent)).ToList());
        return new TextCatalog(language, bundle, CharactersOf(fluent));
    }

    public IEnumerable<string> messageIds => _bundle.GetMessageEnumerable();

    public bool Has(string id) => _bundle.HasMessage(id);

    /// <summary>The message with its variables filled in; null when the file has no such message or it cannot be formatted.</summary>
    public string? Format(string id, IReadOnlyList<(string name, object value)> args)
    {
        IDictionary<string, IFluentType>? values = null;
        if (args.Count > 0)
        {
            values = new Dictionary<string, IFluentType>(args.Count);
            foreach (var (name, value) in args) values[name] = ToFluent(value);
        }
        if (!_bundle.TryGetMessage(id, values, out var errors, out var text) || errors is { Count: > 0 }) return null;
        return text;
    }

    private IFluentType ToFluent(object value) => value switch
    {
        int i => new LocalNumber(i, language),
        long l => new LocalNumber(l, language),
        float f => new LocalNumber(f, language),
        double d => new LocalNumber(d, language),
        decimal m => new LocalNumber((double)m, language),
        _ => (FluentString)(value.ToString() ?? ""),
    };

    /// <summary>
    /// A number that picks plural forms as any Fluent number and is written as its language writes
    /// numbers. (Linguini's own formatter hook writes a number twice, hence the type of our own.)
    /// </summary>
    private sealed record LocalNumber : FluentNumber, IFluentType
    {
        private readonly Language _language;

        public LocalNumber(double value, Language language) : base((FluentNumber)value) => _language = language;

        string IFluentType.AsString() => NumberFormat.Format(_language, Value);
    }

    private static string Describe(FluentError error, string fluent)
    {
        var span = error.GetSpan();
        if (span == null) return error.ToString();
        var line = 1;
        for (var i = 0; i < span.StartSpan && i < fluent.Length; i++)
            if (fluent[i] == '\n') line++;
        return $"line {line}: {error}";
    }

    private static HashSet<int> CharactersOf(string fluent)
    {
        var set = new HashSet<int>();
        foreach (var line in fluent.Split('\n'))
        {
            if (line.StartsWith('#')) continue;
            foreach (var rune in line.EnumerateRunes())
                if (rune.Value >= 0x20) set.Add(rune.Value);
        }
        return set;
    }
}

/// <summary>A Fluent file that does not read strictly.</summary>
public sealed class TextCatalogException(string language, IReadOnlyList<string> faults)
    : Exception($"the {language} texts do not read: {string.Join("; ", faults.Take(5))}")
{
    public IReadOnlyList<string> faults { get; } = faults;
}
