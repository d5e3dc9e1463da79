/*
 * Runs the whole start-up sequence on a headless host and checks how it ends: on the home screen,
 * or stopped with a message on screen. StartUp builds a host around a temporary data folder,
 * registers HomeStub as the home window, builds the scene and runs frames until the sequence task
 * completes. Tests vary the stored player record, the language or a private copy of the assets,
 * then read the managers' singletons, the log and the files in the folder. Those singletons
 * outlive a host, so everything is reset around each test and also between two starts in one test.
 */
using System.Text.Json;
using Vornelle.Game.Ads;
using Vornelle.Game.Analytics;
using Vornelle.Game.AutoPlay;
using Vornelle.Game.Boards;
using Vornelle.Game.Config;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.Outside;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Game.UI;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Resources;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Storage;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Flow;

public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// The random part of the name gives each test its own folder. It holds the preferences, the
    /// analytics file and, in some tests, the copied assets, and Dispose deletes it whole.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vornelle-start-" + Guid.NewGuid().ToString("N"));
    private GameHost? _host;

    /// <summary>
    /// The reset comes first because an earlier test may have left singletons behind. Clearing the
    /// log keeps old errors out of the assertions on Log.Lines, and the null marks that no home
    /// window has been shown yet.
    /// </summary>
    public StartUpTests()
    {
        Reset();
        Log.ClearRecent();
        Directory.CreateDirectory(_folder);
        HomeStub.BoardActiveWhenShown = null;
    }

    /// <summary>
    /// The host goes first, while the managers it works with still exist. A completed start-up
    /// leaves the log filter at Error, so it is put back to Info here, and the folder is deleted
    /// last, when the host no longer uses it.
    /// </summary>
    public void Dispose()
    {
        _host?.Dispose();
        Reset();
        Log.Filter = LogLevel.Info;
        Directory.Delete(_folder, recursive: true);
    }

    private static void Reset() => WholeGameReset.All();

    /// <summary>Runs the start-up on a host serving <paramref name="assetsRoot"/> until it completes or stops.</summary>
    private GameStart StartUp(string? assetsRoot = null, string? language = null, string? record = null)
    {
        _host = new GameHost
        {
            Assets = new AssetStore(assetsRoot ?? AssetStore.LocateRoot()),
            Launch = new LaunchOptions { Language = language, DataDirectory = _folder },
        };
        // The store is placed in the test's folder, so a test can open the same file with a second
        // store, or start again from it.
        _host.Preferences = new PreferencesStore(Path.Combine(_folder, PreferencesStore.FileName));
        // Without a record nothing is stored, which makes this the first start of a new player. A
        // given text goes in unchecked, so damaged records reach the reader as they are.
        if (record is not null) _host.Preferences.SetString(PlayerRecordStore.RecordKey, record);
        _host.Screen.SetSize(1080, 1920);
        // The home window needs both steps: the template supplies the node for HomeStub's path,
        // and GameWindows maps the Panel_Start name to the window type.
        _host.Templates.Register(HomeStub.Path, _ => StubWindowNode());
        GameWindows.Use(GameWindows.Panel_Start, typeof(HomeStub));
        var start = GameScene.Build(_host);
        Assert.True(RunUntilDone(start), "the start-up never ended; it was " + start.Step);
        // The task also ends without an exception when the start-up stops on an error. A stop
        // shows only in Completed, Message and Step, so each test checks those itself.
        Assert.True(start.Sequence!.IsCompletedSuccessfully);
        return start;
    }

    /// <summary>Frames until the start-up ends; the file loads finish in real time, so the frames wait for them.</summary>
    private bool RunUntilDone(GameStart start)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // The pattern also holds while Sequence is still null, so the loop waits for the task to
        // appear as well as to complete.
        while (start.Sequence is not { IsCompleted: true })
        {
            if (DateTime.UtcNow > deadline) return false;
            _host!.RunFrame(HeadlessRunner.FixedDelta);
            // The short sleep gives the file loads real time to finish; without it the loop would
            // spin through many more frames while waiting.
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>
    /// The least a window needs here: a root stretched over its parent and a canvas with its own
    /// sorting.
    /// </summary>
    private static Node StubWindowNode()
    {
        var root = new Node("Panel_Start");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().OverrideSorting = true;
        return root;
    }

    /// <summary>
    /// Copies the whole asset tree into the test's folder, so a test can delete or damage a file
    /// without touching the real assets. File.Copy does not overwrite, so a second call in one test
    /// would throw.
    /// </summary>
    private string CopyOfAssets()
    {
        var root = Path.Combine(_folder, "assets");
        var source = AssetStore.LocateRoot();
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return root;
    }

    /// <summary>
    /// Null until the start-up has built the board, which is how the tests tell that it stopped
    /// earlier.
    /// </summary>
    private static global::Vornelle.Game.Boards.Board? TheBoard => global::Vornelle.Game.Boards.Board.instance;

    private static string[] Texts(Node message) =>
        message.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray();

    [Fact]
    public void A_first_start_ends_on_the_home_screen_over_the_active_board_in_the_saved_skin()
    {
        var start = StartUp();

        Assert.True(start.Completed);
        Assert.Null(start.Message);
        // The start-up raises the filter to Error when it completes. Error lines still pass it, so
        // the next check would see them.
        Assert.Equal(LogLevel.Error, Log.Filter);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("ERROR"));
        var player = PlayerDataMgr.Instance.UserData;
        Assert.Equal(ExcelConfig.Config!.GetGoldData().Gold_Default, player.coin);
        // A new player starts on level 1 with skin 1, not 0, so the second set of pictures is
        // expected at the end of this test.
        Assert.Equal((1, 1, true, true), (player.levelID, player.skinID, player.musicOn, player.voiceOn));
        Assert.NotEmpty(MapFileMgr<LevelFile>.allLevelFile);
        Assert.NotEmpty(MapFileMgr<ShapeFile>.allLevelFile);
        Assert.Equal(ExcelConfig.Config.GuideData.Count, TutorialMgr.Instance.m_guideData.Count);
        Assert.True(LevelMgr.Instance.IsInitialized);
        Assert.True(GameManager.Instance.finalCameraWidth > 0);

        var board = TheBoard!;
        Assert.Same(start.Node, board.Node.Parent);
        Assert.True(board.Node.ActiveInHierarchy);
        // The board is active now but was not when the home window opened, so it is switched on
        // only after that. A null value, meaning the window was never shown or there was no board,
        // fails this check too.
        Assert.False(HomeStub.BoardActiveWhenShown);
        Assert.True(UIManager.Instance.IsWindowShown<HomeStub>());
        Assert.True(GameManager.Instance.bg!.ActiveSelf);
        Assert.Same(board.currentBoardConfig!.ChessBoard2, board.chessBoardSp!.Sprite);
    }

    [Fact]
    public void After_start_up_the_services_start_behind_the_home_screen_and_the_managers_events_reach_the_event_log()
    {
        var start = StartUp();
        var network = new CountingProbe();
        // Set after the start-up but before the services run, which start in later frames, so
        // requests they make are counted.
        OutsideServices.Network = network;

        Assert.True(start.Completed);
        Assert.IsType<ADMediation_SDK>(SDKManager.Instance);
        Assert.True(RunUntil(() => SDK_ThirdPart.isAnalyticsInitialized), "the analytics services never started");
        GameManager.Instance.StartLevel(global::Vornelle.Game.Boards.Board.RuleLevelID);
        GameManager.Instance.RestartGame();
        GameManager.Instance.OnGameFinish(false);
        // The clock caps a frame's time step at MaxDelta. With the cap at 1, the 61 long frames
        // count as 61 seconds, just over a minute, and that is enough for the network report to
        // become due.
        _host!.Clock.MaxDelta = 1f;
        for (var second = 0; second < 61; second++) _host.RunFrame(1f);
        // The network report is made on a worker thread and sent from a later frame.
        Assert.True(RunUntil(() => AnalyticsEvents().Contains("s_netstate")), "the network report never arrived");

        Assert.Equal(["s_replay_click", "s_stage_finish", "s_netstate"], AnalyticsEvents());
        // The report was made without a ProbeAsync call.
        Assert.Equal(0, network.Requests);
    }

    /// <summary>
    /// Reads the event log, one JSON object per line, and returns the names in file order, so tests
    /// can check the sequence as well. Names other than the three are dropped because start-up
    /// events would make the list depend on unrelated code. The event field is read only for lines
    /// of the analytics service; GetProperty throws on a missing one.
    /// </summary>
    private List<string?> AnalyticsEvents() => File.ReadAllLines(Path.Combine(_folder, "analytics", "events.jsonl"))
        .Select(l => JsonDocument.Parse(l).RootElement)
        .Where(e => e.GetProperty("service").GetString() == "analytics")
        .Select(e => e.GetProperty("event").GetString())
        .Where(n => n is "s_replay_click" or "s_stage_finish" or "s_netstate")
        .ToList();

    /// <summary>
    /// Runs frames for up to ten seconds until the condition holds, then one more, so work queued
    /// in the last frame is done too. The condition is asked again after it, and that answer is
    /// returned.
    /// </summary>
    private bool RunUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            _host!.RunFrame(HeadlessRunner.FixedDelta);
            Thread.Sleep(1);
        }
        _host!.RunFrame(HeadlessRunner.FixedDelta);
        return condition();
    }

    private sealed class CountingProbe : INetworkProbe
    {
        /// <summary>
        /// Counts the requests; the probe itself answers false at once and touches no network.
        /// </summary>
        public int Requests;

        public Task<bool> ProbeAsync(string address)
        {
            Requests++;
            return Task.FromResult(false);
        }

        public NetworkReachability Reachability => NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    [Fact]
    public void The_saved_first_skin_shows_right_after_the_home_screen()
    {
        // Skin 0 differs from a new player's skin 1, so the result can only come from the stored
        // record.
        StartUp(record: """{"coin":12,"levelID":3,"skinID":0,"firstOpenUnix":"100","claimCoinUnix":"0"}""");

        Assert.Equal(12, PlayerDataMgr.Instance.UserData.coin);
        Assert.False(GameManager.Instance.bg!.ActiveSelf);
        Assert.Equal(GameManager.SkinSkyColours[0], Platform.Rendering.Camera.Main!.BackgroundColor);
        Assert.Same(TheBoard!.currentBoardConfig!.ChessBoard, TheBoard.chessBoardSp!.Sprite);
    }

    [Fact]
    public void A_damaged_record_starts_the_game_with_what_it_still_holds_and_is_kept_aside()
    {
        // The text breaks off inside m_levelFile. The whole values before the break survive, while
        // claimCoinUnix holds "soon", which is no number, and falls back to "0".
        const string damaged = """{"coin":431,"scoreMain":77,"levelID":3,"skinID":0,"claimCoinUnix":"soon","m_levelFile":{"lev""";

        var start = StartUp(record: damaged);

        Assert.True(start.Completed);
        var player = PlayerDataMgr.Instance.UserData;
        Assert.Equal((431, 77, 0, "0"), (player.coin, player.scoreMain, player.skinID, player.claimCoinUnix));
        var copy = PlayerDataMgr.Instance.DamagedRecordCopy!;
        Assert.Equal(damaged, File.ReadAllText(copy));
        Assert.Equal(_folder, Path.GetDirectoryName(copy));
        Assert.Contains(Log.Lines, l => l.Contains("ERROR") && l.Contains("player record damaged"));
    }

    [Fact]
    public void A_damaged_record_is_told_once_in_the_players_language_and_the_repaired_record_written_at_once()
    {
        // This record is well-formed JSON with one unusable value, so only the coins are reset and
        // named in the notice.
        var start = StartUp(language: "pt", record: """{"coin":"abc","scoreMain":77,"levelID":3,"firstOpenUnix":"100","claimCoinUnix":"0"}""");

        Assert.True(start.Completed);
        var notice = SaveNotices.Instance.Shown!;
        Assert.Contains("Seu progresso salvo foi reparado", Texts(notice));
        Assert.Contains(Texts(notice), t => t.StartsWith("Redefinido com os valores de um novo jogador: moedas.", StringComparison.Ordinal));
        // A second store reads the file from disk, not the running game's memory. It finds a whole
        // record before the notice is closed, so the repair did not wait for the player or a later
        // save.
        var stored = new PreferencesStore(Path.Combine(_folder, PreferencesStore.FileName));
        Assert.Equal(PreferencesLoad.Whole, stored.Loaded);
        Assert.False(PlayerRecordReader.Read(stored.GetString(PlayerRecordStore.RecordKey)).IsDamaged);

        notice.GetComponentsInChildren<Button>().Single().OnClick.Invoke();
        // The button only asks for the notice to go; the frame carries out the destruction.
        _host!.RunFrame(HeadlessRunner.FixedDelta);

        Assert.Null(SaveNotices.Instance.Shown);
        Assert.True(notice.IsDestroyed);
    }

    /// <summary>
    /// The separator belongs to the language: ", " in Portuguese, "、" in Chinese. The test accepts
    /// the two names in either order, so it does not fix the order in which values are listed.
    /// </summary>
    [Theory]
    [InlineData("pt", "Redefinido com os valores de um novo jogador: ", ", ", "moedas", "melhor pontuação")]
    [InlineData("zh-CN", "已重置为新玩家的数值：", "、", "金币", "最高分")]
    public void The_notice_lists_the_values_it_reset_as_the_language_writes_a_list(string language, string start, string separator, string first, string second)
    {
        StartUp(language: language, record: """{"coin":"abc","scoreMain":"abc","levelID":3,"firstOpenUnix":"100","claimCoinUnix":"0"}""");

        Assert.Contains(Texts(SaveNotices.Instance.Shown!), t =>
            t.StartsWith(start, StringComparison.Ordinal) &&
            (t.Contains(first + separator + second, StringComparison.Ordinal) || t.Contains(second + separator + first, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_data_folder_that_takes_no_save_is_told_once_with_the_folder_and_every_save_point_tries_again()
    {
        // A folder with the name of the preferences file makes every write to that path fail.
        Directory.CreateDirectory(Path.Combine(_folder, PreferencesStore.FileName));

        var start = StartUp();

        Assert.True(start.Completed);
        var notice = SaveNotices.Instance.Shown!;
        Assert.Contains("Progress cannot be saved", Texts(notice));
        Assert.Contains(Texts(notice), t => t.Contains(_folder, StringComparison.Ordinal));
        notice.GetComponentsInChildren<Button>().Single().OnClick.Invoke();
        PlayerDataMgr.Instance.UserData.coin += 5;

        // The save is tried again and fails again, but after the notice was closed no second one
        // appears.
        Assert.False(PlayerDataMgr.Instance.Save());
        _host!.RunFrame(HeadlessRunner.FixedDelta);
        Assert.Null(SaveNotices.Instance.Shown);

        // With the blocking folder gone the next save succeeds, so an earlier failure does not
        // turn saving off. This delete is not recursive and needs the folder to be empty.
        Directory.Delete(Path.Combine(_folder, PreferencesStore.FileName));
        Assert.True(PlayerDataMgr.Instance.Save());
    }

    /// <summary>
    /// Not every code has texts of its own: zh-TW gets English, not the Chinese texts that zh-CN
    /// gets.
    /// </summary>
    [Theory]
    [InlineData("ru", LanguageName.c_russian)]
    [InlineData("zh-TW", LanguageName.c_english)]
    [InlineData("zh-CN", LanguageName.c_chs)]
    public void A_language_forced_at_launch_chooses_the_texts(string code, LanguageName texts)
    {
        StartUp(language: code);

        Assert.Equal(texts, LocalizationMgr.CurrentLanguage);
    }

    [Fact]
    public void Without_the_first_level_file_there_are_no_levels_and_the_start_up_still_completes()
    {
        var assets = CopyOfAssets();
        // The other level files are still there, yet the list stays empty: a missing file 1 means
        // no levels at all, not a list with a gap.
        File.Delete(Path.Combine(assets, "Data", "1.json"));

        var start = StartUp(assets);

        Assert.True(start.Completed);
        Assert.Empty(MapFileMgr<LevelFile>.allLevelFile);
        Assert.True(UIManager.Instance.IsWindowShown<HomeStub>());
    }

    [Fact]
    public void A_configuration_that_fails_its_header_check_stops_with_a_plain_message()
    {
        var assets = CopyOfAssets();
        var config = File.ReadAllBytes(Path.Combine(assets, "Config"));
        // Flipping all bits of the first byte makes it differ from the real one whatever its
        // value, so the header cannot match.
        config[0] ^= 0xFF;
        File.WriteAllBytes(Path.Combine(assets, "Config"), config);

        var start = StartUp(assets);

        Assert.False(start.Completed);
        Assert.Contains("The game's data is damaged", Texts(start.Message!));
        Assert.Contains(Log.Lines, l => l.Contains("ERROR") && l.Contains("was refused"));
        // The stop comes before the player data is initialised and the board built. No preferences
        // file is written either, so a damaged installation leaves the player's progress as it
        // was.
        Assert.False(PlayerDataMgr.Instance.IsInitialized);
        Assert.Null(TheBoard);
        Assert.False(File.Exists(Path.Combine(_folder, PreferencesStore.FileName)));
    }

    [Fact]
    public void An_error_that_ends_the_start_up_is_shown_with_its_message_and_logged()
    {
        var assets = CopyOfAssets();
        // The JSON ends inside the map array. Unlike a missing first level, a level file that
        // cannot be parsed stops the start-up, and the message names both the file and the step.
        File.WriteAllText(Path.Combine(assets, "Data", "2.json"), "{\"levelID\": \"2\", \"map\": [1, 2");

        var start = StartUp(assets);

        Assert.False(start.Completed);
        Assert.Equal("loading the levels", start.Step);
        var texts = Texts(start.Message!);
        Assert.Contains("The game could not start", texts);
        Assert.Contains(texts, t => t.Contains("\"Data/2\" is not a valid LevelFile") && t.Contains("loading the levels"));
        Assert.Contains(Log.Lines, l => l.Contains("ERROR") && l.Contains("start-up stopped at \"loading the levels\""));
        Assert.Null(TheBoard);
    }

    [Theory]
    [InlineData(GameWindows.Panel_Start, "showing the home screen")]
    [InlineData(GameWindows.Panel_Tutorial, "preparing the windows")]
    public void A_missing_window_is_an_error_on_screen_not_a_black_window(string window, string step)
    {
        // Mapping the name to null takes the window away. The host is built by hand because
        // StartUp would register HomeStub for Panel_Start again and undo this.
        GameWindows.Use(window, null);
        _host = new GameHost
        {
            Assets = new AssetStore(AssetStore.LocateRoot()),
            Launch = new LaunchOptions { DataDirectory = _folder },
        };
        _host.Preferences = new PreferencesStore(Path.Combine(_folder, PreferencesStore.FileName));
        var start = GameScene.Build(_host);

        Assert.True(RunUntilDone(start));

        Assert.Equal(step, start.Step);
        Assert.Contains(Texts(start.Message!), t => t.Contains($"{window} is not part of this build"));
        // The board already exists when either window turns out to be missing, but it must stay
        // hidden behind the message.
        Assert.False(TheBoard!.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Closing_the_game_during_a_level_and_starting_again_brings_back_board_tray_and_scores()
    {
        StartUp();
        GameManager.Instance.StartLevel(global::Vornelle.Game.Boards.Board.RuleLevelID);
        var pointer = new PointerDriver(_host!, 0.25f);
        // Lets the driver's quarter-second frames count in full instead of being cut by the
        // clock's cap.
        _host!.Clock.MaxDelta = 0.25f;
        // The level's goals are announced first, over the board.
        pointer.Idle(8);
        for (var move = 0; move < 4; move++)
        {
            // Choose returns null when no move is left, which would throw here. The slot is
            // matched by posIndex because a piece's place in the list need not be its slot.
            var choice = MoveChooser.Choose(TheBoard!)!.Value;
            var piece = TheBoard!.m_freeShapes.Find(s => s.posIndex == choice.Slot)!;
            var camera = Camera.Main!;
            var cell = TheBoard.CellWorldPosition(choice.Row, choice.Col);
            // A dragged piece floats PointerLift above the pointer and is off-centre by
            // middleOffset, so both are subtracted to bring it over the chosen cell.
            var target = new System.Numerics.Vector3(cell.X - piece.middleOffset.X, cell.Y - Shape.PointerLift, 0f);
            pointer.Drag(ScreenOf(camera, TheBoard.shapeContainers[piece.posIndex].Position), ScreenOf(camera, target), 3);
            pointer.Idle(3);
            Assert.DoesNotContain(piece, TheBoard.m_freeShapes);
        }
        // The coins change in memory only, without a Save call, so they survive only if quitting
        // saves them.
        PlayerDataMgr.Instance.UserData.coin += 17;
        var before = Picture();

        _host.Application.RaiseQuit();
        _host.Dispose();
        _host = null;
        // Clears the singletons but keeps the data folder, so the second start can get the level
        // only from disk.
        Reset();
        StartUp();
        GameManager.Instance.StartLevel(global::Vornelle.Game.Boards.Board.RuleLevelID);

        Assert.Equal(before, Picture());
    }

    private static System.Numerics.Vector2 ScreenOf(Camera camera, System.Numerics.Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new System.Numerics.Vector2(p.X, p.Y);
    }

    /// <summary>What the player would see again: every cell, the tray with its items, the targets, coins and scores.</summary>
    private static string Picture()
    {
        // Each cell becomes "." or its item type and boom step, row 0 first. Pieces are sorted by
        // slot, so their order in the list does not matter, and a piece without an item prints
        // empty coordinates. Two equal texts mean the same picture.
        var board = TheBoard!;
        var text = new System.Text.StringBuilder();
        for (var r = 0; r < board.GridRows; r++)
        {
            for (var c = 0; c < board.GridCols; c++)
            {
                var block = board.mapData[r, c].targetBlock;
                text.Append(block is null ? "." : $"{(int)block.m_itemType}:{block.boomStep}").Append(' ');
            }
            text.AppendLine();
        }
        foreach (var piece in board.m_freeShapes.OrderBy(p => p.posIndex))
        {
            text.AppendLine($"slot {piece.posIndex}: shape {piece.m_shapeFile!.levelID} item {piece.CurrentItemType} at {piece.GetItemBlock()?.row},{piece.GetItemBlock()?.col}");
        }
        foreach (var (kind, count) in LevelMgr.Instance.CurrentFixedTarget) text.AppendLine($"{kind} {count}");
        var p = PlayerDataMgr.Instance.UserData;
        text.AppendLine($"coins {p.coin} score {p.scoreLevel} best {p.scoreMain} level {p.levelID}");
        return text.ToString();
    }

    [UIResPath(Path)]
    public sealed class HomeStub : BaseWindow
    {
        public const string Path = "UIPrefabs/Test/HomeStub";

        /// <summary>
        /// Static because the UI manager creates the window and the test has no instance in hand
        /// when it opens.
        /// </summary>
        public static bool? BoardActiveWhenShown;

        protected override void OnInitProperty(ref UIWindowProperty property) => property.windowType = UIWindowType.Normal;

        protected internal override void OnShow(UIWindowContextData? showData) =>
            BoardActiveWhenShown = TheBoard?.Node.ActiveInHierarchy;
    }
}
