using Vornelle.Game.AutoPlay;
using Vornelle.Game.Boards;
using Vornelle.Game.Config;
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
        BoardGame.ResetStatics();
        ShapeMgr.ResetInstance();
        ExcelConfig.Reset();
        Log.Console = false;
        var filter = Log.Filter;
        using var host = new GameHost();
        var prefs = Path.Combine(Path.GetTempPath(), "vornelle-autoplay-test-" + Guid.NewGuid().ToString("N") + ".json");
        host.Preferences = new PreferencesStore(prefs);
        try
        {
            Rng.Seed(5);
            var board = AutoPlayWorld.Build(host, out var problem);
            Assert.True(board is not null, problem);

            var summary = new AutoPlayer(host, board!).Play(3, 5);

            Assert.True(summary.ok, summary.ToJson());
            Assert.Equal(3, summary.endedByNoFit);
            // Every game after the first is started from the end pop-up's next button (the first from the home screen once it is there).
            Assert.InRange(summary.startedByButton, 2, 3);
            Assert.True(summary.placements >= 3 * 3);
            Assert.True(summary.linesCleared + summary.squaresCleared > 0);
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
}
