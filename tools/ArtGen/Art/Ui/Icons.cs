/*
 * Builds the white button glyphs as shapes and saves each on its own canvas. Write walks through
 * All, which pairs a file name with a shape, and Glyph adds the shadow and shading, so the shape
 * methods deal with outline only. Shapes are joined with |, cut with - and have no colour of their
 * own; a cut-out lets the button underneath show through. Buttons also uses Glyph and Cross for
 * its close and arrow buttons.
 */
using System.Numerics;
using Vornelle.Tools.ArtGen.Output;
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art.Ui;

/// <summary>
/// White glyph icons (96 x 96) with a soft shadow, made to sit on the round and capsule buttons of
/// either skin. The game tints them if it wants another colour.
/// </summary>
public static class Icons
{
    /// <summary>
    /// The shapes below are written in 96 px coordinates, so changing this value alone resizes the
    /// canvas but not the glyphs.
    /// </summary>
    public const int Size = 96;

    public static void Write(SpriteSink sink)
    {
        foreach (var (name, shape) in All())
        {
            var c = new Canvas(Size, Size);
            Glyph(c, shape);
            sink.Save($"Sprites/UI/Icons/{name}", c);
        }
    }

    /// <summary>A glyph: drop shadow, white body with a faint cool gradient.</summary>
    public static void Glyph(Canvas c, Shape shape)
    {
        // The shadow goes first so that the white body covers all but its lower edge.
        c.Soft(shape.Move(0, 3), Rgba.Hex("#0B1E3F").WithAlpha(0.32f), 3);
        c.Fill(shape, p => Rgba.Lerp(Rgba.White, Rgba.Hex("#E4ECFA"), Math.Clamp((p.Y - 14) / 70f, 0, 1)));
    }

    /// <summary>
    /// The first item of each pair becomes the sprite's file name, so renaming one changes the path
    /// it is saved under.
    /// </summary>
    private static IEnumerable<(string, Shape)> All()
    {
        yield return ("Pause", Shapes.RoundRect(27, 22, 15, 52, 5) | Shapes.RoundRect(54, 22, 15, 52, 5));
        yield return ("Play", Shapes.Polygon(new(34, 22), new(76, 48), new(34, 74)).Grow(4));
        yield return ("Settings", Gear(48, 48));
        yield return ("Home", Home());
        yield return ("Replay", Replay());
        yield return ("Regenerate", Regenerate());
        yield return ("Levels", Levels());
        yield return ("Mail", Mail());
        yield return ("Video", Video());
        // The sound waves start at -45 degrees and sweep 90, which centres them on the speaker's
        // right side.
        yield return ("SoundOn", Speaker() | Shapes.Arc(44, 48, 16, 7, -45, 90) | Shapes.Arc(44, 48, 30, 7, -45, 90));
        yield return ("SoundOff", Speaker() | Cross(68, 48, 11, 7));
        yield return ("MusicOn", Note());
        // A 14 px slash is cut out before the 7 px one is added, leaving a 3.5 px gap on each side
        // that keeps the stroke apart from the note.
        yield return ("MusicOff", (Note() - Shapes.Segment(18, 18, 80, 80, 14)) | Shapes.Segment(20, 20, 78, 78, 7));
        yield return ("Close", Cross(48, 48, 22, 14));
        yield return ("ArrowLeft", Shapes.Path(14, new(58, 22), new(34, 48), new(58, 74)));
        yield return ("ArrowRight", Shapes.Path(14, new(38, 22), new(62, 48), new(38, 74)));
        yield return ("Check", Shapes.Path(14, new(24, 50), new(41, 67), new(73, 31)));
        yield return ("Skin", Palette());
        yield return ("Plus", Shapes.RoundRect(41, 20, 14, 56, 6) | Shapes.RoundRect(20, 41, 56, 14, 6));
        yield return ("Stats", Stats());
        yield return ("Coach", Coach());
        yield return ("Motion", Motion());
        yield return ("Quit", Power());
    }

    /// <summary>
    /// r is half the width of the cross, not the length of a stroke: centre 48 with r = 22 spans 26
    /// to 70 before the stroke width is added.
    /// </summary>
    public static Shape Cross(float cx, float cy, float r, float w) =>
        Shapes.Segment(cx - r, cy - r, cx + r, cy + r, w) | Shapes.Segment(cx - r, cy + r, cx + r, cy - r, w);

    public static Shape Gear(float cx, float cy)
    {
        var gear = Shapes.Circle(cx, cy, 25);
        // One tooth above the centre is turned in steps of 45 degrees. It reaches from radius 36
        // in to 16, deep enough to merge with the 25 px disc yet clear of the 11 px hole.
        for (var i = 0; i < 8; i++)
            gear |= Shapes.RoundRect(cx - 7, cy - 36, 14, 20, 3).Rotate(i * 45, new Vector2(cx, cy));
        return gear - Shapes.Circle(cx, cy, 11);
    }

    private static Shape Home()
    {
        var roof = Shapes.Polygon(new(48, 14), new(84, 46), new(12, 46)).Grow(3);
        var body = Shapes.RoundRect(22, 40, 52, 40, 5);
        // The door ends at y = 82, past the wall's bottom at 80, so the opening cuts right through
        // the lower edge.
        var door = Shapes.RoundRect(40, 56, 16, 26, 4);
        return (roof | body) - door;
    }

    /// <summary>
    /// The arc starts at -50 and sweeps 270 degrees, so it ends at 220, the angle given to the
    /// head. Change them together.
    /// </summary>
    private static Shape Replay() => Shapes.Arc(48, 50, 25, 11, -50, 270) | Head(48, 50, 25, 220);

    /// <summary>
    /// Two equal arrows half a turn apart; each head sits at its arc's end, 200 + 115 = 315 and 20
    /// + 115 = 135.
    /// </summary>
    private static Shape Regenerate() =>
        Shapes.Arc(48, 48, 26, 10, 200, 115) | Head(48, 48, 26, 315) | Shapes.Arc(48, 48, 26, 10, 20, 115) | Head(48, 48, 26, 135);

    /// <summary>An arrowhead at angle (degrees) on a circle, pointing clockwise along it.</summary>
    private static Shape Head(float cx, float cy, float r, float degrees)
    {
        var a = degrees * MathF.PI / 180;
        var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // A quarter turn of the radial, which is clockwise on screen because y grows downwards. At
        // 0 degrees the tip lies 14 px below the circle's rightmost point.
        var along = new Vector2(-radial.Y, radial.X);
        var end = new Vector2(cx, cy) + radial * r;
        return Shapes.Polygon(end + along * 14, end - along * 3 + radial * 14, end - along * 3 - radial * 14).Grow(1.5f);
    }

    private static Shape Levels()
    {
        // Starts as null so that the first tile becomes the shape and the others join it. The
        // loops always run, so the result is never null. Tiles of 18 px at a 22 px step span 17 to
        // 79.
        Shape? s = null;
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            var r = Shapes.RoundRect(17 + i * 22, 17 + j * 22, 18, 18, 4);
            s = s is null ? r : s | r;
        }
        return s!;
    }

    private static Shape Mail()
    {
        var body = Shapes.RoundRect(14, 24, 68, 48, 8);
        var flap = Shapes.Path(6, new(20, 32), new(48, 54), new(76, 32));
        // Cutting the flap out makes its fold visible, since a one-colour glyph can't show a line
        // drawn on top.
        return body - flap;
    }

    private static Shape Video()
    {
        var body = Shapes.RoundRect(12, 28, 50, 40, 8);
        var lens = Shapes.Polygon(new(60, 48), new(84, 32), new(84, 64)).Grow(2);
        var play = Shapes.Polygon(new(31, 38), new(45, 48), new(31, 58)).Grow(1);
        return (body | lens) - play;
    }

    /// <summary>
    /// Kept to the left part of the canvas because SoundOn and SoundOff put their waves or cross on
    /// the right.
    /// </summary>
    private static Shape Speaker() =>
        Shapes.Polygon(new(14, 38), new(28, 38), new(46, 22), new(46, 74), new(28, 58), new(14, 58)).Grow(3);

    private static Shape Note()
    {
        var heads = Shapes.Ellipse(30, 70, 11, 8.5f).Rotate(-20, new(30, 70)) | Shapes.Ellipse(68, 62, 11, 8.5f).Rotate(-20, new(68, 62));
        // Each stem overlaps its note head and the beam, so the union has no gaps; MusicOff cuts
        // its slash from this same shape.
        var stems = Shapes.Rect(37, 24, 6, 46) | Shapes.Rect(75, 16, 6, 46);
        var beam = Shapes.Polygon(new(37, 22), new(81, 12), new(81, 26), new(37, 36));
        return heads | stems | beam;
    }

    /// <summary>Three rising bars on a base line.</summary>
    private static Shape Stats() =>
        Shapes.RoundRect(16, 50, 16, 26, 4) | Shapes.RoundRect(40, 34, 16, 42, 4) | Shapes.RoundRect(64, 18, 16, 58, 4)
        | Shapes.RoundRect(10, 76, 76, 8, 4);

    /// <summary>A target: ring, centre dot and four ticks.</summary>
    private static Shape Coach()
    {
        var s = Shapes.Circle(48, 48, 24).Outline(9) | Shapes.Circle(48, 48, 8);
        s |= Shapes.RoundRect(44, 8, 8, 18, 3) | Shapes.RoundRect(44, 70, 8, 18, 3);
        return s | Shapes.RoundRect(8, 44, 18, 8, 3) | Shapes.RoundRect(70, 44, 18, 8, 3);
    }

    /// <summary>A ball with three speed lines behind it.</summary>
    private static Shape Motion() =>
        Shapes.Circle(64, 48, 18) | Shapes.RoundRect(10, 30, 36, 9, 4.5f) | Shapes.RoundRect(4, 44, 40, 9, 4.5f)
        | Shapes.RoundRect(10, 58, 36, 9, 4.5f);

    /// <summary>A power sign: a ring open at the top and a bar through the gap.</summary>
    private static Shape Power() =>
        (Shapes.Circle(48, 52, 28).Outline(10) - Shapes.Rect(35, 6, 26, 34)) | Shapes.RoundRect(43, 10, 10, 40, 5);

    private static Shape Palette()
    {
        // The circle and rectangle take a bite out of the lower right, and the loop then punches
        // four paint wells.
        var blob = Shapes.Ellipse(48, 50, 36, 31) - Shapes.Circle(62, 66, 8.5f) - Shapes.Rect(62, 72, 30, 30);
        foreach (var (x, y) in new[] { (30f, 42f), (44f, 30f), (62f, 33f), (72f, 48f) })
            blob -= Shapes.Circle(x, y, 6.5f);
        return blob;
    }
}
