using System.Globalization;
using System.Text;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Boards;

/// <summary>The landing shadow of a drag preview, and the debug dump of a grid.</summary>
public sealed partial class Board
{
    public void ShowPreview(int row, int col)
    {
        if (!isMapValid(row, col)) return;
        mapData[row, col].m_blockBehav?.ShowPreview(true);
    }

    /// <summary>Hides every landing shadow and removes the clear highlight from every block on the board.</summary>
    public void ResetPreview()
    {
        int rows = GridRows, cols = GridCols;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var cell = mapData[r, c];
                cell.m_blockBehav?.ShowPreview(false);
                if (cell.targetBlock is { } target && target.HasVisual) target.m_blockBehav!.SetHighLit(false);
            }
        }
    }

    /// <summary>Logs a grid: each row's numbers without separators, rows ended by a line break; then "Next".</summary>
    public void DebugMap(int[,] data)
    {
        var text = new StringBuilder();
        for (var r = 0; r < data.GetLength(0); r++)
        {
            for (var c = 0; c < data.GetLength(1); c++) text.Append(data[r, c].ToString(CultureInfo.InvariantCulture));
            text.Append('\n');
        }
        Log.Info(text.ToString());
        Log.Info("end of the board dump");
    }
}
