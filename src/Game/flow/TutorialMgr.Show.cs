using System.Globalization;
using System.Numerics;
using Vornelle.Game.Boards;
using Vornelle.Game.Players;
using Vornelle.Game.UI;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;

namespace Vornelle.Game.Flow;

public sealed partial class TutorialMgr
{
    /// <summary>Radius of the circle left open over the middle tray slot.</summary>
    public const float CircleRadius = 100f;

    /// <summary>The cell the rectangle cut-out is centred on.</summary>
    public static readonly (int row, int col) RectCell = (4, 4);

    /// <summary>Where the hand goes and what the mask leaves open, for the levels that script it.</summary>
    public static readonly IReadOnlyDictionary<int, TutorialScript> Scripts = new Dictionary<int, TutorialScript>
    {
        [1] = new((4, 7), ShowBubble: false, 478.5f, 57.5f),
        [2] = new((3, 5), ShowBubble: false, 172.5f, 172.5f),
        [5] = new((4, 5), ShowBubble: true, 478.5f, 57.5f),
        [10] = new((4, 5), ShowBubble: true, 478.5f, 57.5f),
    };

    private BaseWindow? _screen;

    public void ShowTutorial(int level)
    {
        PlayerDataMgr.Instance.UserData.m_tutorialRecord[level.ToString(CultureInfo.InvariantCulture)] = false;
        _screen = GameWindows.Show(GameWindows.Panel_Tutorial);
        var board = Board.instance;
        if (board is null || board.shapeContainers.Count < 2)
        {
            Log.Error("TutorialMgr.ShowTutorial: there is no board with a tray to point at");
            return;
        }
        var start = board.shapeContainers[1].Position;
        if (!Scripts.TryGetValue(level, out var script)) return;

        var end = CellPosition(board, script.HandTo);
        GameResponse.OnTutorialHandMove.Raise(start, end, script.ShowBubble, 0f);
        var camera = Camera.Main;
        if (camera is null) return;
        MakeCircleMask(camera.WorldToScreenPoint(start), CircleRadius);
        MakeRectTangleMask(camera.WorldToScreenPoint(CellPosition(board, RectCell)), script.RectWidth, script.RectHeight);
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

/// <summary>One tutorial's hand target, bubble and rectangle cut-out.</summary>
public readonly record struct TutorialScript((int row, int col) HandTo, bool ShowBubble, float RectWidth, float RectHeight);
