/*
 * Plays the coin window through taps and game time: the daily claim, the rewarded video and the
 * ways the window closes. The constructor and the game setup fix the sums used throughout: 20
 * coins at the start, 100 for a claim and 50 for a video. Tests that need a clock or a video
 * source set it up before ShowTip, then tap, run time and compare the player record with the
 * labels. VideoFacade stands in where just the outcome matters; the simulated ad network is used
 * where the on-screen break itself is under test.
 */
using Vornelle.Platform.Hosting;
using Vornelle.Game.Ads;
using Vornelle.Game.Flow;
using Vornelle.Game.Outside;
using Vornelle.Game.Outside.Local;
using Vornelle.Game.Tests.Analytics;
using Vornelle.Game.Tests.Ads;
using Vornelle.Game.Tests.Flow;
using Vornelle.Game.Tests.Screens.PopUps;
using Vornelle.Game.UI.Screens;
using Vornelle.Game.Players;
using Vornelle.Platform.Storage;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Screens.Coin;

public sealed class CoinWindowTests : IDisposable
{
    private readonly ScreenGame _game = new(p =>
    {
        p.Gold_Day = 100;
        p.Gold_perAD = 50;
    });

    public CoinWindowTests()
    {
        _game.Player.coin = 20;
        _game.Player.claimCoinUnix = "0";
    }

    public void Dispose() => _game.Dispose();

    private Panel_Coin Window => _game.Window<Panel_Coin>();
    private Button Claim => Window.Node.Find("BG/ItemFree/CoinClaimBtn")!.GetComponent<Button>()!;

    /// <summary>
    /// Replaces the game's clock with one that has a three-hour offset, so the day boundary is
    /// tested on local time. Set it before ShowTip, as the button state is checked after a fresh
    /// show.
    /// </summary>
    private void At(string local) => GameTool.Clock = new TestClock(DateTime.Parse(local), offsetHours: 3);

    [Fact]
    public void A_claim_today_disables_the_claim_button_until_local_midnight()
    {
        At("2026-05-10 23:58:00");
        CoinWindowTip.ShowTip(UiPosition.daily, AdNeedType.gold);
        Assert.True(Claim.Interactable);

        _game.Tap(Window, "BG/ItemFree/CoinClaimBtn");
        // The second tap must pay nothing: 20 + 100 gives 120, where a second claim would give
        // 220.
        _game.Tap(Window, "BG/ItemFree/CoinClaimBtn");

        Assert.Equal(120, _game.Player.coin);
        Assert.False(Claim.Interactable);
        Assert.Equal(GameTool.FormatUnix(GameTool.GetTargetTimeUnix(DateTime.Parse("2026-05-10 23:58:00"))), _game.Player.claimCoinUnix);
        // The record already holds 120 here; the label is read after 2.5 seconds of game time have
        // run.
        _game.Host.RunSeconds(2.5f);
        Assert.Equal("120", Window.Node.Find("CoinBtn/Text")!.GetComponent<Text>()!.Value);

        _game.Tap(Window, "BG/CloseBtn");
        // Still the same date, so the claim stays closed. Two seconds later the date has changed
        // and it opens, though only about two minutes have passed since the claim: the calendar
        // day decides, not 24 hours.
        At("2026-05-10 23:59:59");
        CoinWindowTip.ShowTip(UiPosition.home, AdNeedType.gold);
        Assert.False(Claim.Interactable);
        Window.Hide();

        At("2026-05-11 00:00:01");
        CoinWindowTip.ShowTip(UiPosition.home, AdNeedType.gold);
        Assert.True(Claim.Interactable);
    }

    [Fact]
    public void The_opener_names_where_the_window_came_from_and_a_tap_beside_the_card_closes_it()
    {
        CoinWindowTip.ShowTip(UiPosition.daily, AdNeedType.prop_h);

        Assert.Equal(("daily", "prop2"), (Window.uiFrom, Window.needFrom));
        Assert.Equal(("+100", "+50"), (Window.ClaimIconText!.Value, Window.FreeIconText!.Value));
        _game.Tap(Window.Node.Find("_WindowBg")!);
        Assert.False(Window.IsShown);
    }

    [Fact]
    public void Without_a_video_the_window_stays_and_the_plain_tip_says_so_until_escape()
    {
        CoinWindowTip.ShowTip(UiPosition.home, AdNeedType.gold);

        // The test installs no video source, so the tap brings up the tip and the coins stay at
        // 20.
        _game.Tap(Window, "BG/ItemVideo/CoinFreeBtn");

        Assert.True(Window.IsShown);
        Assert.True(_game.Window<Panel_PopUp>().IsShown);
        Assert.Equal(20, _game.Player.coin);
        // Each press closes just the top window: first the tip, then the coin window beneath it.
        _game.PressEscape();
        Assert.Equal((false, true), (_game.Window<Panel_PopUp>().IsShown, Window.IsShown));
        _game.PressEscape();
        Assert.False(Window.IsShown);
    }

    /// <summary>
    /// The last column holds the expected events joined by commas. The click is reported either
    /// way; the reward event and the 50 coins need a finished video.
    /// </summary>
    [Theory]
    [InlineData(false, 20, "s_video_click prop1")]
    [InlineData(true, 70, "s_video_click prop1,s_video_reward prop1")]
    public void Only_a_video_watched_to_the_end_pays(bool watched, int coins, string events)
    {
        var facade = VideoFacade.Install(watched);
        CoinWindowTip.ShowTip(UiPosition.home, AdNeedType.gold);

        _game.Tap(Window, "BG/ItemVideo/CoinFreeBtn");
        _game.Host.RunSeconds(3f);

        Assert.Equal(1, facade.Shown);
        Assert.Equal(events.Split(','), facade.Events);
        Assert.Equal(coins, _game.Player.coin);
        Assert.Equal(coins.ToString(), Window.Node.Find("CoinBtn/Text")!.GetComponent<Text>()!.Value);
        Assert.False(_game.Window<Panel_PopUp>().IsShown);
    }

    [Theory]
    [InlineData(true, 70)]
    [InlineData(false, 20)]
    public void The_video_button_opens_the_rewarded_break_which_pays_only_when_it_runs_to_its_end(bool waitItOut, int coins)
    {
        BreakTemplates.Register(_game.Host);
        // The network and the other services are assigned before InitSDKManager starts the ads.
        // Zero delays keep the wait for the first video short.
        var network = new SimulatedAdNetwork { InitDelay = TimeSpan.Zero, LoadDelay = TimeSpan.Zero, Viewer = new RewardedBreakViewer() };
        OutsideServices.Ads = network;
        OutsideServices.Analytics = new FakeAnalytics();
        OutsideServices.Social = new FakeSocial();
        SDKManager.Instance!.InitSDKManager(null);
        Assert.True(_game.Host.RunUntil(() => Settled(network) && ADMobMgr.Instance.IsCanShowVideo()), "no rewarded video loaded");
        CoinWindowTip.ShowTip(UiPosition.home, AdNeedType.gold);

        _game.Tap(Window, "BG/ItemVideo/CoinFreeBtn");
        var pause = _game.Window<Panel_Break>();
        Assert.True(pause.IsShown);
        _game.Host.RunSeconds(2f);
        // After two seconds the dial reads 3 and nothing is paid yet. Another 3.1 seconds passes
        // the end of the countdown, while the other case closes the break early.
        Assert.Equal(("3", 20), (pause.Node.Find("Dial/Count")!.GetComponent<Text>()!.Value, _game.Player.coin));
        if (waitItOut) _game.Host.RunSeconds(3.1f);
        else _game.Tap(pause, "CloseBtn");
        // Waits until another video is ready, then runs on, so that a late payment or a stray tip
        // would show up in the assertions below.
        Assert.True(_game.Host.RunUntil(() => Settled(network) && ADMobMgr.Instance.IsCanShowVideo()), "the slot was not loaded again");
        _game.Host.RunSeconds(3f);

        Assert.False(pause.IsShown);
        Assert.True(Window.IsShown);
        Assert.Equal(coins, _game.Player.coin);
        Assert.False(_game.Window<Panel_PopUp>().IsShown);
    }

    /// <summary>True once the network's worker threads are done; each call lets them run a little.</summary>
    private static bool Settled(SimulatedAdNetwork network) => network.WhenIdle().Wait(TimeSpan.FromMilliseconds(20));

    [Fact]
    public void A_claim_and_a_video_reward_are_on_disk_at_once()
    {
        VideoFacade.Install(watchToTheEnd: true);
        At("2026-05-10 12:00:00");
        CoinWindowTip.ShowTip(UiPosition.daily, AdNeedType.gold);

        _game.Tap(Window, "BG/ItemFree/CoinClaimBtn");
        // The file is read straight after the tap, with no RunSeconds between them, so a save put
        // off until later would fail here.
        Assert.Equal((120, _game.Player.claimCoinUnix), Stored());
        _game.Tap(Window, "BG/ItemVideo/CoinFreeBtn");
        _game.Host.RunSeconds(3f);
        Assert.Equal((170, _game.Player.claimCoinUnix), Stored());
    }

    /// <summary>
    /// Opens a second store on the preferences path and parses the record from it, so the values
    /// come from what was written and not from the live player object. A record that cannot be read
    /// makes the test throw.
    /// </summary>
    private (int, string?) Stored()
    {
        var text = new PreferencesStore(_game.Flow.PrefsPath).GetString(PlayerRecordStore.RecordKey);
        var record = PlayerRecordReader.Read(text).Record!;
        return (record.coin, record.claimCoinUnix);
    }
}
