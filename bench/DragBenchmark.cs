using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vornelle.Game.AutoPlay;
using Vornelle.Game.Boards;
using Vornelle.Game.Config;
using Vornelle.Game.Levels;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;

namespace Vornelle.Bench;

/// <summary>
/// One frame of a drag over a busy 9x9 board: the piece follows the pointer and previews its landing and
/// the clear (shadows, highlights). Runs every frame while a finger moves, so the goal is no managed
/// allocation. The autoplay's choice of a placement is measured beside it (a tool, allowed to allocate).
/// </summary>
[MemoryDiagnoser]
public class DragBenchmark
{
    // Top row first: row 1 completes when an L lands with its corner on [1, 3].
    private static readonly string[] Busy =
    [
        "ooo.oo.oo",
        "o.o.oo.oo",
        "oo.ooo.o.",
        ".ooo.o.oo",
        "oo.ooo.o.",
        "ooo.o.ooo",
        "o.o..o.oo",
        "ooo..oooo",
        ".oooo.ooo",
    ];

    private GameHost _host = null!;
    private Board _board = null!;
    private Shape _piece = null!;
    private Vector2 _over;

    [GlobalSetup]
    public void Setup()
    {
        Log.Console = false;
        _host = new GameHost();
        _host.Screen.SetSize(AutoPlayWorld.DesignWidth, AutoPlayWorld.DesignHeight);
        new Vornelle.Platform.Scene.Node("Main Camera").AddComponent<Vornelle.Platform.Rendering.Camera>().OrthographicSize = 9.6f;
        LevelMgr.Instance.LoadLevelData([new LevelDataDefine { ID = Board.RuleLevelID, Success_condition = "4,10,3,8", Difficulty_K = 1f }]);
        BoardTemplates.Register(_host);
        _board = BoardTemplates.Build(_host, null, BoardType._99).GetComponent<Board>()!;
        MapFileMgr<LevelFile>.allLevelFile["3"] = Level(Busy);
        _board.StartLevel(Board.RuleLevelID);

        var ell = BaseMapFile.Create<ShapeFile>("9", 2, 2);
        ell.SetMap(0, 0, 1);
        ell.SetMap(1, 0, 1);
        ell.SetMap(1, 1, 1);
        _piece = _board.__GenerateShape(_board.shapeContainers[0], ell);
        _board.m_freeShapes.Add(_piece);
        _piece.MakeMoveStateScale();
        var cell = _board.CellWorldPosition(1, 3);
        var screen = Vornelle.Platform.Rendering.Camera.Main!.WorldToScreenPoint(
            new Vector3(cell.X - _piece.middleOffset.X, cell.Y - Shape.PointerLift, 0f));
        _over = new Vector2(screen.X, screen.Y);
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
    public bool DragFrame()
    {
        _piece.OnDrag(_over);
        return _piece.canMatch;
    }

    [Benchmark]
    public Placement? ChoosePlacement() => MoveChooser.Choose(_board);

    private static LevelFile Level(string[] picture)
    {
        var file = BaseMapFile.Create<LevelFile>("3", picture.Length, picture[0].Length);
        for (var i = 0; i < picture.Length; i++)
        {
            for (var col = 0; col < picture[i].Length; col++)
            {
                if (picture[i][col] == 'o') file.SetMap(picture.Length - 1 - i, col, (int)ItemType.Normal);
            }
        }
        return file;
    }
}
