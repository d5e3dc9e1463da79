using System.Numerics;
using Raylib_cs;
using Vornelle.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Rendering;

/// <summary>
/// Draws a see-through mask with a circular and a rectangular hole as rectangles that tile the rest of it.
/// The pieces never overlap, so a half-transparent mask keeps one even shade; across the circle the tiling
/// goes one pixel row at a time, which is what the circle's edge needs. No render texture, no blend state,
/// so it works inside a clip like any other command.
/// </summary>
internal static class CutoutDrawer
{
    public static void Draw(in DrawCommand c, Raylib_cs.Color color)
    {
        var left = c.Center.X - c.Size.X * 0.5f;
        var top = c.Center.Y - c.Size.Y * 0.5f;
        var right = left + c.Size.X;
        var bottom = top + c.Size.Y;
        var circle = c.CircleHole;
        var hole = c.RectHole;
        var hasCircle = circle.Z > 0;
        var hasRect = hole.Width > 0 && hole.Height > 0;

        var y = top;
        while (y < bottom)
        {
            var next = NextEdge(y, bottom, circle, hasCircle, hole, hasRect);
            var mid = (y + next) * 0.5f;
            DrawBand(left, right, y, next, mid, circle, hasCircle, hole, hasRect, color);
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
            var circleTop = circle.Y - circle.Z;
            var circleBottom = circle.Y + circle.Z;
            if (y < circleTop) next = MathF.Min(next, circleTop);
            else if (y < circleBottom) next = MathF.Min(next, MathF.Min(MathF.Floor(y) + 1f, circleBottom));
        }
        return next;
    }

    private static void DrawBand(float left, float right, float y0, float y1, float mid, Vector3 circle, bool hasCircle,
        PixelRect hole, bool hasRect, Raylib_cs.Color color)
    {
        // Up to two gaps in the band; merged when they overlap.
        Span<Vector2> gaps = stackalloc Vector2[2];
        var count = 0;
        if (hasCircle && MathF.Abs(mid - circle.Y) < circle.Z)
        {
            var half = MathF.Sqrt(circle.Z * circle.Z - (mid - circle.Y) * (mid - circle.Y));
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

        var x = left;
        for (var i = 0; i < count; i++)
        {
            Fill(x, MathF.Min(gaps[i].X, right), y0, y1, color);
            x = MathF.Max(x, gaps[i].Y);
        }
        Fill(x, right, y0, y1, color);
    }

    private static void Fill(float x0, float x1, float y0, float y1, Raylib_cs.Color color)
    {
        if (x1 <= x0 || y1 <= y0) return;
        RL.DrawRectangleRec(new Rectangle(x0, y0, x1 - x0, y1 - y0), color);
    }
}
