using Vornelle.Platform.Scene;

namespace Vornelle.Platform.UI;

/// <summary>
/// Clips everything below its node to its rectangle's screen bounds, for drawing and for the pointer
/// (scroll views). Nested masks clip to their overlap.
/// </summary>
public sealed class RectMask2D : Component
{
    private RectTransform? _rect;

    /// <summary>The clipping rectangle.</summary>
    public RectTransform RectTransform => _rect ??= Node.GetOrAddComponent<RectTransform>();
}
