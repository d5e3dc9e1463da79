using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Input;

namespace Vornelle.Game.Tests.Desktop;

public sealed class KeyFocusTests
{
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
        Assert.Contains(Focused(world), new[] { "CoinBtn", "StatsBtn", "SettingBtn" });

        world.Click(new System.Numerics.Vector2(5, 500));
        Assert.Null(Focused(world));

        world.Press(Key.Tab);
        world.Press(Key.Down);
        world.Press(Key.Enter);
        world.Frames(30);
        Assert.IsType<Panel_LevelList>(world.Top);
        Assert.Null(Focused(world));
    }

    [Fact]
    public void Enter_presses_a_pop_ups_main_button_when_no_button_is_focused()
    {
        using var world = new DesktopWorld();
        SettingWindowTip.ShowTip(SettingWindowTip.Home);
        world.Frames(30);
        Assert.IsType<Panel_Setting>(world.Top);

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
        for (var i = 0; i < 20 && Focused(world) != "ChuiziBtn"; i++) world.Press(Key.Tab);
        Assert.Equal("ChuiziBtn", Focused(world));
        var cells = world.Cells();

        world.Press(Key.Enter);
        world.Frames();

        Assert.NotNull(panel.HammerCell);
        Assert.Null(Focused(world));
        Assert.Equal(cells, world.Cells());
        world.Press(Key.H);
        Assert.Null(panel.HammerCell);
    }
}
