using Vornelle.Game.Flow;
using Vornelle.Game.UI;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Editor;

/// <summary>
/// Opens the level editor in place of the home screen once the game has started up, and again whenever
/// a play of the edited level goes back home.
/// </summary>
public sealed class LevelEditorLaunch : Component
{
    public const string FirstLevel = "1";

    private GameStart? _start;
    private ILevelTable? _table;

    public static LevelEditorLaunch Attach(GameStart start, ILevelTable table)
    {
        var launch = new Node("LevelEditor").AddComponent<LevelEditorLaunch>();
        launch._start = start;
        launch._table = table;
        return launch;
    }

    protected override void Update()
    {
        if (_start is not { Completed: true } || _table is null) return;
        var ui = UIManager.Instance;
        if (Panel_Editor.Session is null)
        {
            Panel_Editor.Session = new LevelEditorSession(_table, FirstLevel);
            Open(ui);
            return;
        }
        if (!ui.IsWindowShown<Panel_Start>()) return;
        var session = Panel_Editor.Session;
        session.Say($"back from playing level {session.Draft.LevelID}; Save keeps the edits");
        Open(ui);
    }

    private static void Open(UIManager ui)
    {
        ui.HideWindow<Panel_Start>(animate: false);
        ui.HideWindow<Panel_Game>(animate: false);
        ui.ShowWindow<Panel_Editor>();
    }
}
