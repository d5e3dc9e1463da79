/*
 * Checks what the rules decide at the start of each round: the class of shapes, when an item drops
 * and when a bomb appears. Rounds are advanced by calling OnStartRound, without dropping shapes.
 * Tests that only need the item counts set them by hand after LoadLevelTarget, while the bomb
 * tests call Start with a row, because a bomb replaces a block on the board.
 */
using Vornelle.Game.Boards;
using Vornelle.Game.Tests.Board;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Tests.LevelRules;

public sealed class RoundTests
{
    /// <summary>
    /// The cases sit on both sides of each border: round 15 is still in the first class and 16 in
    /// the second, 30 in the second and 31 in the third.
    /// </summary>
    [Theory]
    [InlineData(1, RefreshShapeN._1)]
    [InlineData(15, RefreshShapeN._1)]
    [InlineData(16, RefreshShapeN._15)]
    [InlineData(30, RefreshShapeN._15)]
    [InlineData(31, RefreshShapeN._30)]
    public void The_refresh_class_follows_the_round(int rounds, RefreshShapeN expected)
    {
        using var game = new BoardGame();
        game.Rules.LoadLevelTarget(3);

        for (var i = 0; i < rounds; i++) game.Rules.OnStartRound();

        Assert.Equal(expected, game.Rules.RefreshShapeN);
    }

    [Fact]
    public void Item_drops_on_level_3_come_every_one_or_two_rounds()
    {
        using var game = new BoardGame();
        game.Rules.LoadLevelTarget(3);
        var seen = new HashSet<int>();
        // The wait varies from draw to draw, so many draws are collected to see both values and
        // nothing outside them.
        for (var i = 0; i < 200; i++)
        {
            game.Rules.CalculateRefreshItemRoundInfo();
            seen.Add(game.Rules.MatchRefreshItemRound);
        }
        Assert.Equal([1, 2], seen.Order());
    }

    [Fact]
    public void An_item_drop_takes_the_first_target_with_too_few_items_in_play()
    {
        using var game = new BoardGame(targets: "4,2,15,3", colors: "15,14");
        var rules = game.Rules;
        rules.LoadLevelTarget(3);
        // Two stars in play already meet the star target of 2, so the drop passes on to the colour
        // target, which has 0 of 3. It comes as the generic Color, not as green.
        rules.SetRunTimeTarget(ItemType.Star, 2);
        rules.OnStartRound();

        Assert.True(rules.CheckMatchRoundForRefreshItem());
        Assert.Equal(ItemType.Color, rules.RefreshItem());
        Assert.True(rules.NextRefreshItemRound > 1);
    }

    [Fact]
    public void A_round_without_a_missing_target_retries_the_drop_next_round()
    {
        using var game = new BoardGame(targets: "4,1");
        var rules = game.Rules;
        rules.LoadLevelTarget(3);
        // The only target is covered by the star in play. The drop due in round 1 is put off to
        // round 2, and asking for an item anyway gives a plain block and an error.
        rules.SetRunTimeTarget(ItemType.Star, 1);
        rules.OnStartRound();

        Assert.False(rules.CheckMatchRoundForRefreshItem());
        Assert.Equal(2, rules.NextRefreshItemRound);
        Assert.Equal(ItemType.Normal, rules.RefreshItem());
        Assert.True(game.Logged(LogLevel.Error, "no unmet target is left to drop as an item; a plain block is used"));
    }

    [Fact]
    public void A_level_whose_only_target_is_bombs_drops_no_items_and_drops_bombs_from_round_3_or_4()
    {
        using var game = new BoardGame(targets: "10,2");
        game.Start(["ooo......"]);
        var rules = game.Rules;
        var firstBombRound = rules.NextRefreshBoomRound;
        Assert.InRange(firstBombRound, 3, 4);

        // Stops one round early, to show that no bomb exists before its round; the OnStartRound
        // after the loop places it.
        while (rules.CurrentRound < firstBombRound - 1)
        {
            Assert.False(rules.CheckMatchRoundForRefreshItem());
            rules.OnStartRound();
        }
        Assert.Empty(rules.BoomItems);
        rules.OnStartRound();

        var bomb = Assert.Single(rules.BoomItems);
        Assert.Equal(ItemType.Boom, bomb.Key.m_itemType);
        Assert.Equal(5, bomb.Value);
        Assert.Equal(1, rules.RuntimeLevelTarget[ItemType.Boom]);
        // After a bomb is placed the next one is due 2 or 3 rounds later, not 1 as after a failed
        // try.
        Assert.InRange(rules.NextRefreshBoomRound - rules.CurrentRound, 2, 3);
    }

    [Fact]
    public void A_bomb_round_without_a_plain_block_fails_and_moves_on_by_one()
    {
        using var game = new BoardGame(targets: "10,2");
        // The row holds no plain block, and only a plain block can turn into a bomb.
        game.Start(["sss......"]);
        var rules = game.Rules;
        var bombRound = rules.NextRefreshBoomRound;

        while (rules.CurrentRound < bombRound) rules.OnStartRound();

        Assert.Empty(rules.BoomItems);
        Assert.Equal(bombRound + 1, rules.NextRefreshBoomRound);
        Assert.True(game.Logged(LogLevel.Info, "no plain block is free for a new bomb; none is placed this round"));
    }

    [Fact]
    public void No_bomb_is_dropped_while_enough_bombs_are_in_play()
    {
        using var game = new BoardGame(targets: "10,1");
        // The bomb on the board already meets the target of 1, so none is added although three
        // plain blocks are free. The bomb round still moves on by one.
        game.Start(["Booo....."]);
        var rules = game.Rules;
        var bombRound = rules.NextRefreshBoomRound;

        while (rules.CurrentRound < bombRound) rules.OnStartRound();

        Assert.Single(rules.BoomItems);
        Assert.Equal(bombRound + 1, rules.NextRefreshBoomRound);
    }
}
