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
        };

        settings.Save(folder, TextWriter.Null);

        Assert.Equal(settings, DesktopSettings.Load(folder, TextWriter.Null));
        Assert.False(folder.Exists(DesktopSettings.FileName + ".tmp"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"interfaceScale\": \"big\"}")]
    public void No_file_or_an_unreadable_one_gives_the_defaults(string? text)
    {
        using var temp = new TempFolder();
        var folder = new DiskDataFolder(temp.Path);
        if (text != null) folder.WriteAllText(DesktopSettings.FileName, text);
        var log = new StringWriter();

        var settings = DesktopSettings.Load(folder, log);

        Assert.Equal(new DesktopSettings(), settings);
        Assert.Null(settings.Multisampling);
        Assert.Equal(text != null, log.ToString().Contains("ignoring"));
    }

    [Fact]
    public void Values_out_of_range_fall_back_to_their_defaults_and_the_rest_is_kept()
    {
        using var temp = new TempFolder();
        var folder = new DiskDataFolder(temp.Path);
        folder.WriteAllText(DesktopSettings.FileName,
            """{ "multisampling": "sometimes", "interfaceScale": 500, "pauseOnFocusLoss": true, "window": { "X": 1, "Y": 2, "Width": 0, "Height": 5, "FullScreen": false } }""");

        var settings = DesktopSettings.Load(folder, TextWriter.Null);

        Assert.Equal(new DesktopSettings { pauseOnFocusLoss = true }, settings);
    }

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
