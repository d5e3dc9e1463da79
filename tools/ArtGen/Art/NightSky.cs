/*
 * Paints the night backdrop on one canvas of the given size, from back to front: gradient, three
 * wide nebula glows, random stars, three large sparkles and finally the Grid. The stars come from
 * a fixed seed, so equal sizes give equal skies. Each star takes its random numbers in the order
 * x, y, radius, alpha, and changing that order rearranges the sky.
 */
using System.Numerics;
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art;

/// <summary>The night background: a deep gradient sky, soft nebula glows, stars and a neon horizon grid.</summary>
public static class NightSky
{
    public static Canvas Draw(int w, int h)
    {
        var c = new Canvas(w, h, 2);
        var top = Rgba.Hex("#060820");
        var mid = Rgba.Hex("#1B0C45");
        var low = Rgba.Hex("#3D0F5E");
        c.Cover(new Box(0, 0, w, h), q =>
        {
            var t = q.Y / h;
            return t < 0.6f ? Rgba.Lerp(top, mid, t / 0.6f) : Rgba.Lerp(mid, low, (t - 0.6f) / 0.4f);
        });
        c.Glow(Shapes.Circle(w * 0.18f, h * 0.22f, 10), Rgba.Hex("#3A2AFF").WithAlpha(0.22f), 520);
        c.Glow(Shapes.Circle(w * 0.85f, h * 0.55f, 10), Rgba.Hex("#FF2AD4").WithAlpha(0.16f), 560);
        c.Glow(Shapes.Circle(w * 0.5f, h * 0.78f, 10), Rgba.Hex("#FF5AA8").WithAlpha(0.25f), 420);
        var rng = new Random(7);
        for (var i = 0; i < 170; i++)
        {
            var x = (float)rng.NextDouble() * w;
            // The power crowds stars towards the top, a draw of 0.5 landing at about 0.27 of the
            // height, and the factor 0.72 keeps their centres above the horizon at 0.80.
            var y = (float)Math.Pow(rng.NextDouble(), 1.4) * h * 0.72f;
            var r = 0.8f + (float)Math.Pow(rng.NextDouble(), 3) * 2.6f;
            var a = 0.35f + (float)rng.NextDouble() * 0.65f;
            c.Glow(Shapes.Circle(x, y, r * 0.5f), Rgba.Hex("#BFD4FF").WithAlpha(a * 0.5f), r * 5);
            c.Fill(Shapes.Circle(x, y, r), Rgba.White.WithAlpha(a));
        }
        foreach (var (x, y) in new[] { (160f, 260f), (860f, 420f), (640f, 150f) })
        {
            c.Fill(Shapes.Star(x, y, 16, 1.6f, 4), Rgba.White.WithAlpha(0.9f), Blend.Add);
        }
        Grid(c, w, h);
        return c;
    }

    private static void Grid(Canvas c, int w, int h)
    {
        var horizon = h * 0.80f;
        var colour = Rgba.Hex("#FF3DDC");
        c.Glow(Shapes.Rect(0, horizon - 1, w, 2), colour.WithAlpha(0.55f), 40);
        c.Fill(Shapes.Rect(0, horizon - 1.5f, w, 3), Rgba.Hex("#FFB3F2"));
        var vanish = new Vector2(w / 2f, horizon - 260);
        for (var i = -14; i <= 14; i++)
        {
            var bottom = new Vector2(w / 2f + i * 150, h + 40);
            var dir = Vector2.Normalize(bottom - vanish);
            // Follows the line from the vanishing point, 260 px above the horizon, to where it
            // crosses the horizon, so nothing is drawn in the sky. For i = 0 the start is (w / 2,
            // horizon).
            var start = vanish + dir * ((horizon - vanish.Y) / dir.Y);
            c.Fill(Shapes.Segment(start, bottom, 2.2f), colour.WithAlpha(0.42f));
        }
        for (var k = 1; k < 9; k++)
        {
            // The power widens the gaps towards the viewer: k = 1 lies about 2% of the way down
            // and k = 8 about 90%.
            var y = horizon + (h - horizon) * MathF.Pow(k / 8.5f, 1.8f);
            c.Fill(Shapes.Rect(0, y - 1.1f, w, 2.2f), colour.WithAlpha(0.22f + 0.25f * k / 8f));
        }
    }
}
