/*
 * Draws the coloured pictures that have one version for both skins, and saves them under
 * Sprites/UI. Write sends most of them through Save, which supplies a new Canvas and stores it,
 * but handles the hand, bubble and white square itself because they need a pivot, a slice border
 * or another canvas setup. The routines build their shapes first, then paint from back to front:
 * shadow, fills, outlines. Coin takes its centre and radius from the caller, while the others are
 * laid out for the canvas sizes given in Write.
 */
using System.Numerics;
using Vornelle.Tools.ArtGen.Output;
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art.Ui;

/// <summary>Coloured pictures shared by both skins: coin, hammer, trophy, the hand and its bubble, toggles.</summary>
public static class Pictures
{
    public static void Write(SpriteSink sink)
    {
        Save(sink, "Coin", 100, 100, c => Coin(c, 50, 50, 44));
        Save(sink, "Hammer", 160, 160, Hammer);
        Save(sink, "Trophy", 100, 100, Trophy);
        var hand = new Canvas(150, 170);
        Hand(hand);
        // The anchor is the fingertip, so the hand can be placed on the point it shows.
        sink.Save("Sprites/UI/Hand", hand, pivot: (34f / 150, 1 - 18f / 170));
        var bubble = new Canvas(240, 150);
        Bubble(bubble, 240, 150);
        // The bubble's rounded corners end at most 50 px in (10 free at the bottom plus radius
        // 40), so the 56 px border keeps them unstretched.
        sink.Save("Sprites/UI/Bubble", bubble, new Border(56, 56, 56, 56));
        Save(sink, "BubbleTail", 64, 44, BubbleTail);
        Save(sink, "SelectedMark", 84, 84, c =>
        {
            Buttons.Round(c, 84, Rgba.Hex("#4CC94A"));
            // The tick's points are centred near (46, 45.5), while the button's centre is (42,
            // 42). The shift and the scale together enlarge the tick and bring it close to the
            // middle.
            c.With(new(-6, -8), 1.1f, () => Icons.Glyph(c, Shapes.Path(10, new(30, 46), new(41, 57), new(62, 34))));
        });
        Save(sink, "SwitchOn", 150, 76, c => Switch(c, on: true));
        Save(sink, "SwitchOff", 150, 76, c => Switch(c, on: false));
        var white = new Canvas(8, 8, 1);
        // The rectangle goes 1 px past the canvas on all sides, so the border pixels are fully
        // covered and the square has no soft edge when it is stretched.
        white.Fill(Shapes.Rect(-1, -1, 10, 10), Rgba.White);
        sink.Save("Sprites/UI/White", white);
    }

    private static void Save(SpriteSink sink, string name, int w, int h, Action<Canvas> draw)
    {
        var c = new Canvas(w, h);
        draw(c);
        sink.Save($"Sprites/UI/{name}", c);
    }

    /// <summary>A gold coin with a raised rim and an embossed star, lit from the top left.</summary>
    public static void Coin(Canvas c, float cx, float cy, float r)
    {
        // All measures are multiples of r, so the coin keeps its look at any radius. The edge sits
        // 0.06 r lower than the face and is slightly larger, so it shows as a rim about 0.1 r deep
        // at the bottom and not at the top.
        var edge = Shapes.Circle(cx, cy + r * 0.06f, r);
        var face = Shapes.Circle(cx, cy, r * 0.96f);
        c.Soft(edge.Move(0, r * 0.05f), Rgba.Hex("#5A3A00").WithAlpha(0.35f), r * 0.08f);
        c.Fill(edge, Rgba.Hex("#C77A06"));
        c.Fill(face, p =>
        {
            // Maps the coin's height to 0 to 1: cy - r gives 0, cy gives 0.5 and cy + r gives 1.
            // The clamp holds the end colour for pixels beyond that.
            var col = Rgba.Lerp(Rgba.Hex("#FFE067"), Rgba.Hex("#F5A814"), Math.Clamp((p.Y - cy + r) / (2 * r), 0, 1));
            var b = BlockStyle.Bevel(face, p, r * 0.14f);
            return b > 0 ? col.Lighten(b * 0.6f) : col.Darken(-b * 0.3f);
        });
        var inner = Shapes.Circle(cx, cy, r * 0.72f);
        c.Fill(inner.Outline(r * 0.06f), Rgba.Hex("#D98A0B"));
        c.Fill(inner.Grow(-r * 0.06f).Outline(r * 0.04f), Rgba.Hex("#FFF1A8").WithAlpha(0.8f));
        var star = Shapes.Star(cx, cy + r * 0.03f, r * 0.42f, r * 0.18f).Grow(r * 0.04f);
        // The dark copy, moved right and down, must be filled before the star. What is left
        // showing makes the star look raised under light from the top left.
        c.Fill(star.Move(r * 0.025f, r * 0.04f), Rgba.Hex("#B86A00").WithAlpha(0.8f));
        c.Fill(star, Rgba.Hex("#FFE680"));
        // The shine turns about its own centre, so it stays in place, and the & with the face
        // keeps it off the rim.
        c.Fill(face & Shapes.Ellipse(cx - r * 0.3f, cy - r * 0.45f, r * 0.5f, r * 0.28f).Rotate(-30, new(cx - r * 0.3f, cy - r * 0.45f)),
            Rgba.White.WithAlpha(0.35f));
        c.Fill(edge.Outline(r * 0.04f), Rgba.Hex("#8A5200"));
    }

    private static void Hammer(Canvas c)
    {
        var centre = new Vector2(80, 80);
        // The parts are laid out upright, centred on x 80, and turned by the same angle about the
        // same point, so they stay aligned. Turning one of them differently would pull the hammer
        // apart.
        var handle = Shapes.RoundRect(72, 52, 16, 100, 7).Rotate(-40, centre);
        var head = Shapes.RoundRect(38, 26, 84, 40, 9).Rotate(-40, centre);
        var band = Shapes.RoundRect(69, 22, 22, 48, 4).Rotate(-40, centre);
        c.Soft((handle | head).Move(0, 5), Rgba.Black.WithAlpha(0.3f), 5);
        // The shade depends on the signed distance from the centre along the direction (1, 0.84):
        // -10 px gives the light colour, 0 the middle and +10 the dark one, held beyond that.
        c.Fill(handle, p => Rgba.Lerp(Rgba.Hex("#E0A458"), Rgba.Hex("#9A5B22"), Math.Clamp(Vector2.Dot(p - centre, Vector2.Normalize(new(1, 0.84f))) / 20 + 0.5f, 0, 1)));
        c.Fill(handle.Outline(1.8f), Rgba.Hex("#5E3410"));
        c.Fill(head, p =>
        {
            var col = Rgba.Lerp(Rgba.Hex("#E9EEF5"), Rgba.Hex("#7C8899"), Math.Clamp((p.Y - 10) / 80, 0, 1));
            var b = BlockStyle.Bevel(head, p, 6);
            return b > 0 ? col.Lighten(b * 0.6f) : col.Darken(-b * 0.3f);
        });
        c.Fill(band, Rgba.Hex("#F2484F"));
        // The band is 4 px longer than the head at either end. This gradient covers only the part
        // on the head, so the ends that stick out keep the flat red laid down before.
        c.Fill(band & head.Grow(-1), p => Rgba.Lerp(Rgba.Hex("#FF7A7F"), Rgba.Hex("#C92A33"), Math.Clamp((p.Y - 10) / 80, 0, 1)));
        c.Fill(head.Outline(1.8f), Rgba.Hex("#3A4352"));
        c.Fill(band.Outline(1.4f) & head, Rgba.Hex("#7A1018"));
    }

    private static void Trophy(Canvas c)
    {
        var cup = Shapes.Polygon(new(24, 16), new(76, 16), new(70, 48), new(50, 60), new(30, 48)).Grow(4);
        var handles = Shapes.Ring(22, 32, 11, 6) | Shapes.Ring(78, 32, 11, 6);
        var stem = Shapes.RoundRect(44, 56, 12, 16, 2);
        var foot = Shapes.RoundRect(28, 72, 44, 14, 5);
        // Joining the parts first makes shadow, bevel and outline follow the whole silhouette.
        // Painted one by one, they would show lines where the parts meet.
        var all = cup | handles | stem | foot;
        c.Soft(all.Move(0, 3), Rgba.Hex("#5A3A00").WithAlpha(0.35f), 3);
        c.Fill(all, p =>
        {
            var col = Rgba.Lerp(Rgba.Hex("#FFE067"), Rgba.Hex("#F0A010"), Math.Clamp((p.Y - 10) / 80, 0, 1));
            var b = BlockStyle.Bevel(all, p, 5);
            return b > 0 ? col.Lighten(b * 0.55f) : col.Darken(-b * 0.3f);
        });
        c.Fill(Shapes.Star(50, 34, 11, 4.6f), Rgba.White.WithAlpha(0.9f));
        c.Fill(all.Outline(1.8f), Rgba.Hex("#A76300"));
    }

    /// <summary>A white cartoon glove pointing up-left; fingertip near (34, 18).</summary>
    private static void Hand(Canvas c)
    {
        var pivot = new Vector2(75, 95);
        // Turns a part with the whole hand, so the layout below can be read upright. The middle of
        // the finger's top, (59, 10), ends up near (33.5, 19), which is the point the pivot in
        // Write relies on.
        Shape Rot(Shape s) => s.Rotate(-18, pivot);
        var finger = Rot(Shapes.RoundRect(46, 10, 26, 80, 13));
        var palm = Rot(Shapes.RoundRect(44, 70, 76, 70, 26));
        var knuckles = Rot(Shapes.RoundRect(70, 58, 24, 40, 12) | Shapes.RoundRect(92, 64, 24, 38, 12) | Shapes.RoundRect(110, 74, 20, 34, 10));
        // The thumb is first tilted about its own centre (44, 95) and then turned with the hand.
        // The other order would put it elsewhere.
        var thumb = Rot(Shapes.RoundRect(24, 84, 40, 22, 11).Rotate(35, new(44, 95)));
        var cuff = Rot(Shapes.RoundRect(58, 132, 62, 30, 9));
        var glove = finger | palm | knuckles | thumb;
        // One shadow is cast for glove and cuff together, before any part is painted, so the parts
        // throw none on each other.
        c.Soft((glove | cuff).Move(3, 6), Rgba.Hex("#0B1E3F").WithAlpha(0.35f), 6);
        // The order decides which outlines survive: the palm covers the root of the thumb, the
        // knuckles cover the palm, and the finger lies on top of them.
        Part(c, thumb);
        Part(c, palm);
        Part(c, knuckles);
        Part(c, finger);
        c.Fill(cuff, p => Rgba.Lerp(Rgba.Hex("#FFD24D"), Rgba.Hex("#F0A010"), Math.Clamp((p.Y - 130) / 30, 0, 1)));
        c.Fill(cuff.Outline(2.4f), Rgba.Hex("#5A3A10"));
    }

    private static void Part(Canvas c, Shape s)
    {
        c.Fill(s, p =>
        {
            var b = BlockStyle.Bevel(s, p, 8);
            return b > 0 ? Rgba.White : Rgba.White.Darken(-b * 0.16f).Shift(0, 1, 1);
        });
        c.Fill(s.Outline(2.6f), Rgba.Hex("#26324A"));
    }

    private static void Bubble(Canvas c, float w, float h)
    {
        var body = Shapes.RoundRect(6, 4, w - 12, h - 14, 40);
        c.Soft(body.Move(0, 5), Rgba.Hex("#1E3A6E").WithAlpha(0.3f), 5);
        c.Fill(body, p => Rgba.Lerp(Rgba.White, Rgba.Hex("#EEF4FF"), Math.Clamp(p.Y / h, 0, 1)));
        c.Fill(body.Outline(3), Rgba.Hex("#3E9BFF"));
    }

    private static void BubbleTail(Canvas c)
    {
        // Overlaps the bubble's bottom edge by 8 px: place its top at the bubble's bottom minus 8.
        var tail = Shapes.Polygon(new(10, 0), new(54, 0), new(32, 38)).Grow(2);
        c.Soft(tail.Move(0, 3), Rgba.Hex("#1E3A6E").WithAlpha(0.25f), 3);
        // This is the colour the bubble's gradient approaches at its bottom, so the two fills
        // blend where they overlap.
        c.Fill(tail, Rgba.Hex("#EEF4FF"));
        // Removing the outline above y 8.5 leaves the tail open at the top. With the 8 px overlap
        // its fill hides the bubble's line there, and the two read as one shape.
        c.Fill(tail.Outline(3) - Shapes.Rect(0, -10, 64, 18.5f), Rgba.Hex("#3E9BFF"));
    }

    private static void Switch(Canvas c, bool on)
    {
        var track = Shapes.RoundRect(4, 6, 142, 62, 31);
        var colour = on ? Rgba.Hex("#4CC94A") : Rgba.Hex("#A8B3C4");
        c.Fill(track, p =>
        {
            var b = BlockStyle.Bevel(track, p, 8);
            // Darkening the positive side and lightening the negative one makes the track look
            // hollow, while the knob gets a raised face.
            return b > 0 ? colour.Darken(b * 0.25f) : colour.Lighten(-b * 0.2f);
        });
        c.Fill(track.Outline(2), colour.Darken(0.4f));
        // The two positions lie 38 px to either side of the track's middle at x 75, so on and off
        // mirror each other.
        var knob = Shapes.Circle(on ? 113 : 37, 36, 25);
        c.Soft(knob.Move(0, 3), Rgba.Black.WithAlpha(0.3f), 3);
        Buttons.Face(c, knob, Rgba.Hex("#F4F7FC"), 11, 50);
    }
}
