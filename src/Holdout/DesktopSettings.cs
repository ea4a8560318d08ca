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
    /// <summary>Whether the game sends its usage data to its server.</summary>
    public bool sendUsageData { get; set; } = true;
    /// <summary>Percent of the screen shake, 0 to 100.</summary>
    public int screenShake { get; set; } = PlayerSettings.DefaultScreenShake;
    public bool reduceFlashing { get; set; }
    /// <summary>Frames a second: 30, 60, or 0 for the display's own refresh rate.</summary>
    public int frameRate { get; set; } = DefaultFrameRate;
    public const int DefaultFrameRate = PlayerSettings.DefaultFrameRate;
    /// <summary>The code of the language chosen ("de", "pt-BR"); missing, the system's language if the game has it.</summary>
    public string? language { get; set; }

    /// <summary>Multisampling as the window takes it: null leaves it to the renderer.</summary>
    [JsonIgnore]
    public bool? Multisampling => multisampling switch { "on" => true, "off" => false, _ => null };

    /// <summary>
    /// The settings in the folder, value by value: a value of the wrong kind or out of range falls
    /// back to its default alone, and is named in one line on <paramref name="log"/>. A file that
    /// cannot be read as settings at all is kept aside as "settings.json.corrupt-…" (so the defaults
    /// written later never replace it) and the defaults apply. A value the file has and these
    /// settings do not (one of a newer game) is passed over. Every property is read this way; a new
    /// one needs nothing here, only its range in <see cref="Checked"/>.
    /// </summary>
    public static DesktopSettings Load(IDataFolder folder, TextWriter log)
    {
        var path = folder.PathOf(FileName);
        string text;
        try
        {
            // Only a missing file is quietly the defaults; a link, a folder or a pipe there is told, and left alone.
            switch (folder.KindOf(FileName))
            {
                case FileKind.Missing: return new DesktopSettings();
                case FileKind.Other:
                    log.WriteLine($"holdout: ignoring the unreadable desktop settings '{path}': it is not a regular file");
                    return new DesktopSettings();
            }
            text = folder.ReadAllText(FileName, MaxBytes);
        }
        catch (UnauthorizedAccessException e)
        {
            // Not damaged, only closed to us: left as it is.
            log.WriteLine($"holdout: ignoring the unreadable desktop settings '{path}': {e.Message}");
            return new DesktopSettings();
        }
        catch (IOException e)
        {
            return Unreadable(folder, e.Message, log);
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            return Unreadable(folder, e.Message, log);
        }
        using var _ = document;
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            return Unreadable(folder, $"it holds a {document.RootElement.ValueKind.ToString().ToLowerInvariant()} where the settings go", log);

        var info = DesktopSettingsJson.Default.DesktopSettings;
        var read = new DesktopSettings();
        var wrong = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (info.Properties.FirstOrDefault(p => p.Name == member.Name) is not { Set: { } set } property) continue;
            try
            {
                set(read, member.Value.Deserialize(DesktopSettingsJson.Default.GetTypeInfo(property.PropertyType)!));
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException)
            {
                wrong.TryAdd(member.Name, member.Value.GetRawText());
            }
        }
        var kept = read.Checked();
        foreach (var property in info.Properties)
            if (property.Get is { } get && Json(get(read), property) != Json(get(kept), property))
                wrong.TryAdd(property.Name, Json(get(read), property));
        foreach (var (name, value) in wrong)
        {
            var now = info.Properties.First(p => p.Name == name);
            log.WriteLine($"holdout: the desktop setting \"{name}\" in '{path}' cannot be {Short(value)}, so it is {Short(Json(now.Get!(kept), now))}");
        }
        return kept;
    }

    private static string Json(object? value, System.Text.Json.Serialization.Metadata.JsonPropertyInfo property) =>
        JsonSerializer.Serialize(value, DesktopSettingsJson.Default.GetTypeInfo(property.PropertyType)!);

    private static string Short(string text) => (text.Length <= 60 ? text : text[..57] + "...").ReplaceLineEndings(" ");

    /// <summary>A file that is no settings at all: kept aside under a name of its own, and the defaults apply.</summary>
    private static DesktopSettings Unreadable(IDataFolder folder, string why, TextWriter log)
    {
        var stem = $"{FileName}.corrupt-{DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture)}";
        var aside = stem;
        for (var n = 2; folder.KindOf(aside) != FileKind.Missing; n++) aside = $"{stem}-{n}";
        try
        {
            folder.Move(FileName, aside);
            log.WriteLine($"holdout: the desktop settings '{folder.PathOf(FileName)}' cannot be read ({Short(why)}); they are kept as '{aside}' and the defaults apply");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"holdout: ignoring the unreadable desktop settings '{folder.PathOf(FileName)}': {Short(why)}");
        }
        return new DesktopSettings();
    }

    /// <summary>Writes the settings; a failure is reported and changes nothing else (no temporary file is left).</summary>
    public void Save(IDataFolder folder, TextWriter log)
    {
        try
        {
            folder.ReplaceText(FileName, JsonSerializer.Serialize(this, DesktopSettingsJson.Default.DesktopSettings));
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
        screenShake = screenShake is >= 0 and <= 100 ? screenShake : PlayerSettings.DefaultScreenShake,
    };

    /// <summary>A language code of the game's, else none (the system's language then applies).</summary>
    public static string? CheckLanguage(string? code) => Holdout.Game.Languages.GameLanguages.Find(code)?.code;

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
