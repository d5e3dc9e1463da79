/*
 * Plays drags with a simulated pointer and checks what the board, the tray and the sounds show
 * afterwards. A test starts a PieceGame from a picture, fills the tray and then either calls
 * DragTo for a whole drag or goes through PressAndHover, HoverTo and Release to look at the state
 * in between. Pictures list the top row first while board rows count from the bottom, so the last
 * string is row 0. Pieces are aimed by the cell of their bottom-left corner.
 */
using System.Numerics;
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Pieces;

public sealed class DragTests
{
    private static readonly string[] Empty = [".........", ".........", ".........", ".........", ".........", ".........", ".........", ".........", "........."];

    // Row 0 holds seven blocks: a two-block bar on columns 7 and 8 completes it.
    private static readonly string[] RowZeroOpenAtTheRight =
    [
        ".........", ".........", ".........", ".........", ".........", ".........", ".........",
        "o........",
        "ooooooo..",
    ];

    /// <summary>
    /// Copies the fill flags into a new array, because the board changes its cells in place and a
    /// kept reference would show the later state.
    /// </summary>
    private static bool[,] Fills(Boards.Board board)
    {
        var fills = new bool[board.GridRows, board.GridCols];
        for (var r = 0; r < board.GridRows; r++)
        {
            for (var c = 0; c < board.GridCols; c++) fills[r, c] = board.mapData[r, c].isFill;
        }
        return fills;
    }

    /// <summary>
    /// Works for blocks that have their visual part and sprite; without them it throws, which fails
    /// the test.
    /// </summary>
    private static float Alpha(Block block) => block.m_blockBehav!.sp!.Alpha;

    [Fact]
    public void A_drop_with_one_block_off_the_board_returns_the_piece_with_ReturnBlock_and_changes_nothing()
    {
        using var game = new PieceGame();
        game.Start(Empty);
        game.SetTray(PieceGame.Bar2);
        var piece = game.Board.m_freeShapes[0];
        var before = Fills(game.Board);

        // The bar's left block over column 8, its right block off the board.
        game.DragTo(piece, 4, 8);

        Assert.Equal(before, Fills(game.Board));
        Assert.Contains("ReturnBlock", game.Sounds);
        Assert.DoesNotContain("SetBlock", game.Sounds);
        // The same piece object goes back to the tray, at its resting place and scale, and is not
        // swapped for a new one.
        Assert.Same(piece, Assert.Single(game.Board.m_freeShapes));
        Assert.Empty(game.Board.m_lockShapes);
        Assert.Equal(piece.originalPos, piece.Node.Position);
        Assert.Equal(new Vector3(piece.downScale), piece.Node.LocalScale);
        Assert.False(game.Board.isDrag);
    }

    [Fact]
    public void A_drop_on_free_cells_places_the_piece_with_SetBlock()
    {
        using var game = new PieceGame();
        game.Start(Empty);
        game.SetTray(PieceGame.Ell, PieceGame.Dot);
        var piece = game.Board.m_freeShapes[0];

        game.DragTo(piece, 3, 5);
        game.Pointer.Idle(10);

        // The piece covers (3, 5), (3, 6) and (4, 5). The cell (4, 6) lies inside its bounding box
        // but not under a block, so it must stay free.
        Assert.True(game.Board.mapData[3, 5].isFill);
        Assert.True(game.Board.mapData[3, 6].isFill);
        Assert.True(game.Board.mapData[4, 5].isFill);
        Assert.False(game.Board.mapData[4, 6].isFill);
        // Block and cell refer to each other: the block stores its target row and column, and that
        // cell points back to the block.
        Assert.Same(piece.m_blocks[0], game.Board.mapData[piece.m_blocks[0].targetRow, piece.m_blocks[0].targetCol].targetBlock);
        Assert.Contains("SetBlock", game.Sounds);
        Assert.Contains(piece, game.Board.m_lockShapes);
        Assert.DoesNotContain(piece, game.Board.m_freeShapes);
        Assert.Equal(game.Board.CellWorldPosition(3, 5), piece.m_blocks[0].m_blockBehav!.Node.Position);
        // With its collider off, a placed piece can no longer be picked up by a press.
        Assert.False(piece.GetComponent<Platform.Physics2D.BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void Hovering_over_a_completed_row_highlights_it_at_0_8_and_moving_away_restores_it()
    {
        using var game = new PieceGame();
        game.Start(RowZeroOpenAtTheRight);
        game.SetTray(PieceGame.Bar2);
        var piece = game.Board.m_freeShapes[0];
        var rowBlocks = Enumerable.Range(0, 7).Select(c => game.Board.mapData[0, c].targetBlock!).ToList();
        // A block in the row above, outside the completed line, shows that the highlight does not
        // spread.
        var above = game.Board.mapData[1, 0].targetBlock!;

        game.PressAndHover(piece, 0, 7);

        Assert.All(rowBlocks, b => Assert.Equal(BlockBehav.HighLitAlpha, Alpha(b)));
        Assert.All(piece.m_blocks, b => Assert.Equal(BlockBehav.HighLitAlpha, Alpha(b)));
        Assert.Equal(1f, Alpha(above));
        // The sprite of the landing cell marks where the piece would fall. It moves along with the
        // piece, as the checks after the second hover show.
        Assert.True(game.Board.mapData[0, 7].m_blockBehav!.sp!.Enabled);
        // The landing cells are filled only while the preview computes the clear.
        Assert.False(game.Board.mapData[0, 7].isFill);
        Assert.False(game.Board.mapData[0, 8].isFill);
        Assert.Null(game.Board.mapData[0, 8].targetBlock);

        game.HoverTo(piece, 5, 3);

        Assert.All(rowBlocks, b => Assert.Equal(1f, Alpha(b)));
        Assert.All(piece.m_blocks, b => Assert.Equal(1f, Alpha(b)));
        Assert.False(game.Board.mapData[0, 7].m_blockBehav!.sp!.Enabled);
        Assert.True(game.Board.mapData[5, 3].m_blockBehav!.sp!.Enabled);
    }

    [Fact]
    public void A_piece_shown_disabled_can_be_dragged_and_keeps_its_half_transparent_look_after_a_highlight()
    {
        using var game = new PieceGame();
        game.Start(RowZeroOpenAtTheRight);
        game.SetTray(PieceGame.Bar2);
        var piece = game.Board.m_freeShapes[0];
        piece.SetDisableShow(true);

        game.PressAndHover(piece, 0, 7);
        Assert.All(piece.m_blocks, b => Assert.Equal(BlockBehav.HighLitAlpha, Alpha(b)));
        game.HoverTo(piece, 5, 3);

        // Ending a highlight restores the look the piece had before, which here is the disabled
        // transparency and not full opacity.
        Assert.All(piece.m_blocks, b => Assert.Equal(BlockBehav.DisabledAlpha, Alpha(b)));
    }

    [Fact]
    public void A_press_that_begins_over_the_user_interface_starts_no_drag()
    {
        using var game = new PieceGame();
        game.Start(Empty);
        game.SetTray(PieceGame.Dot);
        var piece = game.Board.m_freeShapes[0];
        var canvasNode = new Platform.Scene.Node("Canvas");
        canvasNode.AddComponent<Canvas>();
        canvasNode.AddComponent<CanvasScaler>();
        var cover = new Platform.Scene.Node("Cover", canvasNode).AddComponent<RectTransform>();
        // Anchors at the two corners with no extra size stretch the cover over the whole canvas,
        // so the press lands on its image wherever the piece lies.
        cover.AnchorMin = Vector2.Zero;
        cover.AnchorMax = Vector2.One;
        cover.SizeDelta = Vector2.Zero;
        cover.Node.AddComponent<Image>();

        game.DragTo(piece, 4, 4);

        Assert.False(game.Board.mapData[4, 4].isFill);
        Assert.Equal(piece.originalPos, piece.Node.Position);
        // A refused drop would play ReturnBlock. Silence shows that no drag began at all.
        Assert.Empty(game.Sounds);
    }

    [Fact]
    public void While_the_tutorial_runs_only_the_middle_piece_can_be_taken()
    {
        using var game = new PieceGame();
        game.Start(Empty);
        game.SetTray(PieceGame.Dot, PieceGame.Dot, PieceGame.Dot);
        TutorialMgr.Instance.DelayShowTutorial(3);
        // The list is copied because placing a piece removes it from m_freeShapes and would shift
        // the indices.
        var pieces = game.Board.m_freeShapes.ToList();

        // The outer pieces are tried first, on free cells, so nothing but the tutorial can refuse
        // them.
        game.DragTo(pieces[0], 4, 4);
        game.DragTo(pieces[2], 5, 5);
        Assert.False(game.Board.mapData[4, 4].isFill);
        Assert.False(game.Board.mapData[5, 5].isFill);
        Assert.Empty(game.Sounds);

        game.DragTo(pieces[1], 6, 6);
        Assert.True(game.Board.mapData[6, 6].isFill);
    }

    [Fact]
    public void A_cell_blocked_without_a_block_refuses_the_piece()
    {
        using var game = new PieceGame();
        game.Start(Empty);
        game.SetTray(PieceGame.Bar2);
        // The cell is marked as filled but has no block, as with a blocked tutorial cell. The bar
        // would cover (2, 2) and (2, 3), and one blocked cell is enough to send the whole piece
        // back.
        game.Board.mapData[2, 3].isFill = true;
        var piece = game.Board.m_freeShapes[0];

        game.DragTo(piece, 2, 2);

        Assert.Contains("ReturnBlock", game.Sounds);
        Assert.False(game.Board.mapData[2, 2].isFill);
    }

    [Fact]
    public void The_piece_rests_scaled_down_grows_while_dragged_and_locks_at_board_scale()
    {
        using var game = new PieceGame();
        game.Start(Empty);
        game.SetTray(PieceGame.Dot);
        var piece = game.Board.m_freeShapes[0];
        var block = piece.m_blocks[0].m_blockBehav!.Node;
        Assert.Equal(new Vector3(0.65f), piece.Node.LocalScale);

        game.PressAndHover(piece, 4, 4);
        game.Pointer.Step(game.Host.Input.PointerPosition, true);
        // The pointer is held still for more frames so that the growth can finish before the scale
        // is read.
        for (var i = 0; i < 30; i++) game.Pointer.Step(game.Host.Input.PointerPosition, true);

        Assert.Equal(Vector3.One, piece.Node.LocalScale);
        // While dragged, the piece is at full scale but its blocks are drawn at 0.85. They reach 1
        // on release.
        Assert.Equal(0.85f, block.LocalScale.X, 3);
        // Two units of lift: the block's centre sits above the pointer.
        var pointerWorld = game.Camera.ScreenToWorldPoint(game.Host.Input.PointerPosition);
        // The lift is added in world units, so the pointer is first converted from screen to world
        // coordinates.
        Assert.Equal(pointerWorld.Y + Shape.PointerLift, block.Position.Y, 3);

        game.Release();
        Assert.Equal(1f, block.LocalScale.X, 3);
    }

    [Fact]
    public void A_magnet_carried_by_the_dragged_piece_is_not_previewed_but_links_once_placed()
    {
        using var game = new PieceGame();
        // The picture puts a magnet on column 1 and a plain block on column 4 of row 4, the middle
        // row from either end.
        game.Start([".........", ".........", ".........", ".........", ".M..o....", ".........", ".........", ".........", "........."]);
        game.SetTray(PieceGame.Dot);
        var piece = game.Board.m_freeShapes[0];
        var carried = piece.m_blocks[0];
        // The tray piece is a plain dot, so its block is turned into a magnet and then registered
        // with the piece as its item block.
        carried.SwitchItem(null, ItemType.Magnet);
        piece.SetItemBlock(carried);
        var row = new[] { 1, 4 }.Select(c => game.Board.mapData[4, c].targetBlock!).ToList();

        game.PressAndHover(piece, 4, 6);

        // The pair would force the row to clear, yet nothing is linked or dimmed while the second
        // magnet is still in the hand.
        Assert.False(game.Board.isMagnetActive);
        Assert.Empty(game.Board.KillBlocks);
        Assert.All(row, b => Assert.Equal(1f, Alpha(b)));

        game.Release();
        // The clear does not finish at the moment of release, so the game runs on before the cells
        // are checked.
        game.Host.RunSeconds(0.6f);

        // The row was far from full. The two magnets alone clear it, including the plain block
        // between them, and it counts as one line in scoreLevel.
        foreach (var c in new[] { 1, 4, 6 }) Assert.False(game.Board.mapData[4, c].isFill);
        Assert.Equal(1, game.Game.Player.scoreLevel);
    }
}
