/*
 * Draws the neon skin's pieces by overriding the BlockStyle methods that ItemArt calls. Glass
 * paints the common dark body, for Block with one colour and for RainbowBlock with a colour per
 * pixel. Star, Magnet and Bomb first call Block and then add an emblem, whose lines go through
 * NeonLine. Coordinates assume a 100 x 100 cell, and the calls paint over each other, so the block
 * must come before its emblem.
 */
using System.Numerics;
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art;

/// <summary>Skin 1: night neon: dark glass pieces with glowing rims and line-drawn emblems.</summary>
public sealed class NeonStyle : BlockStyle
{
    public NeonStyle() : base(Palette.Neon) { }

    /// <summary>
    /// Built once and used by Glass, Ice and CellShadow. The vertical gradient in Glass repeats the
    /// 5 and 90 used here, so change them together.
    /// </summary>
    public override Shape Body { get; } = Shapes.RoundRect(5, 5, 90, 90, 14);

    public override void Block(Canvas c, Rgba colour) => Glass(c, _ => colour, colour);

    /// <summary>
    /// The fills ask colourAt for each pixel, but the outer glow takes a single colour, hence the
    /// separate rimHint.
    /// </summary>
    private void Glass(Canvas c, Func<Vector2, Rgba> colourAt, Rgba rimHint)
    {
        var body = Body;
        c.Glow(body.Outline(2), rimHint.WithAlpha(0.55f), 7);
        c.Fill(body, p =>
        {
            var colour = colourAt(p);
            var d = -body.Distance(p);
            // Distance is negative inside, so d is the depth below the edge. The factor is 1 at
            // the rim, about 0.37 at 9 px and under 0.01 at the centre, which keeps the light at
            // the rim and the middle dark.
            var edge = MathF.Exp(-d / 9f);
            var t = Math.Clamp((p.Y - 5) / 90f, 0, 1);
            var deep = Rgba.Lerp(colour.Darken(0.42f), colour.Darken(0.68f), t);
            return Rgba.Lerp(deep, colour.Darken(0.05f), edge * 0.85f);
        });
        // Glass sheen across the top-left.
        var sheen = new Shape(p => (p.X + p.Y) - 78, body.Bounds) & body.Grow(-4);
        // The sheen fades to nothing at x + y = 78, the line where its shape ends, so no hard edge
        // shows.
        c.Fill(sheen, p => Rgba.White.WithAlpha(0.13f * (1 - Canvas.Smooth(20, 78, p.X + p.Y))));
        var rim = body.Grow(-2.5f).Outline(3.4f);
        c.Fill(rim, p => colourAt(p).Lighten(0.35f));
        c.Fill(body.Grow(-2.5f).Outline(1.1f), p => colourAt(p).Lighten(0.85f));
        c.Fill(body.Grow(-11).Outline(1.2f), p => colourAt(p).WithAlpha(0.35f));
        c.Soft(Shapes.Ellipse(21, 15, 7, 2.2f).Rotate(-30, new Vector2(21, 15)), Rgba.White.WithAlpha(0.85f), 2);
    }

    public override void RainbowBlock(Canvas c)
    {
        var p = Palette;
        // Red stands at both ends so that the colours meet without a seam where the angle jumps
        // from pi to -pi.
        var stops = new[] { p.Red, p.Orange, p.Gold, p.Green, p.Normal, p.Purple, p.Red };
        Glass(c, q =>
        {
            // Maps the angle to 0 to 6 along the stops. Straight below the centre gives 0.75 * 6 =
            // 4.5, between Normal and Purple. At exactly pi the value is 6, and the Min keeps
            // stops[i + 1] inside the array.
            var a = (MathF.Atan2(q.Y - 50, q.X - 50) / MathF.PI + 1) / 2 * (stops.Length - 1);
            var i = Math.Min((int)a, stops.Length - 2);
            return Rgba.Lerp(stops[i], stops[i + 1], Canvas.Smooth(0, 1, a - i));
        }, Rgba.White);
        NeonLine(c, Shapes.Ring(50, 50, 14, 5), Rgba.White);
    }

    /// <summary>A neon tube: a coloured glow, a saturated body and a white-hot core.</summary>
    public static void NeonLine(Canvas c, Shape tube, Rgba colour)
    {
        c.Glow(tube, colour.WithAlpha(0.75f), 9);
        c.Fill(tube, colour.Lighten(0.2f));
        // The core loses 1.2 px on each side, so a tube must be wider than 2.4 px to show one.
        c.Fill(tube.Grow(-1.2f), colour.Lighten(0.8f));
    }

    public override void Star(Canvas c)
    {
        Block(c, Palette.Normal);
        var star = Shapes.Star(50, 53, 28, 12, 5).Grow(2.5f);
        c.Fill(star, Palette.Gold.Darken(0.55f).WithAlpha(0.9f));
        c.Fill(star.Grow(-7), Palette.Gold.WithAlpha(0.35f));
        NeonLine(c, star.Outline(4.5f), Palette.Gold);
    }

    public override void Magnet(Canvas c)
    {
        Block(c, Palette.Normal);
        // The outline comes from CandyStyle, so a change there alters this magnet too.
        var shoe = CandyStyle.MagnetShape(out var tips);
        c.Fill(shoe, Palette.Red.Darken(0.6f).WithAlpha(0.9f));
        NeonLine(c, shoe.Outline(4), Palette.Red);
        c.Fill(tips.Grow(-2.5f), Rgba.White.WithAlpha(0.9f));
        c.Glow(tips.Grow(-2.5f), Palette.Normal.WithAlpha(0.6f), 6);
    }

    public override void Bomb(Canvas c)
    {
        Block(c, Palette.Normal);
        var body = Shapes.Circle(50, 55, 27);
        c.Fill(body, Rgba.Hex("#0A0618").WithAlpha(0.95f));
        NeonLine(c, body.Outline(4), Palette.Accent);
        var fuse = Shapes.Path(3, new Vector2(68, 34), new Vector2(74, 20), new Vector2(81, 14));
        NeonLine(c, fuse, Palette.Orange);
        // The spark sits on the fuse's last point, (81, 14); move both together.
        c.Glow(Shapes.Circle(82, 13, 3), Palette.Gold, 10);
        c.Fill(Shapes.Star(82, 13, 8, 2.6f, 4), Rgba.White);
    }

    public override void Mark(Canvas c, Shape mark, Rgba colour)
    {
        c.Glow(mark, colour.Lighten(0.3f).WithAlpha(0.8f), 8);
        c.Fill(mark, colour.Lighten(0.78f));
        c.Fill(mark.Outline(1.6f), colour.Lighten(0.3f));
    }

    public override void Ice(Canvas c, int layers) => IceArt.Draw(c, Body, Palette.Ice, layers, neon: true);

    public override void CellShadow(Canvas c)
    {
        var body = Body;
        c.Fill(body, Palette.Normal.WithAlpha(0.28f));
        c.Fill(body.Grow(-3).Outline(1.4f), Palette.Normal.Lighten(0.4f).WithAlpha(0.7f));
        // Corner brackets: a landing target, not a piece.
        var corners = body.Grow(-3).Outline(4.5f) - (Shapes.Rect(28, 0, 44, 100) | Shapes.Rect(0, 28, 100, 44));
        // The two bands cut out above cover 28 to 72 in x and y, which leaves just the four
        // corners of the outline.
        c.Glow(corners, Palette.Normal.WithAlpha(0.7f), 7);
        c.Fill(corners, Palette.Normal.Lighten(0.75f));
    }
}
