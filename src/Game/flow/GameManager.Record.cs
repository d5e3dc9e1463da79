using System.Globalization;
using Vornelle.Game.Boards;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Flow;

public sealed partial class GameManager
{
    public const string SaveLogLine = "saving the player record";

    /// <summary>
    /// Fills the snapshot of the running level in the live record (the board, the tray, the remaining
    /// targets), or clears it when the level has ended or a tutorial runs. Nothing is written to the store.
    /// </summary>
    public void SaveCurrentBoardRecord()
    {
        var player = PlayerDataMgr.Instance.UserData;
        var board = Board.instance;
        if (board is null || board.GameFinished || TutorialMgr.Instance.IsTutorialRunning())
        {
            player.m_levelFile = null;
            return;
        }

        var file = BaseMapFile.Create<LevelFile>(board.currentLevelID.ToString(CultureInfo.InvariantCulture), board.GridRows, board.GridCols);
        for (var row = 0; row < board.GridRows; row++)
        {
            for (var col = 0; col < board.GridCols; col++)
            {
                if (board.mapData[row, col].targetBlock is not { } block) continue;
                file.SetMap(row, col, (int)block.m_itemType);
                // Only a bare bomb keeps its steps; one under ice starts again at 5.
                if (block.m_itemType == ItemType.Boom) file.mapAttribute.SetAttribute(row, col, new LevelAttribute { value = block.boomStep });
            }
        }

        player.m_shapeFileDict.Clear();
        foreach (var shape in board.m_freeShapes)
        {
            if (shape.m_shapeFile is null)
            {
                Log.Error($"tray slot {shape.posIndex} holds a piece without its shape file; it is not saved");
                continue;
            }
            player.m_shapeFileDict[shape.posIndex.ToString(CultureInfo.InvariantCulture)] = TrayCopy(shape);
        }
        player.m_levelFile = file;

        player.m_fixedLevelTarget.Clear();
        foreach (var (kind, count) in LevelMgr.Instance.CurrentFixedTarget) player.m_fixedLevelTarget[ItemKinds.Name(kind)] = count;
    }

    /// <summary>
    /// The saved form of a tray piece: a copy of its catalogue shape, marked with the item only when the
    /// piece carries one. The catalogue's own file is shared by every tray of that shape and stays untouched.
    /// </summary>
    private static ShapeFile TrayCopy(Shape shape)
    {
        var source = shape.m_shapeFile!;
        var copy = new ShapeFile
        {
            levelID = source.levelID,
            chessBoardSize = source.chessBoardSize,
            map = (int[])source.map.Clone(),
            n1 = source.n1,
            n2 = source.n2,
            n3 = source.n3,
        };
        if (shape.itemBlock is { } item)
        {
            copy.mapAttribute = new LevelMapAttribute();
            copy.mapAttribute.SetAttribute(item.row, item.col, new LevelAttribute { value = (int)item.m_itemType });
        }
        return copy;
    }

    /// <summary>Before the application pauses or quits: restart the level clock, snapshot the level, write the record.</summary>
    public void OnBeforeQuit()
    {
        Log.Info(SaveLogLine);
        if (isRunningLevel)
        {
            Analytics?.GameFinish(PlayerDataMgr.Instance.UserData.levelID.ToString(CultureInfo.InvariantCulture), OneLevelUseTime);
            BeginLevelTick = GameTime;
            OneLevelUseTime = 0;
            SaveCurrentBoardRecord();
        }
        PlayerDataMgr.Instance.Save();
    }

    /// <summary>
    /// Writes the record at once, the running level's board with it, so a crash after a finished game, a
    /// purchase, a claim or a reward loses none of it.
    /// </summary>
    public void SaveProgress()
    {
        // Coins land while a clear plays, when the tray may be empty until it refills: such a board is no
        // game to come back to, so the last settled snapshot stays.
        if (isRunningLevel && Board.instance is { IsClearPending: false, m_freeShapes.Count: > 0 }) SaveCurrentBoardRecord();
        PlayerDataMgr.Instance.Save();
    }

    private void OnApplicationPause(bool pause)
    {
        if (pause) OnBeforeQuit();
    }

    private void OnApplicationQuit() => OnBeforeQuit();
}
