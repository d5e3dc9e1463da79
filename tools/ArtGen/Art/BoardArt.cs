/*
 * Paints the board for both skins, the landing shadow of a cell for each, and two backgrounds, and
 * saves them through the sink. `Candy` and `Neon` share one geometry: a frame, nine 3 x 3 squares,
 * then 81 cells placed by `CellCorner`. They differ in lighting, as `Candy` shades edges with
 * `BlockStyle.Bevel` while `Neon` uses outlines and a glowing tube. Layers are painted back to
 * front, so the order of the fills matters.
 */
using System.Numerics;
using Vornelle.Tools.ArtGen.Output;
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art;

/// <summary>
/// The board pictures: 9 x 9 cells of 100 px with 10 px gaps (980 px) inside a 30 px frame, so the
/// picture is 1040 px and its centre is the centre of the middle cell. Also the landing shadows and
/// the night background.
/// </summary>
public static class BoardArt
{
    public const int Margin = 30;
    public const int Size = 980 + 2 * Margin;

    public static void Write(SpriteSink sink, CandyStyle candy, NeonStyle neon)
    {
        sink.Save("Sprites/Board/ChessBoard", Candy(candy.Palette));
        sink.Save("Sprites/Board/ChessBoard2", Neon(neon.Palette));
        var shadow = new Canvas(100, 100);
        candy.CellShadow(shadow);
        sink.Save("Sprites/Board/CellShadow", shadow);
        // A fresh canvas, so that the neon shadow is not painted over the candy one.
        shadow = new Canvas(100, 100);
        neon.CellShadow(shadow);
        sink.Save("Sprites/Board/CellShadow2", shadow);
        sink.Save("Sprites/Background/bg", NightSky.Draw(1080, 1920));
        sink.Save("Sprites/Background/bgDay", DaySky.Draw(1080, 1920));
    }

    /// <summary>Top-left corner of the cell in picture pixels (row 0 is the bottom row).</summary>
    public static Vector2 CellCorner(int row, int col) => new(Margin + 110 * col, Margin + 110 * (8 - row));

    private static Canvas Candy(Palette p)
    {
        var c = new Canvas(Size, Size, 2);
        var frame = Shapes.RoundRect(4, 2, Size - 8, Size - 8, 42);
        c.Soft(frame.Move(0, 4), Rgba.Hex("#2A4A80").WithAlpha(0.30f), 5);
        c.Fill(frame, q =>
        {
            var col = Rgba.Lerp(p.BoardFrame, Rgba.Hex("#E6EDF8"), q.Y / Size);
            var b = BlockStyle.Bevel(frame, q, 12);
            // The bevel is signed: edges towards the light are brightened by up to 0.6, those away
            // from it darkened by only 0.10.
            return b > 0 ? col.Lighten(b * 0.6f) : col.Darken(-b * 0.10f);
        });
        var well = Shapes.RoundRect(Margin - 10, Margin - 10, 1000, 1000, 30);
        c.Fill(well, q => Recessed(Rgba.Hex("#D6E1F1"), well, q, 8, 0.12f));
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            // Three cells and their gaps span 320 px, so the first square runs from 26 to 354, 4
            // px beyond its cells on both sides. The next starts at 356, which leaves a 2 px seam.
            var sq = Shapes.RoundRect(Margin + 330 * i - 4, Margin + 330 * j - 4, 328, 328, 20);
            c.Fill(sq, (i + j) % 2 == 0 ? p.BoardSquareA : p.BoardSquareB);
        }
        for (var r = 0; r < 9; r++)
        for (var col = 0; col < 9; col++)
        {
            // Row 0 lies at the bottom: cell (0, 0) starts at (30, 910) and cell (8, 0) at (30,
            // 30).
            var o = CellCorner(r, col);
            var cell = Shapes.RoundRect(o.X + 1, o.Y + 1, 98, 98, 15);
            c.Fill(cell, q => Recessed(p.BoardCell, cell, q, 6, 0.16f));
        }
        return c;
    }

    /// <summary>A sunk surface: the edge facing the light is in shade, the far edge catches light.</summary>
    private static Rgba Recessed(Rgba colour, Shape s, Vector2 q, float width, float depth)
    {
        // The signs are the reverse of the frame's. The lit rim gets twice the depth, so 0.12
        // darkens by up to 0.12 and lightens by up to 0.24.
        var b = BlockStyle.Bevel(s, q, width);
        return b > 0 ? colour.Darken(b * depth) : colour.Lighten(-b * depth * 2);
    }

    private static Canvas Neon(Palette p)
    {
        var c = new Canvas(Size, Size, 2);
        var frame = Shapes.RoundRect(8, 8, Size - 16, Size - 16, 40);
        // Runs diagonally, from `Normal` at the top left corner to `Accent` at the bottom right.
        Func<Vector2, Rgba> rim = q => Rgba.Lerp(p.Normal, p.Accent, Math.Clamp((q.X + q.Y) / (2f * Size), 0, 1));
        c.Fill(frame, q => Rgba.Lerp(p.BoardFrame, Rgba.Hex("#0B0C26"), q.Y / Size).WithAlpha(0.96f));
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            var sq = Shapes.RoundRect(Margin + 330 * i - 4, Margin + 330 * j - 4, 328, 328, 18);
            c.Fill(sq, (i + j) % 2 == 0 ? p.BoardSquareA : p.BoardSquareB);
            c.Fill(sq.Outline(1.5f), Rgba.Hex("#3A3F9A").WithAlpha(0.8f));
        }
        for (var r = 0; r < 9; r++)
        for (var col = 0; col < 9; col++)
        {
            var o = CellCorner(r, col);
            var cell = Shapes.RoundRect(o.X + 2, o.Y + 2, 96, 96, 13);
            // Distance is negative inside the shape, so the exponential is 1 at the edge and fades
            // inwards: about 0.37 at 10 px deep and under 0.01 at the centre.
            c.Fill(cell, q => Rgba.Lerp(p.BoardCell, Rgba.Hex("#151842"), MathF.Exp(cell.Distance(q) / 10f)));
            c.Fill(cell.Outline(1.4f), Rgba.Hex("#2C3176"));
        }
        // The glow goes down first, then the coloured tube, then a thin white core, so that each
        // narrower layer stays visible on the wider one.
        var tube = frame.Grow(-4).Outline(4);
        c.Glow(tube, p.Normal.WithAlpha(0.5f), 10);
        c.Fill(tube, q => rim(q).Lighten(0.2f));
        c.Fill(frame.Grow(-4).Outline(1.4f), Rgba.White.WithAlpha(0.85f));
        return c;
    }
}
