using Vornelle.Game.Flow;
using Vornelle.Game.Fx;
using Vornelle.Game.Levels;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Boards;

/// <summary>A drop: blocks occupy their cells, the shape is registered, then the eight steps after a drop.</summary>
public sealed partial class Board
{
    public const float PutBlockMoveSeconds = 0.1f;

    /// <summary>The block occupies the cell it targets and moves onto it (a 0.1 s move when <paramref name="action"/>).</summary>
    public void PutBlock(Block _block, bool action)
    {
        var cell = mapData[_block.targetRow, _block.targetCol];
        cell.isFill = true;
        cell.targetBlock = _block;
        if (_block.m_blockBehav is not { } behav) return;
        var target = cell.m_blockBehav!.Node.Position;
        if (action) behav.MoveTo(target, PutBlockMoveSeconds);
        else behav.Node.Position = target;
        behav.SetLayer((int)GameLayer.lockShapeLayer);
    }

    /// <summary>Pieces placed on this board since the program started (for the state report).</summary>
    public int PlacementsThisRun { get; private set; }

    /// <summary>Registers a dropped shape as placed, with the special item it carries.</summary>
    public void PutShape(Shape _shape)
    {
        PlacementsThisRun++;
        _shape.Node.Name = "lockShape";
        m_freeShapes.Remove(_shape);
        if (!m_lockShapes.Contains(_shape)) m_lockShapes.Add(_shape);
        if (_shape.CurrentItemType > ItemType.Normal && _shape.GetItemBlock() is { } item)
        {
            var rules = LevelMgr.Instance;
            rules.SetRunTimeTarget(_shape.CurrentItemType, 1);
            rules.SetRunTimeColors(item);
            rules.SetRunTimeMagnet(item);
        }
    }

    /// <summary>Everything after a drop: the clear, the level rules, the tray refill and the fit test.</summary>
    public void ConsumeShape()
    {
        // A clear still waiting on its magnets belongs to the previous drop: it happens before this one's.
        FlushPendingClear();
        var tutorial = TutorialMgr.Instance;
        if (tutorial.IsShouldShowTutorial(currentLevelID)) tutorial.FinishTutorial(currentLevelID);
        CheckKill();
        if (gameFinished) return;
        var rules = LevelMgr.Instance;
        rules.OnConsumeShape();
        rules.ChangeRuntimeColors();
        // A bomb that went off may have collected the last target.
        if (PassIfTargetsCollected()) return;
        currentBlockNum--;
        if (currentBlockNum <= 0)
        {
            currentBlockNum = totalBlockNum;
            GenerateShape(relieve: false, useProp: false, firstRound: false);
        }
        if (PreCheckShapeMatch()) return;
        // A magnet clear still waiting may free the room a piece needs: decide once it has played.
        if (IsClearPending)
        {
            _fitTestAfterClear = true;
            return;
        }
        FinishForNoFit();
    }

    private void FinishForNoFit()
    {
        Log.Info("no tray piece fits: the game ends");
        ClearFx.NoFit(BoardCentre(), GridCols * CellPitch * boardScale);
        GameManager.Instance.OnGameFinish(false);
    }
}
