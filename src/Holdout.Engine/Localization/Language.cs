namespace Holdout.Engine.Localization;

/// <summary>
/// A language the game is written in: its code (the Fluent file's name and the plural rules'
/// locale), its name as its speakers write it, and how it writes numbers. Groups of three digits
/// are set apart by <see cref="groupSeparator"/> from <see cref="minimumGroupingDigits"/> digits up
/// (Spanish and Polish leave "1500" whole but write "15 000"); an empty separator never groups.
/// </summary>
public sealed record Language(string code, string nativeName, string decimalMark, string groupSeparator, int minimumGroupingDigits = 4);
