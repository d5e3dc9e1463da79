using BenchmarkDotNet.Attributes;
using Vornelle.Game.Boards;
using Vornelle.Game.Config;
using Vornelle.Game.Levels;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;

namespace Vornelle.Bench;

/// <summary>
/// The board's work for every drop (and every frame of a drag preview): the clear computation and the fit
/// test of the tray, on a busy 9x9 board with magnets, ice and bombs and three shapes in the tray.
/// The goal is no managed allocation per drop.
/// </summary>
[MemoryDiagnoser]
public class DropBenchmark
{
    // Top row first: about two thirds full, no line complete, two magnets in row 4.
    private static readonly string[] Busy =
    [
        "ooo.oo.oo",
        "o.oIoo.oo",
        "oo.ooo.o.",
        ".ooo.oioo",
        "oM.oooMo.",
        "ooo.o.ooo",
        "o.oBo.o.o",
        "oo.oo.oo.",
        ".oooo.ooo",
    ];

    private GameHost _host = null!;
    private Board _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.Console = false;
        _host = new GameHost();
        LevelMgr.Instance.LoadLevelData([new LevelDataDefine { ID = Board.RuleLevelID, Success_condition = "4,10,3,8", Difficulty_K = 1f }]);
        BoardTemplates.Register(_host);
        _board = BoardTemplates.Build(_host, null, BoardType._99).GetComponent<Board>()!;
        MapFileMgr<LevelFile>.allLevelFile["3"] = BoardPicture.Level("3", Busy);
        _board.StartLevel(Board.RuleLevelID);
        AddTrayShape((0, 0), (1, 0), (2, 0), (2, 1));
        AddTrayShape((0, 0), (0, 1), (1, 0), (1, 1));
        AddTrayShape((0, 0), (0, 1), (0, 2), (0, 3), (0, 4));
    }

    // In one process with the whole-game benchmark, whose start-up would find this level already loaded.
    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        MapFileMgr<LevelFile>.Clear();
        LevelMgr.ResetInstance();
    }

    [Benchmark]
    public bool PerDrop()
    {
        _board.PreCheckKill();
        return _board.PreCheckShapeMatch();
    }

    private void AddTrayShape(params (int r, int c)[] blocks)
    {
        var slot = _board.shapeContainers[_board.m_freeShapes.Count];
        var shape = new Node("freeShape", slot).AddComponent<Shape>();
        foreach (var (r, c) in blocks)
        {
            var block = _board.CreateBlock(r, c, shape.Node, _board.cellPreview, (int)GameLayer.freeShapeLayer, ItemType.Normal);
            shape.AddBlock(block, r, c, block.localPos);
        }
        _board.m_freeShapes.Add(shape);
    }
}
