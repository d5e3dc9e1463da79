using Vornelle.Platform.Scene;

namespace Vornelle.Platform.Rendering;

/// <summary>Draws a sprite at its node's transform. Higher sorting orders draw on top.</summary>
public sealed class SpriteRenderer : Component, IFadeable
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the picture, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    /// <summary>Alpha blending (default) or additive, for glows and flashes.</summary>
    public BlendMode BlendMode { get; set; }

    /// <summary>Draw with the world (default) or over the user interface.</summary>
    public RenderLayer Layer { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Mirror the picture horizontally / vertically.</summary>
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>When set, a sliced sprite is stretched to this size in units instead of its own.</summary>
    public System.Numerics.Vector2? DrawSize { get; set; }
}
