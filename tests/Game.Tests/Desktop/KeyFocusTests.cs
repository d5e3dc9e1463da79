/*
 * Plays the game by keys alone, from a fresh DesktopWorld per test, and checks which button holds
 * the focus ring and what Enter does with and without one. Windows take several frames to open or
 * close, so the tests run 30 or 60 frames before they look at the top window. The level list tests
 * share AtTheLevelList, which sets the player's progress and then opens the list from home by
 * keys. Results are read from the top window, the focused button, the board and the names of the
 * sounds played.
 */
using Vornelle.Game.Players;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Input;

namespace Vornelle.Game.Tests.Desktop;

public sealed class KeyFocusTests
{
    /// <summary>
    /// Null means that no button is focused, which the tests use to show that Enter goes to the
    /// window and not to a button.
    /// </summary>
    private static string? Focused(DesktopWorld world) => world.UI.FocusedButton?.Name;

    [Fact]
    public void Tab_and_the_arrows_walk_the_ring_over_the_top_windows_buttons_and_Enter_presses_the_one_it_is_on()
    {
        using var world = new DesktopWorld();
        Assert.Null(Focused(world));

        world.Press(Key.Tab);
        Assert.Equal("LevelBtn", Focused(world));
        var ring = world.UI.FocusedButton!.Node.Find("FocusRing");
        Assert.True(ring is { ActiveInHierarchy: true }, "the ring is not shown on the focused button");
        world.Press(Key.Down);
        Assert.Equal("MenuBtn", Focused(world));
        world.Press(Key.Tab, shift: true);
        Assert.Equal("LevelBtn", Focused(world));
        world.Press(Key.Up);
        // Which of the three buttons above is nearest depends on the layout, so the test accepts
        // whichever one Up lands on.
        Assert.Contains(Focused(world), new[] { "CoinBtn", "StatsBtn", "SettingBtn" });

        // A click away from the focused button drops the focus. The next Tab starts again at
        // LevelBtn, so Down reaches MenuBtn and Enter opens the level list.
        world.Click(new System.Numerics.Vector2(5, 500));
        Assert.Null(Focused(world));

        world.Press(Key.Tab);
        world.Press(Key.Down);
        world.Press(Key.Enter);
        world.Frames(30);
        Assert.IsType<Panel_LevelList>(world.Top);
        // The focus does not carry over into the window that Enter has just opened.
        Assert.Null(Focused(world));
    }

    /// <summary>The player has passed 14 levels and is on 15 (page 2 of 12 a page); the list is opened by keys from home.</summary>
    private static DesktopWorld AtTheLevelList(bool levelMode)
    {
        // Mode and progress are set while home is still on top, before the keys open the list.
        var world = new DesktopWorld();
        GameSettings.Instance.SetLevelMode(levelMode);
        world.Player.passLevel = 14;
        world.Player.levelID = 15;
        world.Press(Key.Tab);
        world.Press(Key.Down);
        world.Press(Key.Enter);
        world.Frames(30);
        Assert.IsType<Panel_LevelList>(world.Top);
        return world;
    }

    /// <summary>
    /// With 12 levels a page, level 15 is on the second page. One page back shows 1 to 12, which
    /// have been passed, so 12 is the last open one. A started value of 0 means that no level may
    /// start.
    /// </summary>
    [Theory]
    // The page of the player's level opens: Enter starts it, as Play would.
    [InlineData(true, 0, 15)]
    // Turned back a page: the last open level there.
    [InlineData(true, -1, 12)]
    // The last page holds only "coming soon": Enter has nothing to start.
    [InlineData(true, 1, 0)]
    // Without level mode every start plays level 3, whichever button.
    [InlineData(false, 0, 3)]
    public void Enter_in_the_level_list_starts_the_level_Play_would_start_or_the_last_open_one_of_the_page_shown(bool levelMode, int turn, int started)
    {
        using var world = AtTheLevelList(levelMode);
        var list = (Panel_LevelList)world.Top!;
        if (turn < 0) list.ScrollView!.MovePageToLeft();
        if (turn > 0) list.ScrollView!.MovePageToRight();
        // The page turn needs time to come to rest before Enter is judged by the page shown.
        world.Frames(60);
        Assert.Null(Focused(world));

        world.Press(Key.Enter);
        world.Frames(30);

        if (started == 0)
        {
            // Nothing was started, so the list must still be on top, and the checks on the board
            // below do not apply.
            Assert.IsType<Panel_LevelList>(world.Top);
            return;
        }
        Assert.IsNotType<Panel_LevelList>(world.Top);
        Assert.Equal(started, world.Board.currentLevelID);
        Assert.Contains("ButtonTap", world.Sounds());
    }

    [Fact]
    public void The_ring_in_the_level_list_starts_on_the_level_Enter_would_start()
    {
        using var world = AtTheLevelList(levelMode: true);

        world.Press(Key.Tab);

        // The focused button is a child of its level entry, so the level number is read from the
        // parent node.
        var item = world.UI.FocusedButton!.Node.Parent!.GetComponent<LevelItem>();
        Assert.Equal(15, item!.levelID);
    }

    [Fact]
    public void Enter_presses_a_pop_ups_main_button_when_no_button_is_focused()
    {
        using var world = new DesktopWorld();
        SettingWindowTip.ShowTip(SettingWindowTip.Home);
        world.Frames(30);
        Assert.IsType<Panel_Setting>(world.Top);

        // Nothing was focused since the pop-up was opened by code, so this Enter has to find the
        // main button by itself.
        world.Press(Key.Enter);
        world.Frames(30);

        Assert.IsType<Panel_Start>(world.Top);
        Assert.Contains("ButtonTap", world.Sounds());
    }

    [Fact]
    public void Enter_closes_the_skin_menu_over_the_game()
    {
        using var world = new DesktopWorld();
        world.StartPlay();
        world.UI.ShowWindow<Panel_Skin>();
        world.Frames(30);
        Assert.IsType<Panel_Skin>(world.Top);

        world.Press(Key.Enter);
        world.Frames(30);

        Assert.IsType<Panel_Game>(world.Top);
    }

    [Fact]
    public void Enter_on_the_focused_hammer_button_hands_the_hammer_to_the_arrows_without_striking()
    {
        using var world = new DesktopWorld();
        world.StartPlay();
        var panel = (Panel_Game)world.Top!;
        // Tab goes round the buttons until the hammer's is reached. The limit of 20 turns a button
        // that cannot be reached into a failed assertion instead of an endless loop.
        for (var i = 0; i < 20 && Focused(world) != "ChuiziBtn"; i++) world.Press(Key.Tab);
        Assert.Equal("ChuiziBtn", Focused(world));
        var cells = world.Cells();

        world.Press(Key.Enter);
        world.Frames();

        Assert.NotNull(panel.HammerCell);
        Assert.Null(Focused(world));
        // Equal cells show that the Enter which picked the hammer up did not also strike with it.
        // A second key, H, then puts it away.
        Assert.Equal(cells, world.Cells());
        world.Press(Key.H);
        Assert.Null(panel.HammerCell);
    }
}
