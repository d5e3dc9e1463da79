using System.Text.Json.Serialization;

namespace Vornelle.Platform.Storage;

/// <summary>The preferences file's JSON, read and written by code made at build time: no reflection at start-up.</summary>
[JsonSerializable(typeof(Dictionary<string, string?>))]
[JsonSerializable(typeof(SortedDictionary<string, string>))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
