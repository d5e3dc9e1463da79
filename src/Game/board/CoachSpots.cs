namespace Vornelle.Game.Boards;

/// <summary>
/// Where a piece can go: for every spot where it fits, the cell its bottom-left block lands on, and the
/// spot whose drop clears the most lines and squares (null when no spot clears anything). Found with the
/// board's own fit test and its own clear count, the ones a drop uses.
/// </summary>
public sealed class CoachSpots
{
    public readonly List<(int row, int col)> Cells = new();

    public (int row, int col)? Best { get; private set; }

    /// <summary>Lines and squares the best spot clears (0 when there is none).</summary>
    public int BestClears { get; private set; }

    public static CoachSpots Find(Board board, Shape shape)
    {
        var spots = new CoachSpots();
        if (shape.m_blockDict.Count == 0) return spots;
        var corner = BottomLeft(shape);
        int rows = board.GridRows, cols = board.GridCols;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                if (!shape.CanMatch(board.CellWorldPosition(r, c))) continue;
                var cell = (r + corner.row, c + corner.col);
                spots.Cells.Add(cell);
                var clears = ClearsAt(board, shape, r, c);
                if (clears <= spots.BestClears) continue;
                spots.BestClears = clears;
                spots.Best = cell;
            }
        }
        // Leave the board's clear fields as they are without the piece, as before the look-ahead.
        board.PreCheckKill();
        return spots;
    }

    /// <summary>The lowest block of the piece, the leftmost of its row.</summary>
    public static (int row, int col) BottomLeft(Shape shape)
    {
        var best = (row: int.MaxValue, col: int.MaxValue);
        foreach (var key in shape.m_blockDict.Keys)
        {
            if (key.row < best.row || (key.row == best.row && key.col < best.col)) best = key;
        }
        return best;
    }

    /// <summary>Fills the piece's cells for the board's clear count, as a drag preview does, and empties them again.</summary>
    private static int ClearsAt(Board board, Shape shape, int row, int col)
    {
        var cells = board.mapData;
        foreach (var ((r, c), block) in shape.m_blockDict)
        {
            cells[row + r, col + c].targetBlock = block;
            cells[row + r, col + c].isFill = true;
        }
        try
        {
            board.PreCheckKill();
            return board.lineRemoveNumber + board.squareRemoveNumber;
        }
        finally
        {
            foreach (var ((r, c), _) in shape.m_blockDict)
            {
                cells[row + r, col + c].targetBlock = null;
                cells[row + r, col + c].isFill = false;
            }
        }
    }
}
