/*
 * Checks magnets and bombs on boards built from row texts, where a capital letter is a bare item
 * and the small letter the same item under ice. The tests call the rules directly on blocks that
 * Start has placed and registered, then read the links, the steps left or the log.
 */
using Vornelle.Game.Boards;
using Vornelle.Game.Tests.Board;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Tests.LevelRules;

public sealed class MagnetRuleTests
{
    [Theory]
    [InlineData(".M....M..", true)]
    [InlineData(".M....m..", false)]
    [InlineData(".M.......", false)]
    public void Two_bare_magnets_in_a_row_link_it(string row, bool links)
    {
        using var game = new BoardGame();
        game.Start([row]);
        var linkCol = new List<Block>();
        var linkRow = new List<Block>();

        // Takes the column first, then the row, unlike Cell(row, col). The magnet asked about is
        // put in both lists itself, so a list of one means no link.
        game.Rules.CheckMagnetKill(1, 0, out var colOk, out var rowOk, linkCol, linkRow);

        Assert.Equal(links, rowOk);
        Assert.False(colOk);
        Assert.Single(linkCol);
        Assert.Equal(links ? 2 : 1, linkRow.Count);
    }

    [Fact]
    public void Registering_a_magnet_twice_or_removing_an_unknown_one_is_logged()
    {
        using var game = new BoardGame();
        game.Start(["M........"]);
        var magnet = game.Cell(0, 0).targetBlock!;

        // Start registered the magnet already, so this call is the duplicate; it adds no second
        // entry, and one removal is enough to empty it.
        game.Rules.SetRunTimeMagnet(magnet);
        game.Rules.RemoveRunTimeMagnet(magnet);
        game.Rules.RemoveRunTimeMagnet(magnet);

        Assert.True(game.Logged(LogLevel.Error, "a magnet was registered twice; it is counted once"));
        Assert.True(game.Logged(LogLevel.Error, "a cleared magnet was not registered; nothing to remove"));
    }

    [Fact]
    public void A_bomb_under_ice_keeps_its_steps_while_bare_bombs_count_down()
    {
        using var game = new BoardGame(targets: "10,2");
        game.Start(["B.b......"]);
        var bare = game.Cell(0, 0).targetBlock!;
        var iced = game.Cell(0, 2).targetBlock!;

        // One consumed shape takes the bare bomb from 5 steps to 4 and leaves the iced one at 5.
        game.Rules.OnConsumeShape();

        Assert.Equal(4, game.Rules.CheckBoomTargetStep(bare));
        Assert.Equal(5, game.Rules.CheckBoomTargetStep(iced));
        game.Rules.RemoveRunTimeBoom(bare);
        // Removing a bomb twice is logged as information only, unlike a magnet. Asking for the
        // steps of a removed bomb gives -1.
        game.Rules.RemoveRunTimeBoom(bare);
        Assert.True(game.Logged(LogLevel.Info, "the bomb was already removed"));
        Assert.Equal(-1, game.Rules.CheckBoomTargetStep(bare));
    }
}
