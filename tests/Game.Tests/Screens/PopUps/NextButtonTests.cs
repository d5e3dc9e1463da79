/*
 * Follows the success tip's next button from payment to the start of the next game. Each test
 * builds its own ScreenGame, because the level reward is fixed at construction and differs between
 * them. Starts are measured against a count taken just before the tap, and the waits are built
 * from the coin flight's own constants, so a change to those moves the expected times too.
 */
using Vornelle.Game.Flow;
using Vornelle.Game.Fx;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Screens.PopUps;

public sealed class NextButtonTests
{
    [Fact]
    public void The_end_of_a_level_opens_the_success_tip_whose_next_button_pays_once_and_starts_the_next_game()
    {
        using var game = new ScreenGame(p => p.Gold_Level = 5);
        game.Player.coin = 100;
        // The coins were written straight to the player, so the event is raised by hand to bring
        // the label to 100.
        GameResponse.OnCoinUpdate.Raise();
        game.Flow.Manager.OnGameFinish(false);
        game.Host.RunSeconds(1.6f);
        var window = game.Window<Panel_GameOverPopUp>();
        Assert.True(window.IsShown);
        Assert.Equal(CommonTipType.SuccessTip, window.CurrentTipType);
        Assert.Equal("+5", window.Node.Find("SuccessTip/Reward/Text")!.GetComponent<Text>()!.Value);
        game.Host.RunSeconds(1f);
        var starts = game.LevelStarts;

        game.Tap(window, "SuccessTip/NextBtn");
        // The first tap disables the button, so the reward is added once: 100 + 5 = 105.
        game.Tap(window, "SuccessTip/NextBtn");

        Assert.Equal(105, game.Player.coin);
        Assert.False(window.Node.Find("SuccessTip/NextBtn")!.GetComponent<Button>()!.Interactable);
        // The player already owns 105, but the label waits for the flying coins.
        Assert.Equal("100", window.Node.Find("CoinBtn/Text")!.GetComponent<Text>()!.Value);
        // The coins fly first: the next game starts after the last one left and the tail of the flight.
        game.Host.RunSeconds(5 * EffFlyMgr.CoinInterval + EffFlyMgr.CoinTail - 0.2f);
        // At 0.2 s before the flight ends nothing has started, though the label has caught up; the
        // next 0.4 s cross that end.
        Assert.Equal(starts, game.LevelStarts);
        Assert.Equal("105", window.Node.Find("CoinBtn/Text")!.GetComponent<Text>()!.Value);

        game.Host.RunSeconds(0.4f);

        Assert.Equal(starts + 1, game.LevelStarts);
        Assert.False(window.IsShown);
        Assert.True(game.Flow.Manager.IsRunningLevel);
        Assert.False(game.Flow.Board.GameFinished);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_level_reward_below_one_starts_the_next_game_at_once(int reward)
    {
        using var game = new ScreenGame(p => p.Gold_Level = reward);
        game.Player.coin = 40;
        GameOverTipMgr.ShowTip(CommonTipType.SuccessTip);
        var window = game.Window<Panel_GameOverPopUp>();
        game.Host.RunSeconds(1f);
        var starts = game.LevelStarts;

        game.Tap(window, "SuccessTip/NextBtn");

        Assert.Equal(starts + 1, game.LevelStarts);
        Assert.False(window.IsShown);
        // The reward is added as it stands, so -3 takes the player from 40 to 37.
        Assert.Equal(40 + reward, game.Player.coin);
        // Long enough for a delayed second start to show up, if the tap had also queued one.
        game.Host.RunSeconds(3f);
        Assert.Equal(starts + 1, game.LevelStarts);
    }

    [Fact]
    public void The_next_button_is_enabled_again_when_the_tip_shows_again()
    {
        // A reward of 0 closes the tip at once, so it can be shown a second time.
        using var game = new ScreenGame(p => p.Gold_Level = 0);
        GameOverTipMgr.ShowTip(CommonTipType.SuccessTip);
        var window = game.Window<Panel_GameOverPopUp>();
        game.Host.RunSeconds(1f);
        game.Tap(window, "SuccessTip/NextBtn");

        GameOverTipMgr.ShowTip(CommonTipType.SuccessTip);

        Assert.True(window.Node.Find("SuccessTip/NextBtn")!.GetComponent<Button>()!.Interactable);
    }
}
