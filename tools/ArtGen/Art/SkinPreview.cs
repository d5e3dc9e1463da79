/*
 * Draws a 4 x 4 sample board for each skin and saves both pictures for the skin menu. Draw paints
 * the panel, then the empty cells, then the pieces through ItemArt, so a change to the block art
 * shows up here too.
 */
using Vornelle.Tools.ArtGen.Art.Ui;
using Vornelle.Tools.ArtGen.Output;
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art;

/// <summary>
/// The skin menu's two pictures ("SkinPreview" skin 0, "SkinPreview2" skin 1): a little board of the
/// skin with a few of its pieces, drawn with the same block art.
/// </summary>
public static class SkinPreview
{
    /// <summary>
    /// Row 0 is the bottom row. Each kind must be a name ItemArt.Draw knows, otherwise it throws.
    /// </summary>
    private static readonly (int Row, int Col, string Kind)[] Pieces =
    {
        (0, 0, "Normal"), (0, 1, "Normal"), (1, 0, "Star"), (0, 3, "ColorRed"), (1, 3, "ColorGreen"),
        (2, 1, "Magnet"), (3, 0, "NormalIce"), (3, 3, "Boom"), (2, 2, "ColorPurple"), (3, 2, "Normal"),
    };

    public static void Write(SpriteSink sink, CandyStyle candy, NeonStyle neon)
    {
        sink.Save("Sprites/UI/SkinPreview", Draw(candy, false));
        sink.Save("Sprites/UI/SkinPreview2", Draw(neon, true));
    }

    private static Canvas Draw(BlockStyle style, bool night)
    {
        var c = new Canvas(240, 240);
        if (night) Panels.NeonPanel(c, 240, 240, 34);
        else Panels.CandyPanel(c, 240, 240, 36);
        // Scales the 100-unit cell to 44 px and the 110-unit step to 48.4 px, so the columns run
        // from 30 to about 219 of 240.
        const float k = 0.44f;
        for (var r = 0; r < 4; r++)
        for (var col = 0; col < 4; col++)
        {
            var x = 30 + col * 110 * k;
            var y = 26 + (3 - r) * 110 * k;
            c.Fill(Shapes.RoundRect(x, y, 100 * k, 100 * k, 7), night ? style.Palette.BoardCell : style.Palette.BoardCell);
        }
        foreach (var (row, colIndex, kind) in Pieces)
        {
            var origin = new System.Numerics.Vector2(30 + colIndex * 110 * k, 26 + (3 - row) * 110 * k);
            // Shifting and scaling the canvas lets ItemArt keep its 100-unit coordinates; the
            // origin must match the cell formula above.
            c.With(origin, k, () => ItemArt.Draw(c, style, kind));
        }
        return c;
    }
}
