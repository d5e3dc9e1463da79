using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Bench;

/// <summary>
/// A drop in the whole game, played with the pointer, and every frame after it until its effects are over:
/// the bursts, glows, points and praise of the clear, the coins flying to the counter, the save. Each
/// iteration resumes the same saved game, so every drop meets the same board. The goal is that a drop
/// allocates only what it keeps: the saved record (the board snapshot and its text) and the texts of the
/// numbers that changed. The Game thread column is that figure; see <see cref="GameThreadBytes"/>.
/// </summary>
[MemoryDiagnoser]
// Without the harness's full collection before each drop: the runtime's own clean-up after one, on its
// finalizer thread, would count in the Allocated column.
[GcForce(false)]
[Config(typeof(Columns))]
public class PlayDropBenchmark
{
    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new GameThreadBytes());
    }

    /// <summary>Frames after the release (4 s): the longest effect, a magnet clear's, is over well before.</summary>
    public const int SettleFrames = 240;

    // Top row first. The 1x1 piece at the bottom-left cell completes the bottom row and the left column:
    // two lines at once (praise, three coins), one block of the row under ice.
    private static readonly string[] Cross =
    [
        "o........",
        "o........",
        "o........",
        "o........",
        "o........",
        "o........",
        "o........",
        "o........",
        ".oooioooo",
    ];

    // Two bare magnets link the middle row: it clears half a second after any drop, here one at the top right.
    private static readonly string[] Magnets =
    [
        ".........",
        ".........",
        ".........",
        ".........",
        ".M.Io.Mo.",
        ".........",
        ".........",
        ".........",
        ".........",
    ];

    private GameHost _host = null!;
    private Vector2 _release;

    [GlobalSetup]
    public void Prepare()
    {
        GameThreadBytes.Prepare(nameof(ClearingDrop));
        GameThreadBytes.Prepare(nameof(MagnetDrop));
    }

    [IterationSetup(Target = nameof(ClearingDrop))]
    public void BeforeClearingDrop() => HoldPieceOver(Cross, 0, 0);

    [IterationSetup(Target = nameof(MagnetDrop))]
    public void BeforeMagnetDrop() => HoldPieceOver(Magnets, 8, 8);

    // A benchmark whose drop missed would measure idle frames.
    [IterationCleanup(Target = nameof(ClearingDrop))]
    public void AfterClearingDrop() => RequireCleared(0, 1);

    [IterationCleanup(Target = nameof(MagnetDrop))]
    public void AfterMagnetDrop() => RequireCleared(4, 1);

    private static void RequireCleared(int row, int col)
    {
        var board = Board.instance!;
        if (board.m_freeShapes.Count != 1 || board.mapData[row, col].isFill)
        {
            throw new InvalidOperationException($"the drop did not clear cell {row},{col}");
        }
    }

    /// <summary>Leaves the game as the other whole-game benchmarks expect it: at home, no saved game to resume.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        WholeGame.Host.MakeCurrent();
        GameManager.Instance.BackHome();
        var player = PlayerDataMgr.Instance.UserData;
        player.m_levelFile = null;
        player.m_shapeFileDict.Clear();
    }

    [Benchmark]
    public bool ClearingDrop() => ReleaseAndSettle(nameof(ClearingDrop));

    [Benchmark]
    public bool MagnetDrop() => ReleaseAndSettle(nameof(MagnetDrop));

    private bool ReleaseAndSettle(string benchmark)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(_release, false);
        for (var i = 0; i < SettleFrames; i++) Step(_release, false);
        GameThreadBytes.Record(benchmark, GC.GetAllocatedBytesForCurrentThread() - before);
        return Board.instance!.IsClearPending;
    }

    /// <summary>Resumes a saved game of <paramref name="picture"/> with two 1x1 pieces in the tray and drags the first over the cell.</summary>
    private void HoldPieceOver(string[] picture, int row, int col)
    {
        _host = WholeGame.Host;
        var player = PlayerDataMgr.Instance.UserData;
        player.m_levelFile = BoardPicture.Level(Board.RuleLevelID.ToString(System.Globalization.CultureInfo.InvariantCulture), picture);
        player.m_shapeFileDict.Clear();
        player.m_fixedLevelTarget.Clear();
        for (var slot = 0; slot < 2; slot++)
        {
            var piece = BaseMapFile.Create<ShapeFile>("1", 1, 1);
            piece.SetMap(0, 0, 1);
            player.m_shapeFileDict[slot.ToString(System.Globalization.CultureInfo.InvariantCulture)] = piece;
        }
        GameManager.Instance.StartLevel(Board.RuleLevelID);
        // Past the level's opening: announcements gone.
        _host.RunFrames(600);

        var board = Board.instance!;
        var shape = board.m_freeShapes.Find(s => s.posIndex == 0) ?? throw new InvalidOperationException("the saved tray was not restored");
        var camera = Camera.Main!;
        var from = Screen(camera, board.shapeContainers[0].Position);
        var cell = board.CellWorldPosition(row, col);
        _release = Screen(camera, new Vector3(cell.X - shape.middleOffset.X, cell.Y - Shape.PointerLift, 0f));
        Step(from, false);
        Step(from, true);
        for (var i = 1; i <= 8; i++) Step(Vector2.Lerp(from, _release, i / 8f), true);
        // The setup's garbage is collected now, not in the middle of the drop.
        GC.Collect(0);
    }

    private void Step(Vector2 pointer, bool held)
    {
        _host.Input.PointerPosition = pointer;
        _host.Input.SetButton(held);
        _host.RunFrame(HeadlessRunner.FixedDelta);
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
