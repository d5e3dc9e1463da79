/*
 * Plays drops on a nine-by-nine board and checks how two bare magnets in one row or column link
 * and clear it. Each test starts its own BoardGame from nine strings, of which the first is row 8
 * and the last row 0, then drops cells and runs host time. The drop marks the link at once, while
 * the clear, score and coin event come only after a wait. Asserts placed before RunSeconds
 * therefore read the pending state, and those after it read the result.
 */
using Vornelle.Game.Boards;
using Vornelle.Platform.Hosting;

namespace Vornelle.Game.Tests.Board;

public sealed class MagnetTests
{
    // Row 4: bare magnets in columns 1 and 6, three empty cells, an iced block in column 3.
    private static readonly string[] LinkedRow =
    [
        ".........", ".........", ".........", ".........",
        ".M.Io.Mo.",
        ".........", ".........", ".........", ".........",
    ];

    [Fact]
    public void Two_bare_magnets_clear_their_row_half_a_second_after_the_drop()
    {
        using var game = new BoardGame();
        // In LinkedRow the columns 0, 2, 5 and 8 are empty, so row 4 is far from full and can
        // clear only through its magnets.
        game.Start(LinkedRow);

        // One block in the corner completes no line; it only gives the board a drop at which to
        // find the pair.
        game.Drop(0, 0);

        Assert.True(game.Board.isMagnetActive);
        Assert.True(game.Board.IsClearPending);
        Assert.Equal(ItemType.Magnet, game.KindAt(4, 1));
        Assert.Equal(0, game.Player.scoreLevel);

        game.Host.RunSeconds(0.6f);

        Assert.False(game.Board.IsClearPending);
        // The four columns that held magnets or plain blocks must now be empty, and the next loop
        // checks that the gaps stayed gaps.
        foreach (var c in new[] { 1, 4, 6, 7 }) Assert.False(game.Cell(4, c).isFill);
        foreach (var c in new[] { 0, 2, 5, 8 }) Assert.False(game.Cell(4, c).isFill);
        // The iced block outlives the clear that removed its neighbours, so a linked clear does
        // not simply empty the whole row.
        Assert.Equal(ItemType.NormalIce, game.KindAt(4, 3));
        Assert.Equal(1, game.Player.scoreLevel);
        Assert.Equal(1, game.Board.lineRemoveNumber);
        Assert.Empty(game.Rules.MagnetItems);
    }

    [Fact]
    public void The_rest_of_the_drop_runs_before_the_linked_line_is_emptied()
    {
        using var game = new BoardGame(targets: "10,1");
        game.Start(
        [
            "B........", ".........", ".........", ".........",
            ".M....M..",
            ".........", ".........", ".........", ".........",
        ]);

        game.Drop(0, 0);

        // The B block stands in the first string, hence row 8. Its step already reads 4 while the
        // magnet is still in place, which shows that this part of the drop does not wait for the
        // clear.
        Assert.Equal(4, game.Cell(8, 0).targetBlock!.boomStep);
        Assert.Equal(ItemType.Magnet, game.KindAt(4, 1));
        game.Host.RunSeconds(0.6f);
        Assert.Equal(ItemType.Empty, game.KindAt(4, 1));
    }

    /// <summary>
    /// A link needs two magnets without ice in the same line. The checks come after the 0.6
    /// seconds, so a link that started late would show up as well as one made at the drop.
    /// </summary>
    [Theory]
    [InlineData(".M....m..", "a magnet under ice")]
    [InlineData(".M.......", "one magnet")]
    public void A_row_without_two_bare_magnets_does_not_link(string row, string name)
    {
        using var game = new BoardGame();
        game.Start([".........", ".........", ".........", ".........", row, ".........", ".........", ".........", "........."]);

        game.Drop(0, 0);
        game.Host.RunSeconds(0.6f);

        Assert.False(game.Board.isMagnetActive, name);
        Assert.Equal(ItemType.Magnet, game.KindAt(4, 1));
        Assert.Equal(0, game.Player.scoreLevel);
    }

    [Fact]
    public void A_magnet_freed_from_its_ice_links_at_the_next_drop()
    {
        using var game = new BoardGame();
        game.Start(
        [
            ".........", ".........", ".........", ".........",
            ".M....m..",
            ".........", ".........", ".........", ".........",
        ]);

        // Column 6 is filled and cleared: the ice on the magnet breaks.
        game.Drop(Enumerable.Range(0, 9).Where(r => r != 4).Select(r => (r, 6)).ToArray());
        // The eight dropped cells and the iced magnet at row 4 make column 6 full, so it clears
        // within the drop and no time has to run. The hit takes the ice and leaves the magnet,
        // which does not link in that same drop.
        Assert.Equal(ItemType.Magnet, game.KindAt(4, 6));
        Assert.False(game.Board.isMagnetActive);

        // This drop fills no line; it is needed because the freed magnet is paired with the one in
        // column 1 only when another block lands.
        game.Drop(8, 8);
        Assert.True(game.Board.isMagnetActive);
        game.Host.RunSeconds(0.6f);
        Assert.Equal(ItemType.Empty, game.KindAt(4, 6));
        Assert.Equal(ItemType.Empty, game.KindAt(4, 1));
    }

    [Fact]
    public void A_full_board_whose_magnet_clear_is_still_waiting_does_not_end_the_game()
    {
        using var game = new BoardGame();
        // Index 0 is row 8 and gets the only hole, at column 0; index 4 is row 4 and gets the
        // magnets in columns 1 and 6.
        var full = Enumerable.Repeat("ooooooooo", 9).ToArray();
        full[0] = ".oooooooo";
        full[4] = "oMooooMoo";
        game.Start(full);

        // The last free cell: nothing fits until the linked clear has played.
        game.Drop(8, 0);
        // While a clear is pending, a board without room must not count as lost, because the clear
        // is about to open cells.
        Assert.True(game.Board.IsClearPending);
        Assert.False(game.Board.gameFinished);

        game.Host.RunSeconds(0.6f);

        Assert.False(game.Board.IsClearPending);
        Assert.False(game.Cell(4, 1).isFill);
        Assert.False(game.Board.gameFinished);
    }

    [Fact]
    public void A_drop_during_the_wait_plays_the_waiting_clear_first_and_never_clears_it_twice()
    {
        using var game = new BoardGame();
        game.Start(LinkedRow);
        game.Drop(0, 0);
        // Three frames leave the first clear still waiting, which the next assert confirms before
        // the second drop relies on it.
        game.Host.RunFrames(3);
        Assert.True(game.Board.IsClearPending);

        // Into an empty cell of the linked row, while its clear waits.
        game.Drop(4, 0);
        game.Host.RunSeconds(1f);

        // Dropping into row 4 plays the waiting clear first, so the new block at column 0 lands in
        // an emptied row and stays. A second clear could show as a lost block, a higher score
        // level or another coin event.
        Assert.Equal(ItemType.NormalIce, game.KindAt(4, 3));
        Assert.Equal(ItemType.Normal, game.KindAt(4, 0));
        Assert.Equal(1, game.Player.scoreLevel);
        Assert.Single(game.CoinEvents);
        // Covers the quiet case, where a repeated clear finds its cells already empty and only
        // logs that it skips them.
        Assert.DoesNotContain(game.Logs, l => l.text == "a cell marked for clearing holds no block; it is skipped");
    }

    [Fact]
    public void A_link_made_by_the_flushed_clear_waits_its_own_half_second()
    {
        using var game = new BoardGame();
        // Column 6 is linked; its clear frees the magnet under ice in row 4, which then links row 4.
        game.Start(
        [
            ".........", ".........", "......M..", ".........",
            ".M....m..",
            ".........", "......M..", ".........", ".........",
        ]);
        // Timeline in seconds: this drop links rows 2 and 6 of column 6, due at 0.5. The drop at
        // 0.25 plays that clear early, frees the magnet at row 4 and links row 4, due at 0.75. The
        // board is thus still pending at 0.60 and done at 0.85.
        game.Drop(0, 0);
        game.Host.RunSeconds(0.25f);

        game.Drop(8, 8);
        Assert.Equal(ItemType.Magnet, game.KindAt(4, 6));
        Assert.True(game.Board.IsClearPending);

        // The first drop's wait is over, the second's is not.
        game.Host.RunSeconds(0.35f);
        Assert.True(game.Board.IsClearPending);
        Assert.Equal(ItemType.Magnet, game.KindAt(4, 1));

        game.Host.RunSeconds(0.25f);
        Assert.False(game.Board.IsClearPending);
        Assert.Equal(ItemType.Empty, game.KindAt(4, 1));
        Assert.Equal(ItemType.Empty, game.KindAt(4, 6));
    }

    [Fact]
    public void A_drag_preview_during_the_wait_leaves_the_waiting_clear_intact()
    {
        using var game = new BoardGame();
        game.Start(LinkedRow);
        game.Drop(0, 0);

        // A preview fills cells for a moment and recomputes the board's pending-clear fields.
        var cell = game.Cell(7, 7);
        // Imitates a drag preview by hand: fill a cell, let PreCheckKill recompute, then undo it
        // all. Afterwards m_killBlocks is empty and lineRemoveNumber is zero, so a waiting clear
        // that depended on those fields would find nothing to remove.
        cell.isFill = true;
        game.Board.PreCheckKill();
        cell.isFill = false;
        game.Board.m_killBlocks.Clear();
        game.Board.lineRemoveNumber = 0;

        game.Host.RunSeconds(0.6f);

        Assert.Equal(ItemType.Empty, game.KindAt(4, 1));
        Assert.Equal(ItemType.NormalIce, game.KindAt(4, 3));
        Assert.Equal(1, game.Player.scoreLevel);
    }

    [Fact]
    public void A_restart_during_the_wait_drops_the_waiting_clear()
    {
        using var game = new BoardGame();
        game.Start(LinkedRow);
        game.Drop(0, 0);

        game.Board.ReStart();
        // Runs past the moment the clear was due, so one that had survived the restart would have
        // raised the score and sent a coin event.
        game.Host.RunSeconds(0.6f);

        Assert.Equal(0, game.Player.scoreLevel);
        Assert.Equal(ItemType.Magnet, game.KindAt(4, 1));
        Assert.Empty(game.CoinEvents);
    }

    [Fact]
    public void The_link_effect_spans_the_cells_between_the_first_two_magnets_of_each_line()
    {
        using var game = new BoardGame();
        var played = new List<Platform.Scene.Node>();
        // Registers a factory under the pool's name that keeps each node it makes, so the effect
        // can be counted and inspected without real art.
        game.Host.Templates.Register(Fx.EffFlyMgr.MagnetEffPoolName, parent =>
        {
            var node = new Platform.Scene.Node("Magnet", parent);
            played.Add(node);
            return node;
        });
        game.Start(
        [
            ".........", ".........", ".........", ".........",
            ".M....M..",
            ".........", ".M.......", ".........", ".........",
        ]);

        game.Drop(0, 0);

        // Row 4 from column 1 to 6, turned; column 1 from row 2 to row 4, upright.
        Assert.Equal(6 + 3, played.Count);
        // Row 4 gives six turned nodes for columns 1 to 6, and column 1 gives three upright ones
        // for rows 2 to 4. The magnet at row 4, column 1 belongs to both links and gets a node
        // from each, hence nine nodes on eight cells.
        Assert.Equal(6, played.Count(n => n.LocalRotation == -90f));
        Assert.Contains(played, n => n.Position == game.Board.CellWorldPosition(2, 1));
        game.Host.RunSeconds(2.1f);
        Assert.All(played, n => Assert.False(n.ActiveSelf));
    }
}
