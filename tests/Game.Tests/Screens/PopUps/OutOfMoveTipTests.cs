/*
 * Tests the ways out of the out-of-moves tip: paying coins, watching a video or giving up.
 * EndTheGame first marks the board finished, then shows the tip and gives it a second to settle,
 * so a successful continue can be recognised by GameFinished being cleared and the window closing.
 */
using Vornelle.Platform.Hosting;
using Vornelle.Game.Tests.Ads;
using Vornelle.Game.UI.Screens;

namespace Vornelle.Game.Tests.Screens.PopUps;

public sealed class OutOfMoveTipTests : IDisposable
{
    private readonly ScreenGame _game = new(p => p.Price_Revival = 30);

    public void Dispose() => _game.Dispose();

    private Panel_GameOverPopUp Window => _game.Window<Panel_GameOverPopUp>();

    private void EndTheGame()
    {
        _game.Flow.Board.OnGameFinished();
        GameOverTipMgr.ShowTip(CommonTipType.OutOfMoveTip);
        _game.Host.RunSeconds(1f);
    }

    /// <summary>
    /// The price is 30: with 29 coins nothing is taken and the tip stays, while exactly 30 is
    /// enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(29, false, 29)]
    [InlineData(30, true, 0)]
    public void A_paid_continue_needs_the_whole_price(int coins, bool continued, int left)
    {
        _game.Player.coin = coins;
        EndTheGame();

        _game.Tap(Window, "OutOfMoveTip/ContinueBtnCoin");

        Assert.Equal(left, _game.Player.coin);
        Assert.Equal(continued, !_game.Flow.Board.GameFinished);
        Assert.Equal(!continued, Window.IsShown);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_video_continue_only_when_watched_to_the_end(bool watched, bool stillFinished)
    {
        // Has to be installed before the tap, which uses it to play the video.
        VideoFacade.Install(watched);
        EndTheGame();

        _game.Tap(Window, "OutOfMoveTip/ContinueBtnVideo");

        Assert.Equal(stillFinished, _game.Flow.Board.GameFinished);
        Assert.Equal(stillFinished, Window.IsShown);
    }

    [Fact]
    public void Giving_up_shows_the_fail_tip_over_it()
    {
        EndTheGame();

        _game.Tap(Window, "OutOfMoveTip/CloseBtn_Continue");

        Assert.Equal(CommonTipType.FailTip, Window.CurrentTipType);
        Assert.True(Window.Node.Find("FailTip")!.ActiveSelf);
    }
}
