using System.Globalization;
using Vornelle.Game.Boards;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;

namespace Vornelle.Game.Flow;

public sealed partial class TutorialMgr
{
    /// <summary>Ends the tutorial after its first placement and frees the cells it blocked.</summary>
    public void FinishTutorial(int level)
    {
        if (IsShouldShowTutorial(level))
        {
            GameWindows.Hide(GameWindows.Panel_Tutorial);
            GameResponse.OnTutorialHandEnd.Raise();
            var record = PlayerDataMgr.Instance.UserData.m_tutorialRecord;
            var key = level.ToString(CultureInfo.InvariantCulture);
            if (record.ContainsKey(key)) record[key] = true;
        }
        currentTutorialID = -1;
        _placedLevel = -1;
        ResetBoard();
    }

    /// <summary>Blocks the board cells of the level's tutorial layout (cells outside the board are ignored).</summary>
    public void BeforeCheckTutorial(int level)
    {
        if (!IsShouldShowTutorial(level)) return;
        var board = Board.instance;
        var key = (level + BlockingFileOffset).ToString(CultureInfo.InvariantCulture);
        if (board is null || !MapFileMgr<LevelFile>.specialLevelFile.TryGetValue(key, out var layout)) return;
        for (var r = 0; r < layout.GetTotalRow(); r++)
        {
            for (var c = 0; c < layout.GetTotalCol(); c++)
            {
                if (layout.GetMap(r, c) > 0 && r < board.GridRows && c < board.GridCols) board.mapData[r, c].isFill = true;
            }
        }
    }

    /// <summary>Frees every cell that holds no block; cells with blocks are left as they are.</summary>
    public void ResetBoard()
    {
        var board = Board.instance;
        if (board is null) return;
        foreach (var cell in board.mapData)
        {
            if (cell.targetBlock is null) cell.isFill = false;
        }
    }
}
