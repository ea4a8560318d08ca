using System.Diagnostics;
using Holdout.Engine.Input;
using Holdout.Engine.RaylibBackend;

namespace Holdout.Tests.ProgramRuns;

/// <summary>
/// The names of the keys on the player's layout, asked of a real X server whose layout is set
/// with setxkbmap. Without Xvfb and setxkbmap there is no layout to ask: the test is skipped.
/// </summary>
public sealed class KeyNameTests
{
    [Theory]
    [InlineData(Key.A, 0x71UL, "Q")]           // the AZERTY key where a US keyboard has A
    [InlineData(Key.D2, 0xE9UL, "é")]          // the digit row shows what it types
    [InlineData(Key.LeftBracket, 0xFE52UL, "^")] // a dead key shows its accent
    [InlineData(Key.Q, 0x1000439UL, "Й")]      // a Unicode key symbol
    [InlineData(Key.Q, 0x20UL, null)]
    [InlineData(Key.Q, 0xFF0DUL, null)]        // not a character: the US name stays
    public void A_key_symbol_is_named_by_the_character_it_prints(Key key, ulong symbol, string? name) =>
        Assert.Equal(name, X11KeyNames.NameOf(key, symbol));

    [Fact]
    public void The_character_keys_are_asked_for_by_their_place_on_a_us_keyboard()
    {
        var codes = X11KeyNames.KeyCodes().ToDictionary(k => k.key, k => k.code);
        Assert.Equal((24, 38, 52, 10, 19, 47), (codes[Key.Q], codes[Key.A], codes[Key.Z], codes[Key.D1], codes[Key.D0], codes[Key.Semicolon]));
        Assert.Equal(codes.Count, codes.Values.Distinct().Count());
    }

    [SkippableTheory]
    [InlineData("us", "Q", "A", "2", ";")]
    [InlineData("fr", "A", "Q", "é", "M")]
    [InlineData("de", "Q", "A", "2", "Ö")]
    public void Each_key_is_named_as_the_layout_prints_it_at_its_place(string layout, string q, string a, string two, string semicolon)
    {
        var xvfb = ProgramProcess.FindOnPath("Xvfb");
        var setxkbmap = ProgramProcess.FindOnPath("setxkbmap");
        var xkbcomp = ProgramProcess.FindOnPath("xkbcomp");
        Skip.If(xvfb == null || setxkbmap == null || xkbcomp == null, "Xvfb, setxkbmap or xkbcomp is not installed, so no keyboard layout can be set.");
        var number = Enumerable.Range(240, 60).First(WindowSmokeTests.FreeDisplay);
        using var server = Process.Start(new ProcessStartInfo(xvfb!, [$":{number}", "-screen", "0", "320x240x24", "-nolisten", "tcp"])
            { RedirectStandardError = true, RedirectStandardOutput = true })!;
        try
        {
            var ready = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{number}") && ready.Elapsed < TimeSpan.FromSeconds(15)) Thread.Sleep(50);
            // Xvfb takes a layout only as a compiled keymap: setxkbmap writes it, xkbcomp loads it into the server.
            using (var set = Process.Start(new ProcessStartInfo("sh", ["-c", $"{setxkbmap} -display :{number} -layout {layout} -print | {xkbcomp} -w 0 - :{number}"])
                       { RedirectStandardError = true, RedirectStandardOutput = true })!)
            {
                set.StandardError.ReadToEnd();
                set.WaitForExit();
                Skip.If(set.ExitCode != 0, $"the '{layout}' layout could not be loaded");
            }
            // Some X servers answer the load and keep their keymap: then there is nothing to read the layout from.
            using (var dump = Process.Start(new ProcessStartInfo(xkbcomp!, ["-w", "0", $":{number}", "-"]) { RedirectStandardOutput = true, RedirectStandardError = true })!)
            {
                var keymap = dump.StandardOutput.ReadToEnd();
                dump.WaitForExit();
                Skip.If(!keymap.Contains($"+{layout}+"), $"the X server kept its own keymap instead of the '{layout}' layout");
            }

            var names = X11KeyNames.Read(_ => true, $":{number}");

            Assert.NotNull(names);
            Assert.Equal((q, a, two, semicolon), (names!.NameOf(Key.Q), names.NameOf(Key.A), names.NameOf(Key.D2), names.NameOf(Key.Semicolon)));
            // Keys that are no characters keep their own names.
            Assert.Equal(("Esc", "Space"), (names.NameOf(Key.Escape), names.NameOf(Key.Space)));
            // A character the font cannot draw gives way to the key's US name.
            Assert.Equal("2", X11KeyNames.Read(c => c < 0x80, $":{number}")!.NameOf(Key.D2));
        }
        finally
        {
            using (var term = Process.Start("kill", ["-TERM", server.Id.ToString()])) term.WaitForExit();
            if (!server.WaitForExit(5000)) server.Kill();
            server.WaitForExit();
        }
    }
}
