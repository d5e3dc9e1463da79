/*
 * Adds one sprite to the render list, as a sliced quad when it has borders and a draw size,
 * otherwise as a plain quad.
 */
using System.Numerics;

namespace Vornelle.Platform.Rendering;

/// <summary>Writes a world sprite: pivot at the node, size from the sprite (or its draw size when sliced), flips.</summary>
internal static class SpriteWriter
{
    public static void Write(RenderList list, SpriteRenderer renderer, in Matrix3x2 worldToScreen)
    {
        // Callers must pass only renderers whose Sprite is set.
        var sprite = renderer.Sprite!;
        var sliced = sprite.IsSliced && renderer.DrawSize is not null;
        var size = sliced ? renderer.DrawSize!.Value : sprite.Size;
        var flip = Matrix3x2.CreateScale(renderer.FlipX ? -1 : 1, renderer.FlipY ? -1 : 1);
        // The leftmost matrix applies first, so flips mirror about the pivot before the node's
        // rotation.
        var toScreen = flip * renderer.Node.WorldMatrix * worldToScreen;
        // Pivot (0.5, 0.5) with size (2, 1) gives (-1, -0.5).
        var min = -sprite.Pivot * size;
        var region = new PixelRect(sprite.Region.X, sprite.Region.Y, sprite.Region.Width, sprite.Region.Height);
        if (sliced)
        {
            // The border goes in twice, undivided and in units: 20 at 100 per unit is 0.2.
            QuadWriter.Sliced(list, sprite.TexturePath, region, sprite.Border, sprite.Border / sprite.PixelsPerUnit,
                toScreen, min, size, renderer.Color, renderer.BlendMode);
            return;
        }
        QuadWriter.Quad(list, sprite.TexturePath, region, toScreen, min, size, renderer.Color, renderer.BlendMode);
    }
}
