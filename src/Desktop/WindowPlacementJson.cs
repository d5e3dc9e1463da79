using System.Text.Json.Serialization;
using Vornelle.Platform.Raylib.Window;

namespace Vornelle.Desktop;

/// <summary>
/// The window file's writer, made at build time. The file is read by <see cref="WindowPlacementText"/>: on the
/// main thread before the window opens, the JSON library's first use would cost more than the whole read.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
