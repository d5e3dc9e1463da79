using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Boards;

/// <summary>Filling the tray: a new round, the three shape files, the pieces in their slots and the tray's item.</summary>
public sealed partial class Board
{
    /// <summary>Fills the tray with three shapes: a normal, relief or first-round tray.</summary>
    public void GenerateShape(bool relieve, bool useProp, bool firstRound)
    {
        m_readyFreeShapes.Clear();
        var tutorial = TutorialMgr.Instance;
        isTutorial = tutorial.IsShouldShowTutorial(currentLevelID);
        var guide = isTutorial ? tutorial.GetItemTypeByLevel(currentLevelID) : null;
        if (!useProp) LevelMgr.Instance.OnStartRound();

        // Only the level's first tray is the tutorial's: giving every later tray the guide's item and a
        // pending tutorial would leave the player nothing but the middle piece for the rest of the game.
        var tutorialTray = !debug && firstRound ? guide : null;
        if (debug) GenerateShapeForDebug();
        else if (tutorialTray is not null) GenerateShapeForTutorial(tutorialTray);
        else if (relieve) GenerateShapeForRelieve();
        else GenerateShapeFile();

        m_freeShapes.Clear();
        for (var slot = 0; slot < m_readyFreeShapes.Count && slot < shapeContainers.Count; slot++)
        {
            var piece = __GenerateShape(shapeContainers[slot], m_readyFreeShapes[slot]);
            piece.posIndex = slot;
            m_freeShapes.Add(piece);
        }
        if (debug) debugShapeIDs.RemoveRange(0, Math.Min(3, debugShapeIDs.Count));

        PutTrayItem(tutorialTray);
    }

    /// <summary>Rebuilds the tray saved in the player record.</summary>
    public void GenerateShapeForRecord()
    {
        var saved = PlayerDataMgr.Instance.UserData.m_shapeFileDict;
        if (saved.Count == 0)
        {
            // A board saved between the last piece and the refill: the game goes on with a new tray.
            Log.Warning("the saved game has an empty tray; a new tray is dealt");
            GenerateShape(relieve: false, useProp: false, firstRound: false);
            return;
        }
        LevelMgr.Instance.OnStartRound();
        m_readyFreeShapes.Clear();
        m_freeShapes.Clear();
        currentBlockNum = saved.Count;
        RestoreTray(saved);
        LevelMgr.Instance.CalculateRefreshItemRoundInfo();
    }
}
