using System.Numerics;
using Vornelle.Platform.Rendering;

namespace Vornelle.Platform.Raylib.Rendering;

/// <summary>
/// Tiles a mask rectangle minus a circular and a rectangular hole with rectangles that never overlap, so a
/// half-transparent mask drawn from them keeps one even shade. Across the circle the tiling goes one pixel row
/// at a time, which is what the circle's edge needs; elsewhere one band spans every row with the same gaps.
/// </summary>
public static class CutoutTiler
{
    /// <param name="circle">Centre (x, y) and radius (z) in pixels; radius 0 for none.</param>
    /// <param name="hole">Rectangular hole; zero width or height for none.</param>
    public static void Tile(PixelRect mask, Vector3 circle, PixelRect hole, List<PixelRect> tiles)
    {
        tiles.Clear();
        var hasCircle = circle.Z > 0;
        var hasRect = hole.Width > 0 && hole.Height > 0;
        var y = mask.Y;
        while (y < mask.Bottom)
        {
            var next = NextEdge(y, mask.Bottom, circle, hasCircle, hole, hasRect);
            Band(mask, y, next, circle, hasCircle, hole, hasRect, tiles);
            y = next;
        }
    }

    /// <summary>Where the next band starts: a hole's top or bottom, or the next pixel row while inside the circle.</summary>
    private static float NextEdge(float y, float bottom, Vector3 circle, bool hasCircle, PixelRect hole, bool hasRect)
    {
        var next = bottom;
        if (hasRect)
        {
            if (hole.Y > y) next = MathF.Min(next, hole.Y);
            if (hole.Bottom > y) next = MathF.Min(next, hole.Bottom);
        }
        if (hasCircle)
        {
            var top = circle.Y - circle.Z;
            var end = circle.Y + circle.Z;
            if (y < top) next = MathF.Min(next, top);
            else if (y < end) next = MathF.Min(next, MathF.Min(MathF.Floor(y) + 1f, end));
        }
        return next;
    }

    private static void Band(PixelRect mask, float y0, float y1, Vector3 circle, bool hasCircle, PixelRect hole,
        bool hasRect, List<PixelRect> tiles)
    {
        var mid = (y0 + y1) * 0.5f;
        // Up to two gaps across the band, merged when they overlap.
        Span<Vector2> gaps = stackalloc Vector2[2];
        var count = 0;
        if (hasCircle && MathF.Abs(mid - circle.Y) < circle.Z)
        {
            var dy = mid - circle.Y;
            var half = MathF.Sqrt(circle.Z * circle.Z - dy * dy);
            gaps[count++] = new Vector2(circle.X - half, circle.X + half);
        }
        if (hasRect && mid > hole.Y && mid < hole.Bottom) gaps[count++] = new Vector2(hole.X, hole.Right);
        if (count == 2)
        {
            if (gaps[1].X < gaps[0].X) (gaps[0], gaps[1]) = (gaps[1], gaps[0]);
            if (gaps[1].X <= gaps[0].Y)
            {
                gaps[0] = new Vector2(gaps[0].X, MathF.Max(gaps[0].Y, gaps[1].Y));
                count = 1;
            }
        }

        var x = mask.X;
        for (var i = 0; i < count; i++)
        {
            Add(x, MathF.Min(gaps[i].X, mask.Right), y0, y1, tiles);
            x = MathF.Max(x, gaps[i].Y);
        }
        Add(x, mask.Right, y0, y1, tiles);
    }

    private static void Add(float x0, float x1, float y0, float y1, List<PixelRect> tiles)
    {
        if (x1 > x0 && y1 > y0) tiles.Add(new PixelRect(x0, y0, x1 - x0, y1 - y0));
    }
}
