/*
 * Checks that a key which closes a save notice is used up by the notice, so the window underneath
 * is the same one before and after.
 */
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Input;

namespace Vornelle.Game.Tests.Desktop;

public sealed class NoticeKeysTests
{
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    public void A_key_closes_a_save_notice_and_never_reaches_the_screen_under_it(Key key)
    {
        using var world = new DesktopWorld();
        var home = world.Top;
        // Counting the calls, where a flag would do for one, also catches a notice that reports
        // its closing twice.
        var closed = 0;
        var notice = SaveNotice.Build("Progress cannot be saved", "The game cannot write its save.", () => closed++);
        world.Frames();

        world.Press(key);
        world.Frames(30);

        Assert.Equal(1, closed);
        Assert.True(notice.IsDestroyed);
        // Enter did not start play behind the notice, nor Escape leave the screen.
        Assert.Same(home, world.Top);
    }
}
