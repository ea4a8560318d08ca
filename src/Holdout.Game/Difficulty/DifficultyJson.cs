using System.Text.Json.Serialization;

namespace Holdout.Game.Difficulty;

/// <summary>The difficulty record's reading and writing, generated when the game is built.</summary>
[JsonSourceGenerationOptions(WriteIndented = false, IncludeFields = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(DifficultyProgress))]
internal sealed partial class DifficultyJson : JsonSerializerContext;
