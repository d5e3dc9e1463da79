using System.Numerics;

namespace Vornelle.Platform.Rendering;

/// <summary>
/// Turns a rectangle in some local space (y up) plus a local-to-screen map into quad commands: centre,
/// size, rotation and mirroring on screen. Maps are rotation and scale (no shear), which is all the
/// scene's transforms produce for uniform parents.
/// </summary>
internal static class QuadWriter
{
    /// <summary>One quad showing <paramref name="source"/> over the local rectangle.</summary>
    public static void Quad(RenderList list, string? texture, PixelRect source, in Matrix3x2 toScreen,
        Vector2 min, Vector2 size, Color color, BlendMode blend = BlendMode.Normal)
    {
        if (size.X <= 0 || size.Y <= 0 || color.A <= 0) return;
        var axisX = new Vector2(toScreen.M11, toScreen.M12);
        var axisY = new Vector2(toScreen.M21, toScreen.M22);
        ref var c = ref list.Add(DrawCommandKind.Quad);
        c.TexturePath = texture;
        c.Source = source;
        c.Center = Vector2.Transform(min + size * 0.5f, toScreen);
        c.Size = new Vector2(axisX.Length() * size.X, axisY.Length() * size.Y);
        c.Rotation = Angle(axisX);
        // On a y-down screen an unmirrored map has a negative determinant. A mirror is told as the flip that
        // needs the smaller turn (a flipped sprite comes out as FlipX or FlipY with no rotation).
        if (axisX.X * axisY.Y - axisX.Y * axisY.X > 0)
        {
            if (MathF.Abs(c.Rotation) <= 90f) c.FlipY = true;
            else
            {
                c.FlipX = true;
                c.Rotation = Angle(-axisX);
            }
        }
        c.Color = color;
        c.Blend = blend;
    }

    /// <summary>Direction of a screen vector in degrees, clockwise from the x axis (screen y points down).</summary>
    public static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);

    /// <summary>
    /// Nine quads: corners at border size, edges stretched one way, the centre both ways. Borders are
    /// (left, bottom, right, top) in texture pixels and in local units; local borders that do not fit
    /// the rectangle shrink in proportion.
    /// </summary>
    public static void Sliced(RenderList list, string texture, PixelRect region, Vector4 pixelBorder, Vector4 localBorder,
        in Matrix3x2 toScreen, Vector2 min, Vector2 size, Color color, BlendMode blend = BlendMode.Normal)
    {
        var fitX = localBorder.X + localBorder.Z;
        if (fitX > size.X && fitX > 0)
        {
            localBorder.X *= size.X / fitX;
            localBorder.Z *= size.X / fitX;
        }
        var fitY = localBorder.Y + localBorder.W;
        if (fitY > size.Y && fitY > 0)
        {
            localBorder.Y *= size.Y / fitY;
            localBorder.W *= size.Y / fitY;
        }
        Span<float> lx = stackalloc float[] { min.X, min.X + localBorder.X, min.X + size.X - localBorder.Z, min.X + size.X };
        Span<float> ly = stackalloc float[] { min.Y, min.Y + localBorder.Y, min.Y + size.Y - localBorder.W, min.Y + size.Y };
        Span<float> sx = stackalloc float[] { region.X, region.X + pixelBorder.X, region.Right - pixelBorder.Z, region.Right };
        // Texture rows run top down, so the bottom band of the picture is the last rows of the region.
        Span<float> sy = stackalloc float[] { region.Bottom, region.Bottom - pixelBorder.Y, region.Y + pixelBorder.W, region.Y };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = lx[col + 1] - lx[col];
                var h = ly[row + 1] - ly[row];
                var src = new PixelRect(sx[col], sy[row + 1], sx[col + 1] - sx[col], sy[row] - sy[row + 1]);
                if (src.Width <= 0 || src.Height <= 0) continue;
                Quad(list, texture, src, toScreen, new Vector2(lx[col], ly[row]), new Vector2(w, h), color, blend);
            }
        }
    }
}
