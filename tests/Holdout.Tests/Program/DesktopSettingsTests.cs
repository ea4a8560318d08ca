/*
 * Checks how the desktop settings live in one JSON file of a data folder, from a bare save and
 * load up to the service that writes each change as it is made. Each test that touches the disk
 * builds its own temporary folder, puts a file there through Save, a service setter or raw text,
 * and then judges what DesktopSettings.Load returns. Loading is expected to be forgiving in steps:
 * a file that cannot be read at all is set aside, while a single bad value falls back alone. The
 * remaining tests need no disk and pin down plain decision functions for renderer names, pausing
 * and frame rates.
 */
using Holdout.Engine.Platform;
using Holdout.Engine.RaylibBackend;

namespace Holdout.Tests.ProgramRuns;

public sealed class DesktopSettingsTests
{
    [Fact]
    public void Settings_written_are_the_settings_read_next_run_and_no_temporary_file_is_left()
    {
        using var temp = new TempFolder();
        var folder = new DiskDataFolder(temp.Path);
        var settings = new DesktopSettings
        {
            multisampling = "off",
            window = new WindowPlacement(40, 60, 1600, 900, true),
            interfaceScale = 150,
            pauseOnFocusLoss = true,
            frameRate = 30,
            screenShake = 40,
            reduceFlashing = true,
        };

        settings.Save(folder, TextWriter.Null);

        // Load is given nothing but the folder, so this passes only if DesktopSettings compares by
        // value, the window placement included.
        Assert.Equal(settings, DesktopSettings.Load(folder, TextWriter.Null));
        // The check is tied to the suffix \".tmp\"; if Save used another temporary name, this
        // would pass without proving anything.
        Assert.False(folder.Exists(DesktopSettings.FileName + ".tmp"));
    }

    /// <summary>
    /// Null stands for no file. The others are broken syntax, two valid JSON texts whose root is no
    /// object, and a marker that the body swaps for an oversized text.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("\"interfaceScale\"")]
    [InlineData("larger than the limit")]
    public void No_file_gives_the_defaults_and_an_unreadable_one_is_kept_aside_first(string? text)
    {
        using var temp = new TempFolder();
        var folder = new DiskDataFolder(temp.Path);
        // Good settings, only far too large to be read.
        if (text == "larger than the limit") text = "{\"interfaceScale\": 150" + new string(' ', (int)DesktopSettings.MaxBytes) + "}";
        // The oversized text is still valid JSON: the padding alone is MaxBytes spaces of one byte
        // each, so its size is the one reason to refuse it.
        if (text != null) folder.WriteAllText(DesktopSettings.FileName, text);
        var log = new StringWriter();

        var settings = DesktopSettings.Load(folder, log);
        // Saving straight after loading shows that the new file does not replace the copy kept
        // aside, which must still hold the old text below. Both calls share the log, so a message
        // from Save would break the single-line check.
        settings.Save(folder, log);

        Assert.Equal(new DesktopSettings(), settings);
        Assert.Null(settings.Multisampling);
        // The end of the kept copy's name is chosen while loading, so the test finds it by
        // pattern.
        var aside = Directory.GetFiles(temp.Path, DesktopSettings.FileName + ".corrupt-*");
        if (text == null)
        {
            // A missing file is the normal first run: nothing to keep aside and nothing to report.
            Assert.Empty(aside);
            Assert.Equal("", log.ToString());
            return;
        }
        Assert.Equal(text, File.ReadAllText(Assert.Single(aside)));
        var line = Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"they are kept as '{Path.GetFileName(aside[0])}' and the defaults apply", line);
    }

    /// <summary>One value of the wrong kind, in a file whose other values are all changed from their defaults.</summary>
    public static TheoryData<string, string> WrongValues => new()
    {
        { "frameRate", "\"60\"" },
        { "interfaceScale", "\"big\"" },
        { "pauseOnFocusLoss", "\"yes\"" },
        { "confirmDestroy", "null" },
        { "multisampling", "3" },
        { "window", "[1, 2]" },
        { "keys", "{ \"wave\": \"G\" }" },
        { "language", "{}" },
    };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void A_value_of_the_wrong_kind_falls_back_alone_and_is_named_in_one_line(string name, string wrong)
    {
        using var temp = new TempFolder();
        var folder = new DiskDataFolder(temp.Path);
        var good = new DesktopSettings
        {
            multisampling = "off", window = new WindowPlacement(40, 60, 1600, 900, true), interfaceScale = 150, pauseOnFocusLoss = true,
            keys = new() { ["wave"] = ["Enter", "G"] }, confirmDestroy = false, frameRate = 30, language = "de",
        };
        good.Save(folder, TextWriter.Null);
        // Starting from what Save wrote and swapping one entry keeps the file in its real format,
        // so any difference after loading comes from that entry.
        var json = System.Text.Json.Nodes.JsonNode.Parse(folder.ReadAllText(DesktopSettings.FileName))!.AsObject();
        // Without this guard a renamed setting would make the next line add an unknown entry
        // instead of spoiling a real one.
        Assert.True(json.ContainsKey(name), $"the settings file has no \"{name}\"");
        // Parsing the text null gives a null node, which is written back as a JSON null; that is
        // the confirmDestroy case.
        json[name] = System.Text.Json.Nodes.JsonNode.Parse(wrong);
        folder.WriteAllText(DesktopSettings.FileName, json.ToJsonString());
        var log = new StringWriter();

        var settings = DesktopSettings.Load(folder, log);

        var defaults = new DesktopSettings();
        // Walking the serializer's own property list brings a newly added setting into the
        // comparison without a change here.
        var info = DesktopSettingsJson.Default.DesktopSettings;
        // (A property the file never holds, such as the window's view of multisampling, has no getter.)
        foreach (var property in info.Properties.Where(p => p.Get != null))
        {
            var expected = property.Name == name ? property.Get!(defaults) : property.Get!(good);
            // Comparing as JSON text judges dictionaries, arrays and the window by content,
            // whatever their types do for equality.
            Assert.Equal(System.Text.Json.JsonSerializer.Serialize(expected), System.Text.Json.JsonSerializer.Serialize(property.Get!(settings)));
        }
        var line = Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"\"{name}\"", line);
        // The file as a whole could still be read, so no copy of it is set aside.
        Assert.Empty(Directory.GetFiles(temp.Path, DesktopSettings.FileName + ".corrupt-*"));
    }

    [Fact]
    public void Values_out_of_range_fall_back_to_their_defaults_and_the_rest_is_kept()
    {
        using var temp = new TempFolder();
        var folder = new DiskDataFolder(temp.Path);
        // Out of range in the file means the default, not the nearest limit: a scale of 500
        // becomes 100, whereas the service's setter would clamp it to 200. A window of width 0 is
        // dropped whole, its usable position included.
        folder.WriteAllText(DesktopSettings.FileName,
            """{ "multisampling": "sometimes", "interfaceScale": 500, "pauseOnFocusLoss": true, "frameRate": 45, "screenShake": 250, "window": { "X": 1, "Y": 2, "Width": 0, "Height": 5, "FullScreen": false } }""");

        var settings = DesktopSettings.Load(folder, TextWriter.Null);

        Assert.Equal(new DesktopSettings { pauseOnFocusLoss = true }, settings);
    }

    /// <summary>
    /// Names may carry version details, as the llvmpipe one does, so an exact match would not do.
    /// An unknown name, null, counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa DRI Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData(null, false)]
    public void Software_renderers_are_told_apart_by_their_names(string? name, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(name));
}

public sealed class PlayerSettingsTests
{
    [Fact]
    public void A_change_through_the_service_is_in_the_file_at_once_and_read_back_next_run()
    {
        using var temp = new TempFolder();
        var folder = new DiskDataFolder(temp.Path);
        var service = new DesktopSettingsService(new DesktopSettings { multisampling = "off" }, folder, TextWriter.Null);

        service.InterfaceScale = 150;
        service.PauseOnFocusLoss = true;
        service.ScreenShake = 30;
        service.ReduceFlashing = true;

        var read = DesktopSettings.Load(folder, TextWriter.Null);
        // Multisampling was never set through the service, so finding it here shows that a write
        // carries along the values the service was started with.
        Assert.Equal(new DesktopSettings { multisampling = "off", interfaceScale = 150, pauseOnFocusLoss = true, screenShake = 30, reduceFlashing = true }, read);
        var again = new DesktopSettingsService(read, folder, TextWriter.Null);
        Assert.Equal((150, true, 30, true), (again.InterfaceScale, again.PauseOnFocusLoss, again.ScreenShake, again.ReduceFlashing));
    }

    [Theory]
    [InlineData(30, 30)]
    [InlineData(0, 0)] // the display's rate
    [InlineData(45, 60)]
    [InlineData(-1, 60)]
    public void A_frame_rate_set_is_written_at_once_and_one_not_offered_falls_back_to_60(int set, int kept)
    {
        using var temp = new TempFolder();
        var folder = new DiskDataFolder(temp.Path);
        // The starting rate always differs from the one set, since setting an equal value writes
        // nothing. For 45 and -1 it starts at 30, so a result of 60 proves the fallback rather
        // than an ignored call.
        var service = new DesktopSettingsService(new DesktopSettings { frameRate = 30 == set ? 60 : 30 }, folder, TextWriter.Null);
        service.FrameRate = set;
        Assert.Equal(kept, service.FrameRate);
        Assert.Equal(kept, DesktopSettings.Load(folder, TextWriter.Null).frameRate);
    }

    [Fact]
    public void Key_bindings_and_the_destroy_question_are_kept_and_odd_bindings_in_the_file_are_dropped()
    {
        using var temp = new TempFolder();
        var folder = new DiskDataFolder(temp.Path);
        var service = new DesktopSettingsService(new DesktopSettings(), folder, TextWriter.Null);
        Assert.True(service.ConfirmDestroy);

        service.KeyBindings = new Dictionary<string, string[]> { ["wave"] = ["Enter", "G"] };
        service.ConfirmDestroy = false;

        var again = new DesktopSettingsService(DesktopSettings.Load(folder, TextWriter.Null), folder, TextWriter.Null);
        Assert.Equal(["Enter", "G"], again.KeyBindings!["wave"]);
        Assert.False(again.ConfirmDestroy);
        // An empty set of bindings is stored as null, the same as never having chosen any.
        again.KeyBindings = new Dictionary<string, string[]>();
        Assert.Null(DesktopSettings.Load(folder, TextWriter.Null).keys);

        // Four entries break a rule each: three keys where two were accepted above, null instead
        // of a list, a null inside the list, and an empty action name. They go one by one, and
        // build survives.
        folder.WriteAllText(DesktopSettings.FileName,
            """{ "keys": { "wave": ["A", "B", "C"], "pause": null, "home": ["Home", null], "": ["A"], "build": ["B"] } }""");
        Assert.Equal(["build"], DesktopSettings.Load(folder, TextWriter.Null).keys!.Keys);
    }

    [Fact]
    public void Setting_a_value_it_already_has_writes_nothing()
    {
        using var temp = new TempFolder();
        var folder = new DiskDataFolder(temp.Path);
        var service = new DesktopSettingsService(new DesktopSettings(), folder, TextWriter.Null);
        // Both values equal the defaults the service began with, so the absence of a file shows
        // that no write took place.
        service.InterfaceScale = 100;
        service.PauseOnFocusLoss = false;
        Assert.False(folder.Exists(DesktopSettings.FileName));
    }

    [Theory]
    [InlineData(40, 75)]
    [InlineData(75, 75)]
    [InlineData(125, 125)]
    [InlineData(260, 200)]
    public void The_interface_scale_is_kept_within_its_limits(int asked, int kept)
    {
        using var temp = new TempFolder();
        var service = new DesktopSettingsService(new DesktopSettings(), new DiskDataFolder(temp.Path), TextWriter.Null);
        service.InterfaceScale = asked;
        // The in-memory PlayerSettings must clamp to the same 75 to 200 as the service that writes
        // to disk.
        var memory = new PlayerSettings { InterfaceScale = asked };
        Assert.Equal((kept, kept), (service.InterfaceScale, memory.InterfaceScale));
    }

    /// <summary>
    /// Minimised wins over everything else; otherwise the app pauses only when it lacks focus and
    /// the setting is on.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, false, true)]   // minimised: always the app's pause
    [InlineData(false, false, false, false)] // in the background, the setting off: the game runs on
    [InlineData(false, false, true, true)]   // in the background, the setting on: paused
    [InlineData(false, true, true, false)]
    public void The_window_pauses_the_app_when_minimised_or_in_the_background_if_asked(bool minimised, bool focused, bool pauseOnFocusLoss, bool paused)
    {
        Assert.Equal(paused, RaylibWindow.AppPaused(minimised, focused, pauseOnFocusLoss));
    }

    /// <summary>
    /// The app's pause comes first and gives 10. Lost focus or stopped game time caps the rate at
    /// 30, so 144 becomes 30 but 20 stays 20. A choice of 0 means unlimited and so counts as above
    /// either cap: resting turns it into 30, not 0.
    /// </summary>
    [Theory]
    [InlineData(60, false, true, false, 60)]
    [InlineData(30, false, true, false, 30)]
    [InlineData(144, false, true, false, 144)]
    [InlineData(144, false, true, true, 30)]  // game time stands still: resting
    [InlineData(60, false, false, false, 30)] // behind another window
    [InlineData(20, false, false, true, 20)]  // resting never raises a lower choice
    [InlineData(60, true, false, false, 10)]  // the app's pause
    [InlineData(0, false, true, false, 0)]    // unlimited stays unlimited while played
    [InlineData(0, false, true, true, 30)]
    [InlineData(0, true, true, false, 10)]
    public void The_window_draws_at_the_chosen_rate_while_played_and_rests_otherwise(int chosen, bool appPaused, bool focused, bool gameTimeStopped, int rate)
    {
        Assert.Equal(rate, FramePace.Rate(chosen, appPaused, focused, gameTimeStopped));
    }

    /// <summary>
    /// A fixed setting ignores the display. DisplayRate takes the display's number, and a reported
    /// 0 must become Fallback, because 0 passed on as a rate would mean unlimited.
    /// </summary>
    [Theory]
    [InlineData(30, 144, 30)]
    [InlineData(60, 144, 60)]
    [InlineData(FramePace.DisplayRate, 144, 144)]
    [InlineData(FramePace.DisplayRate, 0, FramePace.Fallback)] // a display that does not tell
    public void The_frame_rate_setting_picks_a_number_or_the_displays_rate(int setting, int display, int chosen)
    {
        Assert.Equal(chosen, FramePace.Chosen(setting, display));
    }
}

public sealed class DesktopLanguageSettingTests
{
    /// <summary>
    /// Matching ignores case but returns the game's own spelling, so PT-br comes back as pt-BR. An
    /// unknown code gives null, just like a missing entry.
    /// </summary>
    [Theory]
    [InlineData("{\"language\": \"pl\"}", "pl")]
    [InlineData("{\"language\": \"PT-br\"}", "pt-BR")]
    [InlineData("{\"language\": \"tlh\"}", null)]
    [InlineData("{}", null)]
    public void The_language_is_read_as_one_of_the_games_or_left_to_the_system(string json, string? expected)
    {
        using var temp = new TempFolder();
        var folder = new DiskDataFolder(temp.Path);
        folder.WriteAllText(DesktopSettings.FileName, json);
        Assert.Equal(expected, DesktopSettings.Load(folder, TextWriter.Null).language);
    }

    [Fact]
    public void A_language_chosen_is_written_to_the_settings_file_at_once()
    {
        using var temp = new TempFolder();
        var folder = new DiskDataFolder(temp.Path);
        var service = new DesktopSettingsService(new DesktopSettings(), folder, TextWriter.Null);
        service.Language = "ru";
        Assert.Equal("ru", DesktopSettings.Load(folder, TextWriter.Null).language);
        // An unknown code does not leave the earlier choice standing: ru is cleared from the file
        // and the language reads as null again.
        service.Language = "xx";
        Assert.Null(DesktopSettings.Load(folder, TextWriter.Null).language);
    }
}
