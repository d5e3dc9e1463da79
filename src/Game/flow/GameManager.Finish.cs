using System.Globalization;
using Vornelle.Game.Boards;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Flow;

public sealed partial class GameManager
{
    /// <summary>Game seconds between the end of a level and its pop-up.</summary>
    public const float FinishPopUpDelay = 1.5f;

    /// <summary>Opens the end-of-level pop-up; the tips' manager when nothing else is set (tests record it).</summary>
    public static Action? OpenSuccessTip { get; set; }

    /// <summary>The end sequence last started; complete once its pop-up is open.</summary>
    public Task? FinishSequence { get; private set; }

    /// <summary>The player went home from the ended level before its pop-up opened.</summary>
    private bool _leftForHome;

    /// <summary>
    /// Ends the level: statistics, the board stops taking input, and 1.5 s of game time later the end
    /// pop-up. The call returns at the wait; <see cref="FinishSequence"/> completes when the pop-up is open.
    /// </summary>
    public void OnGameFinish(bool success) => FinishSequence = Finish(success);

    private async Task Finish(bool success)
    {
        try
        {
            var player = PlayerDataMgr.Instance.UserData;
            _leftForHome = false;
            player.m_levelFile = null;
            isRunningLevel = false;
            var played = GameTime - BeginLevelTick;
            if (played > 0) OneLevelUseTime = (int)played;
            Analytics?.StageFinish(player.levelID.ToString(CultureInfo.InvariantCulture), OneLevelUseTime, success,
                OneLevelGetCoin, OneLevelUseCoin, player.coin);
            ResetOneLevelRecord();
            GameStatistics.Instance.CountGameEnded();
            Board.instance?.OnGameFinished();
            if (success && player.passLevel < player.levelID) player.passLevel = player.levelID;
            SaveProgress();

            await Wait.Seconds(FinishPopUpDelay);

            // A level started again during the wait (restart, next) owns the screen and its own score.
            if (isRunningLevel) return;
            if (!success) player.scoreLevel = 0;
            // Nor does the ended level's pop-up cover the home screen the player went to.
            if (_leftForHome) return;
            GameWindows.Hide(GameWindows.Panel_Setting);
            // A level lost in level mode offers to try it again; every other end shows the success tip.
            if (!success && Board.instance is { levelMode: true }) GameOverTipMgr.ShowTip(CommonTipType.FailTip);
            else if (OpenSuccessTip is { } open) open();
            else GameOverTipMgr.ShowTip(CommonTipType.SuccessTip);
            SoundManager.Instance.PlaySound2D("GameOver", 1f);
        }
        catch (Exception e)
        {
            // Nothing awaits this task: an error must not vanish with it.
            Log.Error($"GameManager.OnGameFinish: {e}");
        }
    }
}
