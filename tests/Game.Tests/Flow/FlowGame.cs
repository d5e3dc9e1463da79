/*
 * Builds the scene the flow tests run in and takes it down again. The constructor clears static
 * state, starts a BoardGame, gives its host a private preferences file and a screen size, creates
 * the camera nodes and only then initialises the manager. Tests advance time through Host and read
 * the outcome from Analytics and PopUps. Because the cleared state is static, a second instance
 * made while one is alive would reset it under the first.
 */
using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Game.Services;
using Vornelle.Game.Tests.Board;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Tests.Flow;

/// <summary>
/// A headless game with a board, a main camera with its background and effect camera, and a preferences
/// store in a temporary folder; the game manager is initialised. The pop-up opener and analytics are
/// recorded instead of shown.
/// </summary>
internal sealed class FlowGame : IDisposable
{
    /// <summary>
    /// Half of a view 19.2 units tall; on the default 1080 by 1920 screen it is 10.8 units wide,
    /// 100 pixels to a unit.
    /// </summary>
    public const float HalfHeight = 9.6f;

    /// <summary>
    /// The GUID gives each instance its own folder, so a record saved by one test is not read by
    /// another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vornelle-flow-" + Guid.NewGuid().ToString("N"));

    public readonly BoardGame Game;
    public readonly Camera MainCamera;
    public readonly Camera EffCamera;
    public readonly Node Background;
    public readonly Node DayBackground;
    public readonly List<string> Analytics = new();
    public int PopUps;

    public FlowGame(int width = 1080, int height = 1920, float halfHeight = HalfHeight)
    {
        ResetStatics();
        Game = new BoardGame();
        Host.Preferences = new PreferencesStore(PrefsPath);
        Host.Screen.SetSize(width, height);
        var cameraNode = new Node("Main Camera") { Tag = Camera.MainCameraTag };
        MainCamera = cameraNode.AddComponent<Camera>();
        MainCamera.OrthographicSize = halfHeight;
        EffCamera = new Node(GameManager.EffCameraName, cameraNode).AddComponent<Camera>();
        EffCamera.OrthographicSize = halfHeight;
        EffCamera.Enabled = false;
        Background = new Node(GameManager.BackgroundName, cameraNode);
        DayBackground = new Node(GameManager.DayBackgroundName, cameraNode);
        GameManager.Analytics = new RecordingAnalytics(Analytics);
        GameManager.OpenSuccessTip = () => PopUps++;
        // Runs last because the first fit needs the screen size, the cameras and the background
        // nodes in place.
        Manager.Init();
    }

    public GameHost Host => Game.Host;
    public Boards.Board Board => Game.Board;
    public GameManager Manager => GameManager.Instance;
    public global::Vornelle.Game.Players.Player Player => Game.Player;
    public string PrefsPath => Path.Combine(_folder, PreferencesStore.FileName);

    /// <summary>
    /// Called both before building and after disposing, so that a recorder, pop-up callback or test
    /// clock left behind does not reach the next test.
    /// </summary>
    public static void ResetStatics()
    {
        BoardGame.ResetStatics();
        TutorialMgr.ResetInstance();
        SoundManager.ResetInstance();
        GameManager.Analytics = null;
        GameManager.OpenSuccessTip = null;
        GameTool.Clock = TimeProvider.System;
    }

    public void Dispose()
    {
        Game.Dispose();
        ResetStatics();
        // The folder is missing if nothing was saved, and deleting a missing folder would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Writes each call as one line in parameter order, so a test can compare a whole report as a
    /// string.
    /// </summary>
    private sealed class RecordingAnalytics(List<string> sent) : IGameAnalytics
    {
        public void StageFinish(string levelID, int useTime, bool success, int getCoin, int useCoin, int coin) =>
            sent.Add($"StageFinish {levelID} {useTime} {success} {getCoin} {useCoin} {coin}");

        public void GameFinish(string levelID, int useTime) => sent.Add($"GameFinish {levelID} {useTime}");

        public void RePlayClick(string levelID) => sent.Add($"RePlayClick {levelID}");

        public void ReportNetState() => sent.Add("ReportNetState");
    }
}
