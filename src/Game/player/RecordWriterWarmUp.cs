using Vornelle.Game.JsonUtil;
using Vornelle.Game.Levels;
using Vornelle.Game.Services;

namespace Vornelle.Game.Players;

/// <summary>
/// The JSON writer builds its code for a record's types the first time it writes them, and the board and
/// tray of a running level are first written when the first coins land, in the middle of a clear's effects
/// (some 3 ms more on that frame, already the slowest of play). A throwaway record with a board, a tray and targets is written once on a
/// worker thread during start-up, so that frame finds the writer ready.
/// </summary>
public static class RecordWriterWarmUp
{
    public static void Start() =>
        WarmUp.OnWorker("the record writer", "the first save of a level prepares it", () => JsonHelper.ToJson(Sample()));

    private static Player Sample()
    {
        var board = BaseMapFile.Create<LevelFile>("1", 2, 2);
        board.mapAttribute.SetAttribute(0, 0, new LevelAttribute { value = 1 });
        var piece = BaseMapFile.Create<ShapeFile>("1", 1, 1);
        piece.n1 = 0.5f;
        piece.mapAttribute = new LevelMapAttribute();
        piece.mapAttribute.SetAttribute(0, 0, new LevelAttribute { value = 1 });
        var player = new Player { m_levelFile = board };
        player.m_shapeFileDict["0"] = piece;
        player.m_fixedLevelTarget["Normal"] = 1;
        return player;
    }
}
