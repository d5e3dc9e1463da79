using System.Numerics;
using Raylib_cs;
using Vornelle.Platform.Rendering;
using Sprite = Vornelle.Platform.Rendering.Sprite;

namespace Vornelle.Platform.Raylib.Rendering;

/// <summary>Draws one sprite, plain or sliced, at a world matrix mapped to screen pixels.</summary>
public sealed class SpriteDrawer
{
    private readonly TextureCache _textures;

    public SpriteDrawer(TextureCache textures)
    {
        _textures = textures;
    }

    /// <summary>
    /// Draws <paramref name="sprite"/> with its pivot at <paramref name="world"/>'s origin. <paramref name="pixelsPerUnit"/>
    /// and <paramref name="screenOrigin"/> map world units (y up) to window pixels (y down).
    /// </summary>
    public void Draw(Sprite sprite, Matrix3x2 world, Vector2 screenOrigin, float pixelsPerUnit,
        Vornelle.Platform.Rendering.Color tint, bool flipX = false, bool flipY = false, Vector2? drawSize = null)
    {
        var texture = _textures.Get(sprite.TexturePath);
        var scaleX = new Vector2(world.M11, world.M12).Length();
        var scaleY = new Vector2(world.M21, world.M22).Length();
        var rotation = MathF.Atan2(world.M12, world.M11) * (180f / MathF.PI);
        var size = drawSize ?? sprite.Size;
        var w = size.X * scaleX * pixelsPerUnit;
        var h = size.Y * scaleY * pixelsPerUnit;
        if (w <= 0 || h <= 0) return;

        var centre = new Vector2(screenOrigin.X + world.M31 * pixelsPerUnit, screenOrigin.Y - world.M32 * pixelsPerUnit);
        // Pivot is y-up in the sprite; raylib's origin is y-down from the top left.
        var origin = new Vector2(sprite.Pivot.X * w, (1 - sprite.Pivot.Y) * h);
        var dest = new Rectangle(centre.X, centre.Y, w, h);
        var region = sprite.Region;
        var source = new Rectangle(region.X, region.Y, flipX ? -region.Width : region.Width,
            flipY ? -region.Height : region.Height);
        var color = ToRaylib(tint);
        if (texture is not { } tex)
        {
            // A missing picture shows as a flat block of its tint, so the gap is seen rather than hidden.
            Raylib_cs.Raylib.DrawRectanglePro(dest, origin, -rotation, color);
            return;
        }

        if (sprite.IsSliced && drawSize is not null)
        {
            var b = sprite.Border;
            var patch = new NPatchInfo
            {
                Source = new Rectangle(region.X, region.Y, region.Width, region.Height),
                Left = (int)b.X,
                Bottom = (int)b.Y,
                Right = (int)b.Z,
                Top = (int)b.W,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib_cs.Raylib.DrawTextureNPatch(tex, patch, dest, origin, -rotation, color);
            return;
        }
        Raylib_cs.Raylib.DrawTexturePro(tex, source, dest, origin, -rotation, color);
    }

    public static Raylib_cs.Color ToRaylib(Vornelle.Platform.Rendering.Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
