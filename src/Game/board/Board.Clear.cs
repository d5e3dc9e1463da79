using Vornelle.Game.Fx;
using Vornelle.Game.Levels;

namespace Vornelle.Game.Boards;

/// <summary>What a placement clears: full lines, lines linked by two bare magnets, and full 3x3 squares.</summary>
public sealed partial class Board
{
    /// <summary>Computes the pending clear into the board's fields (also run by every drag preview).</summary>
    public void PreCheckKill()
    {
        isMagnetActive = false;
        lineRemoveNumber = 0;
        squareRemoveNumber = 0;
        m_killBlocks.Clear();
        ResetCellFill();
        InitFailCondition();

        int rows = GridRows, cols = GridCols;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var cell = mapData[r, c];
                if (cell.targetBlock is { couldKill: true } t) t.couldKill = false;
                if (!cell.isFill)
                {
                    rowCondition[r] = -1;
                    colCondition[c] = -1;
                }
            }
        }

        var rules = LevelMgr.Instance;
        for (var i = 0; i < MagnetLines; i++)
        {
            rules.CheckMagnetKill(i, i, out var colOk, out var rowOk, magnetLinkColDict[i], magnetLinkRowDict[i]);
            // Boards with fewer than nine lines have no line i to force.
            if (rowOk && i < rows) rowCondition[i] = i;
            if (colOk && i < cols) colCondition[i] = i;
            if (rowOk || colOk) isMagnetActive = true;
        }

        // A block's couldKill doubles as "its cell is listed": every flag was cleared above.
        foreach (var r in rowCondition)
        {
            if (r == -1) continue;
            for (var c = 0; c < cols; c++) ListCell(mapData[r, c]);
            lineRemoveNumber++;
        }
        foreach (var c in colCondition)
        {
            if (c == -1) continue;
            for (var r = 0; r < rows; r++) ListCell(mapData[r, c]);
            lineRemoveNumber++;
        }

        if (boardType != BoardType._99 || rows < 9 || cols < 9) return;
        for (var s = 0; s < 9; s++)
        {
            int top = 3 * (s / 3), left = 3 * (s % 3);
            if (!SquareFull(top, left)) cellFill[s / 3, s % 3] = 0;
        }
        CheckCellKill();
    }

    private bool SquareFull(int top, int left)
    {
        for (var r = top; r < top + 3; r++)
        {
            for (var c = left; c < left + 3; c++)
            {
                if (!mapData[r, c].isFill) return false;
            }
        }
        return true;
    }

    private void ListCell(Block cell)
    {
        if (cell.targetBlock is not { } target || target.couldKill) return;
        target.couldKill = true;
        m_killBlocks.Add(cell);
    }

    /// <summary>Every square starts as full.</summary>
    public void ResetCellFill()
    {
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++) cellFill[i, j] = 1;
        }
    }

    /// <summary>Every line starts as clearing: rows 0..rows-1, columns 0..columns-1.</summary>
    public void InitFailCondition()
    {
        rowCondition.Clear();
        colCondition.Clear();
        for (var r = 0; r < GridRows; r++) rowCondition.Add(r);
        for (var c = 0; c < GridCols; c++) colCondition.Add(c);
    }

    /// <summary>Lists the blocks of every full square and counts the squares.</summary>
    public void CheckCellKill()
    {
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                if (cellFill[i, j] != 1) continue;
                squareRemoveNumber++;
                for (var r = 3 * i; r < 3 * i + 3; r++)
                {
                    for (var c = 3 * j; c < 3 * j + 3; c++) ListCell(mapData[r, c]);
                }
            }
        }
    }

    /// <summary>Shows the magnet link: the span between the first two magnets of each linked line.</summary>
    public void PlayMagnetEff()
    {
        for (var i = 0; i < MagnetLines; i++)
        {
            var list = magnetLinkColDict[i];
            if (list.Count < 2) continue;
            var col = list[0].targetCol;
            int from = Math.Min(list[0].targetRow, list[1].targetRow), to = Math.Max(list[0].targetRow, list[1].targetRow);
            for (var r = from; r <= to; r++) PlayEffAt(EffFlyMgr.MagnetEffPoolName2, r, col);
        }
        for (var i = 0; i < MagnetLines; i++)
        {
            var list = magnetLinkRowDict[i];
            if (list.Count < 2) continue;
            var row = list[0].targetRow;
            int from = Math.Min(list[0].targetCol, list[1].targetCol), to = Math.Max(list[0].targetCol, list[1].targetCol);
            for (var c = from; c <= to; c++) PlayEffAt(EffFlyMgr.MagnetEffPoolName, row, c);
        }
    }

    private void PlayEffAt(string effect, int row, int col)
    {
        if (isMapValid(row, col)) EffFlyMgr.PlayEff(effect, CellWorldPosition(row, col), EffFlyMgr.BoardEffSeconds);
    }
}
