using System.Numerics;
using Vornelle.Game.Fx;
using Vornelle.Game.Services;
using Vornelle.Game.UI;

namespace Vornelle.Game.Boards;

/// <summary>What a clear shows and sounds like beyond its hits: glows, the points, praise for several lines at once.</summary>
public sealed partial class Board
{
    public const string ComboSound = "RemoveBlocks_combo";
    public const string BoardClearSound = "RemoveBlocks_all";
    public const string BoardClearWord = "Board clear!";

    /// <summary>Units from the middle of the cleared cells up to the word of praise, clear of the rising points (or down to it).</summary>
    public const float PraiseAbovePoints = 2.6f, PraiseBelowPoints = 1.5f;

    /// <summary>The words of praise for 2, 3, 4 and 5 or more lines and squares cleared at once (keys of the language table).</summary>
    public static readonly string[] PraiseWords = ["Great!", "Excellent!", "Amazing!", "Unbelievable!"];

    /// <summary>The word for a clear of <paramref name="count"/> lines and squares, or null below two.</summary>
    public static string? PraiseWord(int count) => count < 2 ? null : PraiseWords[Math.Min(count, 5) - 2];

    private void ShowClear(PendingClear clear, int goldN)
    {
        if (goldN <= 0) return;
        ShowLineGlows(clear);
        var centre = BoardCentre();
        var points = HitCentre(clear, centre);
        var empty = IsBoardEmpty();
        var word = empty ? BoardClearWord : PraiseWord(goldN);
        if (word is not null)
        {
            // Above where the points rise to, or under them when that would leave the board.
            var top = CellWorldPosition(GridRows - 1, 0).Y;
            var y = points.Y + PraiseAbovePoints;
            if (y > top - 0.3f) y = points.Y - PraiseBelowPoints;
            var scale = empty ? 1.3f : 1f + 0.12f * (Math.Min(goldN, 5) - 2);
            ClearFx.Praise(LocalizationMgr.GetString(word) ?? word, new Vector3(centre.X, y, 0f), scale);
            SoundManager.Instance.PlaySound2D(empty ? BoardClearSound : ComboSound, 1f);
        }

        var score = goldN * (goldN + 1) / 2;
        ClearFx.Points(NumberText.Of("+", score), points);
    }

    private void ShowLineGlows(PendingClear clear)
    {
        int rows = GridRows, cols = GridCols;
        var rowLength = cols * CellPitch * boardScale;
        var colLength = rows * CellPitch * boardScale;
        for (var r = 0; r < rows; r++)
        {
            if ((clear.RowMask & (1 << r)) == 0) continue;
            ClearFx.Line((CellWorldPosition(r, 0) + CellWorldPosition(r, cols - 1)) / 2f, vertical: false, rowLength);
        }
        for (var c = 0; c < cols; c++)
        {
            if ((clear.ColMask & (1 << c)) == 0) continue;
            ClearFx.Line((CellWorldPosition(0, c) + CellWorldPosition(rows - 1, c)) / 2f, vertical: true, colLength);
        }
        if (clear.SquareMask == 0) return;
        for (var s = 0; s < 9; s++)
        {
            if ((clear.SquareMask & (1 << s)) == 0) continue;
            int row = 3 * (s / 3) + 1, col = 3 * (s % 3) + 1;
            ClearFx.Square(CellWorldPosition(row, col), 3f * CellPitch * boardScale);
        }
    }

    private Vector3 BoardCentre() => (CellWorldPosition(0, 0) + CellWorldPosition(GridRows - 1, GridCols - 1)) / 2f;

    /// <summary>The middle of the cleared cells (the board's centre when none held a block).</summary>
    private static Vector3 HitCentre(PendingClear clear, Vector3 fallback)
    {
        if (clear.Count == 0) return fallback;
        var sum = Vector3.Zero;
        for (var i = 0; i < clear.Count; i++) sum += clear[i].cell.m_blockBehav!.Node.Position;
        return sum / clear.Count;
    }

    /// <summary>No cell of the board holds a block.</summary>
    public bool IsBoardEmpty()
    {
        foreach (var cell in mapData)
        {
            if (cell.isFill) return false;
        }
        return true;
    }
}
