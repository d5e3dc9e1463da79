using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art;

/// <summary>
/// The daylight background: a sky deepening from a pale horizon to a richer blue overhead, the sun's glow,
/// clouds that grow smaller and paler towards the horizon, and two bands of soft hills, so the light board
/// stands in front of a scene with depth rather than on a flat colour.
/// </summary>
public static class DaySky
{
    public static Canvas Draw(int w, int h)
    {
        var c = new Canvas(w, h, 2);
        var top = Rgba.Hex("#5FB2F5");
        var mid = Rgba.Hex("#93CEFA");
        var horizon = Rgba.Hex("#DDF2FF");
        c.Cover(new Box(0, 0, w, h), q =>
        {
            var t = q.Y / h;
            return t < 0.55f ? Rgba.Lerp(top, mid, t / 0.55f) : Rgba.Lerp(mid, horizon, Math.Min(1f, (t - 0.55f) / 0.3f));
        });
        // The sun's light, falling off smoothly to nothing well inside the picture.
        var sun = new System.Numerics.Vector2(w * 0.84f, h * 0.05f);
        c.Cover(new Box(0, 0, w, h), q =>
        {
            var d = System.Numerics.Vector2.Distance(q, sun);
            var halo = MathF.Pow(Math.Clamp(1f - d / 700f, 0f, 1f), 2.4f) * 0.6f;
            var core = MathF.Pow(Math.Clamp(1f - d / 150f, 0f, 1f), 1.2f) * 0.9f;
            return Rgba.Hex("#FFF8E1").WithAlpha(Math.Min(1f, halo + core));
        });

        // Near clouds high up are large and bright; far ones near the horizon small and faint.
        Cloud(c, w * 0.16f, h * 0.10f, 1.25f, 0.75f);
        Cloud(c, w * 0.70f, h * 0.22f, 1.0f, 0.62f);
        Cloud(c, w * 0.10f, h * 0.40f, 0.8f, 0.5f);
        Cloud(c, w * 0.88f, h * 0.52f, 0.7f, 0.45f);
        Cloud(c, w * 0.35f, h * 0.66f, 0.55f, 0.4f);
        Cloud(c, w * 0.75f, h * 0.74f, 0.45f, 0.35f);

        Hills(c, w, h, h * 0.84f, 70, Rgba.Hex("#B9E3E6"), 0.0f);
        Hills(c, w, h, h * 0.89f, 90, Rgba.Hex("#9CD6C4"), 1.7f);
        Hills(c, w, h, h * 0.94f, 80, Rgba.Hex("#86CBAE"), 3.1f);
        return c;
    }

    /// <summary>A cloud of overlapping soft puffs, <paramref name="size"/> times the base size.</summary>
    private static void Cloud(Canvas c, float x, float y, float size, float alpha)
    {
        var colour = Rgba.White.WithAlpha(alpha);
        (float dx, float dy, float rx, float ry)[] puffs =
        [
            (-90, 10, 80, 46), (-20, -22, 90, 62), (60, -4, 86, 54), (120, 16, 64, 38), (10, 22, 150, 34),
        ];
        foreach (var (dx, dy, rx, ry) in puffs)
        {
            c.Soft(Shapes.Ellipse(x + dx * size, y + dy * size, rx * size, ry * size), colour, 14 * size);
        }
    }

    /// <summary>A rolling band of hills whose crests sit about <paramref name="line"/>, filled to the bottom.</summary>
    private static void Hills(Canvas c, int w, int h, float line, float height, Rgba colour, float phase)
    {
        c.Cover(new Box(0, line - height - 4, w, h), q =>
        {
            var crest = line - height * (0.5f + 0.3f * MathF.Sin(q.X / w * 5.1f + phase) + 0.2f * MathF.Sin(q.X / w * 11.3f + phase * 2f));
            var edge = Math.Clamp(q.Y - crest, 0f, 2f) / 2f;
            return colour.WithAlpha(edge);
        });
    }
}
