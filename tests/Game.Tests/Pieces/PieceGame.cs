using System.Numerics;
using Vornelle.Game.AutoPlay;
using Vornelle.Game.Boards;
using Vornelle.Game.Levels;
using Vornelle.Game.Tests.Board;
using Vornelle.Game.Tests.Trays;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;

namespace Vornelle.Game.Tests.Pieces;

/// <summary>
/// The board game with a camera at the design view (1080 x 1920 pixels, 100 per unit), a small shape
/// catalogue and a pointer to drag pieces frame by frame.
/// </summary>
internal sealed class PieceGame : IDisposable
{
    public static readonly ShapeFile Dot = ShapeCatalogue.File("1", ["#"], n1: 4000, n2: 4000, n3: 4000);
    public static readonly ShapeFile Bar2 = ShapeCatalogue.File("2", ["##"], n1: 3000, n2: 3000, n3: 3000);
    public static readonly ShapeFile Bar3 = ShapeCatalogue.File("3", ["###"], n1: 2000, n2: 2000, n3: 2000);
    public static readonly ShapeFile Ell = ShapeCatalogue.File("4", ["#.", "##"], n1: 1000, n2: 1000, n3: 1000);
    public static readonly ShapeFile Square = ShapeCatalogue.File("5", ["##", "##"]);

    public readonly BoardGame Game;
    public readonly Camera Camera;
    public readonly PointerDriver Pointer;

    public PieceGame(string targets = BoardGame.DefaultTargets, string simpleStep = "1,2,4", string simpleList = "1,2,3,4")
    {
        Game = new BoardGame(targets: targets);
        Host.Screen.SetSize(1080, 1920);
        var cameraNode = new Platform.Scene.Node("Main Camera");
        Camera = cameraNode.AddComponent<Camera>();
        Camera.OrthographicSize = 9.6f;
        ShapeMgr.Use(ShapeCatalogue.Build([Dot, Bar2, Bar3, Ell, Square], simpleStep, simpleList));
        Pointer = new PointerDriver(Host, HeadlessRunner.FixedDelta);
    }

    public GameHost Host => Game.Host;

    /// <summary>Sounds asked for so far, by name.</summary>
    public IReadOnlyList<string> Sounds => Game.PlayedSounds();
    public Boards.Board Board => Game.Board;

    /// <summary>Lays the picture out as level 3 and starts it with its first tray.</summary>
    public void Start(string[] picture)
    {
        MapFileMgr<LevelFile>.allLevelFile["3"] = BoardGame.LevelFromPicture("3", picture);
        Board.StartLevel(3);
    }

    /// <summary>Replaces the tray by pieces of the given files in slots 0, 1, 2.</summary>
    public void SetTray(params ShapeFile[] files)
    {
        foreach (var s in Board.m_freeShapes) s.Node.Destroy();
        Board.m_freeShapes.Clear();
        for (var slot = 0; slot < files.Length; slot++)
        {
            var piece = Board.__GenerateShape(Board.shapeContainers[slot], files[slot]);
            piece.posIndex = slot;
            Board.m_freeShapes.Add(piece);
        }
        Board.currentBlockNum = files.Length;
    }

    public Vector2 ToScreen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where the pointer must be for the piece's bottom-left block to land on cell [row, col].</summary>
    public Vector2 PointerFor(Shape piece, int row, int col)
    {
        var cell = Board.CellWorldPosition(row, col);
        return ToScreen(new Vector3(cell.X - piece.middleOffset.X, cell.Y - Shape.PointerLift, 0f));
    }

    /// <summary>Presses on the piece's slot and moves over a few frames so its bottom-left block is over [row, col]; the button stays down.</summary>
    public void PressAndHover(Shape piece, int row, int col)
    {
        var from = ToScreen(Board.shapeContainers[piece.posIndex].Position);
        Pointer.Step(from, true);
        var to = PointerFor(piece, row, col);
        for (var i = 1; i <= 4; i++) Pointer.Step(Vector2.Lerp(from, to, i / 4f), true);
    }

    /// <summary>Moves the held pointer so the piece's bottom-left block is over [row, col].</summary>
    public void HoverTo(Shape piece, int row, int col) => Pointer.Step(PointerFor(piece, row, col), true);

    public void Release() => Pointer.Step(Host.Input.PointerPosition, false);

    /// <summary>Drags the piece from its slot and drops it with its bottom-left block on [row, col].</summary>
    public void DragTo(Shape piece, int row, int col)
    {
        PressAndHover(piece, row, col);
        Release();
    }

    public void Dispose()
    {
        Game.Dispose();
        ShapeMgr.ResetInstance();
    }
}
