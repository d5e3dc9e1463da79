/*
 * Paints the effect sprites in code and stores them under Sprites/Effects. Write pairs each name
 * and size with a drawing delegate; Save makes a new canvas, runs the delegate on it and only then
 * hands it to the sink. The pictures share no state, so they can be added or reordered freely, but
 * inside one delegate the order matters because later fills lie over earlier ones. Coordinates are
 * pixels of that picture's own canvas, so a changed size needs its shapes and falloffs changed
 * too. Smoke and Bolt use fixed random seeds to give the same picture on each run.
 */
using System.Numerics;
using Vornelle.Tools.ArtGen.Output;
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art;

/// <summary>
/// Particle pictures for the pooled effects: mostly white or light so particle colours can tint them,
/// soft-edged so they blend additively or normally.
/// </summary>
public static class EffectArt
{
    public static void Write(SpriteSink sink)
    {
        Save(sink, "IceShard", 48, 48, c => Shard(c, new Vector2[] { new(10, 8), new(34, 4), new(42, 26), new(24, 44), new(6, 30) }));
        Save(sink, "IceShard2", 48, 48, c => Shard(c, new Vector2[] { new(20, 3), new(40, 18), new(30, 45), new(8, 24) }));
        Save(sink, "Spark", 64, 64, c =>
        {
            c.Glow(Shapes.Circle(32, 32, 3), Rgba.White.WithAlpha(0.8f), 26);
            c.Fill(Shapes.Star(32, 32, 30, 4, 4), Rgba.White, Blend.Add);
        });
        Save(sink, "Glow", 128, 128, c => c.Cover(new Box(0, 0, 128, 128), p =>
        {
            // The distance is 0 at the centre, 1 at the middle of each side and about 1.41 in the
            // corners. The clamp makes the corners clear; a negative base with a fractional power
            // would give NaN. Halfway out, 0.5 to the power 2.2 gives an alpha of about 0.22.
            var d = Vector2.Distance(p, new(64, 64)) / 64f;
            return Rgba.White.WithAlpha(MathF.Pow(Math.Clamp(1 - d, 0, 1), 2.2f));
        }));
        // The glow along a cleared line: a bright core fading to both sides and softly at the ends.
        Save(sink, "LineGlow", 512, 64, c => c.Cover(new Box(0, 0, 512, 64), p =>
        {
            var across = MathF.Abs(p.Y - 32) / 32f;
            // The ends ramp over 40 px: x = 20 gives 0.5, and from 40 to 472 the line has full
            // strength.
            var along = Math.Clamp(MathF.Min(p.X, 512 - p.X) / 40f, 0, 1);
            return Rgba.White.WithAlpha(MathF.Pow(Math.Clamp(1 - across, 0, 1), 1.8f) * along);
        }));
        // The glow round a cleared 3 x 3 square: a faint fill inside a bright soft frame of 320 px.
        Save(sink, "SquareGlow", 400, 400, c =>
        {
            // The 40 px margin leaves room for the 36 px glow, so the square itself is only 320 /
            // 400 = 0.8 of the picture's width.
            var square = Shapes.RoundRect(40, 40, 320, 320, 24);
            c.Fill(square, Rgba.White.WithAlpha(0.3f));
            c.Glow(square.Outline(6), Rgba.White.WithAlpha(0.8f), 36, Blend.Normal);
            c.Fill(square.Outline(5), Rgba.White);
        });
        Save(sink, "StarBurst", 128, 128, StarBurst);
        Save(sink, "Smoke", 128, 128, Smoke);
        Save(sink, "Ring", 128, 128, c =>
        {
            var ring = Shapes.Ring(64, 64, 52, 6);
            c.Glow(ring, Rgba.White.WithAlpha(0.6f), 10, Blend.Normal);
            c.Fill(ring, Rgba.White);
        });
        Save(sink, "Flash", 256, 256, c => c.Cover(new Box(0, 0, 256, 256), p =>
        {
            var d = Vector2.Distance(p, new(128, 128)) / 128f;
            // The colour is fully orange at d = 0.625, 80 px out, where alpha is still about 0.21,
            // so the orange shows before the flash fades.
            var warm = Rgba.Lerp(Rgba.Hex("#FFF6D0"), Rgba.Hex("#FF8A1A"), Math.Clamp(d * 1.6f, 0, 1));
            return warm.WithAlpha(MathF.Pow(Math.Clamp(1 - d, 0, 1), 1.6f));
        }));
        Save(sink, "Bolt", 256, 64, Bolt);
        Save(sink, "Confetti", 32, 20, c => c.Fill(Shapes.RoundRect(2, 2, 28, 16, 3), Rgba.White));
        Save(sink, "StarGold", 48, 48, c =>
        {
            var star = Shapes.Star(24, 25, 20, 8.5f).Grow(1.5f);
            c.Fill(star, p => Rgba.Lerp(Rgba.Hex("#FFF27A"), Rgba.Hex("#FFAE12"), Math.Clamp((p.Y - 4) / 40, 0, 1)));
            c.Fill(star.Outline(1.4f), Rgba.Hex("#C26A00"));
        });
    }

    private static void Save(SpriteSink sink, string name, int w, int h, Action<Canvas> draw)
    {
        var c = new Canvas(w, h);
        draw(c);
        sink.Save($"Sprites/Effects/{name}", c);
    }

    private static void Shard(Canvas c, Vector2[] points)
    {
        var shard = Shapes.Polygon(points);
        c.Fill(shard, p => Rgba.Lerp(Rgba.Hex("#FFFFFF"), Rgba.Hex("#9FDDFF"), Math.Clamp((p.X + p.Y) / 80, 0, 1)).WithAlpha(0.9f));
        // The facet joins the first two points to the middle of the 48 px picture, so the points
        // must run round the outline and start with the edge to be lit. Intersecting with the
        // shard keeps it from spilling out.
        var facet = Shapes.Polygon(points[0], points[1], new Vector2(24, 24));
        c.Fill(facet & shard, Rgba.White.WithAlpha(0.6f));
        c.Fill(shard.Outline(1.4f), Rgba.White);
    }

    private static void StarBurst(Canvas c)
    {
        for (var i = 0; i < 12; i++)
        {
            // Rays stand 30 degrees apart, long and short in turn: i = 3 points straight down with
            // length 40, so its tip is at (64, 104).
            var a = i * MathF.PI / 6;
            var len = i % 2 == 0 ? 58f : 40f;
            var tip = new Vector2(64 + MathF.Cos(a) * len, 64 + MathF.Sin(a) * len);
            var ray = Shapes.Polygon(new(64 + MathF.Cos(a + 0.12f) * 12, 64 + MathF.Sin(a + 0.12f) * 12), tip,
                new(64 + MathF.Cos(a - 0.12f) * 12, 64 + MathF.Sin(a - 0.12f) * 12));
            // Alpha falls with distance from the centre, leaving about 0.09 at a long tip and 0.38
            // at a short one.
            c.Fill(ray, p => Rgba.White.WithAlpha(1 - Vector2.Distance(p, new(64, 64)) / 64f));
        }
        // The rays start 12 px out, and this glow fills the hole they leave.
        c.Glow(Shapes.Circle(64, 64, 10), Rgba.White, 30, Blend.Normal);
    }

    private static void Smoke(Canvas c)
    {
        var rng = new Random(4);
        for (var i = 0; i < 9; i++)
        {
            var a = i * MathF.PI * 2 / 9;
            // One random number is drawn per puff, so an extra draw here would change the puffs
            // after it. The largest radius is 28; with the 20 px offset and 14 px softness it
            // reaches 62 px, just inside the 64 px half width.
            var r = 18 + (float)rng.NextDouble() * 10;
            var centre = new Vector2(64 + MathF.Cos(a) * 20, 64 + MathF.Sin(a) * 18);
            c.Soft(Shapes.Circle(centre.X, centre.Y, r), Rgba.Hex("#F2F2F2").WithAlpha(0.35f), 14);
        }
        c.Soft(Shapes.Circle(64, 64, 26), Rgba.White.WithAlpha(0.5f), 18);
    }

    /// <summary>A horizontal lightning link between two magnets (the effect rotates it for columns).</summary>
    private static void Bolt(Canvas c)
    {
        var rng = new Random(9);
        var pts = new List<Vector2> { new(6, 32) };
        // Twelve inner points, x = 26 to 246, stray up to 15 px from the middle line, while both
        // ends stay at y = 32 so the link meets its magnets at mid-height.
        for (var x = 26; x < 250; x += 20) pts.Add(new Vector2(x, 32 + ((float)rng.NextDouble() - 0.5f) * 30));
        pts.Add(new Vector2(250, 32));
        var bolt = Shapes.Path(4, pts.ToArray());
        c.Glow(bolt, Rgba.Hex("#9FE8FF").WithAlpha(0.8f), 16, Blend.Normal);
        c.Fill(bolt, Rgba.White);
    }
}
