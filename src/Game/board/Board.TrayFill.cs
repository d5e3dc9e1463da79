using Vornelle.Game.Levels;
using Vornelle.Game.Players;

namespace Vornelle.Game.Boards;

/// <summary>
/// Filling the tray. The board's side of it lives here (rounds, the saved tray's count); choosing the
/// shape files and building the pieces into <see cref="shapeContaints"/> comes with the shape pieces.
/// </summary>
public sealed partial class Board
{
    /// <summary>Fills the tray with three shapes: a normal, relief or first-round tray.</summary>
    public void GenerateShape(bool relieve, bool useProp, bool firstRound)
    {
        m_readyFreeShapes.Clear();
        if (!useProp) LevelMgr.Instance.OnStartRound();
        FillTray(relieve, firstRound);
    }

    /// <summary>Rebuilds the tray saved in the player record.</summary>
    public void GenerateShapeForRecord()
    {
        LevelMgr.Instance.OnStartRound();
        m_readyFreeShapes.Clear();
        m_freeShapes.Clear();
        var saved = PlayerDataMgr.Instance.UserData.m_shapeFileDict;
        currentBlockNum = saved.Count;
        RestoreTray(saved);
        LevelMgr.Instance.CalculateRefreshItemRoundInfo();
    }

    /// <summary>Chooses the three shape files and builds the pieces (set by the shape pieces).</summary>
    partial void FillTray(bool relieve, bool firstRound);

    /// <summary>Builds the saved pieces into their slots (set by the shape pieces).</summary>
    partial void RestoreTray(Dictionary<string, ShapeFile> saved);
}
