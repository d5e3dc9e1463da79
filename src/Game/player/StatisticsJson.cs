using System.Text.Json.Serialization;

namespace Vornelle.Game.Players;

/// <summary>The statistics' reader and writer, made at build time: built by reflection, a returning player's start paid some 25 ms for it.</summary>
[JsonSourceGenerationOptions(IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(PlayerStatistics))]
internal sealed partial class StatisticsJson : JsonSerializerContext;
