using System.Globalization;
using System.Text;

namespace Holdout.Engine.Localization;

/// <summary>Numbers as a language writes them: its decimal mark and its grouping of thousands.</summary>
public static class NumberFormat
{
    /// <summary>
    /// A number with at most <paramref name="decimals"/> places after the mark, trailing zeros
    /// dropped ("1.5", "1,5"; "2" rather than "2.0").
    /// </summary>
    public static string Format(Language language, double value, int decimals = 2) => Format(language, value, decimals, '#');

    /// <summary>A number with exactly <paramref name="decimals"/> places after the mark ("12.0", "12,0").</summary>
    public static string Fixed(Language language, double value, int decimals) => Format(language, value, decimals, '0');

    private static string Format(Language language, double value, int decimals, char place)
    {
        var rounded = Math.Round(value, decimals, MidpointRounding.AwayFromZero) + 0.0;
        var text = rounded.ToString(Pattern(decimals, place), CultureInfo.InvariantCulture);
        // Most numbers on screen need no grouping: they are written as they are, with one string made.
        var point0 = text.IndexOf('.');
        var wholeDigits = (point0 < 0 ? text.Length : point0) - (text.StartsWith('-') ? 1 : 0);
        if ((language.groupSeparator.Length == 0 || wholeDigits < language.minimumGroupingDigits) && (point0 < 0 || language.decimalMark == "."))
            return text;
        if (language.groupSeparator.Length == 0 || wholeDigits < language.minimumGroupingDigits)
            return string.Concat(text.AsSpan(0, point0), language.decimalMark, text.AsSpan(point0 + 1));
        var negative = text.StartsWith('-');
        if (negative) text = text[1..];
        var point = text.IndexOf('.');
        var whole = point < 0 ? text : text[..point];
        var fraction = point < 0 ? "" : text[(point + 1)..];
        var result = new StringBuilder();
        if (negative) result.Append('-');
        result.Append(Group(language, whole));
        if (fraction.Length > 0) result.Append(language.decimalMark).Append(fraction);
        return result.ToString();
    }

    private static readonly string[] Patterns = Enumerable.Range(0, 16).Select(d => d == 0 ? "0" : "0." + new string('#', d)).ToArray();
    private static readonly string[] FixedPatterns = Enumerable.Range(0, 16).Select(d => d == 0 ? "0" : "0." + new string('0', d)).ToArray();

    private static string Pattern(int decimals, char place) =>
        decimals is >= 0 and < 16 ? (place == '0' ? FixedPatterns : Patterns)[decimals] : "0." + new string(place, Math.Max(0, decimals));

    private static string Group(Language language, string digits)
    {
        if (language.groupSeparator.Length == 0 || digits.Length < language.minimumGroupingDigits) return digits;
        var grouped = new StringBuilder();
        var head = digits.Length % 3;
        if (head > 0) grouped.Append(digits, 0, head);
        for (var i = head; i < digits.Length; i += 3)
        {
            if (grouped.Length > 0) grouped.Append(language.groupSeparator);
            grouped.Append(digits, i, 3);
        }
        return grouped.ToString();
    }
}
