using System.Globalization;
using Vornelle.Game.Boards;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Flow;

public sealed partial class GameManager
{
    /// <summary>Starts a level; the level clock is not restarted (it runs from the last reset).</summary>
    public void StartLevel(int levelID)
    {
        isRunningLevel = true;
        var board = RequireBoard();
        if (board is null) return;
        board.Node.SetActive(true);
        board.StartLevel(levelID);
        GameWindows.Show(GameWindows.Panel_Game);
        ShowLevelStart();
    }

    public void RestartGame()
    {
        isRunningLevel = true;
        var player = PlayerDataMgr.Instance.UserData;
        player.m_levelFile = null;
        // A game played again from the start scores from zero.
        player.scoreLevel = 0;
        GameResponse.OnCoinUpdate.Raise();
        RequireBoard()?.ReStart();
        ShowLevelStart();
        BeginLevelTick = GameTime;
        Analytics?.RePlayClick(player.levelID.ToString(CultureInfo.InvariantCulture));
    }

    public void NextLevel()
    {
        isRunningLevel = true;
        BeginLevelTick = GameTime;
        RequireBoard()?.NextLevel();
        // After the last level the board has gone home: no announcement over the home screen.
        if (!_leftForHome) ShowLevelStart();
    }

    /// <summary>Announces the goals of a level that has some, over the game screen.</summary>
    private static void ShowLevelStart()
    {
        if (LevelMgr.Instance.CurrentFixedTarget.Count > 0) GameWindows.Show(GameWindows.Panel_GameStart);
    }

    public void BackHome()
    {
        _leftForHome = true;
        GameWindows.Show(GameWindows.Panel_Start);
        GameWindows.Hide(GameWindows.Panel_Game);
        SaveCurrentBoardRecord();
    }

    private static Board? RequireBoard()
    {
        var board = Board.instance;
        if (board is null) Log.Error("GameManager: there is no board");
        return board;
    }
}
