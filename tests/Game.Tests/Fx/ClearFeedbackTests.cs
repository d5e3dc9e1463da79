/*
 * Checks what the player sees and hears when lines clear and when no piece fits. Each board test
 * drives a GameScreenGame: Start lays out the board from a picture, Drop places blocks, and
 * running the host's frames plays the effects out. Results are mostly read back from the scene by
 * component type. In a picture the last string is row 0, the bottom of the board.
 */
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using GameBoard = Vornelle.Game.Boards.Board;
using Vornelle.Game.Fx;
using Vornelle.Game.Tests.GameScreen;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Tests.FlyingEffects;

public sealed class ClearFeedbackTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// screen, which Dispose tears down afterwards.
    /// </summary>
    private readonly GameScreenGame _screen = new();

    public void Dispose() => _screen.Dispose();

    private Tests.Board.BoardGame Game => _screen.Game;

    private List<T> Shown<T>() where T : class => _screen.Host.Scene.Root.GetComponentsInChildren<T>();

    [Fact]
    public void Every_frame_a_cleared_block_is_drawn_its_own_picture_lies_over_it()
    {
        // The bottom row, with a bomb in it.
        Game.Start(["oooBo.ooo"]);
        var blocks = new List<SpriteRenderer>();
        for (var c = 0; c < 9; c++)
        {
            if (c != 5) blocks.Add(Game.Cell(0, c).targetBlock!.m_blockBehav!.sp!);
        }
        // Taken before the drop, so the covers are compared with what the blocks looked like
        // before the clear touched them.
        var pictures = blocks.Select(b => b.Sprite).ToList();

        Game.Drop(0, 5);
        int frames = 0, checks = 0;
        // Ends once all eight blocks are destroyed; the cap of 120 frames stops the loop if one
        // never is.
        while (blocks.Exists(b => !b.Node.IsDestroyed) && frames++ < 120)
        {
            _screen.Host.RunFrame(HeadlessRunner.FixedDelta);
            var covers = Shown<BlockCover>();
            for (var i = 0; i < blocks.Count; i++)
            {
                var block = blocks[i];
                // A block that is destroyed, disabled or shrunk to almost nothing has nothing to
                // hide, so no cover is demanded for it in that frame.
                if (block.Node.IsDestroyed || !block.Enabled || block.Node.LossyScale.X <= 1e-4f) continue;
                var cover = covers.Find(c => c.Target == block.Node);
                Assert.True(cover is { Cover.Enabled: true }, $"block {i} is drawn uncovered in frame {frames}");
                Assert.Same(pictures[i], cover!.Cover!.Sprite);
                Assert.Equal(Color.White, cover.Cover.Color);
                Assert.Equal(block.Node.Position, cover.Node.Position);
                Assert.True(cover.Node.LossyScale.X >= block.Node.LossyScale.X, $"block {i} shows past its cover in frame {frames}");
                checks++;
            }
        }
        // Guards against passing with nothing checked: eight blocks need more than 24 checks, over
        // three visible frames per block on average.
        Assert.True(checks > 3 * blocks.Count, "the blocks vanished without a shrink");
        // The covers went back to their pool with their blocks.
        _screen.Host.RunFrames(60);
        Assert.DoesNotContain(Shown<BlockCover>(), c => c.Cover is { Enabled: true });
    }

    /// <summary>
    /// The lone block at the left of the first two pictures survives the clear, which keeps the
    /// empty-board praise out of those cases. In the second, dropping at (4, 4) completes row 4 and
    /// column 4 together: two lines, worth "+3".
    /// </summary>
    public static TheoryData<string[], (int, int)[], string, string?, string> Clears() => new()
    {
        // One line: its points, no praise.
        { ["o........", "oooo.oooo"], [(0, 4)], "+1", null, "RemoveBlocks_line" },
        // A row and a column at once.
        { ["....o....", "....o....", "....o....", "....o....", "oooo.oooo", "....o....", "....o....", "....o....", "o...o...."], [(4, 4)], "+3", "Great!", GameBoard.ComboSound },
        // The last blocks of the board.
        { ["oooo.oooo"], [(0, 4)], "+1", GameBoard.BoardClearWord, GameBoard.BoardClearSound },
    };

    [Theory]
    [MemberData(nameof(Clears))]
    public void A_clear_shows_its_points_and_praise_for_several_lines_or_an_empty_board(string[] picture, (int, int)[] drop,
        string points, string? praise, string sound)
    {
        Game.Start(picture);
        Game.Drop(drop);
        var sounds = Game.PlayedSounds();

        var texts = Shown<RisingText>().Select(t => t.Text!.Text).ToList();
        Assert.Contains(points, texts);
        if (praise is null) Assert.Single(texts);
        else Assert.Contains(praise, texts);
        Assert.Contains(sound, sounds);
    }

    /// <summary>
    /// No row has two empty cells side by side, so a 3x3 piece fits nowhere. Filling (8, 4)
    /// completes no line either: row 8 keeps its gap at column 7, and column 4 keeps one in row 3.
    /// </summary>
    private static readonly string[] Crowded =
    [
        "oooo.oo.o", "ooo.ooo.o", ".oooo.ooo", "oo.oo.o.o", "o.oooo.oo", "oo.o.ooo.", "o.ooo.o.o", "ooo.ooo.o", "o.oo.o.oo",
    ];

    private List<NoFitBanner> Banners() => Shown<NoFitBanner>().Where(b => b.Node.ActiveInHierarchy).ToList();

    /// <summary>Starts on the crowded board with a 3x3 piece in the tray, then drops a block that leaves no room for it.</summary>
    private void EndWithNoRoom()
    {
        Game.Start(Crowded);
        // The dealt pieces must go, or one of them might still fit and the game would not end.
        foreach (var piece in Game.Board.m_freeShapes) piece.Node.Destroy();
        Game.Board.m_freeShapes.Clear();
        Game.AddTrayShape((0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2), (2, 0), (2, 1), (2, 2));
        Game.Drop(8, 4);
    }

    [Fact]
    public void When_no_piece_fits_a_banner_says_so_until_the_end_pop_up_opens()
    {
        EndWithNoRoom();

        Assert.True(Game.Board.gameFinished);
        var banner = Assert.Single(Banners());
        Assert.Equal(ClearFx.NoFitText, banner.Text!.Text);
        // Stops ten frames short of the pop-up delay; the 20 frames run next end about ten past
        // it.
        _screen.Host.RunFrames((int)(GameManager.FinishPopUpDelay / HeadlessRunner.FixedDelta) - 10);
        Assert.Single(Banners());
        _screen.Host.RunFrames(20);
        Assert.Empty(Banners());
    }

    [Fact]
    public void A_game_started_again_before_the_pop_up_takes_the_banner_away()
    {
        EndWithNoRoom();

        Game.Board.ReStart();

        Assert.Empty(Banners());
    }

    /// <summary>
    /// A single line earns no word (null), and 5 and 8 lines share the same one.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "Great!")]
    [InlineData(3, "Excellent!")]
    [InlineData(4, "Amazing!")]
    [InlineData(5, "Unbelievable!")]
    [InlineData(8, "Unbelievable!")]
    public void The_word_of_praise_grows_with_the_lines_cleared(int count, string? word) =>
        Assert.Equal(word, GameBoard.PraiseWord(count));
}
