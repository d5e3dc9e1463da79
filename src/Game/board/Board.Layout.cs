/*
 * Starts a level and rebuilds the board for it. StartLevel fixes the level id and the mode, and
 * ReStart clears what the last game left, loads the rules of RuleRow and reads the level file.
 * LoadBoard then lays out that file or the player's saved record, and fills the tray. The id and
 * the mode must be set before ReStart, because RuleRow depends on both: outside level mode, level
 * 12 uses the layout file "12" but the rules of row 3.
 */
using System.Globalization;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Boards;

/// <summary>Starting a level: resetting the board and laying out the level file or the saved record.</summary>
public sealed partial class Board
{
    /// <summary>The level row whose targets and difficulty every game uses.</summary>
    public const int RuleLevelID = 3;

    /// <summary>The game was started in level mode: its own level row rules it, and collecting every target passes it.</summary>
    public bool levelMode;

    /// <summary>The level row whose targets, colour order and K the board plays by.</summary>
    public int RuleRow => levelMode ? currentLevelID : RuleLevelID;

    public void StartLevel(int levelID)
    {
        currentLevelID = levelID;
        // Read only here, so a bare ReStart keeps the mode the level was started in.
        levelMode = GameSettings.LevelModeOn;
        ReStart();
    }

    /// <summary>Resets the board and lays out <see cref="currentLevelID"/>.</summary>
    public void ReStart()
    {
        // A magnet wait may still be running; with no clear pending, its end does nothing to the
        // new layout.
        CancelPendingClear();
        Fx.ClearFx.HideNoFit();
        PlayerDataMgr.Instance.UserData.levelID = currentLevelID;
        LevelMgr.Instance.LoadLevelTarget(RuleRow);
        currentLevelShapeK = ReadShapeK();
        GameResponse.OnLoadLevel.Raise();
        gameFinished = false;

        foreach (var s in m_freeShapes) s.Node.Destroy();
        foreach (var s in m_lockShapes) s.Node.Destroy();
        int rows = GridRows, cols = GridCols;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var cell = mapData[r, c];
                // Blocks laid out from a level hang under the board's own node, not under a piece,
                // so destroying the pieces above does not remove them.
                if (cell.targetBlock is { } target && target.HasVisual) target.m_blockBehav!.Node.Destroy();
                cell.isFill = false;
                cell.targetBlock = null;
            }
        }
        currentBlockNum = totalBlockNum;
        m_lockShapes.Clear();

        var levelFile = MapFileMgr<LevelFile>.GetFile(currentLevelID.ToString(CultureInfo.InvariantCulture));
        // By now the board is already emptied, and leaving here also skips the tray and the
        // tutorial.
        if (levelFile is null)
        {
            Log.ErrorFormat("level {0} has no level file; the board stays empty", currentLevelID);
            return;
        }
        LoadBoard(levelFile);
        GameResponse.OnInitItem.Raise();
        TutorialMgr.Instance.BeforeCheckTutorial(currentLevelID);
    }

    private float ReadShapeK()
    {
        if (LevelMgr.Instance.CurrentLevelData.TryGetValue(RuleRow, out var row)) return row.m_levelDataDefine.Difficulty_K;
        Log.ErrorFormat("level data row {0} is missing: shapes are drawn with K = 1", RuleRow);
        return 1f;
    }

    /// <summary>Puts the level's blocks (or the saved record's) on the board and fills the tray.</summary>
    public void LoadBoard(LevelFile levelFile)
    {
        var player = PlayerDataMgr.Instance.UserData;
        var saved = player.m_levelFile;
        // A record counts only for its own level: one saved on level 7 is ignored when level 8
        // starts.
        var fromRecord = saved is not null && saved.levelID == currentLevelID.ToString(CultureInfo.InvariantCulture);
        var source = fromRecord ? saved! : levelFile;

        LayOut(source);

        // Only a fresh layout counts as a game started; resuming a record does not.
        if (!fromRecord)
        {
            GameStatistics.Instance.CountGameStarted();
            GenerateShape(relieve: false, useProp: false, firstRound: true);
            return;
        }
        GenerateShapeForRecord();
        PreCheckShapeMatch();
        var targets = LevelMgr.Instance.CurrentFixedTarget;
        // Saved counts are written last, over the loaded ones. Names that are unknown or not among
        // this level's targets are skipped, so a record cannot add a target.
        foreach (var (name, count) in player.m_fixedLevelTarget)
        {
            if (ItemKinds.TryParseName(name, out var kind) && targets.ContainsKey(kind)) targets[kind] = count;
        }
    }

    private void LayOut(LevelFile source)
    {
        // A size of zero or less becomes width 0 and then height 0, which avoids dividing by zero
        // and lays out nothing.
        var width = source.chessBoardSize > 0 ? source.chessBoardSize : 0;
        var map = source.map ?? [];
        // Whole rows only: 70 entries at width 8 give 8 rows, and the last 6 entries are ignored.
        var height = width == 0 ? 0 : map.Length / width;
        int rows = GridRows, cols = GridCols;
        if (height > rows || width > cols)
        {
            Log.ErrorFormat("level {0}: its map of {1}x{2} cells is larger than the board of {3}x{4}; cells outside the board are ignored",
                source.levelID, height, width, rows, cols);
        }
        var rules = LevelMgr.Instance;
        for (var row = 0; row < Math.Min(height, rows); row++)
        {
            for (var col = 0; col < Math.Min(width, cols); col++)
            {
                // Indexed by the map's own width, not the board's, so an oversized map still reads
                // correctly: at width 10, row 2, column 3 is entry 23.
                var k = map[row * width + col];
                if (k <= 0) continue;
                if (!ItemKinds.IsDefined(k))
                {
                    Log.ErrorFormat("level {0}: cell {1},{2} holds the unknown item {3}; it is left empty", source.levelID, row, col, k);
                    continue;
                }
                var kind = (ItemType)k;
                var block = CreateBlock(row, col, Node, cellPreview, (int)GameLayer.lockShapeLayer, kind);
                if (kind == ItemType.Boom && source.mapAttribute?.GetAttribute(row, col) is { } attribute)
                {
                    block.boomStep = attribute.value;
                }
                block.InitSprite(itemConfig.GetSprite(kind));
                block.SetMapPos(row, col);
                PutBlock(block, false);
                // These blocks do not pass through PutShape, which registers the items of dropped
                // pieces, so the level rules learn of them here.
                if (k > (int)ItemType.Normal)
                {
                    rules.SetRunTimeTarget(kind, 1);
                    rules.SetRunTimeColors(block);
                    rules.SetRunTimeMagnet(block);
                    rules.SetRunTimeBoom(block);
                }
            }
        }
    }
}
