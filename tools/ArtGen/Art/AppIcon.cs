/*
 * Draws the application icon in layers, from the sky tile and its highlight to the candy pieces
 * and a closing outline, then saves it through the sink.
 */
using Vornelle.Tools.ArtGen.Output;
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art;

/// <summary>The application icon (256 x 256): a sky tile with an L of candy blocks and a star.</summary>
public static class AppIcon
{
    public static void Write(SpriteSink sink, CandyStyle candy)
    {
        var c = new Canvas(256, 256);
        var tile = Shapes.RoundRect(8, 8, 240, 240, 56);
        c.Fill(tile, p => Rgba.Lerp(Rgba.Hex("#8FD3FF"), Rgba.Hex("#4B8DF5"), p.Y / 256f));
        // The intersection with the tile keeps the highlight inside its rounded corners.
        c.Fill(tile & Shapes.Ellipse(128, 40, 150, 70), Rgba.White.WithAlpha(0.18f));
        var p = candy.Palette;
        (float X, float Y, Action<Canvas> Draw)[] blocks =
        {
            (28, 28, cc => candy.Block(cc, p.Orange)),
            (28, 96, cc => candy.Block(cc, p.Green)),
            (28, 164, cc => candy.Block(cc, p.Purple)),
            (96, 164, cc => candy.Block(cc, p.Red)),
            (164, 164, cc => candy.Star(cc)),
            (96, 96, cc => candy.Block(cc, p.Normal)),
        };
        // At scale 0.66 a piece's 100-unit square becomes 66 px; positions step by 68 (28, 96,
        // 164), leaving 2 px between neighbouring squares.
        foreach (var (x, y, draw) in blocks)
            c.With(new System.Numerics.Vector2(x, y), 0.66f, () => draw(c));
        c.Fill(tile.Outline(3), Rgba.Hex("#2F6FD0").WithAlpha(0.6f));
        sink.Save("Icon", c);
    }
}
