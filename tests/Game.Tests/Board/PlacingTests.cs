/*
 * Checks what a drop does apart from magnet links: who owns the cell, how a shape leaves the tray,
 * when the tray refills and when the level ends. Most tests start from a single string, which
 * fills row 0 and leaves the rest of the board empty. The fit tests replace the tray's shapes with
 * their own through AddTrayShape, so the answer depends on known shapes only.
 */
using Vornelle.Game.Boards;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Tests.Board;

public sealed class PlacingTests
{
    [Fact]
    public void A_dropped_block_occupies_its_cell_and_moves_onto_it()
    {
        using var game = new BoardGame();
        game.Start(["........."]);

        var shape = game.Drop(3, 4);

        var block = shape.m_blocks[0];
        // Ownership changes at the drop itself: the cell holds the very same block object, and the
        // shape has moved from the free list to the locked one.
        Assert.Same(block, game.Cell(3, 4).targetBlock);
        Assert.Equal("lockShape", shape.Node.Name);
        Assert.Contains(shape, game.Board.m_lockShapes);
        Assert.DoesNotContain(shape, game.Board.m_freeShapes);
        // The block travels to its cell over time, so its position and sorting order are read only
        // after the move has had time to end.
        game.Host.RunSeconds(0.2f);
        Assert.Equal(game.Board.CellWorldPosition(3, 4), block.m_blockBehav!.Node.Position);
        Assert.Equal((int)GameLayer.lockShapeLayer, block.m_blockBehav.sp!.SortingOrder);
    }

    [Fact]
    public void A_shape_carrying_an_item_registers_it_with_the_level_rules()
    {
        using var game = new BoardGame();
        game.Start(["........."]);

        // The shape covers two cells but carries one item, so exactly one magnet is registered and
        // the target count rises to 1, not 2.
        game.Drop([(3, 4), (3, 5)], ItemType.Magnet);

        Assert.Single(game.Rules.MagnetItems);
        Assert.Equal(1, game.Rules.RuntimeLevelTarget[ItemType.Magnet]);
    }

    [Fact]
    public void The_tray_is_refilled_after_its_third_shape_and_a_round_is_counted()
    {
        using var game = new BoardGame();
        game.Start(["........."]);
        Assert.Equal(1, game.Rules.CurrentRound);

        // Two drops leave one shape in the tray and the round at 1. The third empties it, which
        // refills it to three and moves the round to 2 within the same drop.
        game.Drop(2, 2);
        game.Drop(4, 4);
        Assert.Equal(1, game.Board.currentBlockNum);
        game.Drop(6, 6);

        Assert.Equal(3, game.Board.currentBlockNum);
        Assert.Equal(2, game.Rules.CurrentRound);
    }

    [Fact]
    public void When_no_tray_shape_fits_the_level_ends()
    {
        using var game = new BoardGame();
        game.Start(["........."]);
        // Leaves only an 81-cell shape in the tray. It needs the whole board, so a single block at
        // the corner is enough to make it unplaceable.
        game.Board.m_freeShapes.Clear();
        var big = game.AddTrayShape(Enumerable.Range(0, 9).SelectMany(r => Enumerable.Range(0, 9).Select(c => (r, c))).ToArray());

        game.Drop(0, 0);

        Assert.True(game.Logged(LogLevel.Info, "no tray piece fits: the game ends"));
        Assert.True(game.Board.GameFinished);
        Assert.True(big.m_blocks[0].m_blockBehav!.IsDisableShow);
        Assert.True(game.Board.CheckFail());
    }

    [Fact]
    public void The_fit_test_marks_each_tray_shape_by_whether_it_fits_somewhere()
    {
        using var game = new BoardGame();
        game.Start(
        [
            "oooo.oooo", "oooo.oooo", "oooo.oooo", "oooo.oooo", "oooo.oooo",
            "oooo.oooo", "oooo.oooo", "oooo.oooo", "oooo.oooo",
        ]);
        // Only column 4 is free. The bar is three rows high and one column wide and fits there;
        // the other shape needs two columns side by side and fits nowhere.
        game.Board.m_freeShapes.Clear();
        var bar = game.AddTrayShape((0, 0), (1, 0), (2, 0));
        var wide = game.AddTrayShape((0, 0), (0, 1));

        // One fitting shape is enough for true, yet the call still marks each shape separately, so
        // the wide one is shown disabled.
        Assert.True(game.Board.PreCheckShapeMatch());

        Assert.False(bar.m_blocks[0].m_blockBehav!.IsDisableShow);
        Assert.True(wide.m_blocks[0].m_blockBehav!.IsDisableShow);
        Assert.False(game.Board.CheckFail());
    }

    [Fact]
    public void A_cell_blocked_by_the_tutorial_refuses_a_shape()
    {
        using var game = new BoardGame();
        game.Start(["........."]);
        game.Board.m_freeShapes.Clear();
        var shape = game.AddTrayShape((0, 0));
        // Marks all 81 cells as filled without putting blocks in them, so the refusal comes from
        // isFill alone.
        for (var r = 0; r < 9; r++)
        {
            for (var c = 0; c < 9; c++) game.Cell(r, c).isFill = true;
        }

        Assert.False(game.Board.PreCheckShapeMatch());
        Assert.False(shape.CanMatch(game.Board.CellWorldPosition(4, 4)));
    }

    [Fact]
    public void The_landing_shadow_shows_on_board_cells_and_a_reset_hides_it_and_the_highlight()
    {
        using var game = new BoardGame();
        game.Start(["o........"]);
        var behav = game.Cell(0, 0).targetBlock!.m_blockBehav!;
        behav.SetHighLit(true);

        game.Board.ShowPreview(2, 3);
        // Row 9 lies just outside the board, whose rows run from 0 to 8; the call must pass
        // without an exception and leave the shadow at row 2 showing.
        game.Board.ShowPreview(9, 3);
        Assert.True(game.Cell(2, 3).m_blockBehav!.sp!.Enabled);

        game.Board.ResetPreview();
        Assert.False(game.Cell(2, 3).m_blockBehav!.sp!.Enabled);
        Assert.Equal(1f, behav.sp!.Alpha);
    }
}
