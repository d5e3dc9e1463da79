using Vornelle.Game.Services;
using Vornelle.Game.UI;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Flow;

/// <summary>
/// The hub between the screens and the board. Screens ask it to start, restart, continue or leave a level,
/// to use a prop, or whether the player can afford something; it forwards to the board, keeps the level's
/// statistics, ends a level with its pop-up, applies the sound settings and the skin's background, fits the
/// cameras to the window, and saves the player's record when the application pauses or quits.
/// </summary>
public sealed partial class GameManager : ComponentSingleton<GameManager>
{
    /// <summary>Seconds of real time between two reports of the network state.</summary>
    public const float NetReportInterval = 60f;

    /// <summary>The narrowest visible width, in scene units, the main camera must show.</summary>
    public float DesignedWidth = 10.8f;

    public float finalCameraWidth;
    public float finalCameraHeight;

    /// <summary>The effect camera (child "EffCamera" of the main camera), found when the width had to be widened.</summary>
    public Camera? effCamera;

    /// <summary>The background picture (child "bg" of the main camera).</summary>
    public Node? bg;

    public UIWindowContextData completeData = new();

    /// <summary>Coins spent on props in this level.</summary>
    public int OneLevelUseCoin;

    /// <summary>Coins earned by clears in this level.</summary>
    public int OneLevelGetCoin;

    public int OneLevelScore;

    /// <summary>Seconds the level lasted, measured at its end.</summary>
    public int OneLevelUseTime;

    /// <summary>Game time when the level's clock started.</summary>
    public float BeginLevelTick;

    public bool isRunningLevel;

    private GameHost? _host;
    private TimerHandle _netTimer;

    /// <summary>Where the analytics events go; start-up sets it, tests record into their own.</summary>
    public static IGameAnalytics? Analytics { get; set; }

    public bool IsRunningLevel
    {
        get => isRunningLevel;
        set => isRunningLevel = value;
    }

    protected override void OnInit()
    {
        _host = GameHost.Current;
        ScreenAdapter();
        InitSoundSetting();
        _netTimer = _host.Timers.Repeat(NetReportInterval, () => Analytics?.ReportNetState(), realTime: true);
        _host.Screen.Resized += OnScreenResized;
        _host.Application.Pause += OnApplicationPause;
        _host.Application.Quit += OnApplicationQuit;
    }

    /// <summary>Ends the minute's network report (autoplay: its quarter-second frames pass a minute of game time in a blink).</summary>
    public void StopNetworkReport() => _host?.Timers.Cancel(_netTimer);

    protected override void OnDestroy()
    {
        if (_host is null) return;
        _host.Timers.Cancel(_netTimer);
        _host.Screen.Resized -= OnScreenResized;
        _host.Application.Pause -= OnApplicationPause;
        _host.Application.Quit -= OnApplicationQuit;
        _host = null;
    }

    public void ResetOneLevelRecord()
    {
        BeginLevelTick = 0;
        OneLevelUseCoin = 0;
        OneLevelGetCoin = 0;
        OneLevelScore = 0;
        OneLevelUseTime = 0;
    }

    private static float GameTime => (float)Time.TimeSinceStart;
}
