/*
 * Tests how a board fills its three tray slots, by normal, relief, saved, tutorial and debug
 * trays, and how a shape file becomes a piece. Each test starts a PieceGame from a picture and
 * then acts on its board. Start already deals a tray, so Rng.Use and Rng.Seed come after it; the
 * rolls then belong only to the call under test and can be traced by hand. What must shape the
 * first tray, such as saved shapes, guide data or debug ids, is set before Start.
 */
using Vornelle.Game.Boards;
using Vornelle.Game.Config;
using Vornelle.Game.Flow;
using Vornelle.Game.Tests.Board;
using Vornelle.Game.Levels;
using Vornelle.Game.Tests.Pieces;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Randomness;

namespace Vornelle.Game.Tests.Trays;

public sealed class TrayTests
{
    private static readonly string[] Empty = [".........", ".........", ".........", ".........", ".........", ".........", ".........", ".........", "........."];

    // Only single cells are free, none next to another: no two-block shape fits.
    private static readonly string[] OnlyLonelyCells =
    [
        "o.ooooooo",
        "ooooooooo",
        "oooo.oooo",
        "ooooooooo",
        "ooooooooo",
        "ooooooooo",
        "ooooooo.o",
        "ooooooooo",
        "ooooooooo",
    ];

    /// <summary>
    /// Lists the shape files drawn for the tray, in slot order; the pieces built from such files
    /// are in m_freeShapes.
    /// </summary>
    private static string[] Ids(Boards.Board board) => board.m_readyFreeShapes.Select(f => f.levelID!).ToArray();

    /// <summary>
    /// Slots 0 and 1 take one roll each, and slot 2 is redrawn while all three layouts are equal.
    /// In the first row, rolls 1 and 2 give dots, 3, 4 and 5 give dots again and 7001 ends the
    /// search: 2 + 4 = 6 draws. The second row spends 2 + 5 = 7 draws and then keeps the third dot.
    /// </summary>
    [Theory]
    // Rolls in the test catalogue (k = 1): 1-4000 a dot, 4001-7000 a bar of two, 7001-9000 a bar of three.
    [InlineData(new[] { 1, 2, 3, 4, 5, 7001 }, new[] { "1", "1", "3" }, 6)]   // redrawn until the layout differs
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, new[] { "1", "1", "1" }, 7)]   // five draws for slot 2 at most
    [InlineData(new[] { 1, 4001, 2 }, new[] { "1", "2", "1" }, 3)]            // two copies are allowed
    [InlineData(new[] { 1, 2, 4001 }, new[] { "1", "1", "2" }, 3)]
    public void A_normal_tray_avoids_three_copies_of_one_layout_when_it_can(int[] rolls, string[] expected, int draws)
    {
        using var game = new PieceGame();
        game.Start(Empty);
        var fixedRolls = new FixedRolls(rolls);
        Rng.Use(fixedRolls);

        game.Board.GenerateShapeFile();

        Assert.Equal(expected, Ids(game.Board));
        Assert.Equal(draws, fixedRolls.Draws);
    }

    [Fact]
    public void A_relief_tray_on_a_nearly_full_board_draws_until_a_simple_shape_fits()
    {
        // Simple shapes: a bar of two (never fits here) and the dot; the fifth attempt brings the dot.
        using var game = new PieceGame(simpleStep: "2,1");
        game.Start(OnlyLonelyCells);
        // A roll is an index into the simple list "2,1", so 0 is the bar and 1 the dot. Each
        // attempt takes three rolls: twelve zeros fail four attempts, two more fill the first
        // slots of the fifth, and roll 15 brings the dot.
        var rolls = new FixedRolls([.. Enumerable.Repeat(0, 14), 1]);
        Rng.Use(rolls);

        game.Board.GenerateShapeForRelieve();

        Assert.Equal(["2", "2", "1"], Ids(game.Board));
        Assert.Equal(15, rolls.Draws);
        // One fitting shape is enough; the two bars beside the dot still fit nowhere.
        Assert.True(game.Board.PreCheckShapeFileMatch());
    }

    [Fact]
    public void A_relief_tray_that_never_fits_ends_with_the_forced_set()
    {
        using var game = new PieceGame(simpleStep: "4,2");
        game.Start(OnlyLonelyCells);
        // With the list "4,2", fifteen ones make five failed attempts of three bars. The forced
        // set then uses 0 for shape 4 and 1 for shape 2, and takes its last shape without a roll,
        // hence 17 draws.
        var rolls = new FixedRolls([.. Enumerable.Repeat(1, 15), 0, 1]);
        Rng.Use(rolls);

        game.Board.GenerateShapeForRelieve();

        // Two random simple shapes and the first simple shape, untested: the caller's fit test decides.
        Assert.Equal(["4", "2", "4"], Ids(game.Board));
        Assert.Equal(17, rolls.Draws);
        Assert.False(game.Board.PreCheckShapeFileMatch());
    }

    [Fact]
    public void The_relief_fit_test_counts_every_entry_above_zero_while_a_piece_takes_only_the_ones()
    {
        using var game = new PieceGame();
        game.Start(OnlyLonelyCells);
        // The picture gives the entries 1 and 2 side by side.
        var two = ShapeCatalogue.File("9", ["#2"]);

        // Rows count from the bottom, so (8, 1) is the lone free cell in the top row. The dot fits
        // there, but this shape also needs the filled cell to its right, because its 2 counts as
        // well.
        Assert.False(game.Board.CanShapeFileMatch(two, 8, 1));
        Assert.True(game.Board.CanShapeFileMatch(PieceGame.Dot, 8, 1));
        var piece = game.Board.__GenerateShape(game.Board.shapeContainers[0], two);
        Assert.Single(piece.m_blocks);
    }

    [Fact]
    public void A_tray_carries_at_most_one_special_item_and_items_do_come()
    {
        using var game = new PieceGame(targets: "4,10,3,8");
        game.Start(Empty);
        // The fixed seed makes the 60 rounds repeatable.
        Rng.Seed(11);
        var traysWithItem = 0;
        for (var round = 0; round < 60; round++)
        {
            // No drop empties the tray here, so the old pieces are removed by hand before the next
            // deal.
            foreach (var s in game.Board.m_freeShapes) s.Node.Destroy();
            game.Board.GenerateShape(relieve: false, useProp: false, firstRound: false);
            var items = game.Board.m_freeShapes.SelectMany(s => s.m_blocks).Count(b => b.m_itemType > ItemType.Normal);
            Assert.InRange(items, 0, 1);
            // The item is recorded on the piece as well as on its block, and the two must agree: a
            // tray with one special block has exactly one carrier, whose itemBlock is that block.
            var carriers = game.Board.m_freeShapes.Where(s => s.CurrentItemType != ItemType.Empty).ToList();
            Assert.Equal(items, carriers.Count);
            if (items == 1)
            {
                traysWithItem++;
                Assert.Same(carriers[0].itemBlock, carriers[0].m_blocks.Single(b => b.m_itemType > ItemType.Normal));
            }
        }
        // The lower bound keeps the test from passing when no item ever appears.
        Assert.InRange(traysWithItem, 5, 60);
    }

    [Fact]
    public void A_saved_tray_of_two_shapes_comes_back_in_its_slots_and_is_refilled_after_both_are_placed()
    {
        using var game = new PieceGame();
        var player = game.Game.Player;
        player.m_levelFile = BoardGame.LevelFromPicture("3", Empty);
        var withStar = ShapeCatalogue.File("4", ["#.", "##"]);
        withStar.mapAttribute = new LevelMapAttribute();
        withStar.mapAttribute.SetAttribute(1, 0, new LevelAttribute { value = (int)ItemType.Star });
        // The keys are slot indexes. Slot 1 has no entry and must stay empty instead of the second
        // shape moving up.
        player.m_shapeFileDict["0"] = PieceGame.Dot;
        player.m_shapeFileDict["2"] = withStar;

        game.Start(Empty);

        var tray = game.Board.m_freeShapes;
        Assert.Equal([0, 2], tray.Select(s => s.posIndex));
        Assert.Equal(["1", "4"], tray.Select(s => s.m_shapeFile!.levelID));
        Assert.Equal(2, game.Board.currentBlockNum);
        Assert.Equal(ItemType.Star, tray[1].CurrentItemType);
        Assert.Equal(ItemType.Star, tray[1].GetBlock((1, 0))!.m_itemType);
        // A piece's node sits off its slot by the middle offset, scaled down as pieces in the tray
        // are; taking that away must give the slot position.
        Assert.Equal(game.Board.shapeContainers[2].Position, tray[1].Node.Position - new System.Numerics.Vector3(tray[1].middleOffset * tray[1].downScale, 0));

        // Both pieces are picked out before the first drop, because a placed piece leaves the list
        // and the indexes shift.
        var (dot, ell) = (tray[0], tray[1]);
        game.DragTo(dot, 0, 0);
        Assert.Single(game.Board.m_freeShapes);
        // The first drop left one piece and no refill; only this one empties the tray and brings
        // three new shapes.
        game.DragTo(ell, 4, 4);

        Assert.Equal(3, game.Board.m_freeShapes.Count);
        Assert.Equal(3, game.Board.currentBlockNum);
        Assert.Equal(1, game.Game.Rules.RuntimeLevelTarget[ItemType.Star]);
    }

    [Fact]
    public void A_tutorial_level_gets_the_guide_tray_with_its_item_and_the_tutorial_becomes_pending()
    {
        using var game = new PieceGame();
        // Guide_List names the shapes slot by slot. Props_Pos "1,1,0" reads as slot 1, block (1,
        // 0), which is where the star is expected below.
        TutorialMgr.Instance.m_guideData[3] = GuideRuntimeData.Create(
            new GuideDataDefine { ID = 3, Guide_List = "3,4,2", Props_ID = "4", Props_Pos = "1,1,0" }, out _)!;

        game.Start(Empty);

        Assert.True(game.Board.isTutorial);
        Assert.Equal(["3", "4", "2"], game.Board.m_freeShapes.Select(s => s.m_shapeFile!.levelID));
        Assert.Equal(ItemType.Star, game.Board.m_freeShapes[1].GetBlock((1, 0))!.m_itemType);
        Assert.True(TutorialMgr.Instance.IsTutorialRunning());

        // Later trays of the level are normal ones.
        game.Board.currentBlockNum = 1;
        // With the counter forced to 1, this single drop counts as the last of the tray, so the
        // next tray is dealt without placing the other two guide pieces.
        game.DragTo(game.Board.m_freeShapes[1], 0, 0);
        Assert.False(TutorialMgr.Instance.IsTutorialRunning());
        Assert.Equal(3, game.Board.m_freeShapes.Count);
        Assert.All(game.Board.m_freeShapes, s => Assert.Equal(ItemType.Empty, s.CurrentItemType));
    }

    [Fact]
    public void A_debug_board_takes_its_trays_three_ids_at_a_time()
    {
        using var game = new PieceGame();
        game.Board.debug = true;
        // Two trays' worth of ids: Start takes 2, 2, 3 off the front and leaves 1, 4, 1 for the
        // next tray.
        game.Board.debugShapeIDs.AddRange([2, 2, 3, 1, 4, 1]);

        game.Start(Empty);
        Assert.Equal(["2", "2", "3"], game.Board.m_freeShapes.Select(s => s.m_shapeFile!.levelID));
        Assert.Equal([1, 4, 1], game.Board.debugShapeIDs);
    }

    [Fact]
    public void A_piece_is_built_bottom_row_first_centred_on_its_slot_with_the_5_by_5_collider()
    {
        using var game = new PieceGame();
        game.Start(Empty);
        var slot = game.Board.shapeContainers[0];

        var piece = game.Board.__GenerateShape(slot, PieceGame.Ell);

        // "#." over "##": the bottom row has two blocks, the top row one on the left.
        Assert.Equal([(0, 0), (0, 1), (1, 0)], piece.m_blockDict.Keys.OrderBy(k => k));
        Assert.Equal(-0.55f, piece.middleOffset.X, 4);
        Assert.Equal(-0.55f, piece.middleOffset.Y, 4);
        var collider = piece.GetComponent<Platform.Physics2D.BoxCollider2D>()!;
        Assert.Equal(new System.Numerics.Vector2(5f, 5f), collider.Size);
        // The negated offset is the middle of the shape in the piece's own space, here (0.55,
        // 0.55); it must land on the slot.
        var centre = piece.Node.TransformPoint(new System.Numerics.Vector3(-piece.middleOffset, 0));
        Assert.Equal(slot.Position.X, centre.X, 4);
        Assert.Equal(slot.Position.Y, centre.Y, 4);
        Assert.Equal("freeShape", piece.Node.Name);
        Assert.Same(PieceGame.Ell, piece.m_shapeFile);
    }

    [Fact]
    public void The_catalogue_display_shows_one_row_per_class_of_every_shape_a_draw_can_reach()
    {
        using var game = new PieceGame();
        game.Start(Empty);
        game.Board.currentLevelShapeK = 1f;

        game.Board.GenerateAllShape();
        // Copied, because the second call replaces the contents of ranModels and must destroy
        // these nodes.
        var first = game.Board.ranModels.ToList();
        game.Board.GenerateAllShape();
        game.Pointer.Idle(1);

        Assert.All(first, n => Assert.True(n.IsDestroyed));
        Assert.Equal(["DrawCategory0", "DrawCategory1", "DrawCategory2"], game.Board.ranModels.Select(n => n.Name));
        // Row 1 belongs to the _15 class, so it must hold one model for each file that class's
        // debug list gives at the same k.
        var reachable = ShapeMgr.Instance.GetDebugShapesByK(RefreshShapeN._15, 1f).Count;
        var row = game.Board.ranModels[1];
        Assert.Equal(reachable, row.ChildCount);
        Assert.All(Enumerable.Range(0, row.ChildCount), i => Assert.Equal("DrawModel", row.GetChild(i).Name));
        Assert.Equal(5f, row.Position.Y);
    }

    [Fact]
    public void A_fresh_level_on_which_nothing_fits_is_not_judged_before_the_first_drop()
    {
        using var game = new PieceGame();

        // All 81 cells are filled, so no shape can fit. CheckFail says so when asked, yet the
        // start itself neither ends the game nor shows the blocks as disabled.
        game.Start(Enumerable.Repeat("ooooooooo", 9).ToArray());

        Assert.Equal(3, game.Board.m_freeShapes.Count);
        Assert.All(game.Board.m_freeShapes, s => Assert.All(s.m_blocks, b => Assert.False(b.m_blockBehav!.IsDisableShow)));
        Assert.False(game.Board.gameFinished);
        Assert.True(game.Board.CheckFail());
    }
}
