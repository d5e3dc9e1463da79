/*
 * Draws the glossy pieces of the candy skin, each in a 100 x 100 local square. Star, magnet and
 * bomb first paint a plain block and then lay their symbol on it; plain and rainbow blocks both go
 * through `Body3D`, which takes either one colour or a colour per point. Within a piece the order
 * is shadow, fills, then outline and highlights, because later calls cover earlier ones. `Body` is
 * the common outline that blocks, ice and landing shadow are all cut from.
 */
using System.Numerics;
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art;

/// <summary>Skin 0: bright, glossy candy pieces with soft bevels and a strong top highlight.</summary>
public sealed class CandyStyle : BlockStyle
{
    public CandyStyle() : base(Palette.Candy) { }

    public override Shape Body { get; } = Shapes.RoundRect(3.5f, 3, 93, 93, 17);

    public override void Block(Canvas c, Rgba colour) => Body3D(c, colour, null);

    /// <summary>
    /// When `tint` is given it supplies the base colour at each point, and `colour` is used only
    /// when it is null. The shading is the same in both cases.
    /// </summary>
    private void Body3D(Canvas c, Rgba colour, Func<Vector2, Rgba>? tint)
    {
        var body = Body;
        c.Soft(body.Move(0, 2.2f), Rgba.Hex("#1B2A4A").WithAlpha(0.35f), 2.4f);
        c.Fill(body, p =>
        {
            var basis = tint?.Invoke(p) ?? colour;
            // 0 at the top of the body (y = 3) and 1 at its bottom (y = 96).
            var t = Math.Clamp((p.Y - 3) / 93f, 0, 1);
            var col = Rgba.Lerp(basis.Lighten(0.22f), basis.Darken(0.16f), t);
            var b = Bevel(body, p, 10);
            col = b > 0 ? col.Lighten(b * 0.5f) : col.Darken(-b * 0.42f);
            return col;
        });
        // A raised face in the middle gives the piece its pillow shape.
        var face = Shapes.RoundRect(14, 12, 72, 72, 11);
        c.Fill(face, p =>
        {
            var basis = tint?.Invoke(p) ?? colour;
            var t = Math.Clamp((p.Y - 12) / 72f, 0, 1);
            var col = Rgba.Lerp(basis.Lighten(0.12f), basis.Darken(0.04f), t);
            var b = Bevel(face, p, 3);
            // The signs are opposite to the body's bevel: here the edge towards the light is
            // darkened and the far edge lightened.
            col = b > 0 ? col.Darken(b * 0.12f) : col.Lighten(-b * 0.25f);
            return col;
        });
        // Gloss over the upper half, and a small sparkle at the lit corner.
        var gloss = Shapes.RoundRect(9, 7, 82, 40, 14) & body.Grow(-3);
        // Opacity falls from 0.42 at y = 7 to nothing at y = 47, so the gloss has no hard lower
        // edge.
        c.Fill(gloss, p => Rgba.White.WithAlpha(0.42f * (1 - Canvas.Smooth(7, 47, p.Y))));
        c.Soft(Shapes.Ellipse(20, 15, 6, 3.5f).Rotate(-35, new Vector2(20, 15)), Rgba.White.WithAlpha(0.9f), 2.5f);
        // The outline has a single colour, so a tint is sampled once at the centre. For the
        // rainbow block that gives angle 0, position 3 on the wheel, and thus a darkened green.
        c.Fill(body.Outline(1.6f), (tint?.Invoke(new Vector2(50, 50)) ?? colour).Darken(0.5f).WithAlpha(0.55f));
    }

    public override void RainbowBlock(Canvas c)
    {
        var p = Palette;
        // Red stands at both ends so that the wheel closes without a seam where the angle jumps
        // from pi to -pi.
        var stops = new[] { p.Red, p.Orange, p.Gold, p.Green, p.Normal, p.Purple, p.Red };
        Body3D(c, p.Purple, q =>
        {
            // Maps the angle to 0..6 over the six segments. Straight below the centre the angle is
            // pi/2, which gives 4.5: halfway between `Normal` and `Purple`.
            var a = (MathF.Atan2(q.Y - 50, q.X - 50) / MathF.PI + 1) / 2 * (stops.Length - 1);
            // Straight left of the centre the position is exactly 6. Capping the index at 5 keeps
            // `stops[i + 1]` in range, and the remainder of 1 yields the last red.
            var i = Math.Min((int)a, stops.Length - 2);
            return Rgba.Lerp(stops[i], stops[i + 1], Canvas.Smooth(0, 1, a - i));
        });
        var ring = Shapes.Ring(50, 50, 15, 7);
        c.Soft(ring.Move(0, 1.8f), Rgba.Black.WithAlpha(0.28f), 2);
        c.Fill(ring, Rgba.White.WithAlpha(0.95f));
    }

    public override void Star(Canvas c)
    {
        Block(c, Palette.Normal);
        var star = Shapes.Star(50, 53, 29, 12.5f).Grow(3.2f);
        c.Soft(star.Move(0, 3), Rgba.Hex("#0A2A66").WithAlpha(0.45f), 3);
        c.Fill(star, q =>
        {
            var t = Math.Clamp((q.Y - 20) / 64f, 0, 1);
            var col = Rgba.Lerp(Rgba.Hex("#FFF27A"), Rgba.Hex("#FFAE12"), t);
            var b = Bevel(star, q, 5);
            return b > 0 ? col.Lighten(b * 0.55f) : col.Darken(-b * 0.3f);
        });
        // The lit half of each arm catches more light.
        var lit = star.Grow(-3) & new Shape(q => (q.X - 50) * 0.8f + (q.Y - 53) * 0.6f, star.Bounds);
        // The cutting line passes through the star's centre, and its function is negative, thus
        // inside, towards the upper left. Its factors 0.8 and 0.6 form a unit vector, so the value
        // is a true distance like that of other shapes.
        c.Fill(lit, Rgba.White.WithAlpha(0.22f));
        c.Fill(star.Outline(2), Rgba.Hex("#C26A00"));
        c.Soft(Shapes.Circle(41, 42, 2.6f), Rgba.White.WithAlpha(0.95f), 2);
    }

    public override void Magnet(Canvas c)
    {
        Block(c, Palette.Normal);
        var horseshoe = MagnetShape(out var tips);
        c.Soft(horseshoe.Move(0, 3), Rgba.Hex("#0A2A66").WithAlpha(0.45f), 3);
        c.Fill(horseshoe, q =>
        {
            var col = Rgba.Lerp(Rgba.Hex("#FF5A5A"), Rgba.Hex("#C81E2C"), Math.Clamp((q.Y - 22) / 60f, 0, 1));
            var b = Bevel(horseshoe, q, 5);
            return b > 0 ? col.Lighten(b * 0.45f) : col.Darken(-b * 0.35f);
        });
        // The tips are part of the horseshoe, so they must be filled after it to replace the red
        // with silver.
        c.Fill(tips, q =>
        {
            var col = Rgba.Lerp(Rgba.Hex("#FFFFFF"), Rgba.Hex("#B8C6D6"), Math.Clamp((q.Y - 20) / 14f, 0, 1));
            var b = Bevel(tips, q, 3);
            return b > 0 ? col : col.Darken(-b * 0.3f);
        });
        c.Fill(horseshoe.Outline(2), Rgba.Hex("#7A0D18"));
        c.Fill(Shapes.Segment(28.5f, 34, 28.5f, 51, 3.2f), Rgba.White.WithAlpha(0.5f));
    }

    /// <summary>An upright horseshoe magnet; tips are the silver pole ends.</summary>
    public static Shape MagnetShape(out Shape tips)
    {
        // The legs reach down to y = 53, just past the arc's centre at 52, so the union has no
        // gap. The tips are the part of the shoe between y = 18 and 31, which takes the top 9
        // units of each leg.
        var arc = Shapes.Arc(50, 52, 19, 15, 0, 180);
        var legs = Shapes.RoundRect(24, 22, 15, 31, 3) | Shapes.RoundRect(61, 22, 15, 31, 3);
        var shoe = arc | legs;
        tips = shoe & Shapes.Rect(20, 18, 60, 13);
        return shoe;
    }

    public override void Bomb(Canvas c)
    {
        Block(c, Palette.Normal);
        var body = Shapes.Circle(50, 55, 28);
        var cap = Shapes.RoundRect(58, 20, 16, 12, 3).Rotate(40, new Vector2(66, 26));
        var fuse = Shapes.Path(3.4f, new Vector2(69, 22), new Vector2(74, 15), new Vector2(81, 12));
        c.Soft((body | cap).Move(0, 3), Rgba.Hex("#0A2A66").WithAlpha(0.5f), 3);
        // Fuse, cap and body are painted in this order so that the cap hides the fuse's lower end
        // and the body hides the foot of the cap.
        c.Fill(fuse, Rgba.Hex("#8B5A2B"));
        c.Fill(cap, Rgba.Hex("#5B6478"));
        c.Fill(cap.Outline(1.6f), Rgba.Hex("#1B1F2E"));
        c.Fill(body, q =>
        {
            // The gradient is centred up and left of the body's own centre, which makes the ball
            // look round. The farthest point of the body is about 43 units away, so the darkest
            // tone is nearly reached at the lower right rim.
            var r = Vector2.Distance(q, new Vector2(40, 44)) / 44f;
            return Rgba.Lerp(Rgba.Hex("#4A5070"), Rgba.Hex("#141726"), Math.Clamp(r, 0, 1));
        });
        c.Fill(Shapes.Arc(50, 55, 22, 4, 200, 50), Rgba.White.WithAlpha(0.45f));
        c.Fill(body.Outline(1.8f), Rgba.Hex("#0B0D18"));
        Spark(c, 82, 12, 9);
    }

    /// <summary>A fuse spark: a bright star with a warm glow.</summary>
    public static void Spark(Canvas c, float x, float y, float r)
    {
        // Glow, star and core all take their size from `r`, so the spark keeps its proportions at
        // any size.
        c.Soft(Shapes.Circle(x, y, r * 0.55f), Rgba.Hex("#FF9C1A").WithAlpha(0.65f), r * 0.7f);
        c.Fill(Shapes.Star(x, y, r, r * 0.38f, 8), Rgba.Hex("#FFD23A"));
        c.Fill(Shapes.Star(x, y, r * 0.55f, r * 0.22f, 4, 22), Rgba.Hex("#FFFBE6"));
    }

    public override void Mark(Canvas c, Shape mark, Rgba colour)
    {
        // A darker copy 2 units lower acts as a shadow and sets the pale mark off from a block of
        // the same hue.
        c.Fill(mark.Move(0, 2), colour.Darken(0.45f).WithAlpha(0.6f));
        c.Fill(mark, q => Rgba.Lerp(Rgba.White, colour.Lighten(0.7f), Math.Clamp((q.Y - 36) / 30f, 0, 1)));
        c.Fill(mark.Outline(1.2f), colour.Darken(0.3f).WithAlpha(0.5f));
    }

    public override void Ice(Canvas c, int layers) => IceArt.Draw(c, Body, Palette.Ice, layers, neon: false);

    public override void CellShadow(Canvas c)
    {
        var body = Body;
        // The fill is translucent so that the board shows through; the lighter ring, inset by 2,
        // marks the edge of the landing cell.
        c.Fill(body, Palette.Normal.WithAlpha(0.42f));
        c.Fill(body.Grow(-2).Outline(3), Palette.Normal.Lighten(0.55f).WithAlpha(0.9f));
    }
}
