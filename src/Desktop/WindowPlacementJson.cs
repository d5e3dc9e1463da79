using System.Text.Json.Serialization;
using Vornelle.Platform.Raylib.Window;

namespace Vornelle.Desktop;

/// <summary>
/// The window file's reader and writer, made at build time: built by reflection, the reader cost milliseconds
/// on the main thread before the window could start opening.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
