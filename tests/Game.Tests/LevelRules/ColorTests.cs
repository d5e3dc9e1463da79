/*
 * Checks how the level rules walk a level's colour order and keep their list of colour blocks.
 * Each test builds a board game from texts for targets, colours and rows, acts on the rules or
 * drops a shape, then reads the blocks, the counts or the log. In the order text 15 is green, 14
 * purple and 17 red.
 */
using Vornelle.Game.Boards;
using Vornelle.Game.Tests.Board;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Tests.LevelRules;

public sealed class ColorTests
{
    /// <summary>
    /// The generic Color kind gives the first colour of the order. In 14,15,14 purple is followed
    /// by purple, not green, which agrees with counting from the last purple and wrapping to the
    /// start.
    /// </summary>
    [Theory]
    [InlineData("15,14,17", ItemType.ColorGreen, ItemType.ColorPurple)]
    [InlineData("15,14,17", ItemType.ColorPurple, ItemType.ColorRed)]
    [InlineData("15,14,17", ItemType.ColorRed, ItemType.ColorGreen)]
    [InlineData("15,14,17", ItemType.Color, ItemType.ColorGreen)]
    [InlineData("14,15,14", ItemType.ColorPurple, ItemType.ColorPurple)]
    public void The_next_colour_follows_the_order_and_wraps(string order, ItemType current, ItemType next)
    {
        using var game = new BoardGame(colors: order);
        game.Rules.LoadLevelTarget(3);

        Assert.Equal(next, game.Rules.GetNextColorItem(current));
    }

    /// <summary>
    /// A colour missing from the order falls back to its first colour, while a kind that is no
    /// colour, or a level without an order, gives Empty.
    /// </summary>
    [Theory]
    [InlineData("15,14", ItemType.ColorOrange, ItemType.ColorGreen, "the next colour of the colour order cannot be found")]
    [InlineData("15,14", ItemType.Star, ItemType.Empty, "the colour order has no next colour; the current one stays")]
    [InlineData("", ItemType.ColorGreen, ItemType.Empty, "level 3 has no colour order")]
    public void A_colour_without_a_next_is_logged(string order, ItemType current, ItemType next, string error)
    {
        using var game = new BoardGame(colors: order);
        game.Rules.LoadLevelTarget(3);

        Assert.Equal(next, game.Rules.GetNextColorItem(current));
        Assert.True(game.Logged(LogLevel.Error, error));
    }

    [Fact]
    public void Colour_blocks_on_the_board_change_colour_after_every_placement()
    {
        using var game = new BoardGame(targets: "14,2", colors: "15,14,17");
        game.Start(["gpCr....."]);

        // Lands away from row 0 and clears nothing, so each block moves exactly one step: g to
        // purple, p to red, C to the first colour, r round to green.
        game.Drop(5, 5);

        Assert.Equal(ItemType.ColorPurple, game.KindAt(0, 0));
        Assert.Equal(ItemType.ColorRed, game.KindAt(0, 1));
        Assert.Equal(ItemType.ColorGreen, game.KindAt(0, 2));
        Assert.Equal(ItemType.ColorGreen, game.KindAt(0, 3));
    }

    [Fact]
    public void A_cleared_colour_block_counts_under_its_colour_and_leaves_the_colour_list()
    {
        using var game = new BoardGame(targets: "14,2", colors: "15,14,17");
        game.Start(["poooooo.o"]);

        // Fills the only gap in the row. The purple target falls from 2 to 1, so the block is
        // booked under the colour it had when cleared, not under the next one.
        game.Drop(0, 7);

        Assert.Equal(1, game.Rules.CurrentFixedTarget[ItemType.ColorPurple]);
        Assert.Empty(game.Rules.ColorBlocks);
        Assert.Equal(0, game.Rules.RuntimeLevelTarget[ItemType.Color]);
    }

    [Fact]
    public void Registering_a_colour_block_twice_or_removing_an_unknown_one_is_logged()
    {
        using var game = new BoardGame();
        game.Start(["g........"]);
        var block = game.Cell(0, 0).targetBlock!;

        // Start has already registered the block, so this is the second time. The first removal
        // then succeeds and only the second finds nothing.
        game.Rules.SetRunTimeColors(block);
        game.Rules.RemoveRuntimeColors(block);
        game.Rules.RemoveRuntimeColors(block);

        Assert.True(game.Logged(LogLevel.Error, "a colour block was registered twice; it is counted once"));
        Assert.True(game.Logged(LogLevel.Error, "a cleared colour block was not registered; nothing to remove"));
    }
}
