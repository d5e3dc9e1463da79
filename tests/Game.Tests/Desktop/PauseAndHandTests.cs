/*
 * Checks what happens to a piece or the hammer held without dragging when the player pauses,
 * right-clicks, tries a refused spot, meets the tutorial or asks for a new tray. Hold and
 * AssertBackInTray belong together: the first takes the piece of slot 1 and returns where it
 * rested, the second compares the piece with that place. Boards are compared through the text of
 * Cells, taken before and after the action. The pointer's shape is tested too, as it tells the
 * player what can be taken or pressed.
 */
using System.Numerics;
using Vornelle.Game.AutoPlay;
using Vornelle.Game.Flow;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Input;

namespace Vornelle.Game.Tests.Desktop;

public sealed class PauseAndHandTests
{
    /// <summary>Takes the middle tray piece into the hand; returns where it rested.</summary>
    private static Vector3 Hold(DesktopWorld world, bool byKey)
    {
        // Slots count from 0 and the digit keys from 1, so the middle piece is slot 1 and key 2.
        var piece = world.PieceIn(1);
        var rest = piece.Node.Position;
        if (byKey) world.Press(Key.Digit2);
        else world.Click(world.SlotOf(piece));
        Assert.Same(piece, world.Board.HeldShape);
        // The piece must have left its place, or the later check that it is back there would pass
        // without any return.
        Assert.NotEqual(rest, piece.Node.Position);
        return rest;
    }

    private static void AssertBackInTray(DesktopWorld world, Vector3 rest)
    {
        Assert.Null(world.Board.HeldShape);
        Assert.Equal(rest, world.PieceIn(1).Node.Position);
        // The sound is looked for in the whole run, so this shows that it was played, not when.
        Assert.Contains("ReturnBlock", world.Sounds());
    }

    /// <summary>
    /// Escape is tried with the piece taken by key and by click, P only with the piece taken by
    /// key.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, true)]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.P, true)]
    public void Pausing_puts_the_held_piece_back_and_opens_the_game_settings_which_Escape_closes(Key pause, bool byKey)
    {
        using var world = new DesktopWorld();
        world.StartPlay();
        var rest = Hold(world, byKey);
        var cells = world.Cells();

        world.Press(pause);
        world.Frames(30);

        // The piece must be back in the tray while the settings are still open, not only after
        // they close.
        AssertBackInTray(world, rest);
        var settings = Assert.IsType<Panel_Setting>(world.Top);
        // One button present and another absent tell which form of the settings panel was opened.
        Assert.NotNull(settings.FindButton("ContinueBtn"));
        Assert.Null(settings.FindButton("ContactUs"));

        world.Press(Key.Escape);
        world.Frames(30);
        Assert.IsType<Panel_Game>(world.Top);
        Assert.Equal(cells, world.Cells());

        // The game goes on: the piece is taken again and played.
        var move = MoveChooser.Choose(world.Board)!.Value;
        // Slot 0 gives key 1 and slot 2 gives key 3.
        world.Press(Key.Digit1 + move.Slot);
        world.WalkHeldTo(move.Row, move.Col);
        world.Press(Key.Enter);
        Assert.Null(world.Board.HeldShape);
        // The board changes only here, which shows that neither the pause nor the return had left
        // the hand stuck.
        Assert.NotEqual(cells, world.Cells());
    }

    [Fact]
    public void A_right_click_puts_the_piece_back_without_pausing()
    {
        using var world = new DesktopWorld();
        world.StartPlay();
        var rest = Hold(world, byKey: false);

        world.RightClick();

        AssertBackInTray(world, rest);
        Assert.IsType<Panel_Game>(world.Top);
    }

    [Fact]
    public void A_refused_spot_sounds_the_refusal_and_keeps_the_piece_in_the_hand()
    {
        using var world = new DesktopWorld();
        world.StartPlay();
        world.Press(Key.Digit1);
        // Enter drops the first piece on the cell where a piece taken by key starts out. This puts
        // something near the middle for the second piece to overlap.
        world.Press(Key.Enter);
        world.Frames(45);
        var cells = world.Cells();

        world.Press(Key.Digit2);
        var piece = world.Board.HeldShape!;
        // Walk down and left from the middle until the piece overlaps the first one.
        for (var i = 0; i < 20 && piece.canMatch; i++) world.Press(i % 2 == 0 ? Key.Down : Key.Left);
        Assert.False(piece.canMatch, "no overlapping spot was found");
        // Remembering the count lets the check below look at the sounds of the refused drop alone.
        var before = world.Sounds().Count;

        world.Press(Key.Space);

        Assert.Equal(["ReturnBlock"], world.Sounds().Skip(before));
        // The refusal sounds the same as a return to the tray, so only the held piece tells the
        // two apart.
        Assert.Same(piece, world.Board.HeldShape);
        Assert.Equal(cells, world.Cells());
    }

    [Fact]
    public void The_hammer_aimed_with_the_keys_strikes_as_the_dragged_hammer_does()
    {
        (string Cells, int Paid) Strike(bool keys)
        {
            // Each call builds its own world with the same default seed, so both blows fall on the
            // same starting board with the same coins.
            using var world = new DesktopWorld();
            world.StartPlay();
            var panel = Assert.IsType<Panel_Game>(world.Top);
            var (row, col) = (1, 4);
            var coins = world.Player.coin;
            if (keys)
            {
                world.Press(Key.H);
                // Walks the row first and then the column, one cell a press. Up raises the row
                // number, since row 0 is at the bottom.
                for (var guard = 0; guard < 20 && panel.HammerCell != (row, col); guard++)
                {
                    var (r, c) = panel.HammerCell!.Value;
                    world.Press(r < row ? Key.Up : r > row ? Key.Down : c < col ? Key.Right : Key.Left);
                }
                Assert.Equal((row, col), panel.HammerCell);
                world.Press(Key.Enter);
            }
            else
            {
                var from = world.ScreenOf(panel.Node.Find("ChuiziBtn")!);
                // The dragged hammer strikes HammerLift above the pointer, so the pointer has to
                // be let go that much below the cell.
                var to = world.ToScreen(world.Board.CellWorldPosition(row, col) - new Vector3(0, Panel_Game.HammerLift, 0));
                world.Step(from, true);
                // The drag covers the way in quarters, one frame each with the button down. The
                // release then comes in a frame of its own at the target.
                for (var k = 1; k <= 4; k++) world.Step(Vector2.Lerp(from, to, k / 4f), true);
                world.Step(to, false);
            }
            Assert.Null(panel.HammerCell);
            // The blow's effects need time to settle before cells and coins are read.
            world.Frames(45);
            return (world.Cells(), coins - world.Player.coin);
        }

        var dragged = Strike(keys: false);
        var keyed = Strike(keys: true);

        // Two blows that both did nothing would also compare equal, so the dragged one must have
        // cost coins.
        Assert.True(dragged.Paid > 0, "the dragged blow broke nothing, so the comparison shows little");
        Assert.Equal(dragged, keyed);
    }

    [Fact]
    public void Under_the_tutorials_overlay_the_keys_hold_only_the_middle_piece_and_Escape_puts_it_back()
    {
        using var world = new DesktopWorld();
        GameManager.Instance.StartLevel(1);
        // The overlay appears some frames after the level starts. The limit of 600 keeps a missing
        // tutorial from hanging the test.
        for (var i = 0; i < 600 && world.Top is not Panel_Tutorial; i++) world.Frames();
        Assert.IsType<Panel_Tutorial>(world.Top);

        // The pointer only hovers here with the button up. The cursor must show the same limit as
        // the keys: an arrow over the first piece, a hand over the middle one.
        world.Step(world.SlotOf(world.PieceIn(0)), false);
        Assert.Equal(PointerCursor.Arrow, world.Host.Input.Cursor);
        world.Step(world.SlotOf(world.PieceIn(1)), false);
        Assert.Equal(PointerCursor.Hand, world.Host.Input.Cursor);
        world.Press(Key.Digit1);
        Assert.Null(world.Board.HeldShape);
        var rest = Hold(world, byKey: true);
        // The piece must stay in the hand over several frames, not be dropped by the overlay after
        // the first.
        world.Frames(10);
        Assert.NotNull(world.Board.HeldShape);

        world.Press(Key.Escape);

        AssertBackInTray(world, rest);
        // Escape was spent on putting the piece back, so it neither closed the tutorial nor opened
        // the settings.
        Assert.IsType<Panel_Tutorial>(world.Top);
    }

    [Fact]
    public void The_pointer_is_a_hand_over_pieces_and_live_buttons_and_an_arrow_elsewhere()
    {
        using var world = new DesktopWorld();
        world.StartPlay();
        var panel = (Panel_Game)world.Top!;
        // The cursor is worked out during a frame, so the pointer is moved and one frame run
        // before it is read.
        PointerCursor Over(System.Numerics.Vector2 at)
        {
            world.Step(at, false);
            return world.Host.Input.Cursor;
        }

        Assert.Equal(PointerCursor.Hand, Over(world.SlotOf(world.PieceIn(2))));
        Assert.Equal(PointerCursor.Hand, Over(world.ScreenOf(panel.Node.Find("PauseBtn")!)));
        // Scans row by row from row 0 for a cell without a block, and throws if the board is full.
        var empty = Enumerable.Range(0, world.Board.GridRows).SelectMany(r => Enumerable.Range(0, world.Board.GridCols).Select(c => (r, c)))
            .First(rc => world.Board.mapData[rc.r, rc.c].targetBlock is null);
        Assert.Equal(PointerCursor.Arrow, Over(world.ToScreen(world.Board.CellWorldPosition(empty.r, empty.c))));
    }

    [Fact]
    public void A_new_tray_from_the_regenerate_prop_empties_the_hand()
    {
        using var world = new DesktopWorld();
        world.StartPlay();
        var panel = (Panel_Game)world.Top!;
        var move = MoveChooser.Choose(world.Board)!.Value;
        world.Press(Key.Digit1 + move.Slot);
        world.WalkHeldTo(move.Row, move.Col);
        var piece = world.Board.HeldShape!;
        // The held piece is over a spot that fits, so Enter would place it if it were still in the
        // hand after the new tray.
        Assert.True(piece.canMatch);
        var cells = world.Cells();

        world.Click(world.ScreenOf(panel.Node.Find("ReGenerateBtn")!));
        world.Frames(30);
        Assert.DoesNotContain(piece, world.Board.m_freeShapes);
        // Enter would drop a leftover piece and Up would move it. With an empty hand neither may
        // change the board.
        world.Press(Key.Enter);
        world.Press(Key.Up);
        world.Frames(30);

        Assert.Null(world.Board.HeldShape);
        Assert.Equal(cells, world.Cells());
        Assert.Equal(3, world.Board.m_freeShapes.Count);
    }
}
