/*
 * Lays translucent ice over an item already drawn on a 100 x 100 canvas. Draw builds it from the
 * bottom up: a tinted bevelled sheet, two glints, a rim, and then either an inner slab with Frost
 * for two or more layers or a Crack for fewer. The sheet follows the body shape it is given, but
 * the slab, crystals and crack use fixed coordinates, so a body of another size needs those
 * adjusted.
 */
using System.Numerics;
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art;

/// <summary>
/// Ice over an item. One layer is a clear sheet with a crack (the next hit breaks it); two layers are
/// a thick frosted slab with a second rim inside, so the count reads without colour.
/// </summary>
public static class IceArt
{
    public static void Draw(Canvas c, Shape body, Rgba ice, int layers, bool neon)
    {
        var sheet = body.Grow(1f);
        var thick = layers >= 2;
        c.Fill(sheet, p =>
        {
            var t = Math.Clamp((p.X + p.Y) / 200f, 0, 1);
            // Alpha falls along the diagonal, from 0.50 to 0.36 when thick and from 0.34 to 0.22
            // when thin, so the item below stays readable.
            var a = thick ? 0.50f - 0.14f * t : 0.34f - 0.12f * t;
            var col = Rgba.Lerp(ice.Lighten(0.55f), ice, t);
            // A positive bevel lightens and a negative one darkens; its size also adds alpha, so
            // the edges look more solid than the middle.
            var b = BlockStyle.Bevel(sheet, p, thick ? 9 : 6);
            col = b > 0 ? col.Lighten(b * 0.8f) : col.Darken(-b * 0.25f);
            return col.WithAlpha(a + MathF.Abs(b) * 0.35f);
        });
        // Diagonal glints.
        var band = new Shape(p => MathF.Abs((p.X + p.Y) - 70) - 9, sheet.Bounds) & sheet.Grow(-5);
        // The lambda is a distance that is negative inside: (49, 49) gives -3.5 and is in the
        // strip, while (60, 49) gives 7.5 and is out.
        var band2 = new Shape(p => MathF.Abs((p.X + p.Y) - 98) - 3.5f, sheet.Bounds) & sheet.Grow(-5);
        c.Fill(band, Rgba.White.WithAlpha(thick ? 0.40f : 0.30f));
        c.Fill(band2, Rgba.White.WithAlpha(thick ? 0.35f : 0.25f));
        var rimColour = neon ? ice.Lighten(0.4f) : Rgba.White;
        if (neon) c.Glow(sheet.Grow(-2).Outline(2), ice.WithAlpha(0.6f), 6);
        c.Fill(sheet.Grow(-2).Outline(2.6f), rimColour.WithAlpha(0.9f));
        if (thick)
        {
            var inner = Shapes.RoundRect(13, 12, 74, 74, 10);
            c.Fill(inner, ice.Lighten(0.6f).WithAlpha(0.10f));
            c.Fill(inner.Outline(2.2f), rimColour.WithAlpha(0.75f));
            // Moving the outline down and cutting the slab away leaves a dark line only where it
            // sticks out below, which reads as thickness.
            c.Fill(inner.Move(0, 2).Outline(1.2f) - inner.Grow(-0.5f), ice.Darken(0.35f).WithAlpha(0.35f));
            Frost(c, sheet, rimColour);
        }
        else
        {
            Crack(c, ice, neon);
        }
    }

    private static void Frost(Canvas c, Shape sheet, Rgba colour)
    {
        // Crystals gathered in the corners, as frost grows.
        var corners = new (float X, float Y, float S)[]
        {
            (14, 13, 5), (22, 9, 3), (9, 22, 3), (86, 87, 5), (78, 91, 3), (91, 78, 3), (87, 13, 3.5f), (13, 87, 3.5f),
        };
        foreach (var (x, y, s) in corners)
        {
            var flake = Shapes.Star(x, y, s, s * 0.3f, 6) & sheet;
            c.Fill(flake, colour.WithAlpha(0.85f));
        }
    }

    private static void Crack(Canvas c, Rgba ice, bool neon)
    {
        var main = Shapes.Path(1.8f, new Vector2(63, 4), new Vector2(58, 22), new Vector2(66, 33), new Vector2(57, 48), new Vector2(62, 60));
        // The branch and the twig start on corners of the main crack, (66, 33) and (57, 48); move
        // them together or the crack comes apart.
        var branch = Shapes.Path(1.4f, new Vector2(66, 33), new Vector2(80, 38), new Vector2(90, 35));
        var twig = Shapes.Path(1.2f, new Vector2(57, 48), new Vector2(46, 52));
        var crack = main | branch | twig;
        c.Fill(crack.Move(0.9f, 0.9f), ice.Darken(neon ? 0.2f : 0.45f).WithAlpha(0.6f));
        c.Fill(crack, Rgba.White.WithAlpha(0.95f));
    }
}
