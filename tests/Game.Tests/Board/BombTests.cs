/*
 * Checks the countdown of bombs, their blast, and what both do to the level's targets. Drop makes
 * placements that step the bombs down, while BoomBlocks is called directly with a centre cell and
 * a flag for removing all ice. CurrentFixedTarget holds what is still to be collected. The targets
 * argument lists pairs of kind number and amount, so "10,1,4,10" asks for one bomb and ten stars.
 */
using Vornelle.Game.Boards;

namespace Vornelle.Game.Tests.Board;

public sealed class BombTests
{
    /// <summary>
    /// The first string is row 8, so the free bomb at 8,8 has a star at 8,7 and a block at 7,7
    /// within its blast, and the iced bomb at 8,0 is out of reach.
    /// </summary>
    private static readonly string[] BombInTheCorner =
    [
        "b......sB",
        ".......o.",
        ".........", ".........", ".........", ".........", ".........", ".........", ".........",
    ];

    /// <summary>
    /// One placement for each step from 5 to 0. Together they fill no row, column or 3x3 square, so
    /// no clear interferes.
    /// </summary>
    private static readonly (int row, int col)[] FarCells = [(0, 0), (0, 2), (0, 4), (0, 6), (2, 0)];

    [Fact]
    public void A_bomb_counts_down_from_5_and_its_blast_hits_the_3x3_area_without_counting_itself()
    {
        using var game = new BoardGame(targets: "10,1,4,10");
        game.Start(BombInTheCorner);
        var bomb = game.Cell(8, 8).targetBlock!;
        Assert.Equal(5, bomb.boomStep);

        var shown = new List<int>();
        foreach (var (row, col) in FarCells)
        {
            game.Drop(row, col);
            shown.Add(bomb.m_blockBehav!.boomNumber);
        }

        Assert.Equal([4, 3, 2, 1, 0], shown);
        Assert.False(game.Cell(8, 8).isFill);
        Assert.False(game.Cell(7, 7).isFill);
        Assert.False(game.Cell(8, 7).isFill);
        Assert.Equal(1, game.Rules.CurrentFixedTarget[ItemType.Boom]);
        Assert.Equal(9, game.Rules.CurrentFixedTarget[ItemType.Star]);
        Assert.Equal(0, game.Player.scoreLevel);
        Assert.Equal(5, game.Cell(8, 0).targetBlock!.boomStep);
    }

    [Fact]
    public void A_bomb_removed_by_a_line_while_counting_counts_towards_the_bomb_target()
    {
        using var game = new BoardGame(targets: "10,2");
        game.Start(["oooo.oooB"]);

        game.Drop(0, 4);

        Assert.Equal(1, game.Rules.CurrentFixedTarget[ItemType.Boom]);
        Assert.Empty(game.Rules.BoomItems);
    }

    /// <summary>
    /// A steps value of 0 means that no attribute is set, so the bomb falls back to 5. The iced
    /// bomb in column 5 has no attribute in either case.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 5)]
    public void A_laid_out_bomb_starts_at_its_attribute_or_at_5(int steps, int expected)
    {
        using var game = new BoardGame(targets: "10,1");
        var bombs = steps > 0 ? new[] { (0, 2, steps) } : [];
        game.Start(["..B..b..."], bombs);

        Assert.Equal(expected, game.Cell(0, 2).targetBlock!.boomStep);
        Assert.Equal(expected, game.Rules.CheckBoomTargetStep(game.Cell(0, 2).targetBlock!));
        Assert.Equal(5, game.Cell(0, 5).targetBlock!.boomStep);
    }

    /// <summary>
    /// The placement that breaks the ice must not also count as the bomb's first step, or it would
    /// show 4.
    /// </summary>
    [Fact]
    public void A_bomb_freed_from_its_ice_shows_5_at_the_same_placement()
    {
        using var game = new BoardGame(targets: "10,1");
        game.Start(["booooooo."]);

        game.Drop(0, 8);

        var bomb = game.Cell(0, 0).targetBlock!;
        Assert.Equal(ItemType.Boom, bomb.m_itemType);
        Assert.Equal(5, bomb.m_blockBehav!.boomNumber);
    }

    /// <summary>
    /// The centre cell itself is hit. Its star lies under two layers, yet the ice target drops by
    /// one: ice counts per block, not per layer.
    /// </summary>
    [Fact]
    public void Hammer_blast_removes_all_ice_and_counts_ice_and_star()
    {
        using var game = new BoardGame();
        game.Start(["S........", "........."]);
        var stars = game.Rules.CurrentFixedTarget[ItemType.Star];
        var ice = game.Rules.CurrentFixedTarget[ItemType.NormalIce2];

        Assert.True(game.Board.BoomBlocks(1, 0, removeIce: true));

        Assert.False(game.Cell(1, 0).isFill);
        Assert.Equal(stars - 1, game.Rules.CurrentFixedTarget[ItemType.Star]);
        Assert.Equal(ice - 1, game.Rules.CurrentFixedTarget[ItemType.NormalIce2]);
    }

    /// <summary>
    /// Losing one of two layers leaves NormalIce and does not count; the ice target moves when the
    /// last layer goes.
    /// </summary>
    [Theory]
    [InlineData(false, ItemType.NormalIce, 0)]
    [InlineData(true, ItemType.Empty, 1)]
    public void A_blast_breaks_one_layer_of_a_neighbour_while_the_hammer_takes_all_of_it(bool removeIce, ItemType left, int iceCounted)
    {
        using var game = new BoardGame();
        game.Start(["I........"]);
        var ice = game.Rules.CurrentFixedTarget[ItemType.NormalIce2];

        Assert.True(game.Board.BoomBlocks(0, 1, removeIce));

        Assert.Equal(left, game.KindAt(0, 0));
        Assert.Equal(left != ItemType.Empty, game.Cell(0, 0).isFill);
        Assert.Equal(ice - iceCounted, game.Rules.CurrentFixedTarget[ItemType.NormalIce2]);
    }

    /// <summary>
    /// Cell 0,0 would be within reach of a centre at row -1, so its block shows that the blast is
    /// dropped whole and not clipped to the board.
    /// </summary>
    [Fact]
    public void A_blast_centred_off_the_board_changes_nothing()
    {
        using var game = new BoardGame();
        game.Start(["o........"]);

        Assert.False(game.Board.BoomBlocks(-1, 0, removeIce: false));

        Assert.True(game.Logged(Platform.Logging.LogLevel.Info, "blast centre -1,0 is off the board; nothing is hit"));
        Assert.True(game.Cell(0, 0).isFill);
    }
}
