using System.Numerics;
using Vornelle.Game.Boards;
using Vornelle.Game.Config;
using Vornelle.Game.Flow;
using Vornelle.Game.Fx;
using Vornelle.Game.Services;
using Vornelle.Game.Tests.Board;
using Vornelle.Game.UI;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.GameScreen;

/// <summary>
/// A board game with its main camera, the committed configuration (for the prop prices), the effect
/// templates and the game screen shown over it at the design resolution; the pointer is driven frame by frame.
/// </summary>
internal sealed class GameScreenGame : IDisposable
{
    public readonly BoardGame Game;
    public readonly Camera Camera;
    public readonly Panel_Game Screen;
    public int CoinUpdates;

    public GameScreenGame(string targets = BoardGame.DefaultTargets)
    {
        ExcelConfig.Reset();
        LocalizationMgr.Reset();
        TutorialMgr.ResetInstance();
        PoolHelper.Reset();
        Game = new BoardGame(targets: targets);
        Host.Screen.SetSize(1080, 1920);
        ExcelConfig.InitData().GetAwaiter().GetResult();
        var cameraNode = new Node("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = cameraNode.AddComponent<Camera>();
        Camera.OrthographicSize = 9.6f;
        EffTemplates.Register(Host);
        GameScreenTemplates.Register(Host);
        GameResponse.OnCoinUpdate.Add(() => CoinUpdates++);
        Screen = UIManager.Instance.PreLoadWindow<Panel_Game>()!;
        UIManager.Instance.ShowWindow<Panel_Game>();
        Host.RunFrames(1);
    }

    public GameHost Host => Game.Host;
    public Boards.Board Board => Game.Board;
    public global::Vornelle.Game.Players.Player Player => Game.Player;
    public GoldDataDefine Prices => ExcelConfig.Config!.GetGoldData();

    public Node Find(string path) => Screen.Node.FindRequired(path);

    public string TextAt(string path) => Find(path).GetComponent<Text>()!.Value;

    /// <summary>Screen pixel of a screen node's pivot.</summary>
    public Vector2 ScreenOf(string path) => Find(path).GetComponent<RectTransform>()!.ScreenPosition;

    /// <summary>The screen pixel to hold the pointer at so the hammer, two units higher, hangs over a cell.</summary>
    public Vector2 PointerForHammerAt(int row, int col)
    {
        var cell = Board.CellWorldPosition(row, col);
        var p = Camera.WorldToScreenPoint(cell - new Vector3(0, Panel_Game.HammerLift, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Cells whose landing shadow shows.</summary>
    public int PreviewedCells()
    {
        var n = 0;
        foreach (var cell in Board.mapData)
        {
            if (cell.m_blockBehav?.sp is { Enabled: true }) n++;
        }
        return n;
    }

    public void Step(Vector2 pointer, bool held, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Input.PointerPosition = pointer;
            Host.Input.SetButton(held);
            Host.RunFrame(HeadlessRunner.FixedDelta);
        }
    }

    /// <summary>Presses on the hammer button, drags to <paramref name="to"/> in a few steps and holds there.</summary>
    public void DragHammerTo(Vector2 to)
    {
        var from = ScreenOf("ChuiziBtn");
        Step(from, false);
        Step(from, true);
        for (var k = 1; k <= 8; k++) Step(Vector2.Lerp(from, to, k / 8f), true);
    }

    public void Release(Vector2 at) => Step(at, false);

    public void Click(string path)
    {
        var at = ScreenOf(path);
        Step(at, false);
        Step(at, true);
        Step(at, false);
    }

    public void Dispose()
    {
        Game.Dispose();
        ExcelConfig.Reset();
        LocalizationMgr.Reset();
        TutorialMgr.ResetInstance();
        PoolHelper.Reset();
    }
}
