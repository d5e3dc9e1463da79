using Vornelle.Tools.ArtGen.Output;
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art;

/// <summary>
/// The placement coach's cell marks, one pair per skin: a faint ring where a held piece can land, and a
/// bright ring with a glow and a centre dot on the spot that clears the most.
/// </summary>
public static class CoachArt
{
    public static void Write(SpriteSink sink)
    {
        Save(sink, "CoachMark", c => Faint(c, Palette.Candy.Normal.Darken(0.15f), 0.55f));
        Save(sink, "CoachMark2", c => Faint(c, Palette.Neon.Normal, 0.5f));
        Save(sink, "CoachBest", c => Best(c, Palette.Candy.Accent.Darken(0.05f), glow: false));
        Save(sink, "CoachBest2", c => Best(c, Palette.Neon.Accent, glow: true));
    }

    private static void Save(SpriteSink sink, string name, Action<Canvas> draw)
    {
        var c = new Canvas(100, 100);
        draw(c);
        sink.Save("Sprites/Board/" + name, c);
    }

    private static void Faint(Canvas c, Rgba colour, float alpha)
    {
        c.Fill(Shapes.Circle(50, 50, 22), colour.WithAlpha(alpha * 0.25f));
        c.Fill(Shapes.Circle(50, 50, 22).Outline(5), colour.WithAlpha(alpha));
    }

    private static void Best(Canvas c, Rgba colour, bool glow)
    {
        var ring = Shapes.Circle(50, 50, 30).Outline(8);
        if (glow) c.Glow(ring, colour.WithAlpha(0.8f), 9);
        else c.Soft(ring.Move(0, 2), colour.Darken(0.5f).WithAlpha(0.35f), 3);
        c.Fill(Shapes.Circle(50, 50, 30), colour.WithAlpha(0.22f));
        c.Fill(ring, colour);
        c.Fill(Shapes.Circle(50, 50, 10), colour.Lighten(glow ? 0.5f : 0.1f));
    }
}
