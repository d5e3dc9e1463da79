/*
 * Opens the statistics card by a click on its home button, then closes it with Tab and Enter, to
 * show that it follows the same focus rules as other windows.
 */
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Input;

namespace Vornelle.Game.Tests.Desktop;

public sealed class StatisticsCardKeysTests
{
    [Fact]
    public void In_the_whole_game_the_button_opens_the_card_and_the_keys_close_it_like_any_window()
    {
        using var world = new DesktopWorld();
        var home = world.Top!;
        world.Click(world.ScreenOf(home.Node.Find("StatsBtn")!));
        world.Frames(30);
        Assert.IsType<Panel_Statistics>(world.Top);

        // A single Tab must land on the close button.
        world.Press(Key.Tab);
        Assert.Equal("CloseBtn", world.UI.FocusedButton?.Name);
        world.Press(Key.Enter);
        world.Frames(30);

        Assert.IsType<Panel_Start>(world.Top);
    }
}
