/*
 * Checks what a drop does once lines or squares are full: which cells are cleared, what is paid,
 * and what happens to ice, stars and cells filled without a block. A test starts BoardGame from a
 * picture, drops blocks into the gaps, then reads the cleared cells from m_killBlocks. The pay
 * goes to scoreLevel and also out as a coin event, which BoardGame records in CoinEvents. Rows are
 * numbered from the bottom, so the last string of a picture is row 0.
 */
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;

namespace Vornelle.Game.Tests.Board;

public sealed class ClearTests
{
    /// <summary>
    /// Row 2 and column 5 lack the same cell, 2,5. A drop there finishes both, and the shared cell
    /// counts once: 9 + 9 - 1 = 17.
    /// </summary>
    private static readonly string[] RowTwoAndColumnFive =
    [
        ".....o...",
        ".....o...",
        ".....o...",
        ".....o...",
        ".....o...",
        ".....o...",
        "ooooo.ooo",
        ".....o...",
        ".....o...",
    ];

    /// <summary>
    /// The gap at 4,4 finishes row 4 and the middle square, which share three cells: 9 + 9 - 3 =
    /// 15. Columns 3 to 5 hold three blocks each and do not clear.
    /// </summary>
    private static readonly string[] MiddleSquareAndItsRow =
    [
        ".........",
        ".........",
        ".........",
        "...ooo...",
        "oooo.oooo",
        "...ooo...",
        ".........",
        ".........",
        ".........",
    ];

    /// <summary>
    /// Serves two cases: a block at 0,8 clears the row, while one at 5,5 leaves it a cell short.
    /// </summary>
    private static readonly string[] RowZeroOnly =
    [
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
        "oooooooo.",
    ];

    /// <summary>
    /// The gap is 0,0. No row or column gets more than three blocks, so the square is all that can
    /// clear.
    /// </summary>
    private static readonly string[] SquareWithoutLines =
    [
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
        "ooo......",
        "ooo......",
        ".oo......",
    ];

    public static TheoryData<string, string[], int, int, int, int, string> Cases => new()
    {
        // name, picture, drop row, drop col, goldN, cells cleared, sounds (each of these clears the board)
        { "row and column at once, crossing cell once", RowTwoAndColumnFive, 2, 5, 2, 17, "RemoveBlocks_line RemoveBlocks_all" },
        { "middle square and the row through it", MiddleSquareAndItsRow, 4, 4, 2, 15, "RemoveBlocks_squre RemoveBlocks_line RemoveBlocks_all" },
        { "one row", RowZeroOnly, 0, 8, 1, 9, "RemoveBlocks_line RemoveBlocks_all" },
        { "a square alone", SquareWithoutLines, 0, 0, 1, 9, "RemoveBlocks_squre RemoveBlocks_all" },
        { "nothing", RowZeroOnly, 5, 5, 0, 0, "" },
    };

    /// <summary>
    /// goldN is the number of lines and squares finished by one drop: two at once pay 2 * 3 / 2 = 3
    /// coins, a single one pays 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_drop_clears_its_lines_and_squares_and_pays_n_n_plus_1_over_2(
        string name, string[] picture, int row, int col, int goldN, int cleared, string sounds)
    {
        using var game = new BoardGame();
        game.Start(picture);
        var before = game.Board.CheckFillRate();

        game.Drop(row, col);

        var coins = goldN * (goldN + 1) / 2;
        Assert.True(game.Board.m_killBlocks.Count == cleared, name);
        // Catches a crossing cell that is listed once for each of its lines.
        Assert.Equal(cleared, game.Board.m_killBlocks.Distinct().Count());
        Assert.All(game.Board.m_killBlocks, cell => Assert.Null(cell.targetBlock));
        Assert.Equal(coins, game.Player.scoreLevel);
        Assert.Equal(coins, GameManager.Instance.OneLevelGetCoin);
        Assert.Equal(goldN == 0 ? 0 : 1, game.CoinEvents.Count);
        if (goldN > 0) Assert.Equal(coins, game.CoinEvents[0].coins);
        // The dropped block adds a cell before the clear takes its own: for the crossing lines, 16
        // + 1 - 17 leaves 0 of 81.
        Assert.Equal(before + (1 - cleared) / 81f, game.Board.CheckFillRate(), 4);
        Assert.Equal(sounds, string.Join(" ", game.PlayedSounds()));
    }

    /// <summary>
    /// The same blocks clear on a 9x9 board, as the SquareWithoutLines case shows; here the
    /// completed 3x3 area has to stay.
    /// </summary>
    [Fact]
    public void A_full_square_on_a_10x10_board_is_not_cleared()
    {
        using var game = new BoardGame(BoardType._1010);
        game.Start(
        [
            "..........", "..........", "..........", "..........", "..........",
            "..........", "..........", "ooo.......", "ooo.......", ".oo.......",
        ]);

        game.Drop(0, 0);

        Assert.Empty(game.Board.m_killBlocks);
        Assert.Equal(0, game.Board.squareRemoveNumber);
        Assert.Equal(0, game.Player.scoreLevel);
        Assert.Equal(ItemType.Normal, game.KindAt(0, 0));
    }

    [Theory]
    [InlineData(BoardType._88)]
    [InlineData(BoardType._99)]
    [InlineData(BoardType._1010)]
    public void A_full_bottom_row_clears_on_every_board_size(BoardType type)
    {
        // The enum's number is the edge length, so it gives the picture's width, the column of the
        // gap and the number of cells to be cleared.
        var edge = (int)type;
        using var game = new BoardGame(type);
        game.Start([new string('o', edge - 1) + "."]);

        game.Drop(0, edge - 1);

        Assert.Equal(edge, game.Board.m_killBlocks.Count);
        Assert.Equal(1, game.Player.scoreLevel);
        Assert.Equal(0f, game.Board.CheckFillRate());
    }

    /// <summary>
    /// Three clears of the same row take the block from NormalIce2 to NormalIce, to Normal, to
    /// gone. The ice target, kept under NormalIce2, falls from 8 to 7 when the last layer goes.
    /// Neither the first clear nor the removal of the bare block changes it or raises
    /// OnRefreshItem.
    /// </summary>
    [Fact]
    public void Iced_block_in_a_cleared_line_loses_one_layer_per_clear_and_ice_counts_once()
    {
        using var game = new BoardGame();
        game.Start(
        [
            ".........", ".........", ".........", ".........", ".........",
            ".........", ".........", ".........", "Iooooooo.",
        ]);
        var iceTarget = () => game.Rules.CurrentFixedTarget[ItemType.NormalIce2];
        Assert.Equal(8, iceTarget());

        game.Drop(0, 8);
        Assert.Equal(ItemType.NormalIce, game.KindAt(0, 0));
        Assert.True(game.Cell(0, 0).isFill);
        Assert.Equal(8, iceTarget());
        Assert.Equal(0, game.RefreshItemEvents);

        game.Drop(BoardGame.RowCells(0, 9, except: 0));
        Assert.Equal(ItemType.Normal, game.KindAt(0, 0));
        Assert.Equal(7, iceTarget());
        Assert.Equal(1, game.RefreshItemEvents);

        game.Drop(BoardGame.RowCells(0, 9, except: 0));
        Assert.False(game.Cell(0, 0).isFill);
        Assert.Equal(7, iceTarget());
        Assert.Equal(1, game.RefreshItemEvents);
    }

    [Fact]
    public void A_star_cleared_without_ice_tells_the_screen_to_redraw_the_targets()
    {
        using var game = new BoardGame();
        game.Start([".........", ".........", "sooooooo."]);
        Assert.Equal(10, game.Rules.CurrentFixedTarget[ItemType.Star]);

        game.Drop(0, 8);

        Assert.Equal(9, game.Rules.CurrentFixedTarget[ItemType.Star]);
        Assert.Equal(1, game.RefreshItemEvents);
    }

    /// <summary>
    /// Setting isFill without a targetBlock makes cells that count as full but hold nothing to
    /// remove. The line still pays 1, m_killBlocks gets just the dropped block's cell, and the
    /// blocked cells stay blocked.
    /// </summary>
    [Fact]
    public void A_line_made_full_by_cells_the_tutorial_blocked_counts_and_removes_nothing_there()
    {
        using var game = new BoardGame();
        game.Start(["........."]);
        for (var c = 0; c < 8; c++) game.Cell(0, c).isFill = true;

        game.Drop(0, 8);

        Assert.Equal(1, game.Player.scoreLevel);
        Assert.Single(game.Board.m_killBlocks);
        for (var c = 0; c < 8; c++) Assert.True(game.Cell(0, c).isFill);
        Assert.False(game.Cell(0, 8).isFill);
    }

    /// <summary>
    /// Row 0 is full of blocked cells, and a drop in row 4 is enough to have it counted, since the
    /// check is not limited to the lines through the dropped block. With no cleared cell to start
    /// from, the position falls back to zero.
    /// </summary>
    [Fact]
    public void A_coin_event_without_cells_to_clear_starts_at_the_origin()
    {
        using var game = new BoardGame();
        game.Start(["........."]);
        for (var c = 0; c < 9; c++) game.Cell(0, c).isFill = true;

        game.Drop(4, 4);

        Assert.Equal((1, System.Numerics.Vector3.Zero), Assert.Single(game.CoinEvents));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(99)]
    public void The_coin_event_starts_at_a_randomly_drawn_cell_of_the_clear(int seed)
    {
        using var game = new BoardGame();
        game.Start(RowTwoAndColumnFive);
        // Seeded after Start, so that draws made during the setup cannot shift the sequence. The
        // coin event's draw must be the first after this, because k is the first Next(0, 17) of a
        // Random with the same seed; 17 is the number of cells this picture clears.
        Platform.Randomness.Rng.Seed(seed);
        var k = new Random(seed).Next(0, 17);

        game.Drop(2, 5);

        var cell = game.Board.m_killBlocks[k];
        Assert.Equal(game.Board.CellWorldPosition(cell.row, cell.col), Assert.Single(game.CoinEvents).position);
    }

    /// <summary>
    /// A row and a column together pay 3, which passes the earlier best of 2; a single line would
    /// pay 1 and leave it.
    /// </summary>
    [Fact]
    public void Best_score_follows_the_game_score_when_it_is_passed()
    {
        using var game = new BoardGame();
        game.Player.scoreMain = 2;
        game.Start(RowTwoAndColumnFive);

        game.Drop(2, 5);

        Assert.Equal(3, game.Player.scoreMain);
    }
}
