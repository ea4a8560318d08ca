using System.Text.Json;
using System.Text.Json.Serialization;
using Holdout.Engine.Platform;
using Holdout.Engine.RaylibBackend;

namespace Holdout;

/// <summary>
/// The desktop program's own settings, apart from the game's progress: the window's placement,
/// multisampling, the interface scale, whether losing focus pauses and the frame rate. Kept as "settings.json" in
/// the data folder, written through a temporary file and a rename; a file that cannot be read (or
/// is no regular file of its own: a link is never followed) is ignored and the defaults apply.
/// The properties have setters rather than init accessors: the generated reader (see
/// <see cref="DesktopSettingsJson"/>) would give an init-only property missing from the file its
/// type's default instead of the default written here.
/// </summary>
public sealed record DesktopSettings
{
    public const string FileName = "settings.json";
    /// <summary>The largest settings file read: real ones are a few hundred bytes, and a huge one must not fill the memory.</summary>
    public const long MaxBytes = 64 * 1024;
    public const int MinInterfaceScale = PlayerSettings.MinInterfaceScale;
    public const int MaxInterfaceScale = PlayerSettings.MaxInterfaceScale;

    /// <summary>"auto" (on for hardware renderers only), "on" or "off".</summary>
    public string multisampling { get; set; } = "auto";
    public WindowPlacement? window { get; set; }
    /// <summary>Percent on top of the automatic interface scale, 75 to 200.</summary>
    public int interfaceScale { get; set; } = 100;
    public bool pauseOnFocusLoss { get; set; }
    /// <summary>The key bindings the player changed: key names per action (two at most); the others keep their defaults.</summary>
    public Dictionary<string, string[]>? keys { get; set; }
    /// <summary>Whether destroying a building asks first.</summary>
    public bool confirmDestroy { get; set; } = true;
    /// <summary>Frames a second: 30, 60, or 0 for the display's own refresh rate.</summary>
    public int frameRate { get; set; } = DefaultFrameRate;
    public const int DefaultFrameRate = PlayerSettings.DefaultFrameRate;
    /// <summary>The code of the language chosen ("de", "pt-BR"); missing, the system's language if the game has it.</summary>
    public string? language { get; set; }

    /// <summary>Multisampling as the window takes it: null leaves it to the renderer.</summary>
    [JsonIgnore]
    public bool? Multisampling => multisampling switch { "on" => true, "off" => false, _ => null };

    /// <summary>The settings in the folder, or the defaults when there are none or they cannot be read.</summary>
    public static DesktopSettings Load(IDataFolder folder, TextWriter log)
    {
        try
        {
            // Only a missing file is quietly the defaults; a link, a folder or a pipe there is told.
            if (folder.KindOf(FileName) == FileKind.Missing) return new DesktopSettings();
            var read = JsonSerializer.Deserialize(folder.ReadAllText(FileName, MaxBytes), DesktopSettingsJson.Default.DesktopSettings) ?? new DesktopSettings();
            return read.Checked();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.WriteLine($"holdout: ignoring the unreadable desktop settings '{folder.PathOf(FileName)}': {e.Message}");
            return new DesktopSettings();
        }
    }

    /// <summary>Writes the settings; a failure is reported and changes nothing else.</summary>
    public void Save(IDataFolder folder, TextWriter log)
    {
        const string temporary = FileName + ".tmp";
        try
        {
            folder.WriteAllText(temporary, JsonSerializer.Serialize(this, DesktopSettingsJson.Default.DesktopSettings));
            folder.Move(temporary, FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.WriteLine($"holdout: could not save the desktop settings '{folder.PathOf(FileName)}': {e.Message}");
        }
    }

    /// <summary>Values out of range fall back to their defaults, one by one.</summary>
    private DesktopSettings Checked() => this with
    {
        multisampling = multisampling is "on" or "off" or "auto" ? multisampling : "auto",
        interfaceScale = interfaceScale is >= MinInterfaceScale and <= MaxInterfaceScale ? interfaceScale : 100,
        window = window is { Width: > 0, Height: > 0 } ? window : null,
        keys = CheckedKeys(keys),
        frameRate = PlayerSettings.CheckFrameRate(frameRate),
        language = CheckLanguage(language),
    };

    /// <summary>A language code of the game's, else none (the system's language then applies).</summary>
    public static string? CheckLanguage(string? code) =>
        Holdout.Engine.Localization.Texts.library.Find(code)?.code;

    /// <summary>Bindings with a name and at most two short key names each; anything else is dropped.</summary>
    private static Dictionary<string, string[]>? CheckedKeys(Dictionary<string, string[]>? read)
    {
        if (read == null) return null;
        var kept = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var (action, names) in read)
        {
            if (string.IsNullOrEmpty(action) || action.Length > 64 || names == null || names.Length > 2) continue;
            if (names.Any(n => n == null || n.Length > 32)) continue;
            kept[action] = names;
        }
        return kept.Count > 0 ? kept : null;
    }
}
