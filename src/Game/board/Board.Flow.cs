using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Boards;

/// <summary>Level changes driven from outside the drop: the end, continue, next level, and a start from the board itself.</summary>
public sealed partial class Board
{
    /// <summary>Marks the level as ended: input, the props and the tray refill stop until a restart or continue.</summary>
    public void OnGameFinished() => gameFinished = true;

    /// <summary>After a granted continue: same board, a relief tray, a new round.</summary>
    public void ContinueLevel()
    {
        gameFinished = false;
        RegenerateShape(false);
    }

    public void NextLevel()
    {
        currentLevelID++;
        if (LevelMgr.Instance.TotalLevelCount >= currentLevelID)
        {
            ReStart();
            return;
        }
        Log.Info("the last level is passed: back to level 1 and the home screen");
        currentLevelID = 1;
        GameManager.Instance.BackHome();
    }

    /// <summary>Starts from the board itself, then hands the level to the game manager.</summary>
    public void StartLevel()
    {
        ReStart();
        GameManager.Instance.StartLevel(Math.Min(currentLevelID, RuleLevelID));
    }
}
