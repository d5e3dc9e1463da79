/*
 * Checks the JSON snapshot of a running game. A BoardGame is started from a small picture, two
 * blocks are dropped and the purse is set; then GameStateReport.Capture, which is given no game
 * and so has to find the current one itself, is turned into JSON and parsed back.
 */
using System.Text.Json;
using Vornelle.Game.Flow;
using Vornelle.Game.Tests.Board;

namespace Vornelle.Game.Tests.Flow;

public sealed class GameStateReportTests
{
    [Fact]
    public void The_report_holds_the_board_top_row_first_the_tray_the_purse_and_the_placements()
    {
        using var game = new BoardGame();
        game.Start(["s.I......", "oM......."]);
        game.Player.coin = 42;
        game.Player.scoreLevel = 7;
        game.Player.scoreMain = 99;
        game.Drop(4, 4);
        game.Drop(4, 5);

        using var json = JsonDocument.Parse(GameStateReport.Capture().ToJson());
        var root = json.RootElement;

        var board = root.GetProperty("board").EnumerateArray().Select(r => r.EnumerateArray().Select(c => c.GetString()!).ToArray()).ToArray();
        Assert.Equal(9, board.Length);
        Assert.All(board, row => Assert.Equal(9, row.Length));
        // The picture's last line is the bottom row, index 8 in the report, and the line above it
        // is index 7.
        Assert.Equal(["Normal", "Magnet", "Empty"], board[8][..3]);
        Assert.Equal(["Star", "Empty", "NormalIce2"], board[7][..3]);
        // The two dropped blocks. Row 4 is the middle of nine, so it has the same index counted
        // from either end.
        Assert.Equal(["Normal", "Normal"], board[4][4..6]);
        Assert.Equal(2, root.GetProperty("placements").GetInt32());
        Assert.Equal((42, 7, 99), (root.GetProperty("coins").GetInt32(), root.GetProperty("score").GetInt32(), root.GetProperty("bestScore").GetInt32()));
        // The property is present with a null value; GetProperty would throw if it were left out.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("screen").ValueKind);

        var tray = root.GetProperty("tray").EnumerateArray().ToList();
        Assert.Equal(game.Board.m_freeShapes.Count, tray.Count);
        Assert.NotEmpty(tray);
        // The tray refills from the fixture's catalogue of one single-block shape, "1".
        var drawn = tray.Where(p => p.GetProperty("shape").GetString() == "1").ToList();
        Assert.NotEmpty(drawn);
        Assert.All(drawn, piece => Assert.Equal(["1"], piece.GetProperty("rows").EnumerateArray().Select(r => r.GetString()!)));
        // Sorting the slots must change nothing, so the pieces are listed by ascending slot.
        Assert.Equal(tray.Select(p => p.GetProperty("slot").GetInt32()).Order(), tray.Select(p => p.GetProperty("slot").GetInt32()));
    }
}
