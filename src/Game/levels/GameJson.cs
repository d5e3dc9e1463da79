using System.Text.Json.Serialization;
using Vornelle.Game.Ads;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;

namespace Vornelle.Game.JsonUtil;

/// <summary>
/// JSON readers and writers made at build time for what start-up reads and writes: built by reflection on
/// first use, each type's cost tens of milliseconds before the home screen could show.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(ShapeFile))]
[JsonSerializable(typeof(Player))]
[JsonSerializable(typeof(SDKConfigAsset))]
internal sealed partial class GameJson : JsonSerializerContext;
