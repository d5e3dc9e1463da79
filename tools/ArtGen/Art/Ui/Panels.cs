/*
 * Draws the stretchable panels, frames, pills and ribbons, and some fixed-size slots and round
 * buttons, for two skins. Write pairs a candy routine with a neon one, and Save runs them on
 * separate canvases and stores the second under the same name with a 2 added. The focus ring
 * bypasses Save because one picture serves both skins. The two frames first call their skin's
 * panel routine and then paint the header over it. Sizes in Write, slice borders and the insets
 * inside the routines depend on one another, so change them together.
 */
using Vornelle.Tools.ArtGen.Output;
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art.Ui;

/// <summary>
/// Sliced panels and frames, in both skins ("Name" skin 0 candy, "Name2" skin 1 neon): panels, pop-up
/// frames with a header band, inset areas, counter pills, target slots and prop button plates.
/// </summary>
public static class Panels
{
    public static void Write(SpriteSink sink)
    {
        var candy = Palette.Candy;
        var neon = Palette.Neon;
        Save(sink, "Panel", 300, 300, new Border(64, 64, 64, 64), c => CandyPanel(c, 300, 300, 44), c => NeonPanel(c, 300, 300, 40));
        // The 128 border is larger than the others to hold the whole header: the candy frame's
        // dividing line ends at y 105 and the neon one's at 107. A smaller value would let the
        // header stretch with the frame.
        Save(sink, "PopupFrame", 400, 400, new Border(72, 72, 72, 128),
            c => CandyFrame(c, 400, 400), c => NeonFrame(c, 400, 400));
        Save(sink, "PanelInner", 120, 120, new Border(32, 32, 32, 32), c => Inset(c, 120, 120, Rgba.Hex("#E6EFFC"), Rgba.Hex("#C9D8EE")),
            c => Inset(c, 120, 120, Rgba.Hex("#0B0D28").WithAlpha(0.85f), Rgba.Hex("#3A3F9A")));
        // Both pills have their round ends finished 38 px in, the candy one as inset 3 plus radius
        // 35 and the neon one as 6 plus 32, so a side border of 38 keeps the ends from being
        // stretched.
        Save(sink, "Pill", 200, 76, new Border(38, 37, 38, 37), c => Pill(c, 200, 76, candy.Normal.Darken(0.35f).WithAlpha(0.8f), Rgba.White.WithAlpha(0.6f)),
            c => NeonPill(c, 200, 76, neon.Normal));
        // A null border means no slicing: these sprites are drawn for use at their own
        // proportions.
        Save(sink, "TargetSlot", 140, 140, null, c => CandyPanel(c, 140, 140, 30), c => NeonPanel(c, 140, 140, 28));
        Save(sink, "PropButton", 150, 150, null, c => Buttons.Round(c, 150, candy.Gold), c => NeonRound(c, 150, neon.Accent));
        Save(sink, "SkinButton", 150, 150, null, c => Buttons.Round(c, 150, candy.Purple), c => NeonRound(c, 150, neon.Purple));
        Save(sink, "RoundButton", 128, 128, null, c => Buttons.Round(c, 128, candy.Normal), c => NeonRound(c, 128, neon.Normal));
        SaveFocusRing(sink);
        // Only the sides are sliced. The 110 px ends hold the candy tails, which reach 80 px in,
        // and the neon band's rounded ends.
        Save(sink, "Ribbon", 480, 120, new Border(110, 0, 110, 0), c => CandyRibbon(c, 480, 120), c => NeonRibbon(c, 480, 120));
    }

    /// <summary>
    /// The keyboard's focus ring: a white outline edged dark so it reads on light and dark screens, and unlike
    /// the gold frame of the current level; sliced to fit any button, the same in both skins.
    /// </summary>
    private static void SaveFocusRing(SpriteSink sink)
    {
        const int size = 128;
        var c = new Canvas(size, size);
        var edge = Shapes.RoundRect(16, 16, size - 32, size - 32, 34);
        // Glow, dark line, white line: the order matters, since the 6 px white line must lie on
        // the 10 px dark one to leave a dark edge showing. The corners end 50 px in (16 plus
        // radius 34), inside the 56 px border.
        c.Glow(edge.Outline(6), Rgba.Hex("#7FE3FF").WithAlpha(0.85f), 12);
        c.Fill(edge.Outline(10), Rgba.Hex("#0E1B36").WithAlpha(0.8f));
        c.Fill(edge.Outline(6), Rgba.White);
        sink.Save("Sprites/UI/FocusRing", c, new Border(56, 56, 56, 56));
    }

    private static void Save(SpriteSink sink, string name, int w, int h, Border? border, Action<Canvas> skin0, Action<Canvas> skin1)
    {
        var c = new Canvas(w, h);
        skin0(c);
        sink.Save($"Sprites/UI/{name}", c, border);
        // A new canvas is needed here, or the second skin would be painted over the first. Size
        // and border are shared, so both versions of a sprite fit the same layout.
        c = new Canvas(w, h);
        skin1(c);
        sink.Save($"Sprites/UI/{name}2", c, border);
    }

    public static void CandyPanel(Canvas c, float w, float h, float r)
    {
        // The body leaves 4 px free above and 10 below, where the shadow, moved down by 5, needs
        // the room. CandyFrame repeats this rectangle for its header, so the two must change
        // together.
        var body = Shapes.RoundRect(6, 4, w - 12, h - 14, r);
        c.Soft(body.Move(0, 5), Rgba.Hex("#1E3A6E").WithAlpha(0.3f), 6);
        c.Fill(body, p =>
        {
            var col = Rgba.Lerp(Rgba.White, Rgba.Hex("#EEF3FB"), Math.Clamp(p.Y / h, 0, 1));
            var b = BlockStyle.Bevel(body, p, 8);
            // Only the negative side of the bevel is tinted, as the body is already near white: a
            // bevel of -0.5 darkens it by 0.05.
            return b > 0 ? col : col.Darken(-b * 0.10f);
        });
        c.Fill(body.Grow(-7).Outline(3), Rgba.Hex("#D6E4F7"));
        c.Fill(body.Outline(2), Rgba.Hex("#B7C9E4"));
    }

    public static void NeonPanel(Canvas c, float w, float h, float r)
    {
        var body = Shapes.RoundRect(8, 8, w - 16, h - 16, r);
        c.Fill(body, p => Rgba.Lerp(Rgba.Hex("#171A48"), Rgba.Hex("#0C0D2A"), Math.Clamp(p.Y / h, 0, 1)).WithAlpha(0.94f));
        var tube = body.Grow(-3).Outline(3.2f);
        c.Glow(tube, Palette.Neon.Normal.WithAlpha(0.5f), 8);
        // The colour runs along the diagonal, from Normal at the top left, where X + Y is 0, to
        // Accent at the bottom right, where it reaches w + h.
        c.Fill(tube, p => Rgba.Lerp(Palette.Neon.Normal, Palette.Neon.Accent, Math.Clamp((p.X + p.Y) / (w + h), 0, 1)).Lighten(0.25f));
        c.Fill(body.Grow(-3).Outline(1.1f), Rgba.White.WithAlpha(0.8f));
    }

    private static void CandyFrame(Canvas c, float w, float h)
    {
        CandyPanel(c, w, h, 48);
        // The same shape as the body in CandyPanel, taken in by 1 so the header keeps to the
        // inside of the panel's outline while following its rounded top corners.
        var body = Shapes.RoundRect(6, 4, w - 12, h - 14, 48).Grow(-1);
        var band = body & Shapes.Rect(0, 0, w, 103);
        c.Fill(band, p =>
        {
            var col = Rgba.Lerp(Rgba.Hex("#6CB8FF"), Rgba.Hex("#3E8BF0"), Math.Clamp((p.Y - 4) / 100f, 0, 1));
            var b = BlockStyle.Bevel(band, p, 6);
            return b > 0 ? col.Lighten(b * 0.4f) : col;
        });
        c.Fill(body & Shapes.Rect(0, 101, w, 4), Rgba.Hex("#2C6FC9"));
        c.Fill(band & Shapes.Rect(0, 4, w, 40), p => Rgba.White.WithAlpha(0.3f * (1 - Canvas.Smooth(4, 48, p.Y))));
    }

    private static void NeonFrame(Canvas c, float w, float h)
    {
        NeonPanel(c, w, h, 44);
        var line = Shapes.Rect(30, 104, w - 60, 3);
        c.Glow(line, Palette.Neon.Accent.WithAlpha(0.7f), 12);
        c.Fill(line, Palette.Neon.Accent.Lighten(0.5f));
        c.Fill(Shapes.RoundRect(11, 11, w - 22, 93, 38) & Shapes.Rect(0, 0, w, 104), Palette.Neon.Accent.WithAlpha(0.10f));
    }

    private static void Inset(Canvas c, float w, float h, Rgba fill, Rgba edge)
    {
        var body = Shapes.RoundRect(3, 3, w - 6, h - 6, 22);
        c.Fill(body, p =>
        {
            var b = BlockStyle.Bevel(body, p, 7);
            // The signs are the reverse of those on raised parts: the positive side of the bevel
            // is darkened and the negative side lightened, which makes the area look sunken.
            return b > 0 ? fill.Darken(b * 0.12f) : fill.Lighten(-b * 0.2f);
        });
        c.Fill(body.Outline(1.6f), edge);
    }

    private static void Pill(Canvas c, float w, float h, Rgba fill, Rgba rim)
    {
        var body = Shapes.RoundRect(3, 3, w - 6, h - 6, (h - 6) / 2);
        c.Fill(body, fill);
        c.Fill(body & Shapes.Rect(0, 0, w, h * 0.45f), Rgba.White.WithAlpha(0.12f));
        c.Fill(body.Grow(-1.5f).Outline(2), rim);
    }

    private static void NeonPill(Canvas c, float w, float h, Rgba colour)
    {
        // The inset is 6, against 3 in Pill, to leave room for the glow. A radius of half the
        // body's height makes the ends full half circles.
        var body = Shapes.RoundRect(6, 6, w - 12, h - 12, (h - 12) / 2);
        c.Fill(body, Rgba.Hex("#0B0C26").WithAlpha(0.9f));
        c.Glow(body.Outline(2.5f), colour.WithAlpha(0.5f), 6);
        c.Fill(body.Outline(2.5f), colour.Lighten(0.3f));
    }

    private static void NeonRound(Canvas c, float size, Rgba colour)
    {
        var body = Shapes.Circle(size / 2, size / 2, size / 2 - 9);
        c.Fill(body, p => Rgba.Lerp(colour.Darken(0.55f), colour.Darken(0.8f), p.Y / size));
        NeonStyle.NeonLine(c, body.Grow(-2).Outline(4), colour);
        // A short highlight on the upper left, 11 px inside the edge of the body: for size 150 the
        // body's radius is 66 and the arc's 55.
        c.Fill(Shapes.Arc(size / 2, size / 2, size / 2 - 20, 4, 200, 60), Rgba.White.WithAlpha(0.35f));
    }

    private static void CandyRibbon(Canvas c, float w, float h)
    {
        var colour = Palette.Candy.Accent;
        // The right tail mirrors the left by using w - x for each x. The point at (32, 76) cuts
        // the notch into the outer end.
        var tails = Shapes.Polygon(new(8, 40), new(80, 40), new(80, 112), new(8, 112), new(32, 76))
            | Shapes.Polygon(new(w - 8, 40), new(w - 80, 40), new(w - 80, 112), new(w - 8, 112), new(w - 32, 76));
        c.Soft(tails.Move(0, 3), Rgba.Black.WithAlpha(0.25f), 3);
        c.Fill(tails, colour.Darken(0.3f));
        // The band starts at x 50 and the tails reach 80, so it covers their inner 30 px. It is
        // drawn after them so that its shadow falls on them and they seem to pass behind.
        var band = Shapes.RoundRect(50, 14, w - 100, 84, 14);
        c.Soft(band.Move(0, 4), Rgba.Black.WithAlpha(0.25f), 4);
        Buttons.Face(c, band, colour, 14, 84);
    }

    private static void NeonRibbon(Canvas c, float w, float h)
    {
        // The band spans y 18 to 98, so its middle is y 58, the height at which the two side
        // strokes are drawn.
        var band = Shapes.RoundRect(40, 18, w - 80, 80, 40);
        c.Fill(band, Rgba.Hex("#1A0B35").WithAlpha(0.92f));
        NeonStyle.NeonLine(c, band.Grow(-2).Outline(3.5f), Palette.Neon.Accent);
        NeonStyle.NeonLine(c, Shapes.Segment(14, 58, 30, 58, 3), Palette.Neon.Normal);
        NeonStyle.NeonLine(c, Shapes.Segment(w - 30, 58, w - 14, 58, 3), Palette.Neon.Normal);
    }
}
