using Vornelle.Game.Boards;
using Vornelle.Game.Players;
using Vornelle.Game.UI;
using Vornelle.Platform.Serialization;

namespace Vornelle.Game.Flow;

/// <summary>
/// A small picture of the running game for tests and tools: the screen on top, the board's cells by kind
/// (top row first), the tray, coins, scores and the pieces placed in this run.
/// </summary>
public sealed class GameStateReport
{
    public string? screen;
    public string[][] board = [];
    public TrayPiece[] tray = [];
    public int coins;
    public int score;
    public int bestScore;
    public int placements;

    /// <summary>One piece waiting in the tray: its slot, its shape's id, the item it carries and its rows (top first, 1 a block).</summary>
    public sealed class TrayPiece
    {
        public int slot;
        public string? shape;
        public string item = "";
        public string[] rows = [];
    }

    /// <summary>The report of the game as it is now; parts not built yet (no board, no screens) stay empty.</summary>
    public static GameStateReport Capture()
    {
        var report = new GameStateReport();
        if (UIManager.HasInstance) report.screen = UIManager.Instance.GetTopWindow()?.GetType().Name;
        if (PlayerDataMgr.HasInstance)
        {
            var player = PlayerDataMgr.Instance.UserData;
            report.coins = player.coin;
            report.score = player.scoreLevel;
            report.bestScore = player.scoreMain;
        }
        if (Board.instance is { } board)
        {
            report.board = Cells(board);
            report.tray = board.m_freeShapes.OrderBy(s => s.posIndex).Select(Piece).ToArray();
            report.placements = board.PlacementsThisRun;
        }
        return report;
    }

    public string ToJson() => Json.ToJson(this);

    private static string[][] Cells(Board board)
    {
        var rows = new string[board.GridRows][];
        for (var r = 0; r < board.GridRows; r++)
        {
            // The board numbers its rows from the bottom; the report lists them top first, as they look.
            var row = board.GridRows - 1 - r;
            rows[r] = new string[board.GridCols];
            for (var c = 0; c < board.GridCols; c++)
            {
                rows[r][c] = (board.mapData[row, c].targetBlock?.m_itemType ?? ItemType.Empty).ToString();
            }
        }
        return rows;
    }

    private static TrayPiece Piece(Shape shape)
    {
        var map = shape.data;
        var rows = new string[map.GetLength(0)];
        for (var r = 0; r < rows.Length; r++)
        {
            var line = new char[map.GetLength(1)];
            for (var c = 0; c < line.Length; c++) line[c] = map[r, c] != 0 ? '1' : '0';
            rows[r] = new string(line);
        }
        return new TrayPiece
        {
            slot = shape.posIndex,
            shape = shape.m_shapeFile?.levelID,
            item = shape.CurrentItemType.ToString(),
            rows = rows,
        };
    }
}
