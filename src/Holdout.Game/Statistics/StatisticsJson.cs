using System.Text.Json.Serialization;

namespace Holdout.Game.Statistics;

/// <summary>
/// The statistics file's reading and writing, generated when the game is built: the first scene
/// reads the file, and the serializer's reflection cost the first frame tens of milliseconds.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(PlayStatistics))]
internal sealed partial class StatisticsJson : JsonSerializerContext;
