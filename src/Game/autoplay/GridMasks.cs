using Vornelle.Game.Boards;

namespace Vornelle.Game.AutoPlay;

/// <summary>
/// A board grid as bits, cell [r, c] at bit r × cols + c: the masks of its rows, columns and (on the 9 × 9
/// board) 3 × 3 squares, and what a fill of the grid clears and walls in.
/// </summary>
public sealed class GridMasks
{
    private readonly UInt128[] _units;
    private readonly UInt128 _all, _firstRow, _lastRow, _firstCol, _lastCol;

    public int Rows { get; }
    public int Cols { get; }
    public bool Squares { get; }

    public GridMasks(int rows, int cols, bool squares)
    {
        if (rows * cols > 128) throw new ArgumentException($"a {rows} × {cols} grid has more cells than 128 bits hold");
        Rows = rows;
        Cols = cols;
        UInt128 row = 0, col = 0;
        for (var c = 0; c < cols; c++) row |= Bit(0, c);
        for (var r = 0; r < rows; r++) col |= Bit(r, 0);
        squares &= rows >= 9 && cols >= 9;
        Squares = squares;
        _units = new UInt128[rows + cols + (squares ? 9 : 0)];
        for (var r = 0; r < rows; r++) _units[r] = row << (r * cols);
        for (var c = 0; c < cols; c++) _units[rows + c] = col << c;
        if (squares)
        {
            for (var s = 0; s < 9; s++)
            {
                int top = 3 * (s / 3), left = 3 * (s % 3);
                for (var r = top; r < top + 3; r++)
                {
                    for (var c = left; c < left + 3; c++) _units[rows + cols + s] |= Bit(r, c);
                }
            }
        }
        for (var r = 0; r < rows; r++) _all |= _units[r];
        _firstRow = _units[0];
        _lastRow = _units[rows - 1];
        _firstCol = _units[rows];
        _lastCol = _units[rows + cols - 1];
    }

    public UInt128 Bit(int r, int c) => UInt128.One << (r * Cols + c);

    public bool Has(UInt128 mask, int r, int c) => (mask & Bit(r, c)) != 0;

    /// <summary>
    /// A piece's cells (its blocks counted from its lowest, leftmost cell) placed on cell [0, 0], and the rows and
    /// columns it spans; a piece larger than the grid spans more than the grid and fits nowhere. Takes the keys
    /// themselves so the walk uses their struct enumerator: the chooser runs this for every piece it weighs.
    /// </summary>
    public (UInt128 cells, int height, int width) Piece<T>(Dictionary<(int row, int col), T>.KeyCollection blocks)
    {
        UInt128 cells = 0;
        int height = 0, width = 0;
        foreach (var (row, col) in blocks)
        {
            if (row < Rows && col < Cols) cells |= Bit(row, col);
            height = Math.Max(height, row + 1);
            width = Math.Max(width, col + 1);
        }
        return (cells, height, width);
    }

    /// <summary>The board's filled cells.</summary>
    public UInt128 Filled(Board board)
    {
        UInt128 fill = 0;
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Cols; c++)
            {
                if (board.mapData[r, c].isFill) fill |= Bit(r, c);
            }
        }
        return fill;
    }

    /// <summary>How many rows, columns and squares the fill completes, and their cells.</summary>
    public (int count, UInt128 cells) Clear(UInt128 fill)
    {
        var count = 0;
        UInt128 cells = 0;
        foreach (var unit in _units)
        {
            if ((fill & unit) != unit) continue;
            count++;
            cells |= unit;
        }
        return (count, cells);
    }

    /// <summary>
    /// <see cref="Clear"/> of <paramref name="fill"/>, which adds to <paramref name="before"/> cells within rows
    /// [row, row + height) and columns [col, col + width); <paramref name="cleared"/> is <see cref="Clear"/> of
    /// <paramref name="before"/>. A line or square that became full holds an added cell, so only those through the
    /// added rectangle are looked at.
    /// </summary>
    public (int count, UInt128 cells) ClearAfter(UInt128 before, (int count, UInt128 cells) cleared, UInt128 fill,
        int row, int col, int height, int width)
    {
        var (count, cells) = cleared;
        void Unit(UInt128 unit)
        {
            if ((fill & unit) != unit || (before & unit) == unit) return;
            count++;
            cells |= unit;
        }
        for (var r = row; r < row + height; r++) Unit(_units[r]);
        for (var c = col; c < col + width; c++) Unit(_units[Rows + c]);
        if (Squares && row < 9 && col < 9)
        {
            int lastRow = Math.Min(row + height - 1, 8) / 3, lastCol = Math.Min(col + width - 1, 8) / 3;
            for (var sr = row / 3; sr <= lastRow; sr++)
            {
                for (var sc = col / 3; sc <= lastCol; sc++) Unit(_units[Rows + Cols + 3 * sr + sc]);
            }
        }
        return (count, cells);
    }

    /// <summary>Empty cells whose four neighbours are all filled or off the grid.</summary>
    public int Holes(UInt128 fill)
    {
        var up = (fill << Cols) | _firstRow;
        var down = (fill >> Cols) | _lastRow;
        var left = ((fill << 1) & ~_firstCol) | _firstCol;
        var right = ((fill >> 1) & ~_lastCol) | _lastCol;
        return (int)UInt128.PopCount(~fill & _all & up & down & left & right);
    }

    public int CountInRow(UInt128 fill, int r) => (int)UInt128.PopCount(fill & _units[r]);

    public int CountInCol(UInt128 fill, int c) => (int)UInt128.PopCount(fill & _units[Rows + c]);
}
