using Vornelle.Tools.ArtGen.Output;
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art.Ui;

/// <summary>
/// Glossy candy buttons: sliced capsules for text buttons, round bases for icons, and the complete
/// close and arrow buttons. The darker lip under each button is part of the picture (pressed looks
/// can move the face down by the lip's 8 px).
/// </summary>
public static class Buttons
{
    public static readonly (string Name, string Hex)[] Colours =
    {
        ("Green", "#4CC94A"), ("Blue", "#3E9BFF"), ("Orange", "#FF9A26"), ("Red", "#F2484F"),
        ("Purple", "#A45CF2"), ("Grey", "#9AA6B8"), ("Yellow", "#FFC52E"),
    };

    public static void Write(SpriteSink sink)
    {
        foreach (var (name, hex) in Colours)
        {
            var c = new Canvas(240, 120);
            Capsule(c, 240, 120, Rgba.Hex(hex));
            sink.Save($"Sprites/UI/Buttons/Btn{name}", c, new Border(56, 60, 56, 48));
            var r = new Canvas(128, 128);
            Round(r, 128, Rgba.Hex(hex));
            sink.Save($"Sprites/UI/Buttons/BtnRound{name}", r);
        }
        var close = new Canvas(100, 100);
        Round(close, 100, Rgba.Hex("#F2484F"));
        close.With(new(2, -2), 0.98f, () => Icons.Glyph(close, Icons.Cross(48, 48, 19, 13)));
        sink.Save("Sprites/UI/Buttons/BtnClose", close);
        foreach (var (name, dir) in new[] { ("Left", -1), ("Right", 1) })
        {
            var a = new Canvas(110, 110);
            Round(a, 110, Rgba.Hex("#FFB629"));
            var x = 55 - dir * 5;
            a.With(new(0, -3), 1, () => Icons.Glyph(a, Raster.Shapes.Path(15, new(x - dir * 10, 30), new(x + dir * 12, 53), new(x - dir * 10, 76))));
            sink.Save($"Sprites/UI/Buttons/BtnArrow{name}", a);
        }
    }

    /// <summary>A capsule face over a darker lip, lit from above.</summary>
    public static void Capsule(Canvas c, float w, float h, Rgba colour)
    {
        var r = (h - 14) * 0.42f;
        var lip = Shapes.RoundRect(3, 9, w - 6, h - 13, r);
        var face = Shapes.RoundRect(3, 3, w - 6, h - 17, r);
        c.Soft(lip.Move(0, 2), Rgba.Hex("#10213F").WithAlpha(0.35f), 3);
        c.Fill(lip, colour.Darken(0.38f));
        Face(c, face, colour, 3, h - 17);
    }

    public static void Round(Canvas c, float size, Rgba colour)
    {
        var r = size / 2 - 4;
        var lip = Shapes.Circle(size / 2, size / 2 + 3, r - 1);
        var face = Shapes.Circle(size / 2, size / 2 - 2, r - 2);
        c.Soft(lip.Move(0, 2), Rgba.Hex("#10213F").WithAlpha(0.35f), 3);
        c.Fill(lip, colour.Darken(0.38f));
        Face(c, face, colour, size / 2 - r, 2 * r - 4);
    }

    /// <summary>A glossy face: vertical gradient, bevel, upper gloss and a fine dark outline.</summary>
    public static void Face(Canvas c, Shape face, Rgba colour, float top, float height)
    {
        c.Fill(face, p =>
        {
            var t = Math.Clamp((p.Y - top) / height, 0, 1);
            var col = Rgba.Lerp(colour.Lighten(0.25f), colour.Darken(0.08f), t);
            var b = BlockStyle.Bevel(face, p, 6);
            return b > 0 ? col.Lighten(b * 0.45f) : col.Darken(-b * 0.25f);
        });
        var gloss = face.Grow(-4) & Shapes.Rect(0, top, 10000, height * 0.45f);
        c.Fill(gloss, p => Rgba.White.WithAlpha(0.38f * (1 - Canvas.Smooth(top, top + height * 0.5f, p.Y))));
        c.Fill(face.Outline(1.6f), colour.Darken(0.45f).WithAlpha(0.6f));
    }
}
