using System.Numerics;
using Vornelle.Game.Ads;
using Vornelle.Game.Config;
using Vornelle.Game.Flow;
using Vornelle.Game.Services;
using Vornelle.Game.Tests.Flow;
using Vornelle.Game.UI;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Screens.PopUps;

/// <summary>
/// A headless game on a running level with the real configuration and texts, the pop-up and coin window
/// templates, and the game manager opening the game-over pop-up. Buttons are pressed with the pointer.
/// </summary>
internal sealed class ScreenGame : IDisposable
{
    private static readonly string[] Picture = [".........", "oo......."];

    public readonly FlowGame Flow;
    public int LevelStarts;

    public ScreenGame(Action<GoldDataDefine>? prices = null)
    {
        Flow = new FlowGame();
        // The end of a level opens the real pop-up.
        GameManager.OpenSuccessTip = null;
        SDKManager.ResetInstance();
        var load = ExcelConfig.InitData();
        Host.RunUntil(() => load.IsCompleted, 60);
        load.GetAwaiter().GetResult();
        prices?.Invoke(ExcelConfig.Config!.GetGoldData());
        PopUpTemplates.Register(Host);
        GameOverPopUpTemplates.Register(Host);
        CoinTemplates.Register(Host);
        GameStartTemplates.Register(Host);
        GameScreenTemplates.Register(Host);
        Fx.EffTemplates.Register(Host);
        Flow.Game.Start(Picture);
        GameResponse.OnLoadLevel.Add(() => LevelStarts++);
        // As at start-up: the windows exist, hidden, before anything shows them.
        UI.PreLoadWindow<Panel_PopUp>();
        UI.PreLoadWindow<Panel_GameOverPopUp>();
        UI.PreLoadWindow<Panel_Coin>();
        UI.PreLoadWindow<Panel_GameStart>();
        UI.PreLoadWindow<Panel_Game>();
        Host.RunFrames(1);
    }

    public GameHost Host => Flow.Host;
    public global::Vornelle.Game.Players.Player Player => Flow.Player;
    public UIManager UI => UIManager.Instance;

    public T Window<T>() where T : BaseWindow => UI.GetWindow<T>()!;

    /// <summary>Presses and releases the pointer over the middle of a node's rectangle, over two frames.</summary>
    public void Tap(Node node)
    {
        Canvas.ForceUpdateCanvases();
        var rect = node.GetComponent<RectTransform>()!.Rect;
        var centre = node.TransformPoint(new Vector3(rect.X + rect.Width / 2, rect.Y + rect.Height / 2, 0));
        Host.Input.PointerPosition = UI.Root.WorldToScreenPoint(centre);
        Host.Input.SetButton(true);
        Host.RunFrame(HeadlessRunner.FixedDelta);
        Host.Input.SetButton(false);
        Host.RunFrame(HeadlessRunner.FixedDelta);
    }

    /// <summary>The back key (Escape) goes down for one frame.</summary>
    public void PressEscape()
    {
        Host.Input.BackPressed = true;
        Host.RunFrame(HeadlessRunner.FixedDelta);
    }

    public void Tap(BaseWindow window, string path) => Tap(window.Node.Find(path) ?? throw new ArgumentException($"no node {path}"));

    public void Dispose()
    {
        Flow.Dispose();
        OutsideServicesReset.All();
        ExcelConfig.Reset();
        LocalizationMgr.Reset();
    }
}
