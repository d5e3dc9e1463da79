using System.Globalization;
using System.Numerics;
using Vornelle.Game.Boards;
using Vornelle.Game.Players;
using Vornelle.Game.UI;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;

namespace Vornelle.Game.Flow;

public sealed partial class TutorialMgr
{
    /// <summary>
    /// Radius of the circle left open over the middle tray slot, in scene units, so it keeps to the tray's
    /// pieces in a landscape window too (in a portrait one it is 100 of the UI root's units).
    /// </summary>
    public const float CircleRadius = 1f;

    /// <summary>The cell the rectangle cut-out is centred on.</summary>
    public static readonly (int row, int col) RectCell = (4, 4);

    /// <summary>Where the hand goes and what the mask leaves open, for the levels that script it.</summary>
    public static readonly IReadOnlyDictionary<int, TutorialScript> Scripts = new Dictionary<int, TutorialScript>
    {
        [1] = new((4, 7), ShowBubble: false, RectCells: (9, 1)),
        [2] = new((3, 5), ShowBubble: false, RectCells: (3, 3)),
        [5] = new((4, 5), ShowBubble: true, RectCells: (9, 1)),
        [10] = new((4, 5), ShowBubble: true, RectCells: (9, 1)),
    };

    private BaseWindow? _screen;

    /// <summary>The level whose hand and cut-outs are placed, or -1; with the window size they were placed for.</summary>
    private int _placedLevel = -1;
    private int _placedScreenVersion;

    public void ShowTutorial(int level)
    {
        PlayerDataMgr.Instance.UserData.m_tutorialRecord[level.ToString(CultureInfo.InvariantCulture)] = false;
        _screen = GameWindows.Show(GameWindows.Panel_Tutorial);
        PlaceGuides(level);
    }

    /// <summary>A window of another size draws the board elsewhere: the hand and the cut-outs follow it.</summary>
    protected override void LateUpdate()
    {
        if (_placedLevel == -1 || GameHost.Current.Screen.Version == _placedScreenVersion) return;
        if (_screen is { IsShown: true }) PlaceGuides(_placedLevel);
        else _placedLevel = -1;
    }

    /// <summary>Starts the hand's move and opens the cut-outs over the board and tray as they are drawn now.</summary>
    private void PlaceGuides(int level)
    {
        _placedLevel = -1;
        var board = Board.instance;
        if (board is null || board.shapeContainers.Count < 2)
        {
            Log.Error("TutorialMgr.ShowTutorial: there is no board with a tray to point at");
            return;
        }
        var start = board.shapeContainers[1].Position;
        if (!Scripts.TryGetValue(level, out var script)) return;
        _placedLevel = level;
        _placedScreenVersion = GameHost.Current.Screen.Version;

        var end = CellPosition(board, script.HandTo);
        GameResponse.OnTutorialHandMove.Raise(start, end, script.ShowBubble, 0f);
        var camera = Camera.Main;
        if (camera is null) return;
        MakeCircleMask(camera.WorldToScreenPoint(start), UIRootLength(camera, start, new Vector3(CircleRadius, 0f, 0f)).X);
        var size = CellsSize(board, camera, script.RectCells);
        MakeRectTangleMask(camera.WorldToScreenPoint(CellPosition(board, RectCell)), size.X, size.Y);
    }

    /// <summary>
    /// The size in the UI root's units of a block of cells around <see cref="RectCell"/> as the board is drawn
    /// now, its edges halfway across the gaps around those cells.
    /// </summary>
    private static Vector2 CellsSize(Board board, Camera camera, (int cols, int rows) cells)
    {
        var centre = CellPosition(board, RectCell);
        var pitch = MathF.Abs(CellPosition(board, (RectCell.row, RectCell.col + 1)).X - centre.X);
        return UIRootLength(camera, centre, new Vector3(cells.cols * pitch, cells.rows * pitch, 0f));
    }

    /// <summary>A scene-unit extent centred on a scene point, measured in the UI root's units.</summary>
    private static Vector2 UIRootLength(Camera camera, Vector3 centre, Vector3 extent)
    {
        var a = ScreenToUIRoot(camera.WorldToScreenPoint(centre - extent * 0.5f));
        var b = ScreenToUIRoot(camera.WorldToScreenPoint(centre + extent * 0.5f));
        return new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>Opens a circle around a screen point in the tutorial screen's mask.</summary>
    public void MakeCircleMask(Vector3 center, float radius)
    {
        var local = ScreenToUIRoot(center);
        Mask()?.SetMaskParam(ITutorialMask.CircleParam, new Vector4(local.X, local.Y, radius, 0f));
    }

    /// <summary>Opens a rectangle around a screen point in the tutorial screen's mask.</summary>
    public void MakeRectTangleMask(Vector3 center, float width, float height)
    {
        var local = ScreenToUIRoot(center);
        Mask()?.SetMaskParam(ITutorialMask.RectParam, new Vector4(local.X, local.Y, width, height));
    }

    private static Vector3 CellPosition(Board board, (int row, int col) cell)
    {
        var block = board.mapData[cell.row, cell.col];
        return block.HasVisual ? block.m_blockBehav!.Node.Position : board.Node.TransformPoint(block.localPos);
    }

    private static Vector3 ScreenToUIRoot(Vector3 screen)
    {
        var root = UIManager.Instance.Root;
        var world = root.ScreenToWorldPoint(new Vector2(screen.X, screen.Y));
        return root.Node.InverseTransformPoint(world);
    }

    private ITutorialMask? Mask() => _screen as ITutorialMask;
}

/// <summary>One tutorial's hand target, bubble and rectangle cut-out (columns by rows of cells).</summary>
public readonly record struct TutorialScript((int row, int col) HandTo, bool ShowBubble, (int cols, int rows) RectCells);
