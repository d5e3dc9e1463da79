/*
 * Checks how the goals announcement at the start of a level ends, by keyboard and by tap.
 * AtTheAnnouncement brings a DesktopWorld to that panel and records two GameResponse signals,
 * which must arrive once each, pulse before finished. A key cuts the announcement short and also
 * acts on the game screen below, while a tap changes nothing.
 */
using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Input;

namespace Vornelle.Game.Tests.Desktop;

public sealed class AnnouncementKeysTests
{
    /// <summary>Enter on the home screen, then frames until the goals announcement is on top.</summary>
    private static (DesktopWorld World, List<string> Events) AtTheAnnouncement()
    {
        var world = new DesktopWorld();
        var events = new List<string>();
        GameResponse.OnItemTargetScaleAction.Add(() => events.Add("pulse"));
        GameResponse.OnGameStartActionFinished.Add(() => events.Add("finished"));
        world.Press(Key.Enter);
        // Stops after 120 frames, so a panel that never opens fails the type check below instead
        // of hanging the test.
        for (var i = 0; i < 120 && world.Top is not Panel_GameStart; i++) world.Frames();
        Assert.IsType<Panel_GameStart>(world.Top);
        // Moves ten frames into the announcement, so the input lands while it is running.
        world.Frames(10);
        return (world, events);
    }

    /// <summary>
    /// The last value tells whether the key should leave a tray piece held. Digit2 picks the piece
    /// at index 1, Escape opens the settings, and Enter and Space only return to the game.
    /// </summary>
    [Theory]
    [InlineData(Key.Digit2, typeof(Panel_Game), true)]
    [InlineData(Key.Escape, typeof(Panel_Setting), false)]
    [InlineData(Key.Enter, typeof(Panel_Game), false)]
    [InlineData(Key.Space, typeof(Panel_Game), false)]
    public void A_key_ends_the_announcement_at_once_and_does_its_job_on_the_game_screen(Key key, Type top, bool holds)
    {
        var (world, events) = AtTheAnnouncement();
        using (world)
        {
            // Taken before the key press, to prove that ending the announcement places nothing on
            // the board.
            var cells = world.Cells();

            world.Press(key);
            world.Frames(30);

            Assert.IsType(top, world.Top);
            Assert.Equal(holds, world.Board.HeldShape is not null);
            if (holds) Assert.Same(world.PieceIn(1), world.Board.HeldShape);
            Assert.Equal(cells, world.Cells());
            // The cancelled hold never fires later: the end is told once.
            world.Frames(180);
            Assert.Equal(["pulse", "finished"], events);
        }
    }

    [Fact]
    public void A_tap_leaves_the_announcement_running_to_its_end_as_on_the_phone()
    {
        var (world, events) = AtTheAnnouncement();
        using (world)
        {
            world.Click(new Vector2(270, 480));
            world.Frames(10);
            Assert.IsType<Panel_GameStart>(world.Top);
            // Neither signal has come, so the tap did not end the announcement early.
            Assert.Empty(events);

            // Waits for the announcement's natural end, with a limit of 180 frames.
            for (var i = 0; i < 180 && world.Top is Panel_GameStart; i++) world.Frames();

            Assert.IsType<Panel_Game>(world.Top);
            Assert.Equal(["pulse", "finished"], events);
        }
    }
}
