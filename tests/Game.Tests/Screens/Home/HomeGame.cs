using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.Tests.Flow;
using Vornelle.Game.UI;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Tests.Screens.Home;

/// <summary>
/// A headless game (board, game manager, skins) with the menu screens' and the coin window's templates and
/// <paramref name="levels"/> level files, for driving the screens by clicks and pointer frames.
/// </summary>
internal sealed class HomeGame : IDisposable
{
    public readonly FlowGame Flow;

    public HomeGame(int levels = 24)
    {
        Flow = new FlowGame();
        SkinMgr.ResetInstance();
        SkinMgr.Instance.Init();
        GameWindows.Forget();
        for (var i = 1; i <= levels; i++) MapFileMgr<LevelFile>.allLevelFile.TryAdd(i.ToString(), new LevelFile());
        foreach (var register in new Action<GameHost>[]
        {
            Panel_StartTemplates.Register, Panel_SettingTemplates.Register, Panel_SkinTemplates.Register,
            Panel_LevelListTemplates.Register, Panel_TutorialTemplates.Register, CoinTemplates.Register, PopUpTemplates.Register,
            Panel_StatisticsTemplates.Register,
        })
        {
            register(Host);
        }
    }

    public GameHost Host => Flow.Host;
    public global::Vornelle.Game.Players.Player Player => Flow.Player;
    public UIManager UI => UIManager.Instance;

    public T Show<T>(UIWindowContextData? data = null) where T : BaseWindow => UI.ShowWindow<T>(data)!;

    /// <summary>A click on the window's node at <paramref name="path"/>, as the framework routes it.</summary>
    public static void Click(BaseWindow window, string path) => window.OnClickCollider(window.Node.Find(path)!);

    /// <summary>Sets the pointer for one frame and runs it.</summary>
    public void Step(float x, float y, bool held)
    {
        Host.Input.PointerPosition = new Vector2(x, y);
        Host.Input.SetButton(held);
        Host.RunFrame(HeadlessRunner.FixedDelta);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Step(0, 0, false);
    }

    public static bool Shown(Node? node) => node is { ActiveInHierarchy: true };

    public void Dispose()
    {
        Flow.Dispose();
        SkinMgr.ResetInstance();
        GameWindows.Forget();
    }
}
