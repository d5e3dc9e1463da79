using Vornelle.Game.Boards;
using Vornelle.Game.Levels;

namespace Vornelle.Game.AutoPlay;

/// <summary>
/// A simple player: of every spot where a tray piece fits, it takes the one that clears the most lines
/// and squares, then the one that leaves the fewest single cells walled in, then the lowest, leftmost.
/// In level mode it first looks for the spot whose clear hits the most blocks its level still asks for.
/// </summary>
public static class MoveChooser
{
    public static Placement? Choose(Board board)
    {
        Placement? best = null;
        int rows = board.GridRows, cols = board.GridCols;
        var fill = new bool[rows, cols];
        var clear = new bool[rows, cols];
        var aim = board.levelMode;
        foreach (var piece in board.m_freeShapes)
        {
            for (var r = 0; r < rows; r++)
            {
                for (var c = 0; c < cols; c++)
                {
                    if (!piece.CanMatch(board.CellWorldPosition(r, c))) continue;
                    Snapshot(board, fill);
                    foreach (var key in piece.m_blockDict.Keys) fill[r + key.row, c + key.col] = true;
                    var clears = ClearAndCount(fill, clear, board.boardType == BoardType._99);
                    var hits = aim && clears > 0 ? TargetHits(board, clear) : 0;
                    var build = aim ? LinesTowardsTargets(board, fill, clear) : 0;
                    var candidate = new Placement(piece.posIndex, r, c, clears, Holes(fill), hits, build);
                    if (best is not { } b || Better(candidate, b)) best = candidate;
                }
            }
        }
        return best;
    }

    private static bool Better(Placement a, Placement b) =>
        a.Hits != b.Hits ? a.Hits > b.Hits
        : a.Clears != b.Clears ? a.Clears > b.Clears
        : a.Build != b.Build ? a.Build > b.Build
        : a.Holes != b.Holes ? a.Holes < b.Holes
        : a.Row != b.Row ? a.Row < b.Row
        : a.Col < b.Col;

    private static void Snapshot(Board board, bool[,] fill)
    {
        for (var r = 0; r < fill.GetLength(0); r++)
        {
            for (var c = 0; c < fill.GetLength(1); c++) fill[r, c] = board.mapData[r, c].isFill;
        }
    }

    /// <summary>Counts full rows, columns and (on the 9x9 board) squares, and empties them in the grid.</summary>
    private static int ClearAndCount(bool[,] fill, bool[,] clear, bool squares)
    {
        int rows = fill.GetLength(0), cols = fill.GetLength(1);
        Array.Clear(clear);
        var count = 0;
        for (var r = 0; r < rows; r++)
        {
            var full = true;
            for (var c = 0; c < cols && full; c++) full = fill[r, c];
            if (!full) continue;
            count++;
            for (var c = 0; c < cols; c++) clear[r, c] = true;
        }
        for (var c = 0; c < cols; c++)
        {
            var full = true;
            for (var r = 0; r < rows && full; r++) full = fill[r, c];
            if (!full) continue;
            count++;
            for (var r = 0; r < rows; r++) clear[r, c] = true;
        }
        if (squares && rows >= 9 && cols >= 9)
        {
            for (var s = 0; s < 9; s++)
            {
                int top = 3 * (s / 3), left = 3 * (s % 3);
                var full = true;
                for (var r = top; r < top + 3 && full; r++)
                {
                    for (var c = left; c < left + 3 && full; c++) full = fill[r, c];
                }
                if (!full) continue;
                count++;
                for (var r = top; r < top + 3; r++)
                {
                    for (var c = left; c < left + 3; c++) clear[r, c] = true;
                }
            }
        }
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                if (clear[r, c]) fill[r, c] = false;
            }
        }
        return count;
    }

    /// <summary>Blocks on the board in the cleared cells that a target still open asks for (ice counts for the ice target).</summary>
    private static int TargetHits(Board board, bool[,] clear)
    {
        var targets = LevelMgr.Instance.CurrentFixedTarget;
        var hits = 0;
        for (var r = 0; r < clear.GetLength(0); r++)
        {
            for (var c = 0; c < clear.GetLength(1); c++)
            {
                if (!clear[r, c] || board.mapData[r, c].targetBlock is not { } block) continue;
                var kind = block.m_itemType;
                if (kind <= ItemType.Normal) continue;
                if (ItemKinds.IsIce(kind) && Open(targets, ItemType.NormalIce2)) hits++;
                if (Open(targets, ItemKinds.BaseKind(kind))) hits++;
            }
        }
        return hits;
    }

    /// <summary>Sum of the squared fill of every row and column through a block a target still open asks for.</summary>
    private static int LinesTowardsTargets(Board board, bool[,] fill, bool[,] clear)
    {
        var targets = LevelMgr.Instance.CurrentFixedTarget;
        int rows = fill.GetLength(0), cols = fill.GetLength(1), sum = 0;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                if (clear[r, c] || board.mapData[r, c].targetBlock is not { } block || !Wanted(targets, block.m_itemType)) continue;
                int inRow = 0, inCol = 0;
                for (var k = 0; k < cols; k++) inRow += fill[r, k] ? 1 : 0;
                for (var k = 0; k < rows; k++) inCol += fill[k, c] ? 1 : 0;
                sum += inRow * inRow + inCol * inCol;
            }
        }
        return sum;
    }

    private static bool Wanted(OrderedDictionary<ItemType, int> targets, ItemType kind) =>
        kind > ItemType.Normal && ((ItemKinds.IsIce(kind) && Open(targets, ItemType.NormalIce2)) || Open(targets, ItemKinds.BaseKind(kind)));

    private static bool Open(OrderedDictionary<ItemType, int> targets, ItemType key) => targets.TryGetValue(key, out var left) && left > 0;

    /// <summary>Empty cells whose four neighbours are all filled or off the board.</summary>
    private static int Holes(bool[,] fill)
    {
        int rows = fill.GetLength(0), cols = fill.GetLength(1), holes = 0;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                if (fill[r, c]) continue;
                if (Closed(fill, r - 1, c) && Closed(fill, r + 1, c) && Closed(fill, r, c - 1) && Closed(fill, r, c + 1)) holes++;
            }
        }
        return holes;
    }

    private static bool Closed(bool[,] fill, int r, int c) =>
        r < 0 || c < 0 || r >= fill.GetLength(0) || c >= fill.GetLength(1) || fill[r, c];
}
