/*
 * Compares GridMasks, which holds a board as bits of a UInt128, with slow reference counts over a
 * bool array. Each round fills both forms with the same cells, then compares full lines and
 * squares, walled-in cells, row and column counts, and the shortcut that rechecks only a changed
 * rectangle. Further tests cover shifting a piece's mask into place and the size limit.
 * ClearByCells and HolesByCells are the reference, so they should stay plain and share no code
 * with the masks.
 */
using Vornelle.Game.AutoPlay;

namespace Vornelle.Game.Tests.AutoPlay;

/// <summary>The masks against a plain cell-by-cell count on random fills: shifts must not wrap across rows or edges.</summary>
public sealed class GridMasksTests
{
    [Theory]
    [InlineData(8, 8, false)]
    [InlineData(9, 9, true)]
    [InlineData(10, 10, false)]
    [InlineData(10, 10, true)]
    [InlineData(7, 11, false)]
    public void Clears_and_holes_match_a_cell_by_cell_count(int rows, int cols, bool squares)
    {
        var grid = new GridMasks(rows, cols, squares);
        // The seed comes from the size, 909 for a 9 by 9 grid, so a failing round comes back on
        // the next run.
        var random = new Random(rows * 100 + cols);
        for (var round = 0; round < 400; round++)
        {
            var cells = new bool[rows, cols];
            UInt128 fill = 0;
            // Dense fills, so that full lines and walled-in cells turn up.
            var density = 0.55 + 0.45 * random.NextDouble();
            for (var r = 0; r < rows; r++)
            {
                for (var c = 0; c < cols; c++)
                {
                    if (random.NextDouble() >= density) continue;
                    cells[r, c] = true;
                    // The array and the mask must be filled together, as every later comparison
                    // takes them for the same board.
                    fill |= grid.Bit(r, c);
                }
            }

            var (count, cleared) = grid.Clear(fill);
            // The reference reads rows and columns 0 to 8 for its squares, so it may be asked for
            // them only on a grid at least that large.
            var (expectedCount, expectedCleared) = ClearByCells(cells, squares && rows >= 9 && cols >= 9);
            Assert.Equal(expectedCount, count);
            for (var r = 0; r < rows; r++)
            {
                for (var c = 0; c < cols; c++) Assert.Equal(expectedCleared[r, c], grid.Has(cleared, r, c));
            }
            // Holes are counted on the fill as it stood before the clear.
            Assert.Equal(HolesByCells(cells), grid.Holes(fill));

            // Cells added inside a rectangle: counting only the lines and squares through it gives the same clear.
            int height = random.Next(1, 6), width = random.Next(1, 6);
            // The corner is drawn so that the whole rectangle lies on the grid.
            int top = random.Next(0, rows - Math.Min(height, rows) + 1), left = random.Next(0, cols - Math.Min(width, cols) + 1);
            var added = fill;
            for (var r = top; r < Math.Min(top + height, rows); r++)
            {
                for (var c = left; c < Math.Min(left + width, cols); c++)
                {
                    // About two cells in three are set; setting one that is already filled changes
                    // nothing.
                    if (random.Next(3) > 0) added |= grid.Bit(r, c);
                }
            }
            // ClearAfter starts from the clear of the earlier fill and relies on new cells lying
            // inside the given rectangle. Both the count and the cleared mask must equal a full
            // recount.
            Assert.Equal(grid.Clear(added), grid.ClearAfter(fill, (count, cleared), added, top, left,
                Math.Min(height, rows - top), Math.Min(width, cols - left)));
            for (var r = 0; r < rows; r++) Assert.Equal(Enumerable.Range(0, cols).Count(c => cells[r, c]), grid.CountInRow(fill, r));
            for (var c = 0; c < cols; c++) Assert.Equal(Enumerable.Range(0, rows).Count(r => cells[r, c]), grid.CountInCol(fill, c));
        }
    }

    [Theory]
    [InlineData("0,0 0,1 1,0", 2, 2)]
    [InlineData("0,0 0,1 0,2 0,3 0,4", 1, 5)]
    [InlineData("0,0 1,0 2,0 3,0 4,0 5,0 6,0 7,0 8,0", 9, 1)]
    public void A_piece_shifted_onto_a_cell_covers_its_blocks_there_and_spans_its_extent(string blocks, int height, int width)
    {
        var grid = new GridMasks(8, 8, false);
        var keys = blocks.Split(' ').Select(b => b.Split(',')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToList();
        // Piece takes the key collection of a dictionary, so the zeros are mere filler.
        var (cells, h, w) = grid.Piece(keys.ToDictionary(k => k, _ => 0).Keys);
        Assert.Equal((height, width), (h, w));
        // The bar nine high cannot stand on eight rows, so for it only the extent is checked.
        if (h > grid.Rows) return;
        // One row is Cols bits, so this moves the piece up three rows and against the right edge.
        // A piece 2 wide shifts by 3 * 8 + 6 = 30, taking its cell 0,0 to row 3, column 6. A width
        // that was off by one would spill into the next row.
        var shifted = cells << (3 * grid.Cols + (grid.Cols - w));
        UInt128 expected = 0;
        foreach (var (row, col) in keys) expected |= grid.Bit(3 + row, grid.Cols - w + col);
        Assert.Equal(expected, shifted);
    }

    /// <summary>
    /// 12 by 11 is 132 cells, more than the 128 bits of a UInt128.
    /// </summary>
    [Fact]
    public void A_grid_larger_than_the_masks_is_refused() =>
        Assert.Throws<ArgumentException>(() => new GridMasks(12, 11, false));

    private static (int count, bool[,] cleared) ClearByCells(bool[,] cells, bool squares)
    {
        int rows = cells.GetLength(0), cols = cells.GetLength(1), count = 0;
        var cleared = new bool[rows, cols];
        // Tests against the untouched cells and marks the result in a separate array, so a block
        // shared by a full row and a full column counts for both. A full 9 by 9 board with squares
        // gives 27.
        void Unit(IEnumerable<(int r, int c)> unit)
        {
            var list = unit.ToList();
            if (!list.All(p => cells[p.r, p.c])) return;
            count++;
            foreach (var (r, c) in list) cleared[r, c] = true;
        }
        for (var r = 0; r < rows; r++) Unit(Enumerable.Range(0, cols).Select(c => (r, c)));
        for (var c = 0; c < cols; c++) Unit(Enumerable.Range(0, rows).Select(r => (r, c)));
        if (squares)
        {
            for (var s = 0; s < 9; s++)
            {
                // Square 5, for example, starts at row 3, column 6. On a 10 by 10 grid the last
                // row and column belong to no square.
                int top = 3 * (s / 3), left = 3 * (s % 3);
                Unit(from r in Enumerable.Range(top, 3) from c in Enumerable.Range(left, 3) select (r, c));
            }
        }
        return (count, cleared);
    }

    private static int HolesByCells(bool[,] cells)
    {
        int rows = cells.GetLength(0), cols = cells.GetLength(1), holes = 0;
        // Cells beyond the edge count as filled, so an empty corner needs just two filled
        // neighbours to be a hole. Two empty cells side by side keep each other open.
        bool Closed(int r, int c) => r < 0 || c < 0 || r >= rows || c >= cols || cells[r, c];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                if (!cells[r, c] && Closed(r - 1, c) && Closed(r + 1, c) && Closed(r, c - 1) && Closed(r, c + 1)) holes++;
            }
        }
        return holes;
    }
}
