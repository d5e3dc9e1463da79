/*
 * Plays through the props and level changes on a real board: the hammer and its preview, the
 * continue after a lost game, the regenerated tray, and the step to the next level. Each test
 * makes a PieceGame and lays out a picture with Start, which runs it as level 3. It then calls the
 * board directly and reads the cells, tray, targets or log. Pieces shrink and grow over several
 * frames, so tests that depend on the end of such a movement first let frames pass with
 * Pointer.Idle.
 */
using System.Numerics;
using Vornelle.Game.Boards;
using Vornelle.Game.Levels;
using Vornelle.Game.Tests.Pieces;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Physics2D;

namespace Vornelle.Game.Tests.Props;

public sealed class PropTests
{
    /// <summary>
    /// The last string is row 0, so the nine blocks fill rows 0 to 2 and columns 0 to 2, the
    /// bottom-left corner.
    /// </summary>
    private static readonly string[] CornerBlocks =
    [
        ".........", ".........", ".........", ".........", ".........", ".........",
        "ooo......",
        "ooo......",
        "ooo......",
    ];

    /// <summary>
    /// Only four single cells are open, no two of them side by side, so a piece of two or more
    /// cells fits nowhere.
    /// </summary>
    private static readonly string[] NearlyFull =
    [
        "o.ooooooo", "ooooooooo", "oooo.oooo", "ooooooooo", "ooooooooo",
        "ooooooooo", "ooooooo.o", "ooooooooo", "oooo.oooo",
    ];

    [Fact]
    public void A_hammer_on_the_corner_breaks_the_four_cells_of_its_area_that_lie_on_the_board()
    {
        using var game = new PieceGame();
        game.Start(CornerBlocks);

        // The hammer hits the 3 x 3 cells around its centre. Around 0,0 that is rows and columns
        // -1 to 1, of which four cells exist.
        Assert.True(game.Board.HammerBlocks(game.Board.CellWorldPosition(0, 0)));

        foreach (var (r, c) in new[] { (0, 0), (0, 1), (1, 0), (1, 1) }) Assert.False(game.Board.mapData[r, c].isFill);
        // These are the corner blocks just outside the area; they would fall if it reached one
        // cell further.
        foreach (var (r, c) in new[] { (2, 0), (2, 1), (2, 2), (0, 2), (1, 2) }) Assert.True(game.Board.mapData[r, c].isFill);
        // A hammer blow is no clear: no coins, no score.
        Assert.Empty(game.Game.CoinEvents);
        Assert.Equal(0, game.Game.Player.scoreLevel);
    }

    /// <summary>
    /// The targets start at 10 stars and 8 ice. 'S' lowers both, 'I' only the ice, and 's', a star
    /// without ice, only the stars.
    /// </summary>
    [Theory]
    // Every layer of ice goes at once: the ice is counted once, and the item under it too.
    [InlineData('S', 9, 7)]
    [InlineData('I', 10, 7)]
    [InlineData('s', 9, 8)]
    public void A_hammer_removes_an_iced_block_at_once_counting_the_ice_once_and_the_item_under_it(char kind, int starsLeft, int iceLeft)
    {
        using var game = new PieceGame(targets: "4,10,3,8");
        game.Start(
        [
            ".........", ".........", ".........", ".........", ".........", ".........", ".........",
            ".........",
            "...." + kind + "....",
        ]);

        Assert.True(game.Board.HammerBlocks(game.Board.CellWorldPosition(0, 4)));

        Assert.False(game.Board.mapData[0, 4].isFill);
        // The item has to leave the cell with the block, or it could be counted a second time.
        Assert.Null(game.Board.mapData[0, 4].targetBlock);
        Assert.Equal(starsLeft, game.Game.Rules.CurrentFixedTarget[ItemType.Star]);
        Assert.Equal(iceLeft, game.Game.Rules.CurrentFixedTarget[ItemType.NormalIce2]);
    }

    [Fact]
    public void A_hammer_off_the_board_or_after_the_end_breaks_nothing_and_reports_false()
    {
        using var game = new PieceGame();
        game.Start(CornerBlocks);
        var logs = game.Game.Logs;

        // 2.2 units to the left puts the centre in column -2. The area then ends at column -1, so
        // no cell of the board is in reach.
        Assert.False(game.Board.HammerBlocks(game.Board.CellWorldPosition(0, 0) - new Vector3(2.2f, 0, 0)));
        Assert.Contains((LogLevel.Info, "blast centre 0,-2 is off the board; nothing is hit"), logs);

        game.Board.OnGameFinished();
        // Cell 1,1 is on the board and filled, so it is the finished game alone that turns the
        // blow away.
        Assert.False(game.Board.HammerBlocks(game.Board.CellWorldPosition(1, 1)));
        Assert.True(game.Board.mapData[1, 1].isFill);
    }

    [Fact]
    public void The_hammer_preview_raises_its_area_above_everything_and_the_reset_puts_it_back()
    {
        using var game = new PieceGame();
        game.Start(CornerBlocks);

        // A centre at the right edge: rows 3 to 5 and columns 7 and 8 light up, six cells, while
        // column 9 does not exist.
        game.Board.TryShowHammerBlocks(game.Board.CellWorldPosition(4, 8));

        for (var r = 0; r < 9; r++)
        {
            for (var c = 0; c < 9; c++)
            {
                var sp = game.Board.mapData[r, c].m_blockBehav!.sp!;
                var inArea = r is >= 3 and <= 5 && c >= 7;
                // Outside the area the preview sprite is off on filled cells too, such as those in
                // the corner.
                Assert.Equal(inArea, sp.Enabled);
                if (inArea) Assert.Equal(Boards.Board.HammerPreviewOrder, sp.SortingOrder);
                else Assert.NotEqual(Boards.Board.HammerPreviewOrder, sp.SortingOrder);
            }
        }

        game.Board.ResetPreview();
        Assert.All(game.Board.mapData.Cast<Block>(), cell => Assert.False(cell.m_blockBehav!.sp!.Enabled));
        // The sorting order has to go back as well, or the next use of the sprite would still be
        // drawn above everything.
        Assert.All(game.Board.mapData.Cast<Block>(), cell => Assert.Equal(0, cell.m_blockBehav!.sp!.SortingOrder));
    }

    [Fact]
    public void A_continue_keeps_every_block_and_gives_a_relief_tray_that_fits_with_a_new_round()
    {
        using var game = new PieceGame(simpleStep: "2,1");
        game.Start(NearlyFull);
        // Ends the game by hand, because a continue starts from a finished one.
        game.Board.OnGameFinished();
        // A copy of the list, since the board puts other pieces into m_freeShapes.
        var old = game.Board.m_freeShapes.ToList();
        var round = game.Game.Rules.CurrentRound;
        var fill = game.Board.CheckFillRate();

        game.Board.ContinueLevel();
        // The old pieces are destroyed when their shrinking ends, so that time has to pass first,
        // with one frame to spare.
        game.Pointer.Idle(SecondsOfFrames(Shape.ShrinkAwaySeconds) + 1);

        Assert.False(game.Board.gameFinished);
        Assert.Equal(fill, game.Board.CheckFillRate());
        Assert.All(old, s => Assert.True(s.Node.IsDestroyed));
        Assert.Equal(3, game.Board.m_freeShapes.Count);
        Assert.All(game.Board.m_freeShapes, s => Assert.Contains(s.m_shapeFile!.levelID, new[] { "1", "2" }));
        // With nothing but single cells open, a match needs a Dot in the tray; two-cell pieces
        // alone would fail here.
        Assert.True(game.Board.PreCheckShapeMatch());
        // A continue counts as a new round, whereas the regenerate prop in the next test leaves
        // the round as it was.
        Assert.Equal(round + 1, game.Game.Rules.CurrentRound);
        Assert.Equal(3, game.Board.currentBlockNum);
    }

    [Fact]
    public void The_regenerate_prop_gives_a_relief_tray_without_a_round_and_does_nothing_after_the_end()
    {
        using var game = new PieceGame(simpleStep: "1");
        game.Start(CornerBlocks);
        var round = game.Game.Rules.CurrentRound;

        game.Board.RegenerateShape(true);
        Assert.Equal(round, game.Game.Rules.CurrentRound);
        Assert.All(game.Board.m_freeShapes, s => Assert.Equal("1", s.m_shapeFile!.levelID));

        var tray = game.Board.m_freeShapes.ToList();
        game.Board.OnGameFinished();
        game.Board.RegenerateShape(true);
        // The same pieces in the same order: after the end the tray is not even rebuilt.
        Assert.Equal(tray, game.Board.m_freeShapes);
    }

    /// <summary>
    /// Gives the number of frames that cover the given seconds, rounded up so that the time has
    /// fully passed. With frames of 0.02 s, 0.25 s would be 12.5 and give 13.
    /// </summary>
    private static int SecondsOfFrames(float seconds) => (int)MathF.Ceiling(seconds / HeadlessRunner.FixedDelta);

    [Fact]
    public void Regenerated_pieces_pop_in_to_their_tray_size_while_the_old_ones_shrink_away_out_of_reach()
    {
        using var game = new PieceGame(simpleStep: "1");
        game.Start(CornerBlocks);
        var old = game.Board.m_freeShapes.ToList();

        game.Board.RegenerateShape(true);

        // Checked before any frame runs, when the new pieces are in the tray but still have no
        // size.
        Assert.All(game.Board.m_freeShapes, s => Assert.Equal(0f, s.Node.LocalScale.X));
        // The old pieces stay visible while they shrink; without a collider they can no longer be
        // picked up.
        Assert.All(old, s => Assert.False(s.GetComponent<BoxCollider2D>()!.Enabled));
        game.Pointer.Idle(SecondsOfFrames(Shape.ShrinkAwaySeconds) + 1);
        Assert.All(old, s => Assert.True(s.Node.IsDestroyed));
        // The new pieces start one after another, so the wait adds a delay for each of the three
        // to the time of a single one.
        game.Pointer.Idle(SecondsOfFrames(Shape.PopInSeconds + 3 * Boards.Board.RegeneratePopStagger));
        Assert.All(game.Board.m_freeShapes, s => Assert.Equal(s.downScale, s.Node.LocalScale.X, 4));
    }

    [Fact]
    public void Next_level_after_the_last_one_goes_home_and_wraps_to_level_1()
    {
        using var game = new PieceGame();
        game.Start(CornerBlocks);
        var levels = game.Game.Rules.TotalLevelCount;
        // Set by hand to the last level, so that the next step runs past the end without playing
        // through the others.
        game.Board.currentLevelID = levels;

        game.Board.NextLevel();

        Assert.Equal(1, game.Board.currentLevelID);
        // The way home is checked by its log line.
        Assert.Contains((LogLevel.Info, "the last level is passed: back to level 1 and the home screen"), game.Game.Logs);
    }

    [Fact]
    public void Next_level_lays_out_the_following_level()
    {
        using var game = new PieceGame();
        // Four level rows: level 4 exists.
        game.Game.Rules.LoadLevelData([.. Enumerable.Range(1, 4).Select(id => Board.BoardGame.Row(id, Board.BoardGame.DefaultTargets))]);
        // Start plays level 3, which is not the last with four rows loaded, so the next level is 4
        // and not the wrap to 1.
        game.Start(CornerBlocks);
        MapFileMgr<LevelFile>.allLevelFile["4"] = Board.BoardGame.LevelFromPicture("4", [".........", "........o"]);

        game.Board.NextLevel();

        Assert.Equal(4, game.Board.currentLevelID);
        // Cell 0,0 is filled in the old picture and empty in the new one, and 0,8 the other way
        // round, so both checks fail if the old board stays.
        Assert.False(game.Board.mapData[0, 0].isFill);
        Assert.True(game.Board.mapData[0, 8].isFill);
    }

    [Fact]
    public void Starting_from_the_board_itself_hands_the_game_manager_at_most_level_3()
    {
        using var game = new PieceGame();
        game.Start(CornerBlocks);
        game.Board.currentLevelID = 7;
        // Level 7 exists, so the start at 3 comes from the limit and not from a missing level.
        MapFileMgr<LevelFile>.allLevelFile["7"] = Board.BoardGame.LevelFromPicture("7", ["o........"]);

        game.Board.StartLevel();

        Assert.Equal(3, game.Board.currentLevelID);
        Assert.True(game.Board.Node.ActiveInHierarchy);
        // Cell 2,2 is filled in level 3 and empty in level 7, which shows whose picture was laid
        // out.
        Assert.True(game.Board.mapData[2, 2].isFill);
        Assert.Equal(3, game.Board.m_freeShapes.Count);
    }
}
