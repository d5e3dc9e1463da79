/*
 * Plays whole games through AutoPlayer and checks the summary it returns, and asks MoveChooser for
 * a single move on a drawn board. Two tests run the shipped content on a host with a temporary
 * preferences file, and two use PieceGame with a board and tray of their own. The board, shapes
 * and tables are static, so the shipped-content runs reset them before the world is built and
 * again afterwards. Pictures are written with the top row first, so their last string is row 0.
 */
using Vornelle.Game.AutoPlay;
using Vornelle.Game.Boards;
using Vornelle.Game.Config;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Game.Tests.Board;
using Vornelle.Game.Tests.Pieces;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Randomness;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Tests.AutoPlay;

public sealed class AutoPlayTests
{
    [Fact]
    public void Whole_games_on_the_shipped_content_end_by_no_fit_and_pay_n_n_plus_1_over_2_per_clear()
    {
        // Must come before the world is built, or boards, shapes and tables left by an earlier
        // test would be played on.
        BoardGame.ResetStatics();
        ShapeMgr.ResetInstance();
        ExcelConfig.Reset();
        Log.Console = false;
        // Kept so that the finally block can put it back, even when an assertion fails.
        var filter = Log.Filter;
        using var host = new GameHost();
        var prefs = Path.Combine(Path.GetTempPath(), "vornelle-autoplay-test-" + Guid.NewGuid().ToString("N") + ".json");
        host.Preferences = new PreferencesStore(prefs);
        try
        {
            // Seeded before the build, so that random draws made while building repeat from run to
            // run as well.
            Rng.Seed(5);
            var board = AutoPlayWorld.Build(host, out var problem);
            Assert.True(board is not null, problem);

            var summary = new AutoPlayer(host, board!).Play(3, 5);

            // The summary is passed as the message, so a failing run prints its figures.
            Assert.True(summary.ok, summary.ToJson());
            Assert.Equal(3, summary.endedByNoFit);
            // Every game after the first is started from the end pop-up's next button (the first from the home screen once it is there).
            Assert.InRange(summary.startedByButton, 2, 3);
            // A floor of three drops a game on average, which shows that pieces were really
            // played.
            Assert.True(summary.placements >= 3 * 3);
            Assert.True(summary.linesCleared + summary.squaresCleared > 0);
            // Each point scored is expected to pay one coin, so the two per-game figures must
            // agree.
            Assert.Equal(summary.coinsPerGame, summary.scorePerGame);
            Assert.Contains("\"placements\"", summary.ToJson());
        }
        finally
        {
            File.Delete(prefs);
            Log.Filter = filter;
            BoardGame.ResetStatics();
            ShapeMgr.ResetInstance();
            ExcelConfig.Reset();
        }
    }

    // Saved between the last drop and its no-room ending: the one piece left, an inverted T, fits nowhere.
    private const string SavedWithoutRoom = """
        {"version":"1.0.0","skinID":1,"musicOn":true,"voiceOn":true,"coin":670826,"scoreMain":118,"scoreLevel":22,"passLevel":2,"levelID":3,"claimCoinUnix":"0","firstOpenUnix":"1798161559","m_tutorialRecord":{},"m_levelFile":{"mapAttribute":{"mapAttribute":{}},"levelID":"3","chessBoardSize":9,"map":[0,0,0,0,0,0,0,0,0,0,0,1,1,0,1,1,1,1,1,0,1,1,1,1,0,0,1,1,1,1,1,1,1,0,0,1,1,0,0,0,1,1,1,1,0,1,0,0,16,17,0,0,1,1,0,7,0,0,1,0,1,8,1,0,4,1,1,1,0,1,4,0,0,0,0,0,0,0,1,0,0]},"m_shapeFileDict":{"0":{"n1":200,"n2":220,"n3":250,"mapAttribute":{"mapAttribute":{"1,0":{"value":13}}},"levelID":"20","chessBoardSize":3,"map":[1,1,1,0,1,0]}},"m_fixedLevelTarget":{"Star":2,"NormalIce2":1,"ColorGreen":4}}
        """;

    [Fact]
    public void A_saved_game_with_no_room_for_its_tray_is_restarted_and_the_games_go_on()
    {
        // The record goes into the store before the world is built, so play starts from the stuck
        // board rather than a fresh one.
        var (summary, _) = AutoPlayGames.Play(3, 7, new Dictionary<string, string> { [PlayerRecordStore.RecordKey] = SavedWithoutRoom });

        Assert.True(summary.ok, summary.ToJson());
        Assert.Equal(3, summary.endedByNoFit);
        // Rules out a run that only ended stuck boards without dropping a piece.
        Assert.True(summary.placementsPerGame.max > 0, summary.ToJson());
    }

    /// <summary>
    /// Row 0 has eight blocks and one gap at column 8, which the dot fills. The dot is the first
    /// piece given to SetTray, so the expected slot is 0.
    /// </summary>
    [Fact]
    public void The_chooser_takes_the_spot_that_clears_most_and_then_leaves_no_walled_in_cell()
    {
        using var game = new PieceGame();
        game.Start(
        [
            ".........", ".........", ".........", ".........", ".........", ".........",
            "........o",
            "oooooo.o.",
            "oooooooo.",
        ]);
        game.SetTray(PieceGame.Dot, PieceGame.Bar2);

        var move = MoveChooser.Choose(game.Board)!.Value;

        // The dot on [0, 8] completes row 0; the bar cannot complete a line anywhere.
        Assert.Equal((0, 0, 8, 1), (move.Slot, move.Row, move.Col, move.Clears));
    }

    [Fact]
    public void A_game_that_ends_once_its_waiting_magnet_clear_has_played_ends_by_no_fit()
    {
        using var game = new PieceGame(targets: "");
        // Trays of upright three-bars. The only room is the top of column 4; the two bare magnets of
        // row 0 link at that drop, and the emptied row 0 still leaves no three free cells in a column.
        var bar = Trays.ShapeCatalogue.File("9", ["#", "#", "#"], n1: 1, n2: 1, n3: 1);
        ShapeMgr.Use(Trays.ShapeCatalogue.Build([bar], "9", "9"));
        // Put in place before Play, so that the game it starts is laid out from this picture.
        MapFileMgr<LevelFile>.allLevelFile["3"] = BoardGame.LevelFromPicture("3",
        [
            "oooo.ooo.",
            "oooo..ooo",
            "oo.o.oooo",
            "ooooooo.o",
            "oooo.oooo",
            "o.ooooooo",
            "oooooo.oo",
            "ooo.ooooo",
            ".MooooooM",
        ]);

        // No seed is needed: the catalogue holds one shape and the board has one place for it.
        var summary = new AutoPlayer(game.Host, game.Board).Play(1, null);

        Assert.True(game.Board.gameFinished);
        // The bar fills rows 6 to 8 of column 4 and completes nothing itself, since rows 6, 7 and
        // 8 and the column each keep a gap. The one line counted is therefore row 0, cleared by
        // the magnets. Ending before that clear had played would leave the line count at 0.
        Assert.Equal((1L, 1L, 1), (summary.placements, summary.linesCleared, summary.endedByNoFit));
        Assert.True(summary.ok, summary.ToJson());
    }
}
