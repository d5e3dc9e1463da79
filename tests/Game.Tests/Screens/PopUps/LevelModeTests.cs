/*
 * Compares play with level mode on and off, from the start of a level to the pop-up that ends it.
 * The constructor replaces the level table and board files, and Play then sets the mode, starts
 * the level that LevelMode picks and puts one block in the tray. Dropping that block completes the
 * bottom row and collects its star, which wins the level in level mode and ends nothing outside
 * it.
 */
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Game.Tests.Board;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Hosting;

namespace Vornelle.Game.Tests.Screens.PopUps;

public sealed class LevelModeTests : IDisposable
{
    // Row 0 lacks one block at its right end and holds the level's only star.
    private static readonly string[] Picture = [".........", "oooosooo."];

    /// <summary>
    /// With a reward of 0 the next button starts the following level at once, with no coin flight
    /// to wait for.
    /// </summary>
    private readonly ScreenGame _game = new(p => p.Gold_Level = 0);

    public LevelModeTests()
    {
        // Levels 1 to 5 ask for one star and level 6 for two, so the target count tells which
        // level's rules are loaded.
        LevelMgr.Instance.LoadLevelData(Enumerable.Range(1, 6).Select(id => BoardGame.Row(id, id == 6 ? "4,2" : "4,1")).ToList());
        foreach (var id in new[] { "3", "5", "6" }) MapFileMgr<LevelFile>.allLevelFile[id] = BoardGame.LevelFromPicture(id, Picture);
        // Four levels passed makes 5 the next to win, and passing it has to unlock 6.
        _game.Player.passLevel = 4;
    }

    public void Dispose() => _game.Dispose();

    private Boards.Board Board => _game.Flow.Board;
    private Panel_GameOverPopUp PopUp => _game.Window<Panel_GameOverPopUp>();

    /// <summary>Starts play as the home screen's button does with level 5 as the player's level.</summary>
    private void Play(bool levelMode)
    {
        GameSettings.Instance.SetLevelMode(levelMode);
        // LevelToStart gives 5 in level mode and 3 with it off, so both need a board file.
        _game.Flow.Manager.StartLevel(LevelMode.LevelToStart(5));
        _game.Flow.Game.AddTrayShape((0, 0));
    }

    [Fact]
    public void The_last_target_reaching_zero_passes_the_level_unlocks_the_next_and_next_plays_it()
    {
        Play(levelMode: true);
        Assert.Equal(5, Board.currentLevelID);

        // Column 8 is the ninth and only empty cell of row 0; filling it clears the row together
        // with the star.
        _game.Flow.Game.Drop(0, 8);

        Assert.True(Board.GameFinished);
        Assert.Equal(5, _game.Player.passLevel);
        Assert.True(_game.Flow.Manager.IsLevelUnLock(6));
        Assert.Equal(6, LevelMode.CurrentLevel());
        _game.Host.RunSeconds(2.6f);
        Assert.True(PopUp.IsShown);
        Assert.Equal(CommonTipType.SuccessTip, PopUp.CurrentTipType);

        _game.Tap(PopUp, "SuccessTip/NextBtn");

        Assert.Equal(6, Board.currentLevelID);
        Assert.False(Board.GameFinished);
        Assert.Equal(2, _game.Flow.Game.Rules.CurrentFixedTarget[ItemType.Star]);
    }

    [Fact]
    public void Off_play_runs_level_3_and_collecting_every_target_does_not_end_it()
    {
        Play(levelMode: false);
        Assert.Equal(Boards.Board.RuleLevelID, Board.currentLevelID);

        _game.Flow.Game.Drop(0, 8);
        _game.Host.RunSeconds(2.6f);

        // The target did reach zero, so the game going on is not for want of collecting it.
        Assert.Equal(0, _game.Flow.Game.Rules.CurrentFixedTarget[ItemType.Star]);
        Assert.False(Board.GameFinished);
        Assert.False(PopUp.IsShown);
        Assert.Equal(4, _game.Player.passLevel);
        // And a game that ends by no fit closes with the success tip, as it always has.
        _game.Flow.Manager.OnGameFinish(false);
        _game.Host.RunSeconds(1.6f);
        Assert.Equal(CommonTipType.SuccessTip, PopUp.CurrentTipType);
    }

    [Fact]
    public void A_level_lost_by_no_fit_shows_the_fail_tip_whose_retry_plays_it_again()
    {
        Play(levelMode: true);

        _game.Flow.Manager.OnGameFinish(false);
        _game.Host.RunSeconds(2.6f);

        Assert.True(PopUp.IsShown);
        Assert.Equal(CommonTipType.FailTip, PopUp.CurrentTipType);
        Assert.Equal(4, _game.Player.passLevel);
        // Read just before the tap, so that only the start caused by the retry is counted.
        var starts = _game.LevelStarts;

        _game.Tap(PopUp, "FailTip/RetryBtn");

        Assert.Equal(starts + 1, _game.LevelStarts);
        Assert.Equal(5, Board.currentLevelID);
        Assert.False(Board.GameFinished);
        Assert.Equal(1, _game.Flow.Game.Rules.CurrentFixedTarget[ItemType.Star]);
    }
}
