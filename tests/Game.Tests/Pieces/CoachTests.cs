using Vornelle.Game.Boards;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Game.Tests.Trays;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Tests.Pieces;

public sealed class CoachTests : IDisposable
{
    private readonly string _prefs = Path.Combine(Path.GetTempPath(), "vornelle-coach-" + Guid.NewGuid().ToString("N") + ".json");

    // A hook on (0, 8) closes rows 0 and 1; on (4, 7) it closes row 5 only.
    private static readonly string[] Picture =
    [
        ".........",
        ".........",
        ".........",
        "oooooo..o",
        ".........",
        ".........",
        ".........",
        "ooooooo..",
        "oooooooo.",
    ];

    // A hook: its bottom-left block is its lower right one, one column right of the piece's corner.
    private static readonly ShapeFile Hook = ShapeCatalogue.File("6", ["##", ".#"]);

    private readonly HashSet<(int, int)> _filledLater = new();

    private bool Free(int row, int col) =>
        row is >= 0 and < 9 && col is >= 0 and < 9 && Picture[8 - row][col] == '.' && !_filledLater.Contains((row, col));

    /// <summary>Worked out from the picture: the hook's blocks sit at the mark, above it and above-left of it.</summary>
    private HashSet<(int, int)> Expected()
    {
        var expected = new HashSet<(int, int)>();
        for (var r = 0; r < 9; r++)
        {
            for (var c = 0; c < 9; c++)
            {
                if (Free(r, c) && Free(r + 1, c) && Free(r + 1, c - 1)) expected.Add((r, c));
            }
        }
        return expected;
    }

    /// <summary>Active coach marks by the cell they sit on, with the sprite each shows.</summary>
    private static Dictionary<(int row, int col), Sprite?> Marks(PieceGame game)
    {
        var marks = new Dictionary<(int, int), Sprite?>();
        foreach (var child in game.Board.Node.Children)
        {
            if (!child.Name.StartsWith("CoachMark", StringComparison.Ordinal) || !child.ActiveSelf) continue;
            var at = game.Board.locatePosition(new System.Numerics.Vector2(child.Position.X, child.Position.Y));
            marks.Add(at, child.GetComponent<SpriteRenderer>()!.Sprite);
        }
        return marks;
    }

    public void Dispose() => File.Delete(_prefs);

    /// <summary>The piece game on a preferences file of its own, with the coach switched as asked.</summary>
    private PieceGame Game(bool coach)
    {
        var game = new PieceGame();
        game.Host.Preferences = new PreferencesStore(_prefs);
        GameSettings.Instance.SetCoach(coach);
        game.Start(Picture);
        game.SetTray(Hook, PieceGame.Dot);
        return game;
    }

    [Fact]
    public void With_the_coach_off_a_held_piece_marks_nothing()
    {
        using var game = Game(coach: false);
        game.PressAndHover(game.Board.m_freeShapes[0], 4, 4);
        Assert.Empty(Marks(game));
        Assert.Null(game.Board.coach!.Shown);
    }

    [Fact]
    public void A_held_piece_marks_every_cell_its_bottom_left_block_can_land_on_and_the_spot_that_clears_most()
    {
        using var game = Game(coach: true);
        var hook = game.Board.m_freeShapes[0];

        game.PressAndHover(hook, 4, 4);

        var expected = Expected();
        var marks = Marks(game);
        Assert.Equal(expected, marks.Keys.ToHashSet());
        var bright = marks.Where(m => m.Value?.TexturePath.Contains("CoachBest") == true).Select(m => m.Key);
        Assert.Equal([(0, 8)], bright);
        Assert.Equal(2, game.Board.coach!.Shown!.BestClears);

        game.Release();
        Assert.Empty(Marks(game));

        // Held by its number key instead of dragged: the same marks.
        Assert.True(game.Board.HoldShape(0));
        game.Pointer.Idle(1);
        Assert.Equal(expected, Marks(game).Keys.ToHashSet());

        // The board changes under the hand (as when a waiting clear lands): the marks follow.
        game.Board.mapData[4, 4].isFill = true;
        _filledLater.Add((4, 4));
        game.Pointer.Idle(1);
        Assert.NotEqual(expected, Expected());
        Assert.Equal(Expected(), Marks(game).Keys.ToHashSet());
        game.Board.PutBackHeld();
        game.Pointer.Idle(1);
        Assert.Empty(Marks(game));
    }
}
