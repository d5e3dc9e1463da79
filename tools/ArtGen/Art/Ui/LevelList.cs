/*
 * Draws the level list's sprites and saves them under Sprites/UI/LevelList. Write names each
 * sprite, its size and its drawing routine, and Save gives that routine a fresh Canvas before
 * handing the result to the sink. Nothing is shared between sprites, so their order is free.
 * Within a routine the order matters, because later fills cover earlier ones.
 */
using Vornelle.Tools.ArtGen.Output;
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art.Ui;

/// <summary>
/// The level list: level buttons (150 x 150) open, locked and coming soon, the lock and the
/// current-level marks laid over a button, and the page dots.
/// </summary>
public static class LevelList
{
    public static void Write(SpriteSink sink)
    {
        Save(sink, "LevelBtn", 150, 150, c => Tile(c, Rgba.Hex("#3E9BFF")));
        Save(sink, "LevelBtnLocked", 150, 150, c => Tile(c, Rgba.Hex("#A3AEC0")));
        Save(sink, "LevelComingSoon", 150, 150, ComingSoon);
        Save(sink, "Lock", 80, 92, Lock);
        Save(sink, "LevelCurrent", 170, 170, Current);
        Save(sink, "DotOn", 40, 40, c =>
        {
            c.Glow(Shapes.Circle(20, 20, 10), Rgba.Hex("#FFD23A").WithAlpha(0.6f), 10);
            Buttons.Face(c, Shapes.Circle(20, 20, 12), Rgba.Hex("#FFC52E"), 8, 24);
        });
        Save(sink, "DotOff", 40, 40, c =>
        {
            c.Fill(Shapes.Circle(20, 20, 10), Rgba.White.WithAlpha(0.45f));
            c.Fill(Shapes.Circle(20, 20, 10).Outline(2), Rgba.Hex("#1E3A6E").WithAlpha(0.35f));
        });
    }

    private static void Save(SpriteSink sink, string name, int w, int h, Action<Canvas> draw)
    {
        var c = new Canvas(w, h);
        draw(c);
        sink.Save($"Sprites/UI/LevelList/{name}", c);
    }

    /// <summary>A big glossy block: the level number is drawn over its centre.</summary>
    private static void Tile(Canvas c, Rgba colour)
    {
        var lip = Shapes.RoundRect(6, 12, 138, 132, 30);
        // The face ends at y 133 and the lip at 144, so 11 px of the darker lip stay visible below
        // and give the block its thickness.
        var face = Shapes.RoundRect(6, 5, 138, 128, 30);
        c.Soft(lip.Move(0, 3), Rgba.Hex("#10213F").WithAlpha(0.35f), 4);
        c.Fill(lip, colour.Darken(0.38f));
        Buttons.Face(c, face, colour, 5, 128);
    }

    private static void ComingSoon(Canvas c)
    {
        var face = Shapes.RoundRect(8, 8, 134, 134, 30);
        c.Fill(face, Rgba.Hex("#FFFFFF").WithAlpha(0.35f));
        // C#'s % keeps the sign, so adding 28 and taking % again keeps the value in 0 to 28 for
        // negative sums too. A sum of 14 gives -5, a sum of 0 gives 9, and the pattern repeats
        // every 28 along X + Y, which makes the stripes diagonal.
        var stripes = new Shape(p => MathF.Abs(((p.X + p.Y) % 28 + 28) % 28 - 14) - 5, face.Bounds) & face.Grow(-6);
        c.Fill(stripes, Rgba.White.WithAlpha(0.28f));
        // The sine runs through 24 whole periods around the centre (75, 75), one dash and one gap
        // per 15 degrees. A whole number is needed so that the pattern meets itself where Atan2
        // jumps from pi to -pi.
        var dash = face.Grow(-3).Outline(4) & new Shape(p =>
        {
            var a = MathF.Atan2(p.Y - 75, p.X - 75);
            return MathF.Sin(a * 24) * 6;
        }, face.Bounds);
        c.Fill(dash, Rgba.White.WithAlpha(0.9f));
    }

    private static void Lock(Canvas c)
    {
        // The legs are centred on x 20 and 60, the ends of the arc of radius 20 around x 40. They
        // reach y 50 while the body starts at 40, so the body must be filled later to hide their
        // ends.
        var shackle = Shapes.Arc(40, 38, 20, 9, 180, 180) | Shapes.Rect(15.5f, 38, 9, 12) | Shapes.Rect(55.5f, 38, 9, 12);
        var body = Shapes.RoundRect(10, 40, 60, 46, 10);
        c.Soft((shackle | body).Move(0, 3), Rgba.Black.WithAlpha(0.35f), 3);
        c.Fill(shackle, p => Rgba.Lerp(Rgba.Hex("#F2F5F9"), Rgba.Hex("#8D98A8"), Math.Clamp((p.Y - 10) / 40, 0, 1)));
        c.Fill(shackle.Outline(1.6f), Rgba.Hex("#3A4352"));
        c.Fill(body, p =>
        {
            var col = Rgba.Lerp(Rgba.Hex("#FFD95A"), Rgba.Hex("#F0A010"), Math.Clamp((p.Y - 40) / 46, 0, 1));
            var b = BlockStyle.Bevel(body, p, 5);
            return b > 0 ? col.Lighten(b * 0.5f) : col.Darken(-b * 0.3f);
        });
        var hole = Shapes.Circle(40, 58, 6) | Shapes.Polygon(new(37, 60), new(43, 60), new(45, 74), new(35, 74));
        c.Fill(hole, Rgba.Hex("#5A3A00"));
        c.Fill(body.Outline(1.8f), Rgba.Hex("#9A5F00"));
    }

    /// <summary>A glowing gold ring around the button of the level in play, with a small star on top.</summary>
    private static void Current(Canvas c)
    {
        var ring = Shapes.RoundRect(6, 6, 158, 158, 36).Outline(7);
        c.Glow(ring, Rgba.Hex("#FFD23A").WithAlpha(0.7f), 10);
        c.Fill(ring, p => Rgba.Lerp(Rgba.Hex("#FFF3A0"), Rgba.Hex("#FFB020"), p.Y / 170));
        c.Fill(Shapes.RoundRect(6, 6, 158, 158, 36).Outline(1.5f), Rgba.White.WithAlpha(0.9f));
    }
}
