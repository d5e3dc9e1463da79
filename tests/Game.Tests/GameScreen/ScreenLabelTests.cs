/*
 * Checks what the game screen writes and where it puts it: target slots, coin counter, scores,
 * prices, level label and layout. Each test builds its own GameScreenGame, so it can choose the
 * level's targets, given as a flat list of number pairs. Several tests raise GameResponse events
 * directly and then look just before and just after an arrival, because the labels follow the
 * animation and not the data.
 */
using System.Numerics;
using Vornelle.Game.Boards;
using Vornelle.Game.Config;
using Vornelle.Game.Tests.Board;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.Services;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.GameScreen;

public sealed class ScreenLabelTests
{
    private static readonly string[] Empty = Enumerable.Repeat(".........", 9).ToArray();

    [Fact]
    public void Two_targets_fill_the_first_two_slots_and_a_later_level_hides_what_it_does_not_use()
    {
        using var g = new GameScreenGame(targets: "4,10,3,8,2,5");
        g.Game.Start(Empty);
        // Read once and checked again after the second level starts, so the same slots have to be
        // reused and the third one hidden.
        var slots = g.Screen.RuntimeItems;
        Assert.All(slots, s => Assert.True(s.Node.ActiveSelf));

        LevelMgr.Instance.LoadLevelData([BoardGame.Row(Boards.Board.RuleLevelID, "4,10,3,8")]);
        g.Game.Start(Empty);

        Assert.Equal([true, true, false], slots.Select(s => s.Node.ActiveSelf));
        // The order of the level's targets decides the slots: the first target fills slot 0, the
        // second slot 1.
        var targets = LevelMgr.Instance.CurrentFixedTarget.ToList();
        Assert.Equal("×" + targets[0].Value, slots[0].m_text!.Value);
        Assert.Equal("×" + targets[1].Value, slots[1].m_text!.Value);
        Assert.Equal(targets[0].Key.ToString(), slots[0].sp!.Sprite!.Name);
        Assert.Same(g.Find("Target/Sort"), slots[0].Node.Parent);
        // The Item node beside the slots must stay switched off, or it would show as an extra
        // entry in the row.
        Assert.False(g.Find("Target/Sort/Item").ActiveSelf);
    }

    [Fact]
    public void A_collected_item_flies_to_its_slot_and_is_counted_on_arrival()
    {
        using var g = new GameScreenGame();
        g.Game.Start(Empty);
        var (type, count) = LevelMgr.Instance.CurrentFixedTarget.First();
        var slot = g.Screen.RuntimeItems[0];
        var flying = new Platform.Scene.Node("Flying") { LocalPosition = new Vector3(0, -4, 0) };
        // The level's own count drops before the flight begins, yet the slot must still show the
        // old number at 0.9 seconds and the new one by 1.1.
        LevelMgr.Instance.CurrentFixedTarget[type] = count - 1;

        GameResponse.OnMoveItemToTargetPos.Raise(type, flying);
        g.Host.RunSeconds(0.9f);
        Assert.Equal("×" + count, slot.m_text!.Value);
        g.Host.RunSeconds(0.2f);

        // Raising the event hands the node over: the receiving side destroys it on arrival, so the
        // caller must not use it afterwards.
        Assert.True(flying.IsDestroyed);
        Assert.Equal("×" + (count - 1), slot.m_text.Value);
    }

    [Fact]
    public void The_hammer_button_neither_routes_its_click_nor_taps()
    {
        using var g = new GameScreenGame();
        g.Game.Start(Empty);
        g.Game.PlayedSounds();
        var played = ((Platform.Audio.SilentAudioBackend)g.Host.Audio).Played;
        // Drops the sounds made while the board started, so that what is recorded from here on
        // comes from the clicks.
        played.Clear();

        g.Click("ChuiziBtn");
        g.Host.RunFrames(1);
        Assert.Empty(played);
        // An ordinary button clicked the same way does tap, which proves that the silence before
        // it was not a failure to record.
        g.Click("ReGenerateBtn");
        g.Host.RunFrames(1);

        Assert.Equal(["ButtonTap"], played.Select(p => p.Name));
    }

    [Fact]
    public void A_fourth_target_is_refused_with_the_log_line()
    {
        // Four pairs for three slots: the level still starts, shows three targets and logs an
        // error about the rest.
        using var g = new GameScreenGame(targets: "4,10,3,8,2,5,5,2");
        g.Game.Start(Empty);

        Assert.All(g.Screen.RuntimeItems, s => Assert.True(s.Node.ActiveSelf));
        Assert.True(g.Game.Logged(Platform.Logging.LogLevel.Error, "the level has more targets than the screen shows; the rest are not shown"));
    }

    [Fact]
    public void Board_coins_are_credited_at_once_and_the_counter_follows_the_first_landing()
    {
        using var g = new GameScreenGame();
        g.Game.Start(Empty);
        g.Player.coin = 10;
        // Setting the coins does not by itself promise a new label, so the event is raised to
        // bring the counter to 10 first.
        GameResponse.OnCoinUpdate.Raise();

        GameResponse.OnMoveCoinToTargetPos.Raise(3, g.Board.CellWorldPosition(4, 4));
        g.Host.RunSeconds(0.9f);

        // The purse already holds 10 + 3 while the counter still reads 10; it changes between 0.9
        // and 1.1 seconds, when the first coin lands.
        Assert.Equal(13, g.Player.coin);
        Assert.Equal("10", g.TextAt("CoinBtn/Text"));
        g.Host.RunSeconds(0.2f);
        Assert.Equal("13", g.TextAt("CoinBtn/Text"));
    }

    [Fact]
    public void Scores_prices_and_the_level_label_are_written_in_the_players_language()
    {
        using var g = new GameScreenGame();
        LocalizationMgr.SetLanguage(LanguageName.c_portuguese);
        g.Player.scoreMain = 1234;
        g.Player.scoreLevel = 56;
        // The screen was already shown before the language and scores were set, so it is hidden
        // and shown again to write its texts afresh.
        UI.UIManager.Instance.HideWindow<Panel_Game>();
        UI.UIManager.Instance.ShowWindow<Panel_Game>();

        g.Game.Start(Empty);

        Assert.Equal("1234", g.TextAt("scoreNum"));
        Assert.Equal("56", g.TextAt("score"));
        Assert.Equal(g.Prices.Price_HammerProp.ToString(), g.TextAt("ChuiziBtn/Text"));
        Assert.Equal(g.Prices.Price_ChangeProp.ToString(), g.TextAt("ReGenerateBtn/Text"));
        Assert.Equal("Nível 3", g.TextAt("LevelText"));
    }

    [Fact]
    public void The_screen_keeps_its_controls_inside_the_window_at_any_shape()
    {
        // Covers the design shape, a taller one, a wider one and the design shape at half size.
        // Each pass disposes its game before the next is built, which also resets the static
        // services they share.
        foreach (var (w, h) in new[] { (1080, 1920), (1080, 2400), (1440, 1920), (540, 960) })
        {
            using var g = new GameScreenGame();
            g.Host.Screen.SetSize(w, h);
            // Lets the layout follow the new window size before the bounds are read.
            g.Host.RunFrames(2);
            foreach (var path in new[] { "CoinBtn", "score", "scoreNum", "LevelText", "Target", "PauseBtn", "SkinMenuBtn", "ChuiziBtn", "ReGenerateBtn" })
            {
                var bounds = g.Find(path).GetComponent<RectTransform>()!.ScreenBounds;
                Assert.True(bounds.X >= 0 && bounds.Y >= 0 && bounds.X + bounds.Width <= w && bounds.Y + bounds.Height <= h,
                    $"{path} at {bounds} leaves the {w}x{h} window");
            }
        }
    }
}
