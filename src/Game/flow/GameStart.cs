using System.Reflection;
using System.Runtime.ExceptionServices;
using Vornelle.Game.Analytics;
using Vornelle.Game.Boards;
using Vornelle.Game.Config;
using Vornelle.Game.Fx;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Game.UI;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Flow;

/// <summary>
/// Brings the game up once, in a fixed order, and ends on the home screen over an active board. Its files are
/// read on worker threads from the moment the start scene is built; the steps up to the home screen then run
/// in the first frame; the outside services, the first save and the windows made ahead follow in the frames
/// after it was drawn.
/// A step that fails ends it: the error goes to the log and a plain message fills the window, which never stays black.
/// </summary>
public sealed class GameStart : Component
{
    /// <summary>The step running, or the one the sequence stopped at.</summary>
    public string Step { get; private set; } = "";

    /// <summary>The start-up sequence; complete once the services are started and the save checked (or a message explains why not).</summary>
    public Task? Sequence { get; private set; }

    /// <summary>True once the home screen is shown over the active board.</summary>
    public bool Completed { get; private set; }

    /// <summary>The message shown when the start-up could not finish, or null.</summary>
    public Node? Message { get; private set; }

    /// <summary>The board's node, kept to activate it once the screens are ready.</summary>
    public Node? BoardNode { get; private set; }

    private StartupFiles? _files;
    private Type[] _windowsAhead = [];

    protected override void Awake()
    {
        _files = new StartupFiles(GameHost.Current.Assets, GameHost.Current.Preferences);
        StartupWarmUp.Begin();
        RecordWriterWarmUp.Start();
    }

    // The steps up to the home screen run within this frame, each waiting for its file if that is still being
    // read, so the first frame shows the home screen instead of an empty background.
    protected override void Start() => Sequence = Run();

    private async Task Run()
    {
        var host = GameHost.Current;
        try
        {
            if (!StartUp(host)) return;
            Completed = true;
            await AfterHomeScreen(host);
        }
        catch (Exception e)
        {
            Completed = false;
            Log.Error($"start-up stopped at \"{Step}\": {e}");
            Fail("The game could not start",
                $"{Sentence(e.Message)}\n\nIt stopped while {Step}. The details are in the log in {Path.Combine(host.Launch.DataDirectory, "logs")}.");
        }
    }

    /// <summary>The steps up to the home screen, in their order; false when the start-up stopped with a message to the player.</summary>
    private bool StartUp(GameHost host)
    {
        // Only errors reach the log from here on.
        Log.Filter = LogLevel.Error;
        // The desktop tracks one pointer and caps the frame rate itself (60 frames a second unless --fps says otherwise).

        Step = "loading the configuration";
        ExcelConfig.InitData(StartupFiles.Take(_files!.Config));
        if (ExcelConfig.IsDamaged)
        {
            Log.Error($"start-up stopped: the configuration file \"{ExcelConfig.AssetPath}\" was refused ({ExcelConfig.HeaderCheck})");
            Fail("The game's data is damaged",
                $"The configuration file could not be read ({ExcelConfig.HeaderCheck}), so there are no levels or coins to play with. " +
                "Reinstalling the game restores it. Your saved progress has not been touched.");
            return false;
        }

        Step = "choosing the language";
        LocalizationMgr.CheckLanguage(DeviceLanguage.Detect(host.Launch.Language, Environment.GetEnvironmentVariable));

        Step = "reading the player's record";
        PlayerDataMgr.Instance.Init(_files!.Record);
        Step = "reading the level rules";
        LevelMgr.Instance.Init();
        Step = "loading the levels";
        MapFileMgr<LevelFile>.AddAll(MapFileType.Data, StartupFiles.Take(_files!.Levels));
        Step = "loading the shapes";
        MapFileMgr<ShapeFile>.AddAll(MapFileType.ShapeData, StartupFiles.Take(_files!.Shapes));
        Step = "registering the templates";
        RegisterTemplates(host);
        Step = "preparing the effects";
        EffFlyMgr.Init();
        Step = "preparing the tutorials";
        TutorialMgr.Instance.Init();
        Step = "preparing the game manager";
        // Level ends, replays and the minute's network report become analytics events.
        GameAnalytics.Install();
        GameManager.Instance.Init();

        Step = "preparing the skins";
        SkinMgr.Instance.Init();

        Step = "building the board";
        var board = host.Templates.TryInstantiate(BoardTemplates.GridPath)
            ?? throw new InvalidOperationException($"the template \"{BoardTemplates.GridPath}\" is missing");
        board.SetActive(false);
        board.SetParent(Node, worldPositionStays: false);
        BoardNode = board;

        // Made ahead once the home screen shows; a window missing from the build stops the start-up here.
        Step = "preparing the windows";
        _windowsAhead = Array.ConvertAll(GameWindows.Preloaded, Window);

        Step = "showing the home screen";
        if (UIManager.Instance.ShowWindow(Window(GameWindows.Panel_Start)) is null)
        {
            throw new InvalidOperationException($"the home screen {GameWindows.Panel_Start} could not be created");
        }
        board.SetActive(true);
        SkinMgr.Instance.ChangeSkin(PlayerDataMgr.Instance.UserData.skinID);
        Step = "";
        return true;
    }

    /// <summary>
    /// What the home screen does not need, each in a later frame of its own: the outside services, the first
    /// save, then the windows made ahead one by one. The first frames after the home screen shows stay short,
    /// and the first of them is drawn before any of this runs.
    /// </summary>
    private async Task AfterHomeScreen(GameHost host)
    {
        await Wait.Frames(2);
        Step = "starting the outside services";
        ServicesStartup.Run();

        await Wait.Frames(1);
        Step = "checking the save";
        SaveNotices.Instance.Watch(host.Preferences);
        SaveNotices.Instance.ShowRepair(PlayerDataMgr.Instance.Repair);
        // Writes a repaired record at once, and finds out now whether the data folder takes saves at all.
        GameManager.Instance.SaveProgress();
        PlayCodeWarmUp.Start();

        // A window asked for before its turn is made then, as any window not made ahead.
        Step = "preparing the windows";
        foreach (var window in _windowsAhead)
        {
            await Wait.Frames(1);
            Preload(window);
        }
        Step = "";
    }

    private static void Preload(Type window)
    {
        if (UIManager.Instance.PreLoadWindow(window) is null) throw new InvalidOperationException($"the window {window.Name} could not be created");
    }

    private static Type Window(string name) =>
        GameWindows.Find(name) ?? throw new InvalidOperationException($"the window {name} is not part of this build");

    /// <summary>
    /// Every template set of the game: each static class named "...Templates" with a public static
    /// Register(GameHost) registers its templates (board, effects, windows).
    /// </summary>
    private static void RegisterTemplates(GameHost host)
    {
        foreach (var type in GameAssembly.Assembly.GetTypes())
        {
            if (!type.IsClass || !type.IsAbstract || !type.IsSealed || !type.Name.EndsWith("Templates", StringComparison.Ordinal)) continue;
            var register = type.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, [typeof(GameHost)]);
            try
            {
                register?.Invoke(null, [host]);
            }
            catch (TargetInvocationException e) when (e.InnerException is { } inner)
            {
                // The player is told the template's own error, not the reflection wrapper's.
                ExceptionDispatchInfo.Capture(inner).Throw();
            }
        }
    }

    private static string Sentence(string text) =>
        text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..] + (text.EndsWith('.') ? "" : ".");

    private void Fail(string title, string detail)
    {
        Message = StartupMessage.Show(title, detail);
    }
}
