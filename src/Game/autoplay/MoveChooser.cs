using Vornelle.Game.Boards;
using Vornelle.Game.Levels;

namespace Vornelle.Game.AutoPlay;

/// <summary>
/// A simple player: of every spot where a tray piece fits, it takes the one that clears the most lines
/// and squares, then the one that leaves the fewest single cells walled in, then the lowest, leftmost.
/// In level mode it first looks for the spot whose clear hits the most blocks its level still asks for.
/// </summary>
/// <remarks>
/// The grid is held as one bit a cell, row by row (the largest board, 10 × 10, fits in 128 bits), so a
/// candidate is tried with a few masks instead of copying and scanning the grid. A piece fits where its cells
/// are on the grid and empty: its blocks sit on the board's pitch, so these are the cells the drop itself
/// finds under them.
/// </remarks>
public static class MoveChooser
{
    private static GridMasks? _grid;

    public static Placement? Choose(Board board)
    {
        Placement? best = null;
        if (board.GridRows == 0 || board.GridCols == 0) return null;
        var grid = Masks(board);
        var filled = grid.Filled(board);
        var cleared = grid.Clear(filled);
        var aim = board.levelMode;
        foreach (var piece in board.m_freeShapes)
        {
            var (shape, height, width) = grid.Piece(piece.m_blockDict.Keys);
            for (var r = 0; r + height <= grid.Rows; r++)
            {
                for (var c = 0; c + width <= grid.Cols; c++)
                {
                    var cells = shape << (r * grid.Cols + c);
                    if ((cells & filled) != 0) continue;
                    var fill = filled | cells;
                    var (clears, clear) = grid.ClearAfter(filled, cleared, fill, r, c, height, width);
                    fill &= ~clear;
                    var hits = aim && clears > 0 ? TargetHits(board, grid, clear) : 0;
                    var build = aim ? LinesTowardsTargets(board, grid, fill, clear) : 0;
                    var candidate = new Placement(piece.posIndex, r, c, clears, grid.Holes(fill), hits, build);
                    if (best is not { } b || Better(candidate, b)) best = candidate;
                }
            }
        }
        return best;
    }

    /// <summary>The masks of the board's grid, made again only when the grid's shape changes.</summary>
    private static GridMasks Masks(Board board)
    {
        int rows = board.GridRows, cols = board.GridCols;
        var squares = board.boardType == BoardType._99 && rows >= 9 && cols >= 9;
        if (_grid is not { } g || g.Rows != rows || g.Cols != cols || g.Squares != squares) _grid = g = new GridMasks(rows, cols, squares);
        return g;
    }

    private static bool Better(Placement a, Placement b) =>
        a.Hits != b.Hits ? a.Hits > b.Hits
        : a.Clears != b.Clears ? a.Clears > b.Clears
        : a.Build != b.Build ? a.Build > b.Build
        : a.Holes != b.Holes ? a.Holes < b.Holes
        : a.Row != b.Row ? a.Row < b.Row
        : a.Col < b.Col;

    /// <summary>Blocks on the board in the cleared cells that a target still open asks for (ice counts for the ice target).</summary>
    private static int TargetHits(Board board, GridMasks grid, UInt128 clear)
    {
        var targets = LevelMgr.Instance.CurrentFixedTarget;
        var hits = 0;
        for (var r = 0; r < grid.Rows; r++)
        {
            for (var c = 0; c < grid.Cols; c++)
            {
                if (!grid.Has(clear, r, c) || board.mapData[r, c].targetBlock is not { } block) continue;
                var kind = block.m_itemType;
                if (kind <= ItemType.Normal) continue;
                if (ItemKinds.IsIce(kind) && Open(targets, ItemType.NormalIce2)) hits++;
                if (Open(targets, ItemKinds.BaseKind(kind))) hits++;
            }
        }
        return hits;
    }

    /// <summary>Sum of the squared fill of every row and column through a block a target still open asks for.</summary>
    private static int LinesTowardsTargets(Board board, GridMasks grid, UInt128 fill, UInt128 clear)
    {
        var targets = LevelMgr.Instance.CurrentFixedTarget;
        var sum = 0;
        for (var r = 0; r < grid.Rows; r++)
        {
            for (var c = 0; c < grid.Cols; c++)
            {
                if (grid.Has(clear, r, c) || board.mapData[r, c].targetBlock is not { } block || !Wanted(targets, block.m_itemType)) continue;
                int inRow = grid.CountInRow(fill, r), inCol = grid.CountInCol(fill, c);
                sum += inRow * inRow + inCol * inCol;
            }
        }
        return sum;
    }

    private static bool Wanted(OrderedDictionary<ItemType, int> targets, ItemType kind) =>
        kind > ItemType.Normal && ((ItemKinds.IsIce(kind) && Open(targets, ItemType.NormalIce2)) || Open(targets, ItemKinds.BaseKind(kind)));

    private static bool Open(OrderedDictionary<ItemType, int> targets, ItemType key) => targets.TryGetValue(key, out var left) && left > 0;
}
