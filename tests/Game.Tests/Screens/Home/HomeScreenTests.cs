/*
 * Checks the home screen: when it opens the daily coin window unasked, what it rewrites on each
 * show, and where its buttons lead. Tests prepare the player record before showing Panel_Start,
 * because the show itself reads it. Those not about the daily coin set the first open to today
 * where an extra window would get in the way.
 */
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Game.Tests.Board;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Screens.Home;

public sealed class HomeScreenTests : IDisposable
{
    private readonly HomeGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds a stored time in the game's own format for the day that lies daysAgo back; 0 means
    /// today.
    /// </summary>
    private static string Days(int daysAgo) =>
        GameTool.FormatUnix(GameTool.GetTargetTimeUnix(GameTool.Now.AddDays(-daysAgo)));

    /// <summary>
    /// The window opens when the first open lies at least two days back and today's claim has not
    /// been made. So 1 day is too early, a claim 0 days ago blocks it, and a claim 1 day ago no
    /// longer does.
    /// </summary>
    [Theory]
    [InlineData(3, null, true)]
    [InlineData(2, null, true)]
    [InlineData(1, null, false)]
    [InlineData(3, 0, false)]
    [InlineData(3, 1, true)]
    public void The_daily_coin_window_opens_by_itself_while_a_claim_waits(int firstOpenDaysAgo, int? claimedDaysAgo, bool opens)
    {
        _game.Player.firstOpenUnix = Days(firstOpenDaysAgo);
        _game.Player.claimCoinUnix = claimedDaysAgo is { } d ? Days(d) : "0";

        _game.Show<Panel_Start>();

        Assert.Equal(opens, _game.UI.IsWindowShown<Panel_Coin>());
    }

    [Fact]
    public void Every_show_rewrites_the_counters_and_the_play_label()
    {
        _game.Player.firstOpenUnix = Days(0);
        _game.Player.coin = 120;
        _game.Player.scoreMain = 4321;
        var home = _game.Show<Panel_Start>();
        var play = home.Node.Find("LevelBtn/Text")!.GetComponent<LocalizationText>()!;
        // The label is spoiled and the coins change while home is hidden, with no event raised, so
        // the right values can only come from the second show.
        play.UpdateKey("something else");
        home.Hide();
        _game.Player.coin = 95;

        _game.Show<Panel_Start>();

        Assert.Equal("95", home.Node.Find("CoinBtn/Text")!.GetComponent<Text>()!.Value);
        Assert.Equal("4321", home.Node.Find("SoreNumber")!.GetComponent<Text>()!.Value);
        Assert.Equal(Panel_Start.PlayKey, play.keyString);
        _game.Player.coin = 7;
        // While home stays open, the raised event is what brings the new coin count to the label.
        GameResponse.OnCoinUpdate.Raise();
        Assert.Equal("7", home.Node.Find("CoinBtn/Text")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_buttons_open_their_windows_and_only_play_and_the_list_leave_home()
    {
        _game.Player.firstOpenUnix = Days(0);
        var home = _game.Show<Panel_Start>();

        HomeGame.Click(home, "SettingBtn");
        Assert.True(_game.UI.IsWindowShown<Panel_Setting>());
        // The contact button belongs to the home variant of the settings, so seeing it proves
        // which variant was opened.
        Assert.True(HomeGame.Shown(_game.UI.GetWindow<Panel_Setting>()!.Node.Find("BG/ListBtn/ContactUs")));
        HomeGame.Click(home, "CoinBtn");
        Assert.True(_game.UI.IsWindowShown<Panel_Coin>());
        Assert.True(home.IsShown);

        HomeGame.Click(home, "MenuBtn");
        Assert.False(home.IsShown);
        Assert.True(_game.UI.IsWindowShown<Panel_LevelList>());

        // The level list has hidden home, so it is shown again before the play button is tried.
        _game.Show<Panel_Start>();
        HomeGame.Click(home, "LevelBtn");
        Assert.False(home.IsShown);
        Assert.True(_game.Flow.Manager.IsRunningLevel);
        Assert.Equal(3, _game.Player.levelID);
    }

    /// <summary>
    /// With four levels passed, level mode starts level 5. With the mode off the pass count plays
    /// no part and level 3 starts.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 5)]
    public void In_level_mode_play_starts_the_first_level_not_yet_passed(bool levelMode, int played)
    {
        LevelMgr.Instance.LoadLevelData(Enumerable.Range(1, 24).Select(id => BoardGame.Row(id, "4,1")).ToList());
        GameSettings.Instance.SetLevelMode(levelMode);
        _game.Player.passLevel = 4;
        var home = _game.Show<Panel_Start>();

        HomeGame.Click(home, "LevelBtn");

        Assert.Equal(played, _game.Player.levelID);
        Assert.Equal(levelMode, _game.Flow.Board.levelMode);
    }
}
