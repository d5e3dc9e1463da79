using Vornelle.Platform.Scene;

namespace Vornelle.Platform.UI;

/// <summary>
/// Optional gate of a sorting canvas's pointer hits. Every canvas takes the pointer by default; a disabled
/// raycaster on a canvas's node makes that canvas's graphics transparent to the pointer (they still draw).
/// </summary>
public sealed class GraphicRaycaster : Component
{
    /// <summary>False when a disabled raycaster sits on the canvas's node.</summary>
    internal static bool Allows(Canvas canvas) =>
        canvas.GetComponent<GraphicRaycaster>() is not { Enabled: false };
}
