using System.Text.Json.Serialization;

namespace Holdout;

/// <summary>
/// The settings file's reading and writing, generated when the program is built: a returning
/// player's start reads the file before the window opens, and the serializer's reflection took
/// several times as long as everything else there.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(DesktopSettings))]
internal sealed partial class DesktopSettingsJson : JsonSerializerContext;
