/*
 * Checks how level files become blocks on the board, and what the board reports about itself:
 * positions, fill rate, template, skin and size. StartLevel uses the file stored in MapFileMgr
 * under the level's number, or the player's saved m_levelFile if that belongs to the same level,
 * and registers the items it lays out with LevelMgr. A missing file, an unknown item or an
 * oversized level is logged, not thrown, so those tests read the log that BoardGame records.
 */
using System.Numerics;
using Vornelle.Game.Boards;
using Vornelle.Game.Levels;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Tests.Board;

public sealed class LayoutTests
{
    /// <summary>
    /// The two strings are rows 1 and 0, and the seven rows above stay empty. RuntimeLevelTarget
    /// counts the items laid out, here one star and one block of two-layer ice.
    /// </summary>
    [Fact]
    public void A_short_level_fills_its_rows_from_the_bottom_and_registers_its_items()
    {
        using var game = new BoardGame();
        game.Start(["s.I......", "oM......."]);

        Assert.Equal(ItemType.Normal, game.KindAt(0, 0));
        Assert.Equal(ItemType.Magnet, game.KindAt(0, 1));
        Assert.Equal(ItemType.Star, game.KindAt(1, 0));
        Assert.Equal(ItemType.NormalIce2, game.KindAt(1, 2));
        Assert.False(game.Cell(2, 0).isFill);
        Assert.Equal(4 / 81f, game.Board.CheckFillRate(), 5);
        Assert.Equal(1, game.Rules.RuntimeLevelTarget[ItemType.Star]);
        Assert.Equal(1, game.Rules.RuntimeLevelTarget[ItemType.NormalIce2]);
        Assert.Single(game.Rules.MagnetItems);
        var block = game.Cell(1, 2).targetBlock!;
        Assert.Equal(game.Board.CellWorldPosition(1, 2), block.m_blockBehav!.Node.Position);
        Assert.Equal((int)GameLayer.lockShapeLayer, block.m_blockBehav.sp!.SortingOrder);
    }

    /// <summary>
    /// The level has eleven rows of ten cells. What lies beyond 9x9 is left out, and the 81 filled
    /// cells give a rate of exactly 1.
    /// </summary>
    [Fact]
    public void A_level_larger_than_the_board_keeps_to_the_board_and_logs_an_error()
    {
        using var game = new BoardGame();
        game.Start(Enumerable.Repeat("oooooooooo", 11).ToArray());

        Assert.Equal(1f, game.Board.CheckFillRate());
        Assert.True(game.LoggedContaining(LogLevel.Error, "larger than the board"));
    }

    [Fact]
    public void Unknown_item_values_leave_their_cells_empty()
    {
        using var game = new BoardGame();
        var file = BoardGame.LevelFromPicture("3", ["o........"]);
        file.SetMap(0, 1, 99);
        // Stored and started by hand, because Start builds its file from a picture and no picture
        // character stands for an unknown number.
        MapFileMgr<LevelFile>.allLevelFile["3"] = file;

        game.Board.StartLevel(3);

        Assert.False(game.Cell(0, 1).isFill);
        Assert.True(game.Cell(0, 0).isFill);
        Assert.True(game.LoggedContaining(LogLevel.Error, "unknown item 99"));
    }

    [Fact]
    public void A_missing_level_file_logs_and_leaves_the_board_empty()
    {
        using var game = new BoardGame();

        game.Board.StartLevel(4);

        Assert.True(game.Logged(LogLevel.Error, "level 4 has no level file; the board stays empty"));
        Assert.Equal(0f, game.Board.CheckFillRate());
    }

    [Theory]
    [InlineData("3", true)]
    [InlineData("4", false)]
    public void A_saved_board_is_laid_out_only_for_its_own_level(string savedLevel, bool used)
    {
        using var game = new BoardGame();
        game.Player.m_levelFile = BoardGame.LevelFromPicture(savedLevel, [".s......."]);
        // Saved targets are matched by item name: Star replaces the rule row's 10 with 4, while
        // the key "3" is not taken as a kind number, so ice keeps its 8. A save for another level
        // leaves both at the rule row's amounts.
        game.Player.m_fixedLevelTarget["Star"] = 4;
        game.Player.m_fixedLevelTarget["3"] = 1;

        game.Start(["o........"]);

        Assert.Equal(used ? ItemType.Star : ItemType.Empty, game.KindAt(0, 1));
        Assert.Equal(used ? ItemType.Empty : ItemType.Normal, game.KindAt(0, 0));
        Assert.Equal(used ? 4 : 10, game.Rules.CurrentFixedTarget[ItemType.Star]);
        Assert.Equal(8, game.Rules.CurrentFixedTarget[ItemType.NormalIce2]);
    }

    /// <summary>
    /// The runtime star target must be 1 again and not 2, which shows that the first layout's items
    /// are forgotten before the level is laid out anew.
    /// </summary>
    [Fact]
    public void A_restart_empties_the_board_and_lays_the_level_out_again()
    {
        using var game = new BoardGame();
        game.Start(["s........"]);
        game.Drop(5, 5);

        game.Board.ReStart();
        game.Host.RunFrames(1);

        Assert.False(game.Cell(5, 5).isFill);
        Assert.Equal(ItemType.Star, game.KindAt(0, 0));
        Assert.Equal(1, game.Rules.RuntimeLevelTarget[ItemType.Star]);
        Assert.Empty(game.Board.m_lockShapes);
        Assert.Equal(3, game.Player.levelID);
    }

    /// <summary>
    /// With the board at the origin, cell 0,0 is centred on zero, so the input is a fractional row
    /// and column. Ties go to the even neighbour: 0.5 gives 0, while 1.5 and 2.5 both give 2. A
    /// result off the board, such as -1, is returned as it is, and CanMatch refuses it.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0)]
    [InlineData(-0.51f, -1)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(8.49f, 8)]
    public void A_position_maps_to_the_nearest_cell_with_halves_to_even(float pitches, int expected)
    {
        using var game = new BoardGame();
        game.Board.Node.LocalPosition = Vector3.Zero;
        var x = pitches * game.Board.CellPitch;

        var (row, col) = game.Board.locatePosition(new Vector2(x, x));

        Assert.Equal(expected, col);
        Assert.Equal(expected, row);
        Assert.Equal(expected is >= 0 and <= 8, game.Board.CanMatch(row, col));
    }

    [Fact]
    public void The_fill_rate_counts_cells_blocked_without_blocks()
    {
        using var game = new BoardGame();
        Assert.Equal(0f, game.Board.CheckFillRate());
        // c / 9 and c % 9 walk through rows 0 to 2, which is 27 of 81 cells. The full rows stay,
        // since no drop starts a clear.
        for (var c = 0; c < 27; c++) game.Cell(c / 9, c % 9).isFill = true;
        Assert.Equal(1f / 3f, game.Board.CheckFillRate(), 5);
    }

    [Fact]
    public void The_template_builds_a_9x9_board_with_three_tray_slots_below_it()
    {
        using var game = new BoardGame();
        var board = game.Board;

        Assert.Same(board, Boards.Board.instance);
        Assert.Equal(9, board.GridRows);
        Assert.Equal(9, board.GridCols);
        Assert.Equal(1.1f, board.CellPitch, 5);
        Assert.Equal("4,7", board.mapData[4, 7].m_blockBehav!.Node.Name);
        Assert.Equal(3, board.shapeContainers.Count);
        var bottom = board.CellWorldPosition(0, 0).Y;
        // Positions are cell centres, so a slot has to lie more than one unit below the middle of
        // row 0.
        Assert.All(board.shapeContainers, slot => Assert.True(slot.Position.Y < bottom - 1f));
        Assert.Equal(0f, board.CellWorldPosition(4, 4).X, 4);
    }

    /// <summary>
    /// Rows are written in index order, row 0 first, the reverse of the level pictures. The closing
    /// message has to be the last log entry.
    /// </summary>
    [Fact]
    public void DebugMap_logs_the_rows_without_separators_then_Next()
    {
        using var game = new BoardGame();

        game.Board.DebugMap(new[,] { { 1, 0, 2 }, { 3, 4, 5 } });

        Assert.True(game.Logged(LogLevel.Info, "102\n345\n"));
        Assert.Equal("end of the board dump", game.Logs[^1].text);
    }

    [Fact]
    public void The_board_picture_follows_the_skin_and_a_size_switch_keeps_the_grid()
    {
        using var game = new BoardGame();
        var config = game.Board.currentBoardConfig!;

        game.Board.ChangeSkin(1);
        Assert.Same(config.ChessBoard2, game.Board.chessBoardSp!.Sprite);
        game.Board.ChangeSkin(0);
        Assert.Same(config.ChessBoard, game.Board.chessBoardSp.Sprite);

        // The switch replaces the config and rowSize but not the cells. The grid still has nine
        // rows, while isMapValid goes by the new size and refuses row 8.
        game.Board.SwitchBoard(BoardType._88);
        Assert.Same(game.Board.boardConfig88, game.Board.currentBoardConfig);
        Assert.Equal(8, game.Board.rowSize);
        Assert.Equal(9, game.Board.GridRows);
        Assert.False(game.Board.isMapValid(8, 0));
    }
}
