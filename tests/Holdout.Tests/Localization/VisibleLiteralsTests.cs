using System.Text.RegularExpressions;

namespace Holdout.Tests.Localization;

/// <summary>
/// No text the player sees is written as a literal in the game's code: a scan of its sources
/// finds string literals handed to labels and text controls (the label, button and window
/// helpers, a label's text, a tooltip's text, the caption constants). A literal that is meant as
/// it is (the game's name) says so with "// not translated" on its line.
/// </summary>
public sealed class VisibleLiteralsTests
{
    /// <summary>The helpers that make a label, and which argument (from 0) is its text.</summary>
    private static readonly Dictionary<string, int> TextArgument = new()
    {
        ["Label"] = 2, ["TextButton"] = 2, ["Window"] = 1, ["Say"] = 1, ["Caption"] = 1, ["Tile"] = 3, ["UpgradeRow"] = 3,
        ["Banner"] = 2, ["Choice"] = 2, ["SwitchRow"] = 2, ["TickSwitch"] = 2, ["Tab"] = 3,
        // The small setters of the menus and popups: (labels, index or path, text) or (label, text).
        ["SetText"] = 2, ["Set"] = 1, ["Text"] = 2, ["AddStat"] = 0, ["AddStatText"] = 0,
    };

    private static readonly Regex Call = new(@"\b(" + string.Join("|", TextArgument.Keys) + @")\(", RegexOptions.Compiled);
    private static readonly Regex Assigned = new(@"(\.text|\.source|\bt\.text|\btext)\s*=\s*(\(\)\s*=>\s*)?(?<value>[^;]*);", RegexOptions.Compiled);
    private static readonly Regex CaptionConstant = new(@"(const|static readonly) string \w*(Text|Caption|Title|Question|Label|Heading|Message|Hint)\s*=\s*(?<value>[^;]*);", RegexOptions.Compiled);
    private static readonly Regex Literal = new(@"\$?@?""(?:[^""\\]|\\.)*""", RegexOptions.Compiled);
    private static readonly Regex Word = new(@"\p{L}", RegexOptions.Compiled);
    /// <summary>"settings-title": a message's id, handed to a helper that looks it up.</summary>
    private static readonly Regex MessageId = new(@"^""[a-z][a-z0-9]*(-[a-z0-9_]+)+""$", RegexOptions.Compiled);

    internal static string SourceRoot => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src"));

    /// <summary>The literals with letters in them that the scan finds in a piece of code, as "file:line: literal".</summary>
    internal static List<string> VisibleLiterals(string file, string code)
    {
        var found = new List<string>();
        var lines = code.Split('\n');
        var masked = MaskComments(code);
        void Check(int at, string piece)
        {
            // What is handed on to a call (a message id to Texts.Of, a name to a constructor) is not the text itself.
            foreach (Match literal in Literal.Matches(MaskCalls(piece)))
            {
                var text = Regex.Unescape(literal.Value.Replace("\\\"", "'"));
                // Holes of an interpolated string are code, not text.
                var plain = Regex.Replace(text.TrimStart('$', '@'), @"\{[^}]*\}", "");
                if (!Word.IsMatch(plain) || MessageId.IsMatch(plain)) continue;
                var line = code[..(at + literal.Index)].Count(c => c == '\n');
                if (lines[line].Contains("// not translated")) continue;
                found.Add($"{file}:{line + 1}: {text}");
            }
        }
        foreach (Match call in Call.Matches(masked))
        {
            var args = Arguments(masked, call.Index + call.Length);
            var index = TextArgument[call.Groups[1].Value];
            if (index < args.Count) Check(args[index].start, masked.Substring(args[index].start, args[index].length));
        }
        foreach (Match assigned in Assigned.Matches(masked)) Check(assigned.Groups["value"].Index, assigned.Groups["value"].Value);
        foreach (Match constant in CaptionConstant.Matches(masked)) Check(constant.Groups["value"].Index, constant.Groups["value"].Value);
        return found.Distinct().ToList();
    }

    /// <summary>The top-level arguments of a call whose list starts at <paramref name="from"/>.</summary>
    private static List<(int start, int length)> Arguments(string code, int from)
    {
        var args = new List<(int, int)>();
        var depth = 0;
        var start = from;
        for (var i = from; i < code.Length; i++)
        {
            var c = code[i];
            if (c == '"')
            {
                // Skip the literal (its escapes included); a verbatim or raw literal is rare enough here.
                for (i++; i < code.Length && code[i] != '"'; i++) if (code[i] == '\\') i++;
                continue;
            }
            if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}')
            {
                if (depth == 0) { args.Add((start, i - start)); return args; }
                depth--;
            }
            else if (c == ',' && depth == 0) { args.Add((start, i - start)); start = i + 1; }
        }
        return args;
    }

    /// <summary>The piece with the arguments of every call in it blanked out (same length).</summary>
    private static string MaskCalls(string piece)
    {
        var chars = piece.ToCharArray();
        var depth = 0;
        for (var i = 0; i < chars.Length; i++)
        {
            var c = chars[i];
            if (c == '"' && depth == 0)
            {
                for (i++; i < chars.Length && chars[i] != '"'; i++) if (chars[i] == '\\') i++;
                continue;
            }
            if (c == '(') { depth++; continue; }
            if (c == ')') { depth = Math.Max(0, depth - 1); continue; }
            if (depth > 0) chars[i] = ' ';
        }
        return new string(chars);
    }

    /// <summary>The code with its comments blanked out (same length, so places stay).</summary>
    private static string MaskComments(string code) =>
        Regex.Replace(code, @"""(?:[^""\\\n]|\\.)*""|//[^\n]*|/\*.*?\*/", m => m.Value.StartsWith('"') ? m.Value : new string(' ', m.Length), RegexOptions.Singleline);

    [Fact]
    public void No_label_button_window_tooltip_or_caption_of_the_game_is_given_a_literal_text()
    {
        var game = Path.Combine(SourceRoot, "Holdout.Game");
        var found = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains("/obj/") && !f.Contains("/bin/"))
            // The bot's report is for developers and stays in English.
            .Where(f => !f.Contains("/Bot/"))
            .SelectMany(f => VisibleLiterals(Path.GetRelativePath(game, f), File.ReadAllText(f)))
            .ToList();
        Assert.True(found.Count == 0, "texts to move into the Fluent files:\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData("StartupUi.Label(row, \"Caption\", \"Interface size\", a, b);", 1)]
    [InlineData("GameWindows.TextButton(panel, Name,\n    \"Back to the map\", a);", 1)]
    [InlineData("StartupUi.Label(row, \"Caption\", Texts.Of(\"settings-title\"), a, b);", 0)]
    [InlineData("StartupUi.Label(row, \"Value\", \"100 %\", a);", 0)]
    [InlineData("placement.keepReadable = [Caption(ammo, \"hud-tower-ammo\")];", 0)]
    [InlineData("label.text = \"Paused\";", 1)]
    [InlineData("label.text = $\"{count} waiting\";", 1)]
    [InlineData("label.text = $\"{count}/{total}\";", 0)]
    [InlineData("t.text = () => \"Back to the default keys\";", 1)]
    [InlineData("public const string WaveClearText = \"Wave cleared\";", 1)]
    [InlineData("public const string ButtonName = \"ButtonWave\";", 0)]
    [InlineData("// label.text = \"only a comment\";", 0)]
    [InlineData("StartupUi.Label(canvas, \"Title\", \"Holdout\", a); // not translated: the game's name", 0)]
    public void The_scan_finds_literal_texts_and_lets_message_ids_names_and_numbers_pass(string code, int expected)
    {
        Assert.Equal(expected, VisibleLiterals("Fixture.cs", code).Count);
    }
}
