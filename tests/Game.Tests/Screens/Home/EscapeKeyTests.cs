/*
 * Presses Escape through the headless input and checks that it closes the menu window on top, and
 * that from the level list it leads back to home. The steps share one game, so each starts from
 * the home screen the previous one left.
 */
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Hosting;

namespace Vornelle.Game.Tests.Screens.Home;

public sealed class EscapeKeyTests : IDisposable
{
    private readonly HomeGame _game = new();

    public void Dispose() => _game.Dispose();

    private void Escape()
    {
        _game.Host.Input.BackPressed = true;
        _game.Host.RunFrame(HeadlessRunner.FixedDelta);
        _game.Host.Input.BackPressed = false;
    }

    [Fact]
    public void Escape_closes_the_top_menu_window_first_and_leaves_the_level_list_for_home()
    {
        // A first open of today keeps the daily coin window from opening over home and taking the
        // first press.
        _game.Player.firstOpenUnix = Vornelle.Game.Flow.GameTool.FormatUnix(Vornelle.Game.Flow.GameTool.GetCurrentTimeUnix());
        var home = _game.Show<Panel_Start>();
        SettingWindowTip.ShowTip(SettingWindowTip.Home);

        Escape();
        Assert.False(_game.UI.IsWindowShown<Panel_Setting>());
        Assert.True(home.IsShown);

        HomeGame.Click(home, "MenuBtn");
        Escape();
        Assert.False(_game.UI.IsWindowShown<Panel_LevelList>());
        Assert.True(home.IsShown);

        _game.Show<Panel_Skin>();
        Escape();
        Assert.False(_game.UI.IsWindowShown<Panel_Skin>());
    }
}
