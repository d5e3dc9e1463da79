/*
 * Checks the two counts the rules keep per level: CurrentFixedTarget, what is still to be
 * collected, and RuntimeLevelTarget, what is in play on the board. Gains lower the first through
 * OnGainTarget, arrivals and departures change the second through SetRunTimeTarget. Both map a
 * kind to a shared key before counting, and the ice tests at the end cover how iced kinds lose
 * their layers.
 */
using Vornelle.Game.Boards;
using Vornelle.Game.Tests.Board;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Tests.LevelRules;

public sealed class TargetTests
{
    /// <summary>
    /// Any iced kind counts under NormalIce2, whatever lies beneath, so StarIce lowers the ice from
    /// 8 to 7 and leaves the stars at 10. A gain of 15 on 10 stars stops at 0.
    /// </summary>
    [Theory]
    [InlineData(ItemType.StarIce, 1, 10, 7)]
    [InlineData(ItemType.NormalIce2, 1, 10, 7)]
    [InlineData(ItemType.Star, 1, 9, 8)]
    [InlineData(ItemType.Star, 15, 0, 8)]
    public void Gains_count_under_their_target_key_and_never_go_below_0(ItemType kind, int n, int stars, int ice)
    {
        using var game = new BoardGame(targets: "4,10,3,8");
        game.Rules.LoadLevelTarget(3);

        game.Rules.OnGainTarget(kind, n);

        Assert.Equal(stars, game.Rules.CurrentFixedTarget[ItemType.Star]);
        Assert.Equal(ice, game.Rules.CurrentFixedTarget[ItemType.NormalIce2]);
    }

    [Fact]
    public void Targets_are_finished_when_every_count_is_0()
    {
        using var game = new BoardGame(targets: "4,2,3,1");
        var rules = game.Rules;
        rules.LoadLevelTarget(3);

        // Five stars on a target of 2 leave 0, and the surplus does not spill over to the ice. The
        // iced magnet then meets the ice target.
        rules.OnGainTarget(ItemType.Star, 5);
        Assert.False(rules.CheckTargetFinished());
        rules.OnGainTarget(ItemType.MagnetIce2, 1);
        Assert.True(rules.CheckTargetFinished());
    }

    /// <summary>
    /// Both gains are ignored and logged as information, but a colour gets a message of its own.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Magnet, "item Magnet is not a target of this level; the targets are unchanged")]
    [InlineData(ItemType.ColorRed, "colour ColorRed is not the colour the level asks for now; the target is unchanged")]
    public void A_gain_that_is_no_target_is_logged(ItemType kind, string text)
    {
        using var game = new BoardGame(targets: "4,2", colors: "15,14");
        game.Rules.LoadLevelTarget(3);

        game.Rules.OnGainTarget(kind, 1);

        Assert.True(game.Logged(LogLevel.Info, text));
    }

    [Fact]
    public void A_generic_colour_gain_is_booked_under_the_first_colour_of_the_order()
    {
        using var game = new BoardGame(targets: "15,3", colors: "15,14,17");
        game.Rules.LoadLevelTarget(3);

        // The target kind 15 is green, which is also first in the order, so the generic gain
        // lowers it from 3 to 2.
        game.Rules.OnGainTarget(ItemType.Color, 1);

        Assert.Equal(2, game.Rules.CurrentFixedTarget[ItemType.ColorGreen]);
    }

    [Fact]
    public void An_iced_item_arriving_counts_as_ice_and_as_its_base_kind_and_leaves_as_ice_only()
    {
        using var game = new BoardGame();
        var rules = game.Rules;
        rules.LoadLevelTarget(3);

        rules.SetRunTimeTarget(ItemType.StarIce2, 1);
        Assert.Equal(1, rules.RuntimeLevelTarget[ItemType.NormalIce2]);
        Assert.Equal(1, rules.RuntimeLevelTarget[ItemType.Star]);

        // Only the ice goes down when a layer leaves, because the star beneath it is still on the
        // board and must stay counted.
        rules.SetRunTimeTarget(ItemType.StarIce, -1);
        Assert.Equal(0, rules.RuntimeLevelTarget[ItemType.NormalIce2]);
        Assert.Equal(1, rules.RuntimeLevelTarget[ItemType.Star]);

        rules.SetRunTimeTarget(ItemType.NormalIce, -1);
        Assert.Equal(-1, rules.RuntimeLevelTarget[ItemType.NormalIce2]);
        Assert.True(game.Logged(LogLevel.Error, "the board's item count fell to -1; it is kept at 0"));
    }

    /// <summary>
    /// Two layers become one and one becomes the bare kind. For a kind without ice the result is
    /// false and the out value is the kind itself.
    /// </summary>
    [Theory]
    [InlineData(ItemType.NormalIce2, true, ItemType.NormalIce)]
    [InlineData(ItemType.BoomIce, true, ItemType.Boom)]
    [InlineData(ItemType.Star, false, ItemType.Star)]
    public void CheckIce_breaks_one_layer(ItemType kind, bool iced, ItemType after)
    {
        using var game = new BoardGame();
        Assert.Equal(iced, game.Rules.CheckIce(kind, out var fallback));
        Assert.Equal(after, fallback);
    }

    /// <summary>
    /// Strips both layers in one go, unlike CheckIce; a kind without ice comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(ItemType.NormalIce2, ItemType.Normal)]
    [InlineData(ItemType.StarIce, ItemType.Star)]
    [InlineData(ItemType.MagnetIce2, ItemType.Magnet)]
    [InlineData(ItemType.BoomIce2, ItemType.Boom)]
    [InlineData(ItemType.ColorRed, ItemType.ColorRed)]
    public void ForceRemoveIce_gives_the_base_kind(ItemType kind, ItemType baseKind)
    {
        using var game = new BoardGame();
        Assert.Equal(baseKind, game.Rules.ForceRemoveIce(kind));
    }
}
